/*
 * Gives behaviours empty physics callbacks to override, so that a subclass implements just those
 * it needs. The callbacks are protected, which keeps them out of reach of other engine classes;
 * the internal CallOn methods forward to them and are the way in for the engine's own assembly.
 */
namespace Voltaran.Engine;

public abstract partial class Behaviour
{
    /// <summary>A solid contact with another collider began (after the step that first pushed them apart).</summary>
    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected virtual void OnCollisionStay(Collision collision)
    {
    }

    protected virtual void OnCollisionExit(Collision collision)
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerStay(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A joint on this object broke under <paramref name="breakForce"/>; it is removed.</summary>
    protected virtual void OnJointBreak(float breakForce)
    {
    }

    /// <summary>
    /// CharacterController.Move reports its contacts after it has stored the new position and
    /// flags. It refills the same hit objects on later moves, so copy what must outlast the
    /// callback.
    /// </summary>
    protected virtual void OnControllerColliderHit(ControllerColliderHit hit)
    {
    }

    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void CallOnCollisionStay(Collision collision) => OnCollisionStay(collision);

    internal void CallOnCollisionExit(Collision collision) => OnCollisionExit(collision);

    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallOnTriggerStay(Collider other) => OnTriggerStay(other);

    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);

    internal void CallOnJointBreak(float breakForce) => OnJointBreak(breakForce);

    internal void CallOnControllerColliderHit(ControllerColliderHit hit) => OnControllerColliderHit(hit);
}

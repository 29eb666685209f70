using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Voltaran.Engine;

/// <summary>
/// Joins this object's body to <see cref="ConnectedBody"/> (or to the world when null) at
/// their relative pose when the joint is made. Breaks when the force or torque it needs
/// in a step exceeds the limit: <see cref="Behaviour.OnJointBreak"/> runs on this object
/// and the joint is removed. Joined bodies do not collide with each other.
/// </summary>
public abstract class Joint : Behaviour
{
    private Rigidbody? connectedBody;
    private Vector3 anchor;

    protected Joint()
    {
        Serial = PhysicsSystem.NextSerial();
    }

    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            System?.JointChanged(this);
        }
    }

    /// <summary>Newtons; infinite by default (unbreakable).</summary>
    public float BreakForce { get; set; } = float.PositiveInfinity;

    /// <summary>Newton-metres; infinite by default.</summary>
    public float BreakTorque { get; set; } = float.PositiveInfinity;

    /// <summary>The joint point in this object's frame.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            System?.JointChanged(this);
        }
    }

    /// <summary>The force the joint applied in the last step, in newtons.</summary>
    public Vector3 CurrentForce { get; internal set; }

    public Vector3 CurrentTorque { get; internal set; }

    /// <summary>This object's body, added with the joint when missing.</summary>
    public Rigidbody Body { get; private set; } = null!;

    internal long Serial { get; }

    internal PhysicsSystem? System { get; private set; }

    internal bool Built { get; set; }

    /// <summary>The body at the other end while the joint is made (null: the world).</summary>
    internal Rigidbody? Joined { get; set; }

    internal bool IsBroken { get; set; }

    /// <summary>Makes the Jitter2 constraints between two bodies at their current poses.</summary>
    internal abstract void Create(World world, RigidBody body, RigidBody other);

    /// <summary>Removes the Jitter2 constraints.</summary>
    internal abstract void Destroy();

    /// <summary>After a step: the linear and angular impulse of the constraints (N·s, N·m·s).</summary>
    internal abstract (Vector3 Linear, Vector3 Angular) ReadImpulses();

    /// <summary>Before a step: joints built from forces apply them here.</summary>
    internal virtual void BeforeStep(float dt)
    {
    }

    protected override void Awake()
    {
        Body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        System = GameObject.Context.GetSystem<PhysicsSystem>();
    }

    protected override void OnEnable() => System?.AddJoint(this);

    protected override void OnDisable() => System?.RemoveJoint(this);

    internal override void OnDestroyedImmediately() => System?.RemoveJoint(this);

    internal Vector3 WorldAnchor => Transform.TransformPoint(anchor);
}

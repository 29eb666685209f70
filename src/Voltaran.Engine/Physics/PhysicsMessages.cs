using System.Collections.Concurrent;
using System.Reflection;

namespace Voltaran.Engine;

/// <summary>
/// Delivers physics callbacks to every behaviour of an object (disabled ones too, as the
/// hooks are messages rather than per-frame work), and tells whether any would listen.
/// </summary>
internal static class PhysicsMessages
{
    private static readonly ConcurrentDictionary<Type, bool> CollisionListeners = new();

    public static void TriggerEnter(GameObject target, Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            (components[i] as Behaviour)?.CallOnTriggerEnter(other);
        }
    }

    public static void TriggerStay(GameObject target, Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            (components[i] as Behaviour)?.CallOnTriggerStay(other);
        }
    }

    public static void TriggerExit(GameObject target, Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            (components[i] as Behaviour)?.CallOnTriggerExit(other);
        }
    }

    public static void CollisionEnter(GameObject target, Collision collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            (components[i] as Behaviour)?.CallOnCollisionEnter(collision);
        }
    }

    public static void CollisionStay(GameObject target, Collision collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            (components[i] as Behaviour)?.CallOnCollisionStay(collision);
        }
    }

    public static void CollisionExit(GameObject target, Collision collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            (components[i] as Behaviour)?.CallOnCollisionExit(collision);
        }
    }

    public static void JointBreak(GameObject target, float force)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            (components[i] as Behaviour)?.CallOnJointBreak(force);
        }
    }

    public static void ControllerHit(GameObject target, ControllerColliderHit hit)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            (components[i] as Behaviour)?.CallOnControllerColliderHit(hit);
        }
    }

    /// <summary>Whether a behaviour on the object overrides one of the collision hooks.</summary>
    public static bool ListensToCollisions(GameObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && CollisionListeners.GetOrAdd(behaviour.GetType(), OverridesCollisionHook))
            {
                return true;
            }
        }

        return false;
    }

    private static bool OverridesCollisionHook(Type type) =>
        Overrides(type, "OnCollisionEnter") || Overrides(type, "OnCollisionStay") || Overrides(type, "OnCollisionExit");

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [typeof(Collision)]);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}

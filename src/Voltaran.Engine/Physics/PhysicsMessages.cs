/*
 * Runs physics hooks on the behaviours of one game object and finds out which hooks they override.
 * PhysicsSystem calls the senders while it delivers the events of a step. Each sender walks the
 * object's components and hands them one by one to Guarded, which passes over non-behaviours and
 * contains exceptions. ListenedHooks walks the same components but calls no hook: it merges flags
 * that reflection finds once for a behaviour type and HookOverrides then remembers.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Voltaran.Engine;

/// <summary>
/// Delivers physics callbacks to every behaviour of an object (disabled ones too, as the
/// hooks are messages rather than per-frame work), and tells whether any would listen.
/// </summary>
internal static class PhysicsMessages
{
    /// <summary>
    /// Keyed by runtime type, whose overrides cannot change, so entries need no invalidation. Two
    /// threads may compute the same entry at once, which is harmless because both get the same
    /// flags.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, PhysicsHooks> HookOverrides = new();

    public static void TriggerEnter(GameObject target, Collider other)
    {
        var components = target.Components;
        // Count is read again on each pass and no enumerator is held, so a hook that changes the
        // component list cannot invalidate the walk.
        for (var i = 0; i < components.Count; i++)
        {
            // The static lambda captures nothing; the argument travels through Guarded instead,
            // which spares a closure for each call.
            Guarded(components[i], static (b, a) => b.CallOnTriggerEnter(a), other);
        }
    }

    public static void TriggerStay(GameObject target, Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Guarded(components[i], static (b, a) => b.CallOnTriggerStay(a), other);
        }
    }

    public static void TriggerExit(GameObject target, Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Guarded(components[i], static (b, a) => b.CallOnTriggerExit(a), other);
        }
    }

    /// <summary>
    /// PhysicsSystem passes the collision as seen from the target's side: ForLow for the low
    /// collider, ForHigh for the other.
    /// </summary>
    public static void CollisionEnter(GameObject target, Collision collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Guarded(components[i], static (b, a) => b.CallOnCollisionEnter(a), collision);
        }
    }

    public static void CollisionStay(GameObject target, Collision collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Guarded(components[i], static (b, a) => b.CallOnCollisionStay(a), collision);
        }
    }

    public static void CollisionExit(GameObject target, Collision collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Guarded(components[i], static (b, a) => b.CallOnCollisionExit(a), collision);
        }
    }

    /// <summary>
    /// Sent after the joint is unbuilt but before it is destroyed. PhysicsHooks has no flag for it,
    /// so ListenedHooks cannot report a listener.
    /// </summary>
    public static void JointBreak(GameObject target, float force)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Guarded(components[i], static (b, a) => b.CallOnJointBreak(a), force);
        }
    }

    public static void ControllerHit(GameObject target, ControllerColliderHit hit)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Guarded(components[i], static (b, a) => b.CallOnControllerColliderHit(a), hit);
        }
    }

    /// <summary>One failing callback is logged and does not stop the others or the step.</summary>
    private static void Guarded<T>(Component component, Action<Behaviour, T> call, T argument)
    {
        if (component is not Behaviour behaviour)
        {
            return;
        }

        try
        {
            call(behaviour, argument);
        }
        catch (Exception exception)
        {
            HookFailure.Log(behaviour, "A physics callback", exception);
        }
    }

    /// <summary>The collision and trigger hooks that some behaviour on the object overrides.</summary>
    public static PhysicsHooks ListenedHooks(GameObject target)
    {
        var hooks = PhysicsHooks.None;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                // Flags add up over the behaviours: one overriding OnTriggerEnter (1) and another
                // OnCollisionExit (32) give 33.
                hooks |= HookOverrides.GetOrAdd(behaviour.GetType(), OverriddenHooks);
            }
        }

        return hooks;
    }

    /// <summary>
    /// The names and parameter types must match the hooks on Behaviour; after a rename there, the
    /// lookup finds nothing and the flag is silently lost.
    /// </summary>
    private static PhysicsHooks OverriddenHooks(Type type) =>
        Overrides(type, "OnTriggerEnter", typeof(Collider), PhysicsHooks.TriggerEnter)
        | Overrides(type, "OnTriggerStay", typeof(Collider), PhysicsHooks.TriggerStay)
        | Overrides(type, "OnTriggerExit", typeof(Collider), PhysicsHooks.TriggerExit)
        | Overrides(type, "OnCollisionEnter", typeof(Collision), PhysicsHooks.CollisionEnter)
        | Overrides(type, "OnCollisionStay", typeof(Collision), PhysicsHooks.CollisionStay)
        | Overrides(type, "OnCollisionExit", typeof(Collision), PhysicsHooks.CollisionExit);

    private static PhysicsHooks Overrides(Type type, string name, Type parameter, PhysicsHooks hook)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [parameter]);
        // The lookup yields the most derived method, so Behaviour as declaring type means no
        // override. An override inherited from a class in between counts.
        return method is not null && method.DeclaringType != typeof(Behaviour) ? hook : PhysicsHooks.None;
    }
}

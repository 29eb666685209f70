/*
 * Carries physics callbacks from the engine to the behaviours on a game object. Each public
 * delivery method walks the object's components and hands them to Guarded, which skips those that
 * are not behaviours and contains exceptions. ListensToCollisions answers a separate question,
 * whether a collision callback would reach any override, using reflection whose result is cached
 * by type.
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
    /// Reflection runs when a type is first met and the answer is then reused, which holds because
    /// a type's overrides do not change at run time. Being concurrent, the cache can be filled from
    /// several threads.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, bool> CollisionListeners = new();

    /// <summary>
    /// Callbacks run in component order. The loop indexes and reads Count on each pass, so no
    /// enumerator stays open while user code runs. The lambda is static and takes its argument as a
    /// parameter, so it captures nothing and its delegate is reused between calls.
    /// </summary>
    public static void TriggerEnter(GameObject target, Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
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
    /// The generic argument of Guarded lets the float through without boxing.
    /// </summary>
    public static void JointBreak(GameObject target, float force)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Guarded(components[i], static (b, a) => b.CallOnJointBreak(a), force);
        }
    }

    /// <summary>
    /// Every behaviour receives the same hit instance, and the controller refills it on a later
    /// move.
    /// </summary>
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
            Log.Exception(exception);
        }
    }

    /// <summary>Whether a behaviour on the object overrides one of the collision hooks.</summary>
    public static bool ListensToCollisions(GameObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Stops at the first listening behaviour; components that are not behaviours cannot
            // listen.
            if (components[i] is Behaviour behaviour && CollisionListeners.GetOrAdd(behaviour.GetType(), OverridesCollisionHook))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The names must match the hooks on Behaviour: after a rename there, the lookup would find
    /// nothing and the type would count as not listening.
    /// </summary>
    private static bool OverridesCollisionHook(Type type) =>
        Overrides(type, "OnCollisionEnter") || Overrides(type, "OnCollisionStay") || Overrides(type, "OnCollisionExit");

    private static bool Overrides(Type type, string name)
    {
        // The search includes inherited and non-public methods taking exactly one Collision.
        // DeclaringType is the class that supplies the found method: if A overrides the hook and B
        // derives from A without doing so, B yields A and still counts, while a type with no
        // override yields Behaviour.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [typeof(Collision)]);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}

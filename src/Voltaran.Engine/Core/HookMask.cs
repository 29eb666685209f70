/*
 * Finds by reflection which per-frame methods a Behaviour type overrides and caches the mask per
 * type; Lifecycle fetches it before Awake and registers the behaviour only in matching lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Voltaran.Engine;

/// <summary>Which per-frame hooks a behaviour type overrides; the engine calls only those.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookMask> Masks = new();

    public static HookMask For(Type type) => Masks.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, "FixedUpdate"))
        {
            mask |= HookMask.FixedUpdate;
        }

        if (Overrides(type, "Update"))
        {
            mask |= HookMask.Update;
        }

        if (Overrides(type, "LateUpdate"))
        {
            mask |= HookMask.LateUpdate;
        }

        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must be Behaviour's, which rejects a same-named method declared with
        // new; the second test rejects an inherited, unchanged one. Overriding Update and
        // LateUpdate gives 2 | 4 = 6.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}

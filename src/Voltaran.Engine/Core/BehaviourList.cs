namespace Voltaran.Engine;

/// <summary>
/// Behaviours that receive one per-frame hook, in the order they were enabled. Removal leaves
/// a hole that is closed after the walk, so hooks may enable and disable freely.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> items = [];
    private readonly HookMask hook;
    private int holes;
    private int walking;

    public BehaviourList(HookMask hook)
    {
        this.hook = hook;
    }

    public int Count => items.Count - holes;

    public void Add(Behaviour behaviour)
    {
        if (behaviour.SlotOf(hook) >= 0)
        {
            return;
        }

        behaviour.SetSlot(hook, items.Count);
        items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = behaviour.SlotOf(hook);
        if (slot < 0)
        {
            return;
        }

        items[slot] = null;
        behaviour.SetSlot(hook, -1);
        holes++;
    }

    /// <summary>Calls the hook on every started, live, enabled member present when the walk began.</summary>
    public void Run(EngineContext context)
    {
        walking++;
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = items[i];
            if (behaviour is null || !behaviour.Started || !behaviour.IsAlive)
            {
                continue;
            }

            Lifecycle.CallHook(context, behaviour, hook);
        }

        walking--;
        if (walking == 0 && holes > 0)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var behaviour = items[read];
            if (behaviour is null)
            {
                continue;
            }

            behaviour.SetSlot(hook, write);
            items[write++] = behaviour;
        }

        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}

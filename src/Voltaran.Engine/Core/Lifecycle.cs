namespace Voltaran.Engine;

/// <summary>
/// The rules of waking, enabling, starting and destroying behaviours. Hooks of a behaviour run
/// with its scene as the target of objects it creates; an exception in a hook is logged and the
/// frame goes on.
/// </summary>
internal static class Lifecycle
{
    /// <summary>
    /// Hooks tied to a change of state, run through Call; the per-frame ones use HookMask and
    /// CallHook.
    /// </summary>
    private enum Hook
    {
        Awake,
        OnEnable,
        Start,
        OnDisable,
        OnDestroy,
    }

    /// <summary>Runs Awake and OnEnable over a freshly built tree, parents first.</summary>
    public static void WakeTree(GameObject obj)
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy)
        {
            return;
        }

        ActivateComponents(obj);
        // Copied because a hook may add, move or destroy children during the walk. If Awake
        // destroyed this object, its children are dead too and stop at the check above.
        foreach (var child in obj.Transform.Children.ToArray())
        {
            WakeTree(child.GameObject);
        }
    }

    public static void SetHierarchyActive(GameObject obj, bool active)
    {
        if (obj.ActiveInHierarchy == active)
        {
            return;
        }

        obj.SetActiveInHierarchyFlag(active);
        // A pending object only records the flag, which WakeTree reads to leave out inactive
        // branches.
        if (!obj.Pending)
        {
            if (active)
            {
                ActivateComponents(obj);
            }
            else
            {
                DeactivateComponents(obj);
            }
        }

        foreach (var child in obj.Transform.Children.ToArray())
        {
            if (obj.IsAlive && child.IsAlive)
            {
                // When a parent turns on, a child with ActiveSelf true follows. One with
                // ActiveSelf false computes false, equal to its current flag, so its branch stays
                // untouched.
                SetHierarchyActive(child.GameObject, active && child.GameObject.ActiveSelf);
            }
        }
    }

    public static void ComponentAdded(Component component)
    {
        var obj = component.GameObject;
        // Returning loses nothing: ActivateComponents wakes the component when its object is woken
        // or activated.
        if (obj.Pending || !obj.ActiveInHierarchy)
        {
            return;
        }

        component.OnHierarchyActiveChanged();
        if (component is Behaviour behaviour)
        {
            Wake(behaviour);
        }
    }

    public static void EnabledChanged(Behaviour behaviour)
    {
        var obj = behaviour.GameObject;
        // Before Awake there is nothing to switch, since Wake reads Enabled itself after Awake
        // returns.
        if (obj.Pending || !obj.ActiveInHierarchy || !behaviour.Awoken)
        {
            return;
        }

        if (behaviour.Enabled)
        {
            Enable(behaviour);
        }
        else
        {
            Disable(behaviour);
        }
    }

    /// <summary>Runs pending Start hooks in batches: a Start queued by a Start runs after the batch.</summary>
    public static void RunPendingStarts(EngineContext context)
    {
        var queue = context.Scheduler.StartQueue;
        while (queue.Count > 0)
        {
            var batch = queue.ToArray();
            queue.Clear();
            foreach (var behaviour in batch)
            {
                // Cleared before the check, so a behaviour skipped here as disabled can be queued
                // again by its next Enable.
                behaviour.StartQueued = false;
                if (behaviour.Started || !behaviour.IsActiveAndEnabled)
                {
                    continue;
                }

                // Set before the call, so a Start that throws is not tried again.
                behaviour.Started = true;
                Call(context, behaviour, Hook.Start);
            }
        }
    }

    public static void DestroyObject(GameObject obj)
    {
        var context = obj.Context;
        var parent = obj.Transform.Parent;
        if (parent is null)
        {
            obj.Scene.RemoveRoot(obj);
        }

        // DestroyNow has already marked this object dead, so Kill marks only the descendants. They
        // stay linked to their dead parents; just the top object is detached.
        Kill(context, obj, isRoot: true);
        if (parent is not null)
        {
            parent.RemoveChildOnDestroy(obj.Transform);
        }
    }

    public static void DestroyComponent(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("A transform goes only with its object; destroy the object instead.");
        }

        var context = component.GameObject.Context;
        component.GameObject.RemoveComponent(component);
        component.OnDestroyedImmediately();
        if (component is Behaviour behaviour)
        {
            context.Scheduler.StopAll(behaviour);
            // EnabledState is left as it is: if set, it tells RunDestroyQueue that an OnDisable is
            // still owed.
            context.Scheduler.DestroyQueue.Add(behaviour);
        }
    }

    /// <summary>Disable hooks, then destroy hooks, of everything destroyed this frame.</summary>
    public static void RunDestroyQueue(EngineContext context)
    {
        var queue = context.Scheduler.DestroyQueue;
        while (queue.Count > 0)
        {
            var batch = queue.ToArray();
            queue.Clear();
            // Two passes keep the order across the batch: for enabled A and B it is A.OnDisable,
            // B.OnDisable, A.OnDestroy, B.OnDestroy. A behaviour that never woke gets neither
            // hook.
            foreach (var behaviour in batch)
            {
                if (behaviour.EnabledState)
                {
                    Unregister(context, behaviour);
                    behaviour.EnabledState = false;
                    Call(context, behaviour, Hook.OnDisable);
                }
            }

            foreach (var behaviour in batch)
            {
                if (behaviour.Awoken)
                {
                    behaviour.Awoken = false;
                    Call(context, behaviour, Hook.OnDestroy);
                }
            }
        }

        // Waits until the queue is empty, because the hooks above can destroy further objects.
        context.CompactObjects();
    }

    public static void CallHook(EngineContext context, Behaviour behaviour, HookMask hook)
    {
        context.PushRunning(behaviour.GameObject.Scene);
        try
        {
            switch (hook)
            {
                case HookMask.FixedUpdate:
                    behaviour.CallFixedUpdate();
                    break;
                case HookMask.Update:
                    behaviour.CallUpdate();
                    break;
                default:
                    behaviour.CallLateUpdate();
                    break;
            }
        }
        catch (Exception e)
        {
            HookFailure.Log(behaviour, hook.ToString(), e);
        }
        finally
        {
            context.PopRunning();
        }
    }

    /// <summary>Runs <paramref name="action"/> as code of <paramref name="owner"/> (its scene receives new objects).</summary>
    public static void RunAs(Behaviour owner, Action action)
    {
        var context = owner.GameObject.Context;
        context.PushRunning(owner.GameObject.Scene);
        try
        {
            // Unlike in CallHook, an exception reaches the caller, after the running scene has
            // been popped.
            action();
        }
        finally
        {
            context.PopRunning();
        }
    }

    private static void Kill(EngineContext context, GameObject obj, bool isRoot)
    {
        if (!isRoot)
        {
            // DestroyNow would enter DestroyObject again for each descendant; here only the flag
            // is needed.
            obj.MarkDead();
        }

        context.NoteDeadObject();
        foreach (var component in obj.Components.ToArray())
        {
            component.MarkDead();
            component.OnDestroyedImmediately();
            if (component is Behaviour behaviour)
            {
                context.Scheduler.StopAll(behaviour);
                if (behaviour.EnabledState)
                {
                    // Leaves the per-frame lists now, while EnabledState stays true so that
                    // OnDisable still runs from the queue.
                    Unregister(context, behaviour);
                }

                context.Scheduler.DestroyQueue.Add(behaviour);
            }
        }

        foreach (var child in obj.Transform.Children)
        {
            Kill(context, child.GameObject, isRoot: false);
        }
    }

    private static void ActivateComponents(GameObject obj)
    {
        foreach (var component in obj.Components.ToArray())
        {
            // Checked for each component, because an earlier one's Awake may have destroyed this
            // one or deactivated the object.
            if (!component.IsAlive || !obj.ActiveInHierarchy)
            {
                continue;
            }

            component.OnHierarchyActiveChanged();
            if (component is Behaviour behaviour)
            {
                Wake(behaviour);
            }
        }
    }

    private static void DeactivateComponents(GameObject obj)
    {
        var context = obj.Context;
        foreach (var component in obj.Components.ToArray())
        {
            if (!component.IsAlive)
            {
                continue;
            }

            component.OnHierarchyActiveChanged();
            if (component is Behaviour behaviour)
            {
                // Runs for disabled behaviours too. EnabledChanged reaches Disable without it, so
                // switching off only the behaviour does not stop this work.
                context.Scheduler.StopAll(behaviour);
                Disable(behaviour);
            }
        }
    }

    private static void Wake(Behaviour behaviour)
    {
        var context = behaviour.GameObject.Context;
        if (!behaviour.Awoken)
        {
            behaviour.Awoken = true;
            // Filled before Awake, which may switch Enabled and so reach Enable, where the mask is
            // needed.
            behaviour.Hooks = HookTable.For(behaviour.GetType());
            Call(context, behaviour, Hook.Awake);
        }

        // Tested after Awake, which may have disabled, destroyed or deactivated its own behaviour.
        // Awake itself runs even when Enabled is false.
        if (behaviour.Enabled && behaviour.IsAlive && behaviour.GameObject.ActiveInHierarchy)
        {
            Enable(behaviour);
        }
    }

    private static void Enable(Behaviour behaviour)
    {
        if (behaviour.EnabledState)
        {
            return;
        }

        var context = behaviour.GameObject.Context;
        behaviour.EnabledState = true;
        var hooks = behaviour.Hooks;
        var scheduler = context.Scheduler;
        if ((hooks & HookMask.FixedUpdate) != 0)
        {
            scheduler.FixedUpdates.Add(behaviour);
        }

        if ((hooks & HookMask.Update) != 0)
        {
            scheduler.Updates.Add(behaviour);
        }

        if ((hooks & HookMask.LateUpdate) != 0)
        {
            scheduler.LateUpdates.Add(behaviour);
        }

        // Start is only queued here; EngineLoop drains the queue around the fixed steps, so one
        // queued during Update waits for the next frame. StartQueued prevents a second entry after
        // a quick disable and enable.
        if (!behaviour.Started && !behaviour.StartQueued)
        {
            behaviour.StartQueued = true;
            scheduler.StartQueue.Add(behaviour);
        }

        // Comes after registration, so an OnEnable that disables its own behaviour finds entries
        // to remove; registering later would leave a disabled behaviour in the lists.
        Call(context, behaviour, Hook.OnEnable);
    }

    private static void Disable(Behaviour behaviour)
    {
        if (!behaviour.EnabledState)
        {
            return;
        }

        var context = behaviour.GameObject.Context;
        // Cleared first, so a nested Disable from within OnDisable returns at once.
        behaviour.EnabledState = false;
        Unregister(context, behaviour);
        Call(context, behaviour, Hook.OnDisable);
    }

    private static void Unregister(EngineContext context, Behaviour behaviour)
    {
        // Hooks is not consulted, so Remove has to accept a behaviour that is not in the list;
        // after Kill, RunDestroyQueue calls this a second time.
        var scheduler = context.Scheduler;
        scheduler.FixedUpdates.Remove(behaviour);
        scheduler.Updates.Remove(behaviour);
        scheduler.LateUpdates.Remove(behaviour);
    }

    private static void Call(EngineContext context, Behaviour behaviour, Hook hook)
    {
        context.PushRunning(behaviour.GameObject.Scene);
        try
        {
            switch (hook)
            {
                case Hook.Awake:
                    behaviour.CallAwake();
                    break;
                case Hook.OnEnable:
                    behaviour.CallOnEnable();
                    break;
                case Hook.Start:
                    behaviour.CallStart();
                    break;
                case Hook.OnDisable:
                    behaviour.CallOnDisable();
                    break;
                default:
                    behaviour.CallOnDestroy();
                    break;
            }
        }
        catch (Exception e)
        {
            HookFailure.Log(behaviour, hook.ToString(), e);
        }
        finally
        {
            context.PopRunning();
        }
    }
}

/*
 * Runs iterator-based sequences step by step and destroys objects whose delay has passed. Start
 * runs a sequence at once up to its first wait; FileUnder reads what it yielded, and Park puts it
 * in the frame, end-of-frame or fixed-step list. The matching pass later takes that list and calls
 * Advance again. A sequence waiting on a nested one or on another handle is in none of these lists
 * and goes on only when that one ends. Stopped sequences are just marked done, and the passes skip
 * them.
 */
using System.Collections;

namespace Voltaran.Engine;

/// <summary>
/// The per-frame bookkeeping of one context: behaviours waiting for Start and destroy hooks,
/// the hook lists, and the timed sequences with their waits.
/// </summary>
internal sealed class Scheduler
{
    /// <summary>
    /// Lets a time that rounding left just short still count as reached: with 1.0 due, 0.9999995 is
    /// enough.
    /// </summary>
    private const double TimeTolerance = 1e-6;

    private readonly EngineContext context;
    private readonly List<(EngineObject Target, double Due)> delayedDestroys = [];
    /// <summary>
    /// Each kind of wait has two lists that trade places at the start of a pass. The pass walks one
    /// while Park adds to the other, so the walked list does not change, and a sequence that waits
    /// again is left for the next pass.
    /// </summary>
    private List<Coroutine> frameWaiters = [];
    private List<Coroutine> frameSwap = [];
    private List<Coroutine> endOfFrameWaiters = [];
    private List<Coroutine> endOfFrameSwap = [];
    private List<Coroutine> fixedWaiters = [];
    private List<Coroutine> fixedSwap = [];

    public Scheduler(EngineContext context)
    {
        this.context = context;
    }

    public List<Behaviour> StartQueue { get; } = [];

    public List<Behaviour> DestroyQueue { get; } = [];

    public BehaviourList FixedUpdates { get; } = new(HookMask.FixedUpdate);

    public BehaviourList Updates { get; } = new(HookMask.Update);

    public BehaviourList LateUpdates { get; } = new(HookMask.LateUpdate);

    /// <summary>
    /// Counts list entries: a sequence suspended on a child or a handle is left out, and a stopped
    /// one still counts until its list is next run.
    /// </summary>
    public int RunningCount => frameWaiters.Count + endOfFrameWaiters.Count + fixedWaiters.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            // The handle comes back already done, so a sequence that yields it goes on without
            // waiting.
            Log.Warning($"A sequence of {owner} could not start because its object is inactive or destroyed.");
            coroutine.IsDone = true;
            return coroutine;
        }

        (owner.Routines ??= []).Add(coroutine);
        // The first step runs inside this call, so the returned handle may already be done. It is
        // added to the owner's routines beforehand so that StopAll can reach it during that step.
        Advance(coroutine);
        return coroutine;
    }

    public void Stop(Coroutine coroutine)
    {
        if (coroutine.IsDone)
        {
            return;
        }

        End(coroutine);
        // Stopping goes down the chain as well: a nested sequence has no purpose without its
        // parent, so it is detached and stopped too.
        if (coroutine.Child is { } child)
        {
            child.Parent = null;
            Stop(child);
        }

        // A parent waiting on a stopped sequence goes on with its next step.
        if (coroutine.Parent is { IsDone: false } parent)
        {
            parent.Child = null;
            Park(parent, Coroutine.WaitKind.NextFrame);
        }

        // Waiters are parked rather than run, so Stop does not run other sequences' steps inside
        // the caller.
        ReleaseWaiters(coroutine, immediately: false);
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.Routines is not { Count: > 0 } routines)
        {
            return;
        }

        // Stop removes each sequence from the owner's list, hence the copy. Clearing Parent first
        // keeps a stopped child from parking a parent that is about to be stopped as well.
        foreach (var routine in routines.ToArray())
        {
            routine.Parent = null;
            Stop(routine);
        }

        routines.Clear();
    }

    /// <summary>
    /// Uses the same clock as WaitForSeconds; even with a delay of zero the target waits for the
    /// next frame pass.
    /// </summary>
    public void ScheduleDestroy(EngineObject target, float delay) =>
        delayedDestroys.Add((target, Time.TimeAsDouble + delay));

    /// <summary>The sequence pass of a frame: next-frame, timed and polled waits, delayed destroys.</summary>
    public void RunFramePass()
    {
        RunDelayedDestroys();
        (frameWaiters, frameSwap) = (frameSwap, frameWaiters);
        var frame = Time.FrameCount;
        var now = Time.TimeAsDouble;
        var unscaled = Time.UnscaledTimeAsDouble;
        foreach (var coroutine in frameSwap)
        {
            if (coroutine.IsDone)
            {
                continue;
            }

            // The switch is evaluated only if the frame number has moved on, so a sequence parked
            // in frame 10 resumes in frame 11 at the earliest, and polls are not asked before
            // then. A 0.5 second wait yielded at time 2.0 is kept at 2.48 and resumed at 2.51.
            var ready = frame > coroutine.FrameYielded && coroutine.Kind switch
            {
                Coroutine.WaitKind.Seconds => now + TimeTolerance >= coroutine.ResumeTime,
                Coroutine.WaitKind.Realtime => unscaled + TimeTolerance >= coroutine.ResumeTime,
                Coroutine.WaitKind.Poll => !PollKeepsWaiting(coroutine),
                _ => true,
            };

            if (ready)
            {
                Advance(coroutine);
            }
            else if (!coroutine.IsDone)
            {
                // A poll that threw has already ended its sequence, which is why only unfinished
                // ones are kept.
                frameWaiters.Add(coroutine);
            }
        }

        frameSwap.Clear();
    }

    public void RunEndOfFramePass() => ResumeAll(ref endOfFrameWaiters, ref endOfFrameSwap);

    public void RunFixedPass() => ResumeAll(ref fixedWaiters, ref fixedSwap);

    /// <summary>
    /// Takes the lists by reference so that the swap changes the fields. There is no frame check: a
    /// sequence that waits for a fixed step again can resume in another fixed pass of the same
    /// frame.
    /// </summary>
    private void ResumeAll(ref List<Coroutine> waiters, ref List<Coroutine> swap)
    {
        (waiters, swap) = (swap, waiters);
        foreach (var coroutine in swap)
        {
            if (!coroutine.IsDone)
            {
                Advance(coroutine);
            }
        }

        swap.Clear();
    }

    private bool PollKeepsWaiting(Coroutine coroutine)
    {
        try
        {
            return coroutine.Poll!.KeepWaiting;
        }
        catch (Exception e)
        {
            Fail(coroutine, e);
            // Reports "still waiting" so the caller does not advance a sequence that has just
            // failed.
            return true;
        }
    }

    private void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0)
        {
            return;
        }

        var now = Time.TimeAsDouble;
        for (var i = 0; i < delayedDestroys.Count; i++)
        {
            var (target, due) = delayedDestroys[i];
            if (now + TimeTolerance >= due)
            {
                // Removing shifts the next entry into this slot, so the index steps back: with two
                // due entries, removing index 0 makes the loop look at index 0 again.
                delayedDestroys.RemoveAt(i--);
                EngineObject.Destroy(target);
            }
        }
    }

    /// <summary>Runs a sequence until its next wait, then files it under that wait.</summary>
    private void Advance(Coroutine coroutine)
    {
        while (!coroutine.IsDone)
        {
            bool moved;
            // The owner's scene is pushed for the length of one step; the finally block pops it
            // even when the step throws.
            context.PushRunning(coroutine.Owner.GameObject.Scene);
            try
            {
                moved = coroutine.Routine.MoveNext();
            }
            catch (Exception e)
            {
                Fail(coroutine, e);
                return;
            }
            finally
            {
                context.PopRunning();
            }

            // The step may have stopped its own sequence; Stop has then done the clean-up, so
            // nothing is filed or finished.
            if (coroutine.IsDone)
            {
                return;
            }

            if (!moved)
            {
                Finish(coroutine);
                return;
            }

            if (!FileUnder(coroutine, coroutine.Routine.Current))
            {
                return;
            }
        }
    }

    /// <summary>Files the sequence under what it yielded; true when it may go on at once.</summary>
    private bool FileUnder(Coroutine coroutine, object? yielded)
    {
        // The first matching case wins, so an object that is both an IWait and an IEnumerator is
        // polled, not run as a nested sequence.
        switch (yielded)
        {
            case null:
                Park(coroutine, Coroutine.WaitKind.NextFrame);
                return false;
            case WaitForSeconds wait:
                coroutine.ResumeTime = Time.TimeAsDouble + wait.Seconds;
                // A wait of zero or less still costs one frame.
                Park(coroutine, wait.Seconds > 0 ? Coroutine.WaitKind.Seconds : Coroutine.WaitKind.NextFrame);
                return false;
            case Waits.ResumeAt at:
                coroutine.ResumeTime = at.Time;
                Park(coroutine, Coroutine.WaitKind.Seconds);
                return false;
            case WaitForSecondsRealtime wait:
                coroutine.ResumeTime = Time.UnscaledTimeAsDouble + wait.Seconds;
                Park(coroutine, wait.Seconds > 0 ? Coroutine.WaitKind.Realtime : Coroutine.WaitKind.NextFrame);
                return false;
            case WaitForEndOfFrame:
                Park(coroutine, Coroutine.WaitKind.EndOfFrame);
                return false;
            case WaitForFixedUpdate:
                Park(coroutine, Coroutine.WaitKind.FixedStep);
                return false;
            case IWait poll:
                coroutine.Poll = poll;
                Park(coroutine, Coroutine.WaitKind.Poll);
                return false;
            case GuardedRoutine guarded:
                return StartChild(coroutine, guarded.Routine, guarded);
            case IEnumerator nested:
                return StartChild(coroutine, nested, null);
            case Coroutine handle:
                if (handle.IsDone)
                {
                    return true;
                }

                // Waiting on a handle makes no parent link: stopping the waiter leaves the other
                // sequence running, and a failure there wakes the waiter without ending it.
                coroutine.Kind = Coroutine.WaitKind.Child;
                (handle.Waiters ??= []).Add(coroutine);
                return false;
            default:
                Park(coroutine, Coroutine.WaitKind.NextFrame);
                return false;
        }
    }

    private bool StartChild(Coroutine parent, IEnumerator routine, GuardedRoutine? guard)
    {
        var child = new Coroutine(parent.Owner, routine) { Parent = parent, Guard = guard };
        parent.Child = child;
        // Marks the parent as not yet suspended. If the child ends during the Advance below,
        // ResumeParent sees this and leaves the parent alone; returning true then lets the
        // parent's own loop go on, instead of entering its iterator a second time.
        parent.Kind = Coroutine.WaitKind.NextFrame;
        parent.Owner.Routines?.Add(child);
        Advance(child);

        // A child that ended at once lets the parent go on in the same step.
        if (child.IsDone)
        {
            parent.Child = null;
            // False when an unguarded failure in the child has ended the parent too.
            return !parent.IsDone;
        }

        parent.Kind = Coroutine.WaitKind.Child;
        return false;
    }

    private void Park(Coroutine coroutine, Coroutine.WaitKind kind)
    {
        coroutine.Kind = kind;
        coroutine.FrameYielded = Time.FrameCount;
        var list = kind switch
        {
            Coroutine.WaitKind.EndOfFrame => endOfFrameWaiters,
            Coroutine.WaitKind.FixedStep => fixedWaiters,
            _ => frameWaiters,
        };
        list.Add(coroutine);
    }

    /// <summary>
    /// The parent and then the waiters go on within this same call, without losing a frame.
    /// </summary>
    private void Finish(Coroutine coroutine)
    {
        End(coroutine);
        ResumeParent(coroutine);
        ReleaseWaiters(coroutine, immediately: true);
    }

    /// <summary>
    /// An error climbs from child to parent until it meets a guard or the top. If A runs B guarded
    /// and B runs C, a throw in C ends C and B, is stored in the guard, and A goes on; without the
    /// guard A ends too and the error is logged once, against the owner.
    /// </summary>
    private void Fail(Coroutine coroutine, Exception error)
    {
        End(coroutine);
        if (coroutine.Guard is { } guard)
        {
            guard.Error = error;
            ResumeParent(coroutine);
        }
        else if (coroutine.Parent is { IsDone: false } parent)
        {
            // An unguarded nested failure ends its parent too, like an exception through a call.
            parent.Child = null;
            Fail(parent, error);
        }
        else
        {
            HookFailure.Log(coroutine.Owner, "A sequence", error);
        }

        ReleaseWaiters(coroutine, immediately: true);
    }

    private void ResumeParent(Coroutine coroutine)
    {
        if (coroutine.Parent is not { IsDone: false } parent)
        {
            return;
        }

        parent.Child = null;
        if (parent.Kind == Coroutine.WaitKind.Child)
        {
            // The child ended after a wait of its own: the suspended parent goes on now.
            Advance(parent);
        }
    }

    private void ReleaseWaiters(Coroutine coroutine, bool immediately)
    {
        if (coroutine.Waiters is not { } waiters)
        {
            return;
        }

        // Detached before the loop, so the steps run from it cannot change the list being walked.
        coroutine.Waiters = null;
        foreach (var waiter in waiters)
        {
            if (waiter.IsDone)
            {
                continue;
            }

            if (immediately)
            {
                Advance(waiter);
            }
            else
            {
                Park(waiter, Coroutine.WaitKind.NextFrame);
            }
        }
    }

    /// <summary>
    /// Leaves the waiter lists alone, since removing there could disturb a pass in progress; the
    /// done mark is what makes the passes drop the entry.
    /// </summary>
    private static void End(Coroutine coroutine)
    {
        coroutine.IsDone = true;
        coroutine.Owner.Routines?.Remove(coroutine);
    }
}

using System.Collections;

namespace Voltaran.Engine;

/// <summary>A running timed sequence, owned by a behaviour. Yield it from another sequence to wait for it.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public bool IsRunning => !IsDone;

    internal bool IsDone { get; set; }

    internal Behaviour Owner { get; }

    internal IEnumerator Routine { get; }

    internal WaitKind Kind { get; set; }

    internal double ResumeTime { get; set; }

    internal IWait? Poll { get; set; }

    internal int FrameYielded { get; set; }

    /// <summary>The nested sequence this one waits for.</summary>
    internal Coroutine? Child { get; set; }

    /// <summary>The sequence waiting for this one to end.</summary>
    internal Coroutine? Parent { get; set; }

    /// <summary>Sequences that yielded this handle.</summary>
    internal List<Coroutine>? Waiters { get; set; }

    /// <summary>Set when this sequence runs guarded: its exception goes here, not up the chain.</summary>
    internal GuardedRoutine? Guard { get; set; }

    /// <summary>Ends the sequence; it never resumes, not even later in this frame.</summary>
    public void Stop() => Owner.GameObject.Context.Scheduler.Stop(this);

    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        Realtime,
        Poll,
        EndOfFrame,
        FixedStep,
        Child,
    }
}

using System.Collections;

namespace Voltaran.Engine;

/// <summary>Something a sequence can wait on; it resumes in the first frame pass where this is false.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}

/// <summary>Resumes at the first frame whose scaled time has moved on by at least the given seconds (zero or less: next frame).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}

/// <summary>Like <see cref="WaitForSeconds"/>, in unscaled time.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}

/// <summary>Resumes after this frame's layout and drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes after the next physics step (frames without one are skipped).</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resumes in the first frame pass where the condition holds.</summary>
public sealed class WaitUntil : IWait
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition)
    {
        this.condition = condition;
    }

    public bool KeepWaiting => !condition();
}

/// <summary>Resumes in the first frame pass where the condition no longer holds.</summary>
public sealed class WaitWhile : IWait
{
    private readonly Func<bool> condition;

    public WaitWhile(Func<bool> condition)
    {
        this.condition = condition;
    }

    public bool KeepWaiting => condition();
}

/// <summary>
/// Runs a nested sequence and hands its exception to the waiting parent instead of ending it
/// (a sequence cannot yield inside try/catch). After the wait, <see cref="Error"/> tells how it went.
/// </summary>
public sealed class GuardedRoutine
{
    public GuardedRoutine(IEnumerator routine)
    {
        Routine = routine;
    }

    public IEnumerator Routine { get; }

    public Exception? Error { get; internal set; }

    public bool Succeeded => Error is null;
}

internal static class Waits
{
    public static IEnumerator InvokeAfter(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    public static IEnumerator InvokeRepeating(Action action, float delay, float interval)
    {
        var due = Time.TimeAsDouble + delay;
        while (true)
        {
            yield return new ResumeAt(due);
            action();
            due += Math.Max(interval, 0f);
        }
    }

    /// <summary>Resumes at the first frame whose scaled time has reached an absolute moment.</summary>
    internal sealed class ResumeAt
    {
        public ResumeAt(double time)
        {
            Time = time;
        }

        public double Time { get; }
    }
}

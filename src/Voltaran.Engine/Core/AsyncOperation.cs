namespace Voltaran.Engine;

/// <summary>
/// A background operation. Scene loads rise to 0.9 over a few frames and wait there
/// until <see cref="AllowSceneActivation"/> is true; then they finish on the next frame.
/// </summary>
public sealed class AsyncOperation : IWait
{
    private const float ProgressPerFrame = 0.3f;
    private readonly Action? activate;

    internal AsyncOperation(Action? activate)
    {
        this.activate = activate;
    }

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    bool IWait.KeepWaiting => !IsDone;

    /// <summary>Advances one frame; returns false once finished.</summary>
    internal bool Tick()
    {
        if (IsDone)
        {
            return false;
        }

        if (Progress < 0.9f)
        {
            Progress = MathF.Min(0.9f, Progress + ProgressPerFrame);
            return true;
        }

        if (!AllowSceneActivation)
        {
            return true;
        }

        activate?.Invoke();
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
        return false;
    }
}

using System.Collections.Concurrent;

namespace Voltaran.Engine.Platform;

/// <summary>
/// Hands completions of platform services (web requests, pickers, video, ads) from any thread
/// to the main thread. They run at the start of the next frame, before any Start or Update.
/// </summary>
public sealed class MainThreadDispatcher : EngineSystem
{
    private readonly ConcurrentQueue<Action> queue = new();
    private readonly CancellationTokenSource stopping = new();

    /// <summary>Runs just after the input snapshot, so callbacks see this frame's input.</summary>
    public override int Order => -900;

    /// <summary>The dispatcher of the current engine context.</summary>
    public static MainThreadDispatcher Current => EngineContext.Current.GetSystem<MainThreadDispatcher>();

    /// <summary>Cancelled when the engine shuts down; long operations stop then.</summary>
    public CancellationToken Stopping => stopping.Token;

    /// <summary>Completions waiting for the next frame.</summary>
    public int PendingCount => queue.Count;

    /// <summary>Queues <paramref name="action"/> for the main thread; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!stopping.IsCancellationRequested)
        {
            queue.Enqueue(action);
        }
    }

    public override void BeginFrame()
    {
        // Only what was queued before the frame began: a callback that posts again waits a frame.
        for (var count = queue.Count; count > 0 && queue.TryDequeue(out var action); count--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    public override void Shutdown()
    {
        stopping.Cancel();
        queue.Clear();
    }
}

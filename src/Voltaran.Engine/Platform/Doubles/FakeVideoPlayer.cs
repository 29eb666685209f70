/*
 * Simulates playback by looking the path up in the service's Videos and posting one callback that
 * raises Prepared or ErrorOccurred. Play and Stop both advance a counter, which makes callbacks
 * still waiting from earlier plays do nothing.
 */
namespace Voltaran.Engine.Platform;

/// <summary>A video player of a <see cref="FakeVideoService"/>; its events arrive at the start of the next frame.</summary>
public sealed class FakeVideoPlayer : IVideoPlayer
{
    private readonly FakeVideoService service;
    private int playback;

    internal FakeVideoPlayer(FakeVideoService service)
    {
        this.service = service;
    }

    public event Action<int, int>? Prepared;

    public event Action<string>? ErrorOccurred;

    public bool IsPlaying { get; private set; }

    public AudioSource? AudioOutput { get; set; }

    public string Path { get; private set; } = string.Empty;

    public Texture? Target { get; private set; }

    public void Play(string path, Texture target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Stop();
        Path = path;
        Target = target;
        var current = playback;
        var known = service.Videos.TryGetValue(path, out var size);
        MainThreadDispatcher.Current.Post(() =>
        {
            // If two plays in one frame take the counter to 1 and then 2, the first callback holds
            // 1 and returns, and only the second raises an event.
            if (current != playback)
            {
                return;
            }

            if (known)
            {
                // Set before the event so that Prepared handlers already see the player as
                // playing.
                IsPlaying = true;
                Prepared?.Invoke(size.Width, size.Height);
            }
            else
            {
                ErrorOccurred?.Invoke($"The video \"{path}\" cannot be played.");
            }
        });
    }

    public void Stop()
    {
        playback++;
        IsPlaying = false;
    }
}

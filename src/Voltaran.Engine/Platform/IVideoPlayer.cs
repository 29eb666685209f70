namespace Voltaran.Engine.Platform;

/// <summary>
/// Plays a video file into a texture. Events arrive on the main thread; after <see cref="Stop"/>
/// no event of the stopped video arrives.
/// </summary>
public interface IVideoPlayer
{
    /// <summary>The video is ready and playing; its width and height in pixels.</summary>
    event Action<int, int>? Prepared;

    /// <summary>The video could not be played; the message says why.</summary>
    event Action<string>? ErrorOccurred;

    bool IsPlaying { get; }

    /// <summary>Where the video's first sound track plays; none when null. Set before <see cref="Play"/>.</summary>
    AudioSource? AudioOutput { get; set; }

    /// <summary>Starts playing <paramref name="path"/>; the frames are drawn into <paramref name="target"/>.</summary>
    void Play(string path, Texture target);

    void Stop();
}

/// <summary>Makes video players, one per screen that shows a video.</summary>
public interface IVideoService
{
    IVideoPlayer CreatePlayer();
}

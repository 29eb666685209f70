namespace Voltaran.Engine.Platform;

/// <summary>Video players that decode through the ffprobe and ffmpeg programs found on PATH.</summary>
public sealed class FfmpegVideoService : IVideoService
{
    public const string MissingMessage = "Video playback needs ffmpeg";

    private readonly Func<string, string?> find;

    /// <param name="find">Finds a program by name; PATH by default.</param>
    public FfmpegVideoService(Func<string, string?>? find = null)
    {
        this.find = find ?? ExecutableSearch.OnPath;
    }

    public IVideoPlayer CreatePlayer() => new FfmpegVideoPlayer(find);
}

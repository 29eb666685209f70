/*
 * Drives FfmpegVideoService players through the engine loop and records their Prepared and
 * ErrorOccurred events as text. Make and Write supply the input and return null when the tools are
 * missing, which the tests then use to choose the expected answer. Watch must subscribe before
 * Play so that no event is missed, and Until runs frames until the player has answered.
 */
using System.Diagnostics;
using Voltaran.Engine.Platform;

namespace Voltaran.Engine.Tests.Platform;

/// <summary>
/// The desktop video player on small clips that ffmpeg itself makes; where ffmpeg is not on PATH, each
/// test checks the player's answer for that case instead.
/// </summary>
public sealed class FfmpegVideoPlayerTests : IDisposable
{
    /// <summary>
    /// An upper limit for one wait, not a delay: Until returns as soon as its condition holds.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    private readonly EngineContext engine = EngineContext.Create();
    private readonly TempFolder folder = new();
    private readonly List<string> events = [];

    public void Dispose()
    {
        engine.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Without_ffmpeg_the_error_says_what_is_needed()
    {
        // The lookup passed in finds nothing, so this case runs the same way whether or not the
        // machine has ffmpeg.
        var player = Watch(new FfmpegVideoService(_ => null).CreatePlayer());

        player.Play(folder.Combine("any.mp4"), new Texture2D(8, 8));
        Until(() => events.Count > 0);

        Assert.Equal(["error Video playback needs ffmpeg"], events);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_clip_is_prepared_with_its_size_draws_frames_and_plays_its_sound_until_stopped()
    {
        var clip = Make("clip.mp4", "-f", "lavfi", "-i", "testsrc=size=64x36:rate=10", "-f", "lavfi", "-i", "sine=frequency=440:sample_rate=44100", "-t", "2", "-pix_fmt", "yuv420p");
        var player = Watch(new FfmpegVideoService().CreatePlayer());
        var speaker = new GameObject("speaker").AddComponent<AudioSource>();
        player.AudioOutput = speaker;
        var target = new Texture2D(32, 32);
        // Version changes when the texture's pixels do, so comparing it with this value shows
        // whether a frame has been drawn.
        var blank = target.Version;

        // Play is called even without a clip, since the missing tool must be reported through the
        // error event.
        player.Play(clip ?? folder.Combine("clip.mp4"), target);
        Until(() => events.Count > 0);
        if (clip is null)
        {
            Assert.Equal(["error Video playback needs ffmpeg"], events);
            return;
        }

        Assert.Equal(["prepared 64x36"], events);
        Assert.True(player.IsPlaying);
        Assert.True(speaker.IsPlaying);
        Until(() => target.Version != blank);
        Assert.NotEqual(new Color32(0, 0, 0, 0), target.GetPixel32(16, 16));

        player.Stop();
        // The version is taken after Stop, so a frame drawn during the twenty frames that follow
        // would show as a difference. The single event also rules out an error raised by stopping.
        var stopped = target.Version;
        EngineLoop.RunFrames(20, 0.05f);

        Assert.False(player.IsPlaying);
        Assert.False(speaker.IsPlaying);
        Assert.Equal(stopped, target.Version);
        Assert.Single(events);
    }

    [Theory]
    [InlineData("sound.wav", "Video has no picture")]
    [InlineData("notes.mp4", "The video cannot be played")]
    public void A_file_without_pictures_raises_the_error_event(string name, string message)
    {
        // The first case is a valid file with sound alone, the second is text under a video's
        // name. They must fail with different messages.
        var made = name.EndsWith(".wav", StringComparison.Ordinal)
            ? Make(name, "-f", "lavfi", "-i", "sine=frequency=440:sample_rate=8000", "-t", "0.5")
            : Write(name, "this is not a video");
        var player = Watch(new FfmpegVideoService().CreatePlayer());

        player.Play(made ?? folder.Combine(name), new Texture2D(8, 8));
        Until(() => events.Count > 0);

        Assert.StartsWith("error " + (made is null ? "Video playback needs ffmpeg" : message), Assert.Single(events), StringComparison.Ordinal);
        Assert.False(player.IsPlaying);
    }

    /// <summary>
    /// Events need the loop to run, so this steps frames instead of sleeping. The condition is
    /// checked once more at the end, which turns a timeout into a failed assertion.
    /// </summary>
    private static void Until(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < Bound)
        {
            EngineLoop.RunFrames(1, 0.02f);
        }

        Assert.True(done(), "the player did not answer in time");
    }

    private IVideoPlayer Watch(IVideoPlayer player)
    {
        player.Prepared += (w, h) => events.Add($"prepared {w}x{h}");
        player.ErrorOccurred += message => events.Add("error " + message);
        return player;
    }

    private string? Write(string name, string text)
    {
        // The file itself needs no tool, but null tells the test to expect the missing-ffmpeg
        // message.
        if (ExecutableSearch.OnPath("ffmpeg") is null)
        {
            return null;
        }

        System.IO.File.WriteAllText(folder.Combine(name), text);
        return folder.Combine(name);
    }

    /// <summary>A clip that ffmpeg makes from its own test sources; null without ffmpeg.</summary>
    private string? Make(string name, params string[] sources)
    {
        // Both programs are required: with ffprobe missing, the clip counts as unavailable too.
        if (ExecutableSearch.OnPath("ffmpeg") is not { } ffmpeg || ExecutableSearch.OnPath("ffprobe") is null)
        {
            return null;
        }

        var info = new ProcessStartInfo(ffmpeg) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var argument in (string[])["-v", "error", "-y", .. sources, folder.Combine(name)])
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info)!;
        // Reading to the end before waiting keeps ffmpeg from blocking on a full error pipe.
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return folder.Combine(name);
    }
}

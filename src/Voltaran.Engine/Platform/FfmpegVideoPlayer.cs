/*
 * Each playback runs as a chain: `Play` calls `Stop`, takes a new number from `playback` and
 * starts `Decode` on a background thread. `Decode` probes the file, announces it, then runs a
 * sound loop beside a picture loop, each reading raw output from its own ffmpeg process. Picture
 * buffers travel through `ready` to `UploadFrame` on the main thread and return through `spare`.
 * The playback number goes with every frame and posted action, so leftovers of a stopped video are
 * recognised and dropped. `Play` and `Stop` change plain fields without a lock and belong on the
 * main thread.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Voltaran.Engine.Platform;

/// <summary>
/// Plays a video file through ffprobe (its size and rate) and ffmpeg (frames scaled to the target,
/// sound as mono samples), on background threads, looping until stopped. Frames reach the target on
/// the main thread, at most <see cref="QueueLength"/> waiting; a late frame makes way for a newer one.
/// </summary>
public sealed class FfmpegVideoPlayer : IVideoPlayer
{
    public const int QueueLength = 8;
    public const string NoPictureMessage = "Video has no picture";

    private const int AudioBufferSeconds = 2;

    private readonly Func<string, string?> find;
    /// <summary>
    /// Decoded frames waiting for the main thread, tagged with their playback number because a
    /// decoder being stopped may still add one after `Stop` has emptied the queue.
    /// </summary>
    private readonly ConcurrentQueue<(int Playback, byte[] Pixels)> ready = new();
    /// <summary>
    /// Pixel buffers for reuse, which spare an allocation of a whole picture per frame. They may
    /// have the size of an earlier target, so the length is checked on taking one.
    /// </summary>
    private readonly ConcurrentBag<byte[]> spare = [];
    private readonly Action upload;
    private MainThreadDispatcher? dispatcher;
    private CancellationTokenSource? running;
    private Texture2D? target;
    private AudioClip? sound;
    private SampleRing? samples;
    /// <summary>
    /// Number of the current playback. `Stop` raises it, which makes all work carrying an older
    /// number void.
    /// </summary>
    private int playback;

    internal FfmpegVideoPlayer(Func<string, string?> find)
    {
        this.find = find;
        upload = UploadFrame;
    }

    /// <summary>
    /// Carries the width and height of the video itself, not those of the target it is scaled to.
    /// </summary>
    public event Action<int, int>? Prepared;

    public event Action<string>? ErrorOccurred;

    /// <summary>
    /// Turns true only when the probe has succeeded and its posted action runs, so it is still
    /// false when `Play` returns.
    /// </summary>
    public bool IsPlaying { get; private set; }

    public AudioSource? AudioOutput { get; set; }

    public void Play(string path, Texture target)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(target);
        // Must come before the number is read: `Stop` raises `playback`, and a number taken
        // earlier would make this video's own events and frames look outdated.
        Stop();
        var current = playback;
        dispatcher = MainThreadDispatcher.Current;
        if (target is not Texture2D { Width: > 0, Height: > 0 } picture)
        {
            Report(current, "The video has nothing to draw into.");
            return;
        }

        if (find("ffprobe") is not { } ffprobe || find("ffmpeg") is not { } ffmpeg)
        {
            Report(current, FfmpegVideoService.MissingMessage);
            return;
        }

        this.target = picture;
        running = CancellationTokenSource.CreateLinkedTokenSource(dispatcher.Stopping);
        // The worker gets its own copy of the token, since `Stop` disposes the source and clears
        // the field while the worker may still run.
        var token = running.Token;
        // Whether there is sound is decided here: without an `AudioOutput` at this moment no ring
        // exists, and no sound decoder is started for this playback.
        var ring = AudioOutput is null ? null : new SampleRing(AudioSystem.SampleRate * AudioBufferSeconds);
        samples = ring;
        var job = new Job(path, ffprobe, ffmpeg, picture.Width, picture.Height, ring);
        _ = Task.Run(() => Decode(current, job, token), CancellationToken.None);
    }

    /// <summary>Stops decoding and sound at once; the processes are killed, no event of this video arrives after.</summary>
    public void Stop()
    {
        // Raised first, so actions already posted find a different number when they run and do
        // nothing.
        playback++;
        IsPlaying = false;
        running?.Cancel();
        running?.Dispose();
        running = null;
        while (ready.TryDequeue(out var frame))
        {
            spare.Add(frame.Pixels);
        }

        if (sound is not null)
        {
            // The source may have been given another clip meanwhile; only the video's own clip is
            // stopped and removed.
            if (EngineObject.Alive(AudioOutput) && AudioOutput!.Clip == sound)
            {
                AudioOutput.Stop();
                AudioOutput.Clip = null;
            }

            EngineObject.Destroy(sound);
            sound = null;
        }

        samples = null;
        target = null;
    }

    /// <summary>
    /// Asks ffprobe for the first video stream and reads its answer as lines such as `width=1920`.
    /// A failing exit code yields the first line of its error output; a missing or unreadable size
    /// stays 0, which `Decode` treats as no picture.
    /// </summary>
    private static async Task<(int Width, int Height, double Fps, string? Error)> Probe(Job job, CancellationToken token)
    {
        var info = new ProcessStartInfo(job.Ffprobe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, CreateNoWindow = true };
        foreach (var argument in (ReadOnlySpan<string>)["-v", "error", "-select_streams", "v:0", "-show_entries", "stream=width,height,avg_frame_rate", "-of", "default=noprint_wrappers=1", job.Input])
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("ffprobe did not start.");
        using var kill = token.Register(() => Kill(process));
        // Read alongside the standard output, because a full error pipe would block ffprobe before
        // it finished.
        var errors = process.StandardError.ReadToEndAsync(token);
        var output = await process.StandardOutput.ReadToEndAsync(token).ConfigureAwait(false);
        await process.WaitForExitAsync(token).ConfigureAwait(false);
        if (process.ExitCode != 0)
        {
            var why = (await errors.ConfigureAwait(false)).Trim();
            return (0, 0, 0, "The video cannot be played" + (why.Length > 0 ? ": " + why.Split('\n')[0].Trim() : "."));
        }

        int width = 0, height = 0;
        var fps = 0d;
        foreach (var line in output.Split('\n', StringSplitOptions.TrimEntries))
        {
            var split = line.IndexOf('=');
            var (key, value) = split < 0 ? (line, "") : (line[..split], line[(split + 1)..]);
            _ = key switch
            {
                "width" => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out width),
                "height" => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out height),
                "avg_frame_rate" => TryParseRate(value, out fps),
                _ => false,
            };
        }

        // A rate that is missing, not positive or 1000 and above falls back to 25, so the pacing
        // in `PlayPictures` never divides by zero.
        return (width, height, fps is > 0 and < 1000 ? fps : 25, null);
    }

    /// <summary>
    /// Reads a fraction: `30000/1001` gives about 29.97. For `0/0` the divisor check fails, `fps`
    /// stays 0 and the result is false.
    /// </summary>
    private static bool TryParseRate(string text, out double fps)
    {
        var parts = text.Split('/');
        fps = 0;
        if (parts.Length == 2 && double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d > 0)
        {
            fps = n / d;
        }

        return fps > 0;
    }

    /// <summary>
    /// Pictures come out as RGBA rows, four bytes a pixel, scaled to the target and flipped
    /// vertically; sound as mono 32-bit little-endian floats at the engine's sample rate. Neither
    /// output has a header, so the readers rely on these exact formats to cut it up.
    /// </summary>
    private static Process StartDecoder(Job job, bool pictures)
    {
        var info = new ProcessStartInfo(job.Ffmpeg) { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false, CreateNoWindow = true };
        string[] arguments = pictures
            ? ["-nostdin", "-v", "error", "-i", job.Input, "-map", "0:v:0", "-an", "-vf", $"scale={job.Width}:{job.Height},vflip", "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1"]
            : ["-nostdin", "-v", "error", "-i", job.Input, "-map", "0:a:0?", "-vn", "-ac", "1", "-ar", AudioSystem.SampleRate.ToString(CultureInfo.InvariantCulture), "-f", "f32le", "pipe:1"];
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        var process = Process.Start(info) ?? throw new InvalidOperationException("ffmpeg did not start.");

        // Its messages are not needed, but an unread pipe would stall it.
        _ = process.StandardError.ReadToEndAsync();
        return process;
    }

    private static void Kill(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // Already gone.
        }
    }

    /// <summary>
    /// False at the end of the stream, also when it ends in the middle of a frame, so a partial
    /// picture is never shown. Cancellation is not caught here and ends the whole decoding.
    /// </summary>
    private static async Task<bool> ReadExactly(Stream stream, byte[] buffer, CancellationToken token)
    {
        try
        {
            await stream.ReadExactlyAsync(buffer, token).ConfigureAwait(false);
            return true;
        }
        catch (EndOfStreamException)
        {
            return false;
        }
    }

    private async Task Decode(int current, Job job, CancellationToken token)
    {
        try
        {
            var (width, height, fps, error) = await Probe(job, token).ConfigureAwait(false);
            if (error is not null || width <= 0 || height <= 0)
            {
                Report(current, error ?? NoPictureMessage);
                return;
            }

            Post(current, () =>
            {
                IsPlaying = true;
                StartSound(job.Sound);
                Prepared?.Invoke(width, height);
            });
            var sound = job.Sound is null ? Task.CompletedTask : Task.Run(() => PlaySound(job, token), CancellationToken.None);
            while (!token.IsCancellationRequested && await PlayPictures(current, job, fps, token).ConfigureAwait(false))
            {
                // Loops until the window stops it.
            }

            // Awaited so that a failure in the sound task reaches the handlers below.
            await sound.ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // Stopped.
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            Report(current, "The video cannot be played: " + e.Message);
        }
    }

    /// <summary>One pass through the pictures, paced by the clock; false when the file gave none.</summary>
    private async Task<bool> PlayPictures(int current, Job job, double fps, CancellationToken token)
    {
        // Each pass starts a new ffmpeg from the beginning of the file, with the clock and frame
        // count back at zero; that is how the video loops.
        using var process = StartDecoder(job, pictures: true);
        using var kill = token.Register(() => Kill(process));
        var clock = Stopwatch.StartNew();
        var frames = 0;
        // A 640 by 360 target makes 921,600 bytes a frame. Reads of any other length would shift
        // every following picture.
        var size = job.Width * job.Height * 4;
        var stream = process.StandardOutput.BaseStream;
        while (!token.IsCancellationRequested)
        {
            var buffer = spare.TryTake(out var reused) && reused.Length == size ? reused : new byte[size];
            if (!await ReadExactly(stream, buffer, token).ConfigureAwait(false))
            {
                spare.Add(buffer);
                break;
            }

            // Frame 50 at 25 frames a second is due 2 seconds into the pass. Measuring against the
            // pass's start rather than the previous frame keeps delays from adding up; a late
            // frame has a negative wait and goes out at once.
            var due = TimeSpan.FromSeconds(frames / fps) - clock.Elapsed;
            if (due > TimeSpan.Zero)
            {
                await Task.Delay(due, token).ConfigureAwait(false);
            }

            ready.Enqueue((current, buffer));
            // With a ninth frame waiting the oldest leaves, so a slow main thread costs pictures
            // instead of memory.
            while (ready.Count > QueueLength && ready.TryDequeue(out var late))
            {
                spare.Add(late.Pixels);
            }

            dispatcher?.Post(upload);
            frames++;
        }

        await process.WaitForExitAsync(token).ConfigureAwait(false);
        // Returning false here ends the loop in `Decode`, which would otherwise restart ffmpeg
        // endlessly on a file without frames.
        if (frames == 0)
        {
            Report(current, NoPictureMessage);
        }

        return frames > 0;
    }

    /// <summary>
    /// Loops the sound independently of the pictures, in chunks of 4096 samples or 16,384 bytes,
    /// restarting ffmpeg at each end.
    /// </summary>
    private async Task PlaySound(Job job, CancellationToken token)
    {
        var chunk = new byte[4096 * sizeof(float)];
        var floats = new float[4096];
        while (!token.IsCancellationRequested)
        {
            using var process = StartDecoder(job, pictures: false);
            using var kill = token.Register(() => Kill(process));
            var stream = process.StandardOutput.BaseStream;
            var any = false;
            int read;
            // Whole chunks, so a sample never splits across two reads.
            while ((read = await stream.ReadAtLeastAsync(chunk, chunk.Length, throwOnEndOfStream: false, token).ConfigureAwait(false)) > 0)
            {
                any = true;
                // Only the last chunk can be short, and bytes that make no whole sample are cut:
                // 10 bytes read give 8, so 2 samples.
                var whole = MemoryMarshal.Cast<byte, float>(chunk.AsSpan(0, read - (read % sizeof(float))));
                whole.CopyTo(floats);
                // The length is passed along because after a short chunk the rest of `floats`
                // still holds older samples.
                await job.Sound!.WriteAsync(floats, whole.Length, token).ConfigureAwait(false);
            }

            await process.WaitForExitAsync(token).ConfigureAwait(false);
            // No bytes at all means there is no sound to play; going on would start one process
            // after another.
            if (!any)
            {
                return;
            }
        }
    }

    private void StartSound(SampleRing? ring)
    {
        if (ring is null || !EngineObject.Alive(AudioOutput))
        {
            return;
        }

        // The clip is nominally 60 seconds long and takes its samples from the ring through the
        // callback; looping it lets a longer video keep its sound.
        sound = AudioClip.Create("Video sound", AudioSystem.SampleRate * 60, AudioSystem.SampleRate, ring.Read);
        AudioOutput!.Clip = sound;
        AudioOutput.Loop = true;
        AudioOutput.Play();
    }

    /// <summary>
    /// Drains the queue on each call, so a later posted call may find nothing. With three frames
    /// waiting, two go straight back to `spare` and the third is drawn.
    /// </summary>
    private void UploadFrame()
    {
        while (ready.TryDequeue(out var frame))
        {
            // Only the newest waiting frame is drawn; older ones were late.
            if (ready.IsEmpty && frame.Playback == playback && EngineObject.Alive(target))
            {
                // Both sides hold four bytes a pixel, so the bytes are copied as colours without
                // conversion.
                MemoryMarshal.Cast<byte, Color32>(frame.Pixels).CopyTo(target!.Pixels);
                target.Apply();
            }

            spare.Add(frame.Pixels);
        }
    }

    private void Report(int current, string message) => Post(current, () => ErrorOccurred?.Invoke(message));

    /// <summary>
    /// The number is compared when the action runs, not when it is posted, so a `Stop` in between
    /// still silences it.
    /// </summary>
    private void Post(int current, Action action) => dispatcher?.Post(() =>
    {
        if (current == playback)
        {
            action();
        }
    });

    /// <summary>
    /// What the background work needs, fixed at `Play`, so it does not read `target` or `samples`,
    /// which `Stop` clears.
    /// </summary>
    private sealed record Job(string Path, string Ffprobe, string Ffmpeg, int Width, int Height, SampleRing? Sound)
    {
        /// <summary>The file as the decoders' input: a plain file, never an option or another protocol.</summary>
        public string Input => "file:" + System.IO.Path.GetFullPath(Path);
    }
}

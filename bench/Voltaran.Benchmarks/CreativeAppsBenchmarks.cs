/*
 * Times the painting and movie apps in three separate benchmark classes. The first boots a
 * desktop, opens at most one app and steps idle frames. The second draws a fixed curve through the
 * pen code and compares it with writing the same pixels to an array. The third saves, reopens and
 * converts a 60-frame movie, and borrows BootWith from the first for its desktop. Each setup
 * creates an engine context before anything else, because the objects that follow live in it, and
 * each cleanup disposes it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PC.Component;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Benchmarks;

/// <summary>
/// A computer at its desktop with one of the painting and media windows open and left alone ("None":
/// no window, the floor to compare with); an idle frame should cost little more and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class CreativeAppsBenchmarks
{
    private EngineContext engine = null!;

    [Params("None", "Paint", "Animator", "Camera", "Video")]
    public string App { get; set; } = "None";

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        // "None" is passed on as null, so nothing is installed and setup ends at the bare desktop
        // that Boot has already run.
        var os = BootWith(App == "None" ? null : App);
        if (App == "None")
        {
            return;
        }

        // Single throws unless exactly one file has the app's executable path, so a failed install
        // stops the run here instead of measuring an empty desktop.
        var exe = os.SystemDrive.files.Single(f => f.path == WellKnownFiles.ExecutableOf(App));
        if (!os.OpenFile(exe))
        {
            throw new InvalidOperationException($"The bench computer did not open {App}.");
        }

        // The new window gets two frames before Arrange drives it, then a further second so that
        // the work of filling it stays out of the measured frames.
        EngineLoop.RunFrames(2);
        Arrange(os);
        EngineLoop.RunFor(1f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void IdleFrame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);

    /// <summary>The bench desktop on a roomy drive, with <paramref name="app"/> installed when given.</summary>
    internal static OperatingSystem BootWith(string? app)
    {
        BenchDesktop.Register();
        Ui.EventSystem();
        new GameObject("Main").AddComponent<Main>();
        // Boot calls this on the drive before the board starts, so the system already comes up
        // with the larger capacity.
        var os = BenchDesktop.Boot(d => d.capacity = 10_000_000, out _);
        if (app is not null)
        {
            os.Apps.Install(AppRegistry.All.Single(a => a.appName == app));
        }

        return os;
    }

    /// <summary>
    /// Gives Paint a picture and the Animator a movie; the Camera and Video windows match no case
    /// and stay as they opened.
    /// </summary>
    private static void Arrange(OperatingSystem os)
    {
        switch (os.runningApp)
        {
            case Paint paint:
                paint.ApplyPreset(1);
                paint.Create();
                break;
            case PC.Component.Software.Animator animator:
                var frames = new Texture2D[3];
                for (var i = 0; i < frames.Length; i++)
                {
                    frames[i] = new Texture2D(16, 8, TextureFormat.RGB24);
                    // Each frame gets one red pixel on the diagonal, (0,0), (1,1) and (2,2), so
                    // the three pictures differ.
                    frames[i].SetPixel(i, i, Color.Red);
                }

                // The window opened by setup is closed first, then the app comes up again through
                // the movie file, with its frames loaded.
                animator.Close();
                var movie = new PC.Component.Software.File("bench.mov", FormatConverter.MovToString(new FormatConverter.Mov(frames, 0.1f)), false, 0);
                os.FileManager.Create(0, movie);
                os.OpenFile(movie);
                break;
        }
    }
}

/// <summary>Paint's pen: 200 drag steps across a 70 × 70 picture, against the same pixels set in a plain array and copied once.</summary>
[MemoryDiagnoser]
public class PaintStrokeBenchmarks
{
    private const int Side = 70;
    private const int Drags = 200;

    /// <summary>
    /// One point more than there are drags, since drag i joins point i to point i + 1.
    /// </summary>
    private readonly Vector2[] points = new Vector2[Drags + 1];
    private readonly Color32 ink = new(20, 30, 200);
    private Texture2D picture = null!;
    private int[] touched = [];
    private Color32[] plain = [];
    private Color32[] copy = [];
    private EngineContext engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (float)Drags;
            // As t goes from 0 to 1 both coordinates stay within 35 ± 33, that is 2 to 68, inside
            // the 70-pixel side. The first point is (68, 35).
            points[i] = new Vector2(35f + (33f * MathF.Cos(t * 9f)), 35f + (33f * MathF.Sin(t * 7f)));
        }

        picture = new Texture2D(Side, Side, TextureFormat.RGB24);
        // One stroke on the new picture shows which pixels the pen reaches; their indices become
        // the baseline's work list.
        Stroke();
        var found = new List<int>();
        for (var i = 0; i < picture.Pixels.Length; i++)
        {
            if (picture.Pixels[i] == ink)
            {
                found.Add(i);
            }
        }

        touched = [.. found];
        plain = new Color32[Side * Side];
        copy = new Color32[Side * Side];
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void Stroke()
    {
        for (var i = 0; i < Drags; i++)
        {
            PixelLine.Draw(picture, points[i], points[i + 1], ink);
        }

        // Applied once after all the drags, which the baseline matches with its single array copy.
        picture.Apply();
    }

    [Benchmark(Baseline = true)]
    public void PlainArray()
    {
        // Writes each touched pixel once, whereas the pen may cross a pixel several times.
        foreach (var index in touched)
        {
            plain[index] = ink;
        }

        Array.Copy(plain, copy, plain.Length);
    }
}

/// <summary>The Animator's save and open of 60 frames of 32 × 70, against the movie text form alone.</summary>
[MemoryDiagnoser]
public class AnimatorFileBenchmarks
{
    private EngineContext engine = null!;
    private OperatingSystem os = null!;
    private PC.Component.Software.Animator app = null!;
    private FormatConverter.Mov movie = null!;
    private PC.Component.Software.File file = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        os = CreativeAppsBenchmarks.BootWith("Animator");
        var frames = new Texture2D[60];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = new Texture2D(32, 70, TextureFormat.RGB24);
            // The column wraps at the width of 32 while the row follows i, so frame 40 marks (8,
            // 40); the last row used is 59 of 70.
            frames[i].SetPixel(i % 32, i, Color.Red);
        }

        movie = new FormatConverter.Mov(frames, 0.1f);
        file = new PC.Component.Software.File("bench.mov", FormatConverter.MovToString(movie), false, 0);
        os.FileManager.Create(0, file);
        // Fills app during setup, so Save has an open Animator even when Open is not the benchmark
        // being run.
        Open();
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void Save() => app.Save();

    [Benchmark]
    public string MovToString() => FormatConverter.MovToString(movie);

    [Benchmark]
    public void Open()
    {
        // Closing the previous window keeps repeated runs from stacking up windows, and its cost
        // is part of the measurement. On the first call, from Setup, app is still null.
        app?.Close();
        os.OpenFile(file);
        app = (PC.Component.Software.Animator)os.runningApp!;
    }

    [Benchmark]
    public void StringToMov()
    {
        // The conversion creates new textures on every run; destroying them keeps them from piling
        // up over the iterations.
        foreach (var picture in FormatConverter.StringToMov(file.content, false).texs)
        {
            EngineObject.Destroy(picture);
        }
    }
}

/*
 * Opens the window, wires the renderer and the audio sink to the engine's systems, and drives the
 * frame loop until a quit or the frame budget ends it. Run owns the window and drawing resources
 * and hands them to RunFrames, which calls StepAndDraw once a frame. That fills the shared
 * counters, which RunFrames reads straight afterwards for the benchmark figures. A benchmark run
 * may end with MeasureFloors, which times two simpler workloads in the same window for comparison.
 */
using System.Diagnostics;
using Voltaran.Desktop.Drawing;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace Voltaran.Desktop;

/// <summary>Runs the game in a window: input, one engine step and the drawing, frame after frame.</summary>
internal sealed class DesktopHost
{
    private readonly LaunchOptions options;
    private readonly FrameCounters counters = new();
    /// <summary>
    /// Volatile because the console raises Ctrl+C on another thread while the frame loop polls this
    /// on its own.
    /// </summary>
    private volatile bool interrupted;

    public DesktopHost(LaunchOptions options)
    {
        this.options = options;
    }

    public int Run()
    {
        // Disposal runs in reverse order of these declarations: the drawers go before the
        // textures, glyphs and programs they were given, and the window goes last. Keep a new
        // resource below whatever it depends on.
        using var window = new DesktopWindow(unthrottled: options.UsesFixedStep);
        using var programs = new ProgramSet();
        using var textures = new DeviceTextures();
        using var glyphs = new GlyphCache(FacePath);
        using var canvases = new CanvasDrawer(textures, glyphs);
        using var scene = new SceneDrawer(programs, textures, canvases);
        var render = EngineContext.Current.GetSystem<RenderSystem>();
        render.HasBackend = true;
        render.Reader = textures;
        StartAudio();

        // Ctrl+C ends the run like the close button: the frame finishes and quitting runs as usual.
        ConsoleCancelEventHandler interrupt = (_, e) =>
        {
            // Without this the runtime ends the process after the handler, and neither the finally
            // block nor the disposals would run.
            e.Cancel = true;
            interrupted = true;
        };
        Console.CancelKeyPress += interrupt;
        try
        {
            RunFrames(window, new FrameDrawing(scene, canvases, render, EngineContext.Current.GetSystem<CanvasSystem>()));
        }
        finally
        {
            Console.CancelKeyPress -= interrupt;
            // Does nothing when audio never started, so it needs no check for the no-audio option.
            RaylibAudioSink.Stop();
        }

        return 0;
    }

    private static string? FacePath(int face)
    {
        var faces = FontLibrary.Current.Faces;
        return face >= 0 && face < faces.Count ? faces[face].Path : null;
    }

    private void RunFrames(DesktopWindow window, FrameDrawing drawing)
    {
        var input = new DesktopInput();
        var bench = options.BenchFrames is { } benchFrames ? new FrameStats(benchFrames) : null;
        var warmUp = bench is null ? 0 : options.BenchWarmUpFrames;
        // Warm-up frames come on top of the budget: 60 of them and a budget of 300 make frame 360
        // the last.
        var lastFrame = options.RunsFixedFrames ? warmUp + options.FrameBudget : int.MaxValue;
        var clock = Stopwatch.StartNew();
        long allocatedAtStart = 0;

        for (var frame = 1; frame <= lastFrame; frame++)
        {
            if (window.CloseRequested || interrupted)
            {
                Application.Quit();
            }

            // Catches a quit the game asked for during the previous step as well as the one just
            // above, before another step runs.
            if (Application.QuitRequested)
            {
                break;
            }

            var frameStart = clock.Elapsed.TotalMilliseconds;
            if (frame == warmUp + 1)
            {
                // Every thread's allocations count: the physics workers' and the mixer's too.
                allocatedAtStart = GC.GetTotalAllocatedBytes(precise: true);
            }

            // The screenshot belongs to the last budgeted frame, so a run that quits earlier
            // writes none.
            StepAndDraw(window, drawing, input, clock, frame == lastFrame ? options.ScreenshotPath : null);
            if (bench is not null && frame > warmUp)
            {
                bench.Add(clock.Elapsed.TotalMilliseconds - frameStart, counters.DrawCalls, counters.Triangles, counters.CanvasRedraws);
            }
        }

        if (bench is not null)
        {
            // The allocation total is read before Summarise runs, so the summary's own allocations
            // stay out of the figure.
            var summary = bench.Summarise(GC.GetTotalAllocatedBytes(precise: true) - allocatedAtStart);
            Console.WriteLine(summary);
            if (!Application.QuitRequested && summary.Frames > 0 && options.Scene != FloorScene.SceneName)
            {
                Console.WriteLine(MeasureFloors(window, drawing, input, clock, summary));
            }
        }
    }

    /// <summary>One frame: input, one engine step, the drawing, and the screenshot when one is due.</summary>
    private void StepAndDraw(DesktopWindow window, FrameDrawing drawing, DesktopInput input, Stopwatch clock, string? screenshot)
    {
        window.ApplySettings();
        input.Write(clock.Elapsed.TotalSeconds);
        // A fixed step advances the game equally each frame however long drawing took; otherwise
        // the last frame's measured time is used, never below zero.
        EngineLoop.Step(options.UsesFixedStep ? EngineLoop.DefaultFrameTime : Math.Max(Raylib_cs.Raylib.GetFrameTime(), 0f));

        // Reset here and not after drawing, because callers read the counts once this method has
        // returned.
        counters.Reset();
        Raylib_cs.Raylib.BeginDrawing();
        Draw(drawing);
        if (screenshot is not null)
        {
            // Taken before EndDrawing swaps the buffers, while this finished frame can still be
            // read back.
            ScreenCapture.SavePng(screenshot);
            Log.Info($"screenshot written to {Path.GetFullPath(screenshot)} after {options.Frames} frames");
        }

        Raylib_cs.Raylib.EndDrawing();
    }

    /// <summary>
    /// The measured scene's two floors in the same window: frames that only clear, then its view and
    /// lights with one merged lit mesh of its triangle count.
    /// </summary>
    private FloorSummary MeasureFloors(DesktopWindow window, FrameDrawing drawing, DesktopInput input, Stopwatch clock, BenchSummary scene)
    {
        var clear = new FrameStats(scene.Frames);
        // No engine step and no drawing here, so the times show what clearing and presenting alone
        // cost; the zeros are the true draw counts.
        for (var frame = 0; frame < scene.Frames; frame++)
        {
            var frameStart = clock.Elapsed.TotalMilliseconds;
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib_cs.Raylib.EndDrawing();
            clear.Add(clock.Elapsed.TotalMilliseconds - frameStart, 0, 0, 0);
        }

        // An average below half a triangle rounds to 0, and then only the clear floor is reported.
        var triangles = (int)Math.Round(scene.TrianglesPerFrame);
        if (Camera.Main is not { } camera || triangles <= 0)
        {
            return new FloorSummary(scene, clear.Summarise(0), null);
        }

        // The view is taken from the measured scene's camera before loading replaces that scene,
        // and the floor is registered before it is loaded by name.
        FloorScene.Register(FloorSetup.Of(camera, triangles));
        SceneManager.LoadScene(FloorScene.SceneName);
        var mesh = new FrameStats(scene.Frames);
        for (var frame = 1; frame <= FrameStats.WarmUpFrames + scene.Frames; frame++)
        {
            var frameStart = clock.Elapsed.TotalMilliseconds;
            StepAndDraw(window, drawing, input, clock, null);
            // The first frames, which include the scene load, are dropped, leaving as many samples
            // as the measured scene had.
            if (frame > FrameStats.WarmUpFrames)
            {
                mesh.Add(clock.Elapsed.TotalMilliseconds - frameStart, counters.DrawCalls, counters.Triangles, counters.CanvasRedraws);
            }
        }

        return new FloorSummary(scene, clear.Summarise(0), mesh.Summarise(0));
    }

    private void StartAudio()
    {
        if (options.NoAudio)
        {
            Log.Info("audio: off (--no-audio)");
            return;
        }

        // Without a device the mixer runs silent and says so itself.
        RaylibAudioSink.TryStart(EngineContext.Current.GetSystem<AudioSystem>());
    }

    /// <summary>Canvas textures, then the cameras (or a card when none draws), then the overlays.</summary>
    private void Draw(FrameDrawing drawing)
    {
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Painted first so that cameras showing a canvas texture get this frame's content, not the
        // last one's.
        drawing.Canvases.PaintTextures(drawing.Ui, drawing.Render, counters);
        if (!drawing.Scene.Draw(drawing.Render, drawing.Ui, counters))
        {
            NoCameraCard.Draw(counters);
        }

        drawing.Canvases.PaintOverlays(drawing.Ui, Screen.Width, Screen.Height, counters);
    }

    private sealed record FrameDrawing(SceneDrawer Scene, CanvasDrawer Canvases, RenderSystem Render, CanvasSystem Ui);
}

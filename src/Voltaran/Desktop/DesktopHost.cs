/*
 * Drives a windowed run from start to finish. Run opens the window, builds the drawing objects on
 * top of it, starts audio and hands over to RunFrames. There, a frame applies the window settings,
 * writes input, advances the engine by one step and draws the result. A quit request seen at the
 * top of the loop ends the run before that frame steps or draws. The frame counters are shared:
 * reset before drawing, filled by the drawers and read by the benchmark afterwards.
 */
using System.Diagnostics;
using Voltaran.Desktop.Drawing;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Desktop;

/// <summary>Runs the game in a window: input, one engine step and the drawing, frame after frame.</summary>
internal sealed class DesktopHost
{
    private readonly LaunchOptions options;
    private readonly FrameCounters counters = new();
    /// <summary>
    /// Set by the Ctrl+C handler, which runs on another thread, and polled by the frame loop.
    /// </summary>
    private volatile bool interrupted;

    public DesktopHost(LaunchOptions options)
    {
        this.options = options;
    }

    public int Run()
    {
        // Disposal runs in reverse order, so the drawers go before the glyphs and textures they
        // use, and the window last. Freeing GPU resources needs its graphics context, so keep this
        // declaration first.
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
            // Without this the runtime ends the process once the handler returns, skipping the
            // finally block and the disposals.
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
        // Warm-up frames come on top of the budget: with a warm-up of 60 and a budget of 300, the
        // loop ends after frame 360.
        var lastFrame = options.RunsFixedFrames ? warmUp + options.FrameBudget : int.MaxValue;
        var clock = Stopwatch.StartNew();
        long allocatedAtStart = 0;

        for (var frame = 1; frame <= lastFrame; frame++)
        {
            if (window.CloseRequested || interrupted)
            {
                Application.Quit();
            }

            if (Application.QuitRequested)
            {
                break;
            }

            var frameStart = clock.Elapsed.TotalMilliseconds;
            // The baseline is taken as the first measured frame starts, so warm-up allocations
            // stay out of the total.
            if (frame == warmUp + 1)
            {
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            }

            window.ApplySettings();
            input.Write(clock.Elapsed.TotalSeconds);
            // A fixed-step run advances by the same time however long the frame really took.
            EngineLoop.Step(options.UsesFixedStep ? EngineLoop.DefaultFrameTime : Math.Max(Raylib_cs.Raylib.GetFrameTime(), 0f));

            counters.Reset();
            Raylib_cs.Raylib.BeginDrawing();
            Draw(drawing);
            if (frame == lastFrame && options.ScreenshotPath is { } path)
            {
                ScreenCapture.SavePng(path);
                Log.Info($"screenshot written to {Path.GetFullPath(path)} after {options.Frames} frames");
            }

            Raylib_cs.Raylib.EndDrawing();
            // The measured time reaches past EndDrawing, so it includes the buffer swap.
            if (bench is not null && frame > warmUp)
            {
                bench.Add(clock.Elapsed.TotalMilliseconds - frameStart, counters.DrawCalls, counters.Triangles, counters.CanvasRedraws);
            }
        }

        if (bench is not null)
        {
            Console.WriteLine(bench.Summarise(GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart));
        }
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
        // Comes before the cameras because their passes show the world canvases' textures.
        drawing.Canvases.PaintTextures(drawing.Ui, drawing.Render, counters);
        if (!drawing.Scene.Draw(drawing.Render, drawing.Ui, counters))
        {
            NoCameraCard.Draw(counters);
        }

        drawing.Canvases.PaintOverlays(drawing.Ui, Screen.Width, Screen.Height, counters);
    }

    private sealed record FrameDrawing(SceneDrawer Scene, CanvasDrawer Canvases, RenderSystem Render, CanvasSystem Ui);
}

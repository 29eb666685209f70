using System.Diagnostics;
using Voltaran.Desktop.Drawing;
using Voltaran.Engine;

namespace Voltaran.Desktop;

/// <summary>Runs the game in a window: input, one engine step and the drawing, frame after frame.</summary>
internal sealed class DesktopHost
{
    private const int BenchWarmUpFrames = 60;

    private readonly LaunchOptions options;
    private readonly FrameCounters counters = new();

    public DesktopHost(LaunchOptions options)
    {
        this.options = options;
    }

    public int Run()
    {
        using var window = new DesktopWindow(unthrottled: options.UsesFixedStep);
        using var programs = new ProgramSet();
        using var textures = new DeviceTextures();
        using var scene = new SceneDrawer(programs, textures);
        var render = EngineContext.Current.GetSystem<RenderSystem>();
        render.HasBackend = true;
        render.Reader = textures;
        StartAudio();
        var input = new DesktopInput();
        var bench = options.BenchFrames is { } benchFrames ? new FrameStats(benchFrames) : null;
        var warmUp = bench is null ? 0 : BenchWarmUpFrames;
        var lastFrame = options.RunsFixedFrames ? warmUp + options.FrameBudget : int.MaxValue;
        var clock = Stopwatch.StartNew();
        long allocatedAtStart = 0;

        for (var frame = 1; frame <= lastFrame; frame++)
        {
            if (window.CloseRequested)
            {
                Application.Quit();
            }

            if (Application.QuitRequested)
            {
                break;
            }

            var frameStart = clock.Elapsed.TotalMilliseconds;
            if (frame == warmUp + 1)
            {
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            }

            window.ApplySettings();
            input.Write(clock.Elapsed.TotalSeconds);
            EngineLoop.Step(options.UsesFixedStep ? EngineLoop.DefaultFrameTime : Math.Max(Raylib_cs.Raylib.GetFrameTime(), 0f));

            counters.Reset();
            Raylib_cs.Raylib.BeginDrawing();
            Draw(scene, render);
            if (frame == lastFrame && options.ScreenshotPath is { } path)
            {
                ScreenCapture.SavePng(path);
                Log.Info($"screenshot written to {Path.GetFullPath(path)} after {options.Frames} frames");
            }

            Raylib_cs.Raylib.EndDrawing();
            if (bench is not null && frame > warmUp)
            {
                bench.Add(clock.Elapsed.TotalMilliseconds - frameStart, counters.DrawCalls, counters.Triangles, counters.CanvasRedraws);
            }
        }

        if (bench is not null)
        {
            Console.WriteLine(bench.Summarise(GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart));
        }

        RaylibAudioSink.Stop();
        return 0;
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

    private void Draw(SceneDrawer scene, RenderSystem render)
    {
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (!scene.Draw(render, counters))
        {
            NoCameraCard.Draw(counters);
        }
    }
}

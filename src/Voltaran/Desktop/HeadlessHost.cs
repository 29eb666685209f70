/*
 * Steps the engine with its default frame time until the frame budget is spent or a quit is
 * requested, and prints a timing summary when a benchmark was asked for. Warm-up frames run before
 * the clock and the allocation baseline are taken, so they stay out of the figures.
 */
using System.Diagnostics;
using Voltaran.Engine;

namespace Voltaran.Desktop;

/// <summary>Runs the same frames as the window would, without one (servers, CI, quick checks).</summary>
internal sealed class HeadlessHost
{
    private readonly LaunchOptions options;

    public HeadlessHost(LaunchOptions options)
    {
        this.options = options;
    }

    public int Run()
    {
        var bench = options.BenchFrames is { } benchFrames ? new FrameStats(benchFrames) : null;
        if (bench is not null)
        {
            EngineLoop.RunFrames(options.BenchWarmUpFrames);
        }

        var clock = Stopwatch.StartNew();
        var allocatedAtStart = GC.GetTotalAllocatedBytes(precise: true);
        for (var frame = 0; frame < options.FrameBudget && !Application.QuitRequested; frame++)
        {
            var frameStart = clock.Elapsed.TotalMilliseconds;
            EngineLoop.Step(EngineLoop.DefaultFrameTime);
            // Draw calls, triangles and canvas redraws are passed as zero because this loop draws
            // nothing to count.
            bench?.Add(clock.Elapsed.TotalMilliseconds - frameStart, 0, 0, 0);
        }

        if (bench is not null)
        {
            Console.WriteLine(bench.Summarise(GC.GetTotalAllocatedBytes(precise: true) - allocatedAtStart));
        }

        Log.Info($"headless run finished after {Time.FrameCount} frames");
        return 0;
    }
}

/*
 * Checks the arithmetic behind benchmark reports: frame samples reduced to a summary, the
 * percentile rule, and the line comparing a scene with cheaper reference runs. Inputs are small
 * enough to work out each expected figure by hand.
 */
namespace Voltaran.Desktop.Tests;

public sealed class FrameStatsTests
{
    [Fact]
    public void The_summary_gives_rate_median_tail_and_per_frame_averages()
    {
        var stats = new FrameStats(100);
        for (var i = 1; i <= 100; i++)
        {
            // Ninety-nine frames of 10 ms and one of 50 ms total 1040 ms, which gives the expected
            // rate. The slow frame holds rank 100, so the 99th percentile is still 10. Draw calls
            // alternate between 200 and 100, averaging 150, and every tenth frame redraws a
            // canvas, ten in all.
            stats.Add(i == 100 ? 50 : 10, drawCallsFor(i), 1000, i % 10 == 0 ? 1 : 0);
        }

        var summary = stats.Summarise(allocatedBytes: 0);

        Assert.Equal(100, summary.Frames);
        Assert.Equal(10, summary.MedianMilliseconds);
        Assert.Equal(10, summary.Percentile99Milliseconds);
        Assert.Equal(100 * 1000 / 1040.0, summary.FramesPerSecond, 6);
        Assert.Equal(150, summary.DrawCallsPerFrame);
        Assert.Equal(10, summary.CanvasRedraws);
        Assert.Contains("0 managed bytes allocated", summary.ToString(), StringComparison.Ordinal);

        static int drawCallsFor(int i) => i % 2 == 0 ? 100 : 200;
    }

    /// <summary>
    /// With ten values, 0.99 gives rank 9.9, which rounds up to the tenth; a fraction of 0 would
    /// give rank 0 and is raised to the first.
    /// </summary>
    [Theory]
    [InlineData(0.5, 5)]
    [InlineData(0.99, 10)]
    [InlineData(0.9, 9)]
    [InlineData(0.0, 1)]
    public void Percentiles_use_the_nearest_rank(double fraction, double expected) =>
        Assert.Equal(expected, FrameStats.Percentile([1, 2, 3, 4, 5, 6, 7, 8, 9, 10], fraction));

    [Fact]
    public void An_empty_run_and_extra_frames_are_harmless()
    {
        Assert.Equal(0, new FrameStats(2).Summarise(0).Frames);
        // Room for one frame only: the second Add is ignored instead of throwing or growing the
        // store.
        var stats = new FrameStats(1);
        stats.Add(1, 0, 0, 0);
        stats.Add(2, 0, 0, 0);
        Assert.Equal(1, stats.Count);
    }

    [Fact]
    public void The_floor_line_gives_the_scene_as_a_ratio_of_each_floor()
    {
        // Scene medians divide to 12 / 1 = 12 and 12 / 8 = 1.5, and the 99th percentiles to 20 /
        // 10 = 2.
        var scene = Summary(medianMilliseconds: 12, percentile99: 20, triangles: 30_000);
        var clear = Summary(medianMilliseconds: 1, percentile99: 2, triangles: 0);
        var mesh = Summary(medianMilliseconds: 8, percentile99: 10, triangles: 30_000);

        var line = new FloorSummary(scene, clear, mesh).ToString();

        Assert.Contains("clear only 1.00 ms median (scene 12.00×)", line, StringComparison.Ordinal);
        Assert.Contains("one lit mesh of 30000 triangles 8.00 ms median", line, StringComparison.Ordinal);
        Assert.Contains("(scene 1.50×, 99th percentile 2.00×)", line, StringComparison.Ordinal);
        Assert.EndsWith("no camera, so no mesh floor", new FloorSummary(scene, clear, null).ToString(), StringComparison.Ordinal);
        // A floor median of zero cannot be divided by, so the ratio is printed as n/a.
        Assert.Contains("(scene n/a)", new FloorSummary(scene, Summary(0, 0, 0), null).ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Fixes the figures these ratio checks do not look at, so each call states only what matters
    /// to them.
    /// </summary>
    private static BenchSummary Summary(double medianMilliseconds, double percentile99, double triangles) =>
        new(100, 60, medianMilliseconds, percentile99, 1, triangles, 0, 0);
}


/*
 * Records one row of figures per measured frame in parallel arrays and reduces them to a
 * BenchSummary, whose ToString builds the printed line. A caller picks the capacity, calls Add
 * once per frame and Summarise once the run is over.
 */
namespace Voltaran.Desktop;

/// <summary>Per-frame figures of a benchmark run, kept in arrays sized up front so measuring allocates nothing.</summary>
public sealed class FrameStats
{
    /// <summary>Frames run before measuring, so loading and first-use caches do not count.</summary>
    public const int WarmUpFrames = 60;

    private readonly double[] frameMilliseconds;
    private readonly int[] drawCalls;
    private readonly long[] triangles;
    /// <summary>
    /// Both the number of filled slots and the next index to write, shared by the three arrays.
    /// Slots from here on still hold zeros, so a summary must leave them out.
    /// </summary>
    private int count;
    private long canvasRedraws;

    public FrameStats(int capacity)
    {
        frameMilliseconds = new double[capacity];
        drawCalls = new int[capacity];
        triangles = new long[capacity];
    }

    public int Count => count;

    public void Add(double milliseconds, int frameDrawCalls, long frameTriangles, int frameCanvasRedraws)
    {
        // Frames past the capacity are dropped whole, canvas redraws included, so the arrays never
        // grow.
        if (count == frameMilliseconds.Length)
        {
            return;
        }

        frameMilliseconds[count] = milliseconds;
        drawCalls[count] = frameDrawCalls;
        triangles[count] = frameTriangles;
        canvasRedraws += frameCanvasRedraws;
        count++;
    }

    public BenchSummary Summarise(long allocatedBytes)
    {
        if (count == 0)
        {
            return new BenchSummary(0, 0, 0, 0, 0, 0, 0, allocatedBytes);
        }

        // A range on an array copies it, so the sort leaves the recorded order alone and each time
        // stays aligned with its draw calls and triangles.
        var sorted = frameMilliseconds[..count];
        Array.Sort(sorted);
        var total = sorted.Sum();
        // The times are milliseconds, hence the 1000: 120 frames in 2000 ms give 60 fps. A zero
        // total reports 0 instead of dividing by it.
        return new BenchSummary(
            count,
            total > 0 ? count * 1000 / total : 0,
            Percentile(sorted, 0.5),
            Percentile(sorted, 0.99),
            drawCalls[..count].Average(),
            triangles[..count].Average(),
            canvasRedraws,
            allocatedBytes);
    }

    /// <summary>Nearest-rank percentile of an ascending list.</summary>
    public static double Percentile(IReadOnlyList<double> ascending, double fraction)
    {
        // Ranks count from 1: for ten values, 0.5 gives rank 5 (index 4) and 0.99 gives 9.9,
        // rounded up to rank 10 (index 9). An empty list throws, which Summarise avoids by
        // returning early.
        var rank = (int)Math.Ceiling(fraction * ascending.Count);
        return ascending[Math.Clamp(rank - 1, 0, ascending.Count - 1)];
    }
}

/// <summary>What a benchmark run prints.</summary>
public readonly record struct BenchSummary(
    int Frames,
    double FramesPerSecond,
    double MedianMilliseconds,
    double Percentile99Milliseconds,
    double DrawCallsPerFrame,
    double TrianglesPerFrame,
    long CanvasRedraws,
    long AllocatedBytes)
{
    public override string ToString() => string.Create(
        System.Globalization.CultureInfo.InvariantCulture,
        $"bench: {Frames} frames, {FramesPerSecond:F1} fps, frame median {MedianMilliseconds:F2} ms, 99th percentile {Percentile99Milliseconds:F2} ms, " +
        $"{DrawCallsPerFrame:F0} draw calls, {TrianglesPerFrame:F0} triangles per frame, {CanvasRedraws} canvas redraws, " +
        $"{AllocatedBytes} managed bytes allocated ({(Frames > 0 ? AllocatedBytes / (double)Frames : 0):F1} per frame)");
}

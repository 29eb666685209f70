/*
 * Formats one line of text comparing a scene's median and 99th percentile frame times with its
 * floors. ToString writes the clear-only part, then either the mesh part or a note that there was
 * none, and takes its factors from Ratio.
 */
using System.Globalization;

namespace Voltaran.Desktop;

/// <summary>A measured scene beside its floors: the frame that only clears and the one merged mesh of its triangles.</summary>
public readonly record struct FloorSummary(BenchSummary Scene, BenchSummary Clear, BenchSummary? Mesh)
{
    public override string ToString()
    {
        // Invariant culture keeps the decimal point the same on every machine.
        var clear = string.Create(
            CultureInfo.InvariantCulture,
            $"floor: clear only {Clear.MedianMilliseconds:F2} ms median (scene {Ratio(Scene.MedianMilliseconds, Clear.MedianMilliseconds)})");
        return Mesh is not { } mesh
            ? clear + "; no camera, so no mesh floor"
            : clear + string.Create(
                CultureInfo.InvariantCulture,
                $"; one lit mesh of {mesh.TrianglesPerFrame:F0} triangles {mesh.MedianMilliseconds:F2} ms median, 99th percentile {mesh.Percentile99Milliseconds:F2} ms, " +
                $"{mesh.DrawCallsPerFrame:F0} draw calls (scene {Ratio(Scene.MedianMilliseconds, mesh.MedianMilliseconds)}, " +
                $"99th percentile {Ratio(Scene.Percentile99Milliseconds, mesh.Percentile99Milliseconds)})");
    }

    /// <summary>
    /// A scene of 12 ms over a floor of 4 ms gives 3.00×; a zero floor gives n/a instead of a
    /// division by zero.
    /// </summary>
    private static string Ratio(double scene, double floor) =>
        floor > 0 ? string.Create(CultureInfo.InvariantCulture, $"{scene / floor:F2}×") : "n/a";
}

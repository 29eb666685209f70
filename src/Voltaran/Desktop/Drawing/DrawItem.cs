using System.Numerics;
using System.Runtime.CompilerServices;
using EngineMaterial = Voltaran.Engine.Material;
using EngineMesh = Voltaran.Engine.Mesh;

namespace Voltaran.Desktop.Drawing;

/// <summary>One sub-mesh of one renderer with its material, ready to sort and draw.</summary>
internal struct DrawItem
{
    public EngineMesh Source;
    public int Part;
    public int TriangleCount;
    public EngineMaterial Material;
    public Matrix4x4 World;
    public float Distance;

    /// <summary>How far the farthest point of the bounds can be: big shells around the camera sort last.</summary>
    public float Reach;
    public bool DoubleSided;

    /// <summary>Items that can share one instanced draw.</summary>
    public readonly bool SameBatch(in DrawItem other) =>
        ReferenceEquals(Source, other.Source) && Part == other.Part && ReferenceEquals(Material, other.Material);
}

/// <summary>Items <c>Start .. Start + Count</c> of the sorted opaque list, drawn together.</summary>
internal readonly record struct DrawRun(int Start, int Count, float Nearest)
{
    public static readonly Comparison<DrawRun> NearestFirst = static (x, y) => x.Nearest.CompareTo(y.Nearest);
}

/// <summary>Draw orders, as cached delegates so sorting allocates nothing.</summary>
internal static class DrawOrder
{
    /// <summary>Groups opaque items by material, then mesh, so copies of one part sit together.</summary>
    public static readonly Comparison<DrawItem> Opaque = static (x, y) =>
    {
        var byMaterial = RuntimeHelpers.GetHashCode(x.Material).CompareTo(RuntimeHelpers.GetHashCode(y.Material));
        if (byMaterial != 0)
        {
            return byMaterial;
        }

        var byMesh = RuntimeHelpers.GetHashCode(x.Source).CompareTo(RuntimeHelpers.GetHashCode(y.Source));
        return byMesh != 0 ? byMesh : x.Part.CompareTo(y.Part);
    };

    /// <summary>Farthest first, so see-through surfaces blend over what lies behind them.</summary>
    public static readonly Comparison<DrawItem> BackToFront = static (x, y) => y.Distance.CompareTo(x.Distance);
}

using System.Numerics;

namespace Voltaran.Engine;

/// <summary>A range of the index list drawn with one material slot.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);

/// <summary>
/// Triangle geometry on the CPU: positions, normals, UVs, optional vertex colours, indices in
/// sub-meshes (one per material slot). The engine copy stays authoritative (colliders, UV hits);
/// the backend uploads again whenever <see cref="Version"/> changes. Triangles wind
/// counter-clockwise seen from their front. At most <see cref="MaxVertices"/> vertices, so the
/// backend's 16-bit indices always fit; <see cref="MeshBuilder.BuildChunks"/> splits larger shapes.
/// </summary>
public sealed class Mesh : EngineObject
{
    public const int MaxVertices = 65535;

    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private Color32[] colors = [];
    private int[] indices = [];
    private SubMesh[] subMeshes = [];

    public Mesh(string name = "Mesh")
        : base(name)
    {
    }

    public int Version { get; private set; }

    public Bounds Bounds { get; set; }

    public int VertexCount => vertices.Length;

    /// <summary>
    /// A coarser copy with the same sub-meshes that cameras draw instead when the renderer's centre is
    /// farther than <see cref="DistantFrom"/> metres; colliders, ray hits and bounds keep this mesh.
    /// </summary>
    public Mesh? Distant { get; set; }

    public float DistantFrom { get; set; }

    /// <summary>The mesh to draw for a renderer whose centre lies at the given squared distance from the eye.</summary>
    public Mesh ForDistanceSquared(float distanceSquared) =>
        Distant is { } far && distanceSquared > DistantFrom * DistantFrom ? far : this;

    public int SubMeshCount => subMeshes.Length;

    /// <summary>The positions. Assign an array to change them (the mesh keeps it; bounds follow).</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length > MaxVertices)
            {
                throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices, got {value.Length}; split it into chunks.", nameof(value));
            }

            if (value.Length != vertices.Length)
            {
                if (HighestIndex() >= value.Length)
                {
                    throw new ArgumentException($"The triangles use vertices beyond the new count {value.Length}; set the triangles first.", nameof(value));
                }

                // Attributes of another vertex count no longer describe these vertices.
                normals = normals.Length == value.Length ? normals : [];
                uv = uv.Length == value.Length ? uv : [];
                colors = colors.Length == value.Length ? colors : [];
            }

            vertices = value;
            RecalculateBounds();
        }
    }

    /// <summary>Unit normals, one per vertex, or empty.</summary>
    public Vector3[] Normals
    {
        get => normals;
        set
        {
            normals = CheckAttribute(value);
            MarkChanged();
        }
    }

    /// <summary>Texture coordinates, one per vertex, or empty. v = 1 is the top edge of a picture.</summary>
    public Vector2[] Uv
    {
        get => uv;
        set
        {
            uv = CheckAttribute(value);
            MarkChanged();
        }
    }

    /// <summary>Vertex colours (baked shading), one per vertex, or empty for white.</summary>
    public Color32[] Colors
    {
        get => colors;
        set
        {
            colors = CheckAttribute(value);
            MarkChanged();
        }
    }

    /// <summary>Every sub-mesh's indices, one after another.</summary>
    public int[] Indices => indices;

    /// <summary>All triangles as one sub-mesh.</summary>
    public int[] Triangles
    {
        get => indices;
        set => SetSubMeshes([value]);
    }

    public SubMesh GetSubMesh(int index) => subMeshes[index];

    public ReadOnlySpan<int> GetTriangles(int subMesh)
    {
        var range = subMeshes[subMesh];
        return new ReadOnlySpan<int>(indices, range.IndexStart, range.IndexCount);
    }

    /// <summary>Replaces the triangles with one index list per sub-mesh.</summary>
    public void SetSubMeshes(IReadOnlyList<int[]> triangleLists)
    {
        var total = 0;
        foreach (var list in triangleLists)
        {
            if (list.Length % 3 != 0)
            {
                throw new ArgumentException($"A triangle list needs a multiple of 3 indices, got {list.Length}.", nameof(triangleLists));
            }

            foreach (var index in list)
            {
                if ((uint)index >= (uint)vertices.Length)
                {
                    throw new ArgumentException($"Index {index} is outside the {vertices.Length} vertices.", nameof(triangleLists));
                }
            }

            total += list.Length;
        }

        var all = new int[total];
        var ranges = new SubMesh[triangleLists.Count];
        var start = 0;
        for (var i = 0; i < triangleLists.Count; i++)
        {
            triangleLists[i].CopyTo(all, start);
            ranges[i] = new SubMesh(start, triangleLists[i].Length);
            start += triangleLists[i].Length;
        }

        indices = all;
        subMeshes = ranges;
        MarkChanged();
    }

    public void Clear()
    {
        vertices = [];
        normals = [];
        uv = [];
        colors = [];
        indices = [];
        subMeshes = [];
        Bounds = default;
        MarkChanged();
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
        }
        else
        {
            var min = vertices[0];
            var max = vertices[0];
            foreach (var v in vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }

            Bounds = Bounds.FromMinMax(min, max);
        }

        MarkChanged();
    }

    /// <summary>Smooth normals from the triangles, weighted by triangle area; shared vertices blend.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            sums[a] += face;
            sums[b] += face;
            sums[c] += face;
        }

        for (var i = 0; i < sums.Length; i++)
        {
            sums[i] = sums[i].LengthSquared() > 0f ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        }

        normals = sums;
        MarkChanged();
    }

    /// <summary>Call after editing one of the arrays in place.</summary>
    public void MarkChanged() => Version++;

    private T[] CheckAttribute<T>(T[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length != 0 && value.Length != vertices.Length)
        {
            throw new ArgumentException($"Expected {vertices.Length} values, one per vertex, got {value.Length}.", nameof(value));
        }

        return value;
    }

    private int HighestIndex()
    {
        var highest = -1;
        foreach (var index in indices)
        {
            highest = Math.Max(highest, index);
        }

        return highest;
    }
}

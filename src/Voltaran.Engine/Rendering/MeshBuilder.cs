using System.Numerics;

namespace Voltaran.Engine;

/// <summary>
/// Collects vertices and triangles per sub-mesh, then makes a <see cref="Mesh"/> (or several,
/// when the shape is larger than one mesh may hold). Corners given to <see cref="AddQuad"/> and
/// <see cref="AddTriangle"/> run counter-clockwise seen from the front.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// These four lists grow together in AddVertex, so one index reaches the same vertex in each.
    /// </summary>
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color32> colors = [];
    private readonly List<List<int>> subMeshes = [[]];
    private bool hasColors;

    public int VertexCount => positions.Count;

    /// <summary>Asks shape helpers for fewer segments and plainer details: the mesh is only seen from afar.</summary>
    public bool Coarse { get; init; }

    /// <summary>Boxes thinner than this across their two largest sides (traces, pins) are left out of a coarse mesh.</summary>
    public const float CoarseSmallest = 0.0015f;

    public int SubMeshCount => subMeshes.Count;

    /// <summary>The sub-mesh (material slot) that new triangles go to.</summary>
    public int CurrentSubMesh { get; private set; }

    /// <summary>
    /// Adds empty lists up to and including the index: on a new builder, UseSubMesh(2) leaves 0 and
    /// 1 empty and SubMeshCount at 3.
    /// </summary>
    public MeshBuilder UseSubMesh(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (subMeshes.Count <= index)
        {
            subMeshes.Add([]);
        }

        CurrentSubMesh = index;
        return this;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, new Color32(255, 255, 255));

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color32 color)
    {
        positions.Add(position);
        // Normals may come in with any length, as the raw cross product from AddFace does.
        // Normalising a zero one would give NaN, so it becomes +Y.
        normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
        uvs.Add(uv);
        colors.Add(color);
        hasColors |= color != new Color32(255, 255, 255);
        return positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        var list = subMeshes[CurrentSubMesh];
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A flat four-cornered face; UVs run 0–1 from <paramref name="a"/> (0,0) to <paramref name="c"/> (1,1).</summary>
    public void AddFace(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        // Points to the side from which a, b, c, d run counter-clockwise. Each face makes its own
        // four vertices, so edges between faces stay sharp.
        var normal = Vector3.Cross(b - a, d - a);
        AddQuad(
            AddVertex(a, normal, new Vector2(0f, 0f)),
            AddVertex(b, normal, new Vector2(1f, 0f)),
            AddVertex(c, normal, new Vector2(1f, 1f)),
            AddVertex(d, normal, new Vector2(0f, 1f)));
    }

    /// <summary>A box of six faces, each with its own UVs 0–1; without <paramref name="bottom"/> the −Y face is left out (a part resting on another).</summary>
    public void AddBox(Vector3 center, Vector3 size, bool bottom = true)
    {
        if (Coarse && SecondLargest(size) < CoarseSmallest)
        {
            return;
        }

        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        AddFace(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));
        AddFace(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1));
        AddFace(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1));
        AddFace(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1));
        AddFace(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1));
        if (bottom)
        {
            AddFace(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1));
        }
    }

    /// <summary>
    /// Turns a profile (x = radius, y = height, listed bottom to top) about the Y axis through
    /// <paramref name="arcDegrees"/>, starting at +X and turning towards −Z. Normals come from
    /// <paramref name="profileNormals"/> (x outward, y up), or from the profile's slope when empty.
    /// u runs around the turn, v along the profile, both 0–1.
    /// </summary>
    public void AddLathe(ReadOnlySpan<Vector2> profile, int segments, ReadOnlySpan<Vector2> profileNormals = default, float arcDegrees = 360f, Vector3 center = default)
    {
        if (profile.Length < 2)
        {
            throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        }

        segments = Math.Max(segments, 3);
        var lengths = new float[profile.Length];
        // Running distance along the profile, so v follows length and not point number: heights 0,
        // 1 and 4 at one radius get v 0, 0.25 and 1.
        for (var i = 1; i < profile.Length; i++)
        {
            lengths[i] = lengths[i - 1] + Vector2.Distance(profile[i], profile[i - 1]);
        }

        var total = lengths[^1] > 0f ? lengths[^1] : 1f;
        var arc = arcDegrees * MathF.PI / 180f;
        var first = VertexCount;
        // Runs to segments inclusive: on a full turn the last column lies on the first but has u =
        // 1, without which the last strip would run its texture back to 0.
        for (var s = 0; s <= segments; s++)
        {
            var u = s / (float)segments;
            var angle = u * arc;
            var (sin, cos) = MathF.SinCos(angle);
            for (var i = 0; i < profile.Length; i++)
            {
                // The given normals count only when there is one per profile point; any other
                // length falls back to the slope.
                var n2 = profileNormals.Length == profile.Length ? profileNormals[i] : SlopeNormal(profile, i);
                var p = profile[i];
                AddVertex(
                    center + new Vector3(p.X * cos, p.Y, -p.X * sin),
                    new Vector3(n2.X * cos, n2.Y, -n2.X * sin),
                    new Vector2(u, lengths[i] / total));
            }
        }

        var rows = profile.Length;
        for (var s = 0; s < segments; s++)
        {
            for (var i = 0; i + 1 < rows; i++)
            {
                // Vertices lie column by column, so a is point i of column s and b the same point
                // one column on. With 2 rows, s = 1 and i = 0 give a = first + 2 and b = first +
                // 4.
                var a = first + (s * rows) + i;
                var b = a + rows;
                // At radius 0 neighbouring columns meet in one point on the axis, so half of a
                // quad would have no area; only the other triangle is added.
                if (profile[i].X <= 0f)
                {
                    AddTriangle(a, b + 1, a + 1);
                }
                else if (profile[i + 1].X <= 0f)
                {
                    AddTriangle(a, b, a + 1);
                }
                else
                {
                    AddQuad(a, b, b + 1, a + 1);
                }
            }
        }
    }

    /// <summary>A flat disc (or a sector of one) at <paramref name="center"/>, facing up or down; UVs map it into 0–1.</summary>
    public void AddDisc(Vector3 center, float radius, int segments, bool facingUp, float arcDegrees = 360f)
    {
        segments = Math.Max(segments, 3);
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        var hub = AddVertex(center, normal, new Vector2(0.5f, 0.5f));
        var arc = arcDegrees * MathF.PI / 180f;
        var first = VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            // The rim has segments + 1 points, so s + 1 below needs no wrap-around and a sector
            // gets its end point.
            var (sin, cos) = MathF.SinCos(s * arc / segments);
            AddVertex(center + new Vector3(radius * cos, 0f, -radius * sin), normal, new Vector2(0.5f + (cos * 0.5f), 0.5f - (sin * 0.5f)));
        }

        for (var s = 0; s < segments; s++)
        {
            if (facingUp)
            {
                AddTriangle(hub, first + s, first + s + 1);
            }
            else
            {
                AddTriangle(hub, first + s + 1, first + s);
            }
        }
    }

    /// <summary>Adds another mesh, moved by <paramref name="transform"/>; its sub-mesh i goes to i + <paramref name="subMeshOffset"/>.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, int subMeshOffset = 0)
    {
        var first = VertexCount;
        var normalMatrix = NormalMatrix(transform);
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            // A mesh without normals gets +Y as it is, not transformed; missing UVs become zero
            // and missing colours white.
            var normal = mesh.Normals.Length > 0 ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
            var uv = mesh.Uv.Length > 0 ? mesh.Uv[i] : Vector2.Zero;
            var color = mesh.Colors.Length > 0 ? mesh.Colors[i] : new Color32(255, 255, 255);
            AddVertex(Vector3.Transform(vertices[i], transform), normal, uv, color);
        }

        var keep = CurrentSubMesh;
        // A mirroring transform, such as scale (-1, 1, 1), has a negative determinant and reverses
        // the winding; swapping two corners turns the front outward again.
        var flip = transform.GetDeterminant() < 0f;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            UseSubMesh(s + subMeshOffset);
            var triangles = mesh.GetTriangles(s);
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                if (flip)
                {
                    AddTriangle(first + triangles[i], first + triangles[i + 2], first + triangles[i + 1]);
                }
                else
                {
                    AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
                }
            }
        }

        CurrentSubMesh = keep;
    }

    /// <summary>One mesh; throws when the shape needs more vertices than a mesh holds.</summary>
    public Mesh Build(string name = "Mesh")
    {
        if (VertexCount > Mesh.MaxVertices)
        {
            throw new InvalidOperationException($"'{name}' has {VertexCount} vertices, more than the {Mesh.MaxVertices} of one mesh; use BuildChunks.");
        }

        var mesh = new Mesh(name) { Vertices = [.. positions] };
        mesh.Normals = [.. normals];
        mesh.Uv = [.. uvs];
        if (hasColors)
        {
            mesh.Colors = [.. colors];
        }

        var lists = new int[subMeshes.Count][];
        // Empty sub-meshes stay as empty arrays, so sub-mesh numbers still match material slots.
        for (var i = 0; i < lists.Length; i++)
        {
            lists[i] = [.. subMeshes[i]];
        }

        mesh.SetSubMeshes(lists);
        return mesh;
    }

    /// <summary>As many meshes as the vertex limit needs, splitting between whole triangles.</summary>
    public List<Mesh> BuildChunks(string name = "Mesh", int maxVertices = Mesh.MaxVertices)
    {
        if (VertexCount <= maxVertices)
        {
            return [Build(name)];
        }

        // One triangle can need three new vertices, so a smaller limit could not be met.
        maxVertices = Math.Max(maxVertices, 3);
        var chunks = new List<Mesh>();
        var chunk = new MeshBuilder();
        var remap = new Dictionary<int, int>();
        for (var s = 0; s < subMeshes.Count; s++)
        {
            var list = subMeshes[s];
            for (var i = 0; i + 2 < list.Count; i += 3)
            {
                // Counts all three corners as new, so a chunk may close a little early: with a
                // limit of 10, one holding 8 vertices closes even if the triangle would add just
                // one.
                if (chunk.VertexCount + 3 > maxVertices)
                {
                    chunks.Add(chunk.Build($"{name} {chunks.Count}"));
                    chunk = new MeshBuilder();
                    remap.Clear();
                }

                chunk.UseSubMesh(s);
                chunk.AddTriangle(Copy(chunk, remap, list[i]), Copy(chunk, remap, list[i + 1]), Copy(chunk, remap, list[i + 2]));
            }
        }

        chunks.Add(chunk.Build($"{name} {chunks.Count}"));
        return chunks;
    }

    /// <summary>
    /// Adds a vertex to the target on first use and returns its index there. Triangles within a
    /// chunk go on sharing vertices, while one used in two chunks is stored in both.
    /// </summary>
    private int Copy(MeshBuilder target, Dictionary<int, int> remap, int index)
    {
        if (!remap.TryGetValue(index, out var copied))
        {
            copied = target.AddVertex(positions[index], normals[index], uvs[index], colors[index]);
            remap[index] = copied;
        }

        return copied;
    }

    /// <summary>
    /// The inverse transpose keeps normals at right angles to the surface under uneven scale: with
    /// x doubled, the slope (1, -1, 0) becomes (2, -1, 0) and its normal (1, 1, 0) becomes (0.5, 1,
    /// 0). A flattening transform has no inverse and is used directly.
    /// </summary>
    private static Matrix4x4 NormalMatrix(Matrix4x4 transform)
    {
        var linear = transform with { M41 = 0f, M42 = 0f, M43 = 0f };
        return Matrix4x4.Invert(linear, out var inverse) ? Matrix4x4.Transpose(inverse) : linear;
    }

    /// <summary>
    /// Turns the direction from the previous to the next point a quarter clockwise, so a profile
    /// rising straight up, (0, 1), gives (1, 0), outward. This relies on the bottom-to-top order.
    /// Coinciding neighbours give +X.
    /// </summary>
    private static Vector2 SlopeNormal(ReadOnlySpan<Vector2> profile, int i)
    {
        var prev = profile[Math.Max(i - 1, 0)];
        var next = profile[Math.Min(i + 1, profile.Length - 1)];
        var tangent = next - prev;
        var normal = new Vector2(tangent.Y, -tangent.X);
        return normal.LengthSquared() > 0f ? Vector2.Normalize(normal) : Vector2.UnitX;
    }

    private static float SecondLargest(Vector3 size)
    {
        var a = Vector3.Abs(size);
        return a.X + a.Y + a.Z - MathF.Max(a.X, MathF.Max(a.Y, a.Z)) - MathF.Min(a.X, MathF.Min(a.Y, a.Z));
    }
}

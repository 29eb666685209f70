using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The shape kit: the parts furniture and computers are made of, added to a
/// <see cref="MeshBuilder"/>. Every shape has unit normals and counter-clockwise fronts;
/// flat and boxy parts get UVs in metres so tiling textures keep one scale everywhere.
/// </summary>
public static class Shapes
{
    private static readonly (Vector3 Normal, Vector3 Right, Vector3 Up)[] Faces =
    [
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
    ];

    /// <summary>Roundings smaller than this are a pixel or less from afar: a coarse mesh keeps those boxes sharp.</summary>
    public const float CoarseRounding = 0.005f;

    /// <summary>A box whose edges and corners are rounded with <paramref name="radius"/>; one segment makes a chamfer.</summary>
    public static MeshBuilder AddRoundedBox(this MeshBuilder builder, Vector3 center, Vector3 size, float radius, int segments = 3)
    {
        var half = size * 0.5f;
        radius = Math.Clamp(radius, 0f, Math.Min(half.X, Math.Min(half.Y, half.Z)));
        if (radius <= 0f || (builder.Coarse && radius < CoarseRounding))
        {
            // Without rounding the bands collapse to zero-area triangles: four corners a face suffice.
            return builder.AddSharpBox(center, half);
        }

        segments = builder.Coarse ? 1 : Math.Max(segments, 1);
        var inner = half - new Vector3(radius);
        var steps = (2 * segments) + 2;
        foreach (var (normal, right, up) in Faces)
        {
            var first = builder.VertexCount;
            var hn = Vector3.Dot(Vector3.Abs(normal), half);
            var hr = Vector3.Dot(Vector3.Abs(right), half);
            var hu = Vector3.Dot(Vector3.Abs(up), half);
            for (var j = 0; j < steps; j++)
            {
                for (var i = 0; i < steps; i++)
                {
                    var p = (normal * hn) + (right * Spread(i, segments, hr, radius)) + (up * Spread(j, segments, hu, radius));
                    var core = Vector3.Clamp(p, -inner, inner);
                    var outward = p - core;
                    var n = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : normal;
                    var position = core + (n * radius);
                    builder.AddVertex(center + position, n, new Vector2(Vector3.Dot(position, right), Vector3.Dot(position, up)));
                }
            }

            for (var j = 0; j + 1 < steps; j++)
            {
                for (var i = 0; i + 1 < steps; i++)
                {
                    var a = first + (j * steps) + i;
                    builder.AddQuad(a, a + 1, a + steps + 1, a + steps);
                }
            }
        }

        return builder;
    }

    /// <summary>A flat panel with a chamfered rim, lying in XY with its face towards +Z.</summary>
    public static MeshBuilder AddBevelledPanel(this MeshBuilder builder, Vector3 center, Vector2 size, float thickness, float bevel) =>
        builder.AddRoundedBox(center, new Vector3(size, thickness), bevel, 1);

    /// <summary>An upright cone stump (radius <paramref name="bottomRadius"/> below, <paramref name="topRadius"/> above); an arc below 360° makes a curved strip.</summary>
    public static MeshBuilder AddFrustum(this MeshBuilder builder, Vector3 center, float bottomRadius, float topRadius, float height, int segments = 24, bool caps = true, float arcDegrees = 360f)
    {
        var h = height * 0.5f;
        segments = builder.Coarse ? Math.Max(6, segments / 2) : segments;
        builder.AddLathe([new Vector2(bottomRadius, -h), new Vector2(topRadius, h)], segments, default, arcDegrees, center);
        if (caps)
        {
            if (topRadius > 0f)
            {
                builder.AddDisc(center + new Vector3(0f, h, 0f), topRadius, segments, facingUp: true, arcDegrees);
            }

            if (bottomRadius > 0f)
            {
                builder.AddDisc(center - new Vector3(0f, h, 0f), bottomRadius, segments, facingUp: false, arcDegrees);
            }
        }

        return builder;
    }

    public static MeshBuilder AddCylinder(this MeshBuilder builder, Vector3 center, float radius, float height, int segments = 24, bool caps = true) =>
        builder.AddFrustum(center, radius, radius, height, segments, caps);

    /// <summary>A round tube along a path (cables, handles); u runs around, v is metres along the path.</summary>
    public static MeshBuilder AddTube(this MeshBuilder builder, ReadOnlySpan<Vector3> path, float radius, int sides = 8)
    {
        if (path.Length < 2)
        {
            throw new ArgumentException("A tube needs at least two path points.", nameof(path));
        }

        sides = Math.Max(sides, 3);
        var tangent = Vector3.Normalize(path[1] - path[0]);
        var side = Vector3.Cross(tangent, MathF.Abs(tangent.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        var first = builder.VertexCount;
        var along = 0f;
        for (var i = 0; i < path.Length; i++)
        {
            if (i > 0)
            {
                along += Vector3.Distance(path[i], path[i - 1]);
            }

            var next = i + 1 < path.Length ? path[i + 1] - path[i] : path[i] - path[i - 1];
            var previous = i > 0 ? path[i] - path[i - 1] : next;
            var newTangent = Vector3.Normalize(Vector3.Normalize(next) + Vector3.Normalize(previous));
            // Carry the frame along the path so the tube does not twist.
            side = Vector3.Normalize(side - (newTangent * Vector3.Dot(side, newTangent)));
            tangent = newTangent;
            var up = Vector3.Cross(side, tangent);
            for (var s = 0; s <= sides; s++)
            {
                var (sin, cos) = MathF.SinCos(s * MathF.Tau / sides);
                var n = (side * cos) + (up * sin);
                builder.AddVertex(path[i] + (n * radius), n, new Vector2(s / (float)sides, along));
            }
        }

        var ring = sides + 1;
        for (var i = 0; i + 1 < path.Length; i++)
        {
            for (var s = 0; s < sides; s++)
            {
                var a = first + (i * ring) + s;
                builder.AddQuad(a, a + ring, a + ring + 1, a + 1);
            }
        }

        return builder;
    }

    /// <summary>
    /// A flat outline (counter-clockwise in XY) pushed out along Z from 0 to <paramref name="depth"/>:
    /// front face towards +Z, back face towards −Z, walls between.
    /// </summary>
    public static MeshBuilder AddExtrude(this MeshBuilder builder, ReadOnlySpan<Vector2> outline, float depth, Vector3 offset = default)
    {
        if (outline.Length < 3)
        {
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        }

        var triangles = Triangulate(outline);
        var front = builder.VertexCount;
        foreach (var p in outline)
        {
            builder.AddVertex(offset + new Vector3(p, depth), Vector3.UnitZ, p);
        }

        var back = builder.VertexCount;
        foreach (var p in outline)
        {
            builder.AddVertex(offset + new Vector3(p, 0f), -Vector3.UnitZ, new Vector2(-p.X, p.Y));
        }

        for (var i = 0; i < triangles.Count; i += 3)
        {
            builder.AddTriangle(front + triangles[i], front + triangles[i + 1], front + triangles[i + 2]);
            builder.AddTriangle(back + triangles[i], back + triangles[i + 2], back + triangles[i + 1]);
        }

        var along = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var edge = b - a;
            var length = edge.Length();
            var n = new Vector3(edge.Y, -edge.X, 0f);
            var v0 = builder.AddVertex(offset + new Vector3(a, 0f), n, new Vector2(along, 0f));
            var v1 = builder.AddVertex(offset + new Vector3(b, 0f), n, new Vector2(along + length, 0f));
            var v2 = builder.AddVertex(offset + new Vector3(b, depth), n, new Vector2(along + length, depth));
            var v3 = builder.AddVertex(offset + new Vector3(a, depth), n, new Vector2(along, depth));
            builder.AddQuad(v0, v1, v2, v3);
            along += length;
        }

        return builder;
    }

    /// <summary>A hub and twisted blades turning about Y (a fan seen from above), in a disc of <paramref name="radius"/>.</summary>
    public static MeshBuilder AddFanBlades(this MeshBuilder builder, Vector3 center, float hubRadius, float radius, int blades, float thickness, float pitchDegrees = 30f)
    {
        builder.AddCylinder(center, hubRadius, thickness * 3f, 16);
        blades = Math.Max(blades, 1);
        var steps = builder.Coarse ? 2 : 4;
        for (var b = 0; b < blades; b++)
        {
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, b * MathF.Tau / blades);
            var corners = new Vector3[steps + 1, 4];
            for (var s = 0; s <= steps; s++)
            {
                var t = s / (float)steps;
                var r = hubRadius * 0.9f + ((radius - (hubRadius * 0.9f)) * t);
                var chord = radius * (0.35f + (0.25f * t));
                // Blades twist flatter towards the tip.
                var pitch = pitchDegrees * (1f - (0.5f * t)) * MathF.PI / 180f;
                var twist = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
                Vector3 Corner(float c, float y) => center + Vector3.Transform(Vector3.Transform(new Vector3(0f, y, c), twist) + new Vector3(r, 0f, 0f), spin);
                corners[s, 0] = Corner(-chord * 0.5f, thickness * 0.5f);
                corners[s, 1] = Corner(chord * 0.5f, thickness * 0.5f);
                corners[s, 2] = Corner(chord * 0.5f, -thickness * 0.5f);
                corners[s, 3] = Corner(-chord * 0.5f, -thickness * 0.5f);
            }

            for (var s = 0; s < steps; s++)
            {
                for (var k = 0; k < 4; k++)
                {
                    var k1 = (k + 1) % 4;
                    builder.AddFace(corners[s, k], corners[s, k1], corners[s + 1, k1], corners[s + 1, k]);
                }
            }

            builder.AddFace(corners[steps, 0], corners[steps, 1], corners[steps, 2], corners[steps, 3]);
        }

        return builder;
    }

    /// <summary>
    /// A row of <paramref name="count"/> equal boxes along X, centred on <paramref name="center"/> (heat-sink fins, slots, keys);
    /// without <paramref name="bottoms"/> the boxes stand on something that hides their undersides.
    /// </summary>
    public static MeshBuilder AddRow(this MeshBuilder builder, Vector3 center, int count, Vector3 itemSize, float spacing, bool bottoms = true)
    {
        var start = center.X - ((count - 1) * spacing * 0.5f);
        for (var i = 0; i < count; i++)
        {
            builder.AddBox(new Vector3(start + (i * spacing), center.Y, center.Z), itemSize, bottoms);
        }

        return builder;
    }

    /// <summary>Thin upright fins on a base plate, as on a cooler.</summary>
    public static MeshBuilder AddFins(this MeshBuilder builder, Vector3 center, Vector3 blockSize, int fins, float finThickness)
    {
        var plate = blockSize.Y * 0.1f;
        builder.AddBox(center + new Vector3(0f, (plate - blockSize.Y) * 0.5f, 0f), new Vector3(blockSize.X, plate, blockSize.Z));
        var spacing = fins > 1 ? (blockSize.X - finThickness) / (fins - 1) : 0f;
        return builder.AddRow(center + new Vector3(0f, plate * 0.5f, 0f), fins, new Vector3(finThickness, blockSize.Y - plate, blockSize.Z), spacing);
    }

    /// <summary>A row of slots (memory or card slots): a raised rail with end latches for each.</summary>
    public static MeshBuilder AddSlotRow(this MeshBuilder builder, Vector3 center, int count, Vector3 slotSize, float spacing)
    {
        builder.AddRow(center, count, slotSize, spacing);
        var latch = new Vector3(slotSize.X * 1.3f, slotSize.Y * 1.4f, slotSize.Z * 0.06f);
        var ends = (slotSize.Z - latch.Z) * 0.5f;
        builder.AddRow(center + new Vector3(0f, latch.Y * 0.1f, ends), count, latch, spacing);
        return builder.AddRow(center + new Vector3(0f, latch.Y * 0.1f, -ends), count, latch, spacing);
    }

    /// <summary>A rectangular frame in XY with horizontal bars across it (vents, speaker grilles, window muntins).</summary>
    public static MeshBuilder AddGrille(this MeshBuilder builder, Vector3 center, Vector2 size, int bars, float barWidth, float depth)
    {
        var half = size * 0.5f;
        builder.AddBox(center + new Vector3(0f, half.Y - (barWidth * 0.5f), 0f), new Vector3(size.X, barWidth, depth));
        builder.AddBox(center - new Vector3(0f, half.Y - (barWidth * 0.5f), 0f), new Vector3(size.X, barWidth, depth));
        builder.AddBox(center + new Vector3(half.X - (barWidth * 0.5f), 0f, 0f), new Vector3(barWidth, size.Y - (2f * barWidth), depth));
        builder.AddBox(center - new Vector3(half.X - (barWidth * 0.5f), 0f, 0f), new Vector3(barWidth, size.Y - (2f * barWidth), depth));
        var inner = size.Y - (2f * barWidth);
        for (var i = 1; i <= bars; i++)
        {
            var y = -inner * 0.5f + (inner * i / (bars + 1));
            builder.AddBox(center + new Vector3(0f, y, 0f), new Vector3(size.X - (2f * barWidth), barWidth * 0.6f, depth * 0.8f));
        }

        return builder;
    }

    /// <summary>A display housing: a rounded shell whose front border (the bezel) frames a screen of <paramref name="screen"/> size.</summary>
    public static MeshBuilder AddBezel(this MeshBuilder builder, Vector3 center, Vector2 screen, float bezel, float depth) =>
        builder.AddRoundedBox(center, new Vector3(screen.X + (2f * bezel), screen.Y + (2f * bezel), depth), Math.Min(bezel, depth) * 0.5f, 2);

    /// <summary>A keyboard: a low chamfered base (sub-mesh kept) and rows of key caps (open below) on the next sub-mesh.</summary>
    public static MeshBuilder AddKeyboard(this MeshBuilder builder, Vector3 center, float width, float depth, int columns = 14, int rows = 5)
    {
        var baseHeight = 0.018f;
        var slot = builder.CurrentSubMesh;
        builder.AddRoundedBox(center + new Vector3(0f, baseHeight * 0.5f, 0f), new Vector3(width, baseHeight, depth), 0.004f, 1);
        builder.UseSubMesh(slot + 1);
        var pitch = Math.Min((width * 0.94f) / columns, (depth * 0.9f) / rows);
        var cap = new Vector3(pitch * 0.82f, 0.008f, pitch * 0.82f);
        for (var r = 0; r < rows; r++)
        {
            var z = center.Z - ((rows - 1) * pitch * 0.5f) + (r * pitch);
            // The bottom row carries a long space bar in the middle.
            if (r == rows - 1)
            {
                builder.AddKeyRow(new Vector3(center.X - (pitch * 4.5f), center.Y + baseHeight + 0.004f, z), 3, cap, pitch);
                builder.AddKeyRow(new Vector3(center.X + (pitch * 0.5f), center.Y + baseHeight + 0.004f, z), 1, new Vector3(pitch * 6f, cap.Y, cap.Z), pitch);
                builder.AddKeyRow(new Vector3(center.X + (pitch * 5f), center.Y + baseHeight + 0.004f, z), 3, cap, pitch);
            }
            else
            {
                builder.AddKeyRow(new Vector3(center.X, center.Y + baseHeight + 0.004f, z), columns, cap, pitch);
            }
        }

        builder.UseSubMesh(slot);
        return builder;
    }

    /// <summary>A row of key caps open below; from afar only their tops, as their 8 mm sides are under a pixel.</summary>
    private static void AddKeyRow(this MeshBuilder builder, Vector3 center, int count, Vector3 capSize, float pitch)
    {
        if (!builder.Coarse)
        {
            builder.AddRow(center, count, capSize, pitch, bottoms: false);
            return;
        }

        var half = capSize * 0.5f;
        var start = center.X - ((count - 1) * pitch * 0.5f);
        for (var i = 0; i < count; i++)
        {
            var top = new Vector3(start + (i * pitch), center.Y + half.Y, center.Z);
            builder.AddFace(top + new Vector3(-half.X, 0f, half.Z), top + new Vector3(half.X, 0f, half.Z), top + new Vector3(half.X, 0f, -half.Z), top + new Vector3(-half.X, 0f, -half.Z));
        }
    }

    /// <summary>A computer mouse: a squashed dome with its flat base at <paramref name="center"/>.Y, nose towards −Z.</summary>
    public static MeshBuilder AddMouse(this MeshBuilder builder, Vector3 center, float length = 0.11f, float width = 0.062f, float height = 0.036f)
    {
        var scale = Matrix4x4.CreateScale(width * 0.5f, height, length * 0.5f);
        var dome = builder.Coarse ? Primitives.Sphere(1f, 8, 6) : Primitives.Sphere(1f, 14, 10);
        builder.Append(HalfDome(dome), scale * Matrix4x4.CreateTranslation(center));
        return builder;
    }

    /// <summary>A box with UVs in metres on every face (walls, floors, shelves).</summary>
    public static MeshBuilder AddSlab(this MeshBuilder builder, Vector3 center, Vector3 size) =>
        builder.AddRoundedBox(center, size, 0f, 1);

    /// <summary>Adds what <paramref name="build"/> makes, moved by <paramref name="transform"/>, into the current sub-mesh onwards.</summary>
    public static MeshBuilder AddTransformed(this MeshBuilder builder, Matrix4x4 transform, Action<MeshBuilder> build)
    {
        var part = new MeshBuilder();
        build(part);
        builder.Append(part.Build(), transform, builder.CurrentSubMesh);
        return builder;
    }

    /// <summary>
    /// A table: a top with rounded edges (current sub-mesh) on four square legs (next sub-mesh);
    /// the feet stand at <paramref name="floor"/>.
    /// </summary>
    public static MeshBuilder AddTable(this MeshBuilder builder, Vector3 floor, Vector3 size, float topThickness = 0.03f, float legWidth = 0.05f)
    {
        var slot = builder.CurrentSubMesh;
        builder.AddRoundedBox(floor + new Vector3(0f, size.Y - (topThickness * 0.5f), 0f), new Vector3(size.X, topThickness, size.Z), topThickness * 0.3f, 2);
        builder.UseSubMesh(slot + 1);
        var legHeight = size.Y - topThickness;
        var x = (size.X * 0.5f) - legWidth;
        var z = (size.Z * 0.5f) - legWidth;
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            builder.AddBox(floor + new Vector3(sx * x, legHeight * 0.5f, sz * z), new Vector3(legWidth, legHeight, legWidth));
        }

        return builder.UseSubMesh(slot);
    }

    /// <summary>A drawer block hanging under a table top: a box with a front panel and a handle.</summary>
    public static MeshBuilder AddDrawers(this MeshBuilder builder, Vector3 topCenter, Vector3 size, int drawers = 2)
    {
        builder.AddBox(topCenter - new Vector3(0f, size.Y * 0.5f, 0f), size);
        var front = topCenter.Z + (size.Z * 0.5f);
        var step = size.Y / drawers;
        for (var i = 0; i < drawers; i++)
        {
            var y = topCenter.Y - (step * (i + 0.5f));
            builder.AddBevelledPanel(new Vector3(topCenter.X, y, front + 0.006f), new Vector2(size.X * 0.92f, step * 0.86f), 0.012f, 0.004f);
            builder.AddTube([new Vector3(topCenter.X - 0.05f, y, front + 0.02f), new Vector3(topCenter.X + 0.05f, y, front + 0.02f)], 0.006f, 6);
        }

        return builder;
    }

    /// <summary>A box with metre UVs on each face, the way the rounded box lays them out.</summary>
    private static MeshBuilder AddSharpBox(this MeshBuilder builder, Vector3 center, Vector3 half)
    {
        foreach (var (normal, right, up) in Faces)
        {
            var hn = Vector3.Dot(Vector3.Abs(normal), half);
            var hr = Vector3.Dot(Vector3.Abs(right), half);
            var hu = Vector3.Dot(Vector3.Abs(up), half);
            var first = builder.VertexCount;
            for (var j = -1; j <= 1; j += 2)
            {
                for (var i = -1; i <= 1; i += 2)
                {
                    var position = (normal * hn) + (right * (i * hr)) + (up * (j * hu));
                    builder.AddVertex(center + position, normal, new Vector2(i * hr, j * hu));
                }
            }

            builder.AddQuad(first, first + 1, first + 3, first + 2);
        }

        return builder;
    }

    /// <summary>Coordinates along one face axis: dense in the rounded bands at both ends, one flat span between.</summary>
    private static float Spread(int index, int segments, float half, float radius)
    {
        if (index <= segments)
        {
            return -half + (radius * index / segments);
        }

        return half - radius + (radius * (index - segments - 1) / segments);
    }

    private static Mesh HalfDome(Mesh sphere)
    {
        var builder = new MeshBuilder();
        var v = sphere.Vertices;
        var ix = sphere.Indices;
        var map = new Dictionary<int, int>();
        int Keep(int i)
        {
            if (!map.TryGetValue(i, out var k))
            {
                var p = v[i] with { Y = Math.Max(v[i].Y, 0f) };
                k = builder.AddVertex(p, sphere.Normals[i], sphere.Uv[i]);
                map[i] = k;
            }

            return k;
        }

        for (var i = 0; i < ix.Length; i += 3)
        {
            if (v[ix[i]].Y >= -1e-4f || v[ix[i + 1]].Y >= -1e-4f || v[ix[i + 2]].Y >= -1e-4f)
            {
                builder.AddTriangle(Keep(ix[i]), Keep(ix[i + 1]), Keep(ix[i + 2]));
            }
        }

        return builder.Build("dome");
    }

    /// <summary>Ear clipping for a simple counter-clockwise outline.</summary>
    private static List<int> Triangulate(ReadOnlySpan<Vector2> outline)
    {
        var remaining = new List<int>(outline.Length);
        for (var i = 0; i < outline.Length; i++)
        {
            remaining.Add(i);
        }

        var result = new List<int>();
        var guard = outline.Length * outline.Length;
        while (remaining.Count > 3 && guard-- > 0)
        {
            for (var i = 0; i < remaining.Count; i++)
            {
                var a = remaining[(i + remaining.Count - 1) % remaining.Count];
                var b = remaining[i];
                var c = remaining[(i + 1) % remaining.Count];
                if (Cross(outline[a], outline[b], outline[c]) <= 0f || ContainsAny(outline, remaining, a, b, c))
                {
                    continue;
                }

                result.Add(a);
                result.Add(b);
                result.Add(c);
                remaining.RemoveAt(i);
                break;
            }
        }

        if (remaining.Count == 3)
        {
            result.AddRange(remaining);
        }

        return result;
    }

    private static bool ContainsAny(ReadOnlySpan<Vector2> outline, List<int> remaining, int a, int b, int c)
    {
        foreach (var i in remaining)
        {
            if (i != a && i != b && i != c
                && Cross(outline[a], outline[b], outline[i]) > 0f
                && Cross(outline[b], outline[c], outline[i]) > 0f
                && Cross(outline[c], outline[a], outline[i]) > 0f)
            {
                return true;
            }
        }

        return false;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
}

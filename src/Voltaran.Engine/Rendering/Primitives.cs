/*
 * Builds each basic shape with a fresh MeshBuilder and returns the finished mesh, so calls share
 * no state. Boxes and quads are made of flat faces, and the plane is an indexed grid. Cylinders,
 * spheres and capsules are profiles turned about the Y axis by AddLathe; the last two get theirs
 * from ProfileOfRoundEnds, which differs between them only in the length of the straight part.
 */
using System.Numerics;

namespace Voltaran.Engine;

/// <summary>The basic shapes, centred on the origin, with unit normals and UVs in 0–1.</summary>
public static class Primitives
{
    public static Mesh Box(Vector3 size)
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, size);
        return builder.Build("Box");
    }

    /// <summary>An upright cylinder with both caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        var builder = new MeshBuilder();
        var h = height * 0.5f;
        // The wall and the caps each have their own rim vertices, so their normals differ there
        // and the edge stays sharp. With 24 segments that makes 50 + 26 + 26 vertices.
        builder.AddLathe([new Vector2(radius, -h), new Vector2(radius, h)], segments, [Vector2.UnitX, Vector2.UnitX]);
        builder.AddDisc(new Vector3(0f, h, 0f), radius, segments, facingUp: true);
        builder.AddDisc(new Vector3(0f, -h, 0f), radius, segments, facingUp: false);
        return builder.Build("Cylinder");
    }

    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        var builder = new MeshBuilder();
        ProfileOfRoundEnds(radius, 0f, rings, out var profile, out var normals);
        builder.AddLathe(profile, segments, normals);
        return builder.Build("Sphere");
    }

    /// <summary>An upright capsule whose total height includes both rounded ends.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int rings = 16)
    {
        var builder = new MeshBuilder();
        // Radius 0.5 and height 2 leave a straight part of 1. A height below twice the radius
        // leaves 0, which gives a full sphere of that radius, taller than asked.
        var straight = Math.Max(height - (2f * radius), 0f);
        ProfileOfRoundEnds(radius, straight * 0.5f, rings, out var profile, out var normals);
        builder.AddLathe(profile, segments, normals);
        return builder.Build("Capsule");
    }

    /// <summary>A flat grid on XZ facing up (+Y).</summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 1)
    {
        subdivisions = Math.Max(subdivisions, 1);
        var builder = new MeshBuilder();
        var stride = subdivisions + 1;
        for (var j = 0; j <= subdivisions; j++)
        {
            for (var i = 0; i <= subdivisions; i++)
            {
                var u = i / (float)subdivisions;
                var v = j / (float)subdivisions;
                builder.AddVertex(new Vector3((u - 0.5f) * width, 0f, (0.5f - v) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }

        for (var j = 0; j < subdivisions; j++)
        {
            for (var i = 0; i < subdivisions; i++)
            {
                var a = (j * stride) + i;
                // The next row lies towards −Z, so this order is counter-clockwise from above.
                // With 2 subdivisions the stride is 3, and cell j = 1, i = 0 joins 3, 4, 7 and 6.
                builder.AddQuad(a, a + 1, a + stride + 1, a + stride);
            }
        }

        return builder.Build("Plane");
    }

    /// <summary>A rectangle on XY facing +Z, with v = 1 on its top edge (render textures show upright).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var builder = new MeshBuilder();
        var w = width * 0.5f;
        var h = height * 0.5f;
        builder.AddFace(new Vector3(-w, -h, 0f), new Vector3(w, -h, 0f), new Vector3(w, h, 0f), new Vector3(-w, h, 0f));
        return builder.Build("Quad");
    }

    /// <summary>Profile of two half spheres joined by a straight part of 2 × <paramref name="halfStraight"/>.</summary>
    private static void ProfileOfRoundEnds(float radius, float halfStraight, int rings, out Vector2[] profile, out Vector2[] normals)
    {
        // At least 2 rings give 2 points per half, which keeps half - 1 from being zero in the
        // divisions below. An odd count rounds down: 5 rings give the same as 4.
        rings = Math.Max(rings, 2);
        var half = (rings / 2) + 1;
        var points = new List<Vector2>();
        var directions = new List<Vector2>();
        for (var i = 0; i < half; i++)
        {
            var angle = -MathF.PI / 2f + (MathF.PI / 2f * i / (half - 1));
            var n = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The cosine of a rounded quarter turn can fall just below zero; clamping puts the
            // pole on the axis, where AddLathe closes it with single triangles.
            points.Add(new Vector2(Math.Max(n.X * radius, 0f), (n.Y * radius) - halfStraight));
            directions.Add(n);
        }

        // Without a straight part the upper half starts at 1, as the lower half has already added
        // the equator. With one, both equators are needed as the ends of the straight wall.
        for (var i = halfStraight > 0f ? 0 : 1; i < half; i++)
        {
            var angle = MathF.PI / 2f * i / (half - 1);
            var n = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            points.Add(new Vector2(Math.Max(n.X * radius, 0f), (n.Y * radius) + halfStraight));
            directions.Add(n);
        }

        profile = [.. points];
        normals = [.. directions];
    }
}

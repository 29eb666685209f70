using System.Numerics;
using PC.VR;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// Surfaces for the line-glow look: every quad gets the whole texture square, so its edges glow
/// and the surface reads as a neon wireframe.
/// </summary>
public static class WireShapes
{
    /// <summary>A surface of <paramref name="columns"/> × <paramref name="rows"/> quads over (u, v) in 0–1, each quad with its own corners.</summary>
    public static MeshBuilder AddWireSurface(this MeshBuilder builder, int columns, int rows, Func<float, float, Vector3> point)
    {
        ArgumentNullException.ThrowIfNull(point);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var u0 = column / (float)columns;
                var u1 = (column + 1) / (float)columns;
                var v0 = row / (float)rows;
                var v1 = (row + 1) / (float)rows;
                var a = point(u0, v0);
                var b = point(u1, v0);
                var c = point(u1, v1);
                var d = point(u0, v1);
                var normal = Vector3.Cross(d - a, b - a);
                normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
                var first = builder.AddVertex(a, normal, new Vector2(0f, 0f));
                builder.AddVertex(b, normal, new Vector2(1f, 0f));
                builder.AddVertex(c, normal, new Vector2(1f, 1f));
                builder.AddVertex(d, normal, new Vector2(0f, 1f));
                builder.AddQuad(first, first + 3, first + 2, first + 1);
            }
        }

        return builder;
    }

    public static MeshBuilder AddWireSphere(this MeshBuilder builder, Vector3 center, float radius, int segments = 10, int rings = 6) =>
        builder.AddWireSurface(segments, rings, (u, v) =>
        {
            var (sinTheta, cosTheta) = MathF.SinCos(u * MathF.Tau);
            var (sinPhi, cosPhi) = MathF.SinCos(v * MathF.PI);
            return center + (new Vector3(sinPhi * cosTheta, -cosPhi, sinPhi * sinTheta) * radius);
        });

    /// <summary>A ring lying flat about the Y axis.</summary>
    public static MeshBuilder AddWireTorus(this MeshBuilder builder, Vector3 center, float radius, float thickness, int segments = 16, int sides = 6) =>
        builder.AddWireSurface(segments, sides, (u, v) =>
        {
            var (sinTheta, cosTheta) = MathF.SinCos(u * MathF.Tau);
            var (sinPhi, cosPhi) = MathF.SinCos(v * MathF.Tau);
            var ring = radius + (thickness * cosPhi);
            return center + new Vector3(ring * cosTheta, thickness * sinPhi, ring * sinTheta);
        });

    /// <summary>A glowing material of its own, edges in <paramref name="line"/>.</summary>
    public static Material Glow(Color line, Color body)
    {
        var material = new Material(Shader.LineGlow, "VR Glow") { Color = body, DoubleSided = true };
        material.SetColor(Enemy.LineColor, line);
        return material;
    }
}

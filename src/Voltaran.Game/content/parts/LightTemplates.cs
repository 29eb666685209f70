using System.Numerics;
using PC.Component;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>The glowing surfaces of the RGB parts: a dark milky diffuser on its own renderer, lit by the part's <see cref="Led"/>.</summary>
public static class LightTemplates
{
    private static readonly MaterialCache Cache = new();

    /// <summary>The diffuser as it looks unlit; each light glows through its own copy.</summary>
    public static Material Diffuser => Cache.Get("Light Diffuser", () => new Material(Shader.Lit, "Light Diffuser") { Color = new Color(0.16f, 0.16f, 0.18f) });

    /// <summary>Puts <paramref name="mesh"/> on a child of the part as its light surface and the part's light on its root.</summary>
    public static Led Add(GameObject root, Mesh mesh)
    {
        var surface = Props.AddPart(root.Transform, "Light", Vector3.Zero, mesh, Diffuser);
        var led = root.AddComponent<Led>();
        led.lightRenderer = surface;
        return led;
    }

    /// <summary>A closed ring of <paramref name="radius"/> about +Y at height <paramref name="y"/>, drawn as a thin tube.</summary>
    public static void Ring(MeshBuilder b, float y, float radius, float thickness)
    {
        const int Segments = 32;
        Span<Vector3> path = stackalloc Vector3[Segments + 1];
        for (var i = 0; i <= Segments; i++)
        {
            var a = i * MathF.Tau / Segments;
            path[i] = new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
        }

        b.AddTube(path, thickness, 6);
    }
}

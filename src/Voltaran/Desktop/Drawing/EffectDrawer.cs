/*
 * Draws a camera's visible lines and then its visible particle systems through rlgl's
 * immediate-mode batch. Draw flushes what is pending, turns off depth writes and culling, emits
 * the geometry, and puts the state back for whoever draws next. DrawLine and DrawParticles each
 * choose their own blend mode and texture, and write corners through Colour and Vertex. Particle
 * systems are first copied into a reused array and ordered there, since blending depends on draw
 * order.
 */
using System.Numerics;
using Raylib_cs;
using Voltaran.Engine;
using DeviceTexture = Raylib_cs.Texture2D;
using EngineBlend = Voltaran.Engine.BlendMode;
using EngineCamera = Voltaran.Engine.Camera;
using EngineColor = Voltaran.Engine.Color;

namespace Voltaran.Desktop.Drawing;

/// <summary>
/// Particles as camera-facing quads and lines as camera-facing ribbons, built on the CPU each
/// frame (GL core has no wide lines). Both test depth but do not write it.
/// </summary>
internal sealed class EffectDrawer : IDisposable
{
    private const int QuadVertices = 4;

    /// <summary>
    /// Borrowed from the caller; Dispose frees only the soft dot made here.
    /// </summary>
    private readonly DeviceTextures textures;
    private readonly DeviceTexture softDot;
    private ParticleSystem[] sorted = new ParticleSystem[16];

    /// <summary>
    /// Creates a texture, so the window and its GL context must already exist.
    /// </summary>
    public EffectDrawer(DeviceTextures textures)
    {
        this.textures = textures;
        softDot = MakeSoftDot();
    }

    public void Draw(EngineCamera camera, FrameCounters counters)
    {
        var systems = camera.VisibleParticles.Span;
        var lines = camera.VisibleLines.Span;
        if (systems.Length == 0 && lines.Length == 0)
        {
            return;
        }

        // Batched vertices are drawn with the state in force at the flush, so earlier geometry has
        // to go out before depth writes and culling are switched off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // A ribbon's winding depends on which way its line runs relative to the eye, so culling
        // could drop it.
        Rlgl.DisableBackfaceCulling();
        var eye = camera.Transform.Position;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;

        for (var i = 0; i < lines.Length; i++)
        {
            DrawLine(lines[i], eye, counters);
        }

        for (var i = 0; i < SortSystems(systems, eye); i++)
        {
            DrawParticles(sorted[i], right, up, counters);
        }

        // Flushed again before the state is restored, for the same reason as at the start.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        // Drops the references so the scratch array does not keep destroyed systems alive until
        // the next draw.
        Array.Clear(sorted);
    }

    public void Dispose() => Raylib.UnloadTexture(softDot);

    /// <summary>
    /// Anything other than additive, including a missing material, is drawn with alpha blending.
    /// </summary>
    private static Raylib_cs.BlendMode BlendOf(Voltaran.Engine.Material? material) =>
        material?.Shader.Blend == EngineBlend.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha;

    /// <summary>
    /// The coordinate must be set first, because rlgl attaches the current coordinate and colour to
    /// a vertex at the moment it is added. One Colour call therefore holds for the vertices that
    /// follow until the next one.
    /// </summary>
    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Colour(EngineColor color)
    {
        var c = color.ToColor32();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    /// <summary>
    /// White fading from an opaque centre to a clear rim, so a particle without a texture shows
    /// purely its own colour and tint.
    /// </summary>
    private static DeviceTexture MakeSoftDot()
    {
        const int size = 64;
        var image = Raylib.GenImageGradientRadial(size, size, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Additive systems in any order, alpha-blended ones farthest first.</summary>
    private int SortSystems(ReadOnlySpan<ParticleSystem> systems, Vector3 eye)
    {
        // The array only grows, and may be longer than the list; entries past the returned count
        // are not part of the order.
        if (sorted.Length < systems.Length)
        {
            sorted = new ParticleSystem[systems.Length * 2];
        }

        systems.CopyTo(sorted);
        // Insertion sort, in place and largest distance first. Squared distances 4, 25, 9 become
        // 25, 4, 9 and then 25, 9, 4. The strict comparison keeps equal items in their incoming
        // order.
        for (var i = 1; i < systems.Length; i++)
        {
            var item = sorted[i];
            var distance = SortDistance(item, eye);
            var j = i - 1;
            while (j >= 0 && SortDistance(sorted[j], eye) < distance)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }

            sorted[j + 1] = item;
        }

        return systems.Length;
    }

    /// <summary>
    /// The maximum value puts additive systems ahead of the alpha-blended ones. Squared distance
    /// gives the same order as distance without a square root.
    /// </summary>
    private static float SortDistance(ParticleSystem system, Vector3 eye) =>
        BlendOf(system.Material) == Raylib_cs.BlendMode.Additive ? float.MaxValue : Vector3.DistanceSquared(eye, system.Transform.Position);

    private void DrawParticles(ParticleSystem system, Vector3 right, Vector3 up, FrameCounters counters)
    {
        var texture = system.Material?.MainTexture is { } main ? textures.Get(main) : softDot;
        Rlgl.SetBlendMode(BlendOf(system.Material));
        TexturedBatch.Begin(DrawMode.Quads, texture.Id);
        var toWorld = system.ParticleToWorld;
        var tint = system.Material?.Color ?? EngineColor.White;
        var particles = system.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[i];
            // Flushes early if four more vertices do not fit, so a quad is not split between two
            // batches.
            Rlgl.CheckRenderBatchLimit(QuadVertices);
            var centre = Vector3.Transform(particle.Position, toWorld);
            // Size is the full side length and is not scaled by the particle-to-world matrix,
            // which moves only the centre. A size of 2 puts the corners 1 unit out along the
            // camera's right and up axes.
            var half = particle.Size * 0.5f;
            var r = right * half;
            var u = up * half;
            Colour(new EngineColor(particle.Color.R * tint.R, particle.Color.G * tint.G, particle.Color.B * tint.B, particle.Color.A * tint.A));
            Vertex(centre - r - u, 0f, 0f);
            Vertex(centre + r - u, 1f, 0f);
            Vertex(centre + r + u, 1f, 1f);
            Vertex(centre - r + u, 0f, 1f);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        counters.CountDraw(particles.Length * 2L);
    }

    private void DrawLine(LineRenderer line, Vector3 eye, FrameCounters counters)
    {
        var count = line.PositionCount;
        // A closed line has one extra segment back to its start: 4 points give segments 0–1, 1–2,
        // 2–3 and 3–0, the last through the modulo below. An open line of 4 points has 3.
        var segments = line.Loop ? count : count - 1;
        var material = line.SharedMaterial;
        Rlgl.SetBlendMode(BlendOf(material));
        TexturedBatch.Begin(DrawMode.Quads, material?.MainTexture is { } main ? textures.Get(main).Id : Rlgl.GetTextureIdDefault());
        for (var s = 0; s < segments; s++)
        {
            var a = line.WorldPosition(s);
            var b = line.WorldPosition((s + 1) % count);
            // Positions along the line run from 0 to 1 by segment number, not by length; with 4
            // segments, the second covers 0.25 to 0.5.
            var ta = s / (float)segments;
            var tb = (s + 1) / (float)segments;
            // The cross product is perpendicular to both the segment and the direction to the eye,
            // so widening along it turns the ribbon's flat side to the camera.
            var side = Vector3.Cross(b - a, eye - a);
            // The product vanishes when both ends coincide or the segment points straight at the
            // eye; normalising it would then give invalid coordinates.
            if (side.LengthSquared() < 1e-12f)
            {
                continue;
            }

            side = Vector3.Normalize(side);
            Rlgl.CheckRenderBatchLimit(QuadVertices);
            // Half the width goes to each side, so a width of 0.2 puts the edges 0.1 from the
            // line. Each end uses its own width and colour, which lets both blend along the
            // segment.
            var sa = side * (line.WidthAt(ta) * 0.5f);
            var sb = side * (line.WidthAt(tb) * 0.5f);
            Colour(line.ColorAt(ta));
            Vertex(a - sa, ta, 0f);
            Vertex(a + sa, ta, 1f);
            Colour(line.ColorAt(tb));
            Vertex(b + sb, tb, 1f);
            Vertex(b - sb, tb, 0f);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        counters.CountDraw(segments * 2L);
    }
}

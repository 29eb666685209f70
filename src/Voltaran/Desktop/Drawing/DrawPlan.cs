using System.Numerics;
using Voltaran.Engine;
using EngineBlend = Voltaran.Engine.BlendMode;
using EngineCamera = Voltaran.Engine.Camera;

namespace Voltaran.Desktop.Drawing;

/// <summary>
/// What one camera draws this frame, worked out on the CPU: opaque sub-meshes grouped into runs
/// (copies of one sub-mesh with one material share an instanced draw), nearest run first, and
/// see-through sub-meshes farthest first. The arrays grow once and are reused every frame.
/// </summary>
internal sealed class DrawPlan
{
    private DrawItem[] opaque = new DrawItem[256];
    private DrawItem[] blended = new DrawItem[64];
    private DrawRun[] runs = new DrawRun[128];
    private int opaqueCount;
    private int blendedCount;
    private int runCount;

    /// <summary>The opaque items, sorted so each run is a slice.</summary>
    public ReadOnlySpan<DrawItem> Opaque => opaque.AsSpan(0, opaqueCount);

    /// <summary>Slices of <see cref="Opaque"/>, nearest first so the depth test rejects what they hide before it is shaded.</summary>
    public ReadOnlySpan<DrawRun> Runs => runs.AsSpan(0, runCount);

    /// <summary>See-through items, farthest first.</summary>
    public ReadOnlySpan<DrawItem> Blended => blended.AsSpan(0, blendedCount);

    public void Build(EngineCamera camera)
    {
        Collect(camera);
        opaque.AsSpan(0, opaqueCount).Sort(DrawOrder.Opaque);
        GatherRuns();
        runs.AsSpan(0, runCount).Sort(DrawRun.NearestFirst);
        blended.AsSpan(0, blendedCount).Sort(DrawOrder.BackToFront);
    }

    private static void Append<T>(ref T[] items, ref int count, in T item)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[count++] = item;
    }

    private void Collect(EngineCamera camera)
    {
        opaqueCount = 0;
        blendedCount = 0;
        var eye = camera.Transform.Position;
        var visible = camera.VisibleMeshes.Span;
        for (var i = 0; i < visible.Length; i++)
        {
            var renderer = visible[i];
            var near = renderer.Mesh;
            if (near is null || near.VertexCount == 0 || near.VertexCount > Mesh.MaxVertices)
            {
                continue;
            }

            var slots = renderer.MaterialSlots;
            var world = renderer.Transform.LocalToWorldMatrix;
            var bounds = renderer.Bounds;
            var distance = Vector3.DistanceSquared(eye, bounds.Center);
            var mesh = near.ForDistanceSquared(distance);
            var reach = MathF.Sqrt(distance) + bounds.Extents.Length();
            for (var p = 0; p < mesh.SubMeshCount; p++)
            {
                // A mesh with more parts than materials draws the extra parts with the last one.
                var material = slots.Length == 0 ? null : slots[Math.Min(p, slots.Length - 1)];
                var triangles = mesh.GetSubMesh(p).IndexCount / 3;
                if (material is null || triangles == 0)
                {
                    continue;
                }

                var item = new DrawItem
                {
                    Source = mesh,
                    Part = p,
                    TriangleCount = triangles,
                    Material = material,
                    World = world,
                    DoubleSided = material.DoubleSided,
                    Distance = distance,
                    Reach = reach,
                };
                if (material.Shader.Blend == EngineBlend.Opaque)
                {
                    Append(ref opaque, ref opaqueCount, item);
                }
                else
                {
                    Append(ref blended, ref blendedCount, item);
                }
            }
        }
    }

    /// <summary>Splits the sorted opaque items into runs that can share one draw.</summary>
    private void GatherRuns()
    {
        runCount = 0;
        for (var start = 0; start < opaqueCount;)
        {
            var end = start + 1;
            var nearest = opaque[start].Reach;
            while (end < opaqueCount && opaque[end].SameBatch(opaque[start]))
            {
                nearest = MathF.Min(nearest, opaque[end].Reach);
                end++;
            }

            Append(ref runs, ref runCount, new DrawRun(start, end - start, nearest));
            start = end;
        }
    }
}

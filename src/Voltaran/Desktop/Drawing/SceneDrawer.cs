using System.Numerics;
using Raylib_cs;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using EngineBlend = Voltaran.Engine.BlendMode;
using EngineCamera = Voltaran.Engine.Camera;

namespace Voltaran.Desktop.Drawing;

/// <summary>
/// Draws every camera the engine lists, render targets first: clear, opaque meshes (copies of a
/// part instanced), see-through meshes back to front, then particles and lines.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    private readonly ProgramSet programs;
    private readonly DeviceMeshes meshes = new();
    private readonly MaterialBinder binder;
    private readonly SceneLighting lighting = new();
    private readonly EffectDrawer effects;
    private readonly ScaledTarget scaled = new();
    private DrawItem[] opaque = new DrawItem[256];
    private DrawItem[] blended = new DrawItem[64];
    private Matrix4x4[] instances = new Matrix4x4[64];
    private DrawRun[] runs = new DrawRun[128];
    private int opaqueCount;
    private int blendedCount;
    private int frame;

    private readonly CanvasDrawer canvases;
    private CanvasSystem? ui;

    public SceneDrawer(ProgramSet programs, DeviceTextures textures, CanvasDrawer canvases)
    {
        this.programs = programs;
        this.canvases = canvases;
        Textures = textures;
        binder = new MaterialBinder(programs, textures);
        effects = new EffectDrawer(textures);
    }

    public DeviceTextures Textures { get; }

    /// <summary>Draws this frame's cameras; true when one of them drew into the window.</summary>
    public bool Draw(RenderSystem render, CanvasSystem ui, FrameCounters counters)
    {
        this.ui = ui;
        var drewWindow = false;
        var width = Screen.Width;
        var height = Screen.Height;
        var scale = Screen.RenderScale;
        var useScaled = MathF.Abs(scale - 1f) > 0.01f;
        var cameras = render.FrameCameras.Span;
        for (var i = 0; i < cameras.Length; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is { } target)
            {
                Raylib.BeginTextureMode(Textures.GetTarget(target));
                DrawCamera(render, camera, counters);
                canvases.PaintOver(ui, target, counters);
                Raylib.EndTextureMode();
            }
            else
            {
                // Cameras are listed targets first, so the window's cameras come last, together.
                if (useScaled && !drewWindow)
                {
                    scaled.Begin(width, height, scale);
                }

                DrawCamera(render, camera, counters);
                drewWindow = true;
            }

            if (camera.RenderRequested)
            {
                RenderSystem.CompleteManualRender(camera);
            }
        }

        if (useScaled && drewWindow)
        {
            scaled.End();
            scaled.Present(width, height);
            counters.CountDraw(2);
        }

        // Freeing is rare work; once a second is soon enough.
        if (++frame % 60 == 0)
        {
            meshes.Sweep();
            Textures.Sweep();
            canvases.Sweep();
        }

        return drewWindow;
    }

    public void Dispose()
    {
        binder.Dispose();
        scaled.Dispose();
        meshes.Dispose();
        effects.Dispose();
    }

    private static void Clear(EngineCamera camera)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor or CameraClearFlags.Skybox:
                Raylib.ClearBackground(MaterialBinder.ToDevice(camera.BackgroundColor with { A = 1f }));
                break;
            case CameraClearFlags.Depth:
                GlDepth.Clear();
                break;
        }
    }

    private void DrawCamera(RenderSystem render, EngineCamera camera, FrameCounters counters)
    {
        Clear(camera);

        // Mode 3-D saves the 2-D matrices and restores them at the end; the camera's own replace them.
        Raylib.BeginMode3D(new Camera3D { Up = Vector3.UnitY, FovY = 60f, Projection = CameraProjection.Perspective });
        Rlgl.SetMatrixProjection(DeviceMatrix.From(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(DeviceMatrix.From(camera.ViewMatrix));
        lighting.Apply(programs, render, camera);

        Collect(camera);
        DrawOpaque(counters);
        canvases.DrawWorldQuads(ui!, camera, counters);
        DrawBlended(counters);
        effects.Draw(camera, counters);

        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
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
            var mesh = renderer.Mesh;
            if (mesh is null)
            {
                continue;
            }

            var parts = meshes.Get(mesh);
            var slots = renderer.MaterialSlots;
            var world = renderer.Transform.LocalToWorldMatrix;
            var bounds = renderer.Bounds;
            for (var p = 0; p < parts.Length; p++)
            {
                // A mesh with more parts than materials draws the extra parts with the last one.
                var material = slots.Length == 0 ? null : slots[Math.Min(p, slots.Length - 1)];
                if (material is null || parts[p].TriangleCount == 0)
                {
                    continue;
                }

                var item = new DrawItem
                {
                    Source = mesh,
                    Part = p,
                    Mesh = parts[p],
                    Material = material,
                    World = world,
                    DoubleSided = material.DoubleSided,
                    Distance = Vector3.DistanceSquared(eye, bounds.Center),
                    Reach = Vector3.Distance(eye, bounds.Center) + bounds.Extents.Length(),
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

    private static void Append(ref DrawItem[] items, ref int count, in DrawItem item)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[count++] = item;
    }

    private void DrawOpaque(FrameCounters counters)
    {
        opaque.AsSpan(0, opaqueCount).Sort(DrawOrder.Opaque);
        var runCount = GatherRuns();

        // Nearest runs first, so the depth test rejects what they hide before it is shaded.
        runs.AsSpan(0, runCount).Sort(DrawRun.NearestFirst);

        // Opaque surfaces replace what is behind them, whatever alpha their texture holds.
        Rlgl.DisableColorBlend();
        for (var r = 0; r < runCount; r++)
        {
            var (start, count, _) = runs[r];
            ref var first = ref opaque[start];
            SetCulling(first.DoubleSided);
            if (count > 1 && programs.GetInstanced(MaterialBinder.KindOf(first.Material)) is not null)
            {
                if (instances.Length < count)
                {
                    instances = new Matrix4x4[Math.Max(count, instances.Length * 2)];
                }

                for (var i = 0; i < count; i++)
                {
                    instances[i] = DeviceMatrix.From(opaque[start + i].World);
                }

                Raylib.DrawMeshInstanced(first.Mesh, binder.Bind(first.Material, instanced: true), instances, count);
                counters.CountDraw(first.Mesh.TriangleCount * (long)count);
            }
            else
            {
                for (var i = start; i < start + count; i++)
                {
                    Raylib.DrawMesh(opaque[i].Mesh, binder.Bind(opaque[i].Material, instanced: false), DeviceMatrix.From(opaque[i].World));
                    counters.CountDraw(opaque[i].Mesh.TriangleCount);
                }
            }
        }

        Rlgl.EnableColorBlend();
    }

    /// <summary>Splits the sorted opaque items into runs that can share one draw.</summary>
    private int GatherRuns()
    {
        var count = 0;
        for (var start = 0; start < opaqueCount;)
        {
            var end = start + 1;
            var nearest = opaque[start].Reach;
            while (end < opaqueCount && opaque[end].SameBatch(opaque[start]))
            {
                nearest = MathF.Min(nearest, opaque[end].Reach);
                end++;
            }

            if (count == runs.Length)
            {
                Array.Resize(ref runs, runs.Length * 2);
            }

            runs[count++] = new DrawRun(start, end - start, nearest);
            start = end;
        }

        return count;
    }

    private void DrawBlended(FrameCounters counters)
    {
        if (blendedCount == 0)
        {
            return;
        }

        blended.AsSpan(0, blendedCount).Sort(DrawOrder.BackToFront);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < blendedCount; i++)
        {
            ref var item = ref blended[i];
            Rlgl.SetBlendMode(item.Material.Shader.Blend == EngineBlend.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            SetCulling(item.DoubleSided);
            Raylib.DrawMesh(item.Mesh, binder.Bind(item.Material, instanced: false), DeviceMatrix.From(item.World));
            counters.CountDraw(item.Mesh.TriangleCount);
        }

        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
    }

    private static void SetCulling(bool doubleSided)
    {
        if (doubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            Rlgl.EnableBackfaceCulling();
        }
    }
}

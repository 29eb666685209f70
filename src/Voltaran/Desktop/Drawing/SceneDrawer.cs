/*
 * Runs the drawing of a frame, camera by camera. Draw chooses where each camera's picture goes,
 * and DrawCamera clears it, loads the camera's matrices, applies the lighting, builds the plan and
 * runs the passes in order. The passes share the plan, the mesh cache, the material binder and
 * rlgl's global blend, depth and culling state, so each pass puts back the state that the next one
 * expects. Programs, textures and canvases are passed in; the other helpers are created here.
 */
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
    private readonly DrawPlan plan = new();
    /// <summary>
    /// Scratch space for instance matrices, reused between runs and grown when a run is longer.
    /// Entries past the current run's count are leftovers.
    /// </summary>
    private Matrix4x4[] instances = new Matrix4x4[64];
    private int frame;

    private readonly CanvasDrawer canvases;
    /// <summary>
    /// Set at the start of Draw so that DrawCamera can reach it; null until the first frame.
    /// </summary>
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
        // A scale within 0.01 of 1 draws straight into the window, which saves the extra target
        // and the stretch: 1.005 counts as 1, while 0.5 goes through the scaled target.
        var useScaled = MathF.Abs(scale - 1f) > 0.01f;
        var cameras = render.FrameCameras.Span;
        for (var i = 0; i < cameras.Length; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is { } target)
            {
                Raylib.BeginTextureMode(Textures.GetTarget(target));
                DrawCamera(render, camera, counters);
                // Painted before the texture mode ends, so that the canvases land in this target
                // and not in the window.
                canvases.PaintOver(ui, target, counters);
                Raylib.EndTextureMode();
            }
            else
            {
                // Cameras are listed targets first, so the window's cameras come last, together.
                if (useScaled && !drewWindow)
                {
                    // Opened once, at the first window camera, and left open for the others so
                    // that they build up one picture. Texture modes do not nest: ending a render
                    // target while this one was open would send later draws to the window.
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

        // Without a window camera the scaled target was never opened, so there is nothing to end
        // or show. The stretch counts as one draw of two triangles.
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

    /// <summary>
    /// Frees only helpers created here; the programs, textures and canvases given to the
    /// constructor are left alone.
    /// </summary>
    public void Dispose()
    {
        binder.Dispose();
        scaled.Dispose();
        meshes.Dispose();
        effects.Dispose();
    }

    /// <summary>
    /// Acts on whatever framebuffer is bound, so the target must be opened first. Skybox fills with
    /// the background colour just as SolidColor does, with alpha forced to 1 so that the picture
    /// starts out opaque. Flags without a case leave the earlier picture in place.
    /// </summary>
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
        // Must come before the passes, because it picks the lit variant that the binder will fetch
        // for this camera.
        lighting.Apply(programs, render, camera);

        plan.Build(camera);
        DrawOpaque(counters);
        // World canvases go between the passes, so that see-through meshes blend over them.
        canvases.DrawWorldQuads(ui!, camera, counters);
        DrawBlended(counters);
        effects.Draw(camera, counters);

        // Leaves a known state for whatever draws next, whichever modes the effects used.
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private void DrawOpaque(FrameCounters counters)
    {
        var items = plan.Opaque;
        var planned = plan.Runs;

        // Opaque surfaces replace what is behind them, whatever alpha their texture holds.
        Rlgl.DisableColorBlend();
        for (var r = 0; r < planned.Length; r++)
        {
            // A run is drawn with the mesh part and culling of its first item, and an instanced
            // run with its material too, so the items in a run must agree on these.
            var (start, count, _) = planned[r];
            ref readonly var first = ref items[start];
            var parts = meshes.Get(first.Source);
            // The mesh has no such part, so the whole run is skipped and not counted.
            if (first.Part >= parts.Length)
            {
                continue;
            }

            var mesh = parts[first.Part];
            SetCulling(first.DoubleSided);
            // Only Lit and Unlit have instanced programs, so a run of cutout materials is drawn
            // one by one even when it holds many copies.
            if (count > 1 && programs.GetInstanced(MaterialBinder.KindOf(first.Material)) is not null)
            {
                if (instances.Length < count)
                {
                    // Grows at least twofold to keep reallocations rare: from 64, a run of 100
                    // gives 128 slots, and a run of 300 gives 300.
                    instances = new Matrix4x4[Math.Max(count, instances.Length * 2)];
                }

                for (var i = 0; i < count; i++)
                {
                    instances[i] = DeviceMatrix.From(items[start + i].World);
                }

                Raylib.DrawMeshInstanced(mesh, binder.Bind(first.Material, instanced: true), instances, count);
                // The run counts as one draw. The product is taken as a long, since 50,000
                // triangles times 50,000 copies would overflow an int.
                counters.CountDraw(first.TriangleCount * (long)count);
            }
            else
            {
                for (var i = start; i < start + count; i++)
                {
                    Raylib.DrawMesh(mesh, binder.Bind(items[i].Material, instanced: false), DeviceMatrix.From(items[i].World));
                    counters.CountDraw(items[i].TriangleCount);
                }
            }
        }

        Rlgl.EnableColorBlend();
    }

    private void DrawBlended(FrameCounters counters)
    {
        var items = plan.Blended;
        if (items.Length == 0)
        {
            return;
        }

        // See-through surfaces are still tested against the opaque depth but write none, so one
        // pane does not hide another drawn after it.
        Rlgl.DisableDepthMask();
        // Items are drawn singly and in plan order, because blending depends on the order;
        // grouping equal meshes here would break it.
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var parts = meshes.Get(item.Source);
            if (item.Part >= parts.Length)
            {
                continue;
            }

            Rlgl.SetBlendMode(item.Material.Shader.Blend == EngineBlend.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            SetCulling(item.DoubleSided);
            Raylib.DrawMesh(parts[item.Part], binder.Bind(item.Material, instanced: false), DeviceMatrix.From(item.World));
            counters.CountDraw(item.TriangleCount);
        }

        // Depth writes and alpha blending are restored for the effects that follow, and depth
        // writes also for the next camera's clear, which the mask would otherwise block.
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

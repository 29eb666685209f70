using System.Numerics;
using Raylib_cs;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using EngineCamera = Voltaran.Engine.Camera;

namespace Voltaran.Desktop.Drawing;

/// <summary>
/// Puts the canvases on screen. World canvases (monitor faces) are painted into textures of their
/// own, only when their content changed, and shown as quads in the 3-D passes; camera canvases are
/// painted into their target texture; overlays are painted over the window last.
/// </summary>
internal sealed class CanvasDrawer : IDisposable
{
    /// <summary>A screen repainted again within this many frames counts as animating.</summary>
    private const int AnimationFrames = 3;

    private readonly DeviceTextures textures;
    private readonly CanvasPainter painter;
    /// <summary>
    /// World canvas textures, owned here: unload a texture before its entry is replaced or removed.
    /// </summary>
    private readonly Dictionary<Canvas, PaintedCanvas> painted = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Versions last painted by PaintCamera. Those textures come from DeviceTextures, so there is
    /// nothing to unload here.
    /// </summary>
    private readonly Dictionary<Canvas, int> paintedVersions = new(ReferenceEqualityComparer.Instance);
    private readonly List<Canvas> overlays = [];
    /// <summary>
    /// Filled and emptied within Sweep, and kept as a field so the list is reused.
    /// </summary>
    private readonly List<Canvas> gone = [];

    public CanvasDrawer(DeviceTextures textures, GlyphCache glyphs)
    {
        this.textures = textures;
        painter = new CanvasPainter(textures, glyphs);
    }

    /// <summary>Repaints changed world canvases, and camera canvases that no camera draws under, before the cameras run.</summary>
    public void PaintTextures(CanvasSystem ui, RenderSystem render, FrameCounters counters)
    {
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!IsDrawn(canvas))
            {
                continue;
            }

            if (canvas.RenderMode == RenderMode.WorldSpace)
            {
                // A screen nobody looks at keeps its old picture until it comes into view.
                var seenSide = SeenSide(canvas, render);
                if (seenSide > 0f)
                {
                    PaintWorld(canvas, seenSide, counters);
                }
            }
            else if (canvas.RenderMode == RenderMode.ScreenSpaceCamera && TargetOf(canvas) is { } target && !CameraDrawsInto(render, target))
            {
                PaintCamera(canvas, target, counters);
            }
        }
    }

    /// <summary>After a camera drew into <paramref name="target"/>: the camera canvases on it, over its picture.</summary>
    public void PaintOver(CanvasSystem ui, RenderTexture target, FrameCounters counters)
    {
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // There is no version check, because the camera has just drawn the picture anew and
            // the canvas must go on top again. Nothing here binds the target, so it must still be
            // bound by the caller.
            if (IsDrawn(canvas) && canvas.RenderMode == RenderMode.ScreenSpaceCamera && TargetOf(canvas) == target)
            {
                painter.Paint(canvas.DrawList, target.Width, target.Height, counters);
                counters.CountCanvasRedraw();
            }
        }
    }

    /// <summary>In a 3-D pass: the world canvases this camera sees, as textured quads.</summary>
    public void DrawWorldQuads(CanvasSystem ui, EngineCamera camera, FrameCounters counters)
    {
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // A canvas with no entry has not been painted yet, for instance because its size is
            // empty, and is skipped.
            if (canvas.RenderMode != RenderMode.WorldSpace || !IsDrawn(canvas) || !Layers.Contains(camera.CullingMask, canvas.GameObject.Layer)
                || !painted.TryGetValue(canvas, out var picture))
            {
                continue;
            }

            var (bottomLeft, bottomRight, topRight, topLeft) = Corners(canvas);

            // Lets the canvas show from behind as well.
            Rlgl.DisableBackfaceCulling();
            TexturedBatch.Begin(DrawMode.Quads, picture.Target.Texture.Id);
            Rlgl.Color4ub(255, 255, 255, 255);
            // The painter puts y 0 on the bottom row of the texture, so v 0 belongs to the bottom
            // corners.
            Corner(bottomLeft, 0f, 0f);
            Corner(bottomRight, 1f, 0f);
            Corner(topRight, 1f, 1f);
            Corner(topLeft, 0f, 1f);
            Rlgl.End();
            // Rlgl only queues vertices until a flush, so the quad must go out before culling is
            // switched back on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            Rlgl.EnableBackfaceCulling();
            counters.CountDraw(2);
        }
    }

    /// <summary>
    /// Canvases over the whole window: camera canvases of the window's cameras, then overlays,
    /// each lowest sorting order first.
    /// </summary>
    public void PaintOverlays(CanvasSystem ui, int windowWidth, int windowHeight, FrameCounters counters)
    {
        overlays.Clear();
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // A camera canvas lands on the window when neither it nor its camera has a target
            // texture.
            var onWindow = canvas.RenderMode == RenderMode.ScreenSpaceOverlay || (canvas.RenderMode == RenderMode.ScreenSpaceCamera && TargetOf(canvas) is null);
            if (onWindow && IsDrawn(canvas))
            {
                overlays.Add(canvas);
            }
        }

        // Insertion sort: stable and allocation-free for a handful of canvases.
        for (var i = 1; i < overlays.Count; i++)
        {
            var item = overlays[i];
            var j = i - 1;
            // The strict comparison is what keeps the sort stable: with orders 5, 2, 2 both 2s
            // move ahead of the 5 without changing places.
            while (j >= 0 && WindowOrder(overlays[j]) > WindowOrder(item))
            {
                overlays[j + 1] = overlays[j];
                j--;
            }

            overlays[j + 1] = item;
        }

        foreach (var canvas in overlays)
        {
            painter.Paint(canvas.DrawList, windowWidth, windowHeight, counters);
        }

        // Keeps the list from holding on to canvases between frames.
        overlays.Clear();
    }

    /// <summary>Frees the textures of canvases that are gone.</summary>
    public void Sweep()
    {
        foreach (var (canvas, picture) in painted)
        {
            if (!canvas.IsAlive)
            {
                Raylib.UnloadRenderTexture(picture.Target);
                gone.Add(canvas);
            }
        }

        foreach (var canvas in paintedVersions.Keys)
        {
            if (!canvas.IsAlive)
            {
                gone.Add(canvas);
            }
        }

        // Removal waits until both dictionaries have been walked. A canvas listed twice does no
        // harm, since removing a missing key does nothing.
        foreach (var canvas in gone)
        {
            painted.Remove(canvas);
            paintedVersions.Remove(canvas);
        }

        gone.Clear();
    }

    /// <summary>
    /// Needs the window's graphics context, so it must run before the window closes.
    /// </summary>
    public void Dispose()
    {
        foreach (var picture in painted.Values)
        {
            Raylib.UnloadRenderTexture(picture.Target);
        }

        painted.Clear();
    }

    /// <summary>
    /// The overlay flag sits above the sorting order: an overlay with order -5 gives 4294967291 and
    /// still comes after a camera canvas with order 100, which gives 100.
    /// </summary>
    private static long WindowOrder(Canvas canvas) =>
        ((canvas.RenderMode == RenderMode.ScreenSpaceOverlay ? 1L : 0L) << 32) + canvas.SortingOrder;

    /// <summary>Where a camera canvas goes: its own texture, else its camera's; null for the window.</summary>
    private static RenderTexture? TargetOf(Canvas canvas) => (canvas.TargetTexture ?? canvas.WorldCamera?.TargetTexture) as RenderTexture;

    /// <summary>The world corners of a world canvas's rect.</summary>
    private static (Vector3 BottomLeft, Vector3 BottomRight, Vector3 TopRight, Vector3 TopLeft) Corners(Canvas canvas)
    {
        var rect = canvas.RectTransform.Rect;
        var transform = canvas.Transform;
        return (
            transform.TransformPoint(new Vector3(rect.X, rect.Y, 0f)),
            transform.TransformPoint(new Vector3(rect.X + rect.Width, rect.Y, 0f)),
            transform.TransformPoint(new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0f)),
            transform.TransformPoint(new Vector3(rect.X, rect.Y + rect.Height, 0f)));
    }

    /// <summary>The longest side, in pixels, that the canvas covers in any camera drawing this frame; 0 when none has it in view.</summary>
    private static float SeenSide(Canvas canvas, RenderSystem render)
    {
        var (a, b, c, d) = Corners(canvas);
        var bounds = Bounds.FromMinMax(Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
        var cameras = render.FrameCameras.Span;
        var side = 0f;
        for (var i = 0; i < cameras.Length; i++)
        {
            var camera = cameras[i];
            if (Layers.Contains(camera.CullingMask, canvas.GameObject.Layer) && new Frustum(camera.ViewProjectionMatrix).Intersects(bounds))
            {
                side = MathF.Max(side, CanvasTextureSize.SeenSide(camera, a, b, c, d));
            }
        }

        return side;
    }

    /// <summary>
    /// Nested canvases are passed over at each stage; the check lets through active roots alone.
    /// </summary>
    private static bool IsDrawn(Canvas canvas) => canvas.IsActiveAndEnabled && canvas.IsRootCanvas;

    /// <summary>
    /// Looks at this frame's cameras alone, so a camera that is not drawing leaves its target to
    /// PaintCamera.
    /// </summary>
    private static bool CameraDrawsInto(RenderSystem render, RenderTexture target)
    {
        var cameras = render.FrameCameras.Span;
        for (var i = 0; i < cameras.Length; i++)
        {
            if (cameras[i].TargetTexture == target)
            {
                return true;
            }
        }

        return false;
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // Must precede the vertex, which takes on the texture coordinate current at that moment.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void PaintWorld(Canvas canvas, float seenSide, FrameCounters counters)
    {
        var list = canvas.DrawList;
        if (list.Size.X <= 0f || list.Size.Y <= 0f)
        {
            return;
        }

        painted.TryGetValue(canvas, out var picture);
        var current = picture is null ? 0 : Math.Max(picture.Target.Texture.Width, picture.Target.Texture.Height);
        var (width, height) = CanvasTextureSize.For(list.Size, CanvasTextureSize.SideFor(seenSide, current));
        var sized = picture is not null && picture.Target.Texture.Width == width && picture.Target.Texture.Height == height;
        if (sized && picture!.Version == list.Version)
        {
            if (!picture.Mipmapped && Time.FrameCount - picture.PaintedFrame > AnimationFrames)
            {
                Mipmap(picture);
            }

            return;
        }

        if (!sized)
        {
            if (picture is not null)
            {
                Raylib.UnloadRenderTexture(picture.Target);
            }

            picture = new PaintedCanvas(Raylib.LoadRenderTexture(width, height));
            painted[canvas] = picture;
        }

        Raylib.BeginTextureMode(picture!.Target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        painter.Paint(list, width, height, counters);
        Raylib.EndTextureMode();

        // A screen that changes frame after frame (typing, a progress bar) skips its mipmaps, the costly
        // part of a repaint, until it rests a few frames.
        var animating = sized && Time.FrameCount - picture.PaintedFrame <= AnimationFrames;
        picture.PaintedFrame = Time.FrameCount;
        picture.Version = list.Version;
        if (animating)
        {
            Raylib.SetTextureFilter(picture.Target.Texture, TextureFilter.Bilinear);
            picture.Mipmapped = false;
        }
        else
        {
            Mipmap(picture);
        }

        counters.CountCanvasRedraw();
    }

    /// <summary>Screens are mostly seen small and at an angle: mipmaps keep their text readable.</summary>
    private static void Mipmap(PaintedCanvas picture)
    {
        var texture = picture.Target.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        picture.Mipmapped = true;
    }

    private void PaintCamera(Canvas canvas, RenderTexture target, FrameCounters counters)
    {
        // The first paint finds no entry and goes ahead; later ones need a changed version.
        if (paintedVersions.TryGetValue(canvas, out var version) && version == canvas.DrawList.Version)
        {
            return;
        }

        Raylib.BeginTextureMode(textures.GetTarget(target));
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        painter.Paint(canvas.DrawList, target.Width, target.Height, counters);
        Raylib.EndTextureMode();
        paintedVersions[canvas] = canvas.DrawList.Version;
        counters.CountCanvasRedraw();
    }

    private sealed class PaintedCanvas(RenderTexture2D target)
    {
        public RenderTexture2D Target { get; } = target;

        public int Version { get; set; } = -1;

        public int PaintedFrame { get; set; } = int.MinValue / 2;

        public bool Mipmapped { get; set; }
    }
}

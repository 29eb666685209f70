/*
 * Checks how anchors, pivot, anchored position and size delta turn into a rectangle, and how a
 * canvas picks its own size. The first tests use bare RectTransforms and read the results without
 * running a frame. The canvas tests go through UiFixture and need a frame before the root has its
 * new size. Expected numbers rest on a parent whose pivot is in its centre, so its left and bottom
 * edges are at minus half its size.
 */
using System.Numerics;
using Voltaran.Engine.UI;

namespace Voltaran.Engine.Tests.UI;

public sealed class RectLayoutTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → rect size, pivot position in the parent (parent 200x100, pivot centre)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 40f, 20f, 40f, 20f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 5f, 40f, 20f, 40f, 20f, -90f, -45f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -5f, 40f, 20f, 40f, 20f, 90f, 45f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 200f, 100f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 5f, 0f, -20f, -10f, 180f, 90f, 5f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 30f, 200f, 30f, 0f, -50f)]
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 1f, 0f, 0f, 0f, 0f, 100f, 100f, -50f, 50f)]
    public void Anchors_pivot_position_and_size_delta_place_the_rect(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float width, float height, float localX, float localY)
    {
        // The parent has no parent of its own, so its size delta is its size.
        var parent = new GameObject("parent").AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(200, 100);
        var child = UiFixture.Rect("child", parent, new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(posX, posY), new Vector2(sizeX, sizeY));
        child.Pivot = new Vector2(pivotX, pivotY);

        // The size is the anchor span times the parent's size plus the size delta: anchors 0 to 1
        // with delta (−20, −10) give 180 × 90. The pivot sits at its share of the anchor span plus
        // the anchored position: anchors 0.25 to 0.75 with pivot x = 0 put it at −100 + 50 = −50.
        Assert.Equal(new Vector2(width, height), child.Rect.Size);
        // The rect is measured from the pivot, so a centred 40 × 20 child starts at (−20, −10).
        Assert.Equal(-child.Pivot * child.Rect.Size, child.Rect.Min);
        Assert.Equal(new Vector3(localX, localY, 0), child.LocalPosition);
    }

    [Fact]
    public void Offsets_edit_the_edges_and_children_follow_a_resized_parent()
    {
        var parent = new GameObject("parent").AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(200, 100);
        var child = UiFixture.Rect("child", parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Offsets are distances from the anchors to the edges, here 10 and 20 in from the lower
        // left and 30 and 5 in from the upper right, which leaves 160 × 75. Both are read back
        // because setting one edge must not move the other.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -5);
        Assert.Equal(new Vector2(160, 75), child.Rect.Size);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -5), child.OffsetMax);

        parent.SizeDelta = new Vector2(300, 200);
        Assert.Equal(new Vector2(260, 175), child.Rect.Size);
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // The enlarged parent reaches from (−150, −100) to (150, 100). Adding the unchanged
        // offsets gives the lower-left corner (−140, −80) at index 0 and the upper-right corner
        // (120, 95) at index 2.
        Assert.Equal(new Vector3(-140, -80, 0), corners[0]);
        Assert.Equal(new Vector3(120, 95, 0), corners[2]);
    }

    [Fact]
    public void Moving_the_local_position_by_code_keeps_the_anchored_position_in_step()
    {
        var parent = new GameObject("parent").AddComponent<RectTransform>();
        var child = UiFixture.Rect("child", parent, Vector2.Zero, Vector2.Zero, new Vector2(10, 10), new Vector2(10, 10));
        child.LocalPosition = new Vector3(-40, -30, 0);
        // The new parent starts at 100 × 100, so its lower-left anchor is at (−50, −50) and a
        // local (−40, −30) is (10, 20) from it. Once the parent is 200 × 200 the anchor moves to
        // (−100, −100), and the same offset gives (−90, −80).
        Assert.Equal(new Vector2(10, 20), child.AnchoredPosition);
        parent.SizeDelta = new Vector2(200, 200);
        Assert.Equal(new Vector3(-90, -80, 0), child.LocalPosition);
    }

    /// <summary>
    /// Overlay mode ignores the texture and covers the 800 × 600 window, while camera mode covers
    /// the 64 × 32 texture. The scale factor divides the canvas size, so 2 gives 400 × 300.
    /// </summary>
    [Theory]
    [InlineData(RenderMode.ScreenSpaceOverlay, 1f, 800f, 600f)]
    [InlineData(RenderMode.ScreenSpaceOverlay, 2f, 400f, 300f)]
    [InlineData(RenderMode.ScreenSpaceCamera, 1f, 64f, 32f)]
    public void A_screen_space_canvas_covers_its_target_and_world_space_keeps_its_size(RenderMode mode, float scale, float width, float height)
    {
        var ui = new UiFixture();
        ui.Canvas.RenderMode = mode;
        ui.Canvas.TargetTexture = new TestTexture(64, 32);
        ui.Canvas.GameObject.AddComponent<CanvasScaler>().ScaleFactor = scale;
        ui.Frame();
        Assert.Equal(new Vector2(width, height), ui.Root.Rect.Size);
        // Multiplying by the scale returns to target pixels, so the root's position is the centre
        // of the target at either scale.
        Assert.Equal(new Vector2(width, height) * scale / 2f, new Vector2(ui.Root.Position.X, ui.Root.Position.Y));

        ui.Canvas.RenderMode = RenderMode.WorldSpace;
        ui.Root.LocalScale = Vector3.One;
        ui.Root.SizeDelta = new Vector2(3, 2);
        ui.Frame();
        Assert.Equal(new Vector2(3, 2), ui.Root.Rect.Size);
    }

    [Fact]
    public void A_reference_resolution_scales_with_the_window()
    {
        var ui = new UiFixture(1600, 900);
        var scaler = ui.Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(800, 600);
        // A match of 0 uses the width alone: 1600 / 800 = 2, and the height follows as 900 / 2 =
        // 450.
        scaler.MatchWidthOrHeight = 0f;
        ui.Frame();
        Assert.Equal(2f, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(new Vector2(800, 450), ui.Root.Rect.Size);
    }

    /// <summary>
    /// Expand uses the smaller of the two ratios. For 1280 × 720 these are 1.6 and 1.44, so the
    /// canvas is about 889 × 500; for 256 × 256 they are 0.32 and 0.512, which gives 800 × 800.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 889, 500)]
    [InlineData(256, 256, 800, 800)]
    [InlineData(800, 500, 800, 500)]
    public void An_expanding_canvas_keeps_the_whole_reference_resolution_on_any_screen(int width, int height, int canvasWidth, int canvasHeight)
    {
        var ui = new UiFixture(width, height);
        var scaler = ui.Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(800, 500);
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        ui.Frame();
        Assert.Equal(canvasWidth, ui.Root.Rect.Size.X, 0);
        Assert.Equal(canvasHeight, ui.Root.Rect.Size.Y, 0);
    }
}

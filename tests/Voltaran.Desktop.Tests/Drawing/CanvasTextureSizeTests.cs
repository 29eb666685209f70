/*
 * Pins how large a canvas texture gets, both from the canvas's own size and from the size at which
 * it is seen in the window.
 */
using System.Numerics;
using Voltaran.Desktop.Drawing;

namespace Voltaran.Desktop.Tests;

public sealed class CanvasTextureSizeTests
{
    /// <summary>
    /// Shape is kept by scaling both sides alike: 1.6 × 0.9 grows 80 times to 128 × 72. For 4000 ×
    /// 1 the short side would fall below one pixel, so it stops at 1.
    /// </summary>
    [Theory]
    [InlineData(512, 288, 512, 288)]
    [InlineData(2048, 1024, 1024, 512)]
    [InlineData(64, 32, 128, 64)]
    [InlineData(1.6f, 0.9f, 128, 72)]
    [InlineData(4000, 1, 1024, 1)]
    [InlineData(0, 0, 1, 1)]
    [InlineData(float.NaN, 10, 1, 1)]
    public void A_world_canvas_texture_keeps_its_shape_within_the_size_limits(float width, float height, int expectedWidth, int expectedHeight) =>
        Assert.Equal((expectedWidth, expectedHeight), CanvasTextureSize.For(new Vector2(width, height)));

    /// <summary>
    /// A seen side of 80 wants 160 and gets 256; an existing 512 is kept, but 1024 is too far off
    /// and drops to 256.
    /// </summary>
    [Theory]
    [InlineData(80f, 0, 256)]
    [InlineData(20f, 0, 128)]
    [InlineData(600f, 0, 1024)]
    [InlineData(float.PositiveInfinity, 0, 1024)]
    [InlineData(80f, 512, 512)]
    [InlineData(80f, 1024, 256)]
    [InlineData(300f, 256, 1024)]
    public void A_screen_is_painted_at_twice_its_size_in_the_window_and_kept_while_that_is_within_reach(float seenSide, int currentSide, int expected) =>
        Assert.Equal(expected, CanvasTextureSize.SideFor(seenSide, currentSide));

    [Fact]
    public void A_smaller_limit_keeps_the_canvas_shape() =>
        Assert.Equal((256, 160), CanvasTextureSize.For(new Vector2(1600, 1000), 256));
}

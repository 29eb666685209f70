using System.Numerics;
using Voltaran.Desktop.Drawing;

namespace Voltaran.Desktop.Tests;

public sealed class CanvasTextureSizeTests
{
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
}

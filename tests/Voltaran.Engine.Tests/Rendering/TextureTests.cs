using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Rendering;

public sealed class TextureTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Png_round_trip_keeps_pixels_with_the_origin_at_the_bottom_left()
    {
        var texture = new Texture2D(3, 2);
        texture.SetPixel(0, 0, Color.Red);
        texture.SetPixel(2, 1, new Color32(10, 20, 30, 128));
        var png = texture.EncodeToPNG();

        // The file's first row is the picture's top: its last pixel is (2, 1).
        var decoded = StbImageSharp.ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        Assert.Equal([10, 20, 30, 128], decoded.Data[8..12]);

        var back = new Texture2D(1, 1);
        Assert.True(back.LoadImage(png));
        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(texture.Pixels, back.Pixels);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0 })]
    public void Bad_picture_data_is_refused_and_leaves_the_texture_unchanged(byte[] data)
    {
        var texture = new Texture2D(2, 2);
        texture.Fill(Color.Blue);
        var version = texture.Version;

        Assert.False(texture.LoadImage(data));
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal(new Color32(0, 0, 255), texture.GetPixel32(1, 1));
        Assert.Equal(version, texture.Version);
    }

    [Fact]
    public void Pixel_edits_reach_the_screen_only_on_apply_and_rgb_textures_stay_opaque()
    {
        var texture = new Texture2D(2, 2, TextureFormat.RGB24);
        var version = texture.Version;
        texture.SetPixel(1, 0, Color.Clear);
        Assert.Equal(version, texture.Version);
        texture.Apply();
        Assert.NotEqual(version, texture.Version);
        Assert.Equal(1f, texture.GetPixel(1, 0).A);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(2, 0));
    }

    [Theory]
    [InlineData(FilterMode.Point, 0.3f, 0f)]
    [InlineData(FilterMode.Bilinear, 0.5f, 0.5f)]
    [InlineData(FilterMode.Bilinear, 0.25f, 0f)]
    public void Sampling_follows_the_filter(FilterMode filter, float u, float expectedRed)
    {
        var texture = new Texture2D(2, 1) { FilterMode = filter };
        texture.SetPixel(0, 0, Color.Black);
        texture.SetPixel(1, 0, Color.Red);
        Assert.Equal(expectedRed, texture.GetPixelBilinear(u, 0.5f).R, 3);
    }

    [Fact]
    public void Headless_render_targets_read_back_as_the_clear_colour_of_their_camera()
    {
        var target = new RenderTexture(4, 2);
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.Enabled = false;
        camera.TargetTexture = target;
        camera.BackgroundColor = new Color(0f, 1f, 0f);

        camera.Render();
        Assert.True(camera.RenderRequested);
        EngineLoop.Step(1f / 60f);

        Assert.False(camera.RenderRequested);
        Assert.Equal(1, camera.ManualRenderCount);
        var copy = target.ToTexture2D();
        Assert.Equal((4, 2), (copy.Width, copy.Height));
        Assert.All(copy.Pixels, p => Assert.Equal(new Color32(0, 255, 0), p));
    }
}

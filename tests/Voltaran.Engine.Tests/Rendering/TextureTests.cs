/*
 * Covers texture pixels, picture encoding and loading, filtering and reading back a render target.
 * Valid pictures come from the texture's own encoder or from the Stb libraries, and the damaged
 * ones are made by cutting or overwriting a valid PNG or are written out as bytes. Each case runs
 * in its own engine context, which Dispose releases. The render target test also needs an engine
 * step, because asking a camera to render does not draw at once.
 */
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
        // At 4 bytes a pixel, the third pixel of the first row fills bytes 8 to 11. Finding (2, 1)
        // there shows that the encoder flips rows, as texture row 0 is the bottom one.
        Assert.Equal([10, 20, 30, 128], decoded.Data[8..12]);

        // The 1 × 1 starting size shows that a successful load resizes the texture to the picture.
        var back = new Texture2D(1, 1);
        Assert.True(back.LoadImage(png));
        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(texture.Pixels, back.Pixels);
    }

    public static TheoryData<string, byte[]> BadPictures => new()
    {
        { "empty", [] },
        { "noise", [1, 2, 3, 4, 5] },
        { "png signature only", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0] },
        { "half a png", HalfOf(RedPng(16, 16)) },
        { "png claiming 100000 pixels a side", PngClaiming(100_000, 100_000) },
        { "jpeg header running past the end", [0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10, 0x4A, 0x46, 0x49, 0x46, 0] },
        { "jpeg comment running past the end", [0xFF, 0xD8, 0xFF, 0xFE, 0, 0x30, 1, 2, 3] },
        { "bitmap", [0x42, 0x4D, 0x3A, 0, 0, 0, 0, 0, 0, 0, 0x36, 0, 0, 0, 0x28, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0x18, 0] },
    };

    /// <summary>
    /// A refused load must return false without throwing, and size, pixels and version must all
    /// stay as they were, so nothing may be written before the data has been accepted.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadPictures))]
    public async Task Bad_picture_data_is_refused_quickly_and_leaves_the_texture_unchanged(string kind, byte[] data)
    {
        var texture = new Texture2D(2, 2);
        texture.Fill(Color.Blue);
        var version = texture.Version;

        // Loading runs on another thread so that a decoder stuck on bad data fails the test after
        // ten seconds instead of hanging the run. WhenAny hands back whichever task ended first,
        // and awaiting load afterwards rethrows any exception it raised.
        var load = Task.Run(() => texture.LoadImage(data));
        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10))) == load, $"{kind} never finished");
        Assert.False(await load, kind);
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal(new Color32(0, 0, 255), texture.GetPixel32(1, 1));
        Assert.Equal(version, texture.Version);
    }

    [Fact]
    public void Jpeg_pictures_load_at_their_size()
    {
        var pixels = new byte[24 * 8 * 4];
        Array.Fill<byte>(pixels, 200);
        using var stream = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteJpg(pixels, 24, 8, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream, 90);

        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(stream.ToArray()));
        Assert.Equal((24, 8), (texture.Width, texture.Height));
        // JPEG is lossy, so the grey of 200 is only expected to come back within 10 either way.
        Assert.InRange(texture.GetPixel32(3, 3).R, 190, 210);
    }

    private static byte[] RedPng(int width, int height)
    {
        var picture = new Texture2D(width, height);
        picture.Fill(Color.Red);
        return picture.EncodeToPNG();
    }

    private static byte[] HalfOf(byte[] data) => data[..(data.Length / 2)];

    /// <summary>
    /// Builds a real 1 × 1 PNG, then overwrites its size. The width sits at byte 16, after the
    /// 8-byte signature and the header chunk's 4-byte length and 4-byte type; the height follows at
    /// 20, both big-endian.
    /// </summary>
    private static byte[] PngClaiming(int width, int height)
    {
        var png = RedPng(1, 1);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    /// <summary>
    /// SetPixel alone leaves the version as it was; Apply is what moves it. The clear colour has
    /// zero alpha, but RGB24 keeps none, so it reads back as 1. Valid x runs from 0 to 1 here,
    /// which makes 2 out of range.
    /// </summary>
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

    /// <summary>
    /// In a texture two pixels wide the pixel centres lie at u = 0.25 and 0.75. Bilinear therefore
    /// gives pure black at 0.25 and an even mix at 0.5, while Point takes pixel 0 for u = 0.3,
    /// since 0.3 × 2 = 0.6 rounds down.
    /// </summary>
    [Theory]
    [InlineData(FilterMode.Point, 0.3f, 0f)]
    [InlineData(FilterMode.Bilinear, 0.5f, 0.5f)]
    [InlineData(FilterMode.Bilinear, 0.25f, 0f)]
    public void Sampling_follows_the_filter(FilterMode filter, float u, float expectedRed)
    {
        var texture = new Texture2D(2, 1) { FilterMode = filter };
        texture.SetPixel(0, 0, Color.Black);
        texture.SetPixel(1, 0, Color.Red);
        Assert.Equal(expectedRed, texture.Sample(u, 0.5f).R, 3);
    }

    [Fact]
    public void Headless_render_targets_read_back_as_the_clear_colour_of_their_camera()
    {
        var target = new RenderTexture(4, 2);
        var camera = new GameObject("cam").AddComponent<Camera>();
        // With the camera disabled, the render counted below comes from the explicit request.
        camera.Enabled = false;
        camera.TargetTexture = target;
        camera.BackgroundColor = new Color(0f, 1f, 0f);

        // Render only records a request. The next engine step carries it out, clears the flag and
        // raises the count, so the target must be read after Step.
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

/*
 * Checks that PictureBytes.TryReadSize finds the width and height of a PNG or JPEG from its
 * leading bytes. Real encoded pictures show that both formats are understood. A PNG with an
 * altered header and some truncated or foreign data show that the pixels are not needed and that
 * failure is reported as false.
 */
using System.Buffers.Binary;
using Voltaran.Engine.Platform;

namespace Voltaran.Engine.Tests.Platform;

public sealed class PictureBytesTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(3, 2)]
    [InlineData(128, 128)]
    public void The_size_of_a_real_png_and_jpeg_is_read_from_the_header(int width, int height)
    {
        var picture = new Texture2D(width, height);
        Assert.True(PictureBytes.TryReadSize(picture.EncodeToPNG(), out var w, out var h));
        Assert.Equal((width, height), (w, h));

        using var jpeg = new MemoryStream();
        // Four bytes per pixel match the RGBA component setting. A 3 × 2 picture is smaller than
        // JPEG's 8 × 8 block, so a size rounded up to whole blocks would fail.
        new StbImageWriteSharp.ImageWriter().WriteJpg(new byte[width * height * 4], width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, jpeg, 90);
        Assert.True(PictureBytes.TryReadSize(jpeg.ToArray(), out w, out h));
        Assert.Equal((width, height), (w, h));
    }

    [Fact]
    public void A_header_that_claims_a_huge_picture_is_read_without_decoding_and_junk_is_not_a_picture()
    {
        var png = new Texture2D(1, 1).EncodeToPNG();
        // In a PNG the big-endian width stands at byte 16 and the height at byte 20, after the
        // signature and the IHDR chunk's length and type.
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), 20000);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), 20000);
        Assert.True(PictureBytes.TryReadSize(png, out var w, out var h));
        Assert.Equal((20000, 20000), (w, h));

        // Twenty bytes hold the width but end just before the height.
        Assert.False(PictureBytes.TryReadSize(png.AsSpan(0, 20), out _, out _));
        Assert.False(PictureBytes.TryReadSize([0xFF, 0xD8, 0xFF, 0xE0, 0x00], out _, out _));
        Assert.False(PictureBytes.TryReadSize("not a picture"u8, out _, out _));
    }
}

/*
 * Checks the conversions between textures, movies and their Base64 text, along with JPEG reading
 * and texture cloning. A movie is laid out as a four-byte float interval, a four-byte frame count,
 * one four-byte length per frame and then the encoded pictures, with numbers in little-endian
 * order. Writing and reading are tested apart against bytes put together here, so an error made
 * the same way in both directions can't cancel itself out. Picture and LittleEndian build the
 * inputs and the expected bytes. Each test case runs in its own engine context, which Dispose
 * ends.
 */
using System.Buffers.Binary;
using StbImageWriteSharp;
using Voltaran.Engine;

namespace Voltaran.Game.Tests.Ui;

public sealed class FormatConverterTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_picture_survives_the_text_form_as_an_opaque_point_filtered_texture()
    {
        // The first pixel is half transparent, so the check further down shows that loading drops
        // alpha and keeps the colour. The four colours differ, which would expose a flipped or
        // mirrored picture.
        var source = Picture(new Color32(255, 0, 0, 128), new Color32(0, 255, 0), new Color32(0, 0, 255), new Color32(10, 20, 30));

        var text = FormatConverter.TextureToString(source);
        var loaded = FormatConverter.StringToTexture(text);

        Assert.StartsWith("iVBORw0KGgo", text, StringComparison.Ordinal);
        Assert.Equal((2, 2, TextureFormat.RGB24, FilterMode.Point), (loaded.Width, loaded.Height, loaded.Format, loaded.FilterMode));
        Assert.Equal(new Color32(255, 0, 0), loaded.GetPixel32(0, 0));
        Assert.Equal(new Color32(0, 255, 0), loaded.GetPixel32(1, 0));
        Assert.Equal(new Color32(0, 0, 255), loaded.GetPixel32(0, 1));
        Assert.Equal(new Color32(10, 20, 30), loaded.GetPixel32(1, 1));
    }

    [Fact]
    public void Jpeg_bytes_are_read_at_their_own_size()
    {
        // Three bytes per pixel with no row padding: 8 * 4 * 3 = 96 bytes, which the loop fills
        // with one colour.
        var rgb = new byte[8 * 4 * 3];
        for (var i = 0; i < rgb.Length; i += 3)
        {
            rgb[i] = 200;
            rgb[i + 1] = 100;
            rgb[i + 2] = 50;
        }

        using var jpeg = new MemoryStream();
        new ImageWriter().WriteJpg(rgb, 8, 4, ColorComponents.RedGreenBlue, jpeg, 95);

        var texture = FormatConverter.BytesToTexture(jpeg.ToArray(), markNonReadable: true);

        Assert.Equal((8, 4), (texture.Width, texture.Height));
        var pixel = texture.GetPixel32(3, 2);
        // JPEG is lossy, so each channel may be off by up to 10 from the value written.
        Assert.InRange(pixel.R, 190, 210);
        Assert.InRange(pixel.G, 90, 110);
        Assert.InRange(pixel.B, 40, 60);
    }

    /// <summary>
    /// Whatever is wrong with the text, the caller has to see a FormatException and no other type,
    /// since Assert.Throws doesn't accept a derived or different exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not Base64 at all!")]
    [InlineData("iVBORw0KGgo")]
    [InlineData("aGVsbG8gd29ybGQ=")]
    [InlineData("iVBORw0KGgoAAAANSUhEUgAAAAEAAAAB")]
    public void Bad_picture_text_raises_a_format_error(string text) =>
        Assert.Throws<FormatException>(() => FormatConverter.StringToTexture(text));

    [Fact]
    public void A_movie_without_frames_is_its_eight_header_bytes()
    {
        // With no frames there are no lengths or pictures, which leaves the interval and a count
        // of zero: 4 + 4 = 8 bytes.
        var text = FormatConverter.MovToString(new FormatConverter.Mov([], 0.25f));
        var movie = FormatConverter.StringToMov(text, markNonReadable: false);

        Assert.Equal("AACAPgAAAAA=", text);
        Assert.Empty(movie.texs);
        Assert.Equal(0.25f, movie.interval);
    }

    [Fact]
    public void A_movie_is_written_as_interval_count_lengths_then_pictures()
    {
        var first = Picture(new Color32(1, 2, 3), new Color32(4, 5, 6), new Color32(7, 8, 9), new Color32(10, 11, 12));
        // Differs from the first picture in size and format, so the frames may vary within one
        // movie and their order shows in the bytes.
        var second = new Texture2D(3, 1, TextureFormat.RGB24);
        second.Fill(new Color(1f, 1f, 0f));
        var firstPng = first.EncodeToPNG();
        var secondPng = second.EncodeToPNG();

        var bytes = Convert.FromBase64String(FormatConverter.MovToString(new FormatConverter.Mov([first, second], 0.5f)));

        // All the lengths come before the first picture. With two frames the pictures start at
        // byte 8 + 2 * 4 = 16.
        byte[] expected =
        [
            0x00, 0x00, 0x00, 0x3F, 0x02, 0x00, 0x00, 0x00,
            .. LittleEndian(firstPng.Length), .. LittleEndian(secondPng.Length), .. firstPng, .. secondPng,
        ];
        Assert.Equal(expected, bytes);
    }

    [Fact]
    public void A_movie_assembled_by_hand_reads_back_frame_by_frame()
    {
        var red = new Texture2D(1, 1);
        red.Fill(new Color(1f, 0f, 0f));
        var blue = new Texture2D(2, 1);
        blue.Fill(new Color(0f, 0f, 1f));
        var redPng = red.EncodeToPNG();
        var bluePng = blue.EncodeToPNG();
        // Interval 10, count 2, then the lengths and pictures. The frames are 1 and 2 pixels wide,
        // so a wrong length or a swapped order would show in the checks on width and colour.
        byte[] bytes = [0x00, 0x00, 0x20, 0x41, 0x02, 0x00, 0x00, 0x00, .. LittleEndian(redPng.Length), .. LittleEndian(bluePng.Length), .. redPng, .. bluePng];

        var movie = FormatConverter.StringToMov(Convert.ToBase64String(bytes), markNonReadable: true);

        Assert.Equal(10f, movie.interval);
        Assert.Equal(2, movie.texs.Length);
        Assert.Equal((1, new Color32(255, 0, 0)), (movie.texs[0].Width, movie.texs[0].GetPixel32(0, 0)));
        Assert.Equal((2, new Color32(0, 0, 255)), (movie.texs[1].Width, movie.texs[1].GetPixel32(1, 0)));
        Assert.All(movie.texs, t => Assert.Equal((TextureFormat.RGB24, FilterMode.Point), (t.Format, t.FilterMode)));
    }

    /// <summary>
    /// Assert.Throws needs exactly a FormatException, so a bad header, length or picture must not
    /// surface as an index, overflow or memory error.
    /// </summary>
    [Theory]
    [InlineData("not Base64!")]
    [InlineData("AAAAAA==")]
    [InlineData("AACAP/////8=")]
    [InlineData("AACAP////38=")]
    [InlineData("AACAPwEAAAD/////")]
    [InlineData("AACAPwEAAAAQAAAAiVBORw0KGgo=")]
    [InlineData("AACAPwEAAAAFAAAAaGVsbG8=")]
    public void Damaged_movie_text_raises_a_format_error(string text) =>
        Assert.Throws<FormatException>(() => FormatConverter.StringToMov(text, markNonReadable: false));

    [Fact]
    public void A_clone_copies_size_format_and_pixels_and_stands_alone()
    {
        var source = Picture(new Color32(9, 8, 7, 6), new Color32(1, 1, 1), new Color32(2, 2, 2), new Color32(3, 3, 3));
        // Set to something other than Point, because the clone is expected to use Point whatever
        // the source has.
        source.FilterMode = FilterMode.Bilinear;

        var clone = FormatConverter.CloneTexture(source);
        // Changing the source after cloning proves that the pixels aren't shared. The last check
        // therefore skips pixel 0, the one changed here.
        source.SetPixel32(0, 0, new Color32(0, 0, 0));

        Assert.Equal((2, 2, TextureFormat.RGBA32, FilterMode.Point), (clone.Width, clone.Height, clone.Format, clone.FilterMode));
        Assert.Equal(new Color32(9, 8, 7, 6), clone.GetPixel32(0, 0));
        Assert.Equal(source.GetPixels32()[1..], clone.GetPixels32()[1..]);
    }

    /// <summary>
    /// Pixels run from the bottom row up and from left to right, so the second pair is the top row
    /// and is read back at y = 1.
    /// </summary>
    private static Texture2D Picture(Color32 bottomLeft, Color32 bottomRight, Color32 topLeft, Color32 topRight)
    {
        var texture = new Texture2D(2, 2);
        texture.SetPixels32([bottomLeft, bottomRight, topLeft, topRight]);
        return texture;
    }

    /// <summary>
    /// Fixes the byte order by hand, so the expected bytes don't depend on the machine that runs
    /// the tests.
    /// </summary>
    private static byte[] LittleEndian(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }
}

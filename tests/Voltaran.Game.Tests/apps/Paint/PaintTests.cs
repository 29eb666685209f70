/*
 * Tests Paint from the new-picture card to saved files, gallery imports, printing and power loss.
 * Most tests get a window from PaintRig, either with a fresh picture through Create or with file
 * content through Open, act on it, and compare the texture's pixels. The line tests call PixelLine
 * directly on a bare texture, with no window involved. Painted reduces a picture to its non-white
 * pixels and AssertConnected checks that they form one piece, so test pictures must start out
 * white.
 */
using System.Numerics;
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Apps;

/// <summary>Paint on a running system: the new-picture card, strokes by the pointer, files and the gallery.</summary>
public sealed class PaintTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    /// <summary>
    /// Booting the rig needs a live engine, so this field stays below it.
    /// </summary>
    private readonly PaintRig paint = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Whole numbers from 1 to 70 pass, with leading zeros or spaces allowed. Signs, decimals,
    /// empty text and a number too large for an int are refused without an exception.
    /// </summary>
    [Theory]
    [InlineData("1", "1", true)]
    [InlineData("70", "70", true)]
    [InlineData("0032", " 32", true)]
    [InlineData("0", "10", false)]
    [InlineData("71", "10", false)]
    [InlineData("abc", "10", false)]
    [InlineData("", "10", false)]
    [InlineData("-5", "10", false)]
    [InlineData("5.0", "10", false)]
    [InlineData("99999999999", "10", false)]
    public void Create_is_offered_only_for_a_whole_size_within_the_limits(string width, string height, bool offered)
    {
        var app = paint.Open();
        Assert.True(app.createButton!.Interactable);

        app.canvasWidthInput!.Text = width;
        app.canvasHeightInput!.Text = height;
        // Called directly and not by tapping the button, so a bad size has to be refused by the
        // method itself as well as by the disabled button.
        app.Create();

        Assert.Equal(offered, app.createButton.Interactable);
        Assert.Equal(offered, app.workspace!.ActiveSelf);
        Assert.Equal(!offered, app.newDocument!.ActiveSelf);
    }

    [Theory]
    [InlineData("Printer", 32, 32)]
    [InlineData("Banner", 32, 70)]
    public void A_preset_fills_the_fields_and_create_makes_a_white_picture(string preset, int width, int height)
    {
        var app = paint.Open();

        GameHarness.Tap(Named<Button>(app, preset));
        GameHarness.Tap(app.createButton!);

        Assert.Equal((width, height), (app.texture!.Width, app.texture.Height));
        Assert.Empty(PaintRig.Painted(app.texture));
        Assert.Equal(TextureFormat.RGB24, app.texture.Format);
        Assert.Same(app, paint.Rig.Os.runningApp);
        Assert.Equal(16, app.colorImages.Length);
    }

    [Fact]
    public void A_tap_sets_one_pixel_in_the_pen_colour()
    {
        var app = paint.Create(10, 10);

        GameHarness.Tap(app.colorImages[4].GetComponentInParent<Button>()!);
        // The middle of pixel (3, 6). A line inside one pixel draws nothing, as a later test
        // shows, so a tap's dot has to be set by the press itself.
        GameHarness.Tap(PaintRig.ScreenOf(app, new Vector2(3.5f, 6.5f)));

        Assert.Equal([(3, 6)], PaintRig.Painted(app.texture!));
        Assert.Equal(new Color32(255, 0, 0), app.texture!.GetPixel32(3, 6));
    }

    [Fact]
    public void A_fast_drag_from_outside_the_picture_leaves_a_line_without_gaps_and_paints_the_edge()
    {
        var app = paint.Create(32, 70);

        // Three pointer positions span the whole picture, so the pixels between them can only come
        // from joining one frame's position to the next. The first and last points lie outside,
        // which must neither stop the stroke nor lose the edge pixels.
        PaintRig.Drag(PaintRig.ScreenOf(app, new Vector2(-1f, -1f)), PaintRig.ScreenOf(app, new Vector2(31.5f, 69.5f)), PaintRig.ScreenOf(app, new Vector2(33f, 69.5f)));

        var painted = PaintRig.Painted(app.texture!);
        Assert.Contains((0, 0), painted);
        Assert.Contains((31, 69), painted);
        AssertConnected(painted);
    }

    /// <summary>
    /// Start and end points covering diagonal, steep, shallow and flat strokes in several
    /// directions. The stroke from (5.3, 60) to (5.9, 2.2) stays within column 5 and still has to
    /// fill the 59 rows from 60 down to 2.
    /// </summary>
    public static TheoryData<float, float, float, float> Strokes => new()
    {
        { 0.5f, 0.5f, 69.5f, 69.5f },
        { 0.2f, 69.9f, 69.9f, 0.1f },
        { 1f, 2f, 63.1f, 11.3f },
        { 5.3f, 60f, 5.9f, 2.2f },
        { 4f, 16.5f, 28f, 16.5f },
        { 0.37f, 0.37f, 25.9f, 66.6f },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_line_is_8_connected_with_both_ends_set(float x1, float y1, float x2, float y2)
    {
        var picture = White(70, 70);

        PixelLine.Draw(picture, new Vector2(x1, y1), new Vector2(x2, y2), new Color32(0, 0, 0));

        var painted = PaintRig.Painted(picture);
        // An end point belongs to the pixel its coordinates truncate to, so 69.9 means pixel 69.
        Assert.Contains(((int)x1, (int)y1), painted);
        Assert.Contains(((int)x2, (int)y2), painted);
        AssertConnected(painted);
    }

    [Fact]
    public void A_line_from_outside_the_canvas_to_a_whole_coordinate_ends()
    {
        var picture = White(4, 8);

        // Starts just left of the canvas and ends exactly on a pixel boundary. Returning at all is
        // part of the check, as a walk that stepped over its end would not stop.
        PixelLine.Draw(picture, new Vector2(-0.1f, 5f), new Vector2(2f, 5f), new Color32(0, 0, 0));

        // A set has no dependable order, so the pixels are sorted before comparing.
        Assert.Equal([(0, 5), (1, 5), (2, 5)], PaintRig.Painted(picture).Order());
    }

    [Fact]
    public void A_line_within_one_pixel_draws_nothing()
    {
        var picture = White(4, 4);

        // Both ends fall in pixel (1, 1).
        PixelLine.Draw(picture, new Vector2(1.1f, 1.1f), new Vector2(1.9f, 1.8f), new Color32(0, 0, 0));

        Assert.Empty(PaintRig.Painted(picture));
    }

    [Fact]
    public void A_saved_picture_opens_again_with_equal_pixels()
    {
        var app = paint.Create(12, 9);
        PaintRig.Drag(PaintRig.ScreenOf(app, new Vector2(1f, 1f)), PaintRig.ScreenOf(app, new Vector2(10f, 7f)));
        var pixels = app.texture!.GetPixels32();

        // Only opens the save dialog; the file is written by the dialog's own Save below.
        app.Save();
        var dialog = paint.Rig.Os.saveDialog!;
        Assert.Equal("Untitled", dialog.fileNameInput!.Text);
        dialog.Save();
        AppRig.Frame();
        Assert.True(paint.Rig.Drive.TryGetFile("Untitled.pic", out var saved));
        // The first window is closed before the saved text goes into a new file, so the pixels
        // compared afterwards come from decoding and not from the old texture.
        app.Close();
        AppRig.Frame();

        var reopened = paint.Open(saved.content);
        Assert.Equal(pixels, reopened.texture!.GetPixels32());
        Assert.True(reopened.workspace!.ActiveSelf);
    }

    [Fact]
    public void A_picture_file_opens_at_its_own_size_beyond_the_limits()
    {
        // 100 is over the 70 allowed for new pictures; that limit does not apply to files.
        var app = paint.Open(FormatConverter.TextureToString(White(100, 40)));

        Assert.Equal((100, 40), app.canvasSize);
        Assert.True(app.workspace!.ActiveSelf);
    }

    /// <summary>
    /// Text that is not base64, base64 whose bytes are no image, and a PNG header claiming 60000 by
    /// 60000, which would be 3.6 billion pixels.
    /// </summary>
    public static TheoryData<string> BadPictures => new()
    {
        "not base64 ***",
        Convert.ToBase64String([1, 2, 3, 4, 5]),
        Convert.ToBase64String(PngHeader(60000, 60000)),
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_picture_file_that_does_not_decode_leaves_the_new_picture_card(string content)
    {
        var app = paint.Open(content);

        Assert.True(app.newDocument!.ActiveSelf);
        Assert.False(app.workspace!.ActiveSelf);
        Assert.Null(app.texture);
    }

    [Fact]
    public void A_gallery_picture_of_another_size_is_scaled_nearest_to_the_canvas()
    {
        var app = paint.Create(4, 4);
        var small = new Texture2D(2, 2, TextureFormat.RGB24);
        // Pixels run along each row, starting at row 0: red and green in row 0, blue and grey in
        // row 1. Enlarged from 2 to 4, each covers a two by two block, so (1, 1) is red and (3, 2)
        // grey.
        small.SetPixels32([new(255, 0, 0), new(0, 255, 0), new(0, 0, 255), new(9, 9, 9)]);
        using var folder = new TempFolders();
        var path = Path.Combine(folder.Root, "two.png");
        System.IO.File.WriteAllBytes(path, small.EncodeToPNG());
        var gallery = (FakeGalleryPicker)Services.GalleryPicker;
        gallery.NextImage = path;

        app.OpenLocalFile();
        // The gallery's answer is handled in a later frame, not inside OpenLocalFile.
        AppRig.Frame();

        Assert.Equal(new GalleryRequest(GalleryMedia.Image, "Select an image", "image/*"), gallery.Requests[^1]);
        Assert.Equal((4, 4), (app.texture!.Width, app.texture.Height));
        Assert.Equal(new Color32(255, 0, 0), app.texture.GetPixel32(1, 1));
        Assert.Equal(new Color32(0, 255, 0), app.texture.GetPixel32(2, 0));
        Assert.Equal(new Color32(0, 0, 255), app.texture.GetPixel32(0, 3));
        Assert.Equal(new Color32(9, 9, 9), app.texture.GetPixel32(3, 2));
    }

    /// <summary>
    /// An empty path stands for a cancelled pick, missing.png is never created, and garbage.png
    /// exists but holds plain text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("missing.png")]
    [InlineData("garbage.png")]
    public void A_cancelled_or_undecodable_gallery_pick_changes_nothing(string name)
    {
        var app = paint.Create(4, 4);
        using var folder = new TempFolders();
        System.IO.File.WriteAllText(Path.Combine(folder.Root, "garbage.png"), "not a picture");
        ((FakeGalleryPicker)Services.GalleryPicker).NextImage = name.Length == 0 ? "" : Path.Combine(folder.Root, name);
        var before = app.texture;

        app.OpenLocalFile();
        AppRig.Frame();

        // Compares the texture object itself, so even a replacement with equal pixels would fail.
        Assert.Same(before, app.texture);
    }

    [Fact]
    public void A_gallery_answer_after_the_window_closed_is_dropped()
    {
        var app = paint.Create(4, 4);
        using var folder = new TempFolders();
        var path = Path.Combine(folder.Root, "one.png");
        // A valid picture of exactly the canvas size, so the closed window is the only reason left
        // to drop it.
        System.IO.File.WriteAllBytes(path, White(4, 4).EncodeToPNG());
        ((FakeGalleryPicker)Services.GalleryPicker).NextImage = path;

        app.OpenLocalFile();
        // Closing comes between the request and the frame that delivers the answer; swapping these
        // lines would test an ordinary import.
        app.Close();
        AppRig.Frame();

        Assert.Null(app.texture);
    }

    [Fact]
    public void Print_opens_the_print_dialog_with_a_copy_of_the_picture()
    {
        var app = paint.Create(32, 32);
        GameHarness.Tap(PaintRig.ScreenOf(app, new Vector2(5.5f, 5.5f)));

        app.PrintPicture();
        AppRig.Frame();

        var dialog = paint.Rig.Os.popup!.GetComponentInChildren<PrintService>()!;
        // The dialog must hold its own texture, so that later strokes or closing Paint cannot
        // alter what is printed.
        Assert.NotSame(app.texture, dialog.tex);
        Assert.Equal(app.texture!.GetPixels32(), dialog.tex!.GetPixels32());
    }

    [Fact]
    public void Power_off_releases_the_picture()
    {
        var app = paint.Create(4, 4);
        // Kept in a local because the check below needs the texture itself, whatever the window
        // does with its field.
        var picture = app.texture!;

        // Cuts the power without closing Paint first, so the release has to happen on the shutdown
        // path too.
        paint.Rig.Rig.Board.ForceDown();
        AppRig.Frame(2);

        Assert.False(picture.IsAlive);
    }

    private static T Named<T>(Component root, string name)
        where T : Component =>
        root.GameObject.GetComponentsInChildren<T>(true).First(c => c.GameObject.Name == name);

    private static Texture2D White(int width, int height)
    {
        var picture = new Texture2D(width, height, TextureFormat.RGB24);
        // Painted counts anything that is not white, so an unfilled texture could show up as
        // strokes.
        picture.Fill(Color.White);
        return picture;
    }

    /// <summary>
    /// Flood fill from any one pixel through its eight neighbours; if it reaches fewer pixels than
    /// were painted, the stroke has a gap. The set must not be empty, since First would throw.
    /// </summary>
    private static void AssertConnected(HashSet<(int X, int Y)> painted)
    {
        var start = painted.First();
        var seen = new HashSet<(int, int)> { start };
        var queue = new Queue<(int X, int Y)>([start]);
        while (queue.TryDequeue(out var p))
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    var next = (p.X + dx, p.Y + dy);
                    // Add returns false for a pixel already seen, the centre itself included, so
                    // none is queued twice and the loop ends.
                    if (painted.Contains(next) && seen.Add(next))
                    {
                        queue.Enqueue(next);
                    }
                }
            }
        }

        Assert.Equal(painted.Count, seen.Count);
    }

    /// <summary>The start of a PNG whose header declares <paramref name="width"/> × <paramref name="height"/>.</summary>
    private static byte[] PngHeader(int width, int height)
    {
        var bytes = White(1, 1).EncodeToPNG();
        // A PNG opens with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, which puts the big-endian width at byte 16 and the height at byte 20.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}

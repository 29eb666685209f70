/*
 * Writes save bodies into temporary folders with DataLoader and checks which PNG pictures
 * SavePictures reads back from them, through Find for a saved path or FindInText for raw text. The
 * expected bytes come from two helpers that paint a texture and encode it, so results are compared
 * byte for byte and in order. The engine context and the folders are fields, which xUnit makes
 * afresh for each test case and disposes after it.
 */
using System.Text.Json.Nodes;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Menus;

public sealed class SavePicturesTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly TempFolders folders = new();

    public void Dispose()
    {
        folders.Dispose();
        engine.Dispose();
    }

    [Fact]
    public void Every_stored_png_is_found_in_order_and_a_broken_one_is_left_out()
    {
        var red = Png(new Color32(255, 0, 0), 2);
        var blue = Png(new Color32(0, 0, 255), 3);
        // The pictures sit under different keys, one directly in "dat" and one inside an
        // "animations" array, so a search tied to one key would miss the second. The middle entry
        // starts like a PNG in Base64 but then holds characters outside that alphabet, so three
        // candidates must give two results.
        var body = new JsonObject
        {
            ["itemData"] = new JsonArray(
                new JsonObject { ["data"] = new JsonObject { ["dat"] = Convert.ToBase64String(red), ["paper"] = 3 } },
                new JsonObject { ["data"] = new JsonObject { ["dat"] = "iVBORw0KGgoAAAANSUhEUgAAA!!not base64!!" } },
                new JsonObject { ["data"] = new JsonObject { ["animations"] = new JsonArray(Convert.ToBase64String(blue)) } }),
        };
        var path = SaveUtility.GetNewPath("Gallery");
        new DataLoader(path, new GameData { version = "1.7" }) { Content = body.ToJsonString() }.WriteToFile();

        var found = SavePictures.Find(path);

        Assert.Equal([red, blue], found);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_whose_base64_holds_plus_and_slash_is_found_in_a_saved_body_and_in_an_older_escaped_one(bool escaped)
    {
        var picture = PngWithPlusAndSlash();
        var body = new ContentData
        {
            itemData = [new ItemData { spawnId = "Printer", id = 3, data = new JsonObject { ["dat"] = Convert.ToBase64String(picture) } }],
        }.ToJson();
        if (escaped)
        {
            // As earlier versions wrote it.
            body = body.Replace("+", "\\u002B", StringComparison.Ordinal).Replace("/", "\\/", StringComparison.Ordinal);
        }

        var path = SaveUtility.GetNewPath("Printed");
        new DataLoader(path, new GameData { version = "1.7" }) { Content = body }.WriteToFile();

        // Guards the test itself: the plain body must not hold the escape already, or both cases
        // would check the same form.
        Assert.Equal(escaped, body.Contains("\\u002B", StringComparison.Ordinal));
        Assert.Equal([picture], SavePictures.Find(path));
    }

    [Fact]
    public void Signatures_without_an_end_on_their_line_find_nothing_and_the_pictures_after_them_are_found()
    {
        var red = Png(new Color32(255, 0, 0), 2);
        // A thousand signatures share the first line without a closing quote, and the quoted
        // picture follows after the line break, so a failed candidate must not swallow the next
        // line.
        var text = string.Concat(Enumerable.Repeat(SavePictures.Signature + "AAAA", 1000)) + "\n\"" + Convert.ToBase64String(red) + "\",";

        Assert.Equal([red], SavePictures.FindInText(text));
        Assert.Empty(SavePictures.FindInText(string.Concat(Enumerable.Repeat(SavePictures.Signature, 1000))));
    }

    // A picture of noise, grown until its Base64 text holds both characters that JSON writers like to escape.
    private static byte[] PngWithPlusAndSlash()
    {
        // The fixed seed repeats the same noise on each run.
        var random = new Random(7);
        // There is no upper size; only a picture with both characters ends the loop. Larger
        // pictures give longer Base64 text, which makes both more likely.
        for (var size = 2; ; size++)
        {
            var texture = new Texture2D(size, size);
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    texture.SetPixel32(x, y, new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)));
                }
            }

            var png = texture.EncodeToPNG();
            var base64 = Convert.ToBase64String(png);
            if (base64.Contains('+', StringComparison.Ordinal) && base64.Contains('/', StringComparison.Ordinal))
            {
                return png;
            }
        }
    }

    private static byte[] Png(Color32 colour, int size)
    {
        var texture = new Texture2D(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                texture.SetPixel32(x, y, colour);
            }
        }

        return texture.EncodeToPNG();
    }
}

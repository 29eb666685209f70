/*
 * Takes a sheet's picture through ToData and FromData and looks at both the stored bytes and the
 * texture on the material. Save optionally puts a picture on a sheet and returns its JSON, which a
 * second, fresh sheet then loads.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests.Parts;

/// <summary>A sheet's picture in the save: kept byte for byte, absent when blank, and a bad one never stops the sheet loading.</summary>
public sealed class TextureLoaderTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public TextureLoaderTests() => PartTemplates.Register();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_printed_sheet_keeps_its_png_bytes_and_shows_them_in_crisp_pixels_after_a_load()
    {
        var picture = new Texture2D(32, 32, TextureFormat.RGB24);
        picture.Fill(new Color(0f, 0f, 1f));
        // One dark pixel at unequal coordinates exposes swapped axes or a flipped picture, and its
        // blue neighbour at (4, 5) shows that the edge has not been blurred.
        picture.SetPixel(3, 5, Color.Black);
        picture.Apply();
        var png = picture.EncodeToPNG();
        var saved = Save(Sheet(), png, picture);

        var copy = Sheet();
        // Goes through text, so the copy reads what a save would hold and shares no nodes with the
        // first sheet.
        copy.FromData(JsonModel.ParseObject(saved.ToJsonString()));

        Assert.Equal(png, copy.data);
        var shown = (Texture2D)copy.rend!.MaterialSlots[copy.matIndex]!.MainTexture!;
        Assert.Equal(FilterMode.Point, shown.FilterMode);
        Assert.Equal(new Color32(0, 0, 0, 255), shown.GetPixel32(3, 5));
        Assert.Equal(new Color32(0, 0, 255, 255), shown.GetPixel32(4, 5));
        // Saving the loaded copy gives the same text, so repeated loading and saving does not
        // alter the picture.
        Assert.Equal(saved.ToJsonString(), Save(copy).ToJsonString());
    }

    [Fact]
    public void A_blank_sheet_writes_no_picture()
    {
        Assert.False(Save(Sheet()).ContainsKey(TextureLoader.DataKey));
    }

    /// <summary>
    /// Both strings must end alike: no exception, a blank sheet, no texture in its material slot,
    /// and a warning that names the key.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("aGVsbG8gd29ybGQ=")]
    public void Bad_sheet_picture_leaves_the_sheet_blank_with_a_warning(string dat)
    {
        using var log = Log.Capture();
        var sheet = Sheet();

        sheet.FromData(new JsonObject { [TextureLoader.DataKey] = dat });

        Assert.True(sheet.IsEmpty());
        Assert.Null(sheet.rend!.MaterialSlots[sheet.matIndex]!.MainTexture);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains(TextureLoader.DataKey, StringComparison.Ordinal));
    }

    private static TextureLoader Sheet() => PartKit.Spawn(PaperTemplates.SheetId, Vector3.Zero).GetComponent<TextureLoader>()!;

    /// <summary>
    /// The picture must be passed whenever png is; with neither, the sheet is saved as it stands.
    /// </summary>
    private static JsonObject Save(TextureLoader sheet, byte[]? png = null, Texture2D? picture = null)
    {
        if (png is not null)
        {
            sheet.SetTexture(picture!, png);
        }

        var o = new JsonObject();
        sheet.ToData(o);
        return o;
    }
}

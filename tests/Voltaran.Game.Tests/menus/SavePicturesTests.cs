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

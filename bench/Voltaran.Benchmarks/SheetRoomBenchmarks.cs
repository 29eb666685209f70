/*
 * Builds a room file of 100 picture sheets, then times opening and saving it against plain file
 * work on the same text. Setup writes the first file by hand, opens it and has SaveManager save
 * the room, and only then reads the text back. The floors therefore handle what the save code
 * produced, not the hand-built input. SaveRoom relies on the room that Setup left open, and every
 * path lies in one folder that Cleanup deletes.
 */
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// A room of 100 printed sheets, each keeping its 32 × 32 picture: opened and saved through the save
/// coordinator, beside the floor of that save file's own bytes written (with the same durability steps)
/// and read back.
/// </summary>
[MemoryDiagnoser]
public class SheetRoomBenchmarks
{
    private const int RoomIndex = 3;
    private const int Sheets = 100;

    private EngineContext engine = null!;
    private string folder = null!;
    private string path = null!;
    private string fileText = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        folder = BenchRoom.Prepare(RoomIndex);
        PartTemplates.Register();
        path = Path.Combine(folder, "Sheets.pc");
        var header = new GameData { version = "1.7.0", roomName = "Sheets", coin = 5000, gravity = true, temperature = 20 };
        new DataLoader(path, header) { Content = Body().ToJson() }.WriteToFile();
        // The room must be open before SaveData is called, because the save works on the live room
        // and not on the file just written.
        OpenRoom();
        SaveManager.Instance!.SaveData();
        fileText = File.ReadAllText(path, Encoding.UTF8);
        Console.WriteLine($"// sheet room file: {fileText.Length:N0} characters");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void OpenRoom() => BenchRoom.Open(path, RoomIndex);

    [Benchmark]
    public bool SaveRoom() => SaveManager.Instance!.SaveData();

    [Benchmark]
    public void WriteFloor()
    {
        var floor = Path.Combine(folder, "Floor.pc");
        var temporary = floor + ".tmp";
        // A buffer size of 1 turns off FileStream's own buffering, so the bytes go out in one
        // write. The block closes the exclusive handle before the replace below needs the file.
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1))
        {
            var bytes = Encoding.UTF8.GetBytes(fileText);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        FloorReplace.Replace(temporary, floor);
    }

    [Benchmark]
    public int ReadFloor() => File.ReadAllText(path, Encoding.UTF8).Length;

    private static ContentData Body()
    {
        var items = new List<ItemData>(Sheets);
        for (var i = 0; i < Sheets; i++)
        {
            var picture = new Texture2D(32, 32, TextureFormat.RGB24);
            for (var p = 0; p < picture.Pixels.Length; p++)
            {
                // The casts keep only the low eight bits, so the channels wrap: p = 100 gives 300
                // for green, stored as 44. Mixing in i makes the sheets' pictures differ.
                picture.Pixels[p] = new Color32((byte)(p + i), (byte)(p * 3), (byte)(i * 5), 255);
            }

            // Ten sheets to a row, 0.3 apart, using integer division for the row: i = 37 lands at
            // x = 2.1, z = 0.9.
            var position = new Vector3((i % 10) * 0.3f, 0.05f, (i / 10) * 0.3f);
            var data = new System.Text.Json.Nodes.JsonObject { ["glue"] = false, ["dat"] = Convert.ToBase64String(picture.EncodeToPNG()) };
            items.Add(new ItemData { spawnId = PaperTemplates.SheetId, id = i + 1, pos = position, rot = Quaternion.Identity, data = data });
        }

        return new ContentData { playerData = new PlayerData(), itemData = items, scene = [] };
    }
}

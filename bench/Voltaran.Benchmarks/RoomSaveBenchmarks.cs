using System.Numerics;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// Opening a room whose body holds 500 items (20 desks with their meshes, 480 boxes with bodies)
/// through the save coordinator, and saving it; saving beside its floor: the same body serialised
/// by System.Text.Json and written with the same durability steps (temporary file, flush, backup, rename).
/// </summary>
[MemoryDiagnoser]
public class RoomSaveBenchmarks
{
    private const int RoomIndex = 3;
    private const int DeskCount = 20;
    private const int BoxCount = 480;

    private static readonly JsonSerializerOptions FloorOptions = new() { IncludeFields = true };

    private EngineContext engine = null!;
    private string folder = null!;
    private DataLoader saved = null!;
    private ContentData body = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        folder = Directory.CreateTempSubdirectory("voltaran-bench-").FullName;
        File.Copy(Path.Combine(AppPaths.AssetsPath, Balance.FileName), Path.Combine(folder, Balance.FileName));
        AppPaths.UseFolders(folder, folder);
        RegisterTemplates();
        SceneManager.Register(RoomIndex, "Bench Room", BuildRoom);

        var header = new GameData { version = "1.7.0", roomName = "Bench", coin = 5000, gravity = true, temperature = 20 };
        saved = new DataLoader(Path.Combine(folder, "Bench.pc"), header) { Content = RoomBody().ToJson() };
        saved.WriteToFile();
        OpenRoom();
        SaveManager.Instance!.SaveData();
        body = ContentData.FromJson(SaveManager.Loader!.Content!);
        Console.WriteLine($"// room body: {SaveManager.Loader.Content!.Length:N0} characters, {body.itemData!.Count} items");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>From the file's text in memory to the first frame of the room.</summary>
    [Benchmark]
    public void OpenRoom()
    {
        var loader = new DataLoader(saved.Path!);
        loader.LoadFromPath();
        SaveManager.Loader = loader;
        SceneManager.LoadScene(RoomIndex);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
    }

    [Benchmark]
    public bool SaveRoom() => SaveManager.Instance!.SaveData();

    [Benchmark]
    public void SaveFloor()
    {
        var path = Path.Combine(folder, "Floor.pc");
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1))
        {
            JsonSerializer.Serialize(stream, body, FloorOptions);
            stream.Flush(flushToDisk: true);
        }

        FloorReplace.Replace(temporary, path);
    }

    private static void RegisterTemplates()
    {
        FurnitureTemplates.Register();
        Templates.Register("Components/BenchDesk", root =>
        {
            EngineObject.Instantiate(Templates.Load(FurnitureTemplates.Desk)!, root.Transform);
            root.AddComponent<BoxCollider>().Size = FurnitureTemplates.DeskSize;
            root.AddComponent<Rigidbody>().Mass = 40;
            root.AddComponent<Item>().SpawnId = "BenchDesk";
        });
        Templates.Register("Components/BenchBox", root =>
        {
            root.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
            root.AddComponent<Rigidbody>();
            root.AddComponent<Item>().SpawnId = "BenchBox";
        });
    }

    private static void BuildRoom(Scene scene)
    {
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        new GameObject("Room controller").AddComponent<Main>();
        new GameObject("Save coordinator").AddComponent<SaveManager>();
    }

    // Desks along a wall, boxes in a loose grid above the floor.
    private static ContentData RoomBody()
    {
        var items = new List<ItemData>(DeskCount + BoxCount);
        for (var i = 0; i < DeskCount; i++)
        {
            items.Add(new ItemData { spawnId = "BenchDesk", id = i + 1, pos = new Vector3((i * 2f) - 20, 0.4f, -20), rot = Quaternion.Identity, data = [] });
        }

        for (var i = 0; i < BoxCount; i++)
        {
            var position = new Vector3((i % 24) - 12, 0.2f + ((i / 240) * 0.4f), ((i / 24) % 10) - 5);
            items.Add(new ItemData { spawnId = "BenchBox", id = 1000 + i, pos = position, rot = Quaternion.Identity, data = [] });
        }

        return new ContentData { playerData = new PlayerData(), itemData = items, scene = [] };
    }
}

using System.Numerics;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// The benchmarks' room: a floor, the room controller and the save coordinator; its saved body
/// holds desks (one item in 25, with their meshes) in rows along a wall and boxes with bodies in
/// a loose grid above the floor.
/// </summary>
internal static class BenchRoom
{
    private const int ItemsPerDesk = 25;

    /// <summary>A temporary data folder holding the balance table; the room registered as <paramref name="roomIndex"/>.</summary>
    public static string Prepare(int roomIndex)
    {
        var folder = Directory.CreateTempSubdirectory("voltaran-bench-").FullName;
        File.Copy(Path.Combine(AppPaths.AssetsPath, Balance.FileName), Path.Combine(folder, Balance.FileName));
        AppPaths.UseFolders(folder, folder);
        Register(roomIndex);
        return folder;
    }

    private static void Register(int roomIndex)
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
        SceneManager.Register(roomIndex, "Bench Room", Build);
    }

    /// <summary>Writes a room of <paramref name="itemCount"/> items to <paramref name="path"/>.</summary>
    public static DataLoader Write(string path, int itemCount)
    {
        var header = new GameData { version = "1.7.0", roomName = "Bench", coin = 5000, gravity = true, temperature = 20 };
        var saved = new DataLoader(path, header) { Content = Body(itemCount).ToJson() };
        saved.WriteToFile();
        return saved;
    }

    /// <summary>From the file's text to the first frame of the room.</summary>
    public static void Open(string path, int roomIndex)
    {
        var loader = new DataLoader(path);
        loader.LoadFromPath();
        SaveManager.Loader = loader;
        SceneManager.LoadScene(roomIndex);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
    }

    private static void Build(Scene scene)
    {
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        new GameObject("Room controller").AddComponent<Main>();
        new GameObject("Save coordinator").AddComponent<SaveManager>();
    }

    private static ContentData Body(int itemCount)
    {
        var deskCount = itemCount / ItemsPerDesk;
        var items = new List<ItemData>(itemCount);
        for (var i = 0; i < deskCount; i++)
        {
            var position = new Vector3(((i % 20) * 2f) - 20, 0.4f, -20 - (i / 20));
            items.Add(new ItemData { spawnId = "BenchDesk", id = i + 1, pos = position, rot = Quaternion.Identity, data = [] });
        }

        for (var i = 0; i < itemCount - deskCount; i++)
        {
            var position = new Vector3((i % 24) - 12, 0.2f + ((i / 240) * 0.4f), ((i / 24) % 10) - 5);
            items.Add(new ItemData { spawnId = "BenchBox", id = 1000 + i, pos = position, rot = Quaternion.Identity, data = [] });
        }

        return new ContentData { playerData = new PlayerData(), itemData = items, scene = [] };
    }
}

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
    private const int ItemCount = 500;

    /// <summary>
    /// Vector3 and Quaternion keep their components in public fields, which System.Text.Json skips
    /// by default; without this option the positions would be lost.
    /// </summary>
    private static readonly JsonSerializerOptions FloorOptions = new() { IncludeFields = true };

    private EngineContext engine = null!;
    private string folder = null!;
    private DataLoader saved = null!;
    private ContentData body = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        folder = BenchRoom.Prepare(RoomIndex);
        saved = BenchRoom.Write(Path.Combine(folder, "Bench.pc"), ItemCount);
        OpenRoom();
        SaveManager.Instance!.SaveData();
        body = ContentData.FromJson(SaveManager.Loader!.Content!);
        Console.WriteLine($"// room body: {SaveManager.Loader.Content!.Length:N0} characters, {body.itemData!.Count} items");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        // Runs after the engine is disposed, and removes the save, temporary and backup files
        // together.
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>From the file's text in memory to the first frame of the room.</summary>
    [Benchmark]
    public void OpenRoom() => BenchRoom.Open(saved.Path!, RoomIndex);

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
}

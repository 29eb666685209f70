using System.Numerics;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;

namespace Voltaran.Benchmarks;

/// <summary>
/// Saving and loading a room of 1,000 items holding 4,000 files' worth of text, each beside its
/// floor: the same bytes written (temporary file, flush to disk, old file copied to the backup
/// and renamed over it, temporary renamed over the file) or read.
/// Loading also has to turn the body into text, twice the bytes in memory; ReadTextFloor shows that cost.
/// </summary>
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    private EngineContext engine = null!;
    private string folder = null!;
    private DataLoader loader = null!;
    private byte[] fileBytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        folder = Directory.CreateTempSubdirectory("voltaran-bench-").FullName;
        // Points both application folders at the temporary directory before the loader is created,
        // so files placed through them go away with it.
        AppPaths.UseFolders(folder, folder);
        loader = new DataLoader(Path.Combine(folder, "Room.pc"), new GameData { version = "1.0.0", roomName = "Bench" })
        {
            // The fixed seed yields the same text on each run, which keeps file size and timings
            // comparable.
            Content = RoomText(new System.Random(1)),
        };
        loader.WriteToFile();
        fileBytes = File.ReadAllBytes(loader.Path!);
        Console.WriteLine($"// room file: {fileBytes.Length:N0} bytes");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void WriteToFile() => loader.WriteToFile();

    [Benchmark]
    public void WriteFloor()
    {
        var path = Path.Combine(folder, "Floor.pc");
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1))
        {
            stream.Write(fileBytes);
            stream.Flush(flushToDisk: true);
        }

        FloorReplace.Replace(temporary, path);
    }

    [Benchmark]
    public string? LoadFromPath()
    {
        // A new loader for each call means no content kept from an earlier load can shorten the
        // measurement.
        var reader = new DataLoader(loader.Path!);
        reader.LoadFromPath();
        return reader.Content;
    }

    [Benchmark]
    public byte[] ReadFloor() => File.ReadAllBytes(loader.Path!);

    /// <summary>The same bytes read and turned into text by the framework, for scale.</summary>
    [Benchmark]
    public string ReadTextFloor() => File.ReadAllText(loader.Path!);

    private static string RoomText(System.Random random)
    {
        var items = new List<ItemData>();
        for (var i = 0; i < 1000; i++)
        {
            var files = new JsonArray();
            for (var f = 0; f < 4; f++)
            {
                files.Add(new JsonObject { ["path"] = $"Documents/file{i}-{f}.txt", ["content"] = Letters(random, 1000), ["hidden"] = false, ["size"] = 1 });
            }

            items.Add(new ItemData
            {
                spawnId = "Hard Drive",
                id = random.Next(),
                pos = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()),
                rot = Quaternion.Identity,
                data = new JsonObject { ["glue"] = false, ["storageName"] = "Disk", ["files"] = files },
            });
        }

        return new ContentData { playerData = new PlayerData(), itemData = items, scene = [] }.ToJson();
    }

    /// <summary>
    /// Next(26) gives 0 to 25, so the letters run from 'a' to 'z' and need no JSON escaping. The
    /// generator is passed as state, which lets the lambda be static and allocate no closure.
    /// </summary>
    private static string Letters(System.Random random, int length) =>
        string.Create(length, random, static (span, r) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = (char)('a' + r.Next(26));
            }
        });
}

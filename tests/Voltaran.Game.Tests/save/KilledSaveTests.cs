/*
 * Kills a child process while it saves over and over, and checks after each kill what is left on
 * disk. BigRoom first writes a large room through the harness; each round then starts
 * SaveLoopProgram on the same data folder, waits for its first reported save, and kills it after a
 * random delay. That folder is the state both processes share. The rounds build on one another,
 * because each child opens the file that the previous kill left behind.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Save;

/// <summary>
/// A child process saves a room in a loop and is killed at random moments: after every kill the
/// room's file opens whole, its backup too, and the next listing clears what the write left.
/// Three kills always; VOLTARAN_SOAK=1 gives seventy.
/// </summary>
public sealed class KilledSaveTests : IDisposable
{
    /// <summary>
    /// Covers the start of the child and its first save together, not the time it goes on saving
    /// afterwards.
    /// </summary>
    private static readonly TimeSpan FirstSaveLimit = TimeSpan.FromSeconds(90);

    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public async Task A_save_killed_at_any_moment_leaves_a_whole_room_and_its_backup()
    {
        var path = BigRoom();
        // The seed makes the delays repeat from run to run, from 0 to 399 ms, but where in a save
        // the kill lands still depends on timing.
        var random = new Random(2027);
        var kills = Soak.Count(fast: 3, slow: 70);
        var savesSeen = 0;
        for (var kill = 0; kill < kills; kill++)
        {
            savesSeen += await SaveUntilKilled(TimeSpan.FromMilliseconds(random.Next(400)));

            var room = Read(path);
            // The drive's text alone is 2,000,000 characters, so a body under half of that has
            // been cut.
            Assert.True(room.Content!.Length > 1_000_000, $"kill {kill}: the room's file lost its body");
            Assert.NotNull(ContentData.FromJson(room.Content).itemData);
            Assert.NotNull(ContentData.FromJson(Read(path + DataLoader.BackupExtension).Content!).itemData);
            // Listing has to come before the look at the folder, because the exact list of files
            // below holds only once leftovers are cleared.
            Assert.True(new SaveFolder().List().Single().CanOpen);
            Assert.Equal(
                [SaveLoopProgram.RoomFile, SaveLoopProgram.RoomFile + DataLoader.BackupExtension],
                Directory.GetFiles(SaveUtility.GetFolderPath()).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }

        // Each round waits for at least one reported save or fails, so the sum cannot be below the
        // number of kills.
        Assert.True(savesSeen >= kills);
    }

    // Starts the child, waits for its first save, lets it save on for a while, kills it; returns the saves it reported.
    private async Task<int> SaveUntilKilled(TimeSpan after)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { typeof(SaveLoopProgram).Assembly.Location, SaveLoopProgram.Command, AppPaths.PersistentDataPath })
        {
            start.ArgumentList.Add(argument);
        }

        using var child = Process.Start(start)!;
        var saves = 0;
        var firstSave = new TaskCompletionSource();
        // The handler runs on another thread, hence the interlocked count; TrySetResult is used
        // because the second and later saves find the task already completed.
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.StartsWith("saved", StringComparison.Ordinal) == true)
            {
                Interlocked.Increment(ref saves);
                firstSave.TrySetResult();
            }
        };
        child.BeginOutputReadLine();
        // Read from the start so that the child cannot block on a full error pipe; awaited only if
        // the child has exited, as the read ends no sooner.
        var errors = child.StandardError.ReadToEndAsync();
        try
        {
            var first = await Task.WhenAny(firstSave.Task, child.WaitForExitAsync(), Task.Delay(FirstSaveLimit));
            Assert.True(first == firstSave.Task, $"the saving child never saved: {(child.HasExited ? await errors : "still starting")}");
            await Task.Delay(after);
        }
        finally
        {
            // Runs when the assertion fails too, so no child goes on writing into the folder after
            // this method.
            child.Kill(entireProcessTree: true);
            await child.WaitForExitAsync();
        }

        return saves;
    }

    // A room whose saves take a while: the first layout's items and a drive holding 2 MB of text.
    private string BigRoom()
    {
        var header = new GameData { version = Application.Version, roomName = "Room", coin = 5000, gravity = true, temperature = 20f };
        var drive = new ItemData
        {
            spawnId = "HDD_V2T",
            id = 9,
            pos = Room1Scene.Origin + new Vector3(0.5f, 0.3f, 0.5f),
            rot = Quaternion.Identity,
            data = new JsonObject { ["storageName"] = "D", ["password"] = "", ["health"] = 100, ["files"] = new JsonArray(new JsonObject { ["path"] = "big.txt", ["content"] = new string('x', 2_000_000) }) },
        };
        var body = new ContentData { itemData = [drive], scene = [] }.ToJson();
        game.OpenRoom(GameHarness.SaveText(header, body));
        game.Seconds(0.5f);
        Assert.True(game.Save());
        // Each write keeps the version before it as the backup, so after two saves the file and
        // its backup both come from the game's own save.
        Assert.True(game.Save());
        var path = Path.Combine(SaveUtility.GetFolderPath(), SaveLoopProgram.RoomFile);
        // The child opens the room by this fixed name, so the harness must have saved to the same
        // path.
        Assert.Equal(path, game.SavePath);
        Assert.True(game.SavedText.Contains("big.txt", StringComparison.Ordinal), game.Notice + string.Join('\n', game.Log.Messages(LogLevel.Error)));
        return path;
    }

    private static DataLoader Read(string path)
    {
        var loader = new DataLoader(path);
        loader.LoadFromPath();
        // Loading a missing file raises nothing and leaves the header null, so this is what
        // catches a lost file.
        Assert.NotNull(loader.GameData);
        return loader;
    }
}

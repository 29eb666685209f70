using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Save;

/// <summary>
/// Damaged and hostile save files through the listing, the pictures page, opening and saving: no
/// exception escapes, nothing hangs, the file is never lost, and the player sees a clear error or
/// the room with a notice. A seeded sample runs always; VOLTARAN_SOAK=1 runs the long variant.
/// </summary>
public sealed class HostileSaveTests : IDisposable
{
    private static readonly TimeSpan CaseTimeLimit = TimeSpan.FromSeconds(60);

    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<string> NamedCases => new(HostileFiles.Names);

    [Theory]
    [MemberData(nameof(NamedCases))]
    public async Task A_named_hostile_file_is_listed_opened_and_saved_without_losing_it(string name)
    {
        var path = Path.Combine(SaveUtility.GetFolderPath(), "Hostile" + SaveUtility.extension);
        HostileFiles.Write(name, path, RealRoom());

        await Within(() => Check(path), name);
    }

    [Fact]
    public async Task Bit_flips_and_cuts_of_a_real_room_never_cost_the_room_or_escape()
    {
        var room = RealRoom();
        var random = new Random(1507);
        var path = Path.Combine(SaveUtility.GetFolderPath(), "Damaged" + SaveUtility.extension);
        for (var n = 0; n < Soak.Count(fast: 24, slow: 2000); n++)
        {
            var (damaged, what) = Damage(room, random);
            Clear();
            File.WriteAllBytes(path, damaged);
            await Within(() => Check(path), $"case {n}: {what}");
        }
    }

    // Flips one to eight bits, or cuts the file short.
    private static (byte[] Bytes, string What) Damage(byte[] room, Random random)
    {
        var damaged = (byte[])room.Clone();
        if (random.Next(4) == 0)
        {
            var cut = random.Next(damaged.Length);
            return (damaged[..cut], $"cut at {cut}");
        }

        var flips = new StringBuilder("bits flipped at");
        for (var i = random.Next(1, 9); i > 0; i--)
        {
            var bit = random.Next(damaged.Length * 8);
            damaged[bit / 8] ^= (byte)(1 << (bit % 8));
            flips.Append(CultureInfo.InvariantCulture, $" {bit}");
        }

        return (damaged, flips.ToString());
    }

    private static async Task Within(Action check, string what)
    {
        var run = Task.Run(check);
        Assert.True(await Task.WhenAny(run, Task.Delay(CaseTimeLimit)) == run, $"{what}: still running after {CaseTimeLimit}");
        if (run.Exception?.InnerException is { } failure)
        {
            Assert.Fail($"{what}: {failure}");
        }
    }

    // What the player can do with the file: list it, look at its pictures, open it and save it.
    private void Check(string path)
    {
        var before = Snapshot(path);
        var entry = new SaveFolder().List().SingleOrDefault(e => e.Path == path);
        var pictures = Record.Exception(() => SavePictures.Find(path));

        Assert.True(pictures is null or IOException, pictures?.ToString());
        Assert.Equal(before, Snapshot(path));
        if (entry is null)
        {
            // Only what is not a file at all is left out of the list.
            Assert.False(File.Exists(path));
            return;
        }

        if (!entry.CanOpen)
        {
            Assert.NotEqual("", entry.StateText);
            Assert.NotNull(entry.Problem);
            return;
        }

        game.OpenFile(path);
        game.Frames(5);
        var notice = game.Notice;
        Assert.Equal(before, Snapshot(path));
        var saved = game.Save();

        if (saved)
        {
            Assert.True(new SaveFolder().List().Single(e => e.Path == path).CanOpen, "the saved room does not list");
        }
        else
        {
            Assert.StartsWith("<color=red>Failed to save file!", game.Notice, StringComparison.Ordinal);
            Assert.Equal(before, Snapshot(path));
        }

        if (notice.StartsWith("<color=red>Could not read file successfully!", StringComparison.Ordinal))
        {
            Assert.Equal(before, Snapshot(path + UnreadableCopy.Extension));
        }
    }

    // A room as the game writes it: a layout's starting items, a drive and a while of play.
    private byte[] RealRoom()
    {
        game.OpenRoom(GameHarness.SaveText(new GameData { version = Application.Version, roomName = "Real", coin = 5000, gravity = true, temperature = 20f }));
        EngineObject.Instantiate<Item>(Templates.Load("Components/HDD_V500")!, Room1Scene.Origin + new System.Numerics.Vector3(0.5f, 0.3f, 0.5f), System.Numerics.Quaternion.Identity);
        game.Seconds(1f);
        Assert.True(game.Save());
        var bytes = File.ReadAllBytes(game.SavePath);
        Clear();
        return bytes;
    }

    private static void Clear()
    {
        foreach (var file in Directory.GetFileSystemEntries(SaveUtility.GetFolderPath()))
        {
            if (Directory.Exists(file) && !File.GetAttributes(file).HasFlag(FileAttributes.ReparsePoint))
            {
                Directory.Delete(file, recursive: true);
            }
            else
            {
                File.Delete(file);
            }
        }
    }

    // The bytes of a regular file, or what kind of thing is there, without opening anything else.
    private static string Snapshot(string path)
    {
        if (Directory.Exists(path))
        {
            return "folder";
        }

        var info = new FileInfo(path);
        if (!info.Exists)
        {
            return "missing";
        }

        if (info.LinkTarget is { } target)
        {
            return "link to " + target;
        }

        return info.Length is > 0 and < 8 * 1024 * 1024 ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path))) : $"{info.Length} bytes";
    }
}

/*
 * Rooms that cannot be read whole are opened here to check that their bytes survive beside the
 * save file under the unreadable extension. The tests damage the body text or include an item that
 * fails to load, then save or reopen and compare the files on disk byte by byte. They also cover
 * several failures in a row and a copy that cannot be made, in which case saving has to fail and
 * leave the room file alone.
 */
using SaveManagement;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Room;

namespace Voltaran.Game.Tests.Save;

public sealed class UnreadableRoomTests : IDisposable
{
    private readonly GameHarness game = new();

    public UnreadableRoomTests() => TestItems.Register();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("body missing its last brace")]
    [InlineData("an item failing to load")]
    public void A_room_not_read_whole_keeps_its_file_beside_it_through_every_later_save(string damage)
    {
        // The wording of the case picks the damage: "item" selects the broken item, "brace" cuts
        // the last character off the body.
        var body = Body(TestItems.Data(damage.Contains("item", StringComparison.Ordinal) ? TestItems.Broken : TestItems.Tallied, 11, 5));
        game.OpenRoom(GameHarness.SaveText(Header(), damage.Contains("brace", StringComparison.Ordinal) ? body[..^1] : body));
        var original = File.ReadAllBytes(game.SavePath);
        var kept = game.SavePath + UnreadableCopy.Extension;

        Assert.StartsWith("<color=red>Could not read file successfully!\nThe file as it was is kept as " + kept + "\n", game.Notice, StringComparison.Ordinal);
        Assert.True(game.SaveAndReopen());
        Assert.True(game.SaveAndReopen());

        Assert.Equal(original, File.ReadAllBytes(kept));
        // After two saves the ordinary backup already holds a later version, so the kept copy is
        // what still preserves the original bytes.
        Assert.NotEqual(original, File.ReadAllBytes(game.SavePath + DataLoader.BackupExtension));
        var listed = new SaveFolder("1.7.0").List();
        // The copy is not listed as a room of its own, yet deleting the room takes it and the
        // backup along, which the empty folder proves.
        Assert.Equal([game.SavePath], listed.Select(e => e.Path));
        SaveFolder.Delete(listed[0]);
        Assert.Empty(Directory.GetFiles(SaveUtility.GetFolderPath()));
    }

    [Fact]
    public void A_later_failure_keeps_a_second_copy_and_the_same_failure_again_no_new_one()
    {
        game.OpenRoom(GameHarness.SaveText(Header(), "{ first damage"));
        // Reopening the same damaged bytes must add no copy; only the different damage written
        // below earns a second one.
        game.Reopen();
        var first = File.ReadAllBytes(game.SavePath);
        File.WriteAllText(game.SavePath, SaveUtility.EncryptDecrypt(GameHarness.SaveText(Header(), "{ second damage")));
        game.Reopen();

        var copies = UnreadableCopy.Of(game.SavePath).Order(StringComparer.Ordinal).ToList();
        // Ordinal order puts ".2" before ".u", so copies[0] is the second failure and copies[1]
        // the first.
        Assert.Equal([game.SavePath + ".2.unreadable", game.SavePath + ".unreadable"], copies);
        Assert.Equal(first, File.ReadAllBytes(copies[1]));
        Assert.Contains("{ second damage", SaveUtility.EncryptDecrypt(File.ReadAllText(copies[0])), StringComparison.Ordinal);
    }

    [Fact]
    public void When_the_copy_cannot_be_made_saving_fails_and_the_file_stays_as_it_was()
    {
        var path = SaveUtility.GetNewPath("Room");
        // A directory already holding the copy's name makes the copy fail. It must exist before
        // the room opens, as the first attempt is made on loading.
        Directory.CreateDirectory(path + UnreadableCopy.Extension);
        game.OpenRoom(GameHarness.SaveText(Header(), "{ damaged"));
        var original = File.ReadAllBytes(game.SavePath);

        Assert.Contains("The file as it was could not be kept; saving tries again first.", game.Notice, StringComparison.Ordinal);
        Assert.False(game.Save());

        Assert.StartsWith("<color=red>Failed to save file!", game.Notice, StringComparison.Ordinal);
        Assert.Equal(original, File.ReadAllBytes(game.SavePath));
        Directory.Delete(path + UnreadableCopy.Extension);
        // With the name free again, the save first makes the copy and then writes, so the copy
        // still equals the untouched original.
        Assert.True(game.Save());
        Assert.Equal(original, File.ReadAllBytes(path + UnreadableCopy.Extension));
    }

    private static GameData Header() => new() { version = "1.7.0", roomName = "Room", coin = 2000, gravity = true, temperature = 20f };

    private static string Body(params ItemData[] items) =>
        new ContentData { playerData = new PlayerData { x = -3, y = -2.75f, z = 3, ry = 90 }, itemData = [.. items], scene = [] }.ToJson();
}

/*
 * Checks the file manager of a powered BIOS against one small drive: writing, numbering of
 * duplicate names, exact deletion and refusals. The constructor seats the drive, limits it to 100
 * and switches the board on, because the manager is taken from the running BIOS.
 */
using PC.Component.Software.OS;
using Voltaran.Engine;
using File = PC.Component.Software.File;

namespace Voltaran.Game.Tests.Os;

public sealed class FileManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the engine context must stay above the rig
    /// that builds objects in it.
    /// </summary>
    private readonly EngineContext engine = EngineContext.Create();
    private readonly BiosRig rig = new();
    private readonly FileManager files;

    public FileManagerTests()
    {
        var drive = rig.Drive(rig.Computer.Slots.drive[0], 10, null);
        drive.capacity = 100;
        rig.Board.Switch();
        files = rig.Bios!.FileManager;
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Files_go_to_the_system_drive_and_delete_removes_only_the_first_exact_match()
    {
        files.Write(0, "a.txt", "one");
        // The name is taken, so the new file is stored as a (1).txt and Create still succeeds.
        Assert.True(files.Create(0, new File("a.txt", "two", false, 0)));
        Assert.True(files.Exists(0, "a (1).txt"));

        // Differs only in case and so must delete nothing; the exact name then removes the first
        // file and leaves the numbered one.
        files.Delete(0, "A.TXT");
        files.Delete(0, "a.txt");

        Assert.False(files.Exists(0, "a.txt"));
        Assert.True(files.TryGetFile(0, "a (1).txt", out var left));
        Assert.Equal("two", left.content);
        // Size 200 is over the capacity of 100; this is reported by the result, not by an
        // exception.
        Assert.False(files.Create(0, new File("big", "", false, 200)));
    }

    /// <summary>
    /// One drive is fitted, so 0 is the only valid index and these are its nearest neighbours on
    /// both sides.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_drive_index_outside_the_list_is_refused(int storage) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => files.Exists(storage, "a.txt"));
}

/*
 * Checks AtomicFile on real files in a temporary folder: repeated saves must keep the previous
 * content as a backup without the backup's name ever disappearing, and RemoveOrphans must clear
 * leftover temporary files alone.
 */
using Voltaran.Engine.Platform;

namespace Voltaran.Engine.Tests.Platform;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void The_backup_is_never_deleted_while_a_save_replaces_it()
    {
        var path = temp.Combine("Room.pc");
        var backup = path + ".bak";
        AtomicFile.WriteAllBytes(path, "first"u8, backup);
        AtomicFile.WriteAllBytes(path, "second"u8, backup);
        var deleted = new List<string>();
        using (var watcher = new FileSystemWatcher(temp.Path, "Room.pc.bak") { NotifyFilter = NotifyFilters.FileName })
        {
            // The handler runs on another thread, hence the lock around the list.
            watcher.Deleted += (_, e) => { lock (deleted) { deleted.Add(e.Name!); } };
            watcher.EnableRaisingEvents = true;
            for (var i = 0; i < 20; i++)
            {
                AtomicFile.WriteAllBytes(path, [(byte)('a' + i)], backup);
            }

            // Events arrive on the watcher's own thread.
            Thread.Sleep(300);
        }

        Assert.Empty(deleted);
        // The twentieth write is 'a' + 19 = 't', so the backup holds the one before it, 's'.
        Assert.Equal(("t", "s"), (File.ReadAllText(path), File.ReadAllText(backup)));
        Assert.Equal([path, backup], Directory.GetFiles(temp.Path).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Temporary_files_a_cut_short_write_left_are_removed_and_nothing_else()
    {
        File.WriteAllText(temp.Combine("Room.pc"), "room");
        File.WriteAllText(temp.Combine("Room.pc.tmp"), "half");
        File.WriteAllText(temp.Combine("Room.pc.bak.tmp"), "half");
        // The name contains .tmp but does not end in it, so it must survive.
        File.WriteAllText(temp.Combine("notes.tmp.txt"), "kept");

        AtomicFile.RemoveOrphans(temp.Path);
        // A folder that does not exist must be accepted without an exception.
        AtomicFile.RemoveOrphans(temp.Combine("missing"));

        Assert.Equal(["Room.pc", "notes.tmp.txt"], Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}

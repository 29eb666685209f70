/*
 * Covers the save folder as the load menu uses it: listing, renaming, deleting, importing and
 * exporting, including files that are damaged, too new or not regular files at all. Save writes
 * real files into a temporary folder, and the tests then compare both the returned entries and
 * what lies on disk. Writing over an existing save leaves a backup beside it, which several tests
 * bring about by saving the same name twice. SaveFolder is given the program version 1.7.0,
 * against which the versions in the files are judged.
 */
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Menus;

public sealed class SaveFolderTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly TempFolders folders = new();
    private readonly SaveFolder saves = new("1.7.0");

    public void Dispose()
    {
        folders.Dispose();
        engine.Dispose();
    }

    [Fact]
    public void The_list_is_newest_first_marks_newer_and_unreadable_files_and_skips_backups()
    {
        var old = Save("Old", minutesAgo: 30, hardcore: true);
        Save("Newest", minutesAgo: 1, content: "{\"x\":1}");
        // Saving the same name again creates the .bak file that the list has to skip; the last
        // assertion proves that it was there.
        Save("Newest", minutesAgo: 1, content: "{\"x\":2}");
        Save("Future", minutesAgo: 10, version: "99.0", hardcore: true);
        File.WriteAllText(Path.Combine(SaveUtility.GetFolderPath(), "Broken.pc"), "not a save");
        File.SetLastWriteTimeUtc(Path.Combine(SaveUtility.GetFolderPath(), "Broken.pc"), DateTime.UtcNow.AddMinutes(-20));
        Save("Odd", minutesAgo: 40, version: "1.x");
        File.WriteAllText(Path.Combine(SaveUtility.GetFolderPath(), "notes.txt"), "");
        var nameless = Path.Combine(SaveUtility.GetFolderPath(), "Nameless.pc");
        // The header has no room name, so the entry must take its name from the file.
        new DataLoader(nameless, new GameData { version = "1.0" }).WriteToFile();
        File.SetLastWriteTimeUtc(nameless, DateTime.UtcNow.AddHours(-1));

        var list = saves.List();

        // The ages are 1, 10, 20, 30, 40 and 60 minutes, so the order follows the write times and
        // not the order of creation.
        Assert.Equal(["Newest", "Future", "Broken", "Old", "Odd", "Nameless"], list.Select(e => e.RoomName));
        Assert.Equal(
            [SaveEntryState.Openable, SaveEntryState.NewerThanProgram, SaveEntryState.Unreadable, SaveEntryState.Openable, SaveEntryState.Unreadable, SaveEntryState.Openable],
            list.Select(e => e.State));
        // "Future" was saved as hardcore too, yet is listed as false: the mode of a file from a
        // newer version isn't shown.
        Assert.Equal([false, false, false, true, false, false], list.Select(e => e.Hardcore));
        Assert.Contains("no header line", list[2].Problem, StringComparison.Ordinal);
        Assert.Contains("\"1.x\" is not a version", list[4].Problem, StringComparison.Ordinal);
        Assert.Equal(new FileInfo(old).Length, list[3].FileSize);
        Assert.True(File.Exists(list[0].Path + ".bak"));
    }

    [Fact]
    public void Renaming_rewrites_only_the_room_name_and_keeps_newer_files_untouched()
    {
        // The line break in the body shows that renaming carries over everything after the header,
        // not just the next line.
        var path = Save("Lab", content: "{\"itemData\":[]}\nsecond line");
        var future = Save("Future", version: "2.0");
        var entries = saves.List();
        var lab = entries.Single(e => e.RoomName == "Lab");

        // The slash and the outer space go, which leaves "Lab 2". Only the name in the header
        // changes; the file keeps its path.
        var renamed = saves.Rename(lab, "Lab/ 2 ");

        Assert.Equal((path, "Lab 2", "{\"itemData\":[]}\nsecond line"), (renamed.Path, renamed.RoomName, renamed.Loader!.Content));
        Assert.Equal(1000, renamed.Header!.coin);
        Assert.Throws<ArgumentException>(() => saves.Rename(renamed, "//"));
        var before = File.ReadAllBytes(future);
        // Rewriting a newer file could lose data this version doesn't know, so the rename is
        // refused and the bytes must be the same afterwards.
        Assert.Throws<InvalidOperationException>(() => saves.Rename(entries.Single(e => e.RoomName == "Future"), "X"));
        Assert.Equal(before, File.ReadAllBytes(future));
    }

    [Fact]
    public void Deleting_removes_the_file_and_its_backup()
    {
        Save("Lab");
        // The second save leaves a backup, without which the check on the .bak file would prove
        // nothing.
        var path = Save("Lab");
        SaveFolder.Delete(saves.List().Single());

        Assert.False(File.Exists(path));
        Assert.False(File.Exists(path + ".bak"));
        Assert.Empty(saves.List());
    }

    /// <summary>
    /// Room.pc already exists in each case. "Room.pc.bin" counts as a save and, without overwrite,
    /// becomes "Room (1).pc"; "CON.pc" is a reserved name and gets an underscore; an unsupported
    /// extension and a missing header are told apart by their outcomes.
    /// </summary>
    [Theory]
    [InlineData("Room.pc.bin", false, ImportOutcome.Imported, "Room (1).pc")]
    [InlineData("Room.pc", true, ImportOutcome.Imported, "Room.pc")]
    [InlineData("CON.pc", false, ImportOutcome.Imported, "_CON.pc")]
    [InlineData("Room.txt", false, ImportOutcome.NotSupported, null)]
    [InlineData("Broken.pc", false, ImportOutcome.Failed, null)]
    public void Importing_checks_the_header_first_and_replaces_a_save_only_when_told(string picked, bool overwrite, ImportOutcome outcome, string? copiedAs)
    {
        var existing = Save("Room", content: "{\"kept\":true}");
        var outside = Directory.CreateDirectory(Path.Combine(folders.Root, "downloads")).FullName;
        var source = Path.Combine(outside, picked);
        if (picked.StartsWith("Broken", StringComparison.Ordinal))
        {
            File.WriteAllText(source, "garbage without a header");
        }
        else
        {
            new DataLoader(source, new GameData { version = "1.7", roomName = "Imported" }) { Content = "{}" }.WriteToFile();
        }

        // Asked before the import, because the import itself changes which names are taken.
        var wouldReplace = SaveFolder.WouldReplace(source);
        var result = saves.Import(source, overwrite);

        Assert.Equal(outcome, result.Outcome);
        Assert.Equal(picked.StartsWith("Room.pc", StringComparison.Ordinal), wouldReplace);
        var files = Directory.GetFiles(SaveUtility.GetFolderPath(), "*.pc").Select(p => Path.GetFileName(p)!).Order().ToArray();
        if (copiedAs is null)
        {
            // A refused import must leave the folder as it was and give a reason.
            Assert.Equal(["Room.pc"], files);
            Assert.NotEqual("", result.Message);
            return;
        }

        Assert.Equal(copiedAs, result.Entry!.FileName);
        Assert.Equal("Imported", result.Entry.RoomName);
        Assert.Contains(copiedAs, files);
        // Overwriting keeps the replaced save as a backup; an import under another name makes
        // none.
        Assert.Equal(overwrite, File.Exists(existing + ".bak"));
    }

    [Fact]
    public void A_cancelled_pick_imports_nothing_and_export_never_replaces_a_file_there()
    {
        Save("Lab");
        var entry = saves.List().Single();
        var target = Directory.CreateDirectory(Path.Combine(folders.Root, "usb")).FullName;

        // An empty path stands for a cancelled pick and is reported apart from a failure.
        Assert.Equal(ImportOutcome.Cancelled, saves.Import("").Outcome);
        var first = SaveFolder.Export(entry, target);
        // The target now holds Lab.pc, so the second export must choose a new name and still copy
        // the same bytes.
        var second = SaveFolder.Export(entry, target);

        Assert.Equal(["Lab.pc", "Lab (1).pc"], new[] { first, second }.Select(p => Path.GetFileName(p)));
        Assert.Equal(File.ReadAllBytes(entry.Path), File.ReadAllBytes(second));
    }

    [Fact]
    public void A_created_room_comes_back_whole_after_rename_export_delete_and_import()
    {
        // Five minutes older than the new room, so index 0 of the list is the room under test each
        // time below.
        Save("Older", minutesAgo: 5);
        var created = NewRoom.Create("Lab", 1, gravity: true, hardcore: false)!;
        // 600 seconds, which the list shows as 10 min.
        created.GameData!.playtime = 600;
        created.Content = "{\"itemData\":[{\"spawnId\":\"Case\",\"id\":7}]}";
        created.WriteToFile();
        var usb = Directory.CreateDirectory(Path.Combine(folders.Root, "usb")).FullName;

        var lab = saves.List()[0];
        Assert.Equal(("Lab", "Playing Time:\n10 min"), (lab.RoomName, lab.PlayTimeText));
        var exported = SaveFolder.Export(saves.Rename(lab, "Lab 2"), usb);
        SaveFolder.Delete(saves.List()[0]);
        var imported = saves.Import(exported);

        var entry = imported.Entry!;
        Assert.Equal(["Lab 2", "Older"], saves.List().Select(e => e.RoomName));
        // Renaming changed only the header, so the export was still called Lab.pc, and after the
        // delete that name was free again for the import.
        Assert.Equal(("Lab.pc", 1, NewRoom.StartingMoney(hardcore: false), 600f), (entry.FileName, entry.Header!.room, entry.Header.coin, entry.PlayTime));
        Assert.Equal(created.Content, entry.Loader!.Content);
    }

    [Fact]
    public void The_play_time_reads_in_minutes()
    {
        // 150 s divided by 60 is 2.5 min, so the fraction is kept.
        Save("Lab", playtime: 150);

        Assert.Equal("Playing Time:\n2.5 min", saves.List().Single().PlayTimeText);
    }

    /// <summary>
    /// The layouts run from 0 to 3, so 4 is the first index past the end; the others try the
    /// largest integer, a negative one and one far outside.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(int.MaxValue)]
    [InlineData(-3)]
    [InlineData(88)]
    public void A_room_layout_this_program_does_not_have_is_listed_as_unreadable_and_never_opens(int room)
    {
        Save("Far", room: room);
        var entry = saves.List().Single();
        var loader = new DataLoader(entry.Path);
        loader.LoadFromPath();
        var menu = new GameObject("Menu").AddComponent<MainMenu>();

        // The list only marks the file, so loading must refuse it as well, and before it sets the
        // shared loader or starts a load, as the last two assertions check.
        var refused = Assert.Throws<InvalidDataException>(() => menu.LoadFile(loader));

        Assert.Equal((SaveEntryState.Unreadable, "Far", $"unknown room layout {room}"), (entry.State, entry.RoomName, entry.StateText));
        Assert.Contains($"unknown room layout {room}", entry.Problem, StringComparison.Ordinal);
        Assert.Equal($"unknown room layout {room}", refused.Message);
        Assert.Null(SaveManager.Loader);
        Assert.False(menu.IsLoading);
    }

    /// <summary>
    /// Opening a pipe that has no writer blocks, /dev/zero never ends, and a huge file would fill
    /// memory. Each kind has to be refused before its content is read. The pipe case needs the
    /// mkfifo command.
    /// </summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("link to a device")]
    [InlineData("folder")]
    [InlineData("100 MB")]
    public async Task Only_regular_files_of_a_bounded_size_are_read_by_the_listing_the_pictures_and_import(string kind)
    {
        Save("Lab");
        var path = Path.Combine(SaveUtility.GetFolderPath(), kind + SaveUtility.extension);
        switch (kind)
        {
            case "pipe":
                System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case "link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                using (var huge = File.Create(path))
                {
                    // Sets the length without writing the content, so the file is quick to make.
                    huge.SetLength(100L * 1024 * 1024);
                }

                break;
        }

        // Runs on another thread, so a read that blocks shows up as a failed assertion after 20
        // seconds instead of hanging the test run.
        var reading = Task.Run(() => (saves.List(), saves.Import(path), Record.Exception(() => SavePictures.Find(path))));
        Assert.True(await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(20))) == reading, "reading the file waited for ever");
        var (list, import, pictures) = await reading;

        // One bad file must not keep the good save from being listed.
        Assert.Equal(["Lab"], list.Where(e => e.State == SaveEntryState.Openable).Select(e => e.RoomName));
        Assert.Equal(ImportOutcome.Failed, import.Outcome);
        Assert.IsAssignableFrom<IOException>(pictures);
        if (kind == "folder")
        {
            // A folder is not listed at all.
            Assert.Single(list);
            return;
        }

        var entry = list.Single(e => e.Path == path);
        Assert.Equal(SaveEntryState.Unreadable, entry.State);
        // 100 × 1024 × 1024 is 104,857,600, the size named in the detailed problem; the short text
        // shown in the list rounds it to MB.
        Assert.Contains(kind == "100 MB" ? "104,857,600 bytes" : "not a regular file", entry.Problem, StringComparison.Ordinal);
        Assert.Equal(kind == "100 MB" ? "Too large to be a room (100 MB)" : "This file cannot be read", entry.StateText);
    }

    [Fact]
    public void Temporary_files_that_a_cut_short_save_left_are_removed_when_the_folder_is_listed_or_saved()
    {
        var path = Save("Lab");
        File.WriteAllText(path + ".tmp", "half a room");
        File.WriteAllText(path + ".bak.tmp", "half a backup");

        // Listing must remove both leftovers, the one of the save and the one of its backup, and
        // leave only the save itself.
        Assert.Single(saves.List());
        Assert.Equal([path], Directory.GetFiles(SaveUtility.GetFolderPath()));

        var other = Path.Combine(SaveUtility.GetFolderPath(), "Other.pc.tmp");
        File.WriteAllText(other, "half another room");
        // No listing happens in between, so it is saving Lab that clears the leftover of a
        // different room.
        Save("Lab");
        Assert.False(File.Exists(other));
    }

    /// <summary>
    /// Writes a save through DataLoader and returns its path. A second call with the same name
    /// replaces the file and leaves a .bak beside it. The defaults describe a file that program
    /// version 1.7.0 can open.
    /// </summary>
    private static string Save(string name, int minutesAgo = 0, string version = "1.7", bool hardcore = false, string content = "", float playtime = 0, int room = 0)
    {
        var path = Path.Combine(SaveUtility.GetFolderPath(), name + SaveUtility.extension);
        var header = new GameData { version = version, roomName = name, coin = 1000, hardcore = hardcore, playtime = playtime, room = room };
        new DataLoader(path, header) { Content = content }.WriteToFile();
        // Has to come after the write, which would set the time to now; the list is sorted by it.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(-minutesAgo));
        return path;
    }
}

/*
 * Checks the file manager application through its window: which rows and drive buttons it shows,
 * and what selecting, cutting, copying, pasting, renaming, deleting and hiding do to the files
 * behind them. A typical test fills the drive of an AppRig, boots it, opens the application and
 * then taps controls or types, and finally compares the window with the drive's file list. Files
 * added before Boot come ahead of the application's own executable, so the first file added is row
 * 0. The small helpers at the end find the visible rows, the action buttons and the drive buttons.
 */
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Tests.Harness;
using File = PC.Component.Software.File;
using FileManager = PC.Component.Software.FileManager;

namespace Voltaran.Game.Tests.Apps;

public sealed class FileManagerTests : IDisposable
{
    private const string Name = "File Manager";

    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so no case sees engine state
    /// left by another; Dispose ends that state.
    /// </summary>
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// A non-empty password on the second drive is what locks it. The occupied count is the same in
    /// both cases, so it does not depend on how many drives are listed.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "0. System", "1. Stick" })]
    [InlineData("secret", new[] { "0. System" })]
    public void Drives_are_listed_by_index_and_locked_ones_are_left_out(string password, string[] labels)
    {
        var rig = new AppRig(secondCapacity: 8000, secondPassword: password);
        rig.Drive.storageName = "System";
        rig.Boot(Name);

        var app = rig.Open<FileManager>(Name);

        Assert.Equal(labels, DriveButtons(app).Select(b => b.GetComponentInChildren<Text>()!.Value));
        Assert.Equal(2, rig.Os.occupied);
        // Closing has to give back the unit the open window took: the count drops from 2 to 1, not
        // to 0.
        app.Close();
        Assert.Equal(1, rig.Os.occupied);
    }

    [Fact]
    public void Rows_show_paths_as_plain_text_grey_when_hidden_and_a_second_tap_deselects()
    {
        var rig = new AppRig();
        rig.Add("<size=999>big</size>.txt");
        rig.Add("secret.txt", hidden: true);
        rig.Boot(Name);
        var app = rig.Open<FileManager>(Name);
        var row = app.fileBlocks[0];

        // The tags must come through letter by letter, and rich text must be off, or a file name
        // could change the size or look of its own row.
        Assert.Equal("<size=999>big</size>.txt", row.text.Value);
        Assert.False(row.text.SupportRichText);
        Assert.Equal(FileManager.FileColor, row.text.Color);
        Assert.Equal(FileManager.HiddenFileColor, app.fileBlocks[1].text.Color);
        Assert.All(Actions(app), b => Assert.False(b.Interactable));

        GameHarness.Tap(row.block);
        Assert.Equal(0, app.selectedFile);
        Assert.Equal(app.selectedColor, row.block.Color);
        Assert.All(Actions(app), b => Assert.True(b.Interactable));

        // The same row is tapped again, which must undo the whole selection: index back to -1, row
        // transparent, buttons and hidden toggle disabled.
        GameHarness.Tap(row.block);
        Assert.Equal(-1, app.selectedFile);
        Assert.Equal(Color.Clear, row.block.Color);
        Assert.All(Actions(app), b => Assert.False(b.Interactable));
        Assert.False(app.hiddenToggle!.Interactable);
    }

    /// <summary>
    /// The executable ending and the boot file's path make a file protected. The .lck case shows
    /// that a path with another ending after it is an ordinary file.
    /// </summary>
    [Theory]
    [InlineData("Game.exe", true)]
    [InlineData(WellKnownFiles.BootFile, true)]
    [InlineData("System/boot.bin.lck", false)]
    [InlineData("notes.txt", false)]
    public void Executables_and_the_boot_file_cannot_be_cut_copied_renamed_or_deleted(string path, bool protectedFile)
    {
        var rig = new AppRig();
        rig.Add(path);
        rig.Boot(Name);
        var app = rig.Open<FileManager>(Name);

        GameHarness.Tap(app.fileBlocks[0].block);
        Assert.All(Actions(app), b => Assert.Equal(!protectedFile, b.Interactable));
        // Protection does not cover the hidden flag, so the toggle stays usable for all four
        // paths.
        Assert.True(app.hiddenToggle!.Interactable);
        // Cut and Delete are called directly, past the disabled buttons, so the methods themselves
        // must refuse. For notes.txt the cut sets SourceFile and the delete then removes the file;
        // for Game.exe the file stays and SourceFile is null.
        app.Cut();
        app.Delete();

        Assert.Equal(protectedFile, rig.Drive.ContainsFile(path));
        Assert.Equal(protectedFile, app.SourceFile is null);
    }

    [Fact]
    public void A_copy_pasted_twice_gets_numbered_names_and_paste_stays_usable()
    {
        var rig = new AppRig();
        var original = rig.Add("notes.txt", hidden: true, content: "hello");
        rig.Boot(Name);
        var app = rig.Open<FileManager>(Name);

        GameHarness.Tap(app.fileBlocks[0].block);
        GameHarness.Tap(app.copyButton!);
        GameHarness.Tap(app.pasteButton!);
        GameHarness.Tap(app.pasteButton!);

        // Pasted copies go to the end of the list, after the executable. The first finds notes.txt
        // taken and becomes (1), the second finds (1) taken too and becomes (2).
        Assert.Equal(["notes.txt", "File Manager.exe", "notes (1).txt", "notes (2).txt"], rig.Drive.files.Select(f => f.path));
        Assert.All(rig.Drive.files.Where(f => f.path.StartsWith("notes (", StringComparison.Ordinal)), copy =>
        {
            Assert.NotSame(original, copy);
            Assert.Equal(("hello", true), (copy.content, copy.hidden));
        });
        // Unlike a cut, a copy leaves its source in place, so it can be pasted again.
        Assert.True(app.pasteButton!.Interactable);
        Assert.Equal(4, ShownRows(app));
    }

    [Fact]
    public void A_cut_file_moves_even_after_a_file_above_it_was_deleted()
    {
        var rig = new AppRig();
        rig.Add("a.txt");
        var b = rig.Add("b.txt");
        rig.Add("c.txt");
        rig.Boot(Name);
        var app = rig.Open<FileManager>(Name);

        GameHarness.Tap(app.fileBlocks[1].block);
        GameHarness.Tap(app.cutButton!);
        // Deleting a.txt moves b.txt from index 1 to index 0. A cut remembered by index would now
        // paste c.txt, so the source must be held as the file itself.
        GameHarness.Tap(app.fileBlocks[0].block);
        GameHarness.Tap(app.deleteButton!);
        GameHarness.Tap(app.pasteButton!);

        // The moved file gets a number although no other b.txt is left in the end, and it goes to
        // the end of the list even on the same drive.
        Assert.Equal(["c.txt", "File Manager.exe", "b (1).txt"], rig.Drive.files.Select(f => f.path));
        Assert.Same(b, rig.Drive.files[^1]);
        Assert.False(app.pasteButton!.Interactable);
    }

    /// <summary>
    /// The second drive starts empty, so after the paste it shows one row if the file fitted and
    /// none if it did not. With capacity 3 the file must still be on the first drive, so a failed
    /// move loses nothing.
    /// </summary>
    [Theory]
    [InlineData(8000, true)]
    [InlineData(3, false)]
    public void A_move_to_another_drive_takes_the_same_file_and_one_that_does_not_fit_stays(int capacity, bool moved)
    {
        var rig = new AppRig(secondCapacity: capacity);
        var file = rig.Add("notes.txt", content: "hello");
        rig.Boot(Name);
        var app = rig.Open<FileManager>(Name);

        GameHarness.Tap(app.fileBlocks[0].block);
        GameHarness.Tap(app.cutButton!);
        GameHarness.Tap(DriveButtons(app)[1]);
        GameHarness.Tap(app.pasteButton!);

        Assert.Equal(app.selectedColor, DriveButtons(app)[1].TargetGraphic!.Color);
        Assert.Equal(app.driveColor, DriveButtons(app)[0].TargetGraphic!.Color);
        Assert.Equal(moved, rig.Second!.files.Contains(file));
        Assert.Equal(!moved, rig.Drive.files.Contains(file));
        Assert.Equal(moved ? 1 : 0, ShownRows(app));
        // The cut is used up in both cases, also when the file did not fit.
        Assert.False(app.pasteButton!.Interactable);
    }

    /// <summary>
    /// The extension is added to what was typed before the name is judged: "other" becomes
    /// other.txt, which is taken, while an empty entry for notes.txt gives .txt, which is allowed.
    /// The file readme has no extension, so an empty entry leaves an empty path and is refused, as
    /// are an executable name and the boot file's path.
    /// </summary>
    [Theory]
    [InlineData("notes.txt", "report", "report.txt")]
    [InlineData("notes.txt", "", ".txt")]
    [InlineData("notes.txt", "Docs/<b>x</b>", "Docs/<b>x</b>.txt")]
    [InlineData("notes.txt", "other", "notes.txt")]
    [InlineData("readme", "", "readme")]
    [InlineData("readme", "Free.exe", "readme")]
    [InlineData("readme", WellKnownFiles.BootFile, "readme")]
    public void A_rename_keeps_the_extension_and_refuses_taken_empty_and_system_names(string path, string typed, string expected)
    {
        var rig = new AppRig();
        var file = rig.Add(path);
        rig.Add("other.txt");
        rig.Boot(Name);
        var app = rig.Open<FileManager>(Name);

        GameHarness.Tap(app.fileBlocks[0].block);
        GameHarness.Tap(app.renameButton!);
        Assert.True(app.fileNameInput!.GameObject.ActiveSelf);
        Assert.Equal(File.NameWithoutExtension(path), app.fileNameInput.Text);
        // One Backspace clears the whole field, since the name is selected when renaming starts;
        // otherwise the case with nothing typed would end as note.txt.
        AppRig.Press(Key.Backspace);
        AppRig.Type(typed);
        AppRig.Press(Key.Enter);

        Assert.False(app.fileNameInput.GameObject.ActiveSelf);
        Assert.Equal(expected, file.path);
        Assert.Equal(expected, app.fileBlocks[0].text.Value);
    }

    [Fact]
    public void A_rename_ended_by_tapping_another_row_changes_only_the_first_file()
    {
        var rig = new AppRig();
        var first = rig.Add("first.txt");
        var second = rig.Add("second.pic");
        rig.Boot(Name);
        var app = rig.Open<FileManager>(Name);

        GameHarness.Tap(app.fileBlocks[0].block);
        GameHarness.Tap(app.renameButton!);
        AppRig.Type("renamed");
        // The tap does two things, and their order matters: the typed name must go to the file
        // that was selected when renaming began, and then the selection moves to row 1.
        GameHarness.Tap(app.fileBlocks[1].block);

        Assert.Equal(("renamed.txt", "second.pic"), (first.path, second.path));
        Assert.Equal(1, app.selectedFile);
    }

    /// <summary>
    /// Selecting a row sets the toggle from the file's flag. If that were taken for a user's tap,
    /// moving from the hidden file to the shown one would write a flag to the wrong file.
    /// </summary>
    [Fact]
    public void Changing_the_selection_shows_each_files_flag_without_changing_it()
    {
        var rig = new AppRig();
        var hidden = rig.Add("hidden.txt", hidden: true);
        var shown = rig.Add("shown.txt");
        rig.Boot(Name);
        var app = rig.Open<FileManager>(Name);

        GameHarness.Tap(app.fileBlocks[0].block);
        Assert.True(app.hiddenToggle!.IsOn);
        GameHarness.Tap(app.fileBlocks[1].block);
        Assert.False(app.hiddenToggle.IsOn);
        Assert.Equal((true, false), (hidden.hidden, shown.hidden));

        GameHarness.Tap(app.hiddenToggle);

        Assert.Equal((true, true), (hidden.hidden, shown.hidden));
        Assert.Equal(FileManager.HiddenFileColor, app.fileBlocks[1].text.Color);
    }

    /// <summary>
    /// With 300 notes and the executable there are 301 entries, and the executable has index 300.
    /// The rows are reused while scrolling, so their number must stay the same.
    /// </summary>
    [Fact]
    public void A_long_list_builds_one_screenful_of_rows_and_shows_the_files_scrolled_to()
    {
        var rig = new AppRig();
        for (var i = 0; i < 300; i++)
        {
            rig.Add($"note {i}.txt", hidden: i == 299);
        }

        rig.Boot(Name);
        var app = rig.Open<FileManager>(Name);
        var screenful = app.fileBlocks.Count;
        Assert.InRange(screenful, 5, 20);

        // Zero is the bottom of the list, and a frame has to run before the rows show the files
        // scrolled to.
        app.fileList!.VerticalNormalizedPosition = 0f;
        AppRig.Frame();
        var last = app.fileBlocks.Last(b => b.block.GameObject.ActiveSelf);
        GameHarness.Tap(last.block);

        Assert.Equal(screenful, app.fileBlocks.Count);
        Assert.Equal("File Manager.exe", last.text.Value);
        Assert.Equal(300, app.selectedFile);
        // A file's row is its index minus FirstShownFile. If the first shown file were 290, note
        // 299 would be in row 9 and the executable in row 10.
        Assert.Equal("note 299.txt", app.fileBlocks[300 - app.FirstShownFile - 1].text.Value);
        Assert.Equal(FileManager.HiddenFileColor, app.fileBlocks[300 - app.FirstShownFile - 1].text.Color);
        Assert.Equal(app.selectedColor, last.block.Color);
    }

    /// <summary>
    /// Rows that are not needed stay in fileBlocks but are inactive, so the list's length would
    /// count too many.
    /// </summary>
    private static int ShownRows(FileManager app) => app.fileBlocks.Count(b => b.block.GameObject.ActiveSelf);

    /// <summary>
    /// Paste and the hidden toggle are left out because they follow other rules: paste depends on a
    /// cut or copied file, and the toggle also works on protected files.
    /// </summary>
    private static Button[] Actions(FileManager app) => [app.cutButton!, app.copyButton!, app.renameButton!, app.deleteButton!];

    private static List<Button> DriveButtons(FileManager app) =>
        app.storageParent!.Children.Select(c => c.GameObject.GetComponent<Button>()!).ToList();
}

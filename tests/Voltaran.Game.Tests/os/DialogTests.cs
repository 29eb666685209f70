/*
 * Checks the system's open and save dialogs against the files on its drive. Each test fills an
 * OsRig, starts it to the desktop, opens a dialog and presses its buttons through code, then
 * compares the drive's files or what the callback received. The open dialog hands a file to the
 * callback given to SelectFile, whereas the save dialog writes to the drive itself. Both depend on
 * the running application and system, and the last test ends these in four ways to see the dialogs
 * close.
 */
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Parts;
using Voltaran.Game.Tests.Ui;
using File = PC.Component.Software.File;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Os;

public sealed class DialogTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public DialogTests() => Voltaran.Engine.UI.Ui.EventSystem();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The filter compares the last extension only, with case: a.txt.lck counts as .lck, and .TXT
    /// finds nothing. A star lists every visible file, while an empty filter lists just those
    /// without an extension.
    /// </summary>
    [Theory]
    [InlineData("*", new[] { "a.txt", "a.txt.lck", "b.pic", "readme", "<size=999>big.txt" })]
    [InlineData(".txt", new[] { "a.txt", "<size=999>big.txt" })]
    [InlineData(".lck", new[] { "a.txt.lck" })]
    [InlineData(".TXT", new string[0])]
    [InlineData("", new[] { "readme" })]
    public void The_open_dialog_lists_visible_files_whose_last_extension_matches_exactly(string extension, string[] listed)
    {
        var rig = new OsRig();
        // This file and secret.txt below are hidden, so they must stay out of the list even where
        // the star or their extension would match.
        rig.Add(WellKnownFiles.BootFile, "dedu", hidden: true);
        foreach (var path in new[] { "a.txt", "a.txt.lck", "b.pic", "readme", "<size=999>big.txt" })
        {
            rig.Add(path);
        }

        rig.Add("secret.txt", hidden: true);
        var os = rig.StartToDesktop();

        os.SelectFile(extension, _ => { });

        var dialog = os.fileDialog!;
        Assert.True(dialog.Showing);
        Assert.Equal(listed, dialog.files.Select(f => f.path));
        Assert.Equal(listed, dialog.listView!.items.Select(r => r.text!.Value));
        // File names are shown as plain text; with rich text on, the <size=999> in one name would
        // be taken as formatting.
        Assert.All(dialog.listView.items, r => Assert.False(r.text!.SupportRichText));
    }

    [Fact]
    public void Open_hands_over_the_selected_file_only_once_a_row_is_chosen_and_cancel_hands_over_nothing()
    {
        var rig = new OsRig();
        rig.Add("a.txt", "first");
        var second = rig.Add("b.txt", "second");
        var os = rig.StartToDesktop();
        var chosen = new List<File>();
        var dialog = os.fileDialog!;

        os.SelectFile(".txt", chosen.Add);
        // No row is chosen yet, so this press must neither call back nor close the dialog.
        RoomQueries.Named(dialog, "Open").Press();
        Assert.True(dialog.Showing);
        dialog.listView!.items[1].Button!.Press();
        RoomQueries.Named(dialog, "Open").Press();

        Assert.Same(second, chosen.Single());
        Assert.False(dialog.Showing);

        os.SelectFile("*", chosen.Add);
        // The row chosen in the first round must not carry over: a reopened dialog waits for a new
        // choice.
        Assert.False(RoomQueries.Named(dialog, "Open").Interactable);
        dialog.listView.items[0].Button!.Press();
        RoomQueries.Named(dialog, "Cancel").Press();

        Assert.Single(chosen);
        Assert.False(dialog.Showing);
        // Cancel also drops the callback, so no later press can reach this caller.
        Assert.Null(dialog.fileSelected);
    }

    /// <summary>
    /// Each press moves to the next of the two extensions and wraps round, so two presses lead back
    /// to .txt. An empty name is allowed and leaves the extension alone, and markup in a name is
    /// stored as typed.
    /// </summary>
    [Theory]
    [InlineData("notes", 0, "notes.txt")]
    [InlineData("notes", 1, "notes.tmn")]
    [InlineData("notes", 2, "notes.txt")]
    [InlineData("", 0, ".txt")]
    [InlineData("<b>bold</b>", 1, "<b>bold</b>.tmn")]
    public void Save_stores_the_typed_name_with_the_chosen_extension(string typed, int nextPresses, string path)
    {
        var rig = new OsRig();
        var os = rig.StartToDesktop();
        var dialog = os.SaveDialog!;

        dialog.ShowDialog("Untitled", "Hello Voltaran", [".txt", ".tmn"]);
        Assert.Equal("Untitled", dialog.fileNameInput!.Text);
        for (var i = 0; i < nextPresses; i++)
        {
            RoomQueries.Named(dialog, "Extension").Press();
        }

        // The proposed name is selected: typing replaces it, Backspace clears it.
        if (typed.Length == 0)
        {
            UiScreen.Key(Key.Backspace);
        }
        else
        {
            UiScreen.Type(typed);
        }

        // Cutting the typed part off the expected path leaves the extension: notes.tmn without its
        // first five characters is .tmn.
        Assert.Equal(path[typed.Length..], dialog.extensionText!.Value);
        RoomQueries.Named(dialog, "Save").Press();

        var file = Assert.Single(rig.Drive.files);
        Assert.Equal(path, file.path);
        Assert.Equal("Hello Voltaran", file.content);
        Assert.False(file.hidden);
        // The size follows the content, and Hello Voltaran has 14 characters.
        Assert.Equal(14, file.StorageSize);
        Assert.False(dialog.Showing);
    }

    [Fact]
    public void Saving_under_a_taken_name_numbers_the_new_file_and_leaves_the_old_one()
    {
        var rig = new OsRig();
        var old = rig.Add("notes.txt", "old");
        var os = rig.StartToDesktop();

        // The same name is saved twice over an existing file, so the number has to go past one
        // that is already taken.
        foreach (var text in new[] { "one", "two" })
        {
            os.SaveDialog!.ShowDialog("notes", text, [".txt"]);
            RoomQueries.Named(os.SaveDialog, "Save").Press();
        }

        Assert.Equal(["notes.txt", "notes (1).txt", "notes (2).txt"], rig.Drive.files.Select(f => f.path));
        Assert.Equal(["old", "one", "two"], rig.Drive.files.Select(f => f.content));
        Assert.Same(old, rig.Drive.files[0]);
    }

    [Fact]
    public void A_save_that_does_not_fit_keeps_the_dialog_and_its_text_and_says_why()
    {
        // The old file uses 10 of 20 and the text needs 14, so 24 would be required; once the
        // drive is emptied the same text fits.
        var rig = new OsRig(capacity: 20);
        rig.Add("big.dat", new string('x', 10));
        var os = rig.StartToDesktop();
        var dialog = os.SaveDialog!;

        dialog.ShowDialog("notes", "Hello Voltaran", [".txt"]);
        RoomQueries.Named(dialog, "Save").Press();

        Assert.True(dialog.Showing);
        Assert.True(os.messageBox!.Showing);
        Assert.Equal("Error", os.messageBox.title!.Value);
        Assert.Equal("Not enough disk space", os.messageBox.message!.Value);
        Assert.Single(rig.Drive.files);

        os.messageBox.Ok();
        rig.Drive.files.Clear();
        // Nothing is typed again: the retry works only because the failed save left the name and
        // text in the dialog.
        RoomQueries.Named(dialog, "Save").Press();

        Assert.False(dialog.Showing);
        Assert.Equal("Hello Voltaran", Assert.Single(rig.Drive.files).content);
    }

    public static TheoryData<string> Endings => ["app closed", "shut down", "fault", "system drive pulled"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void Dialogs_close_with_their_application_and_with_the_system_and_their_buttons_then_do_nothing(string ending)
    {
        var rig = new OsRig();
        rig.Add("Test Editor.exe");
        rig.Add("a.txt");
        var os = rig.StartToDesktop();
        // Opens the program at index 0, so that an application is running when the dialogs appear
        // and can be closed in the first case.
        os.OpenFile(rig.Drive.files[0]);
        var chosen = new List<File>();
        os.SelectFile("*", chosen.Add);
        // A file is selected but not handed over, so Select called later would have something to
        // pass on if the callback were still held.
        os.fileDialog!.listView!.items[1].Button!.Press();
        os.SaveDialog!.ShowDialog("notes", "text", [".txt"]);

        switch (ending)
        {
            case "app closed":
                os.runningApp!.Close();
                break;
            case "shut down":
                os.PowerClicked();
                break;
            case "fault":
                os.Fault();
                break;
            default:
                // Pulling the drive is noticed only as the simulation runs, hence the steps.
                BenchComputer.Pull(rig.Computer.Slots.drive[0]);
                TestBench.Steps(2);
                break;
        }

        Assert.False(os.fileDialog.Showing);
        Assert.False(os.SaveDialog.Showing);
        Assert.Null(os.fileDialog.fileSelected);

        // Even pressed from code, the buttons of a stopped system change nothing.
        if (ending != "app closed")
        {
            // Closing just the application leaves the system running, so this part is limited to
            // the endings that stop it; there even a new dialog must not open.
            os.SaveDialog.ShowDialog("late", "text", [".txt"]);
            os.SaveDialog.Save();
            os.fileDialog.Select();
            Assert.False(os.SaveDialog.Showing);
        }

        Assert.Empty(chosen);
        Assert.Equal(["Test Editor.exe", "a.txt"], rig.Drive.files.Select(f => f.path));
    }
}

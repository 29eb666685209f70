/*
 * Tests the text editor the way a user meets it, through desktop icons, the menu bar and the open
 * and save dialogs of a running system. The constructor prepares a drive with the editor's
 * executable. A test may add more files, then starts the desktop and opens the editor through Tap.
 * Results are read from the editor's page and status line and from the files on the drive.
 */
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Os;
using Voltaran.Game.Tests.Ui;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Apps;

public sealed class TextEditorTests : IDisposable
{
    private const string EditorName = "Text Editor";

    private readonly EngineContext engine = EngineContext.Create();
    private readonly OsRig rig;

    /// <summary>
    /// The order matters: the event system is created before the rig, which is why the rig isn't
    /// built in a field initializer. The executable goes on the drive before a test starts the
    /// desktop, so that its icon is there to open.
    /// </summary>
    public TextEditorTests()
    {
        Voltaran.Engine.UI.Ui.EventSystem();
        rig = new OsRig();
        AppsContent.Register();
        rig.Add(WellKnownFiles.ExecutableOf(EditorName), "", hidden: false);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_typed_text_saved_as_notes_comes_back_from_the_desktop_and_a_second_save_is_numbered()
    {
        var os = rig.StartToDesktop();

        var editor = Tap(os, "Text Editor.exe");
        Assert.Equal("Untitled.txt", editor.filePath);
        Assert.True(os.menuBar!.ActiveSelf);
        UiScreen.Type("Hello Voltaran");
        Assert.Equal("Hello Voltaran", editor.input!.Text);

        SaveAs(os, "notes");
        var notes = rig.Drive.files[^1];
        Assert.Equal("notes.txt", notes.path);
        // One unit for each character: "Hello Voltaran" has 14.
        Assert.Equal(14, notes.StorageSize);
        Assert.Equal("Saved as notes.txt", editor.status!.Value);
        // The page is activated again after the dialog so that typing reaches it. The added "!"
        // clears the status but is never saved, so the file read back below lacks it.
        editor.input.ActivateInputField();
        UiScreen.Type("!");
        Assert.Equal("", editor.status.Value);
        editor.Close();

        var icon = os.FileIcons["notes.txt"];
        Assert.Equal("notes", icon.nameText!.Value);
        // The icon depends on the whole registry row, and must differ from the one made from its
        // tint alone.
        Assert.Same(OsArt.DocumentIcon(Row), icon.img!.Sprite);
        Assert.NotSame(OsArt.DocumentIcon(Row.tint), icon.img.Sprite);

        editor = Tap(os, "notes.txt");
        Assert.Equal("Hello Voltaran", editor.input!.Text);
        // A file opened from its icon fills the page but does not pass on its name. Saving as
        // "notes" therefore meets the existing notes.txt and is numbered instead of overwriting
        // it.
        Assert.Equal("Untitled.txt", editor.filePath);
        SaveAs(os, "notes");

        Assert.Equal("Saved as notes (1).txt", editor.status!.Value);
        Assert.Equal(["Text Editor.exe", "notes.txt", "notes (1).txt"], rig.Drive.files.Select(f => f.path));
        Assert.Equal("Hello Voltaran", rig.Drive.files[^1].content);
    }

    [Fact]
    public void Save_offers_the_editors_extension_then_the_terminal_script_and_cycles_back()
    {
        var os = rig.StartToDesktop();
        Tap(os, "Text Editor.exe");
        // Each button carries its picture on its first child. Open before Save is the order on
        // which the indices given to MenuButton rely.
        Assert.Equal(
            [OsArt.OpenGlyph(), OsArt.SaveGlyph()],
            os.menuBar!.Transform.Children.Select(c => c.Children[0].GameObject.GetComponent<Image>()!.Sprite));

        MenuButton(os, 1).Press();
        var dialog = os.SaveDialog!;
        var shown = new List<string> { dialog.extensionText!.Value };
        // Two presses are enough to go round: .txt, then .tmn, then .txt again.
        for (var i = 0; i < 2; i++)
        {
            RoomQueries.Named(dialog, "Extension").Press();
            shown.Add(dialog.extensionText.Value);
        }

        Assert.Equal("Untitled", dialog.fileNameInput!.Text);
        Assert.Equal([".txt", ".tmn", ".txt"], shown);
    }

    [Fact]
    public void Open_in_the_menu_replaces_the_page_with_the_chosen_file_which_is_then_proposed_by_its_name()
    {
        rig.Add("System/boot.bin", "dedu", hidden: true);
        rig.Add("todo.tmn", "echo hi");
        var os = rig.StartToDesktop();
        var editor = Tap(os, "Text Editor.exe");
        UiScreen.Type("draft");
        UiScreen.Key(Key.Enter);
        UiScreen.Type("more");
        Assert.Equal("draft\nmore", editor.input!.Text);

        MenuButton(os, 0).Press();
        var dialog = os.fileDialog!;
        Assert.Equal(["Text Editor.exe", "todo.tmn"], dialog.files.Select(f => f.path));
        dialog.listView!.items[1].Button!.Press();
        RoomQueries.Named(dialog, "Open").Press();

        // The draft is replaced, not added to. Unlike opening from an icon, the menu also hands
        // over the file's path.
        Assert.Equal("echo hi", editor.input.Text);
        Assert.Equal("todo.tmn", editor.filePath);
        // Typed without activating the page first: after the dialog, focus must be back with the
        // caret at the end.
        UiScreen.Type("!");
        Assert.Equal("echo hi!", editor.input.Text);
        MenuButton(os, 1).Press();
        // The dialog shows the extension separately, so the proposed name comes without it.
        Assert.Equal("todo", os.SaveDialog!.fileNameInput!.Text);
    }

    [Fact]
    public void The_registry_row_is_a_preinstalled_and_offered_text_editor_with_its_own_pictures()
    {
        Assert.Equal((".txt", 40, true, true), (Row.fileName, Row.size, Row.preinstalled, Row.offered));
        Assert.Equal("Apps/" + nameof(TextEditor), Row.Path);
        Assert.NotNull(Row.Glyph);
        Assert.NotNull(Row.FileGlyph);
    }

    /// <summary>
    /// Single throws when no row or more than one has this name, so a duplicate registration fails
    /// the tests that read it.
    /// </summary>
    private static AppInfo Row => AppRegistry.All.Single(r => r.appName == EditorName);

    /// <summary>
    /// Opens the icon and runs one frame before reading the running app. The cast fails the test if
    /// another app, or none, came up.
    /// </summary>
    private static TextEditor Tap(OperatingSystem os, string path)
    {
        os.FileIcons[path].Open();
        EngineLoop.RunFrames(1);
        return Assert.IsType<TextEditor>(os.runningApp);
    }

    /// <summary>Save in the menu bar, then the name typed over the proposed one, then the dialog's Save.</summary>
    private static void SaveAs(OperatingSystem os, string name)
    {
        MenuButton(os, 1).Press();
        Assert.True(os.SaveDialog!.Showing);
        // Holds only while the page is still untitled, so this helper does not suit a page loaded
        // through the menu.
        Assert.Equal(TextEditor.UntitledName, os.SaveDialog.fileNameInput!.Text);
        UiScreen.Type(name);
        RoomQueries.Named(os.SaveDialog, "Save").Press();
        Assert.False(os.SaveDialog.Showing);
    }

    /// <summary>
    /// Index 0 is Open and 1 is Save.
    /// </summary>
    private static Button MenuButton(OperatingSystem os, int index) =>
        os.menuBar!.Transform.Children[index].GameObject.GetComponent<Button>()!;
}

/*
 * Plays whole menu journeys as a user would, with real save files, scene changes and simulated
 * time. The first test takes one room through creation, play, renaming, export, deletion and
 * import, and each step relies on the file left by the one before. The second sets a signed
 * example and a corrupt save beside good ones and checks what the menu lets the player do with
 * each. File picking goes through the in-game browser page, which starts in a separate export
 * folder.
 */
using System.Numerics;
using System.Text;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Menus;

public sealed class MenuAcceptanceTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly string exportFolder;

    public MenuAcceptanceTests()
    {
        // A sibling of the save folder, so exported files do not show up in the list of saves.
        exportFolder = Directory.CreateDirectory(Path.Combine(SaveUtility.GetFolderPath(), "..", "exported")).FullName;
        Services.FilePicker = new FileBrowserPicker(FileBrowserPage.Present, () => exportFolder);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_room_goes_from_the_menu_through_play_save_rename_export_delete_and_import_and_opens_as_it_was()
    {
        var older = NewRoom.Create("Old Room", 0, gravity: true, hardcore: false)!;
        // Set back by an hour so that "Lab", saved later, is certain to be listed first.
        File.SetLastWriteTimeUtc(older.Path!, DateTime.UtcNow.AddHours(-1));
        ToMenu();

        // Create "Lab" and play a while with two boxes put down.
        Show("NewRoom");
        var settings = MenuSceneTests.Find<SceneSettings>();
        settings.inputName!.Text = "Lab";
        MenuSceneTests.ButtonOn(settings, "Create").Press();
        // Gives the new room time to load before boxes are delivered into it.
        game.Seconds(1.5f);
        // The places differ clearly in X, which BoxPositions sorts by, so each box keeps its
        // position in the list.
        foreach (var place in new[] { new Vector3(1.5f, 0.3f, -1f), new Vector3(-1f, 0.3f, 0.5f) })
        {
            var box = game.Main.InstantDelivery(Templates.Load(ItemKit.PathOf(RoomObjectItems.CardboardBox))!);
            box.Transform.Position = Room1Scene.Origin + place;
        }

        // Lets the boxes come to rest, so the positions noted here can match those stored on
        // leaving.
        game.Seconds(3f);
        var boxes = BoxPositions();
        Assert.Equal(2, boxes.Count);
        // Going home also saves the room: the listed play time and the reopened boxes below depend
        // on it.
        new GameObject("Pause").AddComponent<PauseMenu>().Home();
        game.Frames(2);

        // The browser lists "Lab" first with its play time.
        Show("Load");
        var files = MenuSceneTests.Find<FileMenu>();
        Assert.Equal(["Lab", "Old Room"], Captions(files));
        var lab = files.loads.Single(l => l.entry.RoomName == "Lab");
        // About 4.5 seconds were simulated in the room; the range allows for loading and extra
        // frames.
        Assert.InRange(lab.entry.PlayTime, 3f, 6f);

        // Rename it.
        Details(lab);
        var info = MenuSceneTests.Find<FileInformation>();
        Assert.StartsWith("Playing Time:\n0.0", info.playtimeText!.Value, StringComparison.Ordinal);
        // An unchanged name leaves the apply button disabled; a different one enables it.
        info.nameInput!.Text = "Lab";
        Assert.False(info.applyButton!.Interactable);
        info.nameInput.Text = "Lab 2";
        info.applyButton.Press();
        Assert.Equal("Load", MenuSceneTests.Find<MenuManager>().Top!.Name);
        // Renaming changes the room name inside the save and not the file name, which is why the
        // export below is still called Lab.pc.
        Assert.Equal("Lab 2", Captions(files)[0]);

        // Export it through the browser page into a folder.
        Details(lab);
        MenuSceneTests.ButtonOn(info, "Export").Press();
        var browser = MenuSceneTests.Find<FileBrowserPage>();
        Assert.Equal(FileBrowserPage.PageName, MenuSceneTests.Find<MenuManager>().Top!.Name);
        // Choosing without moving takes the start folder, which is the export folder given to the
        // picker.
        browser.chooseButton!.GetComponent<Button>()!.Press();
        var exported = Path.Combine(exportFolder, "Lab.pc");
        Assert.True(File.Exists(exported));

        // Delete it after confirming.
        MenuSceneTests.ButtonOn(info, "Delete").Press();
        Assert.True(info.deleteConfirmationDialog!.IsOpen);
        Assert.True(File.Exists(lab.entry.Path));
        info.deleteConfirmationDialog.Yes();
        game.Frames();
        Assert.False(File.Exists(lab.entry.Path));
        Assert.Equal(["Old Room"], Captions(files));

        // Import the exported file back, picking it in the browser.
        MenuSceneTests.ButtonOn(files, "Import").Press();
        // The page opens entries by index, so the exported file's place in the list is looked up
        // first.
        var index = browser.Browser!.Entries.ToList().FindIndex(e => e.Name == "Lab.pc");
        browser.Open(index);
        game.Frames();
        // The name comes from the save's content, so Lab.pc returns as "Lab 2", ahead of the
        // backdated room.
        Assert.Equal(["Lab 2", "Old Room"], Captions(files));

        // Open it: the boxes are where they were.
        files.loads.Single(l => l.entry.RoomName == "Lab 2").graphic.Transform.GetChild(0).GetComponent<Button>()!.Press();
        game.Seconds(1.5f);
        var reopened = BoxPositions();
        Assert.Equal(boxes.Count, reopened.Count);
        // Both lists are sorted by X, so each box is compared with itself. The small tolerance
        // allows for slight movement after loading.
        Assert.All(boxes.Zip(reopened), p => Assert.True(Vector3.Distance(p.First, p.Second) < 0.05f, $"{p.First} vs {p.Second}"));
        Assert.True(game.SaveManager.saveButton!.ActiveSelf);
    }

    [Fact]
    public void An_example_room_hides_the_save_control_and_a_corrupt_file_leaves_the_others_listed()
    {
        var examples = Directory.CreateDirectory(Path.Combine(AppPaths.AssetsPath, "Examples")).FullName;
        var header = NewRoom.Header("Demo", 0, gravity: true, hardcore: false);
        // The example is signed and then encoded like a normal save before it is written.
        header.sign = "Voltaran";
        File.WriteAllText(Path.Combine(examples, "Demo.pc"), SaveUtility.EncryptDecrypt(GameHarness.SaveText(header)), Encoding.UTF8);
        NewRoom.Create("First", 0, gravity: true, hardcore: false);
        NewRoom.Create("Second", 0, gravity: true, hardcore: true);
        // Plain text cannot be read as a save, so the row takes its name from the file and its
        // open button is disabled.
        File.WriteAllText(Path.Combine(SaveUtility.GetFolderPath(), "Broken.pc"), "not a save");
        ToMenu();

        Show("Load");
        var files = MenuSceneTests.Find<FileMenu>();
        // The rooms are written almost together, so the names are sorted instead of relying on
        // file times. Only the first line of each caption is compared.
        Assert.Equal(["Broken", "First", "Second"], Captions(files).Select(c => c.Split('\n')[0]).Order(StringComparer.Ordinal));
        var broken = files.loads.Single(l => l.entry.RoomName == "Broken");
        Assert.False(broken.graphic.Transform.GetChild(0).GetComponent<Button>()!.Interactable);
        // The second child of a row marks a hardcore room, and "Second" was created as one.
        Assert.True(files.loads.Single(l => l.entry.RoomName == "Second").graphic.Transform.GetChild(1).GameObject.ActiveSelf);

        MenuSceneTests.Find<MenuManager>().Back();
        Show("Examples");
        MenuSceneTests.ButtonOn(MenuSceneTests.Find<MainMenu>().menuManager!.menus.Single(p => p.Name == "Examples").Transform, "Demo").Press();
        game.Seconds(1.5f);

        Assert.True(game.Main.example);
        Assert.False(game.SaveManager.saveButton!.ActiveSelf);
    }

    /// <summary>
    /// Rows already destroyed may still be among the children after a refresh, so they are filtered
    /// out.
    /// </summary>
    private static List<string> Captions(FileMenu files) =>
        files.slotParent!.Children.Where(c => c.GameObject.IsAlive)
            .Select(c => c.GetChild(0).GetComponentInChildren<Text>()!.Value).ToList();

    /// <summary>
    /// Sorting by X gives the same order before and after a reload, whatever order the objects are
    /// found in.
    /// </summary>
    private static List<Vector3> BoxPositions() =>
        GameObject.FindObjectsOfType<Item>().Where(i => i.SpawnId == RoomObjectItems.CardboardBox)
            .Select(i => i.Transform.Position).OrderBy(p => p.X).ToList();

    private void ToMenu()
    {
        SceneManager.LoadScene(MenuScene.BuildIndex);
        game.Frames(2);
    }

    private void Show(string page)
    {
        MenuSceneTests.Find<MenuManager>().ShowMenu(page);
        game.Frames();
    }

    private void Details(FileMenu.Load load)
    {
        // The third child of a row is the button for the details page.
        load.graphic.Transform.GetChild(2).GetComponent<Button>()!.Press();
        game.Frames();
    }
}

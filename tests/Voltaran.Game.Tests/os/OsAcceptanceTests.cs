using System.Numerics;
using PC.Component;
using PC.Component.Software;
using PC.Component.Software.OS;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using static Voltaran.Game.Tests.Harness.RoomQueries;
using File = PC.Component.Software.File;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Os;

/// <summary>
/// A player builds a computer from parts lying loose on the desk of a real room, installs the
/// system from the setup stick, uses it, saves the room, comes back and finds everything again.
/// </summary>
public sealed class OsAcceptanceTests : IDisposable
{
    private const int DeskId = 1;
    private const int CaseId = 10;
    private const int BoardId = 11;
    private const int ProcessorId = 12;
    private const int CoolerId = 13;
    private const int MemoryId = 14;
    private const int SupplyId = 15;
    private const int DriveId = 16;
    private const int MonitorId = 17;
    private const int StickId = 18;

    private readonly GameHarness game = new();

    public OsAcceptanceTests()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
    }

    public void Dispose() => game.Dispose();

    private static RoomPose Desk => Room1Scene.Desk;

    private static IEnumerable<string> Preinstalled => AppRegistry.All.Where(a => a.preinstalled).Select(a => a.appName);

    private static SystemDef SystemFigures => Balance.Table.Get<SystemDef>();

    [Fact]
    public void A_computer_built_from_loose_parts_installs_the_system_and_keeps_its_files_across_a_reload()
    {
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 0, gravity = true, temperature = 20f, light = true }, LooseParts()));
        game.Seconds(1f);
        Assert.Empty(game.Log.Messages(LogLevel.Error));

        // Assembly, every part carried in with the pointer: the board through the glass side, memory before the
        // tower cooler that stands over it, the stick into the back panel from behind the case.
        var pc = Item<Case>(CaseId);
        var glass = pc.Transform.Right;
        PutIn(BoardId, pc.Motherboard!, glass);
        var board = Item<Motherboard>(BoardId);
        PutIn(ProcessorId, board.external.CPU[0], glass);
        PutIn(MemoryId, board.external.RAM[0], glass);
        PutIn(CoolerId, board.external.CPU_fan[0], glass);
        PutIn(SupplyId, pc.External.supply[0], glass);
        PutIn(DriveId, pc.External.drive[0], glass);
        // Straight behind the case the player would stand in the wall: they reach round from the room side.
        PutIn(StickId, board.external.usb[0], pc.Transform.Forward, Vector3.Normalize(pc.Transform.Right + pc.Transform.Forward));
        var drive = Item<Storage>(DriveId);
        var stick = Item<Storage>(StickId);
        var display = Item<Display>(MonitorId);

        var pointer = GameObject.FindObjectOfType<Raycast>()!;
        pointer.Configuration = true;
        game.StepUpAndTap(Middle(display));
        game.StepUpAndTap(Lid(pc));
        pointer.Configuration = false;
        Assert.Same(display, board.monitor);

        // Power: the BIOS types, then hands the stick to the installer.
        game.StepUpAndTap(pc.button!.Transform.Position);
        game.Seconds(1.5f);
        var bios = Assert.IsType<Bios>(board.System);
        Assert.Contains("BIOS", bios.GetComponentInChildren<BiosAnimation>()!.GetComponent<Text>()!.Value, StringComparison.Ordinal);
        game.Seconds(1f);
        var installer = Assert.IsType<Installer>(board.System);
        Assert.Same(stick, installer.AllStorage[0]);
        Assert.True(installer.welcome!.ActiveSelf);

        // Install onto the drive, through the zoomed screen.
        game.ZoomIn(display);
        GameHarness.Tap(installer.welcome.GetComponentInChildren<Button>()!);
        var rows = installer.storageListView!.items;
        Assert.Equal([$"{drive.Id:X8} 250GB"], rows.Select(r => r.text!.Value));
        Assert.False(installer.informationNextButton!.Interactable);
        GameHarness.Tap(rows[0].GetComponent<Button>()!);
        Assert.True(installer.informationNextButton.Interactable);
        GameHarness.Tap(installer.informationNextButton);
        Assert.True(installer.installation!.ActiveSelf);
        game.Seconds(SystemFigures.installSeconds + 0.2f);
        Assert.Equal(
            [(WellKnownFiles.BootFile, Bios.OperatingSystemBoot, true, SystemFigures.installSize), .. Preinstalled.Select(n => (WellKnownFiles.ExecutableOf(n), "", false, AppRegistry.All.First(a => a.appName == n).size))],
            drive.files.Select(f => (f.path, f.content, f.hidden, f.size)));
        Assert.Equal([drive.Id], board.BiosSettings.order);

        // The restart boots the drive although the stick is still in.
        var os = BootToUser(board, drive, stick);
        game.Seconds(1.1f);
        Assert.True(os.Ready);
        Assert.Equal(OsAnimations.DesktopState, os.animator!.CurrentStateName);
        Assert.Equal([.. Preinstalled], VisibleIcons(os).Select(i => i.nameText!.Value));
        Assert.False(drive.ContainsFile(WellKnownFiles.UserFile));

        // The text editor: a page typed, saved as "notes"; once closed, a "notes" icon of the editor's files.
        game.ZoomIn(display);
        GameHarness.Tap(Icon(os, "Text Editor"));
        var editor = Assert.IsType<TextEditor>(os.runningApp);
        var textIcon = editor.fileIcon;
        Assert.Equal("Untitled.txt", editor.filePath);
        Assert.True(os.menuBar!.ActiveSelf);
        game.Type("Hello Voltaran");
        Assert.Equal("Hello Voltaran", editor.input!.Text);
        var save = SaveThrough(os, expectName: "Untitled", typed: "notes", cycleExtensions: true);
        Assert.False(save.Showing);
        var notes = drive.files[^1];
        Assert.Equal(("notes.txt", "Hello Voltaran", false), (notes.path, notes.content, notes.hidden));
        Assert.Equal(14, notes.StorageSize);
        GameHarness.Tap(Named(editor, "Close"));
        Assert.Null(os.runningApp);
        Assert.Equal([.. Preinstalled, "notes"], VisibleIcons(os).Select(i => i.nameText!.Value));
        Assert.Same(textIcon, Icon(os, "notes").img!.Sprite);

        // The file manager lists the drive, "notes.txt" last; closing it brings the icons back.
        Assert.Equal(drive.files.Select(f => f.path), FileManagerRows(os));
        Assert.Equal("notes.txt", FileManagerRows(os)[^1]);

        // Save and leave, come back, power on: the same drive boots to the same desktop.
        var files = Snapshot(drive);
        var place = VisibleIcons(os).FindIndex(i => i.nameText!.Value == "notes");
        Assert.True(game.SaveAndReopen());
        game.Seconds(1f);
        pc = Item<Case>(CaseId);
        board = Item<Motherboard>(BoardId);
        drive = Item<Storage>(DriveId);
        stick = Item<Storage>(StickId);
        display = Item<Display>(MonitorId);
        Assert.False(board.Running);
        Assert.Same(display, board.monitor);
        Assert.Equal([drive.Id], board.BiosSettings.order);
        Assert.Equal(files, Snapshot(drive));
        os = PowerOnToDesktop(pc, board, drive, stick);
        Assert.Equal(place, VisibleIcons(os).FindIndex(i => i.nameText!.Value == "notes"));

        // Opened from its icon the text is back; saved again as "notes" it becomes a second file.
        game.ZoomIn(display);
        GameHarness.Tap(Icon(os, "notes"));
        editor = Assert.IsType<TextEditor>(os.runningApp);
        Assert.Equal("Hello Voltaran", editor.input!.Text);
        SaveThrough(os, expectName: "Untitled", typed: "notes", cycleExtensions: false);
        Assert.Equal("notes (1).txt", drive.files[^1].path);
        GameHarness.Tap(Named(editor, "Close"));
        Assert.Equal(files, Snapshot(drive)[..^1]);

        // "notes" dragged to the front stays there across another reload.
        DragUi(Icon(os, "notes"), VisibleIcons(os)[0]);
        game.Frames(2);
        Assert.Equal("notes", VisibleIcons(os)[0].nameText!.Value);
        files = Snapshot(drive);
        game.PressKey(Key.Escape);
        Assert.True(game.SaveAndReopen());
        game.Seconds(1f);
        pc = Item<Case>(CaseId);
        board = Item<Motherboard>(BoardId);
        drive = Item<Storage>(DriveId);
        display = Item<Display>(MonitorId);
        os = PowerOnToDesktop(pc, board, drive, Item<Storage>(StickId));
        Assert.Equal(files, Snapshot(drive));
        Assert.Equal("notes", VisibleIcons(os)[0].nameText!.Value);

        // Power at the desktop: the shut-down screen, then off, then the no-signal sign for a while.
        game.StepUpAndTap(pc.button!.Transform.Position);
        Assert.Equal(OsAnimations.ShutdownState, os.animator!.CurrentStateName);
        Assert.True(os.shutdownScreen!.ActiveSelf);
        game.Seconds(os.ShutdownSeconds - 0.2f);
        Assert.True(board.Running);
        game.Seconds(0.4f);
        Assert.False(board.Running);
        Assert.False(display.ShowsNoSignal);
        game.Seconds(2.2f);
        Assert.True(display.ShowsNoSignal);
        game.Seconds(2f);
        Assert.False(display.ShowsNoSignal);
    }

    [Fact]
    public void A_locked_drive_asks_for_its_password_and_pulling_memory_is_a_fault_only_power_ends()
    {
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 0, gravity = true, temperature = 20f, light = true }, LooseParts()));
        game.Seconds(1f);
        var pc = Item<Case>(CaseId);
        Seat(BoardId, pc.Motherboard!);
        var board = Item<Motherboard>(BoardId);
        Seat(ProcessorId, board.external.CPU[0]);
        Seat(CoolerId, board.external.CPU_fan[0]);
        Seat(MemoryId, board.external.RAM[0]);
        Seat(SupplyId, pc.External.supply[0]);
        Seat(DriveId, pc.External.drive[0]);
        var drive = Item<Storage>(DriveId);
        var display = Item<Display>(MonitorId);
        board.ConnectMonitor(display);

        // The drive as the installer leaves it, and a password set through the drive itself, as the personalization screen would.
        Installer.WriteSystem(drive, SystemFigures.installSize, AppRegistry.All.Where(a => a.preinstalled));
        drive.password = "Volt 1";
        game.StepUpAndTap(pc.button!.Transform.Position);
        var os = BootToUser(board, drive, null, restart: false);
        Assert.True(os.password!.ActiveSelf);
        game.ZoomIn(display);

        var field = os.passwordInput!;
        GameHarness.Tap(field);
        game.Type("volt 1");
        Assert.Equal("volt 1", field.Text);
        GameHarness.Tap(os.password.GetComponentInChildren<Button>()!);
        game.Frames(2);
        Assert.False(os.Ready);
        Assert.Equal(OsAnimations.ShakeState, os.passwordAnimator!.CurrentStateName);
        game.Seconds(OsAnimations.ShakeSeconds + 0.1f);

        field.Text = "";
        GameHarness.Tap(field);
        game.Type("Volt 1");
        GameHarness.Tap(os.password.GetComponentInChildren<Button>()!);
        Assert.True(os.Ready);

        // Memory pulled while running (the slot lets go as under a grab): the fault screen, and only the power button still works.
        board.external.RAM[0].UnPlug();
        game.Frames(3);
        Assert.True(os.error);
        Assert.Equal(OsAnimations.FaultState, os.animator!.CurrentStateName);
        Assert.True(os.errorScreen!.ActiveSelf);
        game.Seconds(5f);
        Assert.True(board.Running);
        game.PressKey(Key.Escape);
        Assert.False(display.IsZoom);
        game.StepUpAndTap(pc.button.Transform.Position);
        Assert.False(board.Running);
    }

    private OperatingSystem PowerOnToDesktop(Case pc, Motherboard board, Storage drive, Storage? stick)
    {
        game.StepUpAndTap(pc.button!.Transform.Position);
        var os = BootToUser(board, drive, stick, restart: false);
        game.Seconds(1.1f);
        Assert.True(os.Ready);
        return os;
    }

    /// <summary>The running application's Save in the menu bar, then a name typed over the proposed one and the dialog's Save.</summary>
    private SaveDialog SaveThrough(OperatingSystem os, string expectName, string typed, bool cycleExtensions)
    {
        GameHarness.Tap(os.menuBar!.GetComponentsInChildren<Button>()[1]);
        var save = os.SaveDialog!;
        Assert.True(save.Showing);
        Assert.Equal((expectName, ".txt"), (save.fileNameInput!.Text, save.extensionText!.Value));
        // The proposed name comes selected, so typing replaces it.
        game.Type(typed);
        Assert.Equal(typed, save.fileNameInput.Text);
        if (cycleExtensions)
        {
            GameHarness.Tap(Named(save, "Extension"));
            Assert.Equal(".tmn", save.extensionText.Value);
            GameHarness.Tap(Named(save, "Extension"));
            Assert.Equal(".txt", save.extensionText.Value);
        }

        GameHarness.Tap(Named(save, "Save"));
        return save;
    }

    /// <summary>Opens the file manager from its icon, reads the paths of its rows and closes it.</summary>
    private List<string> FileManagerRows(OperatingSystem os)
    {
        GameHarness.Tap(Icon(os, "File Manager"));
        var manager = Assert.IsType<PC.Component.Software.FileManager>(os.runningApp);
        game.Frames(2);
        Assert.Empty(VisibleIcons(os));
        List<string> rows = [.. manager.fileBlocks.Where(b => b.text.GameObject.ActiveInHierarchy).Select(b => b.text.Value)];
        GameHarness.Tap(Named(manager, "Close"));
        Assert.Null(os.runningApp);
        return rows;
    }

    /// <summary>After a restart (1 s gap) or a power press, through the BIOS to the system drive's user screen.</summary>
    private OperatingSystem BootToUser(Motherboard board, Storage drive, Storage? stick, bool restart = true)
    {
        game.Seconds((restart ? 1f : 0f) + 2.1f);
        var os = Assert.IsType<OperatingSystem>(board.System);
        Assert.Same(drive, os.AllStorage[0]);
        Assert.Equal(drive.Score + (stick?.Score ?? 0), os.storageScore);
        Assert.True(os.startup!.ActiveSelf);
        game.Seconds(os.BootSeconds + 0.05f);
        Assert.True(os.user!.ActiveSelf);
        Assert.Equal(OperatingSystem.DefaultUserName, os.userText!.Value);
        Assert.Same(os.defaultUserPicture, os.userPicture!.Sprite);
        return os;
    }

    private static List<(string, string, bool, int)> Snapshot(Storage drive) => [.. drive.files.Select(f => (f.path, f.content, f.hidden, f.size))];

    private void Seat(int id, HardwareSlot slot)
    {
        var part = Main.Instance!.GetItemById(id)!;
        part.Transform.Position = slot.Transform.Position;
        game.Frames(3);
        Assert.True(slot.attachedItem == part, $"{part.GameObject.Name} did not go into {slot.GameObject.Name}.");
    }

    /// <summary>Carries the loose part into <paramref name="slot"/> of the case, in through its side <paramref name="from"/>.</summary>
    private void PutIn(int id, HardwareSlot slot, Vector3 from, Vector3? stand = null)
    {
        var part = Main.Instance!.GetItemById(id)!;
        var taken = game.PutInto(part, slot, from, stand);
        Assert.True(taken is not null && taken.GetComponentInParent<Item>() == slot.GetComponentInParent<Item>() && taken.target == slot.target, $"{part.GameObject.Name} did not go into a {slot.GameObject.Name} (it lies at {part.Transform.Position}).");
        Assert.Empty(game.Retries);
    }

    /// <summary>Holds on <paramref name="from"/>, slides to <paramref name="onto"/> over a third of a second and lets go.</summary>
    private void DragUi(Component from, Component onto)
    {
        var start = GameHarness.CentreOf(from);
        var end = GameHarness.CentreOf(onto);
        Input.Pending.PointerPosition = start;
        game.Press();
        for (var i = 1; i <= 20; i++)
        {
            Input.Pending.PointerPosition = Vector2.Lerp(start, end, i / 20f);
            game.Frames();
        }

        game.Release();
    }

    /// <summary>The middle of the case's top panel, in plain view above what it holds.</summary>
    private static Vector3 Lid(Case pc) =>
        pc.GetComponents<BoxCollider>().Select(b => b.Transform.TransformPoint(b.Center)).MaxBy(p => p.Y);

    private static Vector3 Middle(Component part) => part.Transform.TransformPoint(part.GetComponents<BoxCollider>()[^1].Center);

    /// <summary>
    /// The desk with every part lying loose on it: the case at the right end with its glass side to the
    /// room, the parts along the front and at the left end, those put in first nearest the case and each
    /// far enough from the next that a part swinging up off the desk knocks none of the others down.
    /// </summary>
    private static string LooseParts()
    {
        ItemData Loose(string spawnId, int id, Vector3 onDesk, float yaw = 0f) =>
            new() { spawnId = spawnId, id = id, pos = Desk.Apply(onDesk), rot = new RoomPose(Vector3.Zero, Desk.Yaw + yaw).Rotation, data = [] };

        return new ContentData
        {
            itemData =
            [
                new() { spawnId = FurnitureItems.Desk, id = DeskId, pos = Desk.Position, rot = Desk.Rotation, data = [] },
                Loose("Case_S4_ATX", CaseId, new Vector3(0.5f, 0.77f, -0.2f), -90f),
                Loose("MB_K4_ATX", BoardId, new Vector3(0f, 0.8f, 0.22f)),
                Loose("CPU_Q5_3600", ProcessorId, new Vector3(-0.3f, 0.78f, 0.26f)),
                Loose("RAM_M16", MemoryId, new Vector3(-0.3f, 0.78f, 0.03f)),
                Loose("Cooler_F120", CoolerId, new Vector3(-0.64f, 0.8f, 0.24f)),
                Loose("PSU_D500", SupplyId, new Vector3(-0.62f, 0.8f, -0.24f)),
                Drive(Loose("SSD_V250", DriveId, new Vector3(-0.66f, 0.78f, 0f))),
                Loose("Monitor_L22", MonitorId, FurnitureItems.DeskMonitorPlace),
                Drive(Loose("USB_Installer", StickId, new Vector3(-0.44f, 0.77f, 0.32f)), new File(WellKnownFiles.BootFile, Bios.InstallerBoot, true, 4000)),
            ],
        }.ToJson();
    }

    // A drive's record as the game saves one: unnamed, unlocked, unworn, holding these files.
    private static ItemData Drive(ItemData drive, params File[] files)
    {
        var list = new System.Text.Json.Nodes.JsonArray();
        foreach (var file in files)
        {
            list.Add(Voltaran.Engine.Json.JsonModel.ToNode(file));
        }

        drive.data!["storageName"] = "";
        drive.data["password"] = "";
        drive.data["files"] = list;
        drive.data["health"] = 100f;
        return drive;
    }
}

using System.Globalization;
using System.Numerics;
using PC.Component;
using PC.Component.Software;
using PC.Component.Software.OS;
using PC.Shop;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using static Voltaran.Game.Tests.Harness.RoomQueries;
using File = PC.Component.Software.File;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Apps;

/// <summary>
/// In the Apartment a player types at the terminal of the desk's computer, starts, uses and shuts down
/// the computer by the wall through it, beeps, then writes a tune in the text editor and runs it from its icon.
/// The same room's drive tools and launcher are played on in <see cref="DriveToolsAcceptanceTests"/>.
/// </summary>
public sealed class TerminalAcceptanceTests : IDisposable
{
    private const int DeskId = 1;
    private const int CaseA = 10;
    private const int BoardA = 11;
    private const int DriveD = 16;
    private const int DriveE = 17;
    private const int MonitorA = 18;
    private const int CaseB = 30;
    private const int BoardB = 31;
    private const int DriveB = 36;

    private readonly GameHarness game = new();

    public TerminalAcceptanceTests()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
    }

    public void Dispose() => game.Dispose();

    private static RoomPose Desk => Room1Scene.Desk;

    private static SystemDef SystemFigures => Balance.Table.Get<SystemDef>();

    [Fact]
    public void The_terminal_works_the_computer_by_the_wall_by_its_id_and_runs_a_tune_written_in_the_editor()
    {
        game.OpenRoom(SeatedComputers());
        game.Seconds(1f);
        Assert.Empty(game.Log.Messages(LogLevel.Error));
        var pc = Item<Case>(CaseA);
        var a = Item<Motherboard>(BoardA);
        var b = Item<Motherboard>(BoardB);
        var display = Item<Display>(MonitorA);
        Assert.Same(display, a.monitor);
        Assert.False(b.Running);

        // Power by the case's button, through the BIOS to the desktop, and the screen zoomed.
        game.StepUpAndTap(pc.button!.Transform.Position);
        game.Seconds(2.1f);
        var os = Assert.IsType<OperatingSystem>(a.System);
        game.Seconds(os.BootSeconds + 1.2f);
        Assert.True(os.Ready);
        game.ZoomIn(display);

        // The terminal from its icon: the banner, then each command echoed and answered.
        GameHarness.Tap(Icon(os, "Terminal"));
        var terminal = Assert.IsType<Terminal>(os.runningApp);
        game.Frames();
        Assert.Equal(["DEDU 1.0", "(Type \"help\" to see all commands)", ""], Shown(terminal));
        var idA = a.Id.ToString("X8", CultureInfo.InvariantCulture);
        var idB = b.Id.ToString("X8", CultureInfo.InvariantCulture);
        Submit("system-id");
        Assert.Equal(["> system-id", $"System ID is {idA}"], Shown(terminal)[^2..]);

        Submit($"remote {idB} startup");
        Assert.Equal($"Starting computer {idB}!", Shown(terminal)[^1]);
        Assert.True(b.Running);
        Submit($"remote {idB} open \"my notes.txt\"");
        Assert.Equal($"Computer {idB} is not ready!", Shown(terminal)[^1]);

        game.Seconds(2.1f);
        var remote = Assert.IsType<OperatingSystem>(b.System);
        game.Seconds(remote.BootSeconds + 1.2f);
        Assert.True(remote.Ready);
        Submit($"remote {idB} open \"my notes.txt\"");
        Assert.Equal($"my notes.txt opened successfully on computer {idB}!", Shown(terminal)[^1]);
        Assert.Equal("Remember the milk.", Assert.IsType<TextEditor>(remote.runningApp).input!.Text);

        Submit($"remote {idB} shutdown");
        Assert.Equal($"Shutting down computer {idB}!", Shown(terminal)[^1]);
        game.Seconds(remote.ShutdownSeconds + 0.1f);
        Assert.False(b.Running);

        Submit($"remote {idA} startup");
        Assert.Equal("The computer cannot be used!", Shown(terminal)[^1]);

        Submit("beep 440 300");
        Assert.Equal(["> beep 440 300", "beep 440 300"], Shown(terminal)[^2..]);
        Assert.True(a.Source!.IsPlaying);
        Assert.Equal("Beep", a.Source.Clip!.Name);
        game.Seconds(0.2f);
        Assert.True(a.Source.IsPlaying);
        game.Seconds(0.15f);
        Assert.False(a.Source.IsPlaying);
        GameHarness.Tap(Named(terminal, "Close"));
        Assert.Null(os.runningApp);

        // The tune, written in the editor and saved as a terminal script.
        GameHarness.Tap(Icon(os, "Text Editor"));
        var editor = Assert.IsType<TextEditor>(os.runningApp);
        game.Type("// tune");
        game.PressKey(Key.Enter);
        game.Type("beep 523 150");
        game.PressKey(Key.Enter);
        game.Type("system-id");
        GameHarness.Tap(os.menuBar!.GetComponentsInChildren<Button>()[1]);
        var save = os.SaveDialog!;
        game.Type("tune");
        GameHarness.Tap(Named(save, "Extension"));
        Assert.Equal(".tmn", save.extensionText!.Value);
        GameHarness.Tap(Named(save, "Save"));
        Assert.Equal(("tune.tmn", "// tune\nbeep 523 150\nsystem-id"), (os.SystemDrive.files[^1].path, os.SystemDrive.files[^1].content));
        GameHarness.Tap(Named(editor, "Close"));

        // Its icon runs it: "Running...", the lines, and the terminal closes itself.
        GameHarness.Tap(Icon(os, "tune"));
        var script = Assert.IsType<Terminal>(os.runningApp);
        game.Frames();
        Assert.Equal(["Running..."], Shown(script));
        Assert.False(script.inputObj!.ActiveSelf);
        game.Seconds(Terminal.ScriptStartSeconds + 0.05f);
        Assert.Equal(["Running...", "> beep 523 150", "beep 523 150"], Shown(script));
        Assert.True(a.Source.IsPlaying);
        game.Seconds(0.2f);
        Assert.True(script.IsClosed);
        Assert.Null(os.runningApp);
        Assert.False(a.Source.IsPlaying);
        Assert.EndsWith($"> system-id\nSystem ID is {idA}", script.Output, StringComparison.Ordinal);
        Assert.Empty(game.Log.Messages(LogLevel.Error));
    }

    private void Submit(string line)
    {
        game.Type(line);
        game.PressKey(Key.Enter);
    }

    private static string[] Shown(Terminal terminal) => terminal.output!.Enabled ? terminal.output.Value.Split('\n') : [];

    /// <summary>
    /// The room as the player left it: A on the desk with its parts seated, the monitor wired, the system on D and
    /// an empty E in the second bay; B by the wall, installed, off, with a note on its drive; 10 BTC in hand.
    /// Laid out loose, seated slot by slot and saved, so the text is the game's own.
    /// </summary>
    private string SeatedComputers()
    {
        var byWall = new RoomPose(Room1Scene.Origin + new Vector3(-2.2f, 0.01f, -2.55f), 0f);
        ItemData Loose(string spawnId, int id, Vector3 at, float yaw = 0f) =>
            new() { spawnId = spawnId, id = id, pos = at, rot = new RoomPose(Vector3.Zero, Desk.Yaw + yaw).Rotation, data = [] };
        Vector3 OnDesk(float x, float z) => Desk.Apply(new Vector3(x, 0.8f, z));
        Vector3 OnFloor(float x) => byWall.Apply(new Vector3(x, 0.05f, 0.6f));

        game.OpenRoom(GameHarness.SaveText(new GameData { room = 0, gravity = true, temperature = 20f, light = true }, new ContentData
        {
            itemData =
            [
                new() { spawnId = FurnitureItems.Desk, id = DeskId, pos = Desk.Position, rot = Desk.Rotation, data = [] },
                Loose("Case_S4_ATX", CaseA, Desk.Apply(new Vector3(0.5f, 0.77f, -0.2f)), -90f),
                Loose("MB_K4_ATX", BoardA, OnDesk(0f, 0.22f)),
                Loose("CPU_Q5_3600", 12, OnDesk(-0.3f, 0.26f)),
                Loose("RAM_M16", 14, OnDesk(-0.3f, 0.03f)),
                Loose("Cooler_F120", 13, OnDesk(-0.64f, 0.24f)),
                Loose("PSU_D500", 15, OnDesk(-0.62f, -0.24f)),
                Drive(Loose(DriveTemplates.Refurbished, DriveD, OnDesk(-0.66f, 0f))),
                Drive(Loose("HDD_V500", DriveE, OnDesk(-0.1f, -0.05f))),
                Loose("Monitor_L22", MonitorA, Desk.Apply(FurnitureItems.DeskMonitorPlace)),
                Loose("Case_S4_ATX", CaseB, byWall.Position, -90f),
                Loose("MB_K4_ATX", BoardB, OnFloor(-1.2f)),
                Loose("CPU_Q5_3600", 32, OnFloor(-0.9f)),
                Loose("RAM_M16", 34, OnFloor(-0.6f)),
                Loose("Cooler_F120", 33, OnFloor(0.6f)),
                Loose("PSU_D500", 35, OnFloor(0.9f)),
                Drive(Loose("SSD_V250", DriveB, OnFloor(1.2f))),
            ],
        }.ToJson()));
        game.Seconds(1f);
        Seat(CaseA, BoardA, 12, 13, 14, 15, DriveD, DriveE);
        Seat(CaseB, BoardB, 32, 33, 34, 35, DriveB);
        Item<Motherboard>(BoardA).ConnectMonitor(Item<Display>(MonitorA));
        // D holds what the refurbished drive is sold with: the system and the launcher.
        var preinstalled = AppRegistry.All.Where(r => r.preinstalled);
        Installer.WriteSystem(Item<Storage>(DriveD), SystemFigures.installSize, preinstalled);
        Item<Storage>(DriveD).AddFile(new File(WellKnownFiles.VirusExecutable, "", false, 66));
        var noteDrive = Item<Storage>(DriveB);
        Installer.WriteSystem(noteDrive, SystemFigures.installSize, preinstalled);
        noteDrive.files.Add(new File("my notes.txt", "Remember the milk.", false, 18));
        Prefs.SetFloat(BitcoinManager.PrefKey, 10f);
        Assert.True(game.Save());
        return game.SavedText;
    }

    // A drive's record as the game saves one: unnamed, unlocked, unworn and empty.
    private static ItemData Drive(ItemData drive)
    {
        drive.data!["storageName"] = "";
        drive.data["password"] = "";
        drive.data["files"] = new System.Text.Json.Nodes.JsonArray();
        drive.data["health"] = 100f;
        return drive;
    }

    /// <summary>The board into the case, then the processor, cooler, memory, supply and drives into their slots.</summary>
    private void Seat(int caseId, int boardId, int cpu, int cooler, int memory, int supply, params int[] drives)
    {
        var pc = Item<Case>(caseId);
        Into(boardId, pc.Motherboard!);
        var board = Item<Motherboard>(boardId);
        Into(cpu, board.external.CPU[0]);
        Into(memory, board.external.RAM[0]);
        Into(cooler, board.external.CPU_fan[0]);
        Into(supply, pc.External.supply[0]);
        for (var i = 0; i < drives.Length; i++)
        {
            Into(drives[i], pc.External.drive[i]);
        }
    }

    private void Into(int id, HardwareSlot slot)
    {
        var part = Main.Instance!.GetItemById(id)!;
        part.Transform.Position = slot.Transform.Position;
        game.Frames(3);
        Assert.True(slot.attachedItem == part, $"{part.GameObject.Name} did not go into {slot.GameObject.Name}.");
    }
}

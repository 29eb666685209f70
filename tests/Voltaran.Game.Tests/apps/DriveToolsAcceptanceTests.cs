/*
 * Plays one long story through a whole room, from loose parts on a desk to a reload of the saved
 * game, with the disk manager, the launcher and the boot sequence working on the same two drives.
 * Room writes the starting save, Seat builds the computer from it, and PowerOnToDesktop brings up
 * the first desktop. From there each stage needs the state left by the one before, so the steps
 * can't be reordered. Two kinds of time are in play: game.Seconds and game.Frames run the game,
 * while the ransom deadline follows the manual clock.
 */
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
/// A player clones a cheap refurbished system drive onto a spare disk with a password, meets the
/// launcher on it, pays its ransom once, lets it blow the system drive up the second time and
/// boots the clone instead.
/// </summary>
public sealed class DriveToolsAcceptanceTests : IDisposable
{
    /// <summary>
    /// These ids are written into the save and find the parts again, also after the reload, when
    /// the test looks its drives up anew.
    /// </summary>
    private const int DeskId = 1;
    private const int CaseId = 10;
    private const int BoardId = 11;
    private const int ProcessorId = 12;
    private const int CoolerId = 13;
    private const int MemoryId = 14;
    private const int SupplyId = 15;
    private const int SystemDriveId = 16;
    private const int SpareDriveId = 17;
    private const int MonitorId = 18;
    private const string Password = "1234";

    private readonly GameHarness game = new();
    private readonly FakeGameServices services = new();
    /// <summary>
    /// This clock moves only when the test advances it, which lets the countdown be checked to the
    /// hundredth of a second.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2027, 1, 4, 8, 0, 0, DateTimeKind.Utc));

    /// <summary>
    /// The field initialisers have run by now, so the harness exists before these shared settings
    /// are put in place. The wallet starts with 10, which the single ransom uses up.
    /// </summary>
    public DriveToolsAcceptanceTests()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        Services.GameServices = services;
        Time.SetClock(clock);
        Prefs.SetFloat(BitcoinManager.PrefKey, 10f);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_cloned_backup_survives_the_launcher_blowing_up_the_system_drive()
    {
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 0, gravity = true, temperature = 20f, light = true }, Room()));
        game.Seconds(1f);
        var pc = Item<Case>(CaseId);
        // The board goes into the case before its own parts, because Seat reads a slot's position
        // at the moment it is called.
        Seat(BoardId, pc.Motherboard!);
        var board = Item<Motherboard>(BoardId);
        Seat(ProcessorId, board.external.CPU[0]);
        Seat(CoolerId, board.external.CPU_fan[0]);
        Seat(MemoryId, board.external.RAM[0]);
        Seat(SupplyId, pc.External.supply[0]);
        Seat(SystemDriveId, pc.External.drive[0]);
        Seat(SpareDriveId, pc.External.drive[1]);
        var d = Item<Storage>(SystemDriveId);
        var e = Item<Storage>(SpareDriveId);
        var display = Item<Display>(MonitorId);
        board.ConnectMonitor(display);
        Assert.Empty(game.Log.Messages(LogLevel.Error));

        var os = PowerOnToDesktop(pc, board, d);
        Assert.Contains("Launcher", VisibleIcons(os).Select(i => i.nameText!.Value));

        // The disk manager: both drives, the system drive unformattable; the spare renamed, the system locked, then cloned.
        ZoomIn(display);
        GameHarness.Tap(Icon(os, "Disk Manager"));
        var manager = Assert.IsType<DiskManager>(os.runningApp);
        game.Frames();
        Assert.Equal(["0. SSD", "1. Local Disk"], manager.blocks.Select(b => b.nameText!.Value));
        Assert.Equal([Conversion.Size(d.Usage()) + "/250GB", "0MB/500GB"], manager.blocks.Select(b => b.infoText!.Value));
        Assert.False(manager.formatButton!.Interactable);

        // Renaming comes before cloning so that the test can tell whether the copy leaves the
        // target's name alone.
        GameHarness.Tap(manager.blocks[1].button!);
        GameHarness.Tap(Named(manager, "Pencil"));
        game.Type("Backup");
        game.PressKey(Key.Enter);
        Assert.Equal("Backup", e.storageName);

        // Lock and Clone act on the selected drive, so the system drive has to be selected again.
        // Locking it first lets the clone carry the password.
        GameHarness.Tap(manager.blocks[0].button!);
        GameHarness.Tap(Named(manager, "Lock"));
        game.Type(Password);
        GameHarness.Tap(Named(manager, "OK"));
        Assert.Equal(Password, d.password);
        Assert.True(manager.blocks[0].lockImage!.GameObject.ActiveSelf);
        Assert.Equal("Unlock", manager.lockText!.Value);

        GameHarness.Tap(Named(manager, "Clone"));
        GameHarness.Tap(manager.blocks[1].button!);
        var bar = os.progressBar!;
        Assert.Equal("Copying...", bar.progressTitle!.Value);
        // The copy lasts five seconds. At 4.9 the spare is still empty, and 0.2 later it holds
        // everything, the launcher included.
        game.Seconds(4.9f);
        Assert.True(bar.Showing);
        Assert.Empty(e.files);
        game.Seconds(0.2f);
        Assert.False(bar.Showing);
        Assert.Equal(Snapshot(d), Snapshot(e));
        Assert.Contains(WellKnownFiles.VirusExecutable, e.files.Select(f => f.path));
        Assert.Equal((Password, "Backup"), (e.password, e.storageName));
        GameHarness.Tap(Named(manager, "Close"));
        Assert.Null(os.runningApp);

        // The launcher: a new wallpaper, and a second later every file locked, the deadline stored, a minute to pay; paid, all back.
        var clean = Snapshot(d);
        GameHarness.Tap(Icon(os, "Launcher"));
        var virus = Assert.IsType<Virus>(os.runningApp);
        game.Frames();
        Assert.Same(os.texDesktop[^1], os.background!.Sprite);
        game.Seconds(1.05f);
        // The spare is still connected, so it is hit as well. Exempt files and the deadline record
        // keep their names, and the boot file must stay on both drives.
        foreach (var drive in (Storage[])[d, e])
        {
            Assert.All(drive.files.Where(f => !FileLock.IsExempt(f.path) && f.path != WellKnownFiles.VirusDeadline), f => Assert.EndsWith(WellKnownFiles.LockedSuffix, f.path, StringComparison.Ordinal));
            Assert.Contains(drive.files, f => f.path == WellKnownFiles.BootFile);
        }

        Assert.True(d.TryGetFile(WellKnownFiles.VirusDeadline, out var deadline) && deadline.hidden);
        Assert.Contains(Virus.Achievement, services.UnlockedAchievements);
        // A quarter of a second off the full minute leaves 59.75.
        clock.Advance(TimeSpan.FromSeconds(0.25));
        game.Frames();
        Assert.Equal("00:00:59.75", virus.countDownText!.Value);
        GameHarness.Tap(virus.payButton!);
        Assert.Equal(0, BitcoinManager.Bitcoin);
        // Only the user record that the wallpaper change wrote is new; it stays, as the wallpaper does.
        Assert.Equal(clean, Snapshot(d).Where(f => f.Item1 != WellKnownFiles.UserFile));
        Assert.True(d.ContainsFile(WellKnownFiles.UserFile));
        Assert.True(virus.IsClosed);
        Assert.Contains("Launcher", VisibleIcons(os).Select(i => i.nameText!.Value));

        // The spare pulled out and laid on the desk, the launcher again: a minute later the system drive goes up.
        e.GetComponent<Connector>()!.Break();
        e.Transform.Position = Room1Scene.Desk.Apply(new Vector3(-0.66f, 0.78f, 0f));
        game.Frames(3);
        Assert.False(os.error);
        GameHarness.Tap(Icon(os, "Launcher"));
        // First the game runs long enough for the files to be locked and the deadline set, then
        // the clock jumps 60.5 seconds, just past the minute.
        game.Seconds(1.1f);
        clock.Advance(TimeSpan.FromSeconds(60.5));
        game.Frames(3);
        Assert.True(d.Damaged);
        Assert.True(os.error);
        Assert.True(os.errorScreen!.ActiveSelf);
        // Escape leaves the zoomed monitor so that the player can reach the power button and
        // switch the failed computer off.
        game.PressKey(Key.Escape);
        game.StepUpAndTap(pc.button!.Transform.Position);
        Assert.False(board.Running);

        // Once the smoke has cleared, the backup into the third bay: it boots, asks for the cloned password and shows the cloned files.
        game.Seconds(5f);
        // This time the drive goes in by the player's hand, not by being placed as in Seat, and it
        // has to work at the first try.
        var taken = game.PutInto(e, pc.External.drive[2], pc.Transform.Right);
        Assert.NotNull(taken);
        Assert.True(game.Retries.Count == 0, string.Join("\n", game.Retries));
        game.StepUpAndTap(pc.button.Transform.Position);
        game.Seconds(2.2f);
        os = Assert.IsType<OperatingSystem>(board.System);
        // Nothing here has taken the broken drive out of the first bay, so the computer has to
        // pass over it and start from the clone.
        Assert.Same(e, os.SystemDrive);
        // The prompt is up right after the boot time. PowerOnToDesktop doesn't fit here, as it
        // expects a desktop without a password.
        game.Seconds(os.BootSeconds + 0.1f);
        Assert.True(os.password!.ActiveSelf);
        ZoomIn(display);
        GameHarness.Tap(os.passwordInput!);
        game.Type(Password);
        GameHarness.Tap(os.password.GetComponentInChildren<Button>()!);
        Assert.True(os.Ready);
        // One icon for each file that isn't hidden, in the drive's order and without the
        // extension.
        Assert.Equal(e.files.Where(f => !f.hidden).Select(f => File.NameWithoutExtension(f.path)), VisibleIcons(os).Select(i => i.nameText!.Value));
        var backup = Snapshot(e);

        // After a reload the system drive is still broken and the backup whole.
        game.PressKey(Key.Escape);
        Assert.True(game.SaveAndReopen());
        game.Seconds(1f);
        Assert.True(Item<Storage>(SystemDriveId).Damaged);
        Assert.False(Item<Storage>(SpareDriveId).Damaged);
        Assert.Equal(backup, Snapshot(Item<Storage>(SpareDriveId)));
        Assert.Equal((Password, "Backup"), (Item<Storage>(SpareDriveId).password, Item<Storage>(SpareDriveId).storageName));
    }

    /// <summary>
    /// Expects the given drive to be the one booted and to have no password. The 2.2 seconds let
    /// the system come up on the board, and the 1.2 beyond BootSeconds cover the step from boot to
    /// a ready desktop.
    /// </summary>
    private OperatingSystem PowerOnToDesktop(Case pc, Motherboard board, Storage drive)
    {
        game.StepUpAndTap(pc.button!.Transform.Position);
        game.Seconds(2.2f);
        var os = Assert.IsType<OperatingSystem>(board.System);
        Assert.Same(drive, os.SystemDrive);
        game.Seconds(os.BootSeconds + 1.2f);
        Assert.True(os.Ready);
        return os;
    }

    /// <summary>
    /// Copies the values out of the File objects, so later changes to the drive don't alter a
    /// snapshot. Comparing two also compares the order of the files; password and drive name are
    /// not included and are checked apart.
    /// </summary>
    private static List<(string, string, bool, int)> Snapshot(Storage drive) => [.. drive.files.Select(f => (f.path, f.content, f.hidden, f.size))];

    /// <summary>
    /// Lays the part exactly on the slot and gives the game three frames to attach it. Checking at
    /// once names the part that failed, instead of leaving a computer that won't start.
    /// </summary>
    private void Seat(int id, HardwareSlot slot)
    {
        var part = Main.Instance!.GetItemById(id)!;
        part.Transform.Position = slot.Transform.Position;
        game.Frames(3);
        Assert.True(slot.attachedItem == part, $"{part.GameObject.Name} did not go into {slot.GameObject.Name}.");
    }

    private void ZoomIn(Display display)
    {
        game.StepUpAndTap(display.trigger!.Transform.Position);
        Assert.True(display.IsZoom);
    }

    /// <summary>The desk with computer A's parts on it: the refurbished drive as sold and an empty spare disk.</summary>
    private static string Room()
    {
        var desk = Room1Scene.Desk;
        // Positions and yaw are relative to the desk, so the layout follows the desk if it moves.
        // The empty data object is needed, because Drive writes its entries into it.
        ItemData Loose(string spawnId, int id, Vector3 onDesk, float yaw = 0f) =>
            new() { spawnId = spawnId, id = id, pos = desk.Apply(onDesk), rot = new RoomPose(Vector3.Zero, desk.Yaw + yaw).Rotation, data = [] };

        // The boot file is hidden and takes the system's install size. The preinstalled
        // applications follow, then the launcher, with sizes from the registry so that usage
        // matches the game data.
        var system = new List<File> { new(WellKnownFiles.BootFile, Bios.OperatingSystemBoot, true, Balance.Table.Get<SystemDef>().installSize) };
        system.AddRange(AppRegistry.All.Where(a => a.preinstalled).Select(a => new File(WellKnownFiles.ExecutableOf(a.appName), "", false, a.size)));
        system.Add(new File(WellKnownFiles.VirusExecutable, "", false, AppRegistry.All.Single(a => a.appName == "Launcher").size));
        return new ContentData
        {
            itemData =
            [
                new() { spawnId = FurnitureItems.Desk, id = DeskId, pos = desk.Position, rot = desk.Rotation, data = [] },
                Loose("Case_S4_ATX", CaseId, new Vector3(0.5f, 0.77f, -0.2f), -90f),
                Loose("MB_K4_ATX", BoardId, new Vector3(0f, 0.8f, 0.22f)),
                Loose("CPU_Q5_3600", ProcessorId, new Vector3(-0.3f, 0.78f, 0.26f)),
                Loose("RAM_M16", MemoryId, new Vector3(-0.3f, 0.78f, 0.03f)),
                Loose("Cooler_F120", CoolerId, new Vector3(-0.64f, 0.8f, 0.24f)),
                Loose("PSU_D500", SupplyId, new Vector3(-0.62f, 0.8f, -0.24f)),
                Drive(Loose(DriveTemplates.Refurbished, SystemDriveId, new Vector3(-0.66f, 0.78f, 0f)), "SSD", system),
                Drive(Loose("HDD_V500", SpareDriveId, new Vector3(-0.44f, 0.78f, 0.32f)), "Local Disk", []),
                Loose("Monitor_L22", MonitorId, FurnitureItems.DeskMonitorPlace),
            ],
        }.ToJson();
    }

    /// <summary>
    /// Fills in the drive's saved state and returns the same item, so the call can stand inside the
    /// item list. The data object must already exist, as it does for items made by Loose.
    /// </summary>
    private static ItemData Drive(ItemData drive, string name, List<File> files)
    {
        var list = new System.Text.Json.Nodes.JsonArray();
        foreach (var file in files)
        {
            list.Add(Voltaran.Engine.Json.JsonModel.ToNode(file));
        }

        drive.data!["storageName"] = name;
        drive.data["password"] = "";
        drive.data["files"] = list;
        drive.data["health"] = 100f;
        return drive;
    }
}

using System.Numerics;
using PC.Component;
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Content;

/// <summary>
/// A new player's first computer, with the player's default settings: a new Apartment, its starter kit
/// found on the desk and every part carried into its slot with the pointer (the slot's hint box lit
/// while the part is held), the desk's stick and monitor connected, the power button pressed, the
/// screen zoomed with the key, the system installed by taps and, still zoomed while it restarts into the
/// new system, the zoom left with Escape.
/// </summary>
public sealed class StarterKitBuildTests : IDisposable
{
    private readonly GameHarness game = new();
    private float standingHeight;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_starter_kit_is_built_by_the_pointer_without_moving_the_case_then_boots_zooms_and_installs_by_taps()
    {
        game.OpenRoom(GameHarness.SaveText(NewRoom.Header("First", 0, gravity: true, hardcore: false)));
        game.Seconds(2f);
        standingHeight = global::Player.Instance!.Transform.Position.Y;
        var pc = Part(StarterKit.Case).GetComponent<Case>()!;
        var board = Part(StarterKit.Board).GetComponent<Motherboard>()!;
        var standing = pc.Transform.Position;

        PutIn(board, pc.Motherboard!, pc);
        var slots = board.external;
        PutIn(Part(StarterKit.Processor), slots.CPU[0], pc);
        PutIn(Part(StarterKit.Memory), slots.RAM[0], pc);
        PutIn(Part(StarterKit.Cooler), slots.CPU_fan[0], pc);
        PutIn(Part(StarterKit.Supply), pc.External.supply[0], pc);
        PutIn(Part(StarterKit.Drive), pc.External.drive[0], pc);

        // The desk's own stick goes into the back panel, reached round from the room side.
        var stick = Part("USB_Installer").GetComponent<Storage>()!;
        PutIn(stick, slots.usb[0], pc, pc.Transform.Forward, Vector3.Normalize(pc.Transform.Right + pc.Transform.Forward));
        Assert.Empty(game.Retries);
        Assert.True(Vector3.Distance(standing, pc.Transform.Position) < 0.01f, $"The case was pushed from {standing} to {pc.Transform.Position}.");

        // The monitor is wired with the configuration tool.
        var display = GameObject.FindObjectOfType<Display>()!;
        var pointer = GameObject.FindObjectOfType<Raycast>()!;
        pointer.Configuration = true;
        // The screen itself belongs to its program: the monitor is picked by the top of its bezel.
        var body = display.GetComponents<BoxCollider>().MaxBy(b => b.Transform.TransformPoint(b.Center).Y)!;
        var bezel = body.Transform.TransformPoint(body.Center + new Vector3(0f, (body.Size.Y * 0.5f) - 0.006f, 0f));
        TapFrom(bezel);
        Assert.True(pointer.SelectedMonitor is not null, $"Pressing the monitor's bezel at {bezel} did not pick it for wiring.");
        TapFrom(pc.GetComponents<BoxCollider>().Select(b => b.Transform.TransformPoint(b.Center)).MaxBy(p => p.Z));
        pointer.Configuration = false;
        Assert.Same(display, board.monitor);

        // Power through the button's tap target; the BIOS hands the stick to the installer.
        TapFrom(pc.button!.Transform.Position);
        game.Seconds(2.5f);
        var installer = Assert.IsType<Installer>(board.System);
        Assert.True(installer.welcome!.ActiveSelf);

        // The zoom key, aimed at the running screen, fills the window with it.
        game.AimAt(body.Transform.TransformPoint(body.Center));
        game.PressKey(KeyBindings.Get(BoundAction.Zoom));
        Assert.True(display.IsZoom);

        GameHarness.Tap(installer.welcome.GetComponentInChildren<Button>()!);
        GameHarness.Tap(installer.storageListView!.items[0].GetComponent<Button>()!);
        GameHarness.Tap(installer.informationNextButton!);
        Assert.True(installer.installation!.ActiveSelf);
        game.Seconds(Balance.Table.Get<SystemDef>().installSeconds + 0.2f);
        var drive = Part(StarterKit.Drive).GetComponent<Storage>()!;
        Assert.Contains(drive.files, f => f.path == WellKnownFiles.BootFile);

        // The computer restarts from its new drive, and the player watches it come back zoomed.
        Assert.True(display.IsZoom);
        game.Seconds(3.1f);
        var os = Assert.IsType<OperatingSystem>(board.System);
        Assert.Same(drive, os.AllStorage[0]);
        game.Seconds(os.BootSeconds + 0.05f);
        Assert.True(os.user!.ActiveSelf);
        Assert.True(display.IsZoom);

        game.PressKey(Key.Escape);
        Assert.False(display.IsZoom);
        Assert.False(game.Main.Paused);
    }

    /// <summary>Stands on the floor (at the height the player settled at) in front of <paramref name="world"/> and to the left of the desk's chair, looks at it and taps it.</summary>
    private void TapFrom(Vector3 world)
    {
        var player = global::Player.Instance!;
        game.Stand(new Vector3(world.X - 0.7f, standingHeight, world.Z + 1f), world);
        game.Frames();
        game.AimAt(world);
        game.Press();
        game.Release();
        Assert.True(MathF.Abs(player.Transform.Position.Y - standingHeight) < 0.02f, $"Standing up to {world} put the player at {player.Transform.Position}, off the floor.");
    }

    private static Item Part(string spawnId) => GameObject.FindObjectsOfType<Item>().Single(i => i.SpawnId == spawnId);

    /// <summary>Holds the part where it lies to see its slot light, then carries it in through the case's side <paramref name="from"/>.</summary>
    private void PutIn(Component part, HardwareSlot slot, Case pc) => PutIn(part, slot, pc, pc.Transform.Right, null);

    private void PutIn(Component part, HardwareSlot slot, Case pc, Vector3 from, Vector3? stand)
    {
        game.StepUpAndTap(part.Transform.Position);
        game.AimAt(part.Transform.Position);
        game.Press();
        Assert.True(slot.hintRenderer is { Enabled: true }, $"{slot.Name} stayed dark while {part.Name} was held.");
        game.Release();

        var taken = game.PutInto(part.GetComponent<Item>()!, slot, from, stand);
        Assert.True(taken is not null && taken.target == slot.target && taken.GetComponentInParent<Item>() == slot.GetComponentInParent<Item>(), $"{part.Name} did not go into {slot.Name}; it lies at {part.Transform.Position}.");
    }
}

using System.Numerics;
using PC.Component;
using PC.Component.Software;
using PC.Component.Software.OS;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using static Voltaran.Game.Tests.Harness.RoomQueries;
using File = PC.Component.Software.File;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Os;

/// <summary>
/// In the Workshop a player pairs the printer and the camera from My Devices, names the printer,
/// prints a picture while feeding the printer sheets and a cartridge by throwing them in, then saves,
/// leaves, comes back and finds ink, paper, sheets, the name and the pairings as they were.
/// The room holds no LED clock: the lights come with their own work.
/// </summary>
public sealed class PeripheralsAcceptanceTests : IDisposable
{
    private const int DeskId = 1;
    private const int MonitorId = 2;
    private const string MyDevicesApp = "My Devices";

    private static readonly RoomPose Desk = new(WorkshopScene.Origin + new Vector3(-2f, 0f, -2f), 0f);

    private readonly GameHarness game = new();
    private int caseId;
    private int printerId;
    private int cameraId;
    private int farPrinterId;
    private int[] supplyIds = [];

    public PeripheralsAcceptanceTests()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
    }

    public void Dispose() => game.Dispose();

    private static float Range => Balance.Table.Get<BoardDef>("MB_K2_MATX").wirelessRange;

    [Fact]
    public void Pairing_printing_and_a_reload_as_a_player_does_them()
    {
        OpenFixture();
        var os = PowerOnToDesktop();
        var display = Item<Display>(MonitorId);
        var printer = Item<Printer>(printerId);
        var camera = Item<CameraDevice>(cameraId);

        // My Devices: after the search both devices in reach are ready to pair; the one at the edge of the range is not there.
        ZoomIn(display);
        var devices = OpenMyDevices(os);
        game.Seconds(MyDevices.SearchSeconds + 0.1f);
        Assert.All(devices.selections, r => Assert.Equal(("Ready", false), (r.statusText!.Value, r.Connected)));
        Assert.DoesNotContain(devices.selections, r => r.detail.id == farPrinterId);
        GameHarness.Tap(Row(devices, printerId).connectButton!);
        GameHarness.Tap(Row(devices, cameraId).connectButton!);
        GameHarness.Tap(Row(devices, printerId).renameButton!);
        game.Type("Office");
        game.PressKey(Key.Enter);
        Assert.Equal("Office", printer.DeviceName);
        GameHarness.Tap(Named(devices, "Close"));

        // Opened again: the pairs wait for the search, then answer; the camera carried off stops answering and is forgotten.
        devices = OpenMyDevices(os);
        Assert.Equal([("Office", "-"), ("Eyelet C1", "-")], devices.selections.Take(2).Select(r => (r.detail.name, r.statusText!.Value)));
        game.Seconds(MyDevices.SearchSeconds + 0.1f);
        Assert.Equal(["Ready", "Ready"], devices.selections.Take(2).Select(r => r.statusText!.Value));
        camera.Transform.Position = Item<Motherboard>(BoardIdOf(caseId)).Transform.Position + new Vector3(10f, 0f, 0f) with { Y = camera.Transform.Position.Y };
        GameHarness.Tap(Named(devices, "Refresh"));
        game.Seconds(MyDevices.SearchSeconds + 0.1f);
        Assert.Equal("Offline", Row(devices, cameraId).statusText!.Value);
        GameHarness.Tap(Row(devices, cameraId).removeButton!);
        GameHarness.Tap(Named(devices, "Close"));
        Assert.Equal([new DeviceDetail("Office", Device.Printer, printerId)], os.ListInstalledDevices());

        // Printing cat.pic: only the paired printer, cyan empty, three copies asked for but no paper: the light, and nothing.
        var cat = Picture(os, "cat.pic");
        var dialog = Print(os, cat);
        Assert.Equal(["Office"], dialog.printerListView!.items.Select(r => r.text!.Value));
        GameHarness.Tap(dialog.printerListView.items[0].GetComponent<Button>()!);
        GameHarness.Tap(dialog.supplyButton!);
        Assert.Equal(0f, dialog.inkC!.Value);
        GameHarness.Tap(Named(dialog, "Back"));
        GameHarness.Tap(Named(dialog, "More"));
        GameHarness.Tap(Named(dialog, "More"));
        Assert.Equal("3", dialog.copiesText!.Value);
        GameHarness.Tap(dialog.printButton!);
        Assert.True(printer.Busy && printer.indicator!.ActiveSelf);
        game.Seconds(0.6f);
        Assert.False(printer.Busy || printer.indicator!.ActiveSelf);
        Assert.Empty(PrintedSheets());

        // Three blank sheets thrown in: the tray shows paper. Two copies come out at 3.5 s and 6.5 s, the blue printed as magenta.
        game.PressKey(Key.Escape);
        foreach (var id in supplyIds[..3])
        {
            ThrowIntoPrinter(id, printer);
        }

        Assert.Equal(3, printer.RemainingPaper);
        Assert.True(printer.paperInput!.ActiveSelf);
        ZoomIn(display);
        dialog = Print(os, cat);
        GameHarness.Tap(dialog.printerListView!.items[0].GetComponent<Button>()!);
        GameHarness.Tap(Named(dialog, "More"));
        GameHarness.Tap(dialog.printButton!);
        game.Seconds(3.4f);
        Assert.Empty(Dropped());
        game.Seconds(0.2f);
        Assert.Single(Dropped());
        game.Seconds(2.8f);
        Assert.Single(Dropped());
        game.Seconds(0.2f);
        Assert.Equal(2, Dropped().Count);
        Assert.All(Dropped(), s => Assert.Equal(new Color32(255, 0, 255, 255), Page(s).GetPixel32(0, 0)));

        // A cyan cartridge thrown in: the next page is blue again.
        game.PressKey(Key.Escape);
        ThrowIntoPrinter(supplyIds[3], printer);
        Assert.Equal(printer.totalInk.c, printer.remainingInk.c);
        ZoomIn(display);
        dialog = Print(os, cat);
        GameHarness.Tap(dialog.printerListView!.items[0].GetComponent<Button>()!);
        GameHarness.Tap(dialog.printButton!);
        game.Seconds(3.6f);
        Assert.Equal(3, Dropped().Count);
        Assert.Single(Dropped(), s => Page(s).GetPixel32(0, 0) == new Color32(0, 0, 255, 255));

        // A picture of another size is refused.
        dialog = Print(os, Picture(os, "wide.pic"));
        GameHarness.Tap(dialog.printerListView!.items[0].GetComponent<Button>()!);
        Assert.Equal("Only supports 32x32 resolution", dialog.alertText!.Value);
        Assert.False(dialog.printButton!.Interactable);
        GameHarness.Tap(Named(dialog, "Cancel"));

        // Save, leave, come back: ink, paper, sheets, the name and the pairing as they were.
        var ink = printer.remainingInk;
        var pages = PrintedSheets().Select(s => s.GetComponent<TextureLoader>()!.data).ToList();
        game.PressKey(Key.Escape);
        Assert.True(game.SaveAndReopen());
        game.Seconds(1f);
        printer = Item<Printer>(printerId);
        Assert.Equal((ink, 0, "Office"), (printer.remainingInk, printer.RemainingPaper, printer.DeviceName));
        Assert.False(printer.paperInput!.ActiveSelf);
        Assert.Equal(pages.Order(ByteOrder.Instance), PrintedSheets().Select(s => s.GetComponent<TextureLoader>()!.data).Order(ByteOrder.Instance));
        os = PowerOnToDesktop();
        ZoomIn(Item<Display>(MonitorId));
        devices = OpenMyDevices(os);
        Assert.Equal([("Office", "-", true)], devices.selections.Select(r => (r.detail.name, r.statusText!.Value, r.Connected)));
        game.Seconds(MyDevices.SearchSeconds + 0.1f);
        Assert.Equal("Ready", Row(devices, printerId).statusText!.Value);
        Assert.Empty(game.Retries);
    }

    /// <summary>
    /// The room the test starts from, as a save: a computer on the desk, wired to its monitor and with the
    /// system on its drive (a 32 × 32 "cat.pic" with blue in it and a 16 × 8 "wide.pic"); a printer 2 m off
    /// with an empty tray and no cyan, a camera 5 m off, a second printer at the range's edge, three blank
    /// sheets and a cyan cartridge on the floor by the printer.
    /// </summary>
    private void OpenFixture()
    {
        var content = new ContentData
        {
            itemData =
            [
                new() { spawnId = FurnitureItems.Desk, id = DeskId, pos = Desk.Position, rot = Desk.Rotation, data = [] },
                new() { spawnId = "Monitor_L22", id = MonitorId, pos = Desk.Apply(FurnitureItems.DeskMonitorPlace), rot = Desk.Rotation, data = [] },
            ],
        };
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 1, gravity = true, temperature = 20f, light = true }, content.ToJson()), "Workshop");
        game.Seconds(1f);

        var (pc, board) = new ComputerBuild("Case_S2_MATX", "MB_K2_MATX")
            .Add("CPU_Q3_3000", (_, b) => b.external.CPU[0])
            .Add("RAM_M32_RGB", (_, b) => b.external.RAM[0])
            .Add("RAM_M32_RGB", (_, b) => b.external.RAM[1])
            .Add("Cooler_TowerRGB", (_, b) => b.external.CPU_fan[0])
            .Add("PSU_D500", (c, _) => c.External.supply[0])
            .Add("Fan_B120_RGB", (c, _) => c.External.output[0])
            .Add("SSD_V250", (c, _) => c.External.drive[0])
            .AssembleNow(Desk.Apply(new Vector3(0.45f, FurnitureItems.DeskSize.Y + 0.02f, -0.1f)));
        board.ConnectMonitor(Item<Display>(MonitorId));
        var drive = pc.External.drive[0].attachedItem!.GetComponent<Storage>()!;
        Installer.WriteSystem(drive, Balance.Table.Get<SystemDef>().installSize, AppRegistry.All.Where(a => a.preinstalled));
        drive.files.Add(new File("cat.pic", FormatConverter.TextureToString(Fill(32, 32, new Color(0f, 0f, 1f))), false, 0));
        drive.files.Add(new File("wide.pic", FormatConverter.TextureToString(Fill(16, 8, Color.White)), false, 0));

        var at = board.Transform.Position;
        var printer = OnFloor(DeviceTemplates.PrinterId, at, 2f).GetComponent<Printer>()!;
        printer.RemainingPaper = 0;
        printer.remainingInk.c = 0f;
        var camera = OnFloor(DeviceTemplates.CameraId, at, 5f);
        var far = OnFloor(DeviceTemplates.PrinterId, at, Range + 0.01f);
        var sheets = Enumerable.Range(0, 3).Select(i => PartKit.Spawn(PaperTemplates.SheetId, printer.Transform.Position + new Vector3(0.4f, 0.01f, -0.3f + (0.3f * i)))).ToList();
        var cartridge = PartKit.Spawn("Ink_C", printer.Transform.Position + new Vector3(-0.4f, 0.02f, 0f));
        game.Seconds(1f);
        caseId = pc.GetComponent<Item>()!.Id;
        (printerId, cameraId, farPrinterId) = (printer.Id, camera.GetComponent<Item>()!.Id, far.GetComponent<Item>()!.Id);
        supplyIds = [.. sheets.Select(s => s.GetComponent<Item>()!.Id), cartridge.GetComponent<Item>()!.Id];

        Assert.True(game.SaveAndReopen());
        game.Seconds(1f);
        Assert.Empty(game.Log.Messages(LogLevel.Error));
    }

    /// <summary>A device on the floor, <paramref name="distance"/> from the board along the room, turned to face the desk.</summary>
    private static GameObject OnFloor(string spawnId, Vector3 board, float distance)
    {
        var floor = WorkshopScene.Origin.Y;
        var across = MathF.Sqrt((distance * distance) - ((board.Y - floor) * (board.Y - floor)));
        return PartKit.Spawn(spawnId, new Vector3(board.X + across, floor, board.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
    }

    private OperatingSystem PowerOnToDesktop()
    {
        var pc = Item<Case>(caseId);
        game.StepUpAndTap(pc.button!.Transform.Position);
        var board = Item<Motherboard>(BoardIdOf(caseId));
        game.Seconds(2.5f);
        var os = Assert.IsType<OperatingSystem>(board.System);
        game.Seconds(os.BootSeconds + 1.5f);
        Assert.True(os.Ready);
        return os;
    }

    private MyDevices OpenMyDevices(OperatingSystem os)
    {
        GameHarness.Tap(os.iconParent!.GetComponentsInChildren<FileIcon>().Single(i => i.nameText!.Value == MyDevicesApp));
        return Assert.IsType<MyDevices>(os.runningApp);
    }

    private PrintService Print(OperatingSystem os, Texture2D picture)
    {
        os.PrintPicture(picture);
        game.Frames();
        return os.popup!.GetComponentInChildren<PrintService>()!;
    }

    /// <summary>Stands a step in front of the printer, takes the item with the pointer and pulls it against the printer, which takes it in.</summary>
    private void ThrowIntoPrinter(int id, Printer printer)
    {
        var item = game.Main.GetItemById(id)!;
        var top = printer.Transform.Position + new Vector3(0f, DeviceTemplates.PrinterSize.Y, 0f);
        var stand = printer.Transform.Position + (printer.Transform.Forward * 1.2f);
        game.Stand(stand with { Y = global::Player.Instance!.Transform.Position.Y }, item.Transform.Position);
        game.Frames();
        game.Drag(item.Transform.Position, top, 0.3f);
        game.Seconds(0.5f);
        Assert.False(item.IsAlive, $"{item.Name} was not taken in; it lies at {item.Transform.Position}.");
    }

    private void ZoomIn(Display display)
    {
        game.StepUpAndTap(display.trigger!.Transform.Position);
        Assert.True(display.IsZoom);
    }

    private static Texture2D Picture(OperatingSystem os, string path)
    {
        Assert.True(os.SystemDrive.TryGetFile(path, out var file));
        return FormatConverter.StringToTexture(file.content);
    }

    private static Texture2D Fill(int width, int height, Color colour)
    {
        var picture = new Texture2D(width, height, TextureFormat.RGB24);
        picture.Fill(colour);
        if (width == 32)
        {
            picture.SetPixel(31, 31, Color.White);
        }

        picture.Apply();
        return picture;
    }

    private static List<TextureLoader> PrintedSheets() => [.. GameObject.FindObjectsOfType<TextureLoader>().Where(s => !s.IsEmpty())];

    /// <summary>Printed sheets out of the printer, lying free.</summary>
    private static List<TextureLoader> Dropped() => [.. PrintedSheets().Where(s => !s.GetComponent<Rigidbody>()!.IsKinematic)];

    private static Texture2D Page(TextureLoader sheet) => (Texture2D)sheet.rend!.MaterialSlots[sheet.matIndex]!.MainTexture!;

    private static DeviceItem Row(MyDevices app, int id) => app.selections.Single(r => r.detail.id == id);

    private static Selectable Named(Component owner, string name) => owner.GameObject.GetComponentsInChildren<Selectable>(true).Single(b => b.Name == name);

    private static int BoardIdOf(int pcId) => Main.Instance!.GetItemById(pcId)!.GetComponent<Case>()!.Motherboard!.attachedItem!.Id;

    private sealed class ByteOrder : IComparer<byte[]?>
    {
        public static readonly ByteOrder Instance = new();

        public int Compare(byte[]? x, byte[]? y) => Convert.ToBase64String(x ?? []).CompareTo(Convert.ToBase64String(y ?? []));
    }
}

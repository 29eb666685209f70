/*
 * Plays one long session in the creative apps on a computer standing in a saved room. OpenFixture
 * builds the desk, computer and devices, records their ids and reloads the room; PowerOnToDesktop
 * then boots the system. The steps of the single test depend on each other: files saved in Paint
 * become frames in the Animator, the camera's photo is reopened and printed, and the uploaded
 * animation must survive the last reload. Small helpers open apps, fill dialogs and pick devices,
 * and they run frames so that the next step sees the result.
 */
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

namespace Voltaran.Game.Tests.Apps;

/// <summary>
/// In the Apartment a player paints a banner, animates two painted frames onto an LED display, takes a
/// photo and prints it from Paint, watches a video, and pulls the processor with the camera running;
/// all by taps, drags and typing on the zoomed screen, with the scripted gallery and video player.
/// </summary>
public sealed class CreativeAppsAcceptanceTests : IDisposable
{
    private const int DeskId = 1;
    private const int MonitorId = 2;

    private static readonly RoomPose Desk = Room1Scene.Desk;

    private readonly GameHarness game = new();
    private readonly FakeVideoService videos = new();
    /// <summary>
    /// Ids are kept instead of object references, because each reload builds new objects while the
    /// ids stay the same.
    /// </summary>
    private int caseId;
    private int printerId;
    private int cameraId;
    private int ledId;

    public CreativeAppsAcceptanceTests()
    {
        // Fixes the screen size before any room opens, as taps and drags are given in screen
        // positions.
        Screen.Width = 1280;
        Screen.Height = 720;
        // The scripted service must be in place before the Video app asks for a player. It knows
        // one clip, whose size decides the window size checked later.
        Services.Video = videos;
        videos.Videos["holiday.mp4"] = (1920, 1080);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Painting_animating_photographing_and_watching_as_a_player_does_them()
    {
        OpenFixture();
        var os = PowerOnToDesktop();
        // Writes the pairings straight into the system's list, so the pickers offer the devices
        // without a pairing step by hand.
        new WirelessDeviceList(os).Save([.. new[] { printerId, cameraId, ledId }.Select(id => Item<Device>(id)).Select(d => new DeviceDetail(d.DeviceName, d.DeviceType, d.Id))]);
        var display = Item<Display>(MonitorId);
        game.ZoomIn(display);

        // Paint: the banner preset, a stroke dragged in from outside the picture leaves no gap; saved as "banner".
        var paint = Open<Paint>(os, "Paint");
        GameHarness.Tap(Named(paint, "Banner"));
        GameHarness.Tap(paint.createButton!);
        Assert.Equal((32, 70), paint.canvasSize);
        // The drag starts at x = -1, left of the picture, and runs by way of (10, 30) to (30.5,
        // 68.5). Pixels near both ends must be painted, and the stroke between them must hold
        // together despite the long jumps between pointer positions.
        PaintRig.Drag(PaintRig.ScreenOf(paint, new Vector2(-1f, 2f)), PaintRig.ScreenOf(paint, new Vector2(10f, 30f)), PaintRig.ScreenOf(paint, new Vector2(30.5f, 68.5f)));
        var stroke = PaintRig.Painted(paint.texture!);
        Assert.Contains((0, 2), stroke);
        Assert.Contains((30, 68), stroke);
        Assert.True(Connected(stroke));
        SaveAs(os, paint.Save, "banner");
        Assert.True(os.SystemDrive.TryGetFile("banner.pic", out _));
        CloseWindow(os);

        // Two painted 16 × 8 frames and a 32 × 32 picture for the Animator.
        PaintSmall(os, "on", 16, 8, new Vector2(3.5f, 3.5f));
        // Painted at a different place than the first frame, so the two can be told apart on the
        // display.
        PaintSmall(os, "off", 16, 8, new Vector2(12.5f, 4.5f));
        PaintSmall(os, "square", 32, 32, new Vector2(3.5f, 3.5f));

        // Animator: two frames in, the square refused; 2 FPS, saved as "blink", uploaded for a second.
        var animator = Open<PC.Component.Software.Animator>(os, "Animator");
        AddFrame(os, 0, "on.pic");
        AddFrame(os, 0, "off.pic");
        // The 32x32 picture must be turned away with a message that names the supported size, and
        // the frame count must stay at two.
        AddFrame(os, 0, "square.pic");
        Assert.Equal(("Error", "Only supports 16x8 resolution"), (os.messageBox!.title!.Value, os.messageBox.message!.Value));
        GameHarness.Tap(os.messageBox.GetComponentInChildren<Button>()!);
        Assert.Equal(2, animator.frames.Count);
        // Two frames per second means 0.5 seconds per frame, which is the refresh interval the
        // display is checked for after the upload.
        animator.fpsSlider!.Value = 2f;
        Assert.Equal("2 FPS", animator.fpsText!.Value);
        SaveAs(os, animator.Save, "blink");
        Assert.True(os.SystemDrive.TryGetFile("blink.mov", out _));
        // Menu entries are reached by position. In the Animator index 2 leads to the device
        // picker, while in Paint the same index opens the print popup, so reordering a menu breaks
        // these steps.
        GameHarness.Tap(MenuItem(os, 2));
        PickDevice(os, ledId);
        Assert.True(os.progressBar!.Showing);
        Assert.Equal("Uploading", os.progressBar.progressTitle!.Value);
        // The two waits bracket the one-second upload: the bar still shows at 0.9 seconds and is
        // gone at 1.1.
        game.Seconds(0.9f);
        Assert.True(os.progressBar.Showing);
        game.Seconds(0.2f);
        Assert.False(os.progressBar.Showing);
        var led = Item<LedDisplay>(ledId);
        AssertAlternates(led);
        CloseWindow(os);

        // Camera: picked, a picture taken and saved as "photo"; Paint opens it and prints it.
        var camera = Open<CameraApp>(os, "Camera");
        GameHarness.Tap(Named(camera, "Select Camera"));
        PickDevice(os, cameraId);
        Assert.True(camera.loading!.ActiveSelf);
        // Waits a little longer than the device's own start delay, so the test follows that
        // constant if it changes.
        game.Seconds(CameraDevice.StartDelay + 0.2f);
        Assert.False(camera.loading.ActiveSelf);
        Assert.True(camera.rt!.DrawCount > 0);
        GameHarness.Tap(Named(camera, "Take Picture"));
        TypeName(os, "photo");
        CloseWindow(os);
        Assert.True(os.SystemDrive.TryGetFile("photo.pic", out var photo));
        // Opening the file, not an app, must lead to Paint with a canvas of the photo's 32x32
        // size.
        Assert.True(os.OpenFile(photo));
        game.Frames();
        var photoPaint = Assert.IsType<Paint>(os.runningApp);
        Assert.Equal((32, 32), photoPaint.canvasSize);
        GameHarness.Tap(MenuItem(os, 2));
        var print = os.popup!.GetComponentInChildren<PrintService>()!;
        GameHarness.Tap(print.printerListView!.items[0].GetComponent<Button>()!);
        GameHarness.Tap(print.printButton!);
        game.Seconds(4f);
        // Counts only loaders that hold a picture, so blank ones do not matter and exactly one
        // print must have come out.
        Assert.Single(GameObject.FindObjectsOfType<TextureLoader>(), s => !s.IsEmpty());
        CloseWindow(os);

        // Video: the scripted 1920 × 1080 clip fits the window to 600 × 377.5.
        var video = Open<Video>(os, "Video");
        ((FakeGalleryPicker)Services.GalleryPicker).NextVideo = "holiday.mp4";
        GameHarness.Tap(MenuItem(os, 0));
        game.Frames(3);
        // At a width of 600, a 1920x1080 clip is 600 × 1080 / 1920 = 337.5 high; the expected
        // window is 40 higher than that.
        Assert.Equal(new Vector2(600f, 377.5f), video.rect!.SizeDelta);
        Assert.True(videos.Players[^1].IsPlaying);
        CloseWindow(os);
        // Closing the window must also stop the player, which the service still lists after the
        // app is gone.
        Assert.False(videos.Players[^1].IsPlaying);

        // The processor pulled with the camera running: the computer is off and the camera draws no more.
        camera = Open<CameraApp>(os, "Camera");
        GameHarness.Tap(Named(camera, "Select Camera"));
        PickDevice(os, cameraId);
        game.Seconds(CameraDevice.StartDelay + 0.5f);
        // Held separately so that draws can still be counted once the app has let go of its
        // texture.
        var target = camera.rt!;
        var board = Item<Case>(caseId).Motherboard!.attachedItem!.GetComponent<Motherboard>()!;
        // Breaking the connector takes the processor out of its socket while the computer is
        // running.
        board.external.CPU[0].attachedItem!.GetComponent<Connector>()!.Break();
        game.Seconds(0.5f);
        // Half a second is allowed for the power loss to take effect. The count must then stand
        // still for a whole second.
        var drawn = target.DrawCount;
        game.Seconds(1f);
        Assert.False(board.Running);
        Assert.Equal(drawn, target.DrawCount);
        Assert.Null(Item<CameraDevice>(cameraId).Cam!.TargetTexture);

        // After a reload the display still plays the upload.
        game.PressKey(Key.Escape);
        Assert.True(game.SaveAndReopen());
        game.Seconds(1f);
        // The display is looked up anew by id after the reload, so this checks the saved upload
        // and not the old object.
        AssertAlternates(Item<LedDisplay>(ledId));
        Assert.Empty(game.Retries);
    }

    /// <summary>
    /// A desk with a monitor, a computer on it (the Q5, as the Q3 does not fit this board's socket) with the system and the catalogue apps on its
    /// drive, and a printer with paper, a camera and an LED matrix within the board's reach.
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
        // The first load brings in only the furniture and the monitor; the computer and devices
        // are placed afterwards, relative to the desk.
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 0, gravity = true, temperature = 20f, light = true }, content.ToJson()), "Apartment");
        game.Seconds(1f);

        var (pc, board) = new ComputerBuild("Case_S4_ATX", "MB_K4_ATX")
            .Add("CPU_Q5_3600", (_, b) => b.external.CPU[0])
            .Add("Cooler_F120", (_, b) => b.external.CPU_fan[0])
            .Add("RAM_M4", (_, b) => b.external.RAM[0])
            .Add("RAM_M4", (_, b) => b.external.RAM[1])
            .Add("GPU_P1", (_, b) => b.external.GPU[0])
            .Add("PSU_D500", (c, _) => c.External.supply[0])
            .Add("HDD_V500", (c, _) => c.External.drive[0])
            .AssembleNow(Desk.Apply(new Vector3(0.45f, FurnitureItems.DeskSize.Y + 0.02f, -0.1f)));
        // The monitor came with the loaded room, so it is found by its id and connected to the new
        // board by hand.
        board.ConnectMonitor(Item<Display>(MonitorId));
        var drive = pc.External.drive[0].attachedItem!.GetComponent<Storage>()!;
        // Writes the system and each app that is preinstalled or offered directly to the drive.
        // Open later depends on these apps having desktop icons.
        Installer.WriteSystem(drive, Balance.Table.Get<SystemDef>().installSize, AppRegistry.All.Where(a => a.preinstalled || a.offered));

        var at = board.Transform.Position;
        var printer = PartKit.Spawn(DeviceTemplates.PrinterId, Desk.Apply(new Vector3(-0.5f, FurnitureItems.DeskSize.Y + 0.01f, 0.1f))).GetComponent<Printer>()!;
        // Paper is set by hand so that the print later in the session has something to be printed
        // on.
        printer.RemainingPaper = 3;
        var camera = PartKit.Spawn(DeviceTemplates.CameraId, Desk.Apply(new Vector3(-0.2f, FurnitureItems.DeskSize.Y + 0.01f, 0.2f)));
        var led = PartKit.Spawn(LedDisplayTemplates.Matrix, Desk.Apply(new Vector3(-0.8f, FurnitureItems.DeskSize.Y + 0.01f, -0.1f)));
        game.Seconds(1f);
        // Read before the reload below, after which these local references would point at objects
        // of the closed room.
        caseId = pc.GetComponent<Item>()!.Id;
        (printerId, cameraId, ledId) = (printer.Id, camera.GetComponent<Item>()!.Id, led.GetComponent<Item>()!.Id);
        // Checks the setup itself: a display out of wireless range would make the later upload
        // fail for a reason unrelated to the apps.
        Assert.True(Vector3.Distance(led.Transform.Position, at) < board.WirelessRange);

        // Saves and reopens so that the session runs on a loaded room, as a player's would, and
        // confirms that loading logs no errors.
        Assert.True(game.SaveAndReopen());
        game.Seconds(1f);
        Assert.Empty(game.Log.Messages(LogLevel.Error));
    }

    private OperatingSystem PowerOnToDesktop()
    {
        var pc = Item<Case>(caseId);
        game.StepUpAndTap(pc.button!.Transform.Position);
        game.Seconds(2.5f);
        // The system exists only once the board has started, hence the wait before it is read. The
        // second wait adds a margin to the system's own boot time.
        var os = Assert.IsType<OperatingSystem>(pc.Motherboard!.attachedItem!.GetComponent<Motherboard>()!.System);
        game.Seconds(os.BootSeconds + 1.5f);
        Assert.True(os.Ready);
        return os;
    }

    /// <summary>A new picture of the typed size with one tapped pixel, saved as <paramref name="name"/>.</summary>
    private void PaintSmall(OperatingSystem os, string name, int width, int height, Vector2 pixel)
    {
        var paint = Open<Paint>(os, "Paint");
        (paint.canvasWidthInput!.Text, paint.canvasHeightInput!.Text) = ("", "");
        // Both fields were emptied first, so the typed digits form the whole number. Each field is
        // tapped to receive the typing.
        GameHarness.Tap(paint.canvasWidthInput);
        game.Type(width.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GameHarness.Tap(paint.canvasHeightInput);
        game.Type(height.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GameHarness.Tap(paint.createButton!);
        Assert.Equal((width, height), paint.canvasSize);
        GameHarness.Tap(PaintRig.ScreenOf(paint, pixel));
        SaveAs(os, paint.Save, name);
        CloseWindow(os);
    }

    private T Open<T>(OperatingSystem os, string appName)
        where T : App
    {
        // Single fails when an icon is missing or when two share the name, and IsType accepts only
        // the exact app type, so a wrong window is caught here and not in a later step.
        GameHarness.Tap(os.iconParent!.GetComponentsInChildren<FileIcon>().Single(i => i.nameText!.Value == appName));
        game.Frames();
        return Assert.IsType<T>(os.runningApp);
    }

    private void SaveAs(OperatingSystem os, Action save, string name)
    {
        save();
        game.Frames();
        TypeName(os, name);
    }

    /// <summary>Types over the proposed name in the open save dialog and presses Enter.</summary>
    private void TypeName(OperatingSystem os, string name)
    {
        var dialog = os.saveDialog!;
        Assert.True(dialog.GameObject.ActiveSelf);
        // Clears the proposed name, as typing would otherwise add to it. The field is not tapped,
        // so the dialog must open with it ready for input.
        dialog.fileNameInput!.Text = "";
        game.Type(name);
        dialog.Save();
        game.Frames();
    }

    private void AddFrame(OperatingSystem os, int menuIndex, string file)
    {
        GameHarness.Tap(MenuItem(os, menuIndex));
        var dialog = os.fileDialog!;
        // Finds the row by file path, since the order of the list depends on what has been saved
        // so far. A missing file gives -1 instead of a row.
        dialog.listView!.SelectedIndex = dialog.files.Select(f => f.path).ToList().IndexOf(file);
        GameHarness.Tap(dialog.selectButton!);
    }

    private void PickDevice(OperatingSystem os, int id)
    {
        var picker = os.DevicePicker!;
        Assert.True(picker.Showing);
        // Looks the device up by id, so the order in which the picker lists the paired devices
        // does not matter.
        picker.listView!.SelectedIndex = Array.FindIndex(picker.devices, d => d.id == id);
        GameHarness.Tap(picker.selectButton!);
        game.Frames();
    }

    private void CloseWindow(OperatingSystem os)
    {
        // Does nothing if no app is running. The frame afterwards lets the close finish before the
        // next app is opened.
        os.runningApp?.Close();
        game.Frames();
    }

    /// <summary>The display shows the two frames in turn, a new one every half second.</summary>
    private void AssertAlternates(LedDisplay led)
    {
        Assert.Equal(2, led.customTextures.Length);
        Assert.Equal(0.5f, led.refreshInterval);
        var seen = new List<Texture?>();
        for (var i = 0; i < 4; i++)
        {
            // Samples once per refresh interval, so each reading should catch the next frame: A,
            // B, A, B. Where the cycle starts does not matter, because the samples are compared
            // only with each other.
            game.Seconds(0.5f);
            seen.Add(led.mat!.MainTexture);
        }

        Assert.All(seen, t => Assert.Contains(t, led.customTextures));
        Assert.NotEqual(seen[0], seen[1]);
        Assert.Equal(seen[0], seen[2]);
        Assert.Equal(seen[1], seen[3]);
    }

    private static Button MenuItem(OperatingSystem os, int index) => os.Apps.menuBar!.GetComponentsInChildren<Button>()[index];

    /// <summary>
    /// Flood fill from any painted pixel, with diagonal neighbours counted as touching; the stroke
    /// is whole if the fill reaches every pixel. For example, (0, 0) and (1, 1) are connected,
    /// while (0, 0) and (2, 0) are not, as only one of the two is reached. First throws on an empty
    /// set, so something must have been painted.
    /// </summary>
    private static bool Connected(HashSet<(int X, int Y)> painted)
    {
        var start = painted.First();
        var seen = new HashSet<(int, int)> { start };
        var queue = new Queue<(int X, int Y)>([start]);
        while (queue.TryDequeue(out var p))
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    // Add returns false for a pixel already seen, the centre one included, so each
                    // pixel is queued only once and the loop ends.
                    if (painted.Contains((p.X + dx, p.Y + dy)) && seen.Add((p.X + dx, p.Y + dy)))
                    {
                        queue.Enqueue((p.X + dx, p.Y + dy));
                    }
                }
            }
        }

        return seen.Count == painted.Count;
    }
}

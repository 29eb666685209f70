/*
 * Plays one long session against a real room run by the harness, from power-on to a saved and
 * reopened room, with each stage building on the state the previous one left. A helper first opens
 * the room, assembles the computer, writes a bootable system onto its drive and reopens the room,
 * so the test starts from loaded objects. The test then taps through the desktop and compares what
 * the windows show with what the lights and the drive hold. Reopening the room replaces its
 * objects, so the board, case and system are looked up again afterwards. Simulated time moves
 * through the harness, and the waits follow the game's own durations where it exposes them.
 */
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
using static Voltaran.Game.Tests.Parts.DotMatrix;
using File = PC.Component.Software.File;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Os;

/// <summary>
/// In the Workshop, a player powers on an RGB computer that stands at its desktop, reads the LED
/// clock, installs the colour editor and edits the lights, then sets up the account.
/// </summary>
public sealed class LightsAcceptanceTests : IDisposable
{
    /// <summary>
    /// Allowed difference per colour channel in AssertGlows, measured after the emission gain has
    /// been applied.
    /// </summary>
    private const float Near = 0.1f;
    /// <summary>
    /// The yellow of the Party preset, which is not pure (1, 1, 0). The slider steps enter these
    /// same channel values, so the added point can be compared with it exactly.
    /// </summary>
    private static readonly Color Yellow = new(1f, 0.9215686f, 0.01568627f);

    private readonly GameHarness game = new();

    public LightsAcceptanceTests()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        // The time is written as local and converted to UTC, so it is 12:07:05 local time in
        // whichever zone the test runs; the LED clock is expected to show its minutes and seconds,
        // 07 05.
        Time.SetClock(new ManualClock(new DateTime(2027, 1, 4, 12, 7, 5, DateTimeKind.Local).ToUniversalTime()));
    }

    public void Dispose() => game.Dispose();

    /// <summary>Where things stand in the Workshop: the computer on the floor in the middle, its monitor beside it, the clock 3 m off.</summary>
    private static Vector3 Floor(float x, float z) => WorkshopScene.Origin + new Vector3(x, 0f, z);

    [Fact]
    public void A_player_powers_on_a_glowing_computer_edits_its_lights_and_sets_up_the_account()
    {
        OpenRoomWithRgbComputer();
        Assert.Empty(game.Log.Messages(LogLevel.Error));
        var pc = GameObject.FindObjectOfType<Case>()!;
        var board = GameObject.FindObjectOfType<Motherboard>()!;
        var display = GameObject.FindObjectOfType<Display>()!;
        var clock = GameObject.FindObjectsOfType<LedDisplay>().Single(d => d.type == LedDisplay.DisplayType.Clock);
        var lcd = board.GetHardwares(HardwareType.Cooler)[0].GetComponent<LedDisplay>()!;
        // The case stands at (0, 0) and the clock at (-3.05, 0.2), about 3.06 m apart; the range
        // leaves room for where the board sits inside the case.
        Assert.InRange(Vector3.Distance(clock.Transform.Position, board.Transform.Position), 2.9f, 3.1f);
        // Copied into an array because the indices matter later: 0 and 1 are the memory, 2 the
        // cooler, 3 the fan.
        Led[] lights = [.. LightsOf(board)];
        Assert.Equal(["RAM_M32_RGB", "RAM_M32_RGB", "Cooler_TowerRGB", "Fan_B120_RGB"], lights.Select(l => l.GetComponent<Item>()!.SpawnId));
        Assert.All(lights, l => Assert.False(l.lightRenderer!.Material!.EmissionEnabled));

        // 1. Power on: the parts glow red and are green a second later; the clock reads 07 05; the cooler its temperature.
        game.StepUpAndTap(pc.button!.Transform.Position);
        Assert.True(board.Running);
        Assert.All(lights, l => AssertGlows(l, Color.Red));
        game.Seconds(1f);
        Assert.All(lights, l => AssertGlows(l, Color.Green));
        // Each lit dot is paired with a dark neighbour, so a panel that is lit all over fails as
        // well as one that stays dark.
        Assert.Equal(new Color32(0, 255, 255), Dot(clock, 4, 6));
        Assert.Equal(Black, Dot(clock, 4, 5));
        Assert.Equal(new Color32(255, 0, 0), Dot(clock, 12, 1));
        Assert.Equal(Black, Dot(clock, 12, 2));
        // The expected text drops the fraction and pads to two digits: 36.9 gives "36" and 5.2
        // gives "05".
        var degrees = (int)MathF.Truncate(lcd.GetComponent<Cooler>()!.Temperature);
        Assert.Equal(Digits(degrees.ToString("00", System.Globalization.CultureInfo.InvariantCulture), 8, 8, new Color32(0, 255, 255)), Pixels(lcd));

        var os = ToDesktop(board);
        ZoomIn(display);

        // 4. The colour editor, installed with the downloader.
        GameHarness.Tap(Icon(os, "Downloader"));
        game.Frames();
        var downloader = Assert.IsType<Downloader>(os.runningApp);
        // The catalogue is longer than its window: scrolled to the end, as the wheel does.
        downloader.GetComponentInChildren<ScrollRect>()!.VerticalNormalizedPosition = 0f;
        game.Frames();
        GameHarness.Tap(downloader.appBlocks.Single(b => b.text.Value == "Color Settings").text);
        GameHarness.Tap(downloader.installButton!);
        // Ten download steps at the length set in the balance table, plus 0.3 s of margin, so
        // retuning the step does not break the wait.
        game.Seconds(Balance.Table.Get<SystemDef>().downloadStepSeconds * 10f + 0.3f);
        Assert.True(os.IsAppInstalled("Color Settings"));
        GameHarness.Tap(Named(downloader, "Close"));
        GameHarness.Tap(Icon(os, "Color Settings"));
        game.Frames();
        var editor = Assert.IsType<ColorSettings>(os.runningApp);
        // One block per light, in the order of the lights array; tapping block 3 below therefore
        // edits the fan.
        Assert.Equal(["0", "1", "2", "3"], editor.itemBlocks.Select(b => b.GetComponentInChildren<Text>(true)!.Value));

        GameHarness.Tap(Named(editor, "Party"));
        Assert.All(lights, l => Assert.Equal(Enumerable.Repeat(0.2f, 6), l.animations.points.Select(p => p.time)));
        Assert.All(lights, l => Assert.Equal([Color.Red, Color.Green, Color.Blue, Yellow, Color.Cyan, Color.Magenta], l.animations.points.Select(p => p.color)));

        GameHarness.Tap(Named(editor, "Advanced"));
        GameHarness.Tap(editor.itemBlocks[3]);
        Slide(editor, "Red", 1f);
        Slide(editor, "Green", 0.9215686f);
        Slide(editor, "Blue", 0.01568627f);
        Slide(editor, "Time", 0.5f);
        Choose(editor.GetComponentsInChildren<Dropdown>(true).Single(), "None");
        Assert.Equal(("Time: 0.5s", "Type: None"), (editor.timePreview!.Value, editor.typePreview!.Value));
        GameHarness.Tap(Named(editor, "Add"));
        // Party filled blocks 0 to 5, so the added point appears in block 6.
        var seventh = editor.colorBlocks[6];
        Assert.True(seventh.root.ActiveInHierarchy);
        Assert.Equal(("0.5", Color.Black, Yellow), (seventh.time.Value, seventh.time.Color, seventh.colour.Color));
        // The added point goes to the selected fan alone; the first memory module keeps its six
        // Party points.
        Assert.Equal(7, lights[3].animations.points.Count);
        Assert.Equal(6, lights[0].animations.points.Count);

        // Tapping a colour block removes its point and the rest move up: red, green, blue, yellow,
        // cyan, magenta, yellow loses its leading red. Block 6 is then switched off but stays in
        // the list, so it can still be indexed.
        GameHarness.Tap(editor.colorBlocks[0].button);
        Assert.Equal([Color.Green, Color.Blue, Yellow, Color.Cyan, Color.Magenta, Yellow], lights[3].animations.points.Select(p => p.color));
        Assert.False(editor.colorBlocks[6].root.ActiveSelf);
        GameHarness.Tap(Named(editor, "Close"));

        // 5. The account: name, password and picture.
        GameHarness.Tap(Icon(os, "Personalization"));
        game.Frames();
        var account = Assert.IsType<Personalization>(os.runningApp);
        GameHarness.Tap(Pencil(account.userNameInput!));
        // The account check below expects exactly "Ada", so nothing of the earlier name may
        // survive the Backspace and the typing.
        game.PressKey(Key.Backspace);
        game.Type("Ada");
        game.PressKey(Key.Enter);
        GameHarness.Tap(Pencil(account.passwordInput!));
        game.Type("1234");
        game.PressKey(Key.Enter);
        Assert.Equal("Edit", account.editPictureText!.Value);
        GameHarness.Tap(account.editPictureText);
        var dialog = os.fileDialog!;
        // The dialog offers the two pictures and leaves out the boot file and the executables on
        // the same drive. Row 0 is therefore cat.pic.
        Assert.Equal(["cat.pic", "wide.pic"], dialog.files.Select(f => f.path));
        GameHarness.Tap(dialog.listView!.items[0].Button!);
        GameHarness.Tap(dialog.selectButton!);
        Assert.Equal("Clear", account.editPictureText.Value);
        Assert.Equal(("Ada", "cat.pic", "1234"), (os.UserName, os.UserPicturePath, os.SystemDrive.password));
        // cat.pic is 32 pixels wide and wide.pic 16, so the width proves which picture was loaded.
        Assert.Equal(32, account.userPicture!.Sprite!.Texture!.Width);
        GameHarness.Tap(Named(account, "Close"));
        Assert.Empty(game.Retries);

        // The lights and the account come back with the room.
        List<Led.AnimationPoint>[] steps = [.. lights.Select(l => l.animations.points)];
        // Leaves the zoomed screen before saving.
        game.PressKey(Key.Escape);
        Assert.True(game.SaveAndReopen());
        // From here the earlier lights belong to the closed room; their point lists, kept in
        // steps, serve as the expected values.
        board = GameObject.FindObjectOfType<Motherboard>()!;
        game.Seconds(0.5f);
        Assert.Equal(steps, LightsOf(board).Select(l => l.animations.points));
        game.StepUpAndTap(GameObject.FindObjectOfType<Case>()!.button!.Transform.Position);
        // ToDesktop cannot be used here: it expects the desktop to be ready unaided, while this
        // account now stops at its password.
        game.Seconds(2.1f);
        os = Assert.IsType<OperatingSystem>(board.System);
        game.Seconds(os.BootSeconds + 0.1f);
        Assert.Equal("Ada", os.userText!.Value);
        Assert.NotSame(os.defaultUserPicture, os.userPicture!.Sprite);
        Assert.True(os.password!.ActiveSelf);
        // The screen is not zoomed after the reload, so the password is set on the field and Login
        // is called directly instead of tapping.
        os.passwordInput!.Text = "1234";
        os.Login();
        Assert.True(os.Ready);
        Assert.Empty(game.Log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The room as its file holds it: the computer put together and saved once, off, with the system and two
    /// pictures on its drive, its monitor wired, and the clock across the floor.
    /// </summary>
    private void OpenRoomWithRgbComputer()
    {
        var items = new ContentData
        {
            itemData =
            [
                new() { spawnId = "Monitor_L22", id = 2, pos = Floor(0.7f, 0f), rot = Quaternion.Identity, data = [] },
                new() { spawnId = LedDisplayTemplates.Clock, id = 3, pos = Floor(-3.05f, 0.2f), rot = Quaternion.Identity, data = [] },
            ],
        };
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 1, gravity = true, temperature = 20f, light = false }, items.ToJson()), "Lights");
        // Each Add names a part and picks its slot from the case (first argument) or the board
        // (second).
        var (pc, board) = new ComputerBuild("Case_S2_MATX", "MB_K2_MATX")
            .Add("CPU_Q3_3000", (_, b) => b.external.CPU[0])
            .Add("RAM_M32_RGB", (_, b) => b.external.RAM[0])
            .Add("RAM_M32_RGB", (_, b) => b.external.RAM[1])
            .Add(CoolerTemplates.RgbTower, (_, b) => b.external.CPU_fan[0])
            .Add("Fan_B120_RGB", (c, _) => c.External.output[0])
            .Add("PSU_D500", (c, _) => c.External.supply[0])
            .Add("SSD_V250", (c, _) => c.External.drive[0])
            .AssembleNow(Floor(0f, 0f));
        // The slot holds its drive only once AssembleNow has run. The files added below stand in
        // for a run of the installer: a hidden boot file whose content selects the operating
        // system, then the preinstalled applications.
        var drive = pc.External.drive[0].attachedItem!.GetComponent<Storage>()!;
        drive.files.Add(new File(WellKnownFiles.BootFile, Bios.OperatingSystemBoot, true, 100));
        foreach (var app in AppRegistry.All.Where(a => a.preinstalled))
        {
            drive.files.Add(new File(WellKnownFiles.ExecutableOf(app.appName), "", false, app.size));
        }

        drive.files.Add(new File("cat.pic", Picture(32, 32), false, 1));
        drive.files.Add(new File("wide.pic", Picture(16, 8), false, 1));
        board.ConnectMonitor(GameObject.FindObjectOfType<Display>()!);
        // The local pc, board and drive are stale after this; callers must find the loaded objects
        // themselves.
        Assert.True(game.SaveAndReopen());
        game.Seconds(0.5f);
    }

    /// <summary>A picture with blue in it.</summary>
    private static string Picture(int width, int height)
    {
        var texture = new Texture2D(width, height, TextureFormat.RGB24);
        texture.Fill(Color.White);
        for (var x = 0; x < width / 2; x++)
        {
            // Draws a blue line over the left half of the middle row; for 16 by 8 that is x 0 to 7
            // at y 4.
            texture.SetPixel(x, height / 2, Color.Blue);
        }

        return FormatConverter.TextureToString(texture);
    }

    /// <summary>
    /// The type order fixes the order of the result: memory, cooler, then output fans. It is
    /// evaluated lazily, and a part without a Led would yield null, so it suits builds whose parts
    /// in these types all light up.
    /// </summary>
    private static IEnumerable<Led> LightsOf(Motherboard board) =>
        new[] { HardwareType.RAM, HardwareType.Cooler, HardwareType.Output }.SelectMany(board.GetHardwares).Select(h => h.GetComponent<Led>()!);

    /// <summary>
    /// Expects emission to be the colour times the gain from the balance table: with gain g, green
    /// must read (0, g, 0) within Near on each channel. Alpha is not compared.
    /// </summary>
    private static void AssertGlows(Led light, Color colour)
    {
        var surface = light.lightRenderer!.Material!;
        var gain = Balance.Table.Get<LightsDef>().emissionGain;
        Assert.True(surface.EmissionEnabled);
        var glow = surface.EmissionColor;
        Assert.True(
            MathF.Abs(glow.R - (colour.R * gain)) < Near && MathF.Abs(glow.G - (colour.G * gain)) < Near && MathF.Abs(glow.B - (colour.B * gain)) < Near,
            $"{light.GameObject.Name} glows {glow}, not {colour}.");
    }

    /// <summary>
    /// Call after power-on. The first wait passes the BIOS, after which the board's system must be
    /// the operating system; the second covers its boot and the automatic login, which needs an
    /// account without a password.
    /// </summary>
    private OperatingSystem ToDesktop(Motherboard board)
    {
        game.Seconds(2.1f);
        var os = Assert.IsType<OperatingSystem>(board.System);
        game.Seconds(os.BootSeconds + 1.2f);
        Assert.True(os.Ready);
        return os;
    }

    private void ZoomIn(Display display)
    {
        game.StepUpAndTap(display.trigger!.Transform.Position);
        Assert.True(display.IsZoom);
    }

    /// <summary>Drags a slider's handle to <paramref name="value"/> as the pointer would leave it.</summary>
    private void Slide(Component window, string name, float value)
    {
        // Inactive sliders are searched too, and Single throws if the name is missing or used
        // twice in the window.
        var slider = window.GetComponentsInChildren<Slider>(true).Single(s => s.Name == name);
        slider.Value = value;
        game.Frames();
    }

    /// <summary>Opens the choice list and taps the option with <paramref name="text"/>.</summary>
    private void Choose(Dropdown list, string text)
    {
        GameHarness.Tap(list);
        Assert.True(list.IsExpanded);
        // The options are searched for in the whole scene, not under the list. Text inside a
        // Dropdown is skipped, so a caption showing the same word is not mistaken for the option.
        var option = GameObject.FindObjectsOfType<Text>().First(t => t.Value == text && t.GameObject.ActiveInHierarchy && t.GetComponentInParent<Dropdown>() is null);
        // Taps the enclosing Toggle, else the enclosing Button, else the text itself; the casts
        // give the three a common type for the fallback.
        GameHarness.Tap(option.GetComponentInParent<Toggle>() as Component ?? option.GetComponentInParent<Button>() as Component ?? option);
        game.Frames();
    }

    private static Button Pencil(InputField field) => field.GetComponentsInChildren<Button>(true).Single(b => b.Name == "Pencil");
}

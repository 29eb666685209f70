/*
 * Plays one long session in a loaded room: build the computer, boot it, benchmark, overclock,
 * benchmark again, read the system information, play Pong, then restart and find the best score in
 * the main menu. Room writes the save with the parts lying on the desk, and OpenRoomToDesktop
 * loads it, seats them and powers on. The steps depend on each other: the second benchmark needs
 * the frequency left by Overclock, and the menu check needs both totals. The remaining helpers
 * turn slider values and game units into screen points and read numbers back from labels.
 */
using System.Globalization;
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
/// In the Apartment, a player at a running computer rates it, overclocks it to 10 GHz and rates it
/// again, reads its system information and plays a round of Pong, all by touching the zoomed screen.
/// </summary>
public sealed class PerformanceAppsAcceptanceTests : IDisposable
{
    /// <summary>
    /// Written into the save by Room and used afterwards to find the same items again, so they must
    /// stay distinct.
    /// </summary>
    private const int DeskId = 1;
    private const int CaseId = 10;
    private const int BoardId = 11;
    private const int ProcessorId = 12;
    private const int CoolerId = 13;
    private const int FirstMemoryId = 14;
    private const int SecondMemoryId = 15;
    private const int CardId = 16;
    private const int SupplyId = 17;
    private const int DriveId = 18;
    private const int MonitorId = 19;

    /// <summary>
    /// Installed on the drive besides the preinstalled applications. System Info is opened as well
    /// but not listed, so it has to be one of the preinstalled ones.
    /// </summary>
    private static readonly string[] CatalogueApps = ["Benchmark", "Overclock", "Pong"];

    private readonly GameHarness game = new();
    private readonly FakeGameServices services = new();

    public PerformanceAppsAcceptanceTests()
    {
        // Runs after the field initialisers, so the harness already exists when the fixed screen
        // size and the fake services replace its settings.
        Screen.Width = 1280;
        Screen.Height = 720;
        Services.GameServices = services;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_player_rates_overclocks_and_inspects_the_computer_then_plays_pong()
    {
        var (os, display) = OpenRoomToDesktop();
        game.ZoomIn(display);

        // 5. Benchmark: close stays off for about 12 s; the graphics bar ends at 1601–2000; "Score" is the total.
        var benchmark = RunBenchmark(os);
        Assert.InRange(Shown(benchmark.text_marks[1]), 1601, 2000);
        // The total is stored by the time the run ends, before the window closes; the main menu
        // reads it at the end of the test.
        Assert.Equal(Shown(benchmark.text_mark!), Prefs.GetInt(AboutMenu.ScoreKey, 0));
        Assert.Equal(benchmark.text_marks.Sum(Shown), Shown(benchmark.text_mark!));
        GameHarness.Tap(benchmark.button_close!);
        Assert.Null(os.runningApp);

        // 6. Overclock: Auto off, the slider to 10 GHz; 5 s later the achievement; the temperature climbs; a new run's processor bar.
        GameHarness.Tap(Icon(os, "Overclock"));
        game.Frames();
        var overclock = Assert.IsType<Overclock>(os.runningApp);
        Assert.Equal("3.6GHz", overclock.frequencyText!.Value);
        var auto = overclock.GetComponentInChildren<Toggle>()!;
        // Taps the label and not the box, so the whole toggle has to react to touch.
        GameHarness.Tap(auto.GetComponentInChildren<Text>()!);
        Assert.False(auto.IsOn);
        // Aims slightly above 10 GHz, because 9.99 would not count towards the achievement.
        GameHarness.Tap(OnTrack(overclock.controlBar!, 10.01f));
        Assert.Equal("10.01GHz", overclock.frequencyText.Value);
        var before = Shown(overclock.CPU_temp!);
        // 4.8 seconds and then 0.4 more bracket the five-second hold, showing that the unlock
        // comes neither early nor late.
        game.Seconds(4.8f);
        Assert.DoesNotContain(Overclock.Achievement, services.UnlockedAchievements);
        game.Seconds(0.4f);
        Assert.Equal([Overclock.Achievement], services.UnlockedAchievements.Where(a => a == Overclock.Achievement));
        // A minute lets the temperature level off. It must have climbed by more than 20 degrees,
        // yet stay under the level where the warning appears.
        game.Seconds(60f);
        var settled = Shown(overclock.CPU_temp!);
        Assert.True(settled > before + 20, $"{before}°C rose only to {settled}°C.");
        Assert.InRange(settled, 78, 85);
        Assert.False(overclock.warning!.ActiveSelf);
        GameHarness.Tap(Named(overclock, "Close"));
        Assert.Equal(10.01f, Item<CPU>(ProcessorId).frequency, 0.001f);

        var again = RunBenchmark(os);
        // The first bar is the processor's. This range is reached with 10.01 GHz still in force
        // although Overclock has been closed.
        Assert.InRange(Shown(again.text_marks[0]), 7609, 8008);
        GameHarness.Tap(again.button_close!);

        // 7. System information.
        GameHarness.Tap(Icon(os, "System Info"));
        game.Frames();
        var info = Assert.IsType<Info>(os.runningApp);
        // 8GB is the two memory sticks together.
        Assert.Equal(("Quill Q5-3600", "8GB", "500GB"), (info.cpuText!.Value, info.ramText!.Value, info.storageText!.Value));
        // Inactive rows are skipped; the board's second graphics slot still has a row, which reads
        // "(Empty)".
        Assert.Equal(["Prism P1", "(Empty)"], info.gpuInfo.Where(l => l.ActiveInHierarchy).Select(l => l.Transform.Find(Info.CardTextName)!.GameObject.GetComponent<Text>()!.Value));
        Assert.Matches("^[0-9]+°C$", info.cpuTempText!.Value);
        GameHarness.Tap(Named(info, "Close"));

        // 10. Pong: the pointer moves the right paddle and the ball comes back from it; a miss scores for the left.
        GameHarness.Tap(Icon(os, "Pong"));
        game.Frames();
        var pong = Assert.IsType<Pong>(os.runningApp);
        var field = GameHarness.CentreOf(pong);
        var scale = FieldScale(pong);
        // Only the height steers the paddle; the 100 pixels to the right just keep the pointer off
        // the centre line.
        PointAt(field + new Vector2(100f, 0f));
        Assert.Equal(0f, pong.paddleRightPos.Y, 1f);
        PointAt(field + new Vector2(100f, 40f * scale));
        Assert.Equal(40f, pong.paddleRightPos.Y, 1f);
        // Back to the middle, where the ball arrives, after the check that the paddle follows.
        PointAt(field + new Vector2(100f, 0f));
        var rebounds = 0;
        for (var i = 0; i < 120 && rebounds == 0; i++)
        {
            var heading = pong.ballDirection.X;
            game.Frames();
            // A rebound is a frame that began with the ball heading right and ended with it
            // heading left. The limit of 120 frames makes a missing rebound fail instead of
            // hanging.
            rebounds += heading > 0f && pong.ballDirection.X < 0f ? 1 : 0;
        }

        Assert.Equal(1, rebounds);
        Assert.Equal("0", pong.scoreLeftText!.Value);

        // The ball flies back flat at the middle; the player moves away and misses it.
        while (pong.ballDirection.X < 0f)
        {
            game.Frames();
        }

        // Remembered because the next serve is expected to start at the height of this flight.
        var height = pong.pos.Y;
        // 120 units above the middle is far enough for the paddle to miss a flat ball.
        PointAt(field + new Vector2(100f, 120f * scale));
        for (var i = 0; i < 120 && !pong.Serving; i++)
        {
            game.Frames();
        }

        Assert.True(pong.Serving);
        Assert.Equal("1", pong.scoreLeftText.Value);
        Assert.Equal("0", pong.scoreRightText!.Value);
        var missed = Time.Elapsed;
        // Waits out the pause before the serve. The 1.2-second cap ends the loop if no serve
        // comes, and the range check below then fails.
        while (pong.Serving && Time.Elapsed - missed < 1.2f)
        {
            game.Frames();
        }

        Assert.InRange(Time.Elapsed - missed, 0.99f, 1.05f);
        Assert.Equal(height, pong.pos.Y, 0.01f);
        // The new ball starts from the centre; up to five units allow for movement in the frame
        // that ended the pause.
        Assert.InRange(MathF.Abs(pong.pos.X), 0f, 5f);
        Assert.True(game.Retries.Count == 0, string.Join("\n", game.Retries));

        // The best of the two runs is the main menu's highest benchmark, also after the game is started again.
        var best = Math.Max(Shown(benchmark.text_mark!), Shown(again.text_mark!));
        // Restarting first means the score shown has to come from storage, not from objects left
        // over from the session.
        game.Restart();
        SceneManager.LoadScene(MenuScene.BuildIndex);
        game.Frames(2);
        GameHarness.Tap(GameObject.FindObjectsOfType<Button>().Single(b => b.Name == InfoPages.AboutPage && b.GameObject.ActiveInHierarchy));
        game.Frames();
        var about = GameObject.FindObjectOfType<AboutMenu>()!;
        Assert.Equal("Highest Benchmark : <color=lime>" + best.ToString(CultureInfo.CurrentCulture) + "</color>", about.score!.Value);
    }

    /// <summary>Opens the Apartment with the parts on the desk, puts each into its slot, wires the monitor and powers on to the desktop.</summary>
    private (OperatingSystem Os, Display Display) OpenRoomToDesktop()
    {
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 0, gravity = true, temperature = 20f, light = true, coin = 2000 }, Room()));
        game.Seconds(1f);
        var pc = Item<Case>(CaseId);
        // The motherboard goes in first, since most of the other slots belong to it. The power
        // supply and drive go into the case, and the monitor is connected by a call because it has
        // no slot.
        Seat(BoardId, pc.Motherboard!);
        var board = Item<Motherboard>(BoardId);
        Seat(ProcessorId, board.external.CPU[0]);
        Seat(CoolerId, board.external.CPU_fan[0]);
        Seat(FirstMemoryId, board.external.RAM[0]);
        Seat(SecondMemoryId, board.external.RAM[1]);
        Seat(CardId, board.external.GPU[0]);
        Seat(SupplyId, pc.External.supply[0]);
        Seat(DriveId, pc.External.drive[0]);
        board.ConnectMonitor(Item<Display>(MonitorId));
        Assert.Empty(game.Log.Messages(LogLevel.Error));
        // Still the 2000 coins from the save, so assembling the parts has cost nothing.
        Assert.Equal("2,000$", game.MoneyText);
        return (PowerOnToDesktop(pc, board), Item<Display>(MonitorId));
    }

    /// <summary>
    /// Reads plain whole numbers such as "1700" or "78°C", which gives 78. Anything else, for
    /// example "3.6GHz" or a number with separators, throws and fails the test.
    /// </summary>
    private static int Shown(Text text) => int.Parse(text.Value.Replace("°C", "", StringComparison.Ordinal), CultureInfo.CurrentCulture);

    /// <summary>Opens the benchmark by its icon and waits out its run, checking that close waits for it.</summary>
    private Benchmark RunBenchmark(OperatingSystem os)
    {
        GameHarness.Tap(Icon(os, "Benchmark"));
        var benchmark = Assert.IsType<Benchmark>(os.runningApp);
        // Close must still be locked after 11.8 seconds and open after 12.2; the tap in between
        // checks that the locked button really does nothing.
        game.Seconds(11.8f);
        Assert.False(benchmark.button_close!.Interactable);
        GameHarness.Tap(benchmark.button_close);
        Assert.Same(benchmark, os.runningApp);
        game.Seconds(0.4f);
        Assert.True(benchmark.button_close.Interactable);
        return benchmark;
    }

    /// <summary>Window units per screen pixel of the zoomed screen, upwards.</summary>
    private static float FieldScale(Pong pong)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        pong.rect!.GetWorldCorners(corners);
        // Screen height divided by the field's own height, so callers multiply: 40 field units lie
        // 40 times this many pixels above the centre.
        return (corners[1].Y - corners[0].Y) / pong.rect.Rect.Height;
    }

    private void PointAt(Vector2 screen)
    {
        // Pending input is picked up by the frames that follow, so the paddle has moved by the
        // time this returns.
        Input.Pending.PointerPosition = screen;
        game.Frames(2);
    }

    /// <summary>The point on a slider's track where its value would be <paramref name="value"/>.</summary>
    private static Vector2 OnTrack(Slider slider, float value)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)slider.HandleRect!.Parent!).GetWorldCorners(corners);
        // Linear share of the range. For 10.01 on a slider from 0.8 to 15 it is 9.21 / 14.2, about
        // 0.65 of the way along the track.
        var share = (value - slider.MinValue) / (slider.MaxValue - slider.MinValue);
        return new Vector2(corners[0].X + ((corners[2].X - corners[0].X) * share), (corners[0].Y + corners[2].Y) / 2f);
    }

    private void Seat(int id, HardwareSlot slot)
    {
        var part = Main.Instance!.GetItemById(id)!;
        // Moves the part to the slot and leaves the attaching to the game, so a part that the slot
        // does not accept fails here with both names.
        part.Transform.Position = slot.Transform.Position;
        game.Frames(3);
        Assert.True(slot.attachedItem == part, $"{part.GameObject.Name} did not go into {slot.GameObject.Name}.");
    }

    private OperatingSystem PowerOnToDesktop(Case pc, Motherboard board)
    {
        game.StepUpAndTap(pc.button!.Transform.Position);
        // The board has its operating system only some time after the button is pressed; after
        // that, the system's own boot time has to pass as well.
        game.Seconds(2.2f);
        var os = Assert.IsType<OperatingSystem>(board.System);
        game.Seconds(os.BootSeconds + 1.2f);
        Assert.True(os.Ready);
        return os;
    }

    /// <summary>The computer assembled on the desk, its drive holding a system with the catalogue's applications installed.</summary>
    private static string Room()
    {
        var desk = Room1Scene.Desk;
        var k4 = new Vector3(0f, 0.8f, 0.22f);
        // Positions are given relative to the desk and converted to the room, so the layout
        // follows the desk if it is moved.
        ItemData At(string spawnId, int id, Vector3 onDesk) =>
            new() { spawnId = spawnId, id = id, pos = desk.Apply(onDesk), rot = desk.Rotation, data = [] };

        // The boot file makes the drive startable and takes the installed system's size; each
        // application below adds an executable of its own size.
        var system = new List<File> { new(WellKnownFiles.BootFile, Bios.OperatingSystemBoot, true, Balance.Table.Get<SystemDef>().installSize) };
        system.AddRange(AppRegistry.All.Where(a => a.preinstalled || CatalogueApps.Contains(a.appName)).Select(a => new File(WellKnownFiles.ExecutableOf(a.appName), "", false, a.size)));
        var drive = At("HDD_V500", DriveId, new Vector3(-0.66f, 0.78f, 0f));
        var files = new System.Text.Json.Nodes.JsonArray();
        foreach (var file in system)
        {
            files.Add(Voltaran.Engine.Json.JsonModel.ToNode(file));
        }

        // The drive is the one part saved with state of its own: name, empty password, files and
        // full health. The others start with empty data.
        drive.data!["storageName"] = "Local Disk";
        drive.data["password"] = "";
        drive.data["files"] = files;
        drive.data["health"] = 100f;
        return new ContentData
        {
            itemData =
            [
                new() { spawnId = FurnitureItems.Desk, id = DeskId, pos = desk.Position, rot = desk.Rotation, data = [] },
                At("Case_S4_ATX", CaseId, new Vector3(0.5f, 0.77f, -0.2f)),
                At("MB_K4_ATX", BoardId, k4),
                At("CPU_Q5_3600", ProcessorId, new Vector3(-0.3f, 0.78f, 0.26f)),
                At("Cooler_F120", CoolerId, new Vector3(-0.64f, 0.8f, 0.24f)),
                At("RAM_M4", FirstMemoryId, new Vector3(-0.3f, 0.78f, 0.03f)),
                At("RAM_M4", SecondMemoryId, new Vector3(-0.3f, 0.78f, -0.1f)),
                At("GPU_P1", CardId, new Vector3(-0.1f, 0.8f, -0.25f)),
                At("PSU_D500", SupplyId, new Vector3(-0.62f, 0.8f, -0.24f)),
                drive,
                At("Monitor_L22", MonitorId, FurnitureItems.DeskMonitorPlace),
            ],
        }.ToJson();
    }
}

/*
 * Checks how the BIOS settings screen edits the boot order and how the next boot obeys it. Each
 * test reaches the screen through OpenSettings, then taps rows and keys found by the helpers
 * below. Moves only change the list on screen; the order held by the board changes with Save and
 * Exit. After a few simulated seconds the tests look at what the board is running.
 */
using System.Numerics;
using PC.Component;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Os;

/// <summary>The settings screen on an 800 × 500 screen, worked by taps through the event system.</summary>
public sealed class BiosSettingsTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly BiosRig rig;
    private readonly RectTransform screen;

    public BiosSettingsTests()
    {
        Screen.Width = 800;
        Screen.Height = 500;
        Voltaran.Engine.UI.Ui.EventSystem();
        screen = Voltaran.Engine.UI.Ui.Canvas("Screen").Get(out Canvas _).Rect;
        rig = new BiosRig();
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Tapping_a_row_moving_it_up_and_saving_stores_the_order_and_boots_by_it()
    {
        rig.Drive(rig.Computer.Slots.drive[0], 10, "dedu");
        var usb = rig.Drive(rig.Computer.Slots.usb[0], 20, "dedu");
        var bios = OpenSettings();
        Assert.Equal(2, bios.occupied);
        // Drive ids show as eight hexadecimal digits, so 10 reads 0000000A and 20 reads 00000014.
        Assert.Equal(["1. 0000000A dedu", "2. 00000014 dedu"], RowTexts(bios).Select(t => t.Value));

        GameHarness.Tap(Row(bios, 1));
        Assert.Equal(1, bios.selectedStorage);
        Assert.Equal([BiosTemplates.RowColor, Color.White], RowTexts(bios).Select(t => t.Color));

        GameHarness.Tap(Key(bios, "Move Up"));
        Assert.Equal(0, bios.selectedStorage);
        Assert.Equal("1. 00000014 dedu", RowTexts(bios)[0].Value);

        GameHarness.Tap(Key(bios, "Save and Exit"));
        // The stored order holds drive ids, not row numbers: 10, 20 became 20, 10 when row 1 moved
        // up.
        Assert.Equal([20, 10], rig.Board.BiosSettings.order);
        EngineLoop.RunFor(3.5f, 1f / 60f);
        var started = Assert.IsType<StartedSystem>(rig.Board.System);
        Assert.Same(usb, started.AllStorage[0]);
    }

    [Fact]
    public void Exit_without_saving_keeps_the_old_order()
    {
        var bay = rig.Drive(rig.Computer.Slots.drive[0], 10, "dedu");
        rig.Drive(rig.Computer.Slots.usb[0], 20, "dedu");
        var bios = OpenSettings();

        GameHarness.Tap(Key(bios, "Move Down"));
        GameHarness.Tap(Key(bios, "Exit"));
        EngineLoop.RunFor(3.5f, 1f / 60f);

        Assert.Empty(rig.Board.BiosSettings.order);
        Assert.Same(bay, Assert.IsType<StartedSystem>(rig.Board.System).AllStorage[0]);
    }

    [Fact]
    public void An_empty_list_ignores_moves_and_saves_an_empty_order()
    {
        // An id that matches no fitted drive; it must be gone after the save, which shows that the
        // empty list really was written.
        rig.Board.BiosSettings.order = [5];
        var bios = OpenSettings();

        GameHarness.Tap(Key(bios, "Move Up"));
        GameHarness.Tap(Key(bios, "Move Down"));
        Assert.Empty(RowTexts(bios));
        GameHarness.Tap(Key(bios, "Save and Exit"));

        Assert.Empty(rig.Board.BiosSettings.order);
        // With nothing to boot, the BIOS ends up in its settings again without a second press.
        EngineLoop.RunFor(3.5f, 1f / 60f);
        Assert.True(Assert.IsType<Bios>(rig.Board.System).InSettings);
    }

    private Bios OpenSettings()
    {
        rig.Board.Switch();
        // This second press, before any time has run, is what brings up the settings once the wait
        // is over; a single press goes on to boot.
        rig.Board.Switch();
        EngineLoop.RunFor(2.1f, 1f / 60f);
        var bios = rig.Bios!;
        Assert.True(bios.InSettings);
        // Taps are aimed at the canvas, so the BIOS screen has to hang under it, with one frame
        // run before the first tap.
        bios.Root.SetParent(screen, false);
        EngineLoop.Step(1f / 60f);
        return bios;
    }

    private static List<Text> RowTexts(Bios bios) =>
        [.. bios.selectionParent!.Children.Select(r => r.GameObject.GetComponentInChildren<Text>()!)];

    private static Transform Row(Bios bios, int index) => bios.selectionParent!.Children[index];

    private static Button Key(Bios bios, string name) =>
        bios.utility!.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name);
}

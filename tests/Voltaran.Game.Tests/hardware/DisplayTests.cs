/*
 * Checks what a display does while its computer runs, stops, restarts or breaks, driving it
 * through a DisplayRig with a bench computer and a camera. Tests spawn a monitor and usually power
 * it on through the rig, then step EngineLoop by frames or seconds and read the results. Zooming
 * is the shared theme: it turns the world-space canvas into a window overlay, blanks the camera's
 * culling mask and sets Main.Focused, and leaving must undo all three. The engine context has to
 * exist before a rig is built, because the rig creates game objects at once.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Parts;

public sealed class DisplayTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The ways out of the zoom that the theory below runs through; only Cancel leaves the display
    /// powered and whole.
    /// </summary>
    public enum Leave
    {
        Cancel,
        PowerOff,
        Break,
        Destroy,
    }

    [Theory]
    [InlineData(1.9f, false, false)]
    [InlineData(2.1f, true, false)]
    [InlineData(3.9f, true, false)]
    [InlineData(4.1f, false, false)]
    [InlineData(3f, false, true)]
    public void No_signal_shows_from_the_second_to_the_fourth_second_after_power_off(float seconds, bool shown, bool powerOnAtThree)
    {
        var rig = new DisplayRig();
        var monitor = rig.Spawn<PC.Component.Monitor>("Monitor_L22");
        rig.PowerOn(monitor);
        Assert.False(monitor.ShowsNoSignal);

        rig.Board.PowerOff(false);
        // The time is split so that the run can pause just before the third second. For 4.1 that
        // is 2.99 s here and 1.11 s below; for 2.1 it is 2.09 s and 0.01 s, so the total always
        // equals the given seconds.
        EngineLoop.RunFor(Math.Min(seconds, 3f) - 0.01f);
        if (powerOnAtThree)
        {
            // Proves the message was up just before the power returns, so its absence at the end
            // is due to the switch and not to the timing.
            Assert.True(monitor.ShowsNoSignal);
            rig.Board.Switch();
        }

        EngineLoop.RunFor(seconds - Math.Min(seconds, 3f) + 0.01f);
        Assert.Equal(shown, monitor.ShowsNoSignal);
    }

    [Fact]
    public void The_program_lies_on_the_monitor_face_and_a_press_there_beats_the_room_touch_area_but_not_a_wall()
    {
        var rig = new DisplayRig();
        var monitor = rig.Spawn<PC.Component.Monitor>("Monitor_L22");
        var touchArea = Voltaran.Engine.UI.Ui.Canvas("Controls").Get(out Canvas _);
        // A panel over the whole window would take the taps first; YieldsToWorldCanvases is what
        // lets the program on the monitor get them.
        Voltaran.Engine.UI.Ui.Panel("Touch").Stretch().With<Image>(i => i.YieldsToWorldCanvases = true).Parent(touchArea.Rect);
        var program = rig.PowerOn(monitor);

        Assert.Same(monitor.screenCanvas, program.Root.Parent);
        Assert.Equal(RenderMode.WorldSpace, monitor.Canvas!.RenderMode);
        var face = monitor.point!.Position;
        // The button covers only the right half of the program, so points 12 cm either side of the
        // face's middle give one hit and one miss.
        var right = rig.Camera.WorldToScreenPoint(face + new Vector3(0.12f, 0f, 0f));
        var left = rig.Camera.WorldToScreenPoint(face - new Vector3(0.12f, 0f, 0f));

        GameHarness.Tap(new Vector2(left.X, left.Y));
        Assert.Equal(0, program.presses);
        GameHarness.Tap(new Vector2(right.X, right.Y));
        Assert.Equal(1, program.presses);

        var wall = new GameObject("Wall");
        // Stands at z 0.6, halfway between the camera at 1.2 and the display at 0, so the same tap
        // now meets the wall first and the count stays at 1.
        wall.Transform.Position = new Vector3(0f, 0.3f, 0.6f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.05f);
        GameHarness.Tap(new Vector2(right.X, right.Y));
        Assert.Equal(1, program.presses);
    }

    [Theory]
    [InlineData(Leave.Cancel)]
    [InlineData(Leave.PowerOff)]
    [InlineData(Leave.Break)]
    [InlineData(Leave.Destroy)]
    public void Zoom_fills_the_window_and_leaving_it_restores_the_room_exactly(Leave how)
    {
        var rig = new DisplayRig();
        var monitor = rig.Spawn<PC.Component.Monitor>("Monitor_L22");
        // An unusual mask, so that the later check tells a remembered value from a plain reset to
        // all layers.
        const int Mask = 0b1011;
        rig.Camera.CullingMask = Mask;
        var program = rig.PowerOn(monitor);
        Assert.True(monitor.trigger!.ActiveSelf);

        monitor.ZoomIn();
        EngineLoop.RunFrames(1);
        Assert.Equal(RenderMode.ScreenSpaceOverlay, monitor.Canvas!.RenderMode);
        Assert.Null(monitor.Canvas.Transform.Parent);
        Assert.Equal(0, rig.Camera.CullingMask);
        Assert.True(rig.Main!.Focused);
        // This point is in window pixels, not projected from the monitor's face, so the press
        // counts only if the button really reaches there as an overlay.
        GameHarness.Tap(new Vector2(700, 300));
        Assert.Equal(1, program.presses);

        switch (how)
        {
            case Leave.Cancel:
                DisplayRig.PressCancel();
                break;
            case Leave.PowerOff:
                rig.Board.PowerOff(false);
                break;
            case Leave.Break:
                monitor.Damage();
                break;
            case Leave.Destroy:
                EngineObject.Destroy(monitor.GameObject);
                break;
        }

        // PressCancel runs a frame by itself but the other ways do not, so this gives them one to
        // take effect.
        EngineLoop.RunFrames(1);
        Assert.Equal(Mask, rig.Camera.CullingMask);
        Assert.False(rig.Main.Focused);
        if (how == Leave.Destroy)
        {
            // While zoomed the canvas has no parent, so it does not go down with the monitor's
            // hierarchy and has to be destroyed separately. The checks after this need a living
            // monitor.
            Assert.False(monitor.Canvas.IsAlive);
            return;
        }

        Assert.False(monitor.IsZoom);
        Assert.Same(monitor.point, monitor.Canvas.Transform.Parent);
        Assert.Equal(RenderMode.WorldSpace, monitor.Canvas.RenderMode);
        Assert.Equal(DisplayTemplates.CanvasSize, monitor.Canvas.RectTransform.SizeDelta);
        // The zoom control comes back only after Cancel, since the other two ways leave the
        // display without power or broken.
        Assert.Equal(how == Leave.Cancel, monitor.trigger.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_of_its_own_keeps_the_screen_zoomed_unless_the_computer_cannot_come_back(bool supplyPulled)
    {
        var rig = new DisplayRig();
        var monitor = rig.Spawn<PC.Component.Monitor>("Monitor_L22");
        rig.PowerOn(monitor);
        monitor.ZoomIn();

        rig.Board.PowerOff(restart: true);
        EngineLoop.RunFrames(1);
        // The board is off at this moment, yet the zoom holds because a restart is pending.
        Assert.True(monitor.IsZoom);
        if (supplyPulled)
        {
            // Pulled between the stop and the new start, so the restart can't succeed and the zoom
            // has to be given up.
            BenchComputer.Pull(rig.Board.external.supply[0]);
        }

        EngineLoop.RunFor(1.5f);
        Assert.Equal(!supplyPulled, rig.Board.Running);
        Assert.Equal(!supplyPulled, monitor.IsZoom);
        Assert.Equal(!supplyPulled, rig.Main!.Focused);
        // The rig sets no mask of its own, so the restored value is all layers.
        Assert.Equal(supplyPulled ? Layers.AllLayers : 0, rig.Camera.CullingMask);
        if (!supplyPulled)
        {
            Assert.Same(monitor.screenCanvas, rig.Board.System!.Root.Parent);
        }
    }

    [Fact]
    public void Outside_a_room_cancel_still_leaves_the_zoom()
    {
        // There is no Main to pass the cancel key on, and the monitor is never powered, so the
        // zoom has to end without help from either.
        var rig = new DisplayRig(withMain: false);
        var monitor = rig.Spawn<PC.Component.Monitor>("Monitor_L40TV");
        monitor.ZoomIn();
        EngineLoop.RunFrames(1);
        Assert.Equal(0, rig.Camera.CullingMask);

        DisplayRig.PressCancel();

        Assert.False(monitor.IsZoom);
        Assert.Equal(Layers.AllLayers, rig.Camera.CullingMask);
        Assert.Same(monitor.point, monitor.Canvas!.Transform.Parent);
    }

    [Fact]
    public void A_broken_display_cracks_drops_its_board_and_neither_zooms_nor_connects()
    {
        var rig = new DisplayRig();
        var monitor = rig.Spawn<PC.Component.Monitor>("Monitor_L22");
        var program = rig.PowerOn(monitor);

        monitor.Damage();
        // Three seconds lies inside the span in which an intact monitor shows its no-signal
        // message, so the check below proves that a broken one stays dark.
        EngineLoop.RunFor(3f);

        Assert.Null(rig.Board.monitor);
        // The program outlives the display: it moves back under the board instead of staying on
        // the cracked screen.
        Assert.Same(rig.Board.Transform, program.Root.Parent);
        Assert.Same(Palette.CrackedScreen, monitor.screen!.SharedMaterial);
        Assert.False(monitor.Power);
        Assert.False(monitor.ShowsNoSignal);
        monitor.ZoomIn();
        Assert.False(monitor.IsZoom);
        // The board refuses a broken display, so its monitor stays null.
        rig.Board.ConnectMonitor(monitor);
        Assert.Null(rig.Board.monitor);
    }
}

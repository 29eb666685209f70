/*
 * Feeds touches and mouse input to the look pad, the run button and the control rig, and checks
 * the virtual axes and buttons they drive. The constructor adds a full-screen pad and a small run
 * button to the HUD of a PlayerRoom. Tests write into Input.Pending and step the engine, because
 * the input takes effect only when a frame runs; results are then read from InputManager.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Tests.Player;

public sealed class TouchControlTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly PlayerRoom room = new();
    private readonly TouchPad pad;
    private readonly ButtonHandler run;

    public TouchControlTests()
    {
        var hud = GameObject.Find("HUD")!.Transform;
        var padObject = Engine.UI.Ui.Image("Look Pad").Anchor(Vector2.Zero, Vector2.One).Color(Color.Clear).Parent(hud);
        pad = padObject.GameObject.AddComponent<TouchPad>();
        pad.horizontalAxisName = "Mouse X";
        pad.verticalAxisName = "Mouse Y";
        // The button is added after the pad that fills the same HUD and must take the pointer
        // within its own area. It covers 20 to 120 on both axes, so (60, 60) hits it and (600,
        // 400) does not.
        var runObject = Engine.UI.Ui.Image("Run").Anchor(0f, 0f).Pivot(0f, 0f).Pos(20f, 20f).Size(100f, 100f).Parent(hud);
        run = runObject.GameObject.AddComponent<ButtonHandler>();
        run.buttonName = "Run";
        run.graphic = runObject.GameObject.GetComponent<Image>();
        run.pressedColor = Color.Red;
        EngineLoop.RunFrames(2);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_look_pad_follows_the_first_finger_and_ignores_a_second()
    {
        Finger(1, new Vector2(900f, 400f), TouchPhase.Began);
        Finger(2, new Vector2(1000f, 400f), TouchPhase.Began);
        Assert.True(pad.Dragging);

        Finger(2, new Vector2(1100f, 400f), TouchPhase.Moved);
        // The second finger moved by 100, yet the axis stays at zero because the first finger owns
        // the drag.
        Assert.Equal(0f, InputManager.GetAxis("Mouse X"));

        Finger(1, new Vector2(910f, 395f), TouchPhase.Moved);
        // The axes carry the raw movement since the last frame: 910 - 900 = 10 and 395 - 400 = -5.
        Assert.Equal(10f, InputManager.GetAxis("Mouse X"));
        Assert.Equal(-5f, InputManager.GetAxis("Mouse Y"));

        Finger(1, new Vector2(910f, 395f), TouchPhase.Ended);
        Assert.False(pad.Dragging);
        Assert.Equal(0f, InputManager.GetAxis("Mouse X"));
    }

    [Fact]
    public void The_mouse_drags_the_look_pad_too()
    {
        Input.Pending.PointerPosition = new Vector2(900f, 400f);
        Input.Pending.Buttons[(int)PointerButton.Left] = true;
        // This frame registers the press at the starting point; without it there would be no
        // earlier position to measure the drag from.
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
        Input.Pending.PointerPosition = new Vector2(920f, 400f);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);

        Assert.Equal(20f, InputManager.GetAxis("Mouse X"));

        // The body reads the pad's movement in its next update.
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
        // A drag of 20 to the right turns the body by -20 degrees, which reads as 360 - 20 = 340.
        Assert.Equal(340f, room.Body.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void The_run_button_is_held_while_pressed_and_released_when_the_pointer_leaves_it()
    {
        Input.Pending.PointerPosition = new Vector2(60f, 60f);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
        Assert.False(InputManager.GetButton("Run"));

        Input.Pending.Buttons[(int)PointerButton.Left] = true;
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
        Assert.True(InputManager.GetButton("Run"));
        Assert.Equal(Color.Red, run.graphic!.Color);

        // The mouse button stays down here, so the release comes from leaving the area alone.
        Input.Pending.PointerPosition = new Vector2(600f, 400f);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
        Assert.False(InputManager.GetButton("Run"));
        Assert.Equal(Color.White, run.graphic.Color);
    }

    [Fact]
    public void A_finger_on_the_run_button_runs_until_it_lifts()
    {
        Finger(3, new Vector2(60f, 60f), TouchPhase.Began);
        Assert.True(InputManager.GetButton("Run"));

        Finger(3, new Vector2(60f, 60f), TouchPhase.Ended);
        Assert.False(InputManager.GetButton("Run"));
    }

    [Fact]
    public void The_control_rig_hides_the_touch_controls_until_the_setting_turns_them_on()
    {
        var mobile = new GameObject("Mobile");
        var standalone = new GameObject("Standalone");
        var rig = new GameObject("Controls").AddComponent<ControlRig>();
        rig.mobile = mobile;
        rig.standalone = standalone;
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
        Assert.False(mobile.ActiveSelf);
        Assert.True(standalone.ActiveSelf);

        // The switch takes effect within the call, with no frame in between.
        rig.ShowTouchControls(true);
        Assert.True(mobile.ActiveSelf);
        Assert.False(standalone.ActiveSelf);
        Assert.True(ControlRig.TouchControlsShown);
    }

    /// <summary>
    /// Replaces the finger's earlier entry, so one id appears once, and runs one frame to deliver
    /// it. Other fingers' entries are left in the list, which lets two fingers be down together.
    /// </summary>
    private static void Finger(int id, Vector2 position, TouchPhase phase)
    {
        var touches = Input.Pending.Touches;
        touches.RemoveAll(t => t.FingerId == id);
        touches.Add(new Touch(id, position, Vector2.Zero, phase, 1));
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
    }
}

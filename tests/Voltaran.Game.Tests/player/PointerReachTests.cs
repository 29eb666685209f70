/*
 * Checks what a press in the lower right quarter of the screen reaches, with the touch controls
 * off and on. With them off, no look pad exists and the press grabs the case. With them on, the
 * pad lies there and has to tell a tap, which goes through to the room, from a drag, which turns
 * the view.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Player;

public sealed class PointerReachTests : IDisposable
{
    /// <summary>
    /// Fractions of the screen, with y counted up from the bottom edge.
    /// </summary>
    private static readonly Vector2 LowerRight = new(0.8f, 0.2f);

    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void With_the_default_settings_a_press_in_the_lower_right_quarter_grabs_the_case()
    {
        var room = new DeskRoom(game);
        Assert.Null(GameObject.Find("Look"));
        var middle = room.Case.GetComponent<Rigidbody>()!.WorldCenterOfMass;
        room.StandSoItShowsAt(middle, LowerRight);

        game.AimAt(middle);
        game.Press();

        Assert.Same(room.Case.Transform, DeskRoom.Pointer.CurrentDrag?.target);
        game.Release();
        Assert.Null(DeskRoom.Pointer.CurrentDrag);
    }

    [Fact]
    public void With_the_touch_controls_on_the_look_pad_shows_turns_on_a_drag_and_passes_a_tap_to_the_room()
    {
        // The preference must be set before the room is built, which is why each test makes its
        // own DeskRoom instead of sharing one from a constructor.
        Prefs.SetInt(ControlRig.TouchControlsKey, 1);
        var room = new DeskRoom(game);
        var pad = GameObject.Find("Look")!;
        Assert.True(pad.ActiveInHierarchy);
        Assert.True(pad.GetComponent<Image>()!.Color.A > 0f);

        room.StandSoItShowsAt(room.PowerButton, LowerRight);
        game.AimAt(room.PowerButton);
        game.Press();
        game.Release();
        Assert.Contains("Motherboard Missing!", game.Notice);

        var yaw = global::Player.Instance!.Transform.EulerAngles.Y;
        game.Seconds(3f);
        var pointer = Input.Pending.PointerPosition;
        game.Press();
        for (var i = 1; i <= 10; i++)
        {
            // Each offset is taken from the fixed start point, so the ten frames add up to 80
            // pixels to the left.
            Input.Pending.PointerPosition = pointer + new Vector2(-8f * i, 0f);
            game.Frames();
        }

        game.Release();
        var turned = global::Player.Instance.Transform.EulerAngles.Y - yaw;
        Assert.True(turned is > 4f and < 12f, $"The view turned {turned}°.");
        // The drag belonged to the pad, so nothing in the room may have been grabbed along the
        // way.
        Assert.Null(DeskRoom.Pointer.CurrentDrag);
    }
}

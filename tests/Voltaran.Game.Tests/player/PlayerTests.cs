/*
 * Exercises the player by writing pending input or axis values, stepping the engine for a set time
 * and reading the body's pose. xUnit makes a new instance for each test, so each gets its own
 * context and a player at PlayerRoom.Start, looking along negative Z. The context is created
 * before the room because field initialisers run in written order. Checks on motion use ranges, as
 * the result depends on frame steps, while clamped or restored values are compared exactly.
 */
using System.Numerics;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests.Player;

public sealed class PlayerTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly PlayerRoom room = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(false, PlayerTemplate.WalkSpeed)]
    [InlineData(true, PlayerTemplate.RunSpeed)]
    public void Holding_W_walks_forward_on_the_floor_and_Shift_runs(bool run, float speed)
    {
        if (run)
        {
            PlayerRoom.Hold(Key.LeftShift);
        }

        PlayerRoom.Hold(Key.W);
        EngineLoop.RunFor(1f);

        var position = room.Body.Transform.Position;
        // Forward is negative Z, and in one second the distance equals the speed: 4 m/s would have
        // to give between 3.6 and 4.08 m.
        Assert.InRange(-position.Z, speed * 0.9f, speed * 1.02f);
        Assert.InRange(position.X, -0.01f, 0.01f);
        Assert.InRange(position.Y, 0.9f, 1.05f);
        Assert.True(room.Body.controller!.IsGrounded);
    }

    [Fact]
    public void A_body_in_the_air_falls_with_its_own_gravity_and_lands()
    {
        room.Body.Transform.Position = new Vector3(0f, 3f, 0f);
        EngineLoop.RunFor(0.3f);
        var falling = room.Body.Transform.Position.Y;
        EngineLoop.RunFor(1.5f);

        // The body started at 3 m, so this asks for a drop of 0.15 to 0.6 m; free fall at 9.81
        // m/s² gives about 0.44 m in 0.3 s.
        Assert.InRange(falling, 2.4f, 2.85f);
        Assert.InRange(room.Body.Transform.Position.Y, 0.9f, 1.05f);
    }

    [Fact]
    public void The_mouse_turns_the_view_only_while_the_right_button_holds_the_look()
    {
        Input.Pending.PointerDelta = new Vector2(100f, 0f);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
        Assert.Equal(0f, room.Body.Transform.EulerAngles.Y, 3);
        Assert.False(Screen.CursorLocked);

        Input.Pending.Buttons[(int)PointerButton.Right] = true;
        Input.Pending.PointerDelta = new Vector2(100f, 0f);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);

        // 100 pixels to the right turn the body 10° clockwise seen from above.
        Assert.True(Screen.CursorLocked);
        // Yaw goes from 0 to -10 degrees, which reads as 350 in the range from 0 to 360.
        Assert.Equal(350f, room.Body.Transform.EulerAngles.Y, 2);

        Input.Pending.Buttons[(int)PointerButton.Right] = false;
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
        Assert.False(Screen.CursorLocked);
    }

    [Theory]
    [InlineData(-2000f, 80f)]
    [InlineData(2000f, -80f)]
    public void Tilt_stops_at_the_view_angle(float mouseY, float tilt)
    {
        // An input of 2000 goes far past the limit, so only the clamp can give exactly 80. The
        // sign flips: a positive mouse value gives a negative tilt.
        InputManager.UpdateAxis("Mouse Y", mouseY);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);

        Assert.Equal(tilt, room.Body.clampY);

        // A positive tilt looks down.
        Assert.Equal(tilt > 0, room.Body.cam!.Forward.Y < 0);
    }

    [Fact]
    public void Paused_controls_neither_walk_nor_look()
    {
        room.Body.PauseControls = true;
        PlayerRoom.Hold(Key.W);
        // The axis is written directly, which turns the view without the right button, so only the
        // pause can stop it here.
        InputManager.UpdateAxis("Mouse X", 30f);
        EngineLoop.RunFor(0.5f);

        Assert.InRange(room.Body.Transform.Position.Z, -0.01f, 0.01f);
        Assert.Equal(0f, room.Body.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void A_saved_pose_comes_back_and_a_height_out_of_range_keeps_the_start_point()
    {
        room.Body.LoadPlayer(new PlayerData { x = 2f, y = 1f, z = -1f, ry = 90f, rx = -30f });
        EngineLoop.RunFrames(2);
        var saved = room.Body.SavePlayer();
        Assert.Equal((2f, 1f, -1f, 90f, -30f), (saved.x, saved.y, saved.z, saved.ry, saved.rx), new PoseComparer());

        // A height of 150 rejects the whole position, so x and z stay at 2 and -1 from the load
        // before, while the yaw of 180 and the tilt of 20 are still applied.
        room.Body.LoadPlayer(new PlayerData { x = 7f, y = 150f, z = 7f, ry = 180f, rx = 20f });
        EngineLoop.RunFrames(2);
        var kept = room.Body.SavePlayer();
        Assert.Equal((2f, 1f, -1f, 180f, 20f), (kept.x, kept.y, kept.z, kept.ry, kept.rx), new PoseComparer());
        // A refused position must also leave the controller enabled, or the player could no longer
        // move.
        Assert.True(room.Body.controller!.Enabled);
    }

    [Fact]
    public void Walking_into_a_loose_box_pushes_it_along()
    {
        var box = PlayerRoom.Box(new Vector3(0f, 0.2f, -1.5f));
        PlayerRoom.Hold(Key.W);
        EngineLoop.RunFor(1.5f);

        // The box began at -1.5, so it has to be pushed more than half a metre.
        Assert.True(box.Transform.Position.Z < -2f, $"box at {box.Transform.Position}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walking_steps_through_the_footsteps_of_the_ground_and_standing_plays_none(bool snow)
    {
        room.Body.OnSnow(snow);
        // A copy is needed because playing a step reorders the player's own collection; a mere
        // reference would be compared with itself.
        var concrete = room.Body.concreteFootsteps.ToArray();
        var snowy = room.Body.snowFootsteps.ToArray();
        EngineLoop.RunFor(1f);
        Assert.Equal(concrete, room.Body.concreteFootsteps);

        // Half a second of walking plays one step, which moves the played clip to the front.
        PlayerRoom.Hold(Key.W);
        EngineLoop.RunFor(0.6f);

        // Exactly one of the two collections may change: on snow the snow clips are reordered and
        // the concrete ones stay as they were, and the other way round.
        Assert.Equal(snow, !snowy.SequenceEqual(room.Body.snowFootsteps));
        Assert.Equal(!snow, !concrete.SequenceEqual(room.Body.concreteFootsteps));
    }

    [Fact]
    public void Camera_shake_ends_where_the_camera_began()
    {
        var eye = room.Body.cam!.LocalPosition;
        room.Body.ShakeCamera();
        EngineLoop.RunFor(0.3f);
        // Read in mid-shake; without this check a shake that never started would pass the test.
        Assert.NotEqual(eye, room.Body.cam.LocalPosition);

        EngineLoop.RunFor(1f);
        // Compared exactly, so the shake must put back the stored position, as small leftovers
        // would add up over many shakes.
        Assert.Equal(eye, room.Body.cam.LocalPosition);
    }

    private sealed class PoseComparer : IEqualityComparer<(float, float, float, float, float)>
    {
        public bool Equals((float, float, float, float, float) a, (float, float, float, float, float) b) =>
            Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2) && Near(a.Item3, b.Item3) && Near(a.Item4, b.Item4) && Near(a.Item5, b.Item5);

        /// <summary>
        /// Values that count as equal must share a hash code, and poses that are merely near each
        /// other can't be hashed alike by value, so a constant keeps the rule.
        /// </summary>
        public int GetHashCode((float, float, float, float, float) obj) => 0;

        /// <summary>
        /// Angles are compared as plain numbers without wrapping, so 359.999 and 0 would not match.
        /// </summary>
        private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
    }
}

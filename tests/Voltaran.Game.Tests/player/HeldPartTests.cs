/*
 * Drives a desk room through simulated pointer input and checks how a held board, the case, the
 * desk and the case's power button respond. A test stands the player so that a chosen world point
 * shows at a chosen fraction of the screen, then aims, presses, perhaps steers, and releases.
 * Positions read before the press are compared with those found after more simulated time, so slow
 * drift counts as well as a sudden knock. CurrentDrag is checked right after a press, because the
 * later checks only mean something if the press took hold of the expected body.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Player;

public sealed class HeldPartTests : IDisposable
{
    /// <summary>How far from the desk the player stands.</summary>
    private const float HoldDistance = 1.9f;

    private readonly GameHarness game = new();
    private readonly DeskRoom room;

    /// <summary>
    /// Field initialisers run before this body, so the harness already exists when the room is
    /// built on it.
    /// </summary>
    public HeldPartTests() => room = new DeskRoom(game);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_held_board_pushed_against_the_case_on_the_desk_moves_it_less_than_a_centimetre()
    {
        var board = PartKit.Spawn("MB_K2_MATX", DeskRoom.Desk(new Vector3(0.05f, 0.01f, 0.2f)));
        // The board gets half a second to settle before its centre of mass is read, since that
        // point serves both as the aim and as the start of the steering.
        game.Seconds(0.5f);
        var grip = board.GetComponent<Rigidbody>()!.WorldCenterOfMass;
        room.StandSoItShowsAt(grip, new Vector2(0.5f, 0.5f), HoldDistance);
        var caseAt = room.Case.Transform.Position;

        game.AimAt(grip);
        game.Press();
        // If the press had caught the case instead of the board, the case's movement would say
        // nothing about being pushed.
        Assert.Same(board.Transform, DeskRoom.Pointer.CurrentDrag?.target);

        // Lifted off the desk, then shoved sideways well into the case for two seconds.
        var into = room.Case.GetComponent<Rigidbody>()!.WorldCenterOfMass + new Vector3(0.1f, 0f, 0f);
        var lifted = grip + new Vector3(0f, 0.15f, 0f);
        Steer(grip, lifted, 0.5f);
        Steer(lifted, into, 0.5f);
        // Start and end are the same point, so the pointer stands still and keeps pushing; with
        // the half second of approach this makes the two seconds.
        Steer(into, into, 1.5f);
        game.Release();
        game.Seconds(1f);

        var moved = Vector3.Distance(caseAt, room.Case.Transform.Position);
        Assert.True(moved < 0.01f, $"The case moved {moved * 100f:0.0} cm.");
    }

    [Fact]
    public void A_click_on_the_desk_beside_its_middle_leaves_the_desk_and_the_case_on_it_where_they_stand()
    {
        // Single throws unless exactly one item has the desk's id, so a room with two desks fails
        // here and not in a later check.
        var desk = GameObject.FindObjectsOfType<Item>().Single(i => i.SpawnId == FurnitureItems.Desk).Transform;
        var spot = DeskRoom.Desk(new Vector3(0.2f, 0f, 0.25f));
        room.StandSoItShowsAt(spot, new Vector2(0.5f, 0.5f), 1.2f);
        var deskAt = desk.Position;
        var caseAt = room.Case.Transform.Position;

        game.AimAt(spot);
        game.Press();
        // The desk itself is the drag target, so the test covers a real grab of 0.2 seconds that
        // must not shift it, not a press that missed.
        Assert.Same(desk, DeskRoom.Pointer.CurrentDrag?.target);
        game.Seconds(0.2f);
        game.Release();
        game.Seconds(1f);

        Assert.True(Vector3.Distance(deskAt, desk.Position) < 0.01f, $"The desk moved from {deskAt} to {desk.Position}.");
        Assert.True(Vector3.Distance(caseAt, room.Case.Transform.Position) < 0.01f, $"The case moved from {caseAt} to {room.Case.Transform.Position}.");
    }

    [Fact]
    public void The_case_is_carried_steadily_and_set_down_on_the_desk()
    {
        var body = room.Case.GetComponent<Rigidbody>()!;
        var grip = body.WorldCenterOfMass;
        room.StandSoItShowsAt(grip, new Vector2(0.5f, 0.5f), HoldDistance);
        game.AimAt(grip);
        game.Press();
        Assert.Same(room.Case.Transform, DeskRoom.Pointer.CurrentDrag?.target);

        // Up 25 cm, held there a second, then over to the desk's left end and down onto it.
        var up = grip + new Vector3(0f, 0.25f, 0f);
        Steer(grip, up, 0.5f);
        Steer(up, up, 1f);
        // Positive when the case's centre of mass hangs below the dragger object. That object is
        // found by its name, so renaming it breaks this line.
        var sag = GameObject.Find("Rigidbody dragger")!.Transform.Position.Y - body.WorldCenterOfMass.Y;
        Assert.True(sag < 0.06f, $"The case hangs {sag * 100f:0.0} cm below where it is held.");
        Assert.True(body.Velocity.Length() < 0.05f, $"The held case still moves at {body.Velocity.Length():0.00} m/s.");

        var over = DeskRoom.Desk(new Vector3(-0.55f, 0.3f, 0.1f));
        // Keeps X and Z of the point above the desk and changes only the height, so the last move
        // is straight down.
        var down = over with { Y = DeskRoom.Desk(Vector3.Zero).Y + 0.2f };
        Steer(up, over, 1f);
        Steer(over, down, 0.7f);
        game.Release();
        game.Seconds(1.5f);

        var desk = DeskRoom.Desk(Vector3.Zero);
        var at = room.Case.Transform.Position;
        // Height must match the desk top within 2 cm and X the target within 15 cm; Z is left
        // unchecked.
        Assert.True(MathF.Abs(at.Y - desk.Y) < 0.02f && MathF.Abs(at.X - over.X) < 0.15f, $"The case lies at {at}; the desk top is at {desk.Y}.");
        // A dot product of 0.99 allows a tilt of about 8 degrees from upright.
        Assert.True(Vector3.Dot(room.Case.Transform.Up, Vector3.UnitY) > 0.99f, "The case fell over.");
    }

    [Fact]
    public void The_power_button_is_hit_at_its_edges_and_lit_while_the_pointer_is_on_it()
    {
        var button = room.PowerButton;
        room.StandSoItShowsAt(button, new Vector2(0.5f, 0.5f), 0.8f);
        var glow = room.Case.button!.GetComponent<TapGlow>()!;
        var caseAt = room.Case.Transform.Position;
        Assert.False(glow.Lit);

        game.AimAt(button + new Vector3(0.3f, 0f, 0f));
        game.Frames();
        Assert.False(glow.Lit);
        game.AimAt(button);
        game.Frames();
        Assert.True(glow.Lit);

        // The button is 18 mm across: every press at its rim switches, none grabs the case.
        foreach (var edge in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            game.Main.FadeText("");
            // 0.009 m is half of the 18 mm width, so the aim lies on the rim itself, in turn at
            // +X, -X, +Z and -Z.
            game.AimAt(button + (edge * 0.009f));
            game.Press();
            // Checked while the button is still down, because letting go ends a drag and a wrong
            // grab would no longer show.
            Assert.Null(DeskRoom.Pointer.CurrentDrag);
            game.Release();
            Assert.Contains("Motherboard Missing!", game.Notice);
        }

        game.AimAt(button + new Vector3(0.3f, 0f, 0f));
        game.Frames();
        Assert.False(glow.Lit);
        Assert.True(Vector3.Distance(caseAt, room.Case.Transform.Position) < 0.001f);
    }

    [Fact]
    public void The_power_button_stays_dark_while_a_hud_button_covers_it()
    {
        var pause = GameHarness.CentreOf(game.Main.pauseButton!.GetComponent<Voltaran.Engine.UI.Button>()!);
        // Dividing the pixel centre by the screen size gives the fraction the room expects: on a
        // 1280 by 720 screen, (640, 360) becomes (0.5, 0.5). The power button thus shows right
        // behind the pause button.
        room.StandSoItShowsAt(room.PowerButton, new Vector2(pause.X / Screen.Width, pause.Y / Screen.Height), 2.5f);
        var glow = room.Case.button!.GetComponent<TapGlow>()!;

        game.AimAt(room.PowerButton);
        game.Frames(2);
        Assert.False(glow.Lit);

        // Same distance, but now in the middle of the screen: this shows that the cover kept the
        // button dark and not the 2.5 m.
        room.StandSoItShowsAt(room.PowerButton, new Vector2(0.5f, 0.5f), 2.5f);
        game.AimAt(room.PowerButton);
        game.Frames(2);
        Assert.True(glow.Lit);
    }

    /// <summary>Moves the pointer from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, the button held.</summary>
    private void Steer(Vector3 from, Vector3 to, float seconds)
    {
        // The cast drops any part of a frame, so a time shorter than one frame gives no steps at
        // all.
        var frames = (int)(seconds / GameHarness.FrameTime);
        for (var i = 1; i <= frames; i++)
        {
            // Counting from 1 makes the last step land exactly on the end point: four frames aim
            // at 0.25, 0.5, 0.75 and 1 of the way. The cast to float avoids an integer division,
            // which would give 0 until the last frame.
            game.AimAt(Vector3.Lerp(from, to, i / (float)frames));
            game.Frames();
        }
    }
}

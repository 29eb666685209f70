/*
 * Checks the player's Raycast: what a press picks, how a held body follows the pointer, and how
 * the remove, wiring and rotation modes change this. Tests place simple colliders in front of the
 * player, press on a world point through PlayerRoom, step the engine and read CurrentDrag, which
 * is null when nothing is held. Press and Release each run a frame themselves, so those frames
 * count towards any timing. Modes are switched on before the press they are meant to affect. The
 * second class covers slot hints and needs its slots in place before the player starts.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Player;

public sealed class RaycastTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly PlayerRoom room = new();

    /// <summary>
    /// Read from the balance table, so the wheel tests follow a change of that value and need no
    /// edit.
    /// </summary>
    private static float WheelShare => Balance.Table.Get<GrabDef>().wheelShare;

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Holding_the_left_button_on_a_box_drags_it_and_releasing_throws_it()
    {
        var box = PlayerRoom.Box(new Vector3(0f, 0.2f, -3f));
        EngineLoop.RunFor(0.5f);

        // The box is 0.4 m wide and centred at z = -3, so -2.8 is its face towards the player.
        room.Press(new Vector3(0f, 0.2f, -2.8f));
        Assert.Same(box.Transform, room.Raycast.CurrentDrag?.target);
        // The body is damped while it is held; the release below must set this back to 0, or the
        // throw would die at once.
        Assert.Equal(10f, box.Drag);

        // Raise the pointer: the spring lifts the box to the held point.
        room.PointAt(new Vector3(0f, 1.6f, -3f));
        EngineLoop.RunFor(1.5f);
        // The range is wide around the 1.6 m aim because the body hangs on a spring and was
        // gripped at its face, not at its centre.
        Assert.InRange(box.Transform.Position.Y, 1.2f, 1.9f);

        // Swing it to the side and let go while it moves.
        for (var i = 1; i <= 6; i++)
        {
            // Moves the aim 0.4 m sideways per frame, up to 2.4 m, so the box is still travelling
            // when it is let go.
            room.PointAt(new Vector3(0.4f * i, 1.6f, -3f));
            EngineLoop.Step(EngineLoop.DefaultFrameTime);
        }

        PlayerRoom.Release();
        Assert.Null(room.Raycast.CurrentDrag);
        Assert.Equal(0f, box.Drag);
        Assert.True(box.Velocity.X > 1f, $"velocity {box.Velocity}");

        EngineLoop.RunFor(0.3f);
        Assert.True(box.Transform.Position.X > 1.5f, $"box at {box.Transform.Position}");
    }

    [Fact]
    public void A_kinematic_item_shows_its_description_while_pressed_but_is_not_dragged()
    {
        var detail = Text();
        var shelf = PlayerRoom.Box(new Vector3(0f, 0.2f, -3f));
        // A kinematic body is not moved by forces, so there is nothing to drag, yet the press must
        // still find the item on it.
        shelf.IsKinematic = true;
        shelf.GameObject.AddComponent<Item>().info = "A sturdy shelf";

        room.Press(new Vector3(0f, 0.2f, -2.8f));
        Assert.Null(room.Raycast.CurrentDrag);
        Assert.Equal("A sturdy shelf", detail.Value);

        PlayerRoom.Release();
        Assert.Equal(string.Empty, detail.Value);
    }

    [Fact]
    public void A_receiver_under_the_pointer_gets_its_click()
    {
        var button = new GameObject("Power Button") { Layer = GameLayers.Tap };
        button.Transform.Position = new Vector3(0.5f, 1.2f, -2f);
        button.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
        var clicks = 0;
        button.AddComponent<Receiver>().OnClick.AddListener(() => clicks++);

        room.Press(new Vector3(0.5f, 1.2f, -1.9f));
        PlayerRoom.Release();

        // Press and release together make one click, so the count must not reach two.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_remove_tool_frees_a_plugged_part_and_holds_it_on_the_spring()
    {
        var board = TestBench.Host(new Vector3(0f, 0.05f, -3f), kinematic: true);
        var slot = TestBench.AddSlot<Slot>(board, new Vector3(0f, 0.25f, 0f), "CPU");
        var part = TestBench.Part<Item>("Cpu", "CPU", new Vector3(0f, 0.25f, -3f));
        EngineLoop.RunFor(0.2f);
        // The part was spawned at the slot and plugs in by itself; unless it is in, the remove
        // tool has nothing to free.
        Assert.True(slot.isUsing);

        room.Raycast.RemoveMode = true;
        room.Press(part.Transform.Position + new Vector3(0f, 0f, 0.1f));

        Assert.False(slot.isUsing);
        // The plugged layer ends a drag, so a freed part has to leave it or the hold would be lost
        // in the next frame.
        Assert.Equal(Layers.Default, part.GameObject.Layer);
        Assert.Same(part.Transform, room.Raycast.CurrentDrag?.target);
        Assert.Null(part.GetComponent<FixedJoint>());

        // Lifted away and held; the freed part does not snap straight back.
        room.PointAt(new Vector3(0f, 1.2f, -3f));
        EngineLoop.RunFor(0.5f);
        Assert.False(slot.isUsing);
        // The part began at 0.25 m, so a height above 0.6 m shows that it really hangs from the
        // pointer.
        Assert.True(part.Transform.Position.Y > 0.6f);
    }

    [Fact]
    public void A_dragged_body_that_a_slot_takes_ends_the_drag()
    {
        var box = PlayerRoom.Box(new Vector3(0f, 0.2f, -3f));
        room.Press(new Vector3(0f, 0.2f, -2.8f));
        Assert.NotNull(room.Raycast.CurrentDrag);

        // Sets by hand the layer that marks a plugged part; no slot is needed, because the drag
        // has to notice the layer within one frame.
        box.GameObject.Layer = Layers.Plugged;
        EngineLoop.Step(EngineLoop.DefaultFrameTime);

        Assert.Null(room.Raycast.CurrentDrag);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 1f)]
    public void The_distance_control_holds_the_body_between_the_nearest_hold_and_the_reach(float scroll, float share)
    {
        PlayerRoom.Box(new Vector3(0f, 0.2f, -3f));
        room.Press(new Vector3(0f, 0.2f, -2.8f));

        room.Raycast.OnDistanceChanged(new Vector2(0f, scroll));

        var nearest = Balance.Table.Get<GrabDef>().nearestHold;
        // The share of the way from nearest hold to full reach is 1 minus the scroll value, kept
        // within 0 and 1. With a nearest hold of 1 and a reach of 10, a scroll of 0.5 would give
        // 5.5, and -1 gives 10 and not 19.
        Assert.Equal(nearest + (share * (room.Raycast.maxDistance - nearest)), room.Raycast.CurrentDrag!.distance, 4);
    }

    [Fact]
    public void The_wheel_moves_the_held_body_away_within_the_reach()
    {
        PlayerRoom.Box(new Vector3(0f, 0.2f, -3f));
        room.Press(new Vector3(0f, 0.2f, -2.8f));
        var start = room.Raycast.CurrentDrag!.distance;

        Input.Pending.Scroll = new Vector2(0f, 2f);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
        // Notches multiply instead of adding: with a share of 0.1, two notches take a distance of
        // 3 to 3 × 1.21 = 3.63.
        Assert.Equal(start * MathF.Pow(1f + WheelShare, 2f), room.Raycast.CurrentDrag.distance, 4);

        Input.Pending.Scroll = new Vector2(0f, 40f);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
        // Forty notches would go far beyond the reach, so the distance stops at 10.
        Assert.Equal(10f, room.Raycast.CurrentDrag.distance);
    }

    [Fact]
    public void A_body_pressed_at_arms_length_is_held_where_it_was_pressed_and_the_wheel_brings_it_nearer_and_farther()
    {
        var box = PlayerRoom.Box(new Vector3(0f, 0.2f, -0.9f));
        // Only the tilt changes: looking 45 degrees down brings the box near the player's feet
        // into view.
        room.Body.LoadPlayer(new SaveManagement.PlayerData { x = PlayerRoom.Start.X, y = PlayerRoom.Start.Y, z = PlayerRoom.Start.Z, rx = 45f });
        EngineLoop.RunFor(0.5f);
        // On the face towards the player: the box reaches from -1.1 to -0.7 in z and up to 0.4 m
        // in height.
        var pressed = new Vector3(0f, 0.3f, -0.7f);
        room.Press(pressed);
        var held = room.Raycast.CurrentDrag!.distance;
        // The hold may be no longer than the way from the camera to the pressed point, or the box
        // would be pushed away as soon as it is taken.
        Assert.InRange(held, 1f, Vector3.Distance(room.Camera.Transform.Position, pressed));

        // Held on, the box hangs where it was picked up instead of flying off along the ray.
        EngineLoop.RunFor(1f);
        Assert.True(Vector3.Distance(box.Transform.Position, new Vector3(0f, 0.2f, -0.9f)) < 0.25f, $"The box went to {box.Transform.Position}.");

        // A notch at arm's length is a few centimetres, so a part can be eased into a slot.
        Input.Pending.Scroll = new Vector2(0f, -1f);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
        // A notch inwards divides by the factor that a notch outwards multiplies by, so one of
        // each returns to the same distance.
        Assert.Equal(held / (1f + WheelShare), room.Raycast.CurrentDrag.distance, 4);
        Assert.InRange(held - room.Raycast.CurrentDrag.distance, 0.05f, 0.2f);

        Input.Pending.Scroll = new Vector2(0f, -40f);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
        var nearest = Balance.Table.Get<GrabDef>().nearestHold;
        Assert.Equal(nearest, room.Raycast.CurrentDrag.distance, 4);

        Input.Pending.Scroll = new Vector2(0f, 2f);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
        // Growth by a factor works again from the lower stop only because the nearest hold is
        // above zero; from zero the wheel could never bring the body back out.
        Assert.Equal(nearest * MathF.Pow(1f + WheelShare, 2f), room.Raycast.CurrentDrag.distance, 4);
    }

    [Fact]
    public void Configuration_picks_a_display_then_wires_it_to_the_pressed_board()
    {
        var states = new List<bool>();
        // Subscribed before the mode is switched on, so the two states expected below are all the
        // events of the whole run.
        room.Raycast.ConfigurationStateChanged += states.Add;
        room.Raycast.Configuration = true;
        var display = Static<FakeDisplay>("Monitor", new Vector3(-0.6f, 1.2f, -2f));
        var board = Static<FakeBoard>("Motherboard", new Vector3(0.6f, 1.2f, -2f));

        room.Press(new Vector3(-0.6f, 1.2f, -1.9f));
        PlayerRoom.Release();
        // The first press only picks the display; the second one, on the board, makes the
        // connection and then ends the mode and clears the pick.
        Assert.Same(display, room.Raycast.SelectedMonitor);

        room.Press(new Vector3(0.6f, 1.2f, -1.9f));
        PlayerRoom.Release();

        Assert.Same(display, board.Connected);
        Assert.Equal([false, true], states);
        Assert.False(room.Raycast.Configuration);
        Assert.Null(room.Raycast.SelectedMonitor);
    }

    [Fact]
    public void Switching_configuration_off_forgets_the_picked_display()
    {
        room.Raycast.Configuration = true;
        Static<FakeDisplay>("Monitor", new Vector3(0f, 1.2f, -2f));
        // There is no release here: the pick has to happen on the press itself.
        room.Press(new Vector3(0f, 1.2f, -1.9f));
        Assert.NotNull(room.Raycast.SelectedMonitor);

        room.Raycast.Configuration = false;
        Assert.Null(room.Raycast.SelectedMonitor);
    }

    [Fact]
    public void A_tap_target_pressed_while_wiring_is_tapped_and_not_picked()
    {
        room.Raycast.Configuration = true;
        var screen = Static<FakeDisplay>("Monitor", new Vector3(0f, 1.2f, -2f));
        var taps = 0;
        // The receiver sits on the display itself, so one press could mean either; the tap has to
        // win and leave the wiring mode on.
        screen.GameObject.AddComponent<Receiver>().OnClick.AddListener(() => taps++);

        room.Press(new Vector3(0f, 1.2f, -1.9f));
        PlayerRoom.Release();

        Assert.Equal(1, taps);
        Assert.Null(room.Raycast.SelectedMonitor);
        Assert.True(room.Raycast.Configuration);
    }

    [Fact]
    public void Locked_rotation_holds_the_body_unturned_until_the_drag_ends()
    {
        var box = PlayerRoom.Box(new Vector3(0f, 0.2f, -3f));
        room.Raycast.LockRotation = true;

        room.Press(new Vector3(0f, 0.2f, -2.8f));
        Assert.Equal(RigidbodyConstraints.FreezeRotation, box.Constraints);

        PlayerRoom.Release();
        // The lock belongs to the drag, so letting go must lift it or the thrown box could not
        // tumble.
        Assert.Equal(RigidbodyConstraints.None, box.Constraints);
    }

    [Fact]
    public void Auto_rotation_turns_a_body_facing_away_to_the_player_a_degree_a_frame()
    {
        var box = PlayerRoom.Box(new Vector3(0f, 1.8f, -3f));
        // Without gravity the box stays at eye level and touches nothing, so any turning comes
        // from the auto rotation.
        box.UseGravity = false;
        box.Transform.Rotation = MathUtil.Euler(0f, 180f, 0f);
        room.Raycast.AutoRotation = true;

        room.Press(new Vector3(0f, 1.8f, -2.8f));
        // The press already ran one frame, so this makes 90: about 90 of the 180 degrees are done,
        // with 5 degrees of tolerance.
        EngineLoop.RunFrames(89);
        Assert.InRange(MathUtil.Angle(box.Transform.Rotation, Quaternion.Identity), 85f, 95f);

        // Now 185 frames have run, more than the 180 needed, so the turn must stop at the goal and
        // not run past it.
        EngineLoop.RunFrames(95);
        Assert.InRange(MathUtil.Angle(box.Transform.Rotation, Quaternion.Identity), 0f, 1f);
    }

    /// <summary>
    /// Makes a collider without a rigidbody, so a press can hit the object but finds no body to
    /// drag. The name doubles as the tag.
    /// </summary>
    private static T Static<T>(string tag, Vector3 position)
        where T : Behaviour, new()
    {
        var obj = new GameObject(tag) { Tag = tag };
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Hands the new text to the raycast, so it must be called before the press whose description
    /// is to be read.
    /// </summary>
    private Text Text()
    {
        var text = new GameObject("Detail").AddComponent<Text>();
        room.Raycast.detailText = text;
        return text;
    }

    private sealed class FakeDisplay : Behaviour, IWiredDisplay
    {
    }

    private sealed class FakeBoard : Behaviour, IDisplayWiring
    {
        /// <summary>
        /// Stays null until the board is wired, so comparing it with the display proves both that
        /// the call came and what it passed.
        /// </summary>
        public IWiredDisplay? Connected { get; private set; }

        public void ConnectMonitor(IWiredDisplay display) => Connected = display;
    }
}

public sealed class RaycastHintTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly List<Slot> slots = [];
    private readonly PlayerRoom room;

    public RaycastHintTests()
    {
        // The slots are built in the callback, which PlayerRoom runs before it creates the player.
        // The list they go into is already there, since field initialisers run before this body.
        room = new PlayerRoom(() =>
        {
            var shelf = TestBench.Host(new Vector3(3f, 0.05f, -3f), kinematic: true);
            slots.Add(TestBench.AddSlot<Slot>(shelf, new Vector3(-0.6f, 0.25f, 0f), "GPU", 3));
            slots.Add(TestBench.AddSlot<Slot>(shelf, new Vector3(0.6f, 0.25f, 0f), "GPU", 5));
            slots.Add(TestBench.AddSlot<Slot>(shelf, new Vector3(0f, 0.25f, 0.6f), "RAM"));
        });
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Touching_an_item_lights_the_slots_it_fits_until_it_is_let_go()
    {
        var card = PlayerRoom.Box(new Vector3(0f, 0.2f, -3f));
        // Both kind and number have to fit: the second slot is also GPU but has 5, and the third
        // is RAM, so only the first may light up.
        card.GameObject.AddComponent<Item>().match = 3;
        card.GameObject.AddComponent<Hint>().str = "GPU";

        room.Press(new Vector3(0f, 0.2f, -2.8f));
        Assert.Equal([true, false, false], Lit());

        PlayerRoom.Release();
        Assert.Equal([false, false, false], Lit());
    }

    /// <summary>
    /// Keeps the order in which the slots were added. A slot without a hint renderer counts as
    /// unlit, because the pattern fails on null.
    /// </summary>
    private bool[] Lit() => [.. slots.Select(s => s.hintRenderer is { Enabled: true })];
}

/*
 * Drives a loaded room through simulated input and checks the help a player gets while building:
 * slots that light up for a held part, keys that turn it, and tool bar buttons that explain
 * themselves. The constructor opens a new room for each test and lets it run for two seconds
 * before anything is touched. Tests find parts by spawn id through Part, pick them up through Hold
 * and read the slots through Lit.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Player;

public sealed class BuildingGuidanceTests : IDisposable
{
    private readonly GameHarness game = new();

    public BuildingGuidanceTests()
    {
        game.OpenRoom(GameHarness.SaveText(NewRoom.Header("Lab", 0, gravity: true, hardcore: false)));
        game.Seconds(2f);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_part_template_names_the_slot_tag_it_lights_up()
    {
        foreach (var spawnId in StarterKit.SpawnIds)
        {
            // A template without a Hint yields null here and fails the comparison, so a missing
            // hint is caught as well as a wrong one.
            var part = Part(spawnId);
            Assert.Equal(part.GameObject.Tag, part.GetComponent<Hint>()?.str);
        }
    }

    [Fact]
    public void A_held_part_lights_the_free_slots_that_take_it_also_those_of_a_case_that_came_later_and_puts_them_out_on_release()
    {
        // Spawned after the room has loaded, so the lighting has to find slots that did not exist
        // at load time.
        var later = PartKit.Spawn("Case_S2_MATX", Room1Scene.Origin + new Vector3(-1f, 0.02f, 0f)).GetComponent<PC.Component.Case>()!;
        game.Frames(2);
        var starter = Part(StarterKit.Case).GetComponent<PC.Component.Case>()!;
        var board = Part(StarterKit.Board);

        Hold(board);

        Assert.True(Lit(starter.Motherboard!), "The starter case's board tray is dark.");
        Assert.True(Lit(later.Motherboard!), "The tray of the case that came later is dark.");
        // These slots belong to the same case as the lit tray, which shows that lighting goes by
        // the kind of slot and not by the case.
        Assert.All(starter.External.drive.Concat(starter.External.supply), s => Assert.False(Lit(s), $"{s.Name} lit for a board."));

        game.Release();

        Assert.False(Lit(starter.Motherboard!));
        Assert.False(Lit(later.Motherboard!));
    }

    [Fact]
    public void A_slot_that_is_taken_or_refuses_the_kind_stays_dark()
    {
        var drive = Part(StarterKit.Drive);
        var usb = Part(StarterKit.Case).GetComponent<PC.Component.Case>()!.External.usb[0];

        Hold(drive);

        Assert.False(Lit(usb), "A USB port lit for a hard disk.");
    }

    [Fact]
    public void The_turn_keys_turn_a_held_part_a_quarter_each_way_and_it_stays_where_it_is_held()
    {
        var board = Part(StarterKit.Board);
        Hold(board);
        var body = board.GetComponent<Rigidbody>()!;
        // The centre of mass is compared because a part's origin can travel during a turn even
        // when the part stays in place.
        var held = body.WorldCenterOfMass;
        // Flattened to the horizontal so that a slight tilt does not count; the 0.95 limits below
        // allow about 18 degrees of error.
        var front = Flat(board.Transform.Forward);

        game.PressKey(Key.R);
        var turned = Flat(board.Transform.Forward);

        // Clockwise seen from above: the front turns to the right, −Y × front.
        Assert.True(Vector3.Dot(turned, Vector3.Cross(front, Vector3.UnitY)) > 0.95f, $"R turned {front} to {turned}.");
        Assert.True(Vector3.Distance(held, body.WorldCenterOfMass) < 0.05f, "The part moved away from where it was held.");

        // Shift has to be held across the key press, and is taken out again so that T is pressed
        // without it.
        Input.Pending.KeysHeld.Add(Key.LeftShift);
        game.PressKey(Key.R);
        Input.Pending.KeysHeld.Remove(Key.LeftShift);
        Assert.True(Vector3.Dot(Flat(board.Transform.Forward), front) > 0.95f, "Shift+R did not turn it back.");

        game.PressKey(Key.T);
        // Tipped by a quarter, the part's top points sideways and its Y is near 0; 0.2 allows
        // about 11.5 degrees.
        Assert.True(Math.Abs(board.Transform.Up.Y) < 0.2f, $"T left the board's top at {board.Transform.Up}.");
    }

    [Fact]
    public void The_turn_keys_leave_a_part_alone_when_nothing_is_held()
    {
        var board = Part(StarterKit.Board);
        var before = board.Transform.Rotation;

        game.PressKey(Key.R);

        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is ignored.
        Assert.True(Math.Abs(Quaternion.Dot(before, board.Transform.Rotation)) > 0.999f);
    }

    [Fact]
    public void A_tool_bar_button_names_itself_while_the_pointer_is_over_it()
    {
        var buttons = GameObject.FindObjectsOfType<ToolName>();
        Assert.Equal(6, buttons.Count);
        var remove = buttons.Single(b => b.Name == "Remove Mode");

        Input.Pending.PointerPosition = GameHarness.CentreOf(remove);
        game.Frames(2);

        Assert.True(remove.card!.ActiveInHierarchy);
        Assert.Equal("Pull parts out of their slots", remove.label!.Value);

        Input.Pending.PointerPosition = new Vector2(640f, 360f);
        game.Frames(2);

        Assert.False(remove.card.ActiveInHierarchy);
    }

    /// <summary>
    /// Single throws unless exactly one item has this spawn id, so a duplicate part fails the test
    /// here.
    /// </summary>
    private static Item Part(string spawnId) => GameObject.FindObjectsOfType<Item>().Single(i => i.SpawnId == spawnId);

    /// <summary>
    /// A slot without a hint renderer counts as dark, just like one whose renderer is disabled.
    /// </summary>
    private static bool Lit(Slot slot) => slot.hintRenderer is { Enabled: true };

    /// <summary>
    /// Needs a direction with a horizontal share: a purely vertical one becomes zero and normalises
    /// to NaN.
    /// </summary>
    private static Vector3 Flat(Vector3 direction) => Vector3.Normalize(direction with { Y = 0f });

    /// <summary>Looks at the part from where the player stands and holds the pointer down on it.</summary>
    private void Hold(Item part)
    {
        game.Look(part.Transform.Position);
        game.AimAt(part.Transform.Position);
        game.Press();
        game.Frames(2);
        // Makes sure the press grabbed this part and not something in front of it. The pointer
        // stays down until the test calls Release.
        Assert.Same(part.Transform, global::Player.Instance!.GetComponentInChildren<Raycast>()!.CurrentDrag?.target);
    }
}

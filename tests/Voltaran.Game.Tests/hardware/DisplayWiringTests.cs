/*
 * Checks that a player's taps wire a display to a board and open the zoom, using a PlayerRoom to
 * aim and press. Parts are placed in front of the player and held still, a world point on them is
 * worked out from a box collider, and a press and release there goes through the room's raycast.
 * Unlike a direct call to ConnectMonitor or ZoomIn, this also covers which collider the tap meets.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Player;

namespace Voltaran.Game.Tests.Parts;

public sealed class DisplayWiringTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    /// <summary>
    /// Field initialisers run in textual order, so the engine context already exists when the room
    /// is built.
    /// </summary>
    private readonly PlayerRoom room = new();

    public DisplayWiringTests() => PartTemplates.Register();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("Monitor_L22")]
    [InlineData("Monitor_CRT")]
    public void In_configuration_a_tap_on_a_display_then_on_a_board_wires_them(string spawnId)
    {
        new GameObject("Displays").AddComponent<DisplayManager>();
        var display = Place<Display>(spawnId, new Vector3(-0.6f, 1f, -3f));
        var board = Place<Motherboard>("MB_K2_MATX", new Vector3(0.6f, 1.2f, -3f));
        room.Raycast.Configuration = true;

        // The glass of a flat monitor belongs to its program, so its foot is what the player taps.
        room.Press(Middle(display));
        PlayerRoom.Release();
        // The first tap only remembers the display; the wiring waits for a tap on a board.
        Assert.Same(display, room.Raycast.SelectedMonitor);
        room.Press(Middle(board));
        PlayerRoom.Release();

        Assert.Same(display, board.monitor);
        Assert.Same(board, display.currentBoard);
        // Configuration mode ends by itself once the pair is wired.
        Assert.False(room.Raycast.Configuration);
    }

    [Theory]
    [InlineData("Monitor_L22")]
    [InlineData("Monitor_C27")]
    [InlineData("Projector_B1")]
    public void A_tap_on_the_zoom_control_zooms_only_while_zoom_is_allowed(string spawnId)
    {
        new GameObject("Displays").AddComponent<DisplayManager>();
        var display = Place<Display>(spawnId, new Vector3(0f, 1.2f, -2.5f));
        var control = display.trigger!.GetComponent<BoxCollider>()!;
        // The box centre is local to the control, so it is turned into a world point that can be
        // aimed at.
        var target = control.Transform.TransformPoint(control.Center);

        room.Press(target);
        PlayerRoom.Release();
        // The display was never powered or allowed to zoom, so the same tap that works below does
        // nothing here.
        Assert.False(display.IsZoom);

        display.AllowZoom(true);
        room.Press(target);
        PlayerRoom.Release();
        Assert.True(display.IsZoom);
    }

    /// <summary>The middle of the part's last own box: a monitor's foot, a tube's housing, a board.</summary>
    private static Vector3 Middle(Component part) => part.Transform.TransformPoint(part.GetComponents<BoxCollider>()[^1].Center);

    private static T Place<T>(string spawnId, Vector3 position)
        where T : Component
    {
        var part = PartKit.Spawn(spawnId, position);
        // Set before the first frame runs, so gravity can't move the part away from the point the
        // taps aim at.
        part.GetComponent<Rigidbody>()!.IsKinematic = true;
        EngineLoop.RunFrames(2);
        return part.GetComponent<T>()!;
    }
}

/*
 * Presses keys in a running game and checks the desk monitor's zoom and the seated view. Both
 * tests build a DeskRoom in the harness, place or turn the player, press a key and read the
 * monitor, chair or camera. xUnit makes a new instance per test and disposes it afterwards, so no
 * game state carries over.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Player;

public sealed class ScreenZoomKeyTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_zoom_key_zooms_the_running_display_under_the_crosshair_and_Escape_leaves_it()
    {
        var room = new DeskRoom(game);
        var screen = room.Monitor.screen!.Bounds.Center;
        game.Look(room.Case.Transform.Position);
        game.AimAt(room.Case.Transform.Position);
        // Zoom is allowed while the aim is wrong, then forbidden while the aim is right, so each
        // refusal has a single cause.
        room.Monitor.AllowZoom(true);

        // Pointing at the case, or at a display that shows nothing, the key does nothing.
        game.PressKey(KeyBindings.Default(BoundAction.Zoom));
        Assert.False(room.Monitor.IsZoom);
        room.Monitor.AllowZoom(false);
        game.Look(screen);
        game.AimAt(screen);
        game.PressKey(KeyBindings.Default(BoundAction.Zoom));
        Assert.False(room.Monitor.IsZoom);

        room.Monitor.AllowZoom(true);
        game.PressKey(KeyBindings.Default(BoundAction.Zoom));
        Assert.True(room.Monitor.IsZoom);

        game.PressKey(Key.Escape);
        Assert.False(room.Monitor.IsZoom);
        // Escape must only leave the zoom; if the same press also opened the pause, this would
        // fail.
        Assert.False(game.Main.Paused);
    }

    [Fact]
    public void Seated_at_the_desk_the_view_rests_on_its_monitor()
    {
        var room = new DeskRoom(game);
        var chair = GameObject.FindObjectOfType<Seat>()!;
        game.Stand(chair.Transform.Position + new Vector3(0.6f, 0f, 0.6f), chair.Transform.Position + new Vector3(3f, 0f, 0f));
        game.Seconds(0.3f);

        game.PressKey(Key.E);

        Assert.True(chair.IsSitting);
        var view = Camera.Main!.Transform;
        var toScreen = Vector3.Normalize(room.Monitor.screen!.Bounds.Center - view.Position);
        // The dot product of unit vectors is the cosine of their angle, so the view may miss the
        // screen's centre by less than 2 degrees.
        Assert.True(Vector3.Dot(view.Forward, toScreen) > MathF.Cos(2f * MathF.PI / 180f), $"The view looks along {view.Forward}, the screen lies along {toScreen}.");
    }
}

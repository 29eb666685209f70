/*
 * Opens a room from save text, changes the player's state, then saves and reopens it to check that
 * seat, position and view survive. LoadPlayer puts the player in place and keys do the rest, so
 * the saved state comes from play. Reopening replaces the player, so player and seat are looked up
 * again before the final checks.
 */
using System.Numerics;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Player;

/// <summary>The real player and the Apartment's chair in a room opened, saved and reopened through the save coordinator.</summary>
public sealed class PlayerSaveTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    private static Vector3 Origin => Room1Scene.Origin;

    [Fact]
    public void A_room_saved_with_the_player_seated_opens_with_the_player_on_that_seat()
    {
        game.OpenRoom(GameHarness.SaveText(new GameData { gravity = true }));
        var chair = GameObject.FindObjectOfType<Seat>()!.Transform.Position;
        global::Player.Instance!.LoadPlayer(new PlayerData { x = chair.X, y = Origin.Y + 1f, z = chair.Z + 0.9f });
        game.Seconds(0.5f);
        game.PressKey(Key.E);
        // Without this check a failed sit would only show up after the reopening and look like a
        // fault in saving.
        Assert.True(global::Player.Instance!.sit);

        Assert.True(game.SaveAndReopen());
        game.Frames(3);

        var seat = GameObject.FindObjectOfType<Seat>()!;
        var player = global::Player.Instance!;
        Assert.True(seat.IsSitting);
        Assert.True(player.sit);
        Assert.Same(seat.Transform, player.Transform.Parent);
        // seatPos is local to the seat, so it is turned into a world point before it is compared.
        Assert.True(Vector3.Distance(seat.Transform.TransformPoint(seat.seatPos), player.Transform.Position) < 0.001f, $"{player.Transform.Position}");
    }

    [Fact]
    public void A_room_reopens_with_the_player_where_it_walked_to_and_looking_the_same_way()
    {
        game.OpenRoom(GameHarness.SaveText(new GameData { gravity = true }));
        var player = global::Player.Instance!;
        player.LoadPlayer(new PlayerData { x = Origin.X, y = Origin.Y + 1f, z = Origin.Z + 1f, ry = 45f, rx = 15f });
        game.Frames(2);
        PlayerRoom.Hold(Key.W);
        game.Seconds(0.5f);
        PlayerRoom.Let(Key.W);
        game.Frames(2);
        var walked = player.Transform.Position;
        // The walk must cover more than a metre; otherwise the saved place would hardly differ
        // from the loaded one and the comparison below would prove little.
        Assert.True(Vector3.Distance(walked, Origin + new Vector3(0f, 1f, 1f)) > 1f, $"The player stayed at {walked}.");

        Assert.True(game.SaveAndReopen());
        game.Frames(3);

        var reopened = global::Player.Instance!;
        // A new instance proves that the pose came through the save and not from an object that
        // outlived the reopening.
        Assert.NotSame(player, reopened);
        Assert.True(Vector3.Distance(walked, reopened.Transform.Position) < 0.01f, $"{walked} vs {reopened.Transform.Position}");
        Assert.Equal(45f, reopened.Transform.EulerAngles.Y, 1);
        Assert.Equal(15f, reopened.clampY, 3);
        Assert.False(reopened.sit);
    }
}

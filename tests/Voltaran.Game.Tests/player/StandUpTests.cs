/*
 * Checks that leaving the desk chair with any of the four movement keys puts the player back at
 * standing height and inside the room's walls. It opens a new saved room with gravity, notes the
 * settled height, sits, holds the key briefly and compares the position a second later.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Player;

public sealed class StandUpTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.S)]
    [InlineData(Key.A)]
    [InlineData(Key.D)]
    public void Standing_up_from_the_desk_chair_leaves_the_player_on_the_floor_in_the_room(Key key)
    {
        game.OpenRoom(GameHarness.SaveText(NewRoom.Header("Chair", 0, gravity: true, hardcore: false)));
        game.Seconds(1f);
        var player = global::Player.Instance!;
        // Read only after a second of play, so that the player has settled on the floor.
        var standing = player.Transform.Position.Y;
        var chair = GameObject.FindObjectsOfType<Seat>().Single(s => s.GetComponentInParent<Item>()!.SpawnId == FurnitureItems.Chair);
        chair.Sit();
        game.Seconds(0.5f);

        game.Hold(key, 0.1f);
        game.Seconds(1f);

        Assert.False(chair.IsSitting);
        var at = player.Transform.Position;
        Assert.True(MathF.Abs(at.Y - standing) < 0.1f, $"standing up with {key} put the player at {at}, standing height {standing}");
        // Half the shell's size, compared with the offset from the room's origin, bounds X and Z
        // on both sides.
        var room = Room1Scene.Shell.Size * 0.5f;
        var local = at - Room1Scene.Origin;
        Assert.True(MathF.Abs(local.X) < room.X && MathF.Abs(local.Z) < room.Z, $"standing up with {key} put the player at {at}, outside the room");
    }
}

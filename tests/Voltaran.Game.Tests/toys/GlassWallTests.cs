/*
 * Checks in a running game that the bunker's glass partition breaks when knocked with exactly its
 * own force value, leaves 12 to 16 shard bodies behind and is whole again once the room is
 * reopened. The harness is made anew for the test and disposed after it.
 */
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Toys;

public sealed class GlassWallTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_bunkers_glass_partition_shatters_to_a_hard_knock_and_stands_again_when_the_room_is_opened()
    {
        game.OpenRoom(GameHarness.SaveText(new GameData { room = BunkerScene.Layout.BuildIndex - GameHarness.FirstRoomScene, gravity = true, temperature = 20f }));
        game.Seconds(0.3f);
        var partition = GameObject.Find("Glass Partition")!.GetComponent<Glass>()!;
        Assert.True(partition.CompareTag(RoomShell.WallTag));

        // The blow equals the limit itself, so a knock of exactly force has to count as breaking.
        partition.Knock(partition.force);
        game.Seconds(0.5f);

        Assert.False(partition.IsAlive);
        Assert.InRange(GameObject.FindObjectsOfType<Rigidbody>().Count(b => b.GameObject.Name == ToyEffects.ShardName), 12, 16);
        game.Reopen();
        game.Frames(2);
        Assert.NotNull(GameObject.Find("Glass Partition")?.GetComponent<Glass>());
        Assert.Empty(game.Log.Messages(LogLevel.Error));
    }
}

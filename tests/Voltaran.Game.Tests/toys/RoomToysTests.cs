/*
 * Plays room toys inside whole rooms opened from save text, where the scene, the player and the
 * toys run together. The harness advances the game in simulated seconds, and the tests check what
 * became of the objects. The glass and assembly line tests also require an error log that stayed
 * empty.
 */
using System.Numerics;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Toys;

public sealed class RoomToysTests : IDisposable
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

        partition.Knock(partition.force);
        game.Seconds(0.5f);

        Assert.False(partition.IsAlive);
        Assert.InRange(GameObject.FindObjectsOfType<Rigidbody>().Count(b => b.GameObject.Name == ToyEffects.ShardName), 12, 16);
        game.Reopen();
        game.Frames(2);
        Assert.NotNull(GameObject.Find("Glass Partition")?.GetComponent<Glass>());
        Assert.Empty(game.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_workshops_line_carries_each_case_from_its_start_along_minus_x_and_takes_it_at_the_end()
    {
        game.OpenRoom(GameHarness.SaveText(new GameData { room = WorkshopScene.Layout.BuildIndex - GameHarness.FirstRoomScene, gravity = true, temperature = 20f }));
        // The line makes a case every three seconds, so just one exists by now and the search can
        // only find that one.
        game.Seconds(3.2f);
        var first = GameObject.FindObjectOfType<DecorCase>()!;
        var start = first.Transform.Position;

        game.Seconds(2.2f);
        Assert.True(first.Transform.Position.X < start.X - 1f, $"the case went from {start} to {first.Transform.Position}");
        var lit = false;
        // The case is lit only for a short while before it is destroyed, so its state is sampled
        // each second and remembered in lit. The loop ends early once the case is gone, and gives
        // up after 15 seconds.
        for (var second = 0; second < 15 && first.IsAlive; second++)
        {
            game.Seconds(1f);
            lit |= first.IsAlive && first.Lit;
        }

        Assert.True(lit);
        Assert.False(first.IsAlive);
        Assert.Empty(game.Log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_who_climbs_into_the_bin_is_put_back_unless_the_room_is_hardcore(bool hardcore)
    {
        var achievements = new FakeGameServices();
        var at = LoftScene.Origin + new Vector3(0f, 0f, 2.5f);
        var bin = new ItemData { spawnId = RoomObjectItems.Dustbin, id = 5, pos = at, rot = Quaternion.Identity, data = [] };
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 2, gravity = true, temperature = 20f, hardcore = hardcore }, new ContentData { itemData = [bin] }.ToJson()));
        // Has to be in place before the player is stood in the bin, or the unlock would not reach
        // this recorder.
        Services.GameServices = achievements;
        game.Seconds(0.3f);
        var player = global::Player.Instance!;

        // Places the player above the bin, on the same X and Z, so that they end up inside it.
        game.Stand(at + new Vector3(0f, 2.05f, 0f), at + new Vector3(0f, 1f, -3f));
        game.Seconds(0.3f);
        Assert.Equal([Dustbin.ForgetYourselfAchievement], achievements.UnlockedAchievements);
        game.Seconds(5f);
        // Within half a unit of the return point counts as put back. A hardcore room unlocks the
        // same achievement but must leave the player elsewhere.
        var putBack = Vector3.Distance(player.Transform.Position, LoftScene.Layout.DustbinReturnPoint) < 0.5f;

        Assert.Equal(!hardcore, putBack);
    }
}

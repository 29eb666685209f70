/*
 * Opens a room twice through CoinRoom and checks that the AdManager found after the first opening
 * is still the sole one after the second.
 */
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.Platform;

namespace Voltaran.Game.Tests.Economy;

public sealed class AdManagerTests : IDisposable
{
    private readonly CoinRoom room = new();

    public void Dispose() => room.Dispose();

    [Fact]
    public void The_room_brings_the_one_advertising_owner_which_outlives_it_and_a_second_copy_removes_itself()
    {
        room.Open();
        var owner = AdManager.Instance!;
        Assert.True(((FakeRewardedAds)Services.RewardedAds).Initialized);

        // The frames after reopening give a second copy time to remove itself before the count.
        room.Game.Reopen();
        room.Game.Frames();

        Assert.Same(owner, AdManager.Instance);
        Assert.Single(GameObject.FindObjectsOfType<AdManager>());
    }
}

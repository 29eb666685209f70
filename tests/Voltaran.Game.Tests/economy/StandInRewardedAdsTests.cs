/*
 * Plays the rewarded advertisement from the coins page to its end and checks that the 100 is paid
 * only after the countdown.
 */
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Economy;

public sealed class StandInRewardedAdsTests : IDisposable
{
    private readonly CoinRoom room = new();

    /// <summary>
    /// Field initialisers run first, so this replaces whatever service building the CoinRoom may
    /// have set.
    /// </summary>
    public StandInRewardedAdsTests() => Services.RewardedAds = new StandInRewardedAds();

    public void Dispose() => room.Dispose();

    [Fact]
    public void The_advertisement_counts_down_in_unscaled_time_over_everything_then_pays_a_hundred()
    {
        room.Open();
        var panel = room.OpenCoins();
        GameHarness.Tap(panel.freeCoinsButton!);
        room.Game.Frames();
        var ad = GameObject.FindObjectOfType<AdCountdown>()!;
        Assert.Equal("Reward in 15 s", ad.countdownText!.Value);

        // The advertisement covers this button, so the tap must have no effect; the money is still
        // 2000 below.
        GameHarness.Tap(panel.earnButton!.GetComponent<Voltaran.Engine.UI.Button>()!);
        // Scaled time now stands still, so only an unscaled countdown can move on. After 14.5 s,
        // half a second is left and is shown rounded up as 1.
        Time.TimeScale = 0f;
        room.Game.Seconds(14.5f);
        Assert.Equal("Reward in 1 s", ad.countdownText.Value);
        Assert.Equal(2000, room.Game.Main.Money);

        room.Game.Seconds(0.6f);
        Time.TimeScale = 1f;
        room.Game.Seconds(1.2f);

        Assert.False(ad.IsAlive);
        Assert.Equal(2100, room.Game.Main.Money);
        Assert.Equal(("Free Coins", true), (panel.freeCoinsText!.Value, panel.freeCoinsButton!.Interactable));
    }
}

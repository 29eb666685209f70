using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;

namespace PC.Shop;

/// <summary>
/// The desktop's rewarded advertisements: every unit loads at once, and showing one puts an
/// <see cref="AdCountdown"/> over the game that rewards when it has run out.
/// </summary>
public sealed class StandInRewardedAds : IRewardedAds
{
    public const string TestUnit = "stand-in";

    public string TestUnitId => TestUnit;

    public void Initialize(Action? completed) => MainThreadDispatcher.Current.Post(() => completed?.Invoke());

    public void Load(string unitId, Action<RewardedAdLoad> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        var result = string.IsNullOrEmpty(unitId) ? new RewardedAdLoad(null, "No advertisement unit was given.") : new RewardedAdLoad(new Ad(), string.Empty);
        MainThreadDispatcher.Current.Post(() => completed(result));
    }

    private sealed class Ad : IRewardedAd
    {
        public bool CanShow { get; private set; } = true;

        public void Show(Action<AdReward> rewarded, Action? closed)
        {
            ArgumentNullException.ThrowIfNull(rewarded);
            if (!CanShow)
            {
                return;
            }

            CanShow = false;
            AdCountdownOverlay.Build().Begin(rewarded, closed);
        }

        public void Destroy() => CanShow = false;
    }
}

namespace Voltaran.Engine.Platform;

/// <summary>
/// Rewarded advertisements that load and "play" at once: the reward and then the close arrive
/// at the start of the next frame. A test can make loading fail or the reward differ.
/// </summary>
public sealed class FakeRewardedAds : IRewardedAds
{
    public const string TestUnit = "test-rewarded";

    public string TestUnitId => TestUnit;

    /// <summary>When not empty, every load fails with this error.</summary>
    public string LoadError { get; set; } = string.Empty;

    public AdReward Reward { get; set; } = new("Coin", 10);

    public bool Initialized { get; private set; }

    /// <summary>The unit of every load asked for.</summary>
    public List<string> Loads { get; } = [];

    public int Shows { get; internal set; }

    public void Initialize(Action? completed) => MainThreadDispatcher.Current.Post(() =>
    {
        Initialized = true;
        completed?.Invoke();
    });

    public void Load(string unitId, Action<RewardedAdLoad> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        Loads.Add(unitId);
        var result = LoadError.Length > 0 || string.IsNullOrEmpty(unitId)
            ? new RewardedAdLoad(null, LoadError.Length > 0 ? LoadError : "No advertisement unit was given.")
            : new RewardedAdLoad(new Ad(this), string.Empty);
        MainThreadDispatcher.Current.Post(() => completed(result));
    }

    private sealed class Ad : IRewardedAd
    {
        private readonly FakeRewardedAds owner;

        public Ad(FakeRewardedAds owner)
        {
            this.owner = owner;
        }

        public bool CanShow { get; private set; } = true;

        public void Show(Action<AdReward> rewarded, Action? closed)
        {
            ArgumentNullException.ThrowIfNull(rewarded);
            if (!CanShow)
            {
                return;
            }

            CanShow = false;
            owner.Shows++;
            var reward = owner.Reward;
            MainThreadDispatcher.Current.Post(() =>
            {
                rewarded(reward);
                closed?.Invoke();
            });
        }

        public void Destroy() => CanShow = false;
    }
}

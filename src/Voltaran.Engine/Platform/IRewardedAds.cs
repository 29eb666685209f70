namespace Voltaran.Engine.Platform;

/// <summary>What a watched advertisement earns: a type (such as "Coin") and an amount.</summary>
public readonly record struct AdReward(string Type, double Amount);

/// <summary>The outcome of loading an advertisement: the advertisement, or an error text.</summary>
public sealed record RewardedAdLoad(IRewardedAd? Ad, string Error)
{
    public bool Success => Ad is not null;
}

/// <summary>One loaded rewarded advertisement.</summary>
public interface IRewardedAd
{
    bool CanShow { get; }

    /// <summary>Shows it; <paramref name="rewarded"/> runs when it was watched, <paramref name="closed"/> when it goes away.</summary>
    void Show(Action<AdReward> rewarded, Action? closed);

    void Destroy();
}

/// <summary>Rewarded advertisements. Completions arrive on the main thread.</summary>
public interface IRewardedAds
{
    /// <summary>The unit that always serves a test advertisement.</summary>
    string TestUnitId { get; }

    void Initialize(Action? completed);

    void Load(string unitId, Action<RewardedAdLoad> completed);
}

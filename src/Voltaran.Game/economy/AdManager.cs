using Voltaran.Engine;
using Voltaran.Engine.Platform;

namespace PC.Shop;

/// <summary>
/// The one owner of rewarded advertisements in a program run: loads one for a named placement,
/// shows it and reports the reward through <see cref="EarnedReward"/>. A second copy removes itself.
/// </summary>
public sealed class AdManager : Behaviour
{
    public const string NotFound = "Rewarded id not found!";
    public const string LoadFailed = "Rewarded ad failed to load an ad with error : ";

    private static readonly Singleton<AdManager> Slot = new();

    public RewardedId[] rewardedIds = [];
    public bool testAds = true;
    public IRewardedAd? rewardedAd;
    public Action<bool>? rewardedAdCallback;

    /// <summary>Raised when the player has earned a reward.</summary>
    public event Action<AdReward>? EarnedReward;

    public static AdManager? Instance => Slot.Instance;

    /// <summary>Loads and shows an advertisement of placement <paramref name="name"/>; <paramref name="callback"/> tells whether one could be shown.</summary>
    public void CreateAndLoadRewardedAd(string name, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        rewardedAdCallback = callback;
        var unit = testAds ? Services.RewardedAds.TestUnitId : UnitOf(name);
        if (string.IsNullOrEmpty(unit))
        {
            // Told, so the button that asked does not wait for good.
            Log.Error(NotFound);
            callback(false);
            return;
        }

        rewardedAd?.Destroy();
        rewardedAd = null;
        Services.RewardedAds.Load(unit, Loaded);
    }

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            EngineObject.Destroy(GameObject);
            return;
        }

        Slot.Publish(this);
        SceneManager.DontDestroyOnLoad(GameObject);
        Services.RewardedAds.Initialize(null);
    }

    protected override void OnDestroy() => Slot.Withdraw(this);

    private string UnitOf(string name)
    {
        foreach (var id in rewardedIds)
        {
            if (id.name == name)
            {
                return System.OperatingSystem.IsIOS() ? id.idIOS : id.idAndroid;
            }
        }

        return string.Empty;
    }

    private void Loaded(RewardedAdLoad load)
    {
        var callback = rewardedAdCallback;
        if (load.Ad is not { } ad)
        {
            Log.Warning(LoadFailed + load.Error);
            callback?.Invoke(false);
            return;
        }

        rewardedAd = ad;
        if (ad.CanShow)
        {
            // The subscribers are asked when the reward comes, so a panel closed meanwhile gets nothing.
            ad.Show(reward => EarnedReward?.Invoke(reward), null);
        }

        callback?.Invoke(true);
    }
}

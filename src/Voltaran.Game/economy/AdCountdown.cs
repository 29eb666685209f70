using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

namespace PC.Shop;

/// <summary>
/// The stand-in advertisement: an overlay over everything that takes every press, counts down
/// the economy's adSeconds in unscaled time (a paused game still runs it) and then rewards.
/// It cannot be closed before.
/// </summary>
public sealed class AdCountdown : Behaviour
{
    public const string CanvasName = "Advertisement";
    public const int SortingOrder = 1000;

    public Text? countdownText;
    public AudioSource? source;
    public AudioClip? tickSound;

    private Action<AdReward>? rewarded;
    private Action? closed;
    private float left;
    private int shownSeconds = -1;

    /// <summary>Starts counting the economy's adSeconds; <paramref name="rewarded"/> runs when they are up, then <paramref name="closed"/>.</summary>
    public void Begin(Action<AdReward> rewarded, Action? closed)
    {
        this.rewarded = rewarded;
        this.closed = closed;
        left = Balance.Table.Get<EconomyDef>().adSeconds;
        ShowSeconds();
    }

    protected override void Update()
    {
        if (rewarded is null)
        {
            return;
        }

        left -= Time.UnscaledDeltaTime;
        if (left > 0f)
        {
            ShowSeconds();
            return;
        }

        var reward = rewarded;
        rewarded = null;
        EngineObject.Destroy(GameObject);
        reward?.Invoke(new AdReward("Coin", Balance.Table.Get<EconomyDef>().adReward));
        closed?.Invoke();
    }

    private void ShowSeconds()
    {
        var seconds = (int)MathF.Ceiling(left);
        if (seconds == shownSeconds || countdownText is null)
        {
            return;
        }

        if (shownSeconds > 0)
        {
            source?.PlayOneShot(tickSound);
        }

        shownSeconds = seconds;
        countdownText.Value = string.Format(CultureInfo.CurrentCulture, Localization.GetText("Reward in {0} s"), seconds);
    }
}

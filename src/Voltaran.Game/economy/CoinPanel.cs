using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

namespace PC.Shop;

/// <summary>
/// The coin page: cash Bitcoin out at this run's rate, earn dollars a press (within a click
/// limit), and watch a rewarded advertisement for coins. It holds the controls while shown.
/// </summary>
public sealed class CoinPanel : Behaviour
{
    public const string Placement = "FreeCoins";

    public InputField? cashoutInput;
    public Button? cashoutButton;
    public Text? estimateText;
    public Text? bitcoinText;
    public AudioClip? cashSound;
    public int clicksPerSecond = 10;
    public Button? freeCoinsButton;
    public Text? freeCoinsText;
    public GameObject? earnButton;
    public AudioSource? source;
    public float bitcoinExchange;
    public float currentBitcoin;
    public int clickCount;
    public float time;

    private AdManager? ads;
    private Main? room;

    /// <summary>Reads the balance again and recomputes the offer.</summary>
    public void Refresh()
    {
        currentBitcoin = (float)BitcoinManager.Bitcoin;
        if (bitcoinText is not null)
        {
            bitcoinText.Value = currentBitcoin.ToString("0.####", CultureInfo.CurrentCulture);
        }

        CalculateBalance();
    }

    /// <summary>The amount typed, limited to what may be exchanged, written back with the dollars it gives.</summary>
    public void CalculateBalance()
    {
        var typed = cashoutInput?.Text ?? string.Empty;
        var requested = float.TryParse(typed, NumberStyles.Float, CultureInfo.CurrentCulture, out var parsed) ? parsed : 1f;
        bitcoinExchange = BitcoinCashOut.LimitAmount(requested, currentBitcoin);
        if (cashoutButton is not null)
        {
            cashoutButton.Interactable = CanCashOut();
        }

        cashoutInput?.SetTextWithoutNotify(bitcoinExchange.ToString("0.####", CultureInfo.CurrentCulture));
        if (estimateText is not null)
        {
            estimateText.Value = "> " + BitcoinCashOut.Dollars(bitcoinExchange).ToString(CultureInfo.CurrentCulture) + "$";
        }
    }

    public void CashOut()
    {
        if (bitcoinExchange <= 0f || !CanCashOut() || Main.Instance is not { } main)
        {
            return;
        }

        BitcoinManager.Bitcoin -= bitcoinExchange;
        main.SetMoney(main.Money + BitcoinCashOut.Dollars(bitcoinExchange), false);
        PlayCash();
        Refresh();
    }

    public void EarnCoins()
    {
        Main.Instance?.AddMoney(Balance.Table.Get<EconomyDef>().earnAmount);
        PlayCash();
        clickCount++;
    }

    /// <summary>Asks for a rewarded advertisement; the button waits until the service answers.</summary>
    public void FreeCoins()
    {
        if (AdManager.Instance is not { } manager)
        {
            return;
        }

        SetFreeCoins("Loading...", false);
        manager.CreateAndLoadRewardedAd(Placement, _ =>
        {
            if (IsAlive)
            {
                SetFreeCoins("Free Coins", true);
            }
        });
    }

    public void EarnedReward(AdReward reward)
    {
        // A reward that arrives after the room is gone pays nobody.
        if (!IsAlive || Main.Instance is not { } main || reward.Type != "Coin")
        {
            return;
        }

        main.AddMoney((int)reward.Amount);
        PlayCash();
    }

    protected override void Awake()
    {
        ads = AdManager.Instance;
        if (ads is not null)
        {
            ads.EarnedReward += EarnedReward;
        }
    }

    protected override void OnEnable()
    {
        room = Main.Instance;
        if (room is not null)
        {
            room.StopAllControl();
        }

        Refresh();
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        if (time <= 1f)
        {
            return;
        }

        if (clickCount > clicksPerSecond)
        {
            earnButton?.SetActive(false);
        }

        clickCount = 0;
        time = 0f;
    }

    protected override void OnDisable()
    {
        if (room is not null)
        {
            room.ResumeAllControl();
            room = null;
        }
    }

    protected override void OnDestroy()
    {
        if (ads is not null)
        {
            ads.EarnedReward -= EarnedReward;
        }
    }

    // No cash-out beyond the balance, nor one whose dollars the money cap would swallow.
    private bool CanCashOut() =>
        BitcoinCashOut.IsAllowed(bitcoinExchange, currentBitcoin)
        && Main.Instance is { } main
        && (long)main.Money + BitcoinCashOut.Dollars(bitcoinExchange) <= Balance.Table.Get<EconomyDef>().moneyCap;

    private void PlayCash()
    {
        if (source is not null && cashSound is not null)
        {
            source.PlayOneShot(cashSound);
        }
    }

    private void SetFreeCoins(string key, bool interactable)
    {
        if (freeCoinsText is not null)
        {
            freeCoinsText.Value = Localization.GetText(key);
        }

        if (freeCoinsButton is not null)
        {
            freeCoinsButton.Interactable = interactable;
        }
    }
}

using System.Text.Json;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

namespace PC.Shop;

/// <summary>
/// The giveaway page: redeems a code at the giveaway service for dollars and BTC, once per code
/// on this device. Every claim ends on the result page; a failure records nothing.
/// </summary>
public sealed class Giveaway : Behaviour
{
    public const string PrefKey = "Giveaway";
    public const string AlreadyClaimed = "You already claimed this code";
    public const string Claimed = "Thank you! Your reward has been added.";
    public const string Failed = "Could not claim this code. Try again later.";

    private static readonly ProcessWide<List<string>?> ClaimedCodes = new(() => null);

    public GameObject? home;
    public GameObject? thankYou;
    public Text? infoText;
    public InputField? codeInput;
    public Button? claimButton;

    /// <summary>The service's base address; empty turns the giveaway off.</summary>
    public string url = "";

    /// <summary>Shown while a request runs.</summary>
    public GameObject? spinner;

    /// <summary>The codes claimed on this device, read from "Giveaway" at first use.</summary>
    public static List<string> claimedCodes => ClaimedCodes.Value ??= Load();

    public static bool IsClaimed(string code) => claimedCodes.Contains(code);

    public void Claim()
    {
        var code = (codeInput?.Text ?? string.Empty).Trim();
        if (IsClaimed(code))
        {
            Finish(AlreadyClaimed);
            return;
        }

        // A "," would split the stored list; an empty code or no service has nothing to ask.
        if (code.Length == 0 || code.Contains(',', StringComparison.Ordinal) || url.Length == 0)
        {
            Finish(Failed);
            return;
        }

        SetClaimable(false);
        spinner?.SetActive(true);
        var http = Services.Http;
        http.Settings.SetBaseAddress(ServiceSettings.GiveawayService, url);
        http.GetText(http.Settings.Address(ServiceSettings.GiveawayService, code), result => Answered(code, result));
    }

    protected override void OnEnable()
    {
        // Each visit starts over, so a code that failed may be tried again.
        home?.SetActive(true);
        thankYou?.SetActive(false);
        spinner?.SetActive(false);
        codeInput?.SetTextWithoutNotify(string.Empty);
        SetClaimable(true);
    }

    private static List<string> Load() =>
        Prefs.HasKey(PrefKey) ? [.. Prefs.GetString(PrefKey).Split(',')] : [string.Empty];

    private static bool TryRead(string body, out Response response)
    {
        response = new Response();
        if (string.IsNullOrWhiteSpace(body))
        {
            return false;
        }

        try
        {
            response = JsonRecord.Deserialize<Response>(body);
        }
        catch (JsonException)
        {
            return false;
        }

        // A negative or endless amount would drain or break a balance.
        return response.cash >= 0 && float.IsFinite(response.btc) && response.btc >= 0f;
    }

    private void Answered(string code, HttpResult<string> result)
    {
        if (!IsAlive)
        {
            return;
        }

        spinner?.SetActive(false);
        if (!result.Success)
        {
            Log.Warning($"The giveaway code could not be claimed: {result.Error}");
            Finish(Failed);
            return;
        }

        if (!TryRead(result.Value ?? string.Empty, out var response))
        {
            Log.Warning($"The giveaway service's answer is not a reward: \"{result.Value}\"");
            Finish(Failed);
            return;
        }

        claimedCodes.Add(code);
        Prefs.SetString(PrefKey, string.Join(",", claimedCodes));
        Main.Instance?.AddMoney(response.cash);
        BitcoinManager.Bitcoin += response.btc;
        BitcoinManager.Save();
        Finish(Claimed);
    }

    // Every way out of a claim: the result page, the button off until the next visit.
    private void Finish(string key)
    {
        if (infoText is not null)
        {
            infoText.Value = Localization.GetText(key);
        }

        SetClaimable(false);
        home?.SetActive(false);
        thankYou?.SetActive(true);
    }

    private void SetClaimable(bool on)
    {
        if (claimButton is not null)
        {
            claimButton.Interactable = on;
        }
    }
}

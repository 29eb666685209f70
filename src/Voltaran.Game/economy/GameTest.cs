/*
 * Turns text submitted in an input field into a payment, a frame-rate change or a coloured flash.
 * Awake hooks OnEndEditCode to the field, and Start loads the one-time codes already used, which
 * that handler checks and extends. Both kinds of code pay through AddBitcoin, which stores the
 * balance and flashes green. Flash and Show share the running coroutine and the colour captured in
 * Awake.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

namespace PC.Shop;

/// <summary>
/// The code field: a configured code pays the economy's codeBitcoin (a one-time code once per
/// player), "fps N" sets the frame-rate target, anything else flashes the field red.
/// </summary>
public sealed class GameTest : Behaviour
{
    public const string PrefKey = "UsedCode";
    public const string FpsCommand = "fps";
    public const float FlashSeconds = 1f;
    public static readonly Color Wrong = new(1f, 0f, 0f, 1f);
    public static readonly Color Right = new(0f, 1f, 0f, 1f);

    public string[] oneTimeCodes = [];
    public string code = "";
    public Container container = new();
    public InputField? inputField;

    /// <summary>Shown again after a code pays (the balance on the same page).</summary>
    public CoinPanel? coinPanel;

    private Image? fieldImage;
    private Color originalColor;
    private Coroutine? flash;

    public void OnEndEditCode(string value)
    {
        // Cleared before any check, so each submission leaves an empty field, whether it pays or
        // not.
        inputField?.SetTextWithoutNotify(string.Empty);
        value = (value ?? string.Empty).Trim();
        if (value.Length == 0)
        {
            return;
        }

        // Tested first, so text starting with "fps" never reaches the code comparisons below.
        if (value.StartsWith(FpsCommand, StringComparison.Ordinal))
        {
            SetFrameRate(value);
        }
        else if (code.Length > 0 && value == code)
        {
            AddBitcoin();
        }
        else if (Array.IndexOf(oneTimeCodes, value) >= 0 && !container.usedCodes.Contains(value))
        {
            // Recorded and written to the preferences before paying, so entering the same code
            // again falls through to the red flash.
            container.usedCodes.Add(value);
            Prefs.SetString(PrefKey, JsonRecord.Serialize(container));
            AddBitcoin();
        }
        else
        {
            Flash(Wrong);
        }
    }

    public void AddBitcoin()
    {
        BitcoinManager.Bitcoin += Balance.Table.Get<EconomyDef>().codeBitcoin;
        // The setter changes memory only, so the payment is stored here at once.
        BitcoinManager.Save();
        Flash(Right);
        // A hidden panel is skipped because it refreshes itself when enabled.
        if (coinPanel is { IsAlive: true, GameObject.ActiveInHierarchy: true })
        {
            coinPanel.Refresh();
        }
    }

    protected override void Awake()
    {
        fieldImage = inputField?.GetComponent<Image>();
        originalColor = fieldImage?.Color ?? Color.White;
        inputField?.OnEndEdit.AddListener(OnEndEditCode);
    }

    protected override void Start()
    {
        if (!Prefs.HasKey(PrefKey))
        {
            return;
        }

        try
        {
            container = JsonRecord.Deserialize<Container>(Prefs.GetString(PrefKey));
            // JSON may hold an explicit null list, on which the Contains check would throw.
            container.usedCodes ??= [];
        }
        catch (JsonException e)
        {
            Log.Warning($"The used codes (\"{PrefKey}\") are unreadable and start empty: {e.Message}");
            container = new Container();
        }
    }

    protected override void OnDisable()
    {
        // Restores the colour without waiting for Show, which may still be mid-flash.
        if (fieldImage is not null)
        {
            fieldImage.Color = originalColor;
        }

        flash = null;
    }

    private static void SetFrameRate(string value)
    {
        var words = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // "fps 60" splits into two words and sets 60; "fps", "fps60" and "fps 0" change nothing
        // and do not flash.
        if (words.Length > 1 && int.TryParse(words[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var fps) && fps >= 1)
        {
            Application.TargetFrameRate = fps;
        }
    }

    // One original colour, and each new flash restarts the second, so quick flashes never stick.
    private void Flash(Color color)
    {
        if (fieldImage is null || !IsActiveAndEnabled)
        {
            return;
        }

        if (flash is not null)
        {
            // Otherwise the earlier Show would restore the colour partway through the new flash.
            StopCoroutine(flash);
        }

        flash = StartCoroutine(Show(color));
    }

    private IEnumerator Show(Color color)
    {
        fieldImage!.Color = color;
        yield return new WaitForSeconds(FlashSeconds);
        fieldImage.Color = originalColor;
        flash = null;
    }
}

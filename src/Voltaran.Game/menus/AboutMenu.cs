/*
 * Fills the about screen's labels on two paths: translated texts, with the score, on waking and at
 * each language change, and the Bitcoin balance whenever the component is enabled. Labels left
 * unset are skipped.
 */
using System.Globalization;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

/// <summary>The about screen: the program's version, the best benchmark score, the credit and the Bitcoin balance.</summary>
public class AboutMenu : Behaviour
{
    /// <summary>The best benchmark score, written by the benchmark application.</summary>
    public const string ScoreKey = "Score";

    public Text? version;
    public Text? score;
    public Text? creatorText;
    public Text? bitcoinText;

    /// <summary>
    /// Rounds to at most four decimals and drops trailing zeros, so 0.123456 gives "0.1235 BTC" and
    /// 0.00001 gives "0 BTC"; the decimal separator follows the current culture.
    /// </summary>
    public static string BitcoinText(double bitcoin) => bitcoin.ToString("0.####", CultureInfo.CurrentCulture) + " BTC";

    protected override void Awake()
    {
        Localization.LanguageChanged += Translate;
        // The event reports only later changes, so the first fill is made here.
        Translate();
    }

    protected override void OnEnable()
    {
        if (bitcoinText is not null)
        {
            bitcoinText.Value = BitcoinText(BitcoinManager.Bitcoin);
        }
    }

    /// <summary>
    /// The event is static and would otherwise keep this component referenced and called after its
    /// destruction.
    /// </summary>
    protected override void OnDestroy() => Localization.LanguageChanged -= Translate;

    private void Translate()
    {
        if (version is not null)
        {
            version.Value = Localization.GetText("Version") + "\n" + Application.Version;
        }

        if (score is not null)
        {
            score.Value = Localization.GetText("Highest Benchmark") + " : <color=lime>" + Prefs.GetInt(ScoreKey, 0) + "</color>";
        }

        if (creatorText is not null)
        {
            creatorText.Value = Localization.GetText("Made by the Voltaran team");
        }
    }
}

/*
 * A stored preference decides whether the gallery shows: Start reads it once, while
 * EnableExperimental stores it and reveals the gallery at once through the same Show.
 */
using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

/// <summary>The switch for experimental features, which reveals the save gallery's entry.</summary>
public class ExperimentalSettings : Behaviour
{
    public const string PrefKey = "Experimental";

    public GameObject? gallery;
    public Text? randomTest;

    /// <summary>
    /// A key never saved reads as 0, so the features start switched off.
    /// </summary>
    public static bool IsSwitchedOn => Prefs.GetInt(PrefKey, 0) == 1;

    /// <summary>U+0E41 and three numbers that stay the same all day.</summary>
    public static string TestText(DateTime utcNow)
    {
        // The seed is the UTC day number, so 1 February gives 32 and the same text every year.
        var random = new Random(utcNow.DayOfYear);
        return "\u0e41" + string.Join(",", random.Next(), random.Next(), random.Next());
    }

    public void EnableExperimental()
    {
        Prefs.SetInt(PrefKey, 1);
        Show();
    }

    protected override void Start()
    {
        if (!IsSwitchedOn)
        {
            gallery?.SetActive(false);
            return;
        }

        Show();
    }

    private void Show()
    {
        gallery?.SetActive(true);
        if (randomTest is not null)
        {
            randomTest.Value = TestText(Time.UtcNow);
        }
    }
}

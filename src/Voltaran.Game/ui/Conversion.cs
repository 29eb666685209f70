using System.Globalization;

/// <summary>Number and size formatting shown to the player (current culture).</summary>
public static partial class Conversion
{
    /// <summary>A capacity in megabytes as text: 999MB, 1.5GB, 1TB.</summary>
    public static string Size(int megabytes)
    {
        var culture = CultureInfo.CurrentCulture;
        if (megabytes >= 1_000_000)
        {
            return (megabytes / 1_000_000f).ToString("0.#", culture) + "TB";
        }

        return megabytes < 1000
            ? megabytes.ToString(culture) + "MB"
            : (megabytes / 1000f).ToString("0.#", culture) + "GB";
    }
}

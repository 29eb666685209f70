using System.Globalization;

/// <summary>Number formats shown to the player.</summary>
public static class Conversion
{
    /// <summary>A capacity in capacity units as MB, GB or TB, with the device's decimal separator.</summary>
    public static string Size(long i)
    {
        var culture = CultureInfo.CurrentCulture;
        if (i >= 1000000)
        {
            return (i / 1000000d).ToString("0.#", culture) + "TB";
        }

        if (i < 1000)
        {
            return i.ToString(culture) + "MB";
        }

        return (i / 1000d).ToString("0.#", culture) + "GB";
    }

    /// <summary>Maps <paramref name="s"/> linearly from the range a1–a2 onto b1–b2, without clamping.</summary>
    public static float Map(float s, float a1, float a2, float b1, float b2) => ((s - a1) * (b2 - b1) / (a2 - a1)) + b1;
}

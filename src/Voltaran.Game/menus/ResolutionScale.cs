using Voltaran.Engine;
using Voltaran.Engine.Platform;

/// <summary>
/// The render resolution as a fraction of the window's: storing and restoring the choice. The
/// scale applies to the window's own size each time, so choosing 1 again gives the full size back.
/// </summary>
public static class ResolutionScale
{
    public const string PrefKey = "TargetResolution";

    public static IReadOnlyList<float> Choices { get; } = [0.5f, 0.75f, 1f];

    public static float Stored => Prefs.GetFloat(PrefKey, 1f);

    public static bool IsSelected(float scale) => MathUtil.Approximately(scale, Stored);

    /// <summary>Applies the scale (clamped by the screen) and stores what was applied.</summary>
    public static void SetResolution(float scale)
    {
        Screen.RenderScale = scale;
        Prefs.SetFloat(PrefKey, Screen.RenderScale);
    }

    /// <summary>Applies the stored scale, only when one has been stored.</summary>
    public static void RestoreSetting()
    {
        if (Prefs.HasKey(PrefKey))
        {
            Screen.RenderScale = Stored;
        }
    }

    /// <summary>The size the 3-D view is drawn at: never below one pixel each way.</summary>
    public static (int Width, int Height) RenderSize() =>
        (Math.Max(1, (int)(Screen.Width * Screen.RenderScale)), Math.Max(1, (int)(Screen.Height * Screen.RenderScale)));
}

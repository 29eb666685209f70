using Voltaran.Engine;
using Voltaran.Engine.Platform;

/// <summary>Full screen, kept in the preferences and restored when the main menu starts.</summary>
public static class WindowSettings
{
    public const string FullScreenKey = "FullScreen";

    public static void SetFullScreen(bool on)
    {
        Prefs.SetInt(FullScreenKey, on ? 1 : 0);
        Screen.FullScreen = on;
    }

    /// <summary>Applies the stored choice, only once one has been stored.</summary>
    public static void RestoreSetting()
    {
        if (Prefs.HasKey(FullScreenKey))
        {
            Screen.FullScreen = Prefs.GetInt(FullScreenKey, 0) != 0;
        }
    }
}

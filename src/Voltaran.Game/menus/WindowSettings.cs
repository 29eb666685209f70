using Voltaran.Engine;
using Voltaran.Engine.Platform;

/// <summary>Full screen, kept in the preferences (whether chosen in the settings or with F11) and restored when the main menu starts.</summary>
public static class WindowSettings
{
    public const string FullScreenKey = "FullScreen";

    public static void SetFullScreen(bool on)
    {
        Prefs.SetInt(FullScreenKey, on ? 1 : 0);
        Screen.FullScreen = on;
    }

    /// <summary>Stores a change made outside the settings (F11), so the next start keeps it.</summary>
    public static void Follow()
    {
        if (Screen.FullScreen != (Prefs.GetInt(FullScreenKey, 0) != 0))
        {
            Prefs.SetInt(FullScreenKey, Screen.FullScreen ? 1 : 0);
        }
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

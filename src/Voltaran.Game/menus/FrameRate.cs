using Voltaran.Engine;
using Voltaran.Engine.Platform;

/// <summary>The target frame rate the player chose: which choices the screen can show, storing and restoring it.</summary>
public static class FrameRate
{
    public const string PrefKey = "TargetFps";
    public const int DefaultFps = 60;

    public static IReadOnlyList<int> Choices { get; } = [30, 60, 90, 120];

    /// <summary>The stored rate; a stored value that is not a rate reads as the default.</summary>
    public static int Stored => Prefs.GetInt(PrefKey, DefaultFps) is var fps && fps > 0 ? fps : DefaultFps;

    /// <summary>
    /// Whether a screen refreshing <paramref name="refreshRate"/> times a second can show
    /// <paramref name="fps"/>. An unknown rate (0) counts as 60; a 59 Hz report (59.94 Hz
    /// screens) still offers 60.
    /// </summary>
    public static bool IsOffered(int fps, int refreshRate) => fps <= (refreshRate > 0 ? refreshRate : DefaultFps) + 1;

    public static bool IsOffered(int fps) => IsOffered(fps, Screen.RefreshRate);

    public static bool IsSelected(int fps) => fps == Stored;

    public static void SetFps(int fps)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fps);
        Application.TargetFrameRate = fps;
        Prefs.SetInt(PrefKey, fps);
    }

    public static void RestoreSetting() => Application.TargetFrameRate = Stored;
}

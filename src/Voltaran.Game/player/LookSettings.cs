using Voltaran.Engine;
using Voltaran.Engine.Platform;

/// <summary>The look settings kept in the preferences: inverted vertical look and the field of view.</summary>
public static class LookSettings
{
    public const string InvertKey = "InvertLook";
    public const string FieldOfViewKey = "FieldOfView";
    public const float LowestFieldOfView = 50f;
    public const float HighestFieldOfView = 100f;

    public static bool InvertLook
    {
        get => Prefs.GetInt(InvertKey, 0) != 0;
        set => Prefs.SetInt(InvertKey, value ? 1 : 0);
    }

    /// <summary>The player's field of view in degrees, 60 unless set.</summary>
    public static float FieldOfView
    {
        get => Math.Clamp(Prefs.GetFloat(FieldOfViewKey, Functions.NormalFieldOfView), LowestFieldOfView, HighestFieldOfView);
        set => Prefs.SetFloat(FieldOfViewKey, Math.Clamp(value, LowestFieldOfView, HighestFieldOfView));
    }

    /// <summary>Gives the player's camera the stored field of view, unless the tool-bar zoom holds it.</summary>
    public static void ApplyFieldOfView()
    {
        if (Player.Instance?.GetComponentInChildren<Camera>() is { } view && GameObject.FindObjectsOfType<Functions>() is not [{ isZoom: true }, ..])
        {
            view.FieldOfView = FieldOfView;
        }
    }
}

using Voltaran.Engine.Platform;

/// <summary>The stored "Language" preference; until the player picks one, the system language's code.</summary>
public static class LanguagePreference
{
    public const string Key = "Language";

    public static string Value
    {
        get => Prefs.GetString(Key, SystemLanguage.Current);
        set => Prefs.SetString(Key, value);
    }
}

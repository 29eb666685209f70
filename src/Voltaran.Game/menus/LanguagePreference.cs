using Voltaran.Engine;

/// <summary>
/// The stored "Language" preference, by default the system language's code. Held in memory per
/// engine context until the stored preferences service is available.
/// </summary>
public static class LanguagePreference
{
    private static readonly ProcessWide<string?> Stored = new(() => null);

    public static string Value
    {
        get => Stored.Value ?? SystemLanguage.Current;
        set => Stored.Value = value;
    }
}

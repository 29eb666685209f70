namespace SaveManagement;

/// <summary>The header line of a save file: what the save browser lists without reading the body.</summary>
public sealed class GameData
{
    public string version = "";
    public string roomName = "";
    public int coin;
    public int room;
    public bool gravity;
    public bool hardcore;
    public float playtime;
    public float temperature;
    public bool ac;
    public bool light = true;
    public string sign = "";

    /// <summary>
    /// Compares two version texts number by number; a missing build or revision counts below 0,
    /// so 1.7 is lower than 1.7.0. Texts that do not parse raise <see cref="FormatException"/>.
    /// </summary>
    public static int CompareVersions(string a, string b) => ParseVersion(a).CompareTo(ParseVersion(b));

    /// <summary>Two to four dotted non-negative whole numbers, or null.</summary>
    public static Version? TryParseVersion(string text) =>
        text.Length > 0 && text.All(c => char.IsAsciiDigit(c) || c == '.') && Version.TryParse(text, out var v) ? v : null;

    private static Version ParseVersion(string text) =>
        TryParseVersion(text) ?? throw new FormatException($"\"{text}\" is not a version.");
}

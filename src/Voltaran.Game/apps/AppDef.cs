namespace PC.Component.Software;

/// <summary>The tunable figures of one application: its name, its class, the files it opens, its size and how it reaches a system.</summary>
public sealed class AppDef
{
    /// <summary>Unique name: the translation key and the executable's base name.</summary>
    public required string appName;

    /// <summary>The name of its application class, whose folder registers its window and pictures; an unknown one is logged at start.</summary>
    public string appClass = "";

    /// <summary>The extension of the data files it opens, dot included; empty for none.</summary>
    public string fileName = "";

    public required int size;

    /// <summary>The installer writes it onto a fresh system.</summary>
    public bool preinstalled;

    /// <summary>The downloader offers it.</summary>
    public bool offered;

    public string? Check() =>
        string.IsNullOrWhiteSpace(appName) || appName.Contains('.', StringComparison.Ordinal) ? "appName must be a name without a \".\"." :
        fileName is null || (fileName.Length > 0 && (fileName[0] != '.' || fileName.IndexOf('.', 1) >= 0)) ? "fileName must be empty or one extension starting with \".\"." :
        size < 0 ? "size must not be negative." :
        null;
}

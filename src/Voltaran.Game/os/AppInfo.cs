using Voltaran.Engine;

namespace PC.Component.Software;

/// <summary>One row of the applications registry: what the system knows of an application without opening it.</summary>
/// <param name="appName">Unique name; translation key and base name of the executable.</param>
/// <param name="fileName">Extension of the data files it opens, dot included; empty for none.</param>
/// <param name="size">Size of the executable in capacity units.</param>
/// <param name="preinstalled">Whether the installer puts it on a fresh system.</param>
/// <param name="offered">Whether the downloader offers it.</param>
/// <param name="tint">Colour its icons are drawn in.</param>
public sealed record AppInfo(string appName, string fileName, int size, bool preinstalled, bool offered, Color32 tint)
{
    /// <summary>The template path, set when the row is registered.</summary>
    public string Path { get; init; } = "";

    /// <summary>The picture on the application's tile; null shows a small window.</summary>
    public AppGlyph? Glyph { get; init; }

    /// <summary>The mark written on the pages of its data files; null shows a tinted band.</summary>
    public AppGlyph? FileGlyph { get; init; }
}

/// <summary>Whether pixel (<paramref name="x"/>, <paramref name="y"/>) of a 32 × 32 icon, origin bottom-left, belongs to the picture.</summary>
public delegate bool AppGlyph(int x, int y);

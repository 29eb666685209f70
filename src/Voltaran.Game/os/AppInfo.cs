using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;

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

    /// <summary>Draws the application's own icon from the tint; unset, it is the system's window tile.</summary>
    public Func<Color32, Sprite>? IconArt { get; init; }

    /// <summary>Draws the icon of its data files from the tint; unset, it is the system's banded page.</summary>
    public Func<Color32, Sprite>? FileIconArt { get; init; }

    public Sprite AppIcon() => (IconArt ?? OsArt.AppIcon)(tint);

    public Sprite DocumentIcon() => (FileIconArt ?? OsArt.DocumentIcon)(tint);
}

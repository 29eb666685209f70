namespace Voltaran.Engine.UI;

/// <summary>
/// A named font family over the shipped files: a regular and an optional bold file, then
/// fallback files tried in order for codepoints the family's own file lacks.
/// </summary>
public sealed class Font
{
    private static readonly string[] SharedFallbacks = ["DroidSansFallback.ttf", "NotoSansThaiUI-Regular.ttf"];

    public Font(string name, string regularFile, string? boldFile, IReadOnlyList<string> fallbackFiles)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(regularFile);
        ArgumentNullException.ThrowIfNull(fallbackFiles);
        Name = name;
        RegularFile = regularFile;
        BoldFile = boldFile;
        FallbackFiles = fallbackFiles;
    }

    /// <summary>The sans-serif UI face: Latin, Greek, Cyrillic and Arabic, then CJK with Hangul, then Thai.</summary>
    public static Font Default { get; } = new("Sans", "DejaVuSans.ttf", "DejaVuSans-Bold.ttf", SharedFallbacks);

    /// <summary>Fixed-width face for the terminal and the BIOS, with the same fallbacks.</summary>
    public static Font Monospace { get; } =
        new("Monospace", "DejaVuSansMono.ttf", "DejaVuSansMono-Bold.ttf", ["DejaVuSans.ttf", .. SharedFallbacks]);

    public string Name { get; }

    /// <summary>File names inside the font folder.</summary>
    public string RegularFile { get; }

    public string? BoldFile { get; }

    public IReadOnlyList<string> FallbackFiles { get; }

    public override string ToString() => Name;
}

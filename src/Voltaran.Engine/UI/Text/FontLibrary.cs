namespace Voltaran.Engine.UI;

/// <summary>
/// The font files of the program run: loads each shipped face once, gives it an id the
/// window uses to find the same file, and resolves a family's faces per codepoint.
/// </summary>
public sealed class FontLibrary
{
    private static readonly ProcessWide<FontLibrary> Shared = new(() => new FontLibrary(DefaultDirectory()));

    private readonly List<GlyphFace> faces = [];
    private readonly Dictionary<string, GlyphFace?> facesByFile = new(StringComparer.Ordinal);
    private readonly Dictionary<(Font Font, bool Bold), FaceChain> chains = [];
    private readonly HashSet<int> reportedMissing = [];

    public FontLibrary(string directory)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        Directory = directory;
    }

    /// <summary>The library of this run; tests and the window may replace it.</summary>
    public static FontLibrary Current
    {
        get => Shared.Value;
        set => Shared.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The folder the font files are read from.</summary>
    public string Directory { get; }

    /// <summary>Every face loaded so far, by id.</summary>
    public IReadOnlyList<GlyphFace> Faces => faces;

    /// <summary>The shipped folder: <c>fonts</c> inside VOLTARAN_ASSETS, or inside the assets beside the program.</summary>
    public static string DefaultDirectory()
    {
        var assets = Environment.GetEnvironmentVariable("VOLTARAN_ASSETS");
        if (string.IsNullOrEmpty(assets))
        {
            assets = System.IO.Path.Combine(AppContext.BaseDirectory, "assets");
        }

        return System.IO.Path.Combine(assets, "fonts");
    }

    public GlyphFace GetFace(int id) => faces[id];

    /// <summary>The face of a file in the folder, loaded on first use; null (logged once) when it cannot be read.</summary>
    public GlyphFace? GetFace(string fileName, bool isBold = false)
    {
        if (facesByFile.TryGetValue(fileName, out var known))
        {
            return known;
        }

        var path = System.IO.Path.Combine(Directory, fileName);
        GlyphFace? face = null;
        try
        {
            face = GlyphFace.Load(faces.Count, path, isBold);
            faces.Add(face);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            Log.Warning($"text: cannot read font {path}: {e.Message}");
        }

        facesByFile[fileName] = face;
        return face;
    }

    /// <summary>Reads a family's faces for both styles now, so the first text that needs one does not read files mid-game.</summary>
    public void LoadFamily(Font font)
    {
        GetChain(font, bold: false);
        GetChain(font, bold: true);
    }

    /// <summary>The faces a family tries, its own first, loading them if need be (the window preloads with this).</summary>
    public IReadOnlyList<GlyphFace> GetFallbackFaces(Font font, bool bold) => GetChain(font, bold).Faces;

    /// <summary>The faces a family tries for a style, its own first.</summary>
    internal FaceChain GetChain(Font font, bool bold)
    {
        if (chains.TryGetValue((font, bold), out var chain))
        {
            return chain;
        }

        var list = new List<GlyphFace>();
        if (bold && font.BoldFile is not null)
        {
            AddFace(list, font.BoldFile, isBold: true);
        }

        AddFace(list, font.RegularFile, isBold: false);
        foreach (var file in font.FallbackFiles)
        {
            AddFace(list, file, isBold: false);
        }

        if (list.Count == 0)
        {
            throw new InvalidOperationException($"No font of the family '{font.Name}' can be read from {Directory}.");
        }

        chain = new FaceChain([.. list], this);
        chains[(font, bold)] = chain;
        return chain;
    }

    /// <summary>Logs a codepoint that no face has, once per run.</summary>
    internal void ReportMissing(int codepoint)
    {
        if (reportedMissing.Add(codepoint))
        {
            Log.Warning($"text: no font has U+{codepoint:X4}");
        }
    }

    private void AddFace(List<GlyphFace> list, string file, bool isBold)
    {
        var face = GetFace(file, isBold);
        if (face is not null && !list.Contains(face))
        {
            list.Add(face);
        }
    }
}

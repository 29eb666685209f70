namespace Voltaran.Engine.UI;

/// <summary>
/// One shipped font file with its metrics. The window rasterises the same file (by
/// <see cref="Path"/>) at <see cref="GlyphQuad.PixelSize"/>, where the pixel size is the
/// ascender-to-descender height, so its glyphs land exactly where the layout put them.
/// </summary>
public sealed class GlyphFace
{
    private readonly TrueTypeReader reader;

    // Ink boxes read so far, four values per glyph; filled on first use of each glyph.
    private short[]? bounds;
    private bool[]? boundsRead;

    internal GlyphFace(int id, string path, bool isBold, TrueTypeReader reader)
    {
        Id = id;
        Path = path;
        IsBold = isBold;
        this.reader = reader;
    }

    public int Id { get; }

    public string Path { get; }

    /// <summary>Whether the file is a bold cut (otherwise bold is thickened when drawn).</summary>
    public bool IsBold { get; }

    public int UnitsPerEm => reader.UnitsPerEm;

    public int GlyphCount => reader.GlyphCount;

    /// <summary>Line metrics in font units (descender is negative).</summary>
    public int Ascender => reader.Ascender;

    public int Descender => reader.Descender;

    public int LineGap => reader.LineGap;

    public bool HasKerning => reader.HasKerning;

    /// <summary>Pixels per font unit at a pixel size.</summary>
    public float ScaleForPixelSize(float pixelSize) => pixelSize / (reader.Ascender - reader.Descender);

    public static GlyphFace Load(int id, string path, bool isBold = false) =>
        new(id, path, isBold, new TrueTypeReader(File.ReadAllBytes(path)));

    /// <summary>The glyph of a codepoint; 0 when the face has none.</summary>
    public int GetGlyphIndex(int codepoint) => reader.GetGlyphIndex(codepoint);

    public bool HasGlyph(int codepoint) => reader.GetGlyphIndex(codepoint) != 0;

    /// <summary>Advance width in font units.</summary>
    public int GetAdvance(int glyph) => reader.GetAdvance(glyph);

    /// <summary>Ink box in font units, y up from the baseline; zero for blank glyphs.</summary>
    public (int XMin, int YMin, int XMax, int YMax) GetBounds(int glyph)
    {
        if ((uint)glyph >= (uint)reader.GlyphCount)
        {
            return default;
        }

        bounds ??= new short[reader.GlyphCount * 4];
        boundsRead ??= new bool[reader.GlyphCount];
        var at = glyph * 4;
        if (!boundsRead[glyph])
        {
            var (xMin, yMin, xMax, yMax) = reader.GetBounds(glyph);
            (bounds[at], bounds[at + 1], bounds[at + 2], bounds[at + 3]) = ((short)xMin, (short)yMin, (short)xMax, (short)yMax);
            boundsRead[glyph] = true;
        }

        return (bounds[at], bounds[at + 1], bounds[at + 2], bounds[at + 3]);
    }

    public int GetKerning(int leftGlyph, int rightGlyph) => reader.GetKerning(leftGlyph, rightGlyph);

    public override string ToString() => System.IO.Path.GetFileName(Path);
}

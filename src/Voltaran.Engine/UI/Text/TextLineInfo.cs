namespace Voltaran.Engine.UI;

/// <summary>One laid-out line, in rect-local canvas units (y up).</summary>
public readonly record struct TextLineInfo
{
    /// <summary>First UTF-16 unit of the source text on this line.</summary>
    public int StartIndex { get; init; }

    /// <summary>One past the last UTF-16 unit on this line, line feed included.</summary>
    public int EndIndex { get; init; }

    /// <summary>Index of the line's first entry in <see cref="TextLayout.Glyphs"/>.</summary>
    public int FirstGlyph { get; init; }

    public int GlyphCount { get; init; }

    /// <summary>Top edge of the line box.</summary>
    public float Top { get; init; }

    public float Baseline { get; init; }

    public float Height { get; init; }

    /// <summary>Left edge of the line's ink after alignment.</summary>
    public float Left { get; init; }

    /// <summary>Width of the line without trailing spaces.</summary>
    public float Width { get; init; }
}

using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>
/// A laid-out text in rect-local canvas units (y up, origin at the rectangle's bottom-left).
/// A generator reuses its layouts; <see cref="Version"/> changes whenever one is laid out anew.
/// </summary>
public sealed class TextLayout
{
    private GlyphQuad[] glyphs = [];
    private TextLineInfo[] lines = [];
    private int glyphCount;
    private int lineCount;

    /// <summary>The visible characters, line by line, left to right as drawn.</summary>
    public ReadOnlySpan<GlyphQuad> Glyphs => glyphs.AsSpan(0, glyphCount);

    /// <summary>The visible lines, top to bottom.</summary>
    public ReadOnlySpan<TextLineInfo> Lines => lines.AsSpan(0, lineCount);

    public int LineCount => lineCount;

    /// <summary>Width of the widest line of the whole text, shown or not.</summary>
    public float PreferredWidth { get; internal set; }

    /// <summary>Height of every line of the whole text, shown or not.</summary>
    public float PreferredHeight { get; internal set; }

    /// <summary>The font size the text was laid out at (the chosen one under best fit).</summary>
    public int FontSizeUsed { get; internal set; }

    /// <summary>UTF-16 units of the source text, from the start, that sit on visible lines.</summary>
    public int VisibleCharacterCount { get; internal set; }

    /// <summary>UTF-16 length of the source text.</summary>
    public int CharacterCount { get; internal set; }

    public Vector2 Extents { get; internal set; }

    public int Version { get; private set; }

    /// <summary>
    /// Where a caret before the source index sits: its x and the visible line it is on
    /// (-1 when that line is not shown). An index past the end puts it after the last character.
    /// </summary>
    public (float X, int LineIndex) GetCaret(int sourceIndex)
    {
        if (lineCount == 0)
        {
            return (0f, -1);
        }

        var line = FindLine(sourceIndex);
        if (line < 0)
        {
            return (0f, -1);
        }

        var info = lines[line];
        var end = info.FirstGlyph + info.GlyphCount;
        for (var i = info.FirstGlyph; i < end; i++)
        {
            ref readonly var glyph = ref glyphs[i];
            if (sourceIndex >= glyph.SourceIndex && sourceIndex < glyph.SourceIndex + glyph.SourceLength)
            {
                return (glyph.RightToLeft ? glyph.Pen.X + glyph.Advance : glyph.Pen.X, line);
            }
        }

        return (LogicalLineEnd(info), line);
    }

    /// <summary>The source index a caret goes to for a point in the rectangle (nearest line, nearest edge).</summary>
    public int GetCharacterIndexAt(Vector2 point)
    {
        if (lineCount == 0)
        {
            return 0;
        }

        var line = lineCount - 1;
        for (var i = 0; i < lineCount; i++)
        {
            if (point.Y >= lines[i].Top - lines[i].Height)
            {
                line = i;
                break;
            }
        }

        var info = lines[line];
        var end = info.FirstGlyph + info.GlyphCount;
        for (var i = info.FirstGlyph; i < end; i++)
        {
            ref readonly var glyph = ref glyphs[i];
            if (point.X < glyph.Pen.X + (glyph.Advance * 0.5f))
            {
                return glyph.RightToLeft ? glyph.SourceIndex + glyph.SourceLength : glyph.SourceIndex;
            }

            if (point.X < glyph.Pen.X + glyph.Advance)
            {
                return glyph.RightToLeft ? glyph.SourceIndex : glyph.SourceIndex + glyph.SourceLength;
            }
        }

        return LineEndCaret(info);
    }

    internal void Clear(Vector2 extents, int characterCount)
    {
        glyphCount = 0;
        lineCount = 0;
        Extents = extents;
        CharacterCount = characterCount;
        PreferredWidth = 0f;
        PreferredHeight = 0f;
        VisibleCharacterCount = 0;
        Version++;
    }

    /// <summary>
    /// Makes room at once, so a long text does not grow the arrays step by step; at least doubling,
    /// so a text that grows a character at a time (typing) does not reallocate on every one.
    /// </summary>
    internal void Reserve(int glyphCapacity, int lineCapacity)
    {
        if (glyphs.Length < glyphCapacity)
        {
            glyphs = new GlyphQuad[Math.Max(glyphCapacity, glyphs.Length * 2)];
        }

        if (lines.Length < lineCapacity)
        {
            lines = new TextLineInfo[Math.Max(lineCapacity, lines.Length * 2)];
        }
    }

    internal void AddGlyph(in GlyphQuad glyph)
    {
        if (glyphCount == glyphs.Length)
        {
            Array.Resize(ref glyphs, Math.Max(16, glyphs.Length * 2));
        }

        glyphs[glyphCount++] = glyph;
    }

    internal void AddLine(in TextLineInfo line)
    {
        if (lineCount == lines.Length)
        {
            Array.Resize(ref lines, Math.Max(4, lines.Length * 2));
        }

        lines[lineCount++] = line;
    }

    internal int GlyphCount => glyphCount;

    private int FindLine(int sourceIndex)
    {
        for (var i = 0; i < lineCount; i++)
        {
            if (sourceIndex < lines[i].EndIndex && sourceIndex >= lines[i].StartIndex)
            {
                return i;
            }
        }

        // Past the end of the last line: only when that line ends the text.
        var last = lines[lineCount - 1];
        return sourceIndex >= last.EndIndex && last.EndIndex >= CharacterCount ? lineCount - 1 : -1;
    }

    /// <summary>Where the line's last character in reading order ends: its right edge, or its left one when read from the right.</summary>
    private float LogicalLineEnd(in TextLineInfo info)
    {
        var last = -1;
        for (var i = info.FirstGlyph; i < info.FirstGlyph + info.GlyphCount; i++)
        {
            if (last < 0 || glyphs[i].SourceIndex > glyphs[last].SourceIndex)
            {
                last = i;
            }
        }

        if (last < 0)
        {
            return info.Left;
        }

        ref readonly var glyph = ref glyphs[last];
        return glyph.RightToLeft ? glyph.Pen.X : glyph.Pen.X + glyph.Advance;
    }

    private int LineEndCaret(in TextLineInfo info)
    {
        // Before the line feed that ends the line, not after it.
        var end = info.EndIndex;
        for (var i = info.FirstGlyph; i < info.FirstGlyph + info.GlyphCount; i++)
        {
            if (glyphs[i].Codepoint == '\n')
            {
                return glyphs[i].SourceIndex;
            }
        }

        return end;
    }
}

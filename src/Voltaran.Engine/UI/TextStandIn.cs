/*
 * Turns a string and a TextSettings value into positioned glyph quads, giving each character of a
 * font the same width. Generate strips tags when RichText is set, splits the text into lines,
 * measures them, then places one quad per character until a line no longer fits. The two
 * preferred-size methods run the same layout with changed settings and read one figure from it. No
 * layout state is kept between calls.
 */
using System.Numerics;
using System.Text;

namespace Voltaran.Engine.UI;

// Placeholder for the font-metrics text engine: same names, fixed-advance metrics. Removed when that engine lands.

public sealed class Font
{
    private Font(string name, float advance)
    {
        Name = name;
        Advance = advance;
    }

    public static Font Default { get; } = new("Default", 0.5f);

    public static Font Monospace { get; } = new("Monospace", 0.6f);

    public string Name { get; }

    /// <summary>
    /// Width of a character as a share of the font size: 0.5 at size 14 gives 7 units.
    /// </summary>
    internal float Advance { get; }
}

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}

/// <summary>
/// The order of the values matters: Generate takes the value modulo 3 as the column and divided by
/// 3 as the row, so MiddleRight (5) is column 2, row 1.
/// </summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}

public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}

public record struct TextSettings
{
    public Font Font { get; set; }

    public int FontSize { get; set; }

    public FontStyle Style { get; set; }

    public float LineSpacing { get; set; }

    public bool RichText { get; set; }

    public TextAnchor Alignment { get; set; }

    public HorizontalWrapMode HorizontalOverflow { get; set; }

    public VerticalWrapMode VerticalOverflow { get; set; }

    public bool BestFit { get; set; }

    public int MinSize { get; set; }

    public int MaxSize { get; set; }

    public Color Color { get; set; }

    public Vector2 Extents { get; set; }

    public float ScaleFactor { get; set; }
}

/// <summary>One glyph's quad in rect-local units (origin bottom-left of the rect, y-up).</summary>
public readonly record struct GlyphQuad(int Codepoint, Rect Rect, Color Color);

public sealed class TextLayout
{
    internal TextLayout(List<GlyphQuad> glyphs, float preferredWidth, float preferredHeight, int lineCount, int visibleCharacterCount)
    {
        Glyphs = glyphs;
        PreferredWidth = preferredWidth;
        PreferredHeight = preferredHeight;
        LineCount = lineCount;
        VisibleCharacterCount = visibleCharacterCount;
    }

    public IReadOnlyList<GlyphQuad> Glyphs { get; }

    public float PreferredWidth { get; }

    public float PreferredHeight { get; }

    /// <summary>
    /// Includes lines cut off by Truncate, so it can exceed the number of lines that have glyphs.
    /// </summary>
    public int LineCount { get; }

    public int VisibleCharacterCount { get; }
}

public static class TextGenerator
{
    /// <summary>
    /// Overflow makes lines break only at newlines, so the result is the width of the longest
    /// unwrapped line.
    /// </summary>
    public static float GetPreferredWidth(string text, in TextSettings settings) =>
        Generate(text, settings with { Extents = Vector2.Zero, HorizontalOverflow = HorizontalWrapMode.Overflow }).PreferredWidth;

    /// <summary>
    /// Extents.X still applies, so lines added by wrapping count towards the height.
    /// </summary>
    public static float GetPreferredHeight(string text, in TextSettings settings) =>
        Generate(text, settings with { VerticalOverflow = VerticalWrapMode.Overflow }).PreferredHeight;

    public static TextLayout Generate(string text, in TextSettings settings)
    {
        var plain = settings.RichText ? StripTags(text) : text;
        var size = Math.Max(settings.FontSize, 1);
        var advance = size * settings.Font.Advance;
        var lineHeight = size * 1.15f * (settings.LineSpacing <= 0 ? 1f : settings.LineSpacing);
        // float.MaxValue means no wrapping, which is also the case for a width of zero or less.
        var wrapWidth = settings.HorizontalOverflow == HorizontalWrapMode.Wrap && settings.Extents.X > 0 ? settings.Extents.X : float.MaxValue;
        var lines = BreakLines(plain, advance, wrapWidth);
        var widest = 0f;
        foreach (var (_, length) in lines)
        {
            widest = Math.Max(widest, length * advance);
        }

        var height = lines.Count * lineHeight;
        var glyphs = new List<GlyphQuad>();
        var visible = 0;
        var column = (int)settings.Alignment % 3;
        var row = (int)settings.Alignment / 3;
        // Y runs upwards and this is the top edge of the first line. With a rect 100 high and 40
        // of text it is 100, 70 or 40; the last puts the bottom line's lower edge at 0.
        var top = row switch
        {
            0 => settings.Extents.Y,
            1 => (settings.Extents.Y + height) / 2f,
            _ => height,
        };

        for (var i = 0; i < lines.Count; i++)
        {
            var (start, length) = lines[i];
            var lineTop = top - (i * lineHeight);
            // The 0.01 keeps rounding from dropping a line that exactly fills the height.
            var fits = settings.VerticalOverflow == VerticalWrapMode.Overflow || (i + 1) * lineHeight <= settings.Extents.Y + 0.01f;
            if (!fits)
            {
                break;
            }

            // Columns 0, 1 and 2 shift the line by none, half or all of the spare width, which is
            // negative when the line is wider than the rect.
            var x = column * (settings.Extents.X - (length * advance)) / 2f;
            for (var c = 0; c < length; c++)
            {
                glyphs.Add(new GlyphQuad(plain[start + c], new Rect(x + (c * advance), lineTop - lineHeight, advance, lineHeight), settings.Color));
            }

            visible = start + length;
        }

        return new TextLayout(glyphs, widest, Math.Max(height, lineHeight), lines.Count, visible);
    }

    private static List<(int Start, int Length)> BreakLines(string text, float advance, float wrapWidth)
    {
        var lines = new List<(int, int)>();
        // At least one character per line, or the loop below would not advance. A width of 50 with
        // an advance of 7 gives 7.
        var perLine = wrapWidth >= float.MaxValue ? int.MaxValue : Math.Max(1, (int)(wrapWidth / advance));
        var lineStart = 0;
        while (true)
        {
            var newline = text.IndexOf('\n', lineStart);
            var hardEnd = newline < 0 ? text.Length : newline;
            if (hardEnd - lineStart > perLine)
            {
                var limit = lineStart + perLine;
                // The search includes the character at limit, so a word that just fills the line
                // breaks at the space after it: "hello world" at 5 per line gives (0, 5) and goes
                // on from 6.
                var space = text.LastIndexOf(' ', limit, limit - lineStart + 1);
                // With no space past the line's start the word is cut at limit; a space at the
                // start itself is ignored, as it would give an empty line.
                var end = space > lineStart ? space : limit;
                lines.Add((lineStart, end - lineStart));
                lineStart = space > lineStart ? space + 1 : limit;
                continue;
            }

            // Reached even for an empty remainder, so empty text gives one line and "a" followed
            // by a newline gives two.
            lines.Add((lineStart, hardEnd - lineStart));
            if (newline < 0)
            {
                return lines;
            }

            lineStart = newline + 1;
        }
    }

    private static string StripTags(string text)
    {
        if (!text.Contains('<', StringComparison.Ordinal))
        {
            return text;
        }

        var builder = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            // A '<' that opens no known tag is kept as text: "a<b>c" becomes "ac", while "1 < 2"
            // is unchanged.
            var close = text[i] == '<' ? text.IndexOf('>', i) : -1;
            if (close > i && IsTag(text.AsSpan(i + 1, close - i - 1)))
            {
                i = close;
                continue;
            }

            builder.Append(text[i]);
        }

        return builder.ToString();
    }

    private static bool IsTag(ReadOnlySpan<char> inner)
    {
        // Dropping the slash lets closing tags match too. Color and size match by prefix because a
        // value may follow; b and i must be the whole name.
        var name = inner.TrimStart('/');
        return name.StartsWith("color", StringComparison.OrdinalIgnoreCase) || name.StartsWith("size", StringComparison.OrdinalIgnoreCase)
            || name is "b" or "i" or "B" or "I";
    }
}

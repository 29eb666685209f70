/*
 * Splits a source string into layout characters, each holding its codepoint, its range in the
 * source and an index into a list of styles. Run resets all state and walks the text once, trying
 * a tag at each < and otherwise gathering a base character with the marks after it. Accepted tags
 * change the bold and italic depths or the colour and size stacks, and a snapshot of these becomes
 * the style of what follows. The buffers are reused, so results must be read before the next Run.
 */
using System.Globalization;
using System.Text;

namespace Voltaran.Engine.UI;

/// <summary>
/// Turns source text into characters with styles: reads rich-text tags (unknown or unmatched
/// ones stay as text), joins surrogate pairs, composes letters with their marks (NFC), and
/// drops the variation selectors and the zero-width joiner.
/// </summary>
internal sealed class TextItemizer
{
    /// <summary>
    /// Counts the UTF-16 units searched after &lt;, the closing &gt; included, so a tag body has at
    /// most 63. It also bounds the work a stray &lt; can cause.
    /// </summary>
    private const int LongestTag = 64;

    private readonly List<TextStyle> styles = [];
    private readonly List<Color> colours = [];
    private readonly List<int> sizes = [];
    private TextCharacter[] characters = new TextCharacter[64];
    private int boldDepth;
    private int italicDepth;
    private TextStyle baseStyle;
    private int currentStyle;

    public int Count { get; private set; }

    /// <summary>
    /// A view of the current array: Add may swap the array when it grows, so take the span after
    /// Run has finished.
    /// </summary>
    public Span<TextCharacter> Characters => characters.AsSpan(0, Count);

    public List<TextStyle> Styles => styles;

    public void Run(string text, in TextSettings settings)
    {
        Count = 0;
        styles.Clear();
        colours.Clear();
        sizes.Clear();
        boldDepth = 0;
        italicDepth = 0;
        baseStyle = new TextStyle(
            settings.Color,
            settings.Style is FontStyle.Bold or FontStyle.BoldAndItalic,
            settings.Style is FontStyle.Italic or FontStyle.BoldAndItalic,
            0);
        // Index 0 is the untagged style. Its size of 0 means that no size tag applies.
        styles.Add(baseStyle);
        currentStyle = 0;

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            // A refused tag falls through, and its < is added like any other character.
            if (c == '<' && settings.RichText && TryTag(text, i, out var tagLength))
            {
                i += tagLength;
                continue;
            }

            var length = 1;
            int cp = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(c, text[i + 1]);
                length = 2;
            }
            else if (char.IsSurrogate(c))
            {
                cp = 0xFFFD;
            }

            // Units skipped here belong to no character, so source ranges can have gaps. A
            // variation selector after a base rarely gets here, because the mark loop below takes
            // it into the cluster.
            if (IsDropped(cp))
            {
                i += length;
                continue;
            }

            if (cp == '\r')
            {
                // CR LF is one line feed (the LF carries it); a lone CR is one.
                if (i + 1 < text.Length && text[i + 1] == '\n')
                {
                    i++;
                    continue;
                }

                cp = '\n';
            }

            var end = i + length;
            while (end < text.Length && IsMark(text, end, out var markLength))
            {
                end += markLength;
            }

            if (end > i + length)
            {
                AddCluster(text, i, end);
            }
            else
            {
                Add(cp, i, length);
            }

            i = end;
        }
    }

    private void AddCluster(string text, int start, int end)
    {
        var cluster = text.AsSpan(start, end - start);
        // Text already in composed form skips the two string allocations. Otherwise e followed by
        // U+0301 becomes one rune from two units: extra is 1, and the single character gets
        // SourceLength 2.
        var composed = cluster.IsNormalized(NormalizationForm.FormC) ? cluster : text.Substring(start, end - start).Normalize(NormalizationForm.FormC).AsSpan();

        // Whatever composition removed is charged to the first character, so source ranges stay contiguous.
        var extra = cluster.Length - composed.Length;
        var source = start;
        var first = true;
        foreach (var rune in composed.EnumerateRunes())
        {
            var length = rune.Utf16SequenceLength + (first ? extra : 0);
            // The units of a dropped rune go to the character before it, which the first check
            // ensures is from this cluster. U+2764 U+FE0F thus yields one character of length 2.
            if (IsDropped(rune.Value) && !first)
            {
                characters[Count - 1].SourceLength += length;
            }
            else
            {
                Add(rune.Value, source, length);
            }

            source += length;
            first = false;
        }
    }

    /// <summary>Variation selectors, the zero-width joiner and the byte-order mark: emoji sequences draw as their base.</summary>
    private static bool IsDropped(int cp) => cp is 0xFE0E or 0xFE0F or 0x200D or 0xFEFF;

    private void Add(int cp, int source, int length)
    {
        if (Count == characters.Length)
        {
            Array.Resize(ref characters, characters.Length * 2);
        }

        characters[Count++] = new TextCharacter { Codepoint = cp, Source = source, SourceLength = length, Style = currentStyle };
    }

    private static bool IsMark(string text, int at, out int length)
    {
        // Combining marks start at U+0300.
        if (text[at] < 0x300)
        {
            length = 1;
            return false;
        }

        // A mark outside the basic plane takes two units, and the caller advances by this length.
        length = char.IsHighSurrogate(text[at]) && at + 1 < text.Length && char.IsLowSurrogate(text[at + 1]) ? 2 : 1;
        var category = CharUnicodeInfo.GetUnicodeCategory(text, at);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }

    private bool TryTag(string text, int at, out int length)
    {
        length = 0;
        // The count is clipped to the text left, so a < at the very end searches nothing and gives
        // -1.
        var close = text.IndexOf('>', at + 1, Math.Min(LongestTag, text.Length - at - 1));
        if (close < 0)
        {
            return false;
        }

        var body = text.AsSpan(at + 1, close - at - 1);
        if (!ApplyTag(body))
        {
            return false;
        }

        length = close - at + 1;
        // Each accepted tag appends a style instead of editing one, since earlier characters refer
        // to theirs by index. In <b>a</b>c, a gets style 1 and c gets style 2, which equals style
        // 0.
        styles.Add(new TextStyle(
            colours.Count > 0 ? colours[^1] : baseStyle.Color,
            baseStyle.Bold || boldDepth > 0,
            baseStyle.Italic || italicDepth > 0,
            sizes.Count > 0 ? sizes[^1] : 0));
        currentStyle = styles.Count - 1;
        return true;
    }

    /// <summary>
    /// Returns true only when the tag changed the state. Names match exactly, so &lt;B&gt; stays
    /// text, and each kind is tracked separately, so tags of different kinds may overlap.
    /// </summary>
    private bool ApplyTag(ReadOnlySpan<char> body)
    {
        switch (body)
        {
            case "b":
                boldDepth++;
                return true;
            case "/b":
                // The first test keeps the depth from going below zero when nothing is open; the
                // second compares the value before the decrement, so it is then true.
                return boldDepth > 0 && boldDepth-- > 0;
            case "i":
                italicDepth++;
                return true;
            case "/i":
                return italicDepth > 0 && italicDepth-- > 0;
            case "/color":
                return Pop(colours);
            case "/size":
                return Pop(sizes);
        }

        if (body.StartsWith("color=") && RichTextColors.TryParse(Unquote(body[6..]), out var colour))
        {
            colours.Add(colour);
            return true;
        }

        // Only plain digits pass: a sign, a space or an overflowing number is refused. Zero is
        // refused too, as it stands for no size tag in a style.
        if (body.StartsWith("size=")
            && int.TryParse(Unquote(body[5..]), NumberStyles.None, CultureInfo.InvariantCulture, out var size)
            && size > 0)
        {
            sizes.Add(size);
            return true;
        }

        return false;
    }

    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0)
        {
            return false;
        }

        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    /// <summary>
    /// Removes one pair of quotes. The length check stops a lone quote from counting as both ends,
    /// where the slice would throw.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
}

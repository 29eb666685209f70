using System.Globalization;

namespace PC.Component.Software;

/// <summary>Splits a terminal line into words and reads the numbers its commands take.</summary>
public static class CommandLine
{
    /// <summary>
    /// Splits at every space followed by an even number of double quotes up to the end of the line, then drops the
    /// quotes; consecutive spaces give empty words. One pass to count the quotes, one to cut, so a long line stays cheap.
    /// </summary>
    public static string[] SplitCommand(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var quotesLeft = input.AsSpan().Count('"');
        var words = 1;
        var after = quotesLeft;
        foreach (var c in input)
        {
            if (c == '"')
            {
                after--;
            }
            else if (c == ' ' && (after & 1) == 0)
            {
                words++;
            }
        }

        var result = new string[words];
        var word = 0;
        var start = 0;
        after = quotesLeft;
        for (var i = 0; i < input.Length; i++)
        {
            var c = input[i];
            if (c == '"')
            {
                after--;
            }
            else if (c == ' ' && (after & 1) == 0)
            {
                result[word++] = Unquoted(input, start, i);
                start = i + 1;
            }
        }

        result[word] = Unquoted(input, start, input.Length);
        return result;
    }

    /// <summary>A 32-bit decimal integer with an optional sign.</summary>
    /// <exception cref="FormatException">The word is not one.</exception>
    public static int ParseInteger(string word) =>
        int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : throw NotA("an integer", word);

    /// <summary>A computer id: up to 32 bits of hexadecimal digits after an optional "0x"; the top bit makes it negative.</summary>
    /// <exception cref="FormatException">The word is not one.</exception>
    public static int ParseId(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        var digits = word.StartsWith("0x", StringComparison.OrdinalIgnoreCase) ? word.AsSpan(2) : word;
        return uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value) ? unchecked((int)value) : throw NotA("a computer id", word);
    }

    /// <summary>A frequency in hertz, written the invariant way or the player's; negative and non-finite ones play nothing.</summary>
    /// <exception cref="FormatException">The word is not a finite frequency of 0 or more.</exception>
    public static float ParseFrequency(string word)
    {
        const NumberStyles style = NumberStyles.Float;
        if ((float.TryParse(word, style, CultureInfo.InvariantCulture, out var value) || float.TryParse(word, style, CultureInfo.CurrentCulture, out value))
            && float.IsFinite(value) && value >= 0f)
        {
            return value;
        }

        throw NotA("a frequency", word);
    }

    /// <summary>
    /// Player text shown in the rich-text console: a zero-width space after "&lt;" of a size tag, so no line can
    /// blow up the layout; colour, bold and italic stay usable.
    /// </summary>
    public static string Shown(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        const string tag = "<size";
        var at = text.IndexOf(tag, StringComparison.OrdinalIgnoreCase);
        if (at < 0)
        {
            return text;
        }

        var shown = new System.Text.StringBuilder(text.Length + 4);
        var from = 0;
        while (at >= 0)
        {
            shown.Append(text, from, at + 1 - from).Append('\u200B');
            from = at + 1;
            at = text.IndexOf(tag, from, StringComparison.OrdinalIgnoreCase);
        }

        return shown.Append(text, from, text.Length - from).ToString();
    }

    private static string Unquoted(string input, int start, int end)
    {
        var span = input.AsSpan(start, end - start);
        var quotes = span.Count('"');
        if (quotes == 0)
        {
            return span.Length == input.Length ? input : span.ToString();
        }

        return string.Create(span.Length - quotes, (input, start, end), static (target, range) =>
        {
            var written = 0;
            foreach (var c in range.input.AsSpan(range.start, range.end - range.start))
            {
                if (c != '"')
                {
                    target[written++] = c;
                }
            }
        });
    }

    private static FormatException NotA(string what, string word) => new($"\"{word}\" is not {what}.");
}

namespace Voltaran.Engine.UI;

/// <summary>Positions between whole characters: an edit never lands between the two halves of a surrogate pair.</summary>
internal static class TextBoundaries
{
    /// <summary><paramref name="index"/>, moved back one unit when it splits a pair.</summary>
    public static int Floor(ReadOnlySpan<char> text, int index) =>
        index > 0 && index < text.Length && char.IsHighSurrogate(text[index - 1]) && char.IsLowSurrogate(text[index]) ? index - 1 : index;

    /// <summary>The boundary one whole character before <paramref name="index"/>.</summary>
    public static int Previous(ReadOnlySpan<char> text, int index) => index <= 0 ? 0 : Floor(text, index - 1);

    /// <summary>The boundary one whole character after <paramref name="index"/>.</summary>
    public static int Next(ReadOnlySpan<char> text, int index)
    {
        if (index >= text.Length)
        {
            return text.Length;
        }

        var next = index + 1;
        return Floor(text, next) == next ? next : next + 1;
    }

    /// <summary>At most <paramref name="limit"/> units of <paramref name="text"/>, cut between whole characters.</summary>
    public static string Cut(string text, int limit) => text.Length <= limit ? text : text[..Floor(text, limit)];
}

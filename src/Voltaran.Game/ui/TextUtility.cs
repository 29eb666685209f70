using Voltaran.Engine.UI;

/// <summary>Small text helpers for labels and names.</summary>
public static class TextUtility
{
    private const char Ellipsis = '\u2026';
    private const int EllipsisCut = 3;

    /// <summary><paramref name="source"/> without one trailing <paramref name="value"/>, if it ends with it.</summary>
    public static string TrimEnd(string source, string value)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(value);
        return source.EndsWith(value, StringComparison.Ordinal) ? source[..^value.Length] : source;
    }

    /// <summary>
    /// The text a label laid out with <paramref name="settings"/> shows for <paramref name="value"/>:
    /// kept on one run of words (spaces become no-break spaces) and, when it does not all fit,
    /// cut and ended with "…".
    /// </summary>
    public static string FitWithEllipsis(string value, in TextSettings settings, TextGenerator? generator = null)
    {
        generator ??= new TextGenerator();
        var text = (value ?? string.Empty).Replace(' ', '\u00A0');
        var visible = generator.Generate(text, settings).VisibleCharacterCount;
        if (visible >= text.Length)
        {
            return text;
        }

        // A rectangle too small for even three characters shows the ellipsis alone.
        var cut = Math.Max(0, visible - EllipsisCut);
        if (cut > 0 && char.IsHighSurrogate(text[cut - 1]))
        {
            cut--;
        }

        return string.Concat(text.AsSpan(0, cut), [Ellipsis]);
    }

    /// <summary>Shows <paramref name="value"/> in <paramref name="textComponent"/>, cut with "…" to what its rect holds.</summary>
    public static void SetTextWithEllipsis(Text textComponent, string value) =>
        textComponent.Value = FitWithEllipsis(value, textComponent.GetGenerationSettings(textComponent.RectTransform.Rect.Size));
}

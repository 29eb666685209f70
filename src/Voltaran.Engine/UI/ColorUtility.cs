namespace Voltaran.Engine.UI;

/// <summary>Colour codes as HTML and rich text write them.</summary>
public static class ColorUtility
{
    /// <summary>Reads #RGB, #RGBA, #RRGGBB, #RRGGBBAA or a colour name in any letter case.</summary>
    public static bool TryParseHtmlString(string? text, out Color color)
    {
        color = default;
        return text is not null && RichTextColors.TryParse(text, out color);
    }
}

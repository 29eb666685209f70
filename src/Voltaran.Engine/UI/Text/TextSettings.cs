using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>
/// Everything that decides how a text is laid out. Sizes are canvas units; the generator works
/// at <see cref="FontSize"/> × <see cref="ScaleFactor"/> whole pixels, the size the window
/// rasterises at, so headless measurement and drawing agree.
/// </summary>
public readonly record struct TextSettings
{
    public TextSettings()
    {
    }

    public Font Font { get; init; } = Font.Default;

    public int FontSize { get; init; } = 14;

    public FontStyle Style { get; init; } = FontStyle.Normal;

    /// <summary>Multiplies the distance between baselines; 1 is the font's own line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Whether colour, bold, italic and size tags are read as markup.</summary>
    public bool RichText { get; init; } = true;

    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; init; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; init; } = VerticalWrapMode.Truncate;

    /// <summary>Picks the largest size from <see cref="MinSize"/> to <see cref="MaxSize"/> that fits the rectangle.</summary>
    public bool BestFit { get; init; }

    public int MinSize { get; init; } = 10;

    public int MaxSize { get; init; } = 40;

    public Color Color { get; init; } = Color.White;

    /// <summary>Size of the rectangle the text is laid out in, in canvas units.</summary>
    public Vector2 Extents { get; init; }

    /// <summary>Pixels per canvas unit of the enclosing canvas.</summary>
    public float ScaleFactor { get; init; } = 1f;
}

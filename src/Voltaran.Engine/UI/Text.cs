/*
 * Serves a label's glyph layout and preferred sizes, each computed by one generator when first
 * read and then kept. Property setters go through Set, which drops the cached results and marks
 * the graphic dirty. Rect size, colour and canvas scale can change without passing through Set, so
 * the getters compare the ones they depend on. Generation works in scaled pixels, and the
 * preferred sizes are divided back into canvas units.
 */
using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>
/// A label drawn from glyph runs. Layout and measurement are cached and redone only after the text,
/// a setting or the rect size changed.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private string text = string.Empty;
    private Font font = Font.Default;
    private int fontSize = 14;
    private FontStyle fontStyle;
    private float lineSpacing = 1f;
    private bool supportRichText = true;
    private TextAnchor alignment;
    private HorizontalWrapMode horizontalOverflow;
    private VerticalWrapMode verticalOverflow;
    private bool resizeTextForBestFit;
    private int resizeTextMinSize = 10;
    private int resizeTextMaxSize = 40;

    private readonly TextGenerator generator = new();
    /// <summary>
    /// Null means stale; layoutExtents and layoutColor record the inputs the current layout was
    /// built with.
    /// </summary>
    private TextLayout? layout;
    private Vector2 layoutExtents;
    private Color layoutColor;
    private float measuredScale = 1f;
    /// <summary>
    /// A negative preferred size means it has not been measured since the last change.
    /// </summary>
    private float preferredWidth = -1f;
    private float preferredHeight = -1f;
    /// <summary>
    /// NaN is unequal to every width, so no rect can match it before the first measurement.
    /// </summary>
    private float preferredHeightForWidth = float.NaN;

    public string Value
    {
        get => text;
        set => Set(ref text, value ?? string.Empty);
    }

    public Font Font
    {
        get => font;
        // Null selects the default font instead of being stored, so the generation settings get a
        // font either way.
        set => Set(ref font, value ?? Font.Default);
    }

    public int FontSize
    {
        get => fontSize;
        // Negative sizes are stored as 0.
        set => Set(ref fontSize, Math.Max(0, value));
    }

    public FontStyle FontStyle
    {
        get => fontStyle;
        set => Set(ref fontStyle, value);
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    public bool SupportRichText
    {
        get => supportRichText;
        set => Set(ref supportRichText, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set => Set(ref horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => Set(ref verticalOverflow, value);
    }

    public bool ResizeTextForBestFit
    {
        get => resizeTextForBestFit;
        set => Set(ref resizeTextForBestFit, value);
    }

    public int ResizeTextMinSize
    {
        get => resizeTextMinSize;
        set => Set(ref resizeTextMinSize, value);
    }

    public int ResizeTextMaxSize
    {
        get => resizeTextMaxSize;
        set => Set(ref resizeTextMaxSize, value);
    }

    /// <summary>The glyphs for the current rect, generated on demand.</summary>
    public TextLayout Layout
    {
        get
        {
            var extents = RectTransform.Rect.Size;
            // Has to run before the null test below, because a changed scale factor clears the
            // layout.
            CheckScale();
            // The colour is part of the generation settings but is not stored through Set, so a
            // change to it is noticed only by this comparison.
            if (layout is null || extents != layoutExtents || Color != layoutColor)
            {
                layoutExtents = extents;
                layoutColor = Color;
                layout = generator.Generate(text, GetGenerationSettings(extents));
            }

            return layout;
        }
    }

    /// <summary>Characters of the text that fit in the rect.</summary>
    public int VisibleCharacterCount => Layout.VisibleCharacterCount;

    public float MinWidth => 0f;

    public float PreferredWidth
    {
        get
        {
            CheckScale();
            if (preferredWidth < 0f)
            {
                // Zero extents keep the result independent of the rect, which is why a resize need
                // not clear it. The generator's answer is in pixels: 300 at scale factor 2 gives
                // 150 canvas units.
                preferredWidth = generator.GetPreferredWidth(text, GetGenerationSettings(Vector2.Zero)) / PixelsPerUnit;
            }

            return preferredWidth;
        }
    }

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    /// <summary>The height the text needs at the rect's current width (one row when empty).</summary>
    public float PreferredHeight
    {
        get
        {
            var width = RectTransform.Rect.Width;
            CheckScale();
            // A cached height counts only for the width it was measured at, since wrapping can
            // change the number of rows; a change of the rect's height alone keeps it.
            if (preferredHeight < 0f || width != preferredHeightForWidth)
            {
                preferredHeightForWidth = width;
                preferredHeight = generator.GetPreferredHeight(text, GetGenerationSettings(new Vector2(width, 0f))) / PixelsPerUnit;
            }

            return preferredHeight;
        }
    }

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>Pixels per canvas unit: the canvas's scale factor, at which glyphs are measured and drawn.</summary>
    public float PixelsPerUnit => Canvas?.ScaleFactor ?? 1f;

    /// <summary>
    /// Nothing is prepared in the layout pass: the preferred size getters measure when they are
    /// read.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>The settings the text is generated with inside <paramref name="extents"/>.</summary>
    public TextSettings GetGenerationSettings(Vector2 extents) => new()
    {
        Font = font,
        FontSize = fontSize,
        Style = fontStyle,
        LineSpacing = lineSpacing,
        RichText = supportRichText,
        Alignment = alignment,
        HorizontalOverflow = horizontalOverflow,
        VerticalOverflow = verticalOverflow,
        BestFit = resizeTextForBestFit,
        MinSize = resizeTextMinSize,
        MaxSize = resizeTextMaxSize,
        Color = Color,
        Extents = extents,
        ScaleFactor = PixelsPerUnit,
    };

    public override string ToString() => text;

    /// <summary>Text is drawn as glyph runs, not as mesh quads.</summary>
    protected override void OnPopulateMesh(UIMeshBuilder mesh)
    {
    }

    protected override void OnRectChanged()
    {
        // Only the glyphs are dropped. PreferredWidth does not use the rect, and PreferredHeight
        // compares the width itself.
        layout = null;
        base.OnRectChanged();
    }

    /// <summary>Measurements are in pixels of the canvas: a new scale factor makes them stale.</summary>
    private void CheckScale()
    {
        var scale = PixelsPerUnit;
        if (scale != measuredScale)
        {
            measuredScale = scale;
            layout = null;
            preferredWidth = -1f;
            // The negative height alone forces a new measurement, so preferredHeightForWidth can
            // keep its old value.
            preferredHeight = -1f;
        }
    }

    private void Set<T>(ref T field, T value)
    {
        // Assigning an equal value keeps the caches and does not mark the graphic dirty, so
        // setting the same text every frame causes no new layout.
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        // The new value is stored and the caches cleared before SetAllDirty, so whatever reads the
        // label in response gets fresh results.
        field = value;
        layout = null;
        preferredWidth = -1f;
        preferredHeight = -1f;
        SetAllDirty();
    }
}

using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>
/// Lays texts out and remembers the last result of each kind, so asking again for an
/// unchanged text and settings costs a comparison and allocates nothing. Preferred sizes are
/// in pixels (canvas units × scale factor), the units the generator works in.
/// </summary>
public sealed class TextGenerator
{
    // Scratch buffers are shared by every generator of the run: layout never re-enters itself.
    private static readonly ProcessWide<TextLayoutBuilder> SharedBuilder = new(() => new TextLayoutBuilder());

    private readonly CachedLayout generated = new();
    private readonly CachedLayout widthProbe = new();
    private readonly CachedLayout heightProbe = new();

    /// <summary>How many times a text was actually laid out (not served from the cache).</summary>
    public int LayoutCount { get; private set; }

    /// <summary>The layout of a text in its rectangle. The returned object is reused by the next call with other input.</summary>
    public TextLayout Generate(string text, in TextSettings settings) => Get(generated, text ?? string.Empty, settings, measureOnly: false);

    /// <summary>Width of the widest line with no wrapping, in pixels.</summary>
    public float GetPreferredWidth(string text, in TextSettings settings)
    {
        var probe = settings with
        {
            HorizontalOverflow = HorizontalWrapMode.Overflow,
            VerticalOverflow = VerticalWrapMode.Overflow,
            BestFit = false,
            Extents = Vector2.Zero,
            Alignment = TextAnchor.UpperLeft,
        };
        return Get(widthProbe, text ?? string.Empty, probe, measureOnly: true).PreferredWidth * Scale(settings);
    }

    /// <summary>Height of every line when wrapped to the settings' width, in pixels; an empty text is one line high.</summary>
    public float GetPreferredHeight(string text, in TextSettings settings)
    {
        var probe = settings with
        {
            VerticalOverflow = VerticalWrapMode.Overflow,
            BestFit = false,
            Extents = settings.Extents with { Y = 0f },
            Alignment = TextAnchor.UpperLeft,
        };
        return Get(heightProbe, text ?? string.Empty, probe, measureOnly: true).PreferredHeight * Scale(settings);
    }

    private static float Scale(in TextSettings settings) => settings.ScaleFactor > 0f ? settings.ScaleFactor : 1f;

    private TextLayout Get(CachedLayout cache, string text, in TextSettings settings, bool measureOnly)
    {
        if (cache.Text is not null && cache.Settings == settings && string.Equals(cache.Text, text, StringComparison.Ordinal))
        {
            return cache.Layout;
        }

        SharedBuilder.Value.Build(text, settings, cache.Layout, measureOnly);
        cache.Text = text;
        cache.Settings = settings;
        LayoutCount++;
        return cache.Layout;
    }

    private sealed class CachedLayout
    {
        public TextLayout Layout { get; } = new();

        public string? Text { get; set; }

        public TextSettings Settings { get; set; }
    }
}

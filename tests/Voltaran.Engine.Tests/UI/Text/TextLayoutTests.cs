/*
 * Checks text layout as numbers: pen positions, wrapping, alignment, preferred sizes, truncation,
 * best fit, caching and carets. xUnit builds a new instance for each test case, so the engine
 * context and generator are fresh each time, and Dispose ends the context. Tests build settings
 * with Box, pass them to the generator and read the layout. A generator hands back the same layout
 * object for later texts, so anything needed from an earlier result must be read before the next
 * Generate call.
 */
using System.Numerics;
using Voltaran.Engine.UI;
using static Voltaran.Engine.Tests.Text.TextTestKit;

namespace Voltaran.Engine.Tests.Text;

public sealed class TextLayoutTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly TextGenerator generator = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Advances_and_kerning_set_the_pen_positions()
    {
        var layout = generator.Generate("AT", Box(100, 20));

        var glyphs = layout.Glyphs;
        Assert.Equal(0f, glyphs[0].Pen.X);
        // The second pen stands at the first advance less the kerning: (1401 - 159) * 14 / 2384,
        // about 7.29.
        Assert.Equal(DejaVu(1401 - 159), glyphs[1].Pen.X, 3);
        // Y points up, so the baseline is the box top less the ascender: 20 - 11.16, about 8.84.
        Assert.Equal(20f - DejaVu(1901), glyphs[0].Pen.Y, 3);
        Assert.Equal(glyphs[0].Pen.X + DejaVu(16), glyphs[0].Min.X, 3);
        Assert.Equal(glyphs[0].Pen.Y + DejaVu(1493), glyphs[0].Max.Y, 3);
        Assert.Equal(14, glyphs[0].PixelSize);
    }

    [Fact]
    public void Wrapping_breaks_after_spaces_and_leaves_them_hanging()
    {
        var oneWord = generator.GetPreferredWidth("aaa", new TextSettings());
        // The 8 spare units take the trailing space but not another word, so each word gets its
        // own line.
        var layout = generator.Generate("aaa bbb ccc", Box(oneWord + 8f, 100));

        Assert.Equal(3, layout.LineCount);
        // The hanging space is left out of the line's width, though the index range below includes
        // it.
        Assert.Equal(oneWord, layout.Lines[0].Width, 3);
        // EndIndex is exclusive: characters 0 to 3 are "aaa" and its space, and the next line
        // starts at 4.
        Assert.Equal((0, 4), (layout.Lines[0].StartIndex, layout.Lines[0].EndIndex));
        Assert.Equal((4, 8), (layout.Lines[1].StartIndex, layout.Lines[1].EndIndex));
        Assert.Equal("aaa bbb ccc", Drawn(layout));
        Assert.All(layout.Glyphs.ToArray(), g => Assert.Equal(g.SourceIndex / 4, g.LineIndex));
    }

    [Fact]
    public void A_word_wider_than_the_line_is_cut_between_letters_and_overflow_keeps_one_line()
    {
        var text = "abcdefghij";
        // The limit is measured rather than written down; the extra 0.5 used below keeps rounding
        // from pushing the fourth letter out.
        var width = generator.GetPreferredWidth("abcd", new TextSettings());

        var wrapped = generator.Generate(text, Box(width + 0.5f, 100));
        Assert.Equal(3, wrapped.LineCount);
        Assert.Equal(4, wrapped.Lines[0].EndIndex);

        var overflowing = generator.Generate(text, Box(width + 0.5f, 100) with { HorizontalOverflow = HorizontalWrapMode.Overflow });
        Assert.Equal(1, overflowing.LineCount);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 50f)]
    [InlineData(TextAnchor.UpperCenter, 0.5f, 50f)]
    [InlineData(TextAnchor.UpperRight, 1f, 50f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 39f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 39f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 28f)]
    [InlineData(TextAnchor.LowerRight, 1f, 28f)]
    public void Alignment_places_the_block_in_a_y_up_rectangle(TextAnchor anchor, float horizontal, float top)
    {
        // Two lines of 14 px in a 100 × 50 rectangle.
        var layout = generator.Generate("ab\nabcd", Box(100, 50) with { Alignment = anchor });

        for (var l = 0; l < 2; l++)
        {
            var line = layout.Lines[l];
            // The anchor's fraction is applied to each line's own spare width, so a short line is
            // centred or right-aligned by itself, not with the block.
            Assert.Equal((100f - line.Width) * horizontal, line.Left, 3);
            Assert.Equal(line.Left, layout.Glyphs[line.FirstGlyph].Pen.X, 3);
            // The block is 28 high, which leaves 22 spare in 50: upper starts at 50, middle at 50
            // - 11 = 39, lower at 28. Each further line is 14 lower.
            Assert.Equal(top - (14f * l), line.Top, 3);
        }
    }

    [Theory]
    [InlineData("", 1f, 14f)]
    [InlineData("a", 1f, 14f)]
    [InlineData("a\n", 1f, 28f)]
    [InlineData("a\nb\nc", 1f, 42f)]
    [InlineData("a\nb\nc", 1.5f, 56f)]
    public void Preferred_height_counts_lines_and_spacing(string text, float spacing, float height)
    {
        // Empty text still counts as one line and a trailing newline opens another. Spacing
        // stretches only the steps between lines: 14 + 2 * 21 = 56 for three lines at 1.5. The box
        // height of 0 does not limit the result.
        Assert.Equal(height, generator.GetPreferredHeight(text, Box(100, 0) with { LineSpacing = spacing }), 3);
    }

    [Fact]
    public void Preferred_sizes_are_in_pixels_and_layouts_in_canvas_units()
    {
        var settings = Box(100, 100) with { ScaleFactor = 2f };

        Assert.Equal(28f, generator.GetPreferredHeight("", settings), 3);
        Assert.Equal(2f * generator.GetPreferredWidth("Voltaran", new TextSettings()), generator.GetPreferredWidth("Voltaran", settings), 2);
        var layout = generator.Generate("Voltaran", settings);
        // Glyphs are sized at 14 * 2 = 28 pixels, while the line height is divided back to 14
        // canvas units.
        Assert.Equal(28, layout.Glyphs[0].PixelSize);
        Assert.Equal(14f, layout.Lines[0].Height, 3);
    }

    [Fact]
    public void Preferred_height_wraps_to_the_settings_width()
    {
        var word = generator.GetPreferredWidth("word", new TextSettings());

        Assert.Equal(42f, generator.GetPreferredHeight("word word word", Box(word + 1f, 0)), 3);
        // A width of 0 means no wrapping here, so the three words stay on one 14-pixel line.
        Assert.Equal(14f, generator.GetPreferredHeight("word word word", Box(0, 0)), 3);
    }

    [Fact]
    public void Truncation_hides_lines_that_do_not_fit_and_counts_visible_characters()
    {
        var layout = generator.Generate("a\nb\nc", Box(100, 30));
        Assert.Equal(2, layout.LineCount);
        // Two 14-unit lines fit in 30, a third would need 42. The count includes newlines: a,
        // newline, b, newline. The preferred height still covers the hidden line.
        Assert.Equal(4, layout.VisibleCharacterCount);
        Assert.Equal(42f, layout.PreferredHeight, 3);

        // The generator reuses its layout object for the next text.
        var all = generator.Generate("a\nb\nc", Box(100, 30) with { VerticalOverflow = VerticalWrapMode.Overflow });
        Assert.Same(layout, all);
        Assert.Equal(3, all.LineCount);
        Assert.Equal(5, all.VisibleCharacterCount);
    }

    [Theory]
    [InlineData(14f, 60f, HorizontalWrapMode.Wrap, 6)]
    [InlineData(14f, 1000f, HorizontalWrapMode.Wrap, 14)]
    [InlineData(14f, 100f, HorizontalWrapMode.Overflow, 14)]
    [InlineData(13f, 1000f, HorizontalWrapMode.Wrap, 0)]
    [InlineData(0f, 100f, HorizontalWrapMode.Wrap, 0)]
    public void Visible_count_of_a_text_with_no_break_spaces(float height, float width, HorizontalWrapMode wrap, int expectedOrMaximum)
    {
        var text = "Storage\u00A0device";
        var layout = generator.Generate(text, Box(width, height) with { HorizontalOverflow = wrap });

        // 6 only marks the row that gets cut; the exact count depends on glyph widths, so bounds
        // are checked instead. The other rows give exact counts: 14 is the full length, and 0
        // means the 14-unit line does not fit the height.
        if (expectedOrMaximum == 6)
        {
            // Cut between letters, on the first line only.
            Assert.InRange(layout.VisibleCharacterCount, 1, text.Length - 1);
            Assert.Equal(layout.Lines[0].EndIndex, layout.VisibleCharacterCount);
            Assert.True(generator.GetPreferredWidth(text[..layout.VisibleCharacterCount], new TextSettings()) <= width);
        }
        else
        {
            Assert.Equal(expectedOrMaximum, layout.VisibleCharacterCount);
        }
    }

    [Fact]
    public void Cutting_to_the_visible_count_with_an_ellipsis_fits_one_line()
    {
        var settings = Box(90, 16);
        var text = "A rather long file name.pic".Replace(' ', '\u00A0');

        var visible = generator.Generate(text, settings).VisibleCharacterCount;
        // Three characters make way for the ellipsis, so the result is visible - 2 long. The count
        // was copied out as a number before the generator is used again.
        var shortened = string.Concat(text.AsSpan(0, visible - 3), "\u2026");

        Assert.InRange(visible, 4, text.Length - 1);
        Assert.Equal(shortened.Length, generator.Generate(shortened, settings).VisibleCharacterCount);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        var settings = Box(400, 20) with { BestFit = true, MinSize = 10, MaxSize = 40 };

        Assert.Equal(20, generator.Generate("Hello", settings).FontSizeUsed);
        // When even the smallest size is too tall, MinSize is used rather than something smaller.
        Assert.Equal(10, generator.Generate("Hello", settings with { Extents = new Vector2(400, 5) }).FontSizeUsed);
        var narrow = generator.Generate("Hello", settings with { Extents = new Vector2(30, 100) });
        // Here width is the limit: the text must stay within 30 on one line, and the lower bound
        // of 20 shows the size was not cut far more than needed.
        Assert.InRange(narrow.PreferredWidth, 20f, 30f);
        Assert.Equal(1, narrow.LineCount);
    }

    [Fact]
    public void Unchanged_text_and_settings_are_served_from_the_cache()
    {
        var settings = Box(100, 50);

        var first = generator.Generate("cached", settings);
        // A new string instance with equal characters shows that the cache compares content, not
        // references.
        var again = generator.Generate(new string("cached".AsSpan()), settings);
        generator.GetPreferredHeight("cached", settings);
        generator.GetPreferredHeight("cached", settings);

        Assert.Same(first, again);
        // One layout for Generate and one for the preferred height; the repeated calls add none.
        Assert.Equal(2, generator.LayoutCount);
        var version = first.Version;
        generator.Generate("changed", settings);
        // The object behind first is refilled with the new text, so a holder can notice the change
        // only by its Version.
        Assert.NotEqual(version, first.Version);
        Assert.Equal(3, generator.LayoutCount);
    }

    [Fact]
    public void Carets_follow_characters_and_line_ends()
    {
        var layout = generator.Generate("ab\ncd", Box(100, 50));

        Assert.Equal((0f, 0), layout.GetCaret(0));
        Assert.Equal((layout.Lines[0].Width, 0), layout.GetCaret(2));
        Assert.Equal((0f, 1), layout.GetCaret(3));
        Assert.Equal((layout.Lines[1].Width, 1), layout.GetCaret(5));
        Assert.Equal(2, layout.GetCharacterIndexAt(new Vector2(90, 45)));
        Assert.Equal(4, layout.GetCharacterIndexAt(new Vector2(layout.Glyphs[3].Pen.X + 0.6f * layout.Glyphs[3].Advance, 30)));
    }
}

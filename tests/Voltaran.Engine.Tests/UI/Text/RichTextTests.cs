/*
 * Checks how TextGenerator treats markup: recognised tags restyle the glyphs they enclose and are
 * not drawn, while anything unknown, unmatched or with a bad value is drawn as ordinary text. Each
 * test generates a layout and looks at its glyphs, using Box for the settings and Drawn for the
 * visible characters. Source indices still refer to the text with its tags, which matters to code
 * that maps glyphs back to characters.
 */
using Voltaran.Engine.UI;
using static Voltaran.Engine.Tests.Text.TextTestKit;

namespace Voltaran.Engine.Tests.Text;

public sealed class RichTextTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly TextGenerator generator = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Short hex repeats each digit, so the alpha 8 in #0f08 becomes 0x88 = 136. An unclosed tag
    /// runs to the end of the text, the innermost of nested tags wins, and a tag closed before the
    /// x leaves the base colour.
    /// </summary>
    [Theory]
    [InlineData("<color=red>x</color>", 255, 0, 0, 255)]
    [InlineData("<color=lime>x</color>", 0, 255, 0, 255)]
    [InlineData("<color=Orange>x</color>", 255, 165, 0, 255)]
    [InlineData("<color=ORANGE>x", 255, 165, 0, 255)]
    [InlineData("<color=#0F0>x</color>", 0, 255, 0, 255)]
    [InlineData("<color=#0f08>x</color>", 0, 255, 0, 136)]
    [InlineData("<color=#123456>x</color>", 0x12, 0x34, 0x56, 255)]
    [InlineData("<color=#12345680>x</color>", 0x12, 0x34, 0x56, 0x80)]
    [InlineData("<color=\"red\">x</color>", 255, 0, 0, 255)]
    [InlineData("<color=red><color=blue>x</color></color>", 0, 0, 255, 255)]
    [InlineData("<color=red></color>x", 10, 20, 30, 255)]
    public void Colour_tags_take_names_in_any_case_and_hex(string markup, int r, int g, int b, int a)
    {
        // The base colour matches none of the tag colours, so a tag without effect cannot pass by
        // accident.
        var layout = generator.Generate(markup, Box(200, 50) with { Color = new Color32(10, 20, 30) });

        Assert.Equal("x", Drawn(layout));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), layout.Glyphs[0].Color.ToColor32());
    }

    [Fact]
    public void Bold_italic_and_size_tags_style_their_span_only()
    {
        var layout = generator.Generate("a<b>b<i>c</i></b><size=30>d</size>e", Box(400, 100));

        var g = layout.Glyphs;
        Assert.Equal("abcde", Drawn(layout));
        // The letter c sits inside both tags, so it alone is bold and italic at once.
        Assert.Equal([false, true, true, false, false], [g[0].Bold, g[1].Bold, g[2].Bold, g[3].Bold, g[4].Bold]);
        Assert.Equal([false, false, true, false, false], [g[0].Italic, g[1].Italic, g[2].Italic, g[3].Italic, g[4].Italic]);
        // 14 is the base size, which returns for e once the size tag closes.
        Assert.Equal([14, 14, 14, 30, 14], [g[0].PixelSize, g[1].PixelSize, g[2].PixelSize, g[3].PixelSize, g[4].PixelSize]);
        // Bold text uses a separate bold font file, not a thickened regular one.
        Assert.Equal("DejaVuSans-Bold.ttf", FaceFile(g[1]));
        // The tallest glyph sets the line's height, here the 30 of the size tag.
        Assert.Equal(30f, layout.Lines[0].Height, 3);
    }

    /// <summary>
    /// A known tag name is not enough: an unknown colour, hex of the wrong length, and a size that
    /// is zero or no number also leave the tag as text.
    /// </summary>
    [Theory]
    [InlineData("<u>x</u>")]
    [InlineData("</b>x")]
    [InlineData("x</color>")]
    [InlineData("<color=nope>x")]
    [InlineData("<color=#12>x")]
    [InlineData("<size=big>x")]
    [InlineData("<size=0>x")]
    [InlineData("a < b > c")]
    [InlineData("<b")]
    public void Unknown_or_unmatched_tags_are_shown_as_text(string markup)
    {
        // The wide box keeps the text on one line, so wrapping cannot affect the comparison.
        Assert.Equal(markup, Drawn(generator.Generate(markup, Box(1000, 50))));
    }

    [Fact]
    public void With_rich_text_off_tags_are_plain_text()
    {
        var layout = generator.Generate("<b>x</b>", Box(1000, 50) with { RichText = false });

        Assert.Equal("<b>x</b>", Drawn(layout));
        // With the tag drawn as text, "<b>" takes glyphs 0 to 2 and the x is glyph 3.
        Assert.False(layout.Glyphs[3].Bold);
    }

    [Fact]
    public void Tags_count_towards_source_indices_but_draw_nothing()
    {
        var layout = generator.Generate("<color=red>ab</color>", Box(1000, 50));

        // The opening tag is 11 characters long, so a and b are at 11 and 12. The closing tag adds
        // 8 more, which gives the end index 21.
        Assert.Equal([11, 12], [layout.Glyphs[0].SourceIndex, layout.Glyphs[1].SourceIndex]);
        Assert.Equal((0, 21), (layout.Lines[0].StartIndex, layout.Lines[0].EndIndex));
        // This counts source characters, tags included, and not the two drawn glyphs.
        Assert.Equal(21, layout.VisibleCharacterCount);
    }
}

/*
 * Checks text layout beyond plain Latin: the choice of font for each character, combining marks,
 * Arabic joining and direction, and line breaks in Chinese. Glyphs in a layout are stored from
 * left to right as drawn, while SourceIndex, SourceLength and the carets refer to the text as
 * written. Tests on right-to-left text compare the two orders. Expected Arabic values are
 * presentation forms, which name the shape a letter takes from its neighbours. Widths are measured
 * with the generator first, so the wrapping tests do not depend on fixed pixel values.
 */
using Voltaran.Engine.UI;
using static Voltaran.Engine.Tests.Text.TextTestKit;

namespace Voltaran.Engine.Tests.Text;

public sealed class ScriptTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly TextGenerator generator = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("A", "DejaVuSans.ttf")]
    [InlineData("Ж", "DejaVuSans.ttf")]
    [InlineData("Ω", "DejaVuSans.ttf")]
    [InlineData("°", "DejaVuSans.ttf")]
    [InlineData("第", "DroidSansFallback.ttf")]
    [InlineData("あ", "DroidSansFallback.ttf")]
    [InlineData("한", "DroidSansFallback.ttf")]
    [InlineData("，", "DroidSansFallback.ttf")]
    [InlineData("\u0E41", "NotoSansThaiUI-Regular.ttf")]
    public void Each_codepoint_falls_back_to_the_first_face_that_has_it(string text, string file)
    {
        var layout = generator.Generate(text, Box(100, 50));

        Assert.Equal(file, FaceFile(layout.Glyphs[0]));
        Assert.False(layout.Glyphs[0].Missing);
        // Ink shows that the face draws a real shape; a font can hold an entry for a character and
        // leave it blank.
        Assert.True(layout.Glyphs[0].HasInk);
    }

    [Fact]
    public void Monospace_falls_back_to_the_sans_face_then_the_cjk_face()
    {
        var layout = generator.Generate("m第", Box(100, 50) with { Font = Font.Monospace });

        Assert.Equal(["DejaVuSansMono.ttf", "DroidSansFallback.ttf"], [FaceFile(layout.Glyphs[0]), FaceFile(layout.Glyphs[1])]);
        // Only the first face in the bold chain is bold. The others are regular faces, tried in
        // turn for characters the bold one lacks.
        var bold = FontLibrary.Current.GetFallbackFaces(Font.Monospace, bold: true);
        Assert.Equal(
            ["DejaVuSansMono-Bold.ttf", "DejaVuSansMono.ttf", "DejaVuSans.ttf", "DroidSansFallback.ttf", "NotoSansThaiUI-Regular.ttf"],
            bold.Select(f => Path.GetFileName(f.Path)));
        Assert.Equal([true, false, false, false, false], bold.Select(f => f.IsBold));
    }

    [Fact]
    public void A_codepoint_no_face_has_is_drawn_as_a_box_and_logged_once()
    {
        using var log = Log.Capture();

        var layout = generator.Generate("a\U0010FFFD", Box(100, 50));
        // A second generator meets the same character twice more, yet one warning is expected, so
        // the record of what was logged is shared between generators.
        new TextGenerator().Generate("\U0010FFFDb\U0010FFFD", Box(100, 50));

        var missing = layout.Glyphs[1];
        Assert.True(missing.Missing);
        Assert.Equal(0, missing.GlyphId);
        Assert.True(missing.Advance > 0f);
        // A character outside the basic plane takes two UTF-16 units in the source.
        Assert.Equal(2, missing.SourceLength);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("U+10FFFD", StringComparison.Ordinal));
    }

    /// <summary>
    /// Variation selectors vanish but still count towards the source length of the glyph before
    /// them. "e" with an acute becomes the single U+00E9, and with two marks U+1EC7. The zero-width
    /// joiner draws nothing and is not counted with "a", hence 1.
    /// </summary>
    [Theory]
    [InlineData("\u2714\uFE0F", new[] { 0x2714 }, 2)]
    [InlineData("\u2714\uFE0E", new[] { 0x2714 }, 2)]
    [InlineData("e\u0301", new[] { 0xE9 }, 2)]
    [InlineData("e\u0323\u0302", new[] { 0x1EC7 }, 3)]
    [InlineData("a\u200Db", new[] { 0x61, 0x62 }, 1)]
    public void Marks_compose_and_emoji_selectors_drop(string text, int[] drawn, int firstSourceLength)
    {
        var layout = generator.Generate(text, Box(100, 50));

        Assert.Equal(drawn, Codepoints(layout));
        Assert.Equal(firstSourceLength, layout.Glyphs[0].SourceLength);
        // Dropped and merged characters still count here, so the total is the length of the source
        // text.
        Assert.Equal(text.Length, layout.VisibleCharacterCount);
    }

    /// <summary>
    /// The shapes are listed from left to right, so the last letter comes first. Dal never joins
    /// the letter after it, so in "دب" both letters stand alone, while in "بد" the beh takes its
    /// initial form and the dal its final one.
    /// </summary>
    [Theory]
    [InlineData("سلام", new[] { 0xFEE1, 0xFEFC, 0xFEB3 })]
    [InlineData("بيت", new[] { 0xFE96, 0xFEF4, 0xFE91 })]
    [InlineData("لا", new[] { 0xFEFB })]
    [InlineData("ب", new[] { 0xFE8F })]
    [InlineData("دب", new[] { 0xFE8F, 0xFEA9 })]
    [InlineData("بد", new[] { 0xFEAA, 0xFE91 })]
    public void Arabic_letters_join_and_read_from_the_right(string text, int[] visual)
    {
        var layout = generator.Generate(text, Box(200, 50));

        Assert.Equal(visual, Codepoints(layout));
        Assert.All(layout.Glyphs.ToArray(), g => Assert.True(g.RightToLeft));
        Assert.All(layout.Glyphs.ToArray(), g => Assert.Equal("DejaVuSans.ttf", FaceFile(g)));
    }

    [Fact]
    public void A_lam_alef_ligature_stands_for_both_letters()
    {
        var layout = generator.Generate("سلام", Box(200, 50));

        var ligature = layout.Glyphs[1];
        // The lam is at index 1 and the alef at 2, so one glyph covers two source characters,
        // while the seen at index 0 is drawn last.
        Assert.Equal((1, 2), (ligature.SourceIndex, ligature.SourceLength));
        Assert.Equal(0f, layout.Glyphs[0].Pen.X);
        Assert.Equal(layout.Glyphs[0].Advance, ligature.Pen.X, 3);
    }

    /// <summary>
    /// The first letter with a direction sets that of the line: Latin first keeps the words in
    /// place, Arabic first puts what follows on the left. Digits keep their own order. Parentheses
    /// are swapped in place and mirrored, so they look the same as in the source.
    /// </summary>
    [Theory]
    [InlineData("ab سلام cd", "ab \uFEE1\uFEFC\uFEB3 cd")]
    [InlineData("سلام ab", "ab \uFEE1\uFEFC\uFEB3")]
    [InlineData("سلام 123", "123 \uFEE1\uFEFC\uFEB3")]
    [InlineData("(سلام)", "(\uFEE1\uFEFC\uFEB3)")]
    public void Right_to_left_runs_are_reversed_per_line(string text, string visual)
    {
        Assert.Equal(visual, Drawn(generator.Generate(text, Box(500, 50))));
    }

    [Fact]
    public void Carets_in_right_to_left_text_move_leftwards()
    {
        var layout = generator.Generate("سلام", Box(200, 50));

        var (start, _) = layout.GetCaret(0);
        var (afterSeen, _) = layout.GetCaret(1);
        var (end, _) = layout.GetCaret(4);

        // The caret before the first letter is at the right edge of the line, and the one after
        // the fourth letter at the left edge, 0.
        Assert.Equal(layout.Lines[0].Width, start, 3);
        Assert.True(afterSeen < start);
        Assert.Equal(0f, end, 3);
    }

    [Fact]
    public void Right_to_left_lines_are_reordered_after_wrapping()
    {
        var word = generator.GetPreferredWidth("سلام", new TextSettings());
        // Leaves room for the first word and a little more, but not for the second.
        var layout = generator.Generate("سلام بيت", Box(word + 5f, 50));

        Assert.Equal(2, layout.LineCount);
        // The first line holds the four letters and the space. Reversing the whole text before
        // breaking it would have put the second word here.
        Assert.Equal((0, 5), (layout.Lines[0].StartIndex, layout.Lines[0].EndIndex));
        Assert.Equal(0f, layout.Glyphs[layout.Lines[1].FirstGlyph].Pen.X, 3);
        // The second line starts on the left with the final teh, the last letter of its word.
        Assert.Equal(0xFE96, layout.Glyphs[layout.Lines[1].FirstGlyph].Codepoint);
    }

    [Fact]
    public void Chinese_breaks_between_characters_but_not_before_closing_punctuation()
    {
        var text = "第1步：组装电脑";
        var upToColon = generator.GetPreferredWidth("第1步", new TextSettings());

        // Three characters fit but the colon does not, and it may not begin a line. The break
        // therefore moves back before the third character, which gives an end index of 2.
        var layout = generator.Generate(text, Box(upToColon + 1f, 200));

        Assert.True(layout.LineCount > 1);
        Assert.Equal(2, layout.Lines[0].EndIndex);
        foreach (var line in layout.Lines)
        {
            Assert.NotEqual('：', text[line.StartIndex]);
        }
    }

    /// <summary>
    /// In the first case the opening bracket and two characters fill the line, so the closing
    /// bracket would start the next one unless the break comes earlier. The last case has no
    /// punctuation and breaks at plain character width.
    /// </summary>
    [Theory]
    [InlineData("（中文）中文", 3)]
    [InlineData("中文。中文", 3)]
    [InlineData("中文中文中文", 2)]
    public void Cjk_punctuation_keeps_to_its_neighbours(string text, int widthInCharacters)
    {
        var cell = generator.GetPreferredWidth("中", new TextSettings());

        // The extra half unit keeps rounding in the summed widths from forcing an early break.
        var layout = generator.Generate(text, Box((cell * widthInCharacters) + 0.5f, 200));

        foreach (var line in layout.Lines)
        {
            Assert.False(LineStartsWithClosingOrEndsWithOpening(text, line), $"line {line.StartIndex}–{line.EndIndex}");
            // Punctuation may not be kept with its neighbour by letting it stick out of the box.
            Assert.True(line.Width <= (cell * widthInCharacters) + 0.5f);
        }
    }

    /// <summary>
    /// EndIndex is exclusive, so the last character is at EndIndex - 1. The length check comes
    /// first because an empty line has no first or last character to look at.
    /// </summary>
    private static bool LineStartsWithClosingOrEndsWithOpening(string text, TextLineInfo line) =>
        line.EndIndex > line.StartIndex && ("）。，".Contains(text[line.StartIndex], StringComparison.Ordinal) || text[line.EndIndex - 1] == '（');
}

/*
 * Lays out awkward strings at several box sizes, with and without best fit, and checks rules that
 * hold for any text rather than exact positions. Lines must cover the source without gaps or
 * overlaps, and glyphs must point inside it at finite positions.
 */
using System.Numerics;
using Voltaran.Engine.UI;

namespace Voltaran.Engine.Tests.Text;

public sealed class TextRobustnessTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    public static TheoryData<string> AwkwardTexts => new()
    {
        "",
        "\n\n\n",
        "     ",
        "a\r\nb\rc",
        "\t\ttabbed",
        "\uD800 lone \uDC00 halves",
        "<<<>>> <color=#> <size=> </> <>",
        "<color=red>never closed <b>bold",
        "<" + new string('x', 200) + ">",
        "\u0644",
        "\u0644\u0622 \u0628\u0650\u0633\u0652\u0645\u0650",
        "\u0627\u0644\u0639\u0631\u0628\u064A\u0629 (123) english \u05E9\u05DC\u05D5\u05DD",
        "\U0001F600\U0010FFFD\uFE0F\u200D",
        "\u0301\u0302 marks first",
        "第1步：组装电脑，然后打开电源。",
    };

    [Theory]
    [MemberData(nameof(AwkwardTexts))]
    public void Awkward_texts_lay_out_with_consistent_lines_and_sources(string text)
    {
        foreach (var extents in new[] { new Vector2(0, 0), new Vector2(15, 200), new Vector2(300, 300) })
        {
            foreach (var bestFit in new[] { false, true })
            {
                // Vertical overflow keeps lines that do not fit; with truncation the visible count
                // below could fall short of the text length.
                var settings = new TextSettings { Extents = extents, BestFit = bestFit, VerticalOverflow = VerticalWrapMode.Overflow };
                // A new generator for each combination keeps cached results and the reused layout
                // object out of the check.
                var layout = new TextGenerator().Generate(text, settings);

                Assert.True(layout.LineCount >= 1);
                Assert.Equal(text.Length, layout.VisibleCharacterCount);
                var expectedStart = 0;
                foreach (var line in layout.Lines)
                {
                    // Each line starts where the previous one ended, so line breaks belong to a
                    // line and no character is skipped.
                    Assert.Equal(expectedStart, line.StartIndex);
                    Assert.True(line.EndIndex >= line.StartIndex);
                    expectedStart = line.EndIndex;
                }

                Assert.Equal(text.Length, expectedStart);
                foreach (var glyph in layout.Glyphs)
                {
                    // For empty text this range is empty, so any glyph at all would fail.
                    Assert.InRange(glyph.SourceIndex, 0, text.Length - 1);
                    // This is an exclusive end, so it may equal the text length; a glyph can cover
                    // several UTF-16 units, such as a surrogate pair.
                    Assert.InRange(glyph.SourceIndex + glyph.SourceLength, 1, text.Length);
                    Assert.True(float.IsFinite(glyph.Pen.X) && float.IsFinite(glyph.Pen.Y));
                }
            }
        }
    }
}

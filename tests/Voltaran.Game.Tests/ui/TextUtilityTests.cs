/*
 * Pins down two text helpers: trimming a suffix, and shortening a label with an ellipsis to fit a
 * rectangle. The fitting tests build their rectangle from the same generator's measurements, so
 * expectations are counts of characters and not pixel sizes.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Tests.Ui;

public sealed class TextUtilityTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly TextGenerator generator = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("file.pic.pic", ".pic", "file.pic")]
    [InlineData("file.pic", ".pic", "file")]
    [InlineData(".pic", ".pic", "")]
    [InlineData("file.txt", ".pic", "file.txt")]
    [InlineData("FILE.PIC", ".pic", "FILE.PIC")]
    [InlineData("", ".pic", "")]
    [InlineData("file", "", "file")]
    public void TrimEnd_removes_one_trailing_occurrence(string source, string value, string expected) =>
        Assert.Equal(expected, TextUtility.TrimEnd(source, value));

    // The rectangle is one line high and as wide as the first `fitting` characters.
    [Theory]
    [InlineData("My files", 8, "My\u00A0files")]
    [InlineData("Documents and settings", 10, "Documen\u2026")]
    [InlineData("Paint", 4, "P\u2026")]
    [InlineData("Paint", 2, "\u2026")]
    [InlineData("a\U0001F600bcdefgh", 5, "a\u2026")]
    public void Ellipsis_keeps_what_fits_minus_three_and_never_wraps_at_spaces(string value, int fitting, string expected)
    {
        // Expected text carries non-breaking spaces, so the width is measured on that form too.
        // With 10 fitting characters the cut keeps 10 - 3 = 7, "Documen"; with 5, the emoji row
        // would keep two UTF-16 units and split a surrogate pair, so only "a" stays.
        var spaced = value.Replace(' ', '\u00A0');
        var width = generator.GetPreferredWidth(spaced[..fitting], new TextSettings()) + 0.5f;
        var lineHeight = generator.GetPreferredHeight(string.Empty, new TextSettings());
        var settings = new TextSettings { Extents = new Vector2(width, lineHeight + 0.5f) };

        var shown = TextUtility.FitWithEllipsis(value, settings, generator);

        Assert.Equal(expected, shown);
        // Every character must be visible in the same rectangle, which proves the shortened text
        // really fits.
        Assert.Equal(shown.Length, generator.Generate(shown, settings).VisibleCharacterCount);
    }

    [Fact]
    public void A_rectangle_with_no_room_shows_the_ellipsis_alone() =>
        Assert.Equal("\u2026", TextUtility.FitWithEllipsis("Program Files", new TextSettings { Extents = Vector2.Zero }));
}

/*
 * Checks the numbers that FontLibrary's faces report against values known for the bundled fonts:
 * glyph indices, advances, line metrics, kerning and ink boxes. They are in the font's own units,
 * so they compare across fonts only after division by UnitsPerEm. The expected values are tied to
 * these exact font files, and replacing a font means updating them. The last test uses a library
 * over a temporary folder to show that an unreadable or absent font yields null instead of
 * raising.
 */
using Voltaran.Engine.UI;

namespace Voltaran.Engine.Tests.Text;

public sealed class FontMetricsTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// A glyph of -1 asks just for some glyph other than 0, and an advance of -1 skips that check.
    /// Index 0 is the font's missing glyph, which is what DroidSansFallback gives for "A".
    /// </summary>
    [Theory]
    [InlineData("DejaVuSans.ttf", 'A', 36, 1401)]
    [InlineData("DejaVuSans.ttf", ' ', 3, 651)]
    [InlineData("DejaVuSans.ttf", 0x2026, 2825, 2048)]
    [InlineData("DejaVuSans.ttf", 0x2714, 4005, 1716)]
    [InlineData("DejaVuSans.ttf", 0xFEFB, -1, -1)]
    [InlineData("DroidSansFallback.ttf", 0x7B2C, 12105, 256)]
    [InlineData("DroidSansFallback.ttf", 0xD55C, 32031, 256)]
    [InlineData("DroidSansFallback.ttf", 'A', 0, -1)]
    public void Glyphs_and_advances_come_from_the_files(string file, int codepoint, int glyph, int advance)
    {
        var face = FontLibrary.Current.GetFace(file)!;

        var found = face.GetGlyphIndex(codepoint);

        if (glyph < 0)
        {
            Assert.NotEqual(0, found);
        }
        else
        {
            Assert.Equal(glyph, found);
        }

        if (advance >= 0)
        {
            Assert.Equal(advance, face.GetAdvance(found));
        }
    }

    /// <summary>
    /// Descenders are negative because they lie below the baseline: DejaVuSans spans 1901 + 483 =
    /// 2384 units, more than its em of 2048.
    /// </summary>
    [Theory]
    [InlineData("DejaVuSans.ttf", 2048, 1901, -483, 0)]
    [InlineData("DejaVuSansMono.ttf", 2048, 1901, -483, 0)]
    [InlineData("DroidSansFallback.ttf", 256, 267, -68, 0)]
    [InlineData("NotoSansThaiUI-Regular.ttf", 1000, 1069, -293, 0)]
    public void Line_metrics_come_from_the_files(string file, int unitsPerEm, int ascender, int descender, int lineGap)
    {
        var face = FontLibrary.Current.GetFace(file)!;

        Assert.Equal((unitsPerEm, ascender, descender, lineGap), (face.UnitsPerEm, face.Ascender, face.Descender, face.LineGap));
    }

    [Fact]
    public void Kerning_pairs_and_ink_boxes_are_read()
    {
        var face = FontLibrary.Current.GetFace("DejaVuSans.ttf")!;
        var a = face.GetGlyphIndex('A');

        // Negative kerning draws the T towards the A; a pair without an entry gives 0.
        Assert.Equal(-159, face.GetKerning(a, face.GetGlyphIndex('T')));
        Assert.Equal(0, face.GetKerning(a, face.GetGlyphIndex('b')));
        // The order is left, bottom, right, top; a bottom of 0 means that the A stands on the
        // baseline.
        Assert.Equal((16, 0, 1384, 1493), face.GetBounds(a));
        // A space has an advance but no ink, so its box is empty.
        Assert.Equal(default, face.GetBounds(face.GetGlyphIndex(' ')));
    }

    [Fact]
    public void A_broken_or_missing_file_is_logged_and_skipped()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            // Fourteen bytes are too few to hold a font's tables, so loading must fail.
            File.WriteAllBytes(Path.Combine(folder.FullName, "Broken.ttf"), [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
            var library = new FontLibrary(folder.FullName);
            // Capture starts after the library is built, so the logged failure has to come from
            // the GetFace calls below.
            using var log = Log.Capture();

            Assert.Null(library.GetFace("Broken.ttf"));
            Assert.Null(library.GetFace("Absent.ttf"));
            Assert.True(log.Contains("cannot read font"));
            Assert.Empty(library.Faces);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}

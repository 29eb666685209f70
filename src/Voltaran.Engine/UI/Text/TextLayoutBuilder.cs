/*
 * Turns a string and its settings into positioned glyphs and line records in a TextLayout. Build
 * runs the steps in a fixed order: itemizing, Arabic shaping, glyph lookup in Resolve, an optional
 * size search in FindBestFit, Measure, then Place. Characters are edited in place, so later steps
 * rely on what earlier ones stored: Resolve's font-unit advances become pixels in Measure, and
 * BreakLines cuts them into the lines array that Place reads. These buffers are instance fields
 * that the next Build overwrites, so calls on one instance must not overlap.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Voltaran.Engine.UI;

/// <summary>
/// Lays a text out: characters and styles, Arabic joining, faces per codepoint, line breaks,
/// best fit, alignment, then drawing order per line. Works in pixels and hands out canvas units.
/// Its buffers are reused from one text to the next.
/// </summary>
internal sealed class TextLayoutBuilder
{
    /// <summary>
    /// Slack in pixels for the fit comparisons, so a float sum of 100.004 still fits a width of
    /// 100.
    /// </summary>
    private const float Tolerance = 0.01f;

    private readonly TextItemizer itemizer = new();
    private readonly BidiReorder bidi = new();
    /// <summary>
    /// Only the first lineCount entries belong to the current text; AddLine doubles the array when
    /// it is full.
    /// </summary>
    private LineBox[] lines = new LineBox[8];
    private int lineCount;
    private bool anyRightToLeft;
    /// <summary>
    /// Set when a line had no allowed break and was cut at the overflowing character; FindBestFit
    /// rejects such a size.
    /// </summary>
    private bool cutInsideWord;

    /// <summary>Lays the text out into the layout; measuring only fills in the sizes and counts, not the glyphs.</summary>
    public void Build(string text, in TextSettings settings, TextLayout layout, bool measureOnly)
    {
        // A default TextSettings skips its property initialisers, leaving ScaleFactor 0 and Font
        // null, so both get a fallback. Place divides by scale, which therefore must not be zero.
        var scale = settings.ScaleFactor > 0f ? settings.ScaleFactor : 1f;
        var extents = settings.Extents * scale;
        var font = settings.Font ?? Font.Default;
        var library = FontLibrary.Current;
        var regular = library.GetChain(font, bold: false);
        var bold = library.GetChain(font, bold: true);

        itemizer.Run(text, settings);
        var characters = itemizer.Characters;
        if (ArabicShaper.NeedsShaping(characters))
        {
            // Shaping returns the length to keep and has to come before Resolve, which looks
            // glyphs up by codepoint.
            characters = characters[..ArabicShaper.Shape(characters, regular)];
        }

        Resolve(characters, regular, bold);

        var size = settings.BestFit ? FindBestFit(characters, settings, scale, extents, regular) : settings.FontSize;
        // Needed after FindBestFit too: the search leaves behind the lines of the last size it
        // tried, which need not be the one it returned.
        Measure(characters, size, settings, scale, extents.X, regular);

        layout.Clear(settings.Extents, text.Length);
        layout.FontSizeUsed = size;
        Place(text, characters, settings, scale, extents, layout, measureOnly);
    }

    /// <summary>
    /// Stores faces, glyphs and advances in font units. These don't depend on size, so FindBestFit
    /// can call Measure repeatedly without new lookups.
    /// </summary>
    private void Resolve(Span<TextCharacter> characters, FaceChain regular, FaceChain bold)
    {
        var styles = CollectionsMarshal.AsSpan(itemizer.Styles);
        anyRightToLeft = false;
        for (var i = 0; i < characters.Length; i++)
        {
            ref var c = ref characters[i];
            var chain = styles[c.Style].Bold ? bold : regular;
            anyRightToLeft |= BidiReorder.IsRightToLeft(c.Codepoint);
            // Line feeds and control characters other than tab get no width, but they stay in the
            // span so that BreakLines and the source indices still see them.
            if (c.Codepoint == '\n' || (c.Codepoint < ' ' && c.Codepoint != '\t'))
            {
                c.Face = chain.Primary;
                c.Glyph = 0;
                c.AdvanceUnits = 0;
                continue;
            }

            // A tab borrows the space glyph at four times its advance: 2000 units for a space of
            // 500, wherever it stands on the line.
            var lookup = c.Codepoint == '\t' ? ' ' : c.Codepoint;
            c.Missing = !chain.Resolve(lookup, out var face, out var glyph);
            c.Face = face;
            c.Glyph = glyph;
            c.AdvanceUnits = face.GetAdvance(glyph) * (c.Codepoint == '\t' ? 4 : 1);
        }

        for (var i = 0; i + 1 < characters.Length; i++)
        {
            ref var left = ref characters[i];
            ref readonly var right = ref characters[i + 1];
            // Kerning is stored on the left character of a pair. Both must share a face, because
            // glyph numbers mean nothing across faces, and right-to-left pairs get none, because
            // this loop runs in logical order rather than screen order.
            left.KerningUnits = left.Face == right.Face && left.Style == right.Style && left.Face.HasKerning
                && !BidiReorder.IsRightToLeft(left.Codepoint) && !BidiReorder.IsRightToLeft(right.Codepoint)
                ? left.Face.GetKerning(left.Glyph, right.Glyph)
                : 0;
        }
    }

    /// <summary>
    /// Binary search for the largest whole size that fits, relying on larger sizes failing once a
    /// smaller one does. For 10 to 40 it tries 25, then 33 if that fits or 17 if not. When nothing
    /// fits, the smallest size is returned.
    /// </summary>
    private int FindBestFit(Span<TextCharacter> characters, in TextSettings settings, float scale, Vector2 extents, FaceChain metrics)
    {
        var low = Math.Max(1, Math.Min(settings.MinSize, settings.MaxSize));
        var high = Math.Max(low, Math.Max(settings.MinSize, settings.MaxSize));
        var best = low;
        while (low <= high)
        {
            var mid = (low + high) >> 1;
            // The width test below matters even with wrapping on: a single character wider than
            // the rectangle is not a cut, so cutInsideWord stays false for it.
            Measure(characters, mid, settings, scale, extents.X, metrics);
            // A size that needs a word cut between letters does not fit: a smaller one keeps words whole.
            if (!cutInsideWord && TotalHeight() <= extents.Y + Tolerance && WidestLine() <= extents.X + Tolerance)
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return best;
    }

    private void Measure(Span<TextCharacter> characters, int size, in TextSettings settings, float scale, float width, FaceChain metrics)
    {
        var styles = CollectionsMarshal.AsSpan(itemizer.Styles);
        for (var i = 0; i < characters.Length; i++)
        {
            ref var c = ref characters[i];
            // A size set by the style wins over the size passed in, so best fit does not change
            // such text.
            var points = styles[c.Style].Size > 0 ? styles[c.Style].Size : size;
            // Whole pixels, at least 1: size 14 at scale 1.25 gives 17.5, which rounds to 18.
            c.PixelSize = Math.Max(1, (int)MathF.Round(points * scale));
            c.Advance = (c.AdvanceUnits + c.KerningUnits) * c.Face.ScaleForPixelSize(c.PixelSize);
        }

        var emptyLineSize = Math.Max(1, (int)MathF.Round(size * scale));
        BreakLines(characters, settings.HorizontalOverflow == HorizontalWrapMode.Wrap && width > 0f, width);
        var spacing = settings.LineSpacing;
        var offset = 0f;
        for (var l = 0; l < lineCount; l++)
        {
            ref var line = ref lines[l];
            var pixelSize = 0;
            for (var i = line.Start; i < line.End; i++)
            {
                pixelSize = Math.Max(pixelSize, characters[i].PixelSize);
            }

            // Pixel sizes are at least 1, so 0 means a line without characters: an empty text, or
            // the line after a final line feed, which takes the line feed's size.
            if (pixelSize == 0)
            {
                pixelSize = line.Start > 0 ? characters[line.Start - 1].PixelSize : emptyLineSize;
            }

            // Heights come from the regular chain's primary face, so bold or fallback glyphs bring
            // no line metrics of their own.
            var face = metrics.Primary;
            var unit = face.ScaleForPixelSize(pixelSize);
            line.Ascent = face.Ascender * unit;
            line.Height = (face.Ascender - face.Descender + face.LineGap) * unit;
            // Each line after the first moves down by its own height times the spacing. Three
            // lines of height 20 at spacing 1.5 get offsets 0, 30 and 60, and a total height of
            // 80.
            offset += l == 0 ? 0f : line.Height * spacing;
            line.Offset = offset;
            line.Width = InkWidth(characters, line.Start, line.End);
        }
    }

    /// <summary>
    /// Fills lines greedily. The resulting ranges cover the characters without gaps, and a line
    /// feed belongs to the line it ends.
    /// </summary>
    private void BreakLines(Span<TextCharacter> characters, bool wrap, float width)
    {
        lineCount = 0;
        cutInsideWord = false;
        var start = 0;
        var lineWidth = 0f;
        var lastBreak = -1;
        var i = 0;
        while (i < characters.Length)
        {
            var cp = characters[i].Codepoint;
            if (cp == '\n')
            {
                AddLine(start, i + 1);
                start = i + 1;
                lineWidth = 0f;
                lastBreak = -1;
                i++;
                continue;
            }

            // Breaking spaces may hang past the edge and zero-width characters stay with what
            // precedes them. Requiring i > start puts at least one character on each wrapped line,
            // so the loop advances even when the width is narrower than a glyph.
            if (wrap && i > start && characters[i].Advance > 0f && !LineBreakRules.IsBreakingSpace(cp)
                && lineWidth + characters[i].Advance > width + Tolerance)
            {
                // With width 50 and characters of 10, "aaa bbb" overflows at the second b. If a
                // break is allowed after the space, the line ends there and scanning resumes at
                // the first b with a width of zero.
                var end = lastBreak >= start ? lastBreak + 1 : i;
                cutInsideWord |= lastBreak < start;
                AddLine(start, end);
                start = end;
                lineWidth = 0f;
                lastBreak = -1;
                i = end;
                continue;
            }

            lineWidth += characters[i].Advance;
            if (i + 1 < characters.Length && LineBreakRules.CanBreakBetween(cp, characters[i + 1].Codepoint))
            {
                lastBreak = i;
            }

            i++;
        }

        // The last line, also when empty: an empty text or one that ends with a line feed has a line there.
        AddLine(start, characters.Length);
    }

    private void AddLine(int start, int end)
    {
        if (lineCount == lines.Length)
        {
            Array.Resize(ref lines, lines.Length * 2);
        }

        lines[lineCount++] = new LineBox { Start = start, End = end };
    }

    /// <summary>
    /// Trailing blanks and the line feed are left out, so they affect neither alignment nor best
    /// fit; a line of blanks has width 0.
    /// </summary>
    private static float InkWidth(Span<TextCharacter> characters, int start, int end)
    {
        while (end > start && (characters[end - 1].Codepoint == '\n' || LineBreakRules.IsBreakingSpace(characters[end - 1].Codepoint)))
        {
            end--;
        }

        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += characters[i].Advance;
        }

        // The last character's kerning belongs to a neighbour on another line.
        if (end > start)
        {
            ref readonly var last = ref characters[end - 1];
            width -= last.KerningUnits * last.Face.ScaleForPixelSize(last.PixelSize);
        }

        return width;
    }

    /// <summary>
    /// The last offset already holds the spacing of the lines above. The clamp covers negative line
    /// spacing, which makes offsets negative.
    /// </summary>
    private float TotalHeight() => lineCount == 0 ? 0f : Math.Max(0f, lines[lineCount - 1].Offset + lines[lineCount - 1].Height);

    private float WidestLine()
    {
        var widest = 0f;
        for (var l = 0; l < lineCount; l++)
        {
            widest = Math.Max(widest, lines[l].Width);
        }

        return widest;
    }

    private void Place(string text, Span<TextCharacter> characters, in TextSettings settings, float scale, Vector2 extents, TextLayout layout, bool measureOnly)
    {
        var visible = lineCount;
        if (settings.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            visible = 0;
            // Keeps whole lines only: with heights of 20, spacing 1 and 50 pixels of room, two of
            // three lines stay.
            while (visible < lineCount && lines[visible].Offset + lines[visible].Height <= extents.Y + Tolerance)
            {
                visible++;
            }
        }

        // Preferred sizes include lines hidden by truncation, and are divided by scale to return
        // to canvas units.
        layout.PreferredWidth = WidestLine() / scale;
        layout.PreferredHeight = TotalHeight() / scale;
        layout.VisibleCharacterCount = visible == lineCount ? text.Length : SourceStart(visible, text.Length, characters);
        if (measureOnly)
        {
            return;
        }

        // Emit adds a glyph for each character, line feeds included, so the last visible line's
        // End is the glyph count.
        layout.Reserve(visible == 0 ? 0 : lines[visible - 1].End, visible);

        var blockHeight = visible == 0 ? 0f : lines[visible - 1].Offset + lines[visible - 1].Height;
        // The block's top edge, with y growing upward from the rectangle's bottom. For a rectangle
        // 100 high and a block of 40, the rows give 100, 70 and 40.
        var blockTop = Row(settings.Alignment) switch
        {
            0 => extents.Y,
            1 => (extents.Y + blockHeight) * 0.5f,
            _ => blockHeight,
        };

        var styles = itemizer.Styles;
        var paragraphRightToLeft = false;
        for (var l = 0; l < visible; l++)
        {
            ref readonly var line = ref lines[l];
            var left = Column(settings.Alignment) switch
            {
                0 => 0f,
                1 => (extents.X - line.Width) * 0.5f,
                _ => extents.X - line.Width,
            };
            var top = blockTop - line.Offset;
            var baseline = top - line.Ascent;
            var firstGlyph = layout.GlyphCount;

            // Direction is decided where a paragraph starts and carried over to its wrapped lines.
            if (line.Start == 0 || characters[line.Start - 1].Codepoint == '\n')
            {
                paragraphRightToLeft = anyRightToLeft && BidiReorder.ParagraphIsRightToLeft(characters, line.Start);
            }

            var pen = left;
            if (anyRightToLeft)
            {
                var order = bidi.Order(characters, line.Start, line.End, paragraphRightToLeft);
                if (paragraphRightToLeft)
                {
                    // Trailing blanks are drawn first on a right-to-left line; the ink still starts at the aligned edge.
                    pen -= TrailingBlankWidth(characters, line.Start, line.End);
                }

                foreach (var index in order)
                {
                    pen = Emit(characters[index], styles[characters[index].Style], pen, baseline, l, scale, layout);
                }
            }
            else
            {
                for (var i = line.Start; i < line.End; i++)
                {
                    pen = Emit(characters[i], styles[characters[i].Style], pen, baseline, l, scale, layout);
                }
            }

            var start = l == 0 ? 0 : SourceStart(l, text.Length, characters);
            layout.AddLine(new TextLineInfo
            {
                StartIndex = start,
                EndIndex = l + 1 < lineCount ? SourceStart(l + 1, text.Length, characters) : text.Length,
                FirstGlyph = firstGlyph,
                GlyphCount = layout.GlyphCount - firstGlyph,
                Top = top / scale,
                Baseline = baseline / scale,
                Height = line.Height / scale,
                Left = left / scale,
                Width = line.Width / scale,
            });
        }
    }

    private static float Emit(in TextCharacter c, in TextStyle style, float pen, float baseline, int line, float scale, TextLayout layout)
    {
        var unit = c.Face.ScaleForPixelSize(c.PixelSize);
        // Tabs and control characters get an empty box; otherwise glyph 0 would lend control
        // characters the shape for missing glyphs.
        var (xMin, yMin, xMax, yMax) = c.Codepoint is '\n' or '\t' || c.Codepoint < ' ' ? default : c.Face.GetBounds(c.Glyph);
        layout.AddGlyph(new GlyphQuad
        {
            FaceId = c.Face.Id,
            GlyphId = c.Glyph,
            Codepoint = c.Codepoint,
            PixelSize = c.PixelSize,
            Pen = new Vector2(pen, baseline) / scale,
            Min = new Vector2(pen + (xMin * unit), baseline + (yMin * unit)) / scale,
            Max = new Vector2(pen + (xMax * unit), baseline + (yMax * unit)) / scale,
            Advance = c.Advance / scale,
            Color = style.Color,
            Bold = style.Bold,
            Italic = style.Italic,
            Missing = c.Missing,
            RightToLeft = (c.Level & 1) == 1,
            SourceIndex = c.Source,
            SourceLength = c.SourceLength,
            LineIndex = line,
        });
        return pen + c.Advance;
    }

    /// <summary>
    /// Has to skip the same characters as InkWidth, or right-to-left ink would miss its aligned
    /// edge. With left at 60 and blanks of 5, the pen starts at 55 and the ink at 60.
    /// </summary>
    private static float TrailingBlankWidth(Span<TextCharacter> characters, int start, int end)
    {
        var width = 0f;
        for (var i = end - 1; i >= start && (characters[i].Codepoint == '\n' || LineBreakRules.IsBreakingSpace(characters[i].Codepoint)); i--)
        {
            width += characters[i].Advance;
        }

        return width;
    }

    /// <summary>Source index where a line begins; a line with no characters begins where the text ends.</summary>
    private int SourceStart(int line, int textLength, Span<TextCharacter> characters) =>
        lines[line].Start < characters.Length ? characters[lines[line].Start].Source : textLength;

    /// <summary>
    /// Anchors are numbered row by row in threes: value 5 is row 1, column 2, which Place treats as
    /// middle and right.
    /// </summary>
    private static int Row(TextAnchor anchor) => (int)anchor / 3;

    private static int Column(TextAnchor anchor) => (int)anchor % 3;

    private struct LineBox
    {
        /// <summary>
        /// Start and End index the shaped characters, not the source text, and End is exclusive.
        /// </summary>
        public int Start;
        public int End;
        /// <summary>
        /// Pixels down from the top of the block to the top of this line; Ascent continues from
        /// there to the baseline.
        /// </summary>
        public float Offset;
        public float Ascent;
        public float Height;
        public float Width;
    }
}

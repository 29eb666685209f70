/*
 * Gives access to the glyph numbers and metrics in a TrueType font held as a byte array. The
 * constructor does the validation: it finds the tables, reads the global metrics, picks one
 * character map and one kerning subtable, and indexes the kerning pairs. After that nothing
 * changes, and a caller passes the result of GetGlyphIndex to GetAdvance, GetBounds and
 * GetKerning. Values are in font units, so callers scale them by UnitsPerEm. The array is kept
 * rather than copied, so it must not be modified while the reader is in use.
 */
using System.Buffers.Binary;

namespace Voltaran.Engine.UI;

/// <summary>
/// Reads the metrics tables of a TrueType file: character map (formats 4 and 12), advances,
/// glyph boxes, line metrics and pair kerning. Lookups read the file bytes in place.
/// </summary>
internal sealed class TrueTypeReader
{
    private readonly byte[] data;
    /// <summary>
    /// Absolute position of the chosen map in the file, or -1 when no usable Unicode map was found.
    /// </summary>
    private readonly int cmapOffset;
    private readonly int cmapFormat;
    private readonly int hmtxOffset;
    private readonly int locaOffset;
    private readonly int glyfOffset;
    private readonly bool longLoca;
    private readonly int kernPairsOffset;
    private readonly int kernPairCount;

    // Pairs are sorted by left glyph: the pairs of glyph g are [firstPair[g], firstPair[g + 1]).
    private readonly int[] firstPair = [];

    public TrueTypeReader(byte[] data)
    {
        this.data = data;
        // The header takes 12 bytes: the version read below, the table count that FindTable reads
        // at 4, and search fields. Table records follow it.
        if (data.Length < 12)
        {
            throw new InvalidDataException("Not a TrueType file: too short.");
        }

        var version = U32(0);
        if (version != 0x00010000 && version != 0x74727565)
        {
            throw new InvalidDataException($"Not a TrueType file: version 0x{version:X8}.");
        }

        var head = RequireTable("head");
        var hhea = RequireTable("hhea");
        var maxp = RequireTable("maxp");
        hmtxOffset = RequireTable("hmtx");

        UnitsPerEm = U16(head + 18);
        // Zero means glyph locations are stored as 16-bit halves of the offset, anything else as
        // full 32-bit offsets.
        longLoca = S16(head + 50) != 0;
        GlyphCount = U16(maxp + 4);
        Ascender = S16(hhea + 4);
        Descender = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        HorizontalMetricCount = U16(hhea + 34);
        if (UnitsPerEm == 0 || HorizontalMetricCount == 0)
        {
            throw new InvalidDataException("TrueType file without units per em or horizontal metrics.");
        }

        var os2 = FindTable("OS/2");
        // This table is optional; without it the Typo and Win values stay 0.
        if (os2 >= 0)
        {
            TypoAscender = S16(os2 + 68);
            TypoDescender = S16(os2 + 70);
            TypoLineGap = S16(os2 + 72);
            WinAscent = U16(os2 + 74);
            WinDescent = U16(os2 + 76);
        }

        // Some files leave the horizontal header's line metrics empty; the Windows metrics stand in.
        if (Ascender == 0 && Descender == 0)
        {
            Ascender = WinAscent;
            // WinDescent counts downward as a positive number, while Descender is negative below
            // the baseline. With no Windows metrics either, both values stay 0 and the check below
            // throws.
            Descender = -WinDescent;
        }

        if (Ascender - Descender <= 0)
        {
            throw new InvalidDataException("TrueType file without line metrics.");
        }

        // These two may be missing, leaving -1, in which case GetBounds reports an empty box for
        // each glyph.
        locaOffset = FindTable("loca");
        glyfOffset = FindTable("glyf");
        (cmapOffset, cmapFormat) = FindCharacterMap(RequireTable("cmap"));
        (kernPairsOffset, kernPairCount) = FindKerningPairs(FindTable("kern"));
        // The index reads the pairs through kernPairsOffset and kernPairCount, so both must be set
        // first.
        if (kernPairCount > 0)
        {
            firstPair = IndexKerningPairs();
        }
    }

    public int UnitsPerEm { get; }

    public int GlyphCount { get; }

    public int Ascender { get; }

    public int Descender { get; }

    public int LineGap { get; }

    public int TypoAscender { get; }

    public int TypoDescender { get; }

    public int TypoLineGap { get; }

    public int WinAscent { get; }

    public int WinDescent { get; }

    public int HorizontalMetricCount { get; }

    public bool HasKerning => kernPairCount > 0;

    /// <summary>The glyph of a codepoint, 0 when the file has none.</summary>
    public int GetGlyphIndex(int codepoint)
    {
        if (codepoint < 0 || cmapOffset < 0)
        {
            return 0;
        }

        return cmapFormat == 12 ? LookupFormat12(codepoint) : LookupFormat4(codepoint);
    }

    public int GetAdvance(int glyph)
    {
        // Each entry is 4 bytes, with the advance first. Glyphs past the last entry share its
        // advance: with 3 entries, glyph 10 reads entry 2.
        var index = Math.Min(glyph, HorizontalMetricCount - 1);
        return U16(hmtxOffset + (index * 4));
    }

    /// <summary>The glyph's ink box in font units; all zero for a blank glyph.</summary>
    public (int XMin, int YMin, int XMax, int YMax) GetBounds(int glyph)
    {
        if (locaOffset < 0 || glyfOffset < 0 || glyph < 0 || glyph >= GlyphCount)
        {
            return default;
        }

        // The location table has one entry more than there are glyphs, so reading the next entry
        // as the end also works for the last glyph. A short entry of 50 means byte 100.
        int start, end;
        if (longLoca)
        {
            start = (int)U32(locaOffset + (glyph * 4));
            end = (int)U32(locaOffset + (glyph * 4) + 4);
        }
        else
        {
            start = U16(locaOffset + (glyph * 2)) * 2;
            end = U16(locaOffset + (glyph * 2) + 2) * 2;
        }

        var at = glyfOffset + start;
        // Equal offsets mark a glyph without an outline. The 10 bytes are the contour count and
        // the four box values read below.
        if (end <= start || at + 10 > data.Length)
        {
            return default;
        }

        return (S16(at + 2), S16(at + 4), S16(at + 6), S16(at + 8));
    }

    /// <summary>Horizontal kerning between two glyphs in font units (0 when the pair is not listed).</summary>
    public int GetKerning(int left, int right)
    {
        // The unsigned comparison rejects negative glyphs as well, keeping firstPair[left + 1]
        // within its GlyphCount + 1 entries.
        if (kernPairCount == 0 || (uint)left >= (uint)GlyphCount)
        {
            return 0;
        }

        // Same layout as the first four bytes of a pair in the file, so one comparison covers both
        // glyphs: left 5 and right 9 give 0x00050009.
        var key = ((uint)left << 16) | (uint)right;
        int low = firstPair[left], high = firstPair[left + 1] - 1;
        while (low <= high)
        {
            var mid = (low + high) >> 1;
            var at = kernPairsOffset + (mid * 6);
            var pair = U32(at);
            if (pair == key)
            {
                return S16(at + 4);
            }

            if (pair < key)
            {
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return 0;
    }

    /// <summary>
    /// Format 4 describes segments through parallel arrays of end codes, start codes, deltas and
    /// range offsets. It holds 16-bit codes only, so higher codepoints have no glyph here.
    /// </summary>
    private int LookupFormat4(int codepoint)
    {
        if (codepoint > 0xFFFF)
        {
            return 0;
        }

        var segCount = U16(cmapOffset + 6) / 2;
        var endCodes = cmapOffset + 14;
        // The extra 2 skips a padding value between the end codes and the start codes.
        var startCodes = endCodes + (segCount * 2) + 2;
        var deltas = startCodes + (segCount * 2);
        var rangeOffsets = deltas + (segCount * 2);

        int low = 0, high = segCount - 1;
        // Finds the first segment whose end is not below the codepoint. For ends 90, 122 and
        // 65535, codepoint 97 settles on the second. The codepoint may still fall in a gap before
        // that segment, hence the start check afterwards.
        while (low < high)
        {
            var mid = (low + high) >> 1;
            if (U16(endCodes + (mid * 2)) < codepoint)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        var start = U16(startCodes + (low * 2));
        if (codepoint < start || codepoint > U16(endCodes + (low * 2)))
        {
            return 0;
        }

        var delta = U16(deltas + (low * 2));
        var rangeAt = rangeOffsets + (low * 2);
        var rangeOffset = U16(rangeAt);
        if (rangeOffset == 0)
        {
            // Deltas wrap modulo 65536, which is how they express negative shifts: 97 + 65507 is
            // 65604, which becomes glyph 68.
            return (codepoint + delta) & 0xFFFF;
        }

        // The range offset counts from its own position in the file, not from the start of the
        // table.
        var glyphAt = rangeAt + rangeOffset + ((codepoint - start) * 2);
        if (glyphAt + 2 > data.Length)
        {
            return 0;
        }

        var glyph = U16(glyphAt);
        // A stored 0 means no glyph and must stay 0, so the delta is applied only to other values.
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    /// <summary>
    /// Format 12 holds sorted groups of 12 bytes: first codepoint, last codepoint and first glyph.
    /// In a group that starts at 0x1F600 with glyph 500, codepoint 0x1F603 gives 503.
    /// </summary>
    private int LookupFormat12(int codepoint)
    {
        var groupCount = (int)U32(cmapOffset + 12);
        var groups = cmapOffset + 16;
        int low = 0, high = groupCount - 1;
        while (low <= high)
        {
            var mid = (low + high) >> 1;
            var at = groups + (mid * 12);
            var start = U32(at);
            var end = U32(at + 4);
            if ((uint)codepoint < start)
            {
                high = mid - 1;
            }
            else if ((uint)codepoint > end)
            {
                low = mid + 1;
            }
            else
            {
                return (int)(U32(at + 8) + ((uint)codepoint - start));
            }
        }

        return 0;
    }

    private (int Offset, int Format) FindCharacterMap(int cmap)
    {
        // Prefer the full-repertoire map, then the Basic Multilingual Plane one.
        int best = -1, bestFormat = 0, bestRank = 0;
        var count = U16(cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            var platform = U16(record);
            var encoding = U16(record + 2);
            var offset = cmap + (int)U32(record + 4);
            if (offset + 4 > data.Length)
            {
                continue;
            }

            var format = U16(offset);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            var rank = !unicode ? 0 : format == 12 ? 2 : format == 4 ? 1 : 0;
            // Rank 0 marks an unusable map and can't beat the initial 0. The strict comparison
            // keeps the first of two equally ranked maps.
            if (rank > bestRank)
            {
                (best, bestFormat, bestRank) = (offset, format, rank);
            }
        }

        return (best, bestFormat);
    }

    private (int Offset, int Count) FindKerningPairs(int kern)
    {
        // Only the classic table with horizontal format-0 subtables; the first such subtable wins.
        if (kern < 0 || U16(kern) != 0)
        {
            return (0, 0);
        }

        var tables = U16(kern + 2);
        var at = kern + 4;
        for (var i = 0; i < tables && at + 14 <= data.Length; i++)
        {
            var length = U16(at + 2);
            var coverage = U16(at + 4);
            var horizontal = (coverage & 1) != 0;
            var crossStream = (coverage & 4) != 0;
            // The high byte of coverage is the subtable format. Other subtables are stepped over
            // by their length.
            if ((coverage >> 8) == 0 && horizontal && !crossStream)
            {
                var pairs = U16(at + 6);
                // The pairs follow 14 bytes of headers and take 6 bytes each. A list that runs
                // past the end of the file is ignored as a whole, leaving the font without
                // kerning.
                return at + 14 + (pairs * 6) <= data.Length ? (at + 14, pairs) : (0, 0);
            }

            at += length;
        }

        return (0, 0);
    }

    /// <summary>
    /// One pass over the sorted pairs: first[g] is the number of pairs whose left glyph is below g.
    /// Left glyphs 2, 2 and 5 give first[2] = 0, first[3] = 2 and first[6] = 3, so glyph 2 owns
    /// pairs 0 and 1. The entry at GlyphCount closes the last glyph's range.
    /// </summary>
    private int[] IndexKerningPairs()
    {
        var first = new int[GlyphCount + 1];
        var pair = 0;
        for (var glyph = 0; glyph <= GlyphCount; glyph++)
        {
            while (pair < kernPairCount && U16(kernPairsOffset + (pair * 6)) < glyph)
            {
                pair++;
            }

            first[glyph] = pair;
        }

        return first;
    }

    private int RequireTable(string tag) =>
        FindTable(tag) is var offset and >= 0 ? offset : throw new InvalidDataException($"TrueType file without a '{tag}' table.");

    /// <summary>
    /// Scans the 16-byte table records for a four-character tag and returns the table's absolute
    /// offset. The result is -1 when the tag is absent or its offset lies outside the file.
    /// </summary>
    private int FindTable(string tag)
    {
        var count = U16(4);
        var wanted = ((uint)tag[0] << 24) | ((uint)tag[1] << 16) | ((uint)tag[2] << 8) | tag[3];
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (i * 16);
            if (record + 16 > data.Length)
            {
                break;
            }

            if (U32(record) == wanted)
            {
                var offset = (int)U32(record + 8);
                // An offset of 2^31 or more turns negative in the cast, so the lower bound is
                // checked too.
                return offset >= 0 && offset < data.Length ? offset : -1;
            }
        }

        return -1;
    }

    /// <summary>
    /// TrueType stores numbers big-endian. A read that leaves the array throws
    /// ArgumentOutOfRangeException, so lookups that tolerate short data compare with data.Length
    /// first.
    /// </summary>
    private ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));

    private short S16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at, 2));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}

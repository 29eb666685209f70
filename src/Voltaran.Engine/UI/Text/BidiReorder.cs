/*
 * Computes the order in which one line's characters are drawn, as indices into the caller's span.
 * ParagraphIsRightToLeft supplies a base direction that can be passed to Order, where AssignLevels
 * classifies the characters and gives each a level; runs are then reversed from the highest level
 * down to the lowest odd one. The levels and order buffers are reused between calls, so a returned
 * span must be read before the next call on the same instance. Order also swaps brackets in the
 * caller's span, so run it once per line.
 */
namespace Voltaran.Engine.UI;

/// <summary>
/// Puts a line's characters in drawing order: right-to-left runs (Arabic, Hebrew) are reversed
/// in place, numbers inside them keep their order, and a paragraph that starts right-to-left
/// reads from the right. Mirrored brackets swap inside right-to-left runs.
/// </summary>
internal sealed class BidiReorder
{
    /// <summary>
    /// Holds raw character kinds first and levels afterwards; it is replaced together with order so
    /// that both have the same length.
    /// </summary>
    private byte[] levels = new byte[64];
    private int[] order = new int[64];

    public static bool IsRightToLeft(int cp) =>
        cp is (>= 0x0590 and <= 0x08FF) or (>= 0xFB1D and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF) or (>= 0x10800 and <= 0x10FFF);

    /// <summary>Whether the paragraph starting at an index reads from the right (its first strong character decides).</summary>
    public static bool ParagraphIsRightToLeft(ReadOnlySpan<TextCharacter> characters, int start)
    {
        for (var i = start; i < characters.Length; i++)
        {
            var cp = characters[i].Codepoint;
            // The paragraph ends here; with no strong character found before the newline it counts
            // as left to right.
            if (cp == '\n')
            {
                break;
            }

            // Arabic digits and marks lie inside the right-to-left ranges but must not decide the
            // direction, so they are excluded by hand.
            if (IsRightToLeft(cp) && !IsArabicDigit(cp) && !IsTransparentMark(cp))
            {
                return true;
            }

            if (IsLeftToRightStrong(cp))
            {
                return false;
            }
        }

        return false;
    }

    /// <summary>
    /// Drawing order of characters [start, end) as indices into the span. Sets each character's
    /// level (odd = right to left).
    /// </summary>
    public ReadOnlySpan<int> Order(Span<TextCharacter> characters, int start, int end, bool rightToLeftParagraph)
    {
        var count = end - start;
        if (order.Length < count)
        {
            order = new int[Math.Max(count, order.Length * 2)];
            levels = new byte[order.Length];
        }

        for (var i = 0; i < count; i++)
        {
            order[i] = start + i;
        }

        var baseLevel = (byte)(rightToLeftParagraph ? 1 : 0);
        // A left-to-right line without right-to-left characters keeps its logical order and skips
        // the reversals.
        if (!AssignLevels(characters, start, count, baseLevel))
        {
            return order.AsSpan(0, count);
        }

        byte highest = 0, lowestOdd = byte.MaxValue;
        for (var i = 0; i < count; i++)
        {
            highest = Math.Max(highest, levels[i]);
            if ((levels[i] & 1) == 1)
            {
                lowestOdd = Math.Min(lowestOdd, levels[i]);
            }
        }

        // Two Hebrew letters, a space and "12" in a right-to-left paragraph get levels 1 1 1 2 2.
        // Level 2 turns the order 0 1 2 3 4 into 0 1 2 4 3, and level 1 then gives 3 4 2 1 0: the
        // digits end up on the left, still reading 12.
        for (var level = highest; level >= lowestOdd && level > 0; level--)
        {
            ReverseRunsAtOrAbove(level, count);
        }

        for (var i = 0; i < count; i++)
        {
            ref var c = ref characters[start + i];
            c.Level = levels[i];
            if ((c.Level & 1) == 1)
            {
                c.Codepoint = Mirror(c.Codepoint);
            }
        }

        return order.AsSpan(0, count);
    }

    private bool AssignLevels(Span<TextCharacter> characters, int start, int count, byte baseLevel)
    {
        // Strong directions first: 0 left, 1 right, 2 number, 255 neutral.
        var anyRightToLeft = baseLevel == 1;
        for (var i = 0; i < count; i++)
        {
            var cp = characters[start + i].Codepoint;
            // Digits and marks are tested first because the right-to-left ranges contain some of
            // them. 254 marks a combining mark and is replaced before levels are assigned.
            byte kind = IsDigit(cp) ? (byte)2
                : IsTransparentMark(cp) ? (byte)254
                : IsRightToLeft(cp) ? (byte)1
                : IsLeftToRightStrong(cp) ? (byte)0
                : byte.MaxValue;
            anyRightToLeft |= kind == 1;
            levels[i] = kind;
        }

        if (!anyRightToLeft)
        {
            for (var i = 0; i < count; i++)
            {
                characters[start + i].Level = 0;
            }

            return false;
        }

        // Marks take the kind of what they sit on; numbers are right-to-left context for neutrals.
        for (var i = 0; i < count; i++)
        {
            if (levels[i] == 254)
            {
                // Going front to back lets several marks in a row inherit the same kind; a mark
                // that opens the line becomes neutral.
                levels[i] = i > 0 ? levels[i - 1] : byte.MaxValue;
            }
        }

        // The base level uses the same numbers as the strong kinds, 0 left and 1 right, so the
        // line's start acts as a character of the paragraph's direction.
        var previousStrong = baseLevel;
        for (var i = 0; i < count; i++)
        {
            var kind = levels[i];
            if (kind == 1 || kind == 0)
            {
                previousStrong = kind;
                // Left-to-right text inside a right-to-left paragraph needs an even level above
                // the base of 1, hence 2.
                levels[i] = (byte)(kind == 1 ? 1 : (baseLevel == 1 ? 2 : 0));
            }
            else if (kind == 2)
            {
                // A number does not update previousStrong. After a right-to-left letter it gets
                // level 2 even in a left-to-right paragraph, so the second reversal restores its
                // digit order.
                levels[i] = (byte)(previousStrong == 1 ? 2 : (baseLevel == 1 ? 2 : 0));
            }
            else
            {
                levels[i] = NeutralLevel(i, count, previousStrong, baseLevel);
            }
        }

        // Trailing blanks go back to the paragraph's level.
        for (var i = count - 1; i >= 0 && IsBlank(characters[start + i].Codepoint); i--)
        {
            // In a right-to-left paragraph this puts the trailing blanks at the left end of the
            // line, even after Latin text.
            levels[i] = baseLevel;
        }

        return true;
    }

    private byte NeutralLevel(int index, int count, byte previousStrong, byte baseLevel)
    {
        // Ahead of the index the array still holds raw kinds; numbers count as right to left here.
        var nextStrong = baseLevel;
        for (var j = index + 1; j < count; j++)
        {
            var kind = levels[j];
            if (kind is 0 or 1 or 2)
            {
                nextStrong = kind == 0 ? (byte)0 : (byte)1;
                break;
            }
        }

        // Neutrals between two equal directions join them, otherwise they follow the paragraph. In
        // a left-to-right paragraph a space between two Hebrew words gets level 1, so the words
        // are reversed as one run, while a space between Hebrew and Latin gets 0.
        var direction = previousStrong == nextStrong ? previousStrong : baseLevel;
        return direction == 1 ? (byte)1 : (baseLevel == 1 ? (byte)2 : (byte)0);
    }

    private void ReverseRunsAtOrAbove(byte level, int count)
    {
        var i = 0;
        while (i < count)
        {
            if (levels[i] < level)
            {
                i++;
                continue;
            }

            var runStart = i;
            while (i < count && levels[i] >= level)
            {
                i++;
            }

            Array.Reverse(order, runStart, i - runStart);
            Array.Reverse(levels, runStart, i - runStart);
        }
    }

    /// <summary>
    /// Up to FFFF only letters count. Above that, everything outside the right-to-left range does,
    /// except 1F000 to 1FFFF, which stays neutral.
    /// </summary>
    private static bool IsLeftToRightStrong(int cp) =>
        cp < 0x10000 ? char.IsLetter((char)cp) && !IsRightToLeft(cp) : !IsRightToLeft(cp) && cp is < 0x1F000 or > 0x1FFFF;

    private static bool IsDigit(int cp) => cp is (>= '0' and <= '9') || IsArabicDigit(cp);

    private static bool IsArabicDigit(int cp) => cp is (>= 0x0660 and <= 0x0669) or (>= 0x06F0 and <= 0x06F9);

    private static bool IsTransparentMark(int cp) =>
        cp is (>= 0x0300 and <= 0x036F) or (>= 0x064B and <= 0x065F) or 0x0670 or (>= 0x0591 and <= 0x05BD);

    private static bool IsBlank(int cp) => cp is ' ' or '\t' or '\n' or 0x00A0 or 0x3000;

    private static int Mirror(int cp) => cp switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        0x00AB => 0x00BB,
        0x00BB => 0x00AB,
        _ => cp,
    };
}

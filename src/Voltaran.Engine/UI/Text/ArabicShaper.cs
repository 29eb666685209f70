namespace Voltaran.Engine.UI;

/// <summary>
/// Joins Arabic letters by replacing them with their isolated, final, initial or medial
/// presentation forms, and lam followed by alef with the lam-alef ligature. A form the font
/// lacks leaves the letter as it is.
/// </summary>
internal static class ArabicShaper
{
    private const int FirstLetter = 0x0621;
    private const int LastLetter = 0x064A;
    private const int Tatweel = 0x0640;
    private const int Lam = 0x0644;

    // Forms per letter from U+0621: 0 none, 1 isolated only, 2 right-joining, 4 dual-joining.
    // Their presentation forms follow each other from U+FE80 in this order.
    private static readonly byte[] FormCounts =
    [
        1, 2, 2, 2, 2, 4, 2, 4, 2, 4, 4, 4, 4, 4, 2, 2, 2, 2, 4, 4, 4, 4, 4, 4, 4, 4, // 0621–063A
        0, 0, 0, 0, 0, 0, // 063B–0640
        4, 4, 4, 4, 4, 4, 4, 2, 2, 4, // 0641–064A
    ];

    private static readonly int[] FirstForm = BuildFirstForms();

    /// <summary>Whether the text has any character this shaper changes.</summary>
    public static bool NeedsShaping(ReadOnlySpan<TextCharacter> characters)
    {
        foreach (ref readonly var c in characters)
        {
            if (c.Codepoint is >= FirstLetter and <= LastLetter)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Shapes in place and returns the new character count (ligatures merge two into one).</summary>
    public static int Shape(Span<TextCharacter> characters, FaceChain faces)
    {
        var count = characters.Length;
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var c = characters[read];
            var cp = c.Codepoint;
            if (cp is < FirstLetter or > LastLetter || FormCounts[cp - FirstLetter] == 0)
            {
                characters[write++] = c;
                continue;
            }

            var joinsBefore = JoinsTowardsNext(PreviousLetter(characters, read));
            var next = NextLetter(characters, read, count, out var nextIndex);
            if (cp == Lam && LamAlefBase(next) is var ligature and > 0 && Faces(faces, ligature + 1))
            {
                // The ligature joins only to the right, like alef.
                c.Codepoint = joinsBefore ? ligature + 1 : ligature;
                c.SourceLength = characters[nextIndex].Source + characters[nextIndex].SourceLength - c.Source;
                characters[write++] = c;
                CopyBetween(characters, read + 1, nextIndex, ref write);
                read = nextIndex;
                continue;
            }

            var forms = FormCounts[cp - FirstLetter];
            var joinsAfter = forms == 4 && JoinsFromPrevious(next);
            var form = forms switch
            {
                1 => 0,
                2 => joinsBefore ? 1 : 0,
                _ => (joinsBefore, joinsAfter) switch
                {
                    (true, true) => 3,
                    (true, false) => 1,
                    (false, true) => 2,
                    _ => 0,
                },
            };
            var shaped = FirstForm[cp - FirstLetter] + form;
            if (Faces(faces, shaped))
            {
                c.Codepoint = shaped;
            }

            characters[write++] = c;
        }

        return write;
    }

    private static void CopyBetween(Span<TextCharacter> characters, int from, int to, ref int write)
    {
        // Marks between lam and alef stay, after the ligature.
        for (var i = from; i < to; i++)
        {
            characters[write++] = characters[i];
        }
    }

    private static bool Faces(FaceChain faces, int codepoint) => faces.Covers(codepoint);

    private static int LamAlefBase(int next) => next switch
    {
        0x0622 => 0xFEF5,
        0x0623 => 0xFEF7,
        0x0625 => 0xFEF9,
        0x0627 => 0xFEFB,
        _ => 0,
    };

    /// <summary>Whether a letter before this one reaches forward to connect (dual-joining or tatweel).</summary>
    private static bool JoinsTowardsNext(int cp) =>
        cp == Tatweel || (cp is >= FirstLetter and <= LastLetter && FormCounts[cp - FirstLetter] == 4);

    /// <summary>Whether a letter after this one accepts a connection from before it.</summary>
    private static bool JoinsFromPrevious(int cp) =>
        cp == Tatweel || (cp is >= FirstLetter and <= LastLetter && FormCounts[cp - FirstLetter] >= 2);

    private static int PreviousLetter(Span<TextCharacter> characters, int index)
    {
        // Entries before the index are shaped already (or are the input a ligature swallowed), so forms map back
        // to their letters; marks are skipped.
        for (var i = index - 1; i >= 0; i--)
        {
            var cp = characters[i].Codepoint;
            if (IsTransparent(cp))
            {
                continue;
            }

            return BaseLetter(cp);
        }

        return 0;
    }

    private static int NextLetter(Span<TextCharacter> characters, int index, int count, out int found)
    {
        for (var i = index + 1; i < count; i++)
        {
            var cp = characters[i].Codepoint;
            if (IsTransparent(cp))
            {
                continue;
            }

            found = i;
            return cp;
        }

        found = -1;
        return 0;
    }

    private static bool IsTransparent(int cp) => cp is (>= 0x064B and <= 0x065F) or 0x0670;

    /// <summary>The letter a presentation form was made from (forms are written back before later letters look).</summary>
    private static int BaseLetter(int cp)
    {
        if (cp is >= 0xFEF5 and <= 0xFEFC)
        {
            return 0x0627;
        }

        if (cp is < 0xFE80 or > 0xFEF4)
        {
            return cp;
        }

        for (var i = FirstForm.Length - 1; i >= 0; i--)
        {
            if (FormCounts[i] > 0 && cp >= FirstForm[i])
            {
                return FirstLetter + i;
            }
        }

        return cp;
    }

    private static int[] BuildFirstForms()
    {
        var first = new int[FormCounts.Length];
        var next = 0xFE80;
        for (var i = 0; i < FormCounts.Length; i++)
        {
            first[i] = next;
            next += FormCounts[i];
        }

        return first;
    }
}

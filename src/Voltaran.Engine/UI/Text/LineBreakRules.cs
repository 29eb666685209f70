namespace Voltaran.Engine.UI;

/// <summary>Where a line may break: after spaces, and around CJK characters unless punctuation forbids it.</summary>
internal static class LineBreakRules
{
    /// <summary>Blank characters that offer a break after them and hang past the line end (no-break spaces excluded).</summary>
    public static bool IsBreakingSpace(int cp) =>
        cp is ' ' or '\t' or 0x1680 or 0x205F or 0x3000 or 0x200B || (cp is >= 0x2000 and <= 0x200A && cp != 0x2007);

    public static bool CanBreakBetween(int before, int after)
    {
        if (IsBreakingSpace(before))
        {
            return true;
        }

        if (IsClosing(after) || IsOpening(before) || IsBreakingSpace(after))
        {
            return false;
        }

        if (before == '-' && !char.IsAsciiDigit((char)Math.Min(after, 0xFFFF)) && after > ' ')
        {
            return true;
        }

        return IsIdeographic(before) || IsIdeographic(after);
    }

    /// <summary>Han, kana, Hangul, CJK punctuation and full-width forms: a break may go before or after each.</summary>
    public static bool IsIdeographic(int cp) =>
        cp is (>= 0x2E80 and <= 0x2FFF) or (>= 0x3000 and <= 0x31FF) or (>= 0x3400 and <= 0x4DBF)
            or (>= 0x4E00 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFF00 and <= 0xFF60) or (>= 0xFFE0 and <= 0xFFE6) or (>= 0x20000 and <= 0x3FFFF);

    /// <summary>Characters that must not start a line: closing brackets, stops, small kana, the prolonged sound mark.</summary>
    public static bool IsClosing(int cp) => cp switch
    {
        ')' or ']' or '}' or ',' or '.' or ':' or ';' or '!' or '?' or '%' => true,
        0x2019 or 0x201D or 0x2026 or 0x3001 or 0x3002 or 0x3005 or 0x3009 or 0x300B or 0x300D or 0x300F or 0x3011 => true,
        0x3015 or 0x3017 or 0x3019 or 0x301B or 0x301E or 0x301F or 0x309D or 0x309E or 0x30FB or 0x30FC or 0x30FD or 0x30FE => true,
        0xFF01 or 0xFF09 or 0xFF0C or 0xFF0E or 0xFF1A or 0xFF1B or 0xFF1F or 0xFF3D or 0xFF5D or 0xFF60 or 0xFF61 or 0xFF64 => true,
        0x3041 or 0x3043 or 0x3045 or 0x3047 or 0x3049 or 0x3063 or 0x3083 or 0x3085 or 0x3087 or 0x308E or 0x3095 or 0x3096 => true,
        0x30A1 or 0x30A3 or 0x30A5 or 0x30A7 or 0x30A9 or 0x30C3 or 0x30E3 or 0x30E5 or 0x30E7 or 0x30EE or 0x30F5 or 0x30F6 => true,
        _ => false,
    };

    /// <summary>Characters that must not end a line: opening brackets and quotes.</summary>
    public static bool IsOpening(int cp) => cp switch
    {
        '(' or '[' or '{' or 0x2018 or 0x201C => true,
        0x3008 or 0x300A or 0x300C or 0x300E or 0x3010 or 0x3014 or 0x3016 or 0x3018 or 0x301A or 0x301D => true,
        0xFF08 or 0xFF3B or 0xFF5B or 0xFF5F => true,
        _ => false,
    };
}

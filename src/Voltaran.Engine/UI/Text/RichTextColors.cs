/*
 * Turns the value part of a colour tag into a Color, working on spans so that a lookup makes no
 * string. A # followed by at least one more character goes to the hex parser, and everything else,
 * a lone # included, is looked up in the name table. Either route returns false with a default
 * colour when it fails, and TextItemizer then keeps the tag as visible text.
 */
using System.Collections.Frozen;
using System.Globalization;

namespace Voltaran.Engine.UI;

/// <summary>Colour values of rich-text tags: names in any letter case, or #RGB, #RGBA, #RRGGBB, #RRGGBBAA.</summary>
internal static class RichTextColors
{
    private static readonly FrozenDictionary<string, Color32> Names = new Dictionary<string, Color32>
    {
        ["aqua"] = new(0, 255, 255),
        ["black"] = new(0, 0, 0),
        ["blue"] = new(0, 0, 255),
        ["brown"] = new(165, 42, 42),
        ["cyan"] = new(0, 255, 255),
        ["darkblue"] = new(0, 0, 160),
        ["fuchsia"] = new(255, 0, 255),
        ["green"] = new(0, 128, 0),
        ["grey"] = new(128, 128, 128),
        ["gray"] = new(128, 128, 128),
        ["lightblue"] = new(173, 216, 230),
        ["lime"] = new(0, 255, 0),
        ["magenta"] = new(255, 0, 255),
        ["maroon"] = new(128, 0, 0),
        ["navy"] = new(0, 0, 128),
        ["olive"] = new(128, 128, 0),
        ["orange"] = new(255, 165, 0),
        ["purple"] = new(128, 0, 128),
        ["red"] = new(255, 0, 0),
        ["silver"] = new(192, 192, 192),
        ["teal"] = new(0, 128, 128),
        ["white"] = new(255, 255, 255),
        ["yellow"] = new(255, 255, 0),
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Must stay below Names: static initialisers run in textual order, and this one reads the
    /// finished table.
    /// </summary>
    private static readonly FrozenDictionary<string, Color32>.AlternateLookup<ReadOnlySpan<char>> NameLookup =
        Names.GetAlternateLookup<ReadOnlySpan<char>>();

    public static bool TryParse(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 1 && value[0] == '#')
        {
            return TryParseHex(value[1..], out color);
        }

        if (NameLookup.TryGetValue(value, out var named))
        {
            color = named;
            return true;
        }

        return false;
    }

    private static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        // The style takes bare hex digits only, so a sign, a space or a second # fails here, as
        // does a value too large for 32 bits.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        // The digit count decides the layout because the number alone cannot: #00F and #0000FF
        // both parse to 255. Other lengths, such as #FF, parse but are refused.
        switch (hex.Length)
        {
            case 3:
                color = new Color32(Nibble(v >> 8), Nibble(v >> 4), Nibble(v));
                return true;
            case 4:
                color = new Color32(Nibble(v >> 12), Nibble(v >> 8), Nibble(v >> 4), Nibble(v));
                return true;
            case 6:
                color = new Color32((byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            case 8:
                color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Multiplying by 17 (0x11) repeats the digit in both halves of the byte: F gives 255 and 8
    /// gives 136, so #F80 becomes 255, 136, 0.
    /// </summary>
    private static byte Nibble(uint v) => (byte)((v & 0xF) * 17);
}

/*
 * Draws two money pictures, a bank note and a coin, each 48 by 48 pixels. Each method hands Get a
 * name, a size and a function that gives one pixel's colour from its coordinates. That function
 * clears the pixels outside the shape first, then chooses between the dark and light colours. Ring
 * also serves glyphs elsewhere in the class.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

public static partial class OsArt
{
    private static readonly Color32 NoteGreen = new(46, 160, 80, 255);
    private static readonly Color32 NoteDark = new(24, 100, 48, 255);
    private static readonly Color32 CoinOrange = new(247, 147, 26, 255);
    private static readonly Color32 CoinDark = new(180, 96, 10, 255);
    private static readonly Color32 CoinLight = new(255, 236, 200, 255);

    /// <summary>A green bank note with a ring in its middle: room money.</summary>
    public static Sprite CashNote() => Get("cash-note", 48, 48, (x, y, _, _) =>
    {
        if (x is < 2 or > 45 || y is < 12 or > 35)
        {
            return default;
        }

        var edge = x is < 4 or > 43 || y is < 14 or > 33;
        var ring = Ring(x - 23.5f, y - 23.5f, 5f, 7.5f);
        var corners = (x is < 10 or > 37) && (y is < 19 or > 28);
        return edge || ring || corners ? NoteDark : NoteGreen;
    });

    /// <summary>An orange coin with a light "B" on it: Bitcoin.</summary>
    public static Sprite BitcoinCoin() => Get("bitcoin-coin", 48, 48, (x, y, _, _) =>
    {
        var dx = x - 23.5f;
        var dy = y - 23.5f;
        var distance = MathF.Sqrt((dx * dx) + (dy * dy));
        if (distance > 22f)
        {
            return default;
        }

        if (distance > 19.5f)
        {
            return CoinDark;
        }

        var stem = x is >= 16 and <= 19 && y is >= 11 and <= 36;
        var bars = x is >= 16 and <= 28 && (y is >= 11 and <= 13 || y is >= 22 and <= 24 || y is >= 34 and <= 36);
        // Rows 21 to 25 are left out, which parts the upright into the letter's two bowls.
        var bowls = x is >= 27 and <= 31 && y is >= 13 and <= 34 && y is not (>= 21 and <= 25);
        // The y range binds both column ranges, as the pattern's "or" is settled before &&. The
        // ticks pass the bars by three pixels at each end.
        var ticks = x is >= 19 and <= 21 or >= 24 and <= 26 && y is >= 8 and <= 39;
        return stem || bars || bowls || ticks ? CoinLight : CoinOrange;
    });

    /// <summary>
    /// Takes offsets from the centre and compares squares, so it needs no root. Both radii count as
    /// inside, and an inner radius of 0 gives a full disc.
    /// </summary>
    private static bool Ring(float dx, float dy, float inner, float outer)
    {
        var squared = (dx * dx) + (dy * dy);
        return squared >= inner * inner && squared <= outer * outer;
    }
}

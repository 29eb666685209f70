/*
 * Draws a 64 by 64 icon for a kind of goods, and 32 by 32 icons of a coin and a parcel. GoodsIcon
 * cuts out a rounded tile, then asks GoodsMark whether each remaining pixel is ink or tile.
 * GoodsMark picks a shape by tag and builds it from rectangles, modulo patterns and the helpers
 * Pins and Ring. The tag is also part of the name handed to Get, so two tags that share a shape
 * still have separate names.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

public static partial class OsArt
{
    private static readonly Color32 IconInk = new(40, 46, 58, 255);
    private static readonly Color32 IconTile = new(222, 226, 232, 255);

    /// <summary>A catalogue entry's picture drawn from the tag of its goods: chip, card, board, drive, screen, tower or crate.</summary>
    public static Sprite GoodsIcon(string tag) => Get("goods-" + tag, 64, 64, (x, y, _, _) =>
    {
        if (!InRoundedSquare(x, y, 64, 8))
        {
            return default;
        }

        return GoodsMark(tag, x, y) ? IconInk : IconTile;
    });

    /// <summary>The coin beside Bitcoin prices: an orange disc with a light ring.</summary>
    public static Sprite CoinIcon() => Get("coin", 32, 32, (x, y, _, _) =>
    {
        var d = MathF.Sqrt(((x - 15.5f) * (x - 15.5f)) + ((y - 15.5f) * (y - 15.5f)));
        // Light shows twice, in the rim from 12 to 15 and in the middle below 5. At (23, 15) the
        // distance is about 7.5, so that pixel is the darker orange.
        return d > 15f ? default : d > 12f || d < 5f ? new Color32(255, 190, 70, 255) : new Color32(240, 140, 20, 255);
    });

    /// <summary>The parcel on the way: a carton with a strip of tape.</summary>
    public static Sprite ParcelIcon() => Get("parcel", 32, 32, (x, y, _, _) =>
    {
        if (x < 3 || x > 28 || y < 5 || y > 26)
        {
            return default;
        }

        // The two ranges are joined by "or", so the tape forms a cross: one band up the whole
        // carton and one across it.
        return x is >= 14 and <= 17 || y is >= 20 and <= 21 ? new Color32(240, 220, 160, 255) : new Color32(184, 140, 92, 255);
    });

    /// <summary>
    /// Tags match exactly, case included; an unlisted or null tag falls to the last arm, a box
    /// crossed by two diagonals.
    /// </summary>
    private static bool GoodsMark(string tag, int x, int y) => tag switch
    {
        "CPU" => (x is >= 18 and <= 45 && y is >= 18 and <= 45 && !(x is >= 24 and <= 39 && y is >= 24 and <= 39)) || Pins(x, y),
        "RAM" => (x is >= 8 and <= 55 && y is >= 24 and <= 39 && !(y is >= 30 and <= 33 && x % 6 < 3)) || (y is >= 20 and <= 23 && x is >= 10 and <= 53 && x % 3 == 0),
        "GPU" => (x is >= 6 and <= 57 && y is >= 18 and <= 45 && Ring(x, y, 24, 32, 8, 11)) || (x is >= 6 and <= 57 && (y is 18 or 45)) || (y is >= 12 and <= 17 && x is >= 14 and <= 40),
        "Motherboard" => x is >= 8 and <= 55 && y is >= 8 and <= 55 && (x is 8 or 55 || y is 8 or 55 || (x is >= 14 and <= 27 && y is >= 32 and <= 45) || (x is >= 34 and <= 36 && y is >= 14 and <= 50) || (x is >= 40 and <= 42 && y is >= 14 and <= 50)),
        "Case" => x is >= 18 and <= 45 && y is >= 6 and <= 57 && (x is 18 or 45 || y is 6 or 57 || (x is >= 24 and <= 39 && y is >= 46 and <= 49) || Ring(x, y, 32, 24, 5, 7)),
        "Cooler" or "Output" => Ring(x, y, 32, 32, 20, 23) || Ring(x, y, 32, 32, 0, 5) || (Ring(x, y, 32, 32, 6, 19) && (x + y) % 9 < 2),
        "Drive" => x is >= 12 and <= 51 && y is >= 14 and <= 49 && (x is 12 or 51 || y is 14 or 49 || Ring(x, y, 28, 32, 9, 11) || (x is >= 42 and <= 46 && y is >= 18 and <= 21)),
        "Supply" => x is >= 10 and <= 53 && y is >= 16 and <= 47 && (x is 10 or 53 || y is 16 or 47 || Ring(x, y, 24, 32, 8, 10) || (x is >= 40 and <= 47 && y is >= 38 and <= 43)),
        "Monitor" => (x is >= 8 and <= 55 && y is >= 22 and <= 53 && (x is 8 or 9 or 54 or 55 || y is 22 or 23 or 52 or 53)) || (x is >= 29 and <= 34 && y is >= 12 and <= 21) || (x is >= 20 and <= 43 && y is >= 10 and <= 12),
        _ => x is >= 12 and <= 51 && y is >= 12 and <= 47 && (x is 12 or 51 || y is 12 or 47 || x - 12 == y - 12 || x - 12 == 47 - y),
    };

    /// <summary>
    /// Four rows of pins, one pixel clear of the chip's body at 18 to 45. The remainder test keeps
    /// two pixels in five: 20, 21, 25, 26 and so on to 41, five pins a side.
    /// </summary>
    private static bool Pins(int x, int y) =>
        ((x is >= 13 and <= 16 || x is >= 47 and <= 50) && y is >= 20 and <= 43 && y % 5 < 2) ||
        ((y is >= 13 and <= 16 || y is >= 47 and <= 50) && x is >= 20 and <= 43 && x % 5 < 2);

    /// <summary>
    /// Unlike the four-argument Ring, this takes the pixel and the centre separately; the argument
    /// count decides which one a call reaches.
    /// </summary>
    private static bool Ring(int x, int y, float cx, float cy, float inner, float outer)
    {
        var d = MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));
        return d >= inner && d <= outer;
    }
}

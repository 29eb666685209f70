using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>The browser's pictures: the bar's house and magnifier, the loading ring and the sites' icons.</summary>
public static partial class OsArt
{
    private static readonly Color32 WebInk = new(44, 52, 66, 255);
    private static readonly Color32 WebPaper = new(246, 246, 240, 255);

    /// <summary>A house: a roof over a walled square with a door.</summary>
    public static Sprite HouseGlyph() => Get("web-house", 24, 24, (x, y, _, _) =>
        (y is >= 12 and <= 20 && Math.Abs(x - 11.5f) <= 20.5f - y) || (x is >= 5 and <= 18 && y is >= 3 and <= 12 && !(x is >= 10 and <= 13 && y <= 9)) ? White32 : default);

    /// <summary>A magnifier: a ring with a handle to the lower right.</summary>
    public static Sprite MagnifierGlyph() => Get("web-magnifier", 24, 24, (x, y, _, _) =>
    {
        var d = MathF.Sqrt(((x - 10f) * (x - 10f)) + ((y - 14f) * (y - 14f)));
        var handle = x - 14 >= 0 && x <= 21 && Math.Abs((x - 14) - (9 - y)) <= 1.5f && y >= 2;
        return d is >= 4.5f and <= 7f || handle ? White32 : default;
    });

    /// <summary>Three quarters of a ring, fading along its length: turned, it reads as busy.</summary>
    public static Sprite LoadingRing() => Get("web-ring", 64, 64, (x, y, _, _) =>
    {
        var dx = x - 31.5f;
        var dy = y - 31.5f;
        var d = MathF.Sqrt((dx * dx) + (dy * dy));
        var turn = (MathF.Atan2(dy, dx) + MathF.PI) / (2f * MathF.PI);
        return d is >= 22f and <= 30f && turn <= 0.75f ? new Color32(70, 140, 230, (byte)(60 + (195 * turn / 0.75f))) : default;
    });

    /// <summary>A folded newspaper: a heading bar, a picture and columns of lines.</summary>
    public static Sprite NewsIcon() => Get("web-news", 40, 40, (x, y, _, _) =>
        x is < 5 or > 34 || y is < 6 or > 33 ? default :
        x is 5 or 34 || y is 6 or 33 ? WebInk :
        y is >= 27 and <= 30 && x is >= 8 and <= 31 ? new Color32(190, 40, 40, 255) :
        x is >= 8 and <= 18 && y is >= 15 and <= 24 ? new Color32(120, 150, 190, 255) :
        y % 3 == 0 && y < 25 && ((x is >= 21 and <= 31) || (y < 13 && x is >= 8 and <= 31)) ? WebInk :
        WebPaper);

    /// <summary>A closed book: a blue cover with a pale page edge and a label.</summary>
    public static Sprite BookIcon() => Get("web-book", 40, 40, (x, y, _, _) =>
        x is < 8 or > 32 || y is < 4 or > 35 ? default :
        x >= 29 ? WebPaper :
        x is >= 13 and <= 25 && y is >= 24 and <= 29 ? WebPaper :
        x <= 10 ? new Color32(20, 60, 120, 255) :
        new Color32(40, 100, 180, 255));

    /// <summary>A memory stick: a green board with chips and gold contacts.</summary>
    public static Sprite RamIcon() => Get("web-ram", 40, 40, (x, y, _, _) =>
        x is < 3 or > 36 || y is < 11 or > 28 ? default :
        y <= 14 ? (x % 3 == 0 || x == 19 ? default : new Color32(230, 180, 40, 255)) :
        y is >= 18 and <= 25 && x % 8 is >= 2 and <= 6 ? new Color32(30, 30, 34, 255) :
        new Color32(30, 130, 70, 255));

    private static Color32 White32 => new(255, 255, 255, 255);
}

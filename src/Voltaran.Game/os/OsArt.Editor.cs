using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software.OS;

public static partial class OsArt
{
    private static readonly Color32 Ink = new(60, 68, 84, 255);
    private static readonly Color32 Paper = new(252, 252, 250, 255);

    /// <summary>The text editor: a tinted tile holding a written page and a pencil.</summary>
    public static Sprite TextEditorIcon(Color32 tint) => Get("editor-" + Key(tint), 32, 32, (x, y, _, _) =>
    {
        if (!InRoundedSquare(x, y, 32, 3))
        {
            return default;
        }

        // The pencil runs from the lower right up towards the page's middle.
        var along = x + y;
        var across = x - y;
        if (across is >= 7 and <= 10 && along is >= 27 and <= 44)
        {
            return along <= 29 ? Ink : along <= 31 ? new Color32(240, 200, 150, 255) : new Color32(250, 180, 40, 255);
        }

        if (x is < 7 or > 22 || y is < 3 or > 28)
        {
            return tint;
        }

        return WrittenLine(x - 7, y - 3, 16) ? Ink : Paper;
    });

    /// <summary>A text file: an upright page with a dog-ear, a tinted heading and lines of writing.</summary>
    public static Sprite TextFileIcon(Color32 tint) => Get("text-" + Key(tint), 32, 32, (x, y, _, _) =>
    {
        if (x is < 6 or > 25 || y is < 2 or > 29)
        {
            return default;
        }

        var ear = (x - 19) + (y - 23);
        if (x >= 19 && y >= 23)
        {
            return ear > 6 ? default : ear >= 5 || x == 19 || y == 23 ? new Color32(160, 166, 176, 255) : new Color32(215, 220, 228, 255);
        }

        if (x is 6 or 25 || y is 2 or 29)
        {
            return new Color32(160, 166, 176, 255);
        }

        if (y is >= 24 and <= 26 && x is >= 8 and <= 16)
        {
            return tint;
        }

        return WrittenLine(x - 6, y - 2, 20) ? Ink : Paper;
    });

    /// <summary>Menu glyph for opening: a folder with its lid raised.</summary>
    public static Sprite OpenGlyph() => Get("open", 24, 24, (x, y, _, _) =>
    {
        var back = x is >= 2 and <= 19 && y is >= 4 and <= 17;
        var tab = x is >= 2 and <= 9 && y is >= 17 and <= 19;
        var lid = y is >= 4 and <= 13 && x >= 4 + ((y - 4) / 3) && x <= 22 - ((13 - y) / 3) + 0;
        return lid ? new Color32(250, 205, 90, 255) : back || tab ? new Color32(205, 150, 40, 255) : default;
    });

    /// <summary>Menu glyph for saving: a diskette.</summary>
    public static Sprite SaveGlyph() => Get("save", 24, 24, (x, y, _, _) =>
    {
        if (x is < 2 or > 21 || y is < 2 or > 21 || (x > 18 && y > 18 && (x - 18) + (y - 18) > 3))
        {
            return default;
        }

        var label = x is >= 5 and <= 18 && y is >= 3 and <= 10;
        var shutter = x is >= 7 and <= 16 && y is >= 15 and <= 21;
        var slot = x is >= 13 and <= 14 && y is >= 16 and <= 20;
        return label ? (y % 3 == 0 && x is >= 7 and <= 16 ? new Color32(150, 160, 180, 255) : new Color32(245, 245, 245, 255))
            : slot ? new Color32(40, 70, 130, 255)
            : shutter ? new Color32(200, 205, 215, 255)
            : new Color32(60, 110, 200, 255);
    });

    /// <summary>Whether a pixel of a page's writing area, measured from its lower left, is ink: lines two pixels apart, ragged on the right.</summary>
    private static bool WrittenLine(int x, int y, int width)
    {
        if (y % 4 != 1 || x < 2 || y < 3 || y > 20)
        {
            return false;
        }

        var line = y / 4;
        var end = width - 2 - (line * 5 % 7);
        return x <= end;
    }
}

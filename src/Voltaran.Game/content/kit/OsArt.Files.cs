using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

public static partial class OsArt
{
    private static readonly Color32 Ink = new(60, 68, 84, 255);
    private static readonly Color32 Paper = new(252, 252, 250, 255);
    private static readonly Color32 PageEdge = new(160, 166, 176, 255);

    /// <summary>A data file of an application: an upright page carrying its file mark, or the banded page when it has none.</summary>
    public static Sprite DocumentIcon(AppInfo app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (app.FileGlyph is not { } mark)
        {
            return DocumentIcon(app.tint);
        }

        return Get("doc-" + app.appName + "-" + Key(app.tint), 32, 32, (x, y, _, _) => MarkedPage(x, y, app.tint, mark));
    }

    /// <summary>Menu glyph for opening: a folder with its lid raised.</summary>
    public static Sprite OpenGlyph() => Get("open", 24, 24, (x, y, _, _) =>
    {
        var back = x is >= 2 and <= 19 && y is >= 4 and <= 17;
        var tab = x is >= 2 and <= 9 && y is >= 17 and <= 19;
        var lid = y is >= 4 and <= 13 && x >= 4 + ((y - 4) / 3) && x <= 22 - ((13 - y) / 3);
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

    /// <summary>A page from (6, 2) to (25, 29) with a dog-ear, a heading in the tint and the mark in ink.</summary>
    private static Color32 MarkedPage(int x, int y, Color32 tint, AppGlyph mark)
    {
        if (x is < 6 or > 25 || y is < 2 or > 29)
        {
            return default;
        }

        var ear = (x - 19) + (y - 23);
        if (x >= 19 && y >= 23)
        {
            return ear > 6 ? default : ear >= 5 || x == 19 || y == 23 ? PageEdge : new Color32(215, 220, 228, 255);
        }

        if (x is 6 or 25 || y is 2 or 29)
        {
            return PageEdge;
        }

        return y is >= 24 and <= 26 && x is >= 8 and <= 16 ? tint : mark(x, y) ? Ink : Paper;
    }
}

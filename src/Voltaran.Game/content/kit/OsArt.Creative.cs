using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

public static partial class OsArt
{
    /// <summary>The paint tile: a palette with four wells and a thumb hole.</summary>
    public static bool PaletteGlyph(int x, int y)
    {
        var board = Ring(x - 16f, y - 16f, 0f, 12f) && !Ring(x - 22f, y - 10f, 0f, 3.5f);
        var well = Ring(x - 10f, y - 18f, 0f, 2.5f) || Ring(x - 15f, y - 23f, 0f, 2.5f) || Ring(x - 21f, y - 21f, 0f, 2.5f) || Ring(x - 11f, y - 11f, 0f, 2.5f);
        return board && !well;
    }

    /// <summary>Menu glyph for a picture from the gallery: a framed landscape with a sun.</summary>
    public static Sprite PhotoGlyph() => Get("photo", 24, 24, (x, y, _, _) =>
    {
        if (x is < 2 or > 21 || y is < 4 or > 19)
        {
            return default;
        }

        if (x is 2 or 21 || y is 4 or 19)
        {
            return new Color32(230, 232, 238, 255);
        }

        var hill = y <= 5 + (int)(5f * MathF.Sin((x - 2) * 0.35f)) + 3;
        var sun = Ring(x - 16f, y - 15f, 0f, 2.5f);
        return hill ? new Color32(70, 160, 80, 255) : sun ? new Color32(250, 205, 60, 255) : new Color32(120, 180, 240, 255);
    });

    /// <summary>Grey and white squares behind a picture, so its edge shows against the window.</summary>
    public static Sprite Checker() => Get("checker", 96, 72, (x, y, _, _) =>
        ((x / 8) + (y / 8)) % 2 == 0 ? new Color32(200, 202, 208, 255) : new Color32(236, 238, 242, 255));

    /// <summary>The video tile: a play sign in a rounded frame.</summary>
    public static bool PlayGlyph(int x, int y)
    {
        var frame = x is >= 5 and <= 26 && y is >= 7 and <= 24 && !(x is >= 7 and <= 24 && y is >= 9 and <= 22);
        var play = x is >= 12 and <= 21 && MathF.Abs(y - 15.5f) <= (21 - x) * 0.6f;
        return frame || play;
    }

    /// <summary>Menu glyph for a video from the gallery: a film strip with its holes.</summary>
    public static Sprite FilmGlyph() => Get("film", 24, 24, (x, y, _, _) =>
    {
        if (x is < 3 or > 20 || y is < 2 or > 21)
        {
            return default;
        }

        var edge = x is <= 5 or >= 18;
        var hole = edge && y % 4 == 1 && x is 4 or 19;
        var gap = !edge && y % 7 == 0;
        return hole || gap ? new Color32(230, 232, 238, 255) : edge ? new Color32(40, 44, 52, 255) : new Color32(120, 170, 235, 255);
    });

    /// <summary>The Animator tile: three picture frames, each a step further up and right.</summary>
    public static bool FramesGlyph(int x, int y)
    {
        for (var i = 0; i < 3; i++)
        {
            var (left, bottom) = (5 + (i * 5), 5 + (i * 5));
            if (x >= left && x <= left + 12 && y >= bottom && y <= bottom + 10)
            {
                return i == 2 || x == left || y == bottom + 10 || (x < left + 5 && y > bottom + 5) ? true : x == left + 12 || y == bottom;
            }
        }

        return false;
    }

    /// <summary>Menu glyph for adding: a plus.</summary>
    public static Sprite PlusGlyph() => Get("plus", 24, 24, (x, y, _, _) =>
        (x is >= 10 and <= 13 && y is >= 4 and <= 19) || (y is >= 10 and <= 13 && x is >= 4 and <= 19) ? new Color32(90, 200, 110, 255) : default);

    /// <summary>Menu glyph for sending to a device: a mast with two waves either side.</summary>
    public static Sprite AntennaGlyph() => Get("antenna", 24, 24, (x, y, _, _) =>
    {
        var mast = x is 11 or 12 && y is >= 2 and <= 14;
        var head = Ring(x - 11.5f, y - 15.5f, 0f, 2f);
        var wave = Ring(x - 11.5f, y - 15.5f, 5f, 6.2f) || Ring(x - 11.5f, y - 15.5f, 8.5f, 9.7f);
        var side = MathF.Abs(x - 11.5f) > MathF.Abs(y - 15.5f) + 1f;
        return mast || head ? new Color32(220, 224, 232, 255) : wave && side ? new Color32(90, 200, 230, 255) : default;
    });

    /// <summary>The camera tile: a body with a ring lens and a viewfinder bump.</summary>
    public static bool LensGlyph(int x, int y)
    {
        var body = x is >= 4 and <= 27 && y is >= 7 and <= 23;
        var bump = x is >= 10 and <= 16 && y is >= 23 and <= 26;
        var lens = Ring(x - 16f, y - 15f, 3f, 6f);
        var glass = Ring(x - 16f, y - 15f, 0f, 3f);
        return (body && !lens) || bump || glass;
    }
}

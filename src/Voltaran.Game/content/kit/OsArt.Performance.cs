using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

public static partial class OsArt
{
    /// <summary>A thick white ring, filled round by the benchmark's total.</summary>
    public static Sprite ScoreRing() => Get("score-ring", 96, 96, (x, y, _, _) =>
        Ring(x - 47.5f, y - 47.5f, 36f, 47f) ? new Color32(255, 255, 255, 255) : default);

    /// <summary>The overclocking warning: a red triangle with a white exclamation mark.</summary>
    public static Sprite HotIcon() => Get("hot", 64, 64, (x, y, _, _) =>
    {
        var halfWidth = (58 - y) * 0.58f;
        if (y < 6 || y > 58 || Math.Abs(x - 31.5f) > halfWidth)
        {
            return default;
        }

        var bar = Math.Abs(x - 31.5f) <= 3f && y is >= 22 and <= 44;
        var dot = Math.Abs(x - 31.5f) <= 3f && y is >= 12 and <= 17;
        return bar || dot ? new Color32(255, 255, 255, 255) : new Color32(215, 40, 30, 255);
    });

    /// <summary>The benchmark's tile: four bars of rising height on a base line.</summary>
    public static bool BarsGlyph(int x, int y) =>
        (y is >= 5 and <= 6 && x is >= 4 and <= 27)
        || (y >= 8 && x is >= 5 and <= 8 && y <= 13)
        || (y >= 8 && x is >= 11 and <= 14 && y <= 18)
        || (y >= 8 && x is >= 17 and <= 20 && y <= 22)
        || (y >= 8 && x is >= 23 and <= 26 && y <= 27);

    /// <summary>The overclocking tile: a lightning bolt.</summary>
    public static bool BoltGlyph(int x, int y)
    {
        var upper = y is >= 15 and <= 28 && MathF.Abs(x - (13f + ((y - 15) * 0.55f))) <= 2.5f;
        var middle = y is >= 14 and <= 16 && x is >= 11 and <= 21;
        var lower = y is >= 3 and <= 15 && MathF.Abs(x - (19f - ((15 - y) * 0.55f))) <= 2.5f;
        return upper || middle || lower;
    }

    /// <summary>The system information tile: an "i" in a ring.</summary>
    public static bool InfoGlyph(int x, int y) =>
        Ring(x - 15.5f, y - 15.5f, 10f, 12.5f) || (x is >= 14 and <= 17 && y is >= 8 and <= 17) || (x is >= 14 and <= 17 && y is >= 20 and <= 23);

    /// <summary>The paddle game's tile: two paddles and a ball between them.</summary>
    public static bool PaddlesGlyph(int x, int y) =>
        (x is >= 4 and <= 6 && y is >= 16 and <= 26) || (x is >= 25 and <= 27 && y is >= 6 and <= 16) || Ring(x - 15.5f, y - 13.5f, 0f, 2.6f);
}

using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

public static partial class OsArt
{
    /// <summary>Menu glyph for clearing: an eraser lying aslant, its pink end worn, over a rubbed-out line.</summary>
    public static Sprite EraserGlyph() => Get("eraser", 24, 24, (x, y, _, _) =>
    {
        var along = x + y;
        var across = x - y;
        if (across is >= -3 and <= 5 && along is >= 10 and <= 32)
        {
            var edge = across is -3 or 5 || along is 10 or 32;
            return edge ? new Color32(70, 60, 80, 255) : along <= 17 ? new Color32(240, 130, 150, 255) : new Color32(90, 140, 230, 255);
        }

        return y is 3 && x is >= 2 and <= 21 && x % 3 != 0 ? new Color32(150, 156, 170, 255) : default;
    });
}

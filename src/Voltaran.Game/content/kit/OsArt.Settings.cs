using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

public static partial class OsArt
{
    private static readonly Color32 GlyphInk = new(30, 30, 34, 255);
    private static readonly Color32 GlyphHalo = new(250, 250, 250, 255);

    /// <summary>A step held, then a jump: the type icon of a step without a fade.</summary>
    public static Sprite StepGlyph() => Get("step", 16, 16, (x, y, _, _) =>
    {
        var line = (y is >= 3 and <= 4 && x is >= 1 and <= 7) || (x is >= 7 and <= 8 && y is >= 3 and <= 12) || (y is >= 11 and <= 12 && x is >= 7 and <= 14);
        return line ? GlyphInk : Halo(x, y);
    });

    /// <summary>A ramp: the type icon of a fading step.</summary>
    public static Sprite FadeGlyph() => Get("fade", 16, 16, (x, y, _, _) =>
    {
        var ramp = x is >= 1 and <= 14 && MathF.Abs(y - (3f + ((x - 1) * 9f / 13f))) <= 1f;
        return ramp ? GlyphInk : Halo(x, y);
    });

    /// <summary>The colour settings' tile: three overlapping lights, red, green and blue.</summary>
    public static bool LightsGlyph(int x, int y) =>
        Ring(x - 12f, y - 19f, 0f, 6f) || Ring(x - 20f, y - 19f, 0f, 6f) || Ring(x - 16f, y - 12f, 0f, 6f);

    /// <summary>The personalization tile: a head and shoulders with a pencil.</summary>
    public static bool PersonGlyph(int x, int y)
    {
        var head = Ring(x - 14f, y - 20f, 0f, 5f);
        var shoulders = y is >= 6 and <= 12 && MathF.Abs(x - 14f) <= 9f - ((y - 6) * 0.5f);
        var pencil = x is >= 23 and <= 25 && y is >= 6 and <= 17;
        return head || shoulders || pencil;
    }

    // A light square behind the glyph, so it reads on dark and light steps alike.
    private static Color32 Halo(int x, int y) => x is >= 0 and <= 15 && y is >= 1 and <= 14 ? GlyphHalo : default;
}

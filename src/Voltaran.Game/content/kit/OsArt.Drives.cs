using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

public static partial class OsArt
{
    private const int LetterWidth = 5;
    private const int LetterHeight = 7;

    // "LOCKED" in a 5 × 7 pixel face, top row first.
    private static readonly string[][] LockedLetters =
    [
        ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        [".####", "#....", "#....", "#....", "#....", "#....", ".####"],
        ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
    ];

    /// <summary>
    /// The desktop the virus leaves: black to deep red from the middle out, a padlock, "LOCKED"
    /// tiled faintly on the diagonal and scanlines every other row.
    /// </summary>
    public static Sprite VirusWallpaper() => Get("wall-virus", 256, 160, (x, y, w, h) =>
    {
        var dx = (x - (w * 0.5f)) / (w * 0.5f);
        var dy = (y - (h * 0.5f)) / (h * 0.5f);
        var glow = Math.Clamp(1f - MathF.Sqrt((dx * dx) + (dy * dy)) * 0.8f, 0f, 1f);
        var red = 0.35f * glow;
        if (LockedTile(x, y))
        {
            red += 0.08f * (1f - red);
        }

        var pad = PadlockPixel((x - 108) / 40f, (y - 52) / 56f);
        var shade = y % 2 == 0 ? 0.75f : 1f;
        if (pad is { } lockColor)
        {
            return new Color32((byte)(lockColor.R * shade), (byte)(lockColor.G * shade), (byte)(lockColor.B * shade), 255);
        }

        return new Color32((byte)(255 * red * shade), 0, 0, 255);
    });

    /// <summary>A padlock in a block: the drive has a password.</summary>
    public static Sprite PadlockIcon() => Get("padlock", 32, 32, (x, y, _, _) =>
        PadlockPixel((x - 4) / 24f, (y - 1) / 30f) ?? default);

    /// <summary>A pencil on the diagonal: edit the name.</summary>
    public static Sprite PencilGlyph() => Get("pencil", 24, 24, (x, y, _, _) =>
    {
        var along = x + y;
        var across = x - y;
        if (Math.Abs(across) > 3 || along < 4 || along > 42)
        {
            return default;
        }

        return along < 9 ? new Color32(40, 40, 44, 255) : along < 13 ? new Color32(236, 200, 150, 255) : along > 37 ? new Color32(230, 120, 140, 255) : new Color32(250, 196, 40, 255);
    });

    /// <summary>A rounded highlight of colour <paramref name="tint"/> that a selected row shows behind its text; sliced, so its corners stay round at any size.</summary>
    public static Sprite RoundedHighlight(Color tint)
    {
        var color = tint.ToColor32();
        var name = "rounded-highlight-sliced-" + Key(color);
        var cache = Cache.Value;
        if (!cache.TryGetValue(name, out var sprite))
        {
            var square = Get("rounded-highlight-" + Key(color), 32, 32, (x, y, _, _) => InRoundedSquare(x, y, 32, 8) ? color : default);
            sprite = Sprite.Create(square.Texture, new System.Numerics.Vector4(10f));
            cache[name] = sprite;
        }

        return sprite;
    }

    // A golden padlock in the unit square (u, v from its bottom left): the shackle above, the body with a keyhole below.
    private static Color32? PadlockPixel(float u, float v)
    {
        if (u < 0f || u > 1f || v < 0f || v > 1f)
        {
            return null;
        }

        var gold = new Color32(232, 190, 70, 255);
        var dark = new Color32(120, 84, 20, 255);
        if (v <= 0.55f)
        {
            var hole = MathF.Abs(u - 0.5f) < 0.07f && v is > 0.12f and < 0.34f;
            var knob = ((u - 0.5f) * (u - 0.5f)) + ((v - 0.34f) * (v - 0.34f) * 2.5f) < 0.012f;
            return hole || knob ? dark : gold;
        }

        var ux = (u - 0.5f) / 0.32f;
        var vy = (v - 0.55f) / 0.4f;
        var r = MathF.Sqrt((ux * ux) + (vy * vy));
        return r is >= 0.7f and <= 1f ? new Color32(200, 200, 208, 255) : null;
    }

    // "LOCKED " repeated along rising diagonals, one row of letters every 16 px.
    private static bool LockedTile(int x, int y)
    {
        const int Advance = LetterWidth + 1;
        const int Word = Advance * 7;
        var row = y / 16;
        var inRow = y % 16;
        if (inRow >= LetterHeight)
        {
            return false;
        }

        var shifted = ((x + (row * 10)) % Word + Word) % Word;
        var letter = shifted / Advance;
        var column = shifted % Advance;
        return letter < LockedLetters.Length && column < LetterWidth && LockedLetters[letter][LetterHeight - 1 - inRow][column] == '#';
    }
}

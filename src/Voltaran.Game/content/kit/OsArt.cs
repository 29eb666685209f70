using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>The system's pictures, drawn in code and cached per context: wallpapers, icons and window buttons.</summary>
public static partial class OsArt
{
    private static readonly ProcessWide<Dictionary<string, Sprite>> Cache = new(() => new(StringComparer.Ordinal));

    public static readonly Color32 TitleBar = new(38, 70, 120, 255);
    public static readonly Color32 WindowBody = new(236, 238, 242, 255);
    public static readonly Color32 MenuStrip = new(24, 28, 36, 220);

    /// <summary>Desktop backgrounds, indexed by the user record's background number.</summary>
    public static Sprite[] Wallpapers() =>
    [
        Get("wall-dusk", 128, 80, (x, y, w, h) => Gradient(new Color32(18, 42, 88, 255), new Color32(96, 150, 200, 255), y / (float)h, Wave(x, y, w))),
        Get("wall-moss", 128, 80, (x, y, w, h) => Gradient(new Color32(20, 60, 40, 255), new Color32(120, 170, 110, 255), y / (float)h, Wave(x, y, w))),
        Get("wall-ember", 128, 80, (x, y, w, h) => Gradient(new Color32(70, 20, 30, 255), new Color32(220, 130, 80, 255), y / (float)h, Wave(x, y, w))),
    ];

    /// <summary>An application's own icon: a tinted tile showing a small window.</summary>
    public static Sprite AppIcon(Color32 tint) => Get("app-" + Key(tint), 32, 32, (x, y, _, _) =>
    {
        if (!InRoundedSquare(x, y, 32, 3))
        {
            return default;
        }

        var inWindow = x is >= 7 and <= 24 && y is >= 8 and <= 23;
        var titleRow = inWindow && y >= 20;
        return titleRow ? Shade(tint, 0.55f) : inWindow ? new Color32(250, 250, 250, 255) : tint;
    });

    /// <summary>An application's icon: its own picture on a tile of its colour, or the small window when it has none.</summary>
    public static Sprite AppIcon(AppInfo app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (app.Glyph is not { } glyph)
        {
            return AppIcon(app.tint);
        }

        return Get("app-" + app.appName + "-" + Key(app.tint), 32, 32, (x, y, _, _) =>
            !InRoundedSquare(x, y, 32, 3) ? default : glyph(x, y) ? new Color32(250, 250, 250, 255) : app.tint);
    }

    /// <summary>A data file of an application: a page with a folded corner and a tinted band.</summary>
    public static Sprite DocumentIcon(Color32 tint) => Get("doc-" + Key(tint), 32, 32, (x, y, _, _) => Page(x, y, tint));

    /// <summary>A file no installed application handles: a grey page with a question-mark-like dot pattern.</summary>
    public static Sprite UnknownIcon() => Get("unknown", 32, 32, (x, y, _, _) =>
    {
        var page = Page(x, y, new Color32(150, 150, 150, 255));
        var mark = (x is >= 14 and <= 17 && y is >= 9 and <= 11) || (x is >= 14 and <= 17 && y is >= 13 and <= 17);
        return page.A > 0 && mark ? new Color32(90, 90, 90, 255) : page;
    });

    /// <summary>A drive in a list: a dark casing with a label strip and a lit green light.</summary>
    public static Sprite DriveIcon() => Get("drive", 32, 32, (x, y, _, _) =>
    {
        if (!InRoundedRect(x, y, 2, 7, 29, 24, 3))
        {
            return default;
        }

        var light = x is >= 23 and <= 26 && y is >= 10 and <= 12;
        var label = x is >= 6 and <= 19 && y is >= 15 and <= 20;
        return light ? new Color32(90, 230, 120, 255) : label ? new Color32(200, 205, 215, 255) : new Color32(70, 78, 92, 255);
    });

    /// <summary>A fault: a white warning triangle with a red exclamation mark.</summary>
    public static Sprite WarningIcon() => Get("warning", 64, 64, (x, y, _, _) =>
    {
        // The triangle narrows from the base (y 6) to the tip (y 58).
        var halfWidth = (58 - y) * 0.58f;
        if (y < 6 || y > 58 || Math.Abs(x - 31.5f) > halfWidth)
        {
            return default;
        }

        var bar = Math.Abs(x - 31.5f) <= 3f && y is >= 22 and <= 44;
        var dot = Math.Abs(x - 31.5f) <= 3f && y is >= 12 and <= 17;
        return bar || dot ? new Color32(150, 20, 20, 255) : new Color32(250, 250, 250, 255);
    });

    /// <summary>The default user picture: a head and shoulders on a soft blue disc.</summary>
    public static Sprite UserIcon() => Get("user", 64, 64, (x, y, _, _) =>
    {
        var dx = x - 31.5f;
        var dy = y - 31.5f;
        if ((dx * dx) + (dy * dy) > 31 * 31)
        {
            return default;
        }

        var head = (dx * dx) + ((y - 40) * (y - 40)) < 11 * 11;
        var body = y < 27 && (dx * dx) + ((y - 6) * (y - 6) * 0.6f) < 20 * 20;
        return head || body ? new Color32(235, 240, 248, 255) : new Color32(90, 130, 190, 255);
    });

    public static Sprite CloseGlyph() => Get("close", 16, 16, (x, y, _, _) =>
        Math.Abs(x - y) <= 1 || Math.Abs(x - (15 - y)) <= 1 ? new Color32(255, 255, 255, 255) : default);

    /// <summary>A green tick, the mark of something installed or done.</summary>
    public static Sprite CheckGlyph() => Get("check", 16, 16, (x, y, _, _) =>
        (x is >= 2 and <= 6 && (y == 9 - x || y == 10 - x)) || (x is >= 6 and <= 14 && (y == x - 3 || y == x - 2)) ? new Color32(40, 160, 70, 255) : default);

    public static Sprite MaximizeGlyph() => Get("maximize", 16, 16, (x, y, _, _) =>
        x is >= 2 and <= 13 && y is >= 2 and <= 13 && (x <= 3 || x >= 12 || y <= 3 || y >= 11) ? new Color32(255, 255, 255, 255) : default);

    public static Sprite RestoreGlyph() => Get("restore", 16, 16, (x, y, _, _) =>
    {
        bool Frame(int l, int b, int r, int t) => x >= l && x <= r && y >= b && y <= t && (x == l || x == r || y == b || y >= t - 1);
        return Frame(2, 2, 10, 10) || (Frame(5, 5, 13, 13) && !(x > 2 && x < 10 && y > 2 && y < 10)) ? new Color32(255, 255, 255, 255) : default;
    });

    /// <summary>A plain white pixel for panels and strips that only take a colour.</summary>
    public static Sprite White() => Get("white", 4, 4, (_, _, _, _) => new Color32(255, 255, 255, 255));

    // A page whose top right corner is folded over: outline, tinted footer band and a few text lines.
    private static Color32 Page(int x, int y, Color32 tint)
    {
        if (x < 6 || x > 25 || y < 2 || y > 29 || x + y > 47)
        {
            return default;
        }

        var edge = new Color32(120, 126, 138, 255);
        if (x == 6 || x == 25 || y == 2 || y == 29 || x + y == 47)
        {
            return edge;
        }

        if (x >= 18 && y >= 22)
        {
            return x == 18 || y == 22 ? edge : new Color32(205, 210, 218, 255);
        }

        return y is >= 5 and <= 9 ? tint : y % 4 == 0 && y is > 11 and < 27 && x is > 8 and < 23 ? new Color32(160, 166, 178, 255) : new Color32(250, 250, 252, 255);
    }

    private static float Wave(int x, int y, int w) => 0.08f * MathF.Sin((x / (float)w * 6.283f) + (y * 0.07f));

    private static Color32 Gradient(Color32 bottom, Color32 top, float t, float wave)
    {
        t = Math.Clamp(t + wave, 0f, 1f);
        return new Color32(Lerp(bottom.R, top.R, t), Lerp(bottom.G, top.G, t), Lerp(bottom.B, top.B, t), 255);
    }

    private static byte Lerp(byte a, byte b, float t) => (byte)(a + ((b - a) * t));

    private static Color32 Shade(Color32 c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);

    private static bool InRoundedSquare(int x, int y, int size, int radius) => InRoundedRect(x, y, 0, 0, size - 1, size - 1, radius);

    private static bool InRoundedRect(int x, int y, int left, int bottom, int right, int top, int radius)
    {
        var cx = Math.Clamp(x, left + radius, right - radius);
        var cy = Math.Clamp(y, bottom + radius, top - radius);
        return ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= radius * radius;
    }

    private static string Key(Color32 c) => $"{c.R:X2}{c.G:X2}{c.B:X2}";

    private static Sprite Get(string name, int width, int height, Func<int, int, int, int, Color32> paint)
    {
        var cache = Cache.Value;
        if (cache.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        var texture = new Texture2D(width, height, TextureFormat.RGBA32, "os-" + name);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel32(x, y, paint(x, y, width, height));
            }
        }

        texture.Apply();
        sprite = Sprite.Create(texture);
        cache[name] = sprite;
        return sprite;
    }
}

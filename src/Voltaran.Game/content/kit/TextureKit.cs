/*
 * Computes small pictures from seeded noise and simple formulas, and keeps them in a shared
 * dictionary under string keys. A request goes through Get, which turns a per-pixel function into
 * a drawing action, or straight to GetDrawn when the picture is painted with shapes. GetDrawn
 * returns the cached texture, or draws, applies and stores a new one. A cache hit looks only at
 * the key, so two different pictures must not share one.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

public enum WallpaperStyle
{
    Stripes,
    Dots,
    /// <summary>
    /// Has no arm of its own in Wallpaper: the default arm draws it, as it does for a value outside
    /// the enum.
    /// </summary>
    Plaster,
}

/// <summary>
/// Procedural pictures, made once per context and shared. Surfaces that tile (wood, concrete,
/// carpet, metal, cardboard, wallpapers) repeat seamlessly.
/// </summary>
public static class TextureKit
{
    private static readonly ProcessWide<Dictionary<string, Texture2D>> Cache = new(() => new(StringComparer.Ordinal));

    public static Texture2D Wood => Get("wood", 256, true, (x, y, n) =>
    {
        // Growth rings run along u (the long side of boards), wavering slowly.
        var warp = n.Fractal(x * 2f, y * 4f, 2, 3);
        // The factor 12 is whole, so y = 0 and y = 1 give the same fraction and the rings meet at
        // the seam.
        var rings = Frac((y * 12f) + (warp * 1.5f));
        var grain = n.Value(x * 4f, y * 128f, 4) * 0.15f;
        // Rings climb smoothly from dark to light, then drop at once where the fraction wraps from
        // 1 to 0.
        var tone = SmoothStep(0.2f, 0.8f, rings) * 0.6f + grain;
        return Color.Lerp(new Color(0.36f, 0.22f, 0.12f), new Color(0.62f, 0.43f, 0.26f), tone);
    });

    public static Texture2D Concrete => Get("concrete", 256, true, (x, y, n) =>
    {
        var v = 0.5f + ((n.Fractal(x * 8f, y * 8f, 8, 5) - 0.5f) * 0.5f);
        // Multiplying by 256, the texture size, turns the pixel centre back into its index (10.5 /
        // 256 gives 10), so a pore is one pixel wide. Change both numbers together.
        var pore = n.Hash((int)(x * 256f), (int)(y * 256f)) > 0.985f ? -0.18f : 0f;
        var g = Math.Clamp((v * 0.5f) + 0.3f + pore, 0f, 1f);
        return new Color(g, g * 0.99f, g * 0.96f);
    });

    public static Texture2D Carpet => Get("carpet", 128, true, (x, y, n) =>
    {
        var fibre = n.Hash((int)(x * 128f), (int)(y * 128f));
        var patch = n.Fractal(x * 4f, y * 4f, 4, 2);
        var k = 0.75f + (fibre * 0.2f) + ((patch - 0.5f) * 0.2f);
        return new Color(0.32f * k, 0.36f * k, 0.45f * k);
    });

    public static Texture2D BrushedMetal => Get("metal", 256, true, (x, y, n) =>
    {
        // With y scaled far more than x, the noise changes from row to row but slowly along a row,
        // which makes horizontal streaks.
        var streak = n.Value(x * 4f, y * 256f, 4) * 0.6f + (n.Value(x * 32f, y * 256f, 32) * 0.4f);
        var g = 0.55f + (streak * 0.2f);
        return new Color(g, g * 1.01f, g * 1.03f);
    });

    public static Texture2D Cardboard => Get("cardboard", 256, true, (x, y, n) =>
    {
        // 32 whole waves over 256 pixels put a ridge every 8 pixels and let the sine join up at
        // the edge.
        var flute = 0.5f + (0.5f * MathF.Sin(y * MathF.Tau * 32f));
        var blotch = n.Fractal(x * 8f, y * 8f, 8, 3);
        var k = 0.85f + (flute * 0.06f) + ((blotch - 0.5f) * 0.2f);
        return new Color(0.66f * k, 0.5f * k, 0.32f * k);
    });

    public static Texture2D CircuitBoard => GetDrawn("circuit", 256, DrawCircuit);

    public static Texture2D CrackedScreen => GetDrawn("cracked", 256, DrawCracks);

    /// <summary>A test card: colour bars above a grey scale, shown by a screen with no picture.</summary>
    public static Texture2D NoSignalCard => Get("nosignal", 256, false, (x, y, _) =>
    {
        Color[] bars = [new(0.75f, 0.75f, 0.75f), new(0.75f, 0.75f, 0f), new(0f, 0.75f, 0.75f), new(0f, 0.75f, 0f), new(0.75f, 0f, 0.75f), new(0.75f, 0f, 0f), new(0f, 0f, 0.75f)];
        if (y > 0.33f)
        {
            // Seven bars: x = 0.5 gives 3.5, so index 3. The Min keeps x = 1 inside the array.
            return bars[Math.Min((int)(x * bars.Length), bars.Length - 1)];
        }

        // Six steps numbered 0 to 5, divided by 5 so that the first is black and the last is full
        // white.
        var step = MathF.Floor(x * 6f) / 5f;
        return y > 0.25f ? new Color(0.05f, 0.05f, 0.1f) : new Color(step, step, step);
    });

    public static Texture2D Wallpaper(WallpaperStyle style) => style switch
    {
        WallpaperStyle.Stripes => Get("wallpaper-stripes", 128, true, (x, _, n) =>
        {
            var band = Frac(x * 8f) < 0.5f ? 0.0f : 0.05f;
            // The noise gets a constant y, so each column has one shade from top to bottom.
            var k = 0.92f - band + ((n.Value(x * 64f, 0.5f, 64) - 0.5f) * 0.02f);
            return new Color(0.86f * k, 0.82f * k, 0.72f * k);
        }),
        WallpaperStyle.Dots => Get("wallpaper-dots", 128, true, (x, y, _) =>
        {
            // Odd columns shift down half a cell, so column 3 adds 0.5. The column count, 8, is
            // even, which keeps the alternation intact across the seam.
            var cell = new Vector2(Frac(x * 8f) - 0.5f, Frac((y * 8f) + (MathF.Floor(x * 8f) % 2f * 0.5f)) - 0.5f);
            var dot = cell.Length() < 0.18f;
            return dot ? new Color(0.55f, 0.62f, 0.58f) : new Color(0.8f, 0.84f, 0.8f);
        }),
        _ => Get("wallpaper-plaster", 128, true, (x, y, n) =>
        {
            var k = 0.9f + ((n.Fractal(x * 8f, y * 8f, 8, 4) - 0.5f) * 0.12f);
            return new Color(0.9f * k, 0.89f * k, 0.86f * k);
        }),
    };

    private static Texture2D Get(string key, int size, bool tiles, Func<float, float, Noise, Color> pixel) =>
        GetDrawn(key, size, texture =>
        {
            // The seed depends on the key's length alone: "wood" gives 4 * 7919 = 31676. Unlike
            // string.GetHashCode it does not vary between runs, but renaming a key to another
            // length changes its picture.
            var noise = new Noise(key.Length * 7919);
            texture.WrapMode = tiles ? TextureWrapMode.Repeat : TextureWrapMode.Clamp;
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    // Samples at pixel centres, so x and y stay strictly between 0 and 1.
                    texture.SetPixel(x, y, pixel((x + 0.5f) / size, (y + 0.5f) / size, noise));
                }
            }
        });

    private static Texture2D GetDrawn(string key, int size, Action<Texture2D> draw)
    {
        var cache = Cache.Value;
        // A destroyed texture can still sit in the dictionary, so an entry counts only while it is
        // alive; otherwise it is redrawn and overwritten.
        if (cache.TryGetValue(key, out var texture) && texture.IsAlive)
        {
            return texture;
        }

        texture = new Texture2D(size, size, TextureFormat.RGBA32, key);
        draw(texture);
        texture.Apply();
        // Stored only after drawing and Apply succeed, so an exception in draw leaves no half-made
        // picture in the cache.
        cache[key] = texture;
        return texture;
    }

    private static void DrawCircuit(Texture2D t)
    {
        var noise = new Noise(42);
        var size = t.Width;
        var board = new Color(0.07f, 0.33f, 0.16f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var k = 0.9f + (noise.Value(x / 16f, y / 16f, size / 16) * 0.2f);
                // Scaling by k is for brightness only; the alpha is set back to 1 to keep the
                // board opaque.
                t.SetPixel(x, y, (board * k).WithAlpha(1f));
            }
        }

        var trace = new Color(0.2f, 0.55f, 0.25f);
        var copper = new Color(0.78f, 0.6f, 0.3f);
        for (var i = 0; i < 60; i++)
        {
            var x = (int)(noise.Hash(i, 1) * size);
            var y = (int)(noise.Hash(i, 2) * size);
            var length = 12 + (int)(noise.Hash(i, 3) * 60);
            var horizontal = noise.Hash(i, 4) > 0.5f;
            for (var s = 0; s < length; s++)
            {
                var px = horizontal ? x + s : x;
                var py = horizontal ? y : y + s;
                t.SetPixel(Mod(px, size), Mod(py, size), trace);
                // A second line beside the first, offset across the direction of travel, makes the
                // trace two pixels thick.
                t.SetPixel(Mod(px + (horizontal ? 0 : 1), size), Mod(py + (horizontal ? 1 : 0), size), trace);
            }

            // Pads come after their trace so that they cover its ends.
            Square(t, x, y, 2, copper);
            Square(t, horizontal ? x + length : x, horizontal ? y : y + length, 2, copper);
        }
    }

    private static void DrawCracks(Texture2D t)
    {
        var noise = new Noise(7);
        var size = t.Width;
        t.Fill(new Color(0.02f, 0.02f, 0.03f));
        var centre = new Vector2(size * 0.62f, size * 0.58f);
        var crack = new Color(0.75f, 0.78f, 0.82f);
        for (var branch = 0; branch < 14; branch++)
        {
            // Branches start evenly spread around the circle, about 0.45 radians apart, each
            // nudged by its own hash.
            var angle = branch * MathF.Tau / 14f + (noise.Hash(branch, 0) * 0.4f);
            var p = centre;
            for (var step = 0; step < size; step++)
            {
                angle += (noise.Hash(branch, step) - 0.5f) * 0.5f;
                p += new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                // Cracks stop at the edge instead of wrapping like the circuit traces. The test
                // precedes SetPixel, so the cast coordinates stay within 0 to size - 1.
                if (p.X < 0 || p.Y < 0 || p.X >= size || p.Y >= size)
                {
                    break;
                }

                t.SetPixel((int)p.X, (int)p.Y, crack);
            }
        }

        Square(t, (int)centre.X, (int)centre.Y, 4, crack);
    }

    /// <summary>
    /// Paints a block of 2 * half + 1 pixels a side, so half = 2 gives 5 by 5; parts over an edge
    /// wrap round.
    /// </summary>
    private static void Square(Texture2D t, int cx, int cy, int half, Color color)
    {
        for (var y = cy - half; y <= cy + half; y++)
        {
            for (var x = cx - half; x <= cx + half; x++)
            {
                t.SetPixel(Mod(x, t.Width), Mod(y, t.Height), color);
            }
        }
    }

    /// <summary>
    /// C#'s % keeps the sign of the left operand, so size is added back: -1 with size 256 becomes
    /// -1, then 255.
    /// </summary>
    private static int Mod(int value, int size) => ((value % size) + size) % size;

    /// <summary>
    /// Floor rather than truncation keeps the result non-negative: -0.25 gives 0.75.
    /// </summary>
    private static float Frac(float v) => v - MathF.Floor(v);

    private static float SmoothStep(float a, float b, float v)
    {
        // Needs a and b to differ. For 0.2, 0.8 and v = 0.35, t is 0.25 and the result 0.156.
        var t = Math.Clamp((v - a) / (b - a), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}

/*
 * Converts between RGB and ink by moving the shared darkness into k, so FromRgb then ToRgb returns
 * the colour, up to rounding, with alpha 1.
 */
using Voltaran.Engine;

namespace PC.Component;

/// <summary>An ink colour in yellow, magenta, cyan and black, each 0 to 1.</summary>
public record struct ColorYmck
{
    public float y;
    public float m;
    public float c;
    public float k;

    public ColorYmck(float y, float m, float c, float k)
    {
        this.y = y;
        this.m = m;
        this.c = c;
        this.k = k;
    }

    /// <summary>
    /// Neither operator clamps: sums can pass 1 and differences fall below 0.
    /// </summary>
    public static ColorYmck operator +(ColorYmck a, ColorYmck b) => new(a.y + b.y, a.m + b.m, a.c + b.c, a.k + b.k);

    public static ColorYmck operator -(ColorYmck a, ColorYmck b) => new(a.y - b.y, a.m - b.m, a.c - b.c, a.k - b.k);

    public static ColorYmck FromRgb(float r, float g, float b)
    {
        var max = MathF.Max(r, MathF.Max(g, b));
        // Black is handled apart to avoid dividing by zero; (0.5, 0.25, 0) gives y 1, m 0.5, c 0,
        // k 0.5.
        return max == 0f ? new ColorYmck(0f, 0f, 0f, 1f) : new ColorYmck((max - b) / max, (max - g) / max, (max - r) / max, 1f - max);
    }

    public readonly Color ToRgb()
    {
        var x = 1f - k;
        return new Color((1f - c) * x, (1f - m) * x, (1f - y) * x, 1f);
    }
}

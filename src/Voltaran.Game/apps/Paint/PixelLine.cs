using System.Numerics;
using Voltaran.Engine;

namespace PC.Component.Software;

/// <summary>One-pixel strokes on a picture, in picture pixels; points outside the picture paint its edge.</summary>
public static class PixelLine
{
    /// <summary>A bound on one stroke's points, against a pointer mapped from a degenerate rect.</summary>
    private const float MaxSteps = 1 << 16;

    /// <summary>Sets the pixel under <paramref name="point"/>, its coordinates truncated toward zero.</summary>
    public static void Dot(Texture2D picture, Vector2 point, Color32 color)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var x = Math.Clamp(Truncate(point.X), 0, picture.Width - 1);
        var y = Math.Clamp(Truncate(point.Y), 0, picture.Height - 1);
        picture.Pixels[(y * picture.Width) + x] = picture.Format == TextureFormat.RGB24 ? color with { A = 255 } : color;
    }

    /// <summary>
    /// Pixels along the segment from <paramref name="from"/> up to and including the pixel of
    /// <paramref name="to"/>, 8-connected; nothing when both fall in one pixel.
    /// </summary>
    public static void Draw(Texture2D picture, Vector2 from, Vector2 to, Color32 color)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (SamePixel(from, to))
        {
            return;
        }

        var length = Vector2.Distance(from, to);
        if (!float.IsFinite(length))
        {
            return;
        }

        // Points a little under one pixel apart, each computed afresh: float rounding can then neither
        // skip a pixel nor miss the end (from + (to − from)·1 may fall short of a whole coordinate of to).
        var steps = (int)MathF.Min(MathF.Floor(length) + 1f, MaxSteps);
        for (var i = 0; i <= steps; i++)
        {
            var current = from + ((to - from) * (i / (float)steps));
            if (SamePixel(current, to))
            {
                break;
            }

            Dot(picture, current, color);
        }

        Dot(picture, to, color);
    }

    private static bool SamePixel(Vector2 a, Vector2 b) => Truncate(a.X) == Truncate(b.X) && Truncate(a.Y) == Truncate(b.Y);

    private static int Truncate(float value) => float.IsNaN(value) ? 0 : (int)Math.Clamp(value, int.MinValue / 2f, int.MaxValue / 2f);
}

using System.Numerics;
using Voltaran.Engine;

namespace PC.Component.Software;

/// <summary>One-pixel strokes on a picture, in picture pixels; points outside the picture paint its edge.</summary>
public static class PixelLine
{
    /// <summary>Sets the pixel under <paramref name="point"/>, its coordinates truncated toward zero.</summary>
    public static void Dot(Texture2D picture, Vector2 point, Color32 color)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var x = Math.Clamp(Truncate(point.X), 0, picture.Width - 1);
        var y = Math.Clamp(Truncate(point.Y), 0, picture.Height - 1);
        picture.Pixels[(y * picture.Width) + x] = picture.Format == TextureFormat.RGB24 ? color with { A = 255 } : color;
    }

    /// <summary>
    /// Pixels one pixel apart from <paramref name="from"/> up to and including the pixel of
    /// <paramref name="to"/>; nothing when both fall in one pixel.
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

        // In float32 from + (to − from)·1 can fall short of a whole coordinate of to, so the walk is
        // bounded and to's own pixel is set at the end.
        var steps = (int)MathF.Ceiling(length) + 1;
        var step = 1f / length;
        var t = 0f;
        var current = from;
        for (var i = 0; i < steps && !SamePixel(current, to); i++)
        {
            current = from + ((to - from) * Math.Clamp(t, 0f, 1f));
            Dot(picture, current, color);
            t += step;
        }

        Dot(picture, to, color);
    }

    private static bool SamePixel(Vector2 a, Vector2 b) => Truncate(a.X) == Truncate(b.X) && Truncate(a.Y) == Truncate(b.Y);

    private static int Truncate(float value) => float.IsNaN(value) ? 0 : (int)Math.Clamp(value, int.MinValue / 2f, int.MaxValue / 2f);
}

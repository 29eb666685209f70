using Voltaran.Engine;

namespace PC.Component.Software;

/// <summary>Resizing a picture by nearest-pixel sampling, each target pixel taking the source pixel under its centre.</summary>
public static class PictureScaling
{
    public static void Nearest(Texture2D source, Texture2D target)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(target);
        for (var y = 0; y < target.Height; y++)
        {
            var sy = (int)((y + 0.5) * source.Height / target.Height);
            for (var x = 0; x < target.Width; x++)
            {
                var sx = (int)((x + 0.5) * source.Width / target.Width);
                target.SetPixel32(x, y, source.GetPixel32(sx, sy));
            }
        }

        target.Apply();
    }
}

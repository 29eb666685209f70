using StbImageWriteSharp;

namespace Voltaran.Desktop;

/// <summary>Writes RGBA pictures as PNG files without ever leaving a half-written file behind.</summary>
public static class PngFile
{
    /// <summary>Encodes top-down RGBA rows and replaces <paramref name="path"/> in one step.</summary>
    public static void Write(string path, byte[] rgba, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"{rgba.Length} bytes cannot hold a {width}×{height} RGBA picture", nameof(rgba));
        }

        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = full + ".tmp";
        try
        {
            using (var stream = File.Create(temporary))
            {
                new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
            }

            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>Turns bottom-up rows (GL's order) into top-down ones in place.</summary>
    public static void FlipRows(byte[] pixels, int width, int height, int bytesPerPixel = 4)
    {
        var stride = width * bytesPerPixel;
        var row = new byte[stride];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            Buffer.BlockCopy(pixels, top * stride, row, 0, stride);
            Buffer.BlockCopy(pixels, bottom * stride, pixels, top * stride, stride);
            Buffer.BlockCopy(row, 0, pixels, bottom * stride, stride);
        }
    }
}

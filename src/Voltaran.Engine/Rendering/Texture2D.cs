using StbImageSharp;
using StbImageWriteSharp;

namespace Voltaran.Engine;

public enum TextureFormat
{
    RGBA32,

    /// <summary>No alpha: every stored pixel is opaque.</summary>
    RGB24,
}

/// <summary>
/// A picture held on the CPU. Pixel (0, 0) is the bottom-left corner; rows run upwards.
/// Pixel edits reach the screen after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private Color32[] pixels;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32, string name = "Texture")
        : base(name, width, height)
    {
        Format = format;
        pixels = new Color32[width * height];
        if (format == TextureFormat.RGB24)
        {
            Array.Fill(pixels, new Color32(0, 0, 0));
        }
    }

    public TextureFormat Format { get; }

    /// <summary>The pixels row by row from the bottom; edit in place, then <see cref="Apply"/>.</summary>
    public Color32[] Pixels => pixels;

    public Color GetPixel(int x, int y) => pixels[Index(x, y)];

    public Color32 GetPixel32(int x, int y) => pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color color) => pixels[Index(x, y)] = Store(color.ToColor32());

    public void SetPixel32(int x, int y, Color32 color) => pixels[Index(x, y)] = Store(color);

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    public Color[] GetPixels()
    {
        var result = new Color[pixels.Length];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = pixels[i];
        }

        return result;
    }

    public void SetPixels32(ReadOnlySpan<Color32> values)
    {
        CheckLength(values.Length);
        for (var i = 0; i < values.Length; i++)
        {
            pixels[i] = Store(values[i]);
        }
    }

    public void SetPixels(ReadOnlySpan<Color> values)
    {
        CheckLength(values.Length);
        for (var i = 0; i < values.Length; i++)
        {
            pixels[i] = Store(values[i].ToColor32());
        }
    }

    public void Fill(Color color) => Array.Fill(pixels, Store(color.ToColor32()));

    /// <summary>The colour at (u, v) in 0–1 as it is drawn: with this texture's filter and wrap mode.</summary>
    public Color Sample(float u, float v) =>
        FilterMode == FilterMode.Point
            ? pixels[WrappedIndex((int)MathF.Floor(u * Width), (int)MathF.Floor(v * Height))]
            : GetPixelBilinear(u, v);

    /// <summary>The colour at (u, v) in 0–1 blended from the four nearest pixels, with this texture's wrap mode.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        var x = (u * Width) - 0.5f;
        var y = (v * Height) - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var bottom = Color.Lerp(pixels[WrappedIndex(x0, y0)], pixels[WrappedIndex(x0 + 1, y0)], fx);
        var top = Color.Lerp(pixels[WrappedIndex(x0, y0 + 1)], pixels[WrappedIndex(x0 + 1, y0 + 1)], fx);
        return Color.Lerp(bottom, top, fy);
    }

    /// <summary>Sends the pixel edits to the screen.</summary>
    public void Apply() => MarkChanged();

    /// <summary>Changes the size; the pixels are cleared.</summary>
    public void Reinitialize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        pixels = new Color32[width * height];
        if (Format == TextureFormat.RGB24)
        {
            Array.Fill(pixels, new Color32(0, 0, 0));
        }

        MarkChanged();
    }

    /// <summary>
    /// Replaces size and pixels with a decoded PNG or JPEG. Returns false, leaving the texture
    /// as it was, when the bytes are not a whole picture of one of those kinds or are larger
    /// than 8192 pixels a side.
    /// </summary>
    public bool LoadImage(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!ImageHeader.TryRead(data, out _, out _))
        {
            return false;
        }

        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or OverflowException)
        {
            return false;
        }

        if (image.Width <= 0 || image.Height <= 0 || image.Data.Length < image.Width * image.Height * 4)
        {
            return false;
        }

        var decoded = new Color32[image.Width * image.Height];
        for (var y = 0; y < image.Height; y++)
        {
            // Files store the top row first.
            var source = (image.Height - 1 - y) * image.Width * 4;
            for (var x = 0; x < image.Width; x++)
            {
                var s = source + (x * 4);
                decoded[(y * image.Width) + x] = Store(new Color32(image.Data[s], image.Data[s + 1], image.Data[s + 2], image.Data[s + 3]));
            }
        }

        Width = image.Width;
        Height = image.Height;
        pixels = decoded;
        MarkChanged();
        return true;
    }

    public byte[] EncodeToPNG()
    {
        var data = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            var target = (Height - 1 - y) * Width * 4;
            for (var x = 0; x < Width; x++)
            {
                var p = pixels[(y * Width) + x];
                var t = target + (x * 4);
                data[t] = p.R;
                data[t + 1] = p.G;
                data[t + 2] = p.B;
                data[t + 3] = p.A;
            }
        }

        using var stream = new MemoryStream();
        new ImageWriter().WritePng(data, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>Copies what a render target shows into this texture (resized to match).</summary>
    public void ReadPixels(RenderTexture source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.Width != Width || source.Height != Height)
        {
            Reinitialize(source.Width, source.Height);
        }

        source.ReadBack(pixels);
        if (Format == TextureFormat.RGB24)
        {
            for (var i = 0; i < pixels.Length; i++)
            {
                pixels[i] = pixels[i] with { A = 255 };
            }
        }
    }

    private Color32 Store(Color32 color) => Format == TextureFormat.RGB24 ? color with { A = 255 } : color;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}×{Height} texture.");
        }

        return (y * Width) + x;
    }

    private int WrappedIndex(int x, int y)
    {
        if (WrapMode == TextureWrapMode.Repeat)
        {
            x = ((x % Width) + Width) % Width;
            y = ((y % Height) + Height) % Height;
        }
        else
        {
            x = Math.Clamp(x, 0, Width - 1);
            y = Math.Clamp(y, 0, Height - 1);
        }

        return (y * Width) + x;
    }

    private void CheckLength(int length)
    {
        if (length != pixels.Length)
        {
            throw new ArgumentException($"Expected {pixels.Length} pixels for {Width}×{Height}, got {length}.");
        }
    }
}

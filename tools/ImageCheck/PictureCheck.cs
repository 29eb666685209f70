/*
 * Decodes a picture and judges it by size, then by number of distinct colours, then by the share
 * of the commonest colour. The first failed test decides the result, and read or decoding failures
 * are reported the same way.
 */
using StbImageSharp;

namespace Voltaran.Tools.ImageCheck;

/// <summary>Tells a drawn picture from a blank or broken one.</summary>
public sealed class PictureCheck
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>A drawn scene has at least this many distinct colours.</summary>
    public int MinimumColours { get; init; } = 64;

    /// <summary>No single colour may cover this share of the picture or more.</summary>
    public double MaximumCoverage { get; init; } = 0.85;

    public CheckResult CheckFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new CheckResult(path, false, $"cannot be read ({e.Message})");
        }

        return Check(path, bytes);
    }

    public CheckResult Check(string subject, byte[] encoded)
    {
        ImageResult image;
        try
        {
            // Asking for RGB fixes the data at three bytes per pixel whatever the file holds,
            // which CountColours relies on.
            image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlue);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            return new CheckResult(subject, false, $"is not a readable picture ({e.Message})");
        }

        if (image.Width != Width || image.Height != Height)
        {
            return new CheckResult(subject, false, $"is {image.Width}×{image.Height}, not {Width}×{Height}");
        }

        var (colours, largest) = CountColours(image.Data);
        // The cast avoids integer division. At 1280×720 there are 921,600 pixels, so with the
        // default limit one colour on 783,360 of them (0.85) already fails.
        var coverage = (double)largest / (image.Width * image.Height);
        if (colours < MinimumColours)
        {
            return new CheckResult(subject, false, $"has only {colours} distinct colours (needs {MinimumColours})");
        }

        if (coverage >= MaximumCoverage)
        {
            return new CheckResult(subject, false, $"one colour covers {coverage:P1} of it");
        }

        return new CheckResult(subject, true, $"{colours} colours, the commonest covers {coverage:P1}");
    }

    private static (int Distinct, int Largest) CountColours(byte[] rgb)
    {
        var counts = new Dictionary<int, int>();
        var largest = 0;
        for (var i = 0; i + 2 < rgb.Length; i += 3)
        {
            // Packs the three channels into separate bytes of one int, so different colours never
            // share a key: (255, 0, 0) becomes 16,711,680.
            var key = (rgb[i] << 16) | (rgb[i + 1] << 8) | rgb[i + 2];
            // A colour not seen before leaves `count` at 0, so the increment below stores 1.
            counts.TryGetValue(key, out var count);
            counts[key] = ++count;
            largest = Math.Max(largest, count);
        }

        return (counts.Count, largest);
    }
}

namespace Voltaran.Engine;

/// <summary>
/// Checks that bytes are a PNG or JPEG whose header is whole before they reach the decoder:
/// the decoder loops forever on a JPEG segment that runs past the end of the data, and
/// allocates whatever size a header claims.
/// </summary>
internal static class ImageHeader
{
    /// <summary>Larger pictures are refused rather than decoded.</summary>
    public const int MaxSide = 8192;

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryRead(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = 0;
        height = 0;
        var ok = data.StartsWith(PngSignature) ? TryReadPng(data, out width, out height)
            : data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF && TryReadJpeg(data, out width, out height);
        return ok && width is > 0 and <= MaxSide && height is > 0 and <= MaxSide;
    }

    private static bool TryReadPng(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = 0;
        height = 0;

        // The first chunk must be IHDR: length, type, then width and height (big-endian).
        if (data.Length < 33 || data[12] != (byte)'I' || data[13] != (byte)'H' || data[14] != (byte)'D' || data[15] != (byte)'R')
        {
            return false;
        }

        width = BigEndian32(data[16..]);
        height = BigEndian32(data[20..]);
        return true;
    }

    private static bool TryReadJpeg(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = 0;
        height = 0;
        var pos = 2;
        while (pos < data.Length)
        {
            if (data[pos] != 0xFF)
            {
                return false;
            }

            while (pos < data.Length && data[pos] == 0xFF)
            {
                pos++;
            }

            if (pos >= data.Length)
            {
                return false;
            }

            var marker = data[pos++];
            if (marker == 0xD9)
            {
                break;
            }

            if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
            {
                continue;
            }

            if (pos + 2 > data.Length)
            {
                return false;
            }

            var length = (data[pos] << 8) | data[pos + 1];
            if (length < 2 || pos + length > data.Length)
            {
                return false;
            }

            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (length < 7)
                {
                    return false;
                }

                height = (data[pos + 3] << 8) | data[pos + 4];
                width = (data[pos + 5] << 8) | data[pos + 6];
            }

            pos += length;
            if (marker == 0xDA)
            {
                pos = SkipScan(data, pos);
            }
        }

        return width > 0 && height > 0;
    }

    /// <summary>Past the entropy-coded data of a scan, to the next marker (or the end).</summary>
    private static int SkipScan(ReadOnlySpan<byte> data, int pos)
    {
        while (pos + 1 < data.Length)
        {
            if (data[pos] == 0xFF && data[pos + 1] != 0x00 && data[pos + 1] is not (>= 0xD0 and <= 0xD7) && data[pos + 1] != 0xFF)
            {
                return pos;
            }

            pos++;
        }

        return data.Length;
    }

    private static int BigEndian32(ReadOnlySpan<byte> b)
    {
        var value = ((uint)b[0] << 24) | ((uint)b[1] << 16) | ((uint)b[2] << 8) | b[3];
        return value > int.MaxValue ? 0 : (int)value;
    }
}

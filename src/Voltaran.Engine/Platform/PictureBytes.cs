using System.Buffers.Binary;

namespace Voltaran.Engine.Platform;

/// <summary>Recognises the picture formats the game decodes, and reads their size from the header alone.</summary>
public static class PictureBytes
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];

    public static bool IsPngOrJpeg(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith(PngSignature) || bytes.StartsWith(JpegSignature);

    /// <summary>The width and height a PNG's header or a JPEG's frame header claims, without decoding; false when neither is found.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        (width, height) = (0, 0);
        if (bytes.StartsWith(PngSignature))
        {
            // The first chunk is IHDR: length, type, then width and height big-endian.
            if (bytes.Length < 24 || !bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
            {
                return false;
            }

            width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(bytes[16..]), int.MaxValue);
            height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(bytes[20..]), int.MaxValue);
            return true;
        }

        return bytes.StartsWith(JpegSignature) && TryReadJpegFrame(bytes, out width, out height);
    }

    // Walks the segments to the first start-of-frame marker (C0–CF but C4, C8 and CC), which holds height then width.
    private static bool TryReadJpegFrame(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        (width, height) = (0, 0);
        var at = 2;
        while (at + 4 <= bytes.Length)
        {
            if (bytes[at] != 0xFF)
            {
                return false;
            }

            var marker = bytes[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }

            var length = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 2)..]);
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (at + 9 > bytes.Length)
                {
                    return false;
                }

                height = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 7)..]);
                return true;
            }

            if (length < 2)
            {
                return false;
            }

            at += 2 + length;
        }

        return false;
    }
}

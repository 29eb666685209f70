using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace SaveManagement;

/// <summary>The byte and scrambling layers of a save file.</summary>
internal static class SaveText
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly UnicodeEncoding StrictUtf16 = new(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true);
    private static readonly UnicodeEncoding StrictUtf16BigEndian = new(bigEndian: true, byteOrderMark: false, throwOnInvalidBytes: true);

    /// <summary>Exclusive-or of every UTF-16 unit with <paramref name="key"/>, in place.</summary>
    public static void Scramble(Span<char> text, int key)
    {
        var units = MemoryMarshal.Cast<char, ushort>(text);
        var i = 0;
        if (Vector.IsHardwareAccelerated && units.Length >= Vector<ushort>.Count)
        {
            var mask = new Vector<ushort>((ushort)key);
            for (; i <= units.Length - Vector<ushort>.Count; i += Vector<ushort>.Count)
            {
                (new Vector<ushort>(units[i..]) ^ mask).CopyTo(units[i..]);
            }
        }

        for (; i < units.Length; i++)
        {
            units[i] ^= (ushort)key;
        }
    }

    /// <summary>
    /// Decodes file bytes (UTF-8 without or with its mark, or UTF-16 with its mark) into a rented
    /// buffer; the caller returns it to <see cref="ArrayPool{T}.Shared"/>. Invalid bytes raise.
    /// </summary>
    public static char[] Decode(ReadOnlySpan<byte> bytes, out int length)
    {
        Encoding encoding = StrictUtf8;
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            bytes = bytes[3..];
        }
        else if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]))
        {
            encoding = StrictUtf16;
            bytes = bytes[2..];
        }
        else if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]))
        {
            encoding = StrictUtf16BigEndian;
            bytes = bytes[2..];
        }

        // Counting first validates the bytes before any large buffer is taken.
        length = encoding.GetCharCount(bytes);
        var chars = ArrayPool<char>.Shared.Rent(Math.Max(1, length));
        encoding.GetChars(bytes, chars);
        return chars;
    }

    /// <summary>UTF-8 bytes of <paramref name="text"/> without a mark, in a rented buffer.</summary>
    public static byte[] Encode(ReadOnlySpan<char> text, out int length)
    {
        var bytes = ArrayPool<byte>.Shared.Rent(Math.Max(1, StrictUtf8.GetMaxByteCount(text.Length)));
        length = StrictUtf8.GetBytes(text, bytes);
        return bytes;
    }
}

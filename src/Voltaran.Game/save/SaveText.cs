using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Voltaran.Engine.Platform;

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
    /// The whole file in a rented buffer; the caller returns it to <see cref="ArrayPool{T}.Shared"/>.
    /// Only a regular file of at most <paramref name="maxBytes"/> is read.
    /// </summary>
    public static byte[] ReadFile(string path, long maxBytes, out int length)
    {
        using var handle = RegularFile.OpenRead(path, Math.Min(maxBytes, Array.MaxLength), out var size);
        var bytes = ArrayPool<byte>.Shared.Rent(Math.Max(1, (int)size));
        length = 0;
        int read;
        while (length < bytes.Length && (read = RandomAccess.Read(handle, bytes.AsSpan(length), length)) > 0)
        {
            length += read;
        }

        return bytes;
    }

    /// <summary>The encoding a file's mark names, with the mark cut off; UTF-8 without one.</summary>
    public static Encoding DetectEncoding(ref ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]))
        {
            bytes = bytes[2..];
            return StrictUtf16;
        }

        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]))
        {
            bytes = bytes[2..];
            return StrictUtf16BigEndian;
        }

        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            bytes = bytes[3..];
        }

        return StrictUtf8;
    }

    /// <summary>
    /// Where the UTF-8 form of <paramref name="c"/> starts in <paramref name="utf8"/>, or −1. UTF-8 is
    /// self-synchronising, so a byte match of a whole character is always that character.
    /// </summary>
    public static int IndexOf(ReadOnlySpan<byte> utf8, char c, out int length)
    {
        Span<byte> encoded = stackalloc byte[3];
        length = StrictUtf8.GetBytes([c], encoded);
        return utf8.IndexOf(encoded[..length]);
    }

    /// <summary>UTF-8 bytes decoded and unscrambled straight into a new string; invalid bytes raise.</summary>
    public static unsafe string DecodeUnscrambled(ReadOnlySpan<byte> utf8, int key)
    {
        // The bytes reach the string's fill callback as a pointer: a span cannot be its state.
        fixed (byte* start = utf8)
        {
            var source = (Pointer: (IntPtr)start, utf8.Length, Key: key);
            return string.Create(StrictUtf8.GetCharCount(utf8), source, static (span, s) =>
            {
                var bytes = new ReadOnlySpan<byte>((byte*)s.Pointer, s.Length);
                var done = ScrambledAscii.Widen(bytes, span, s.Key);
                if (done < bytes.Length)
                {
                    var rest = span[done..];
                    StrictUtf8.GetChars(bytes[done..], rest);
                    Scramble(rest, s.Key);
                }
            });
        }
    }

    /// <summary>The most bytes <see cref="EncodeScrambled"/> can write for <paramref name="chars"/> chars.</summary>
    public static int MaxByteCount(int chars) => StrictUtf8.GetMaxByteCount(chars);

    /// <summary>Scrambles <paramref name="text"/> and writes it as UTF-8 without a mark; returns the byte count.</summary>
    public static int EncodeScrambled(ReadOnlySpan<char> text, Span<byte> destination, int key)
    {
        var done = ScrambledAscii.Narrow(text, destination, key);
        if (done == text.Length)
        {
            return done;
        }

        var rest = ArrayPool<char>.Shared.Rent(text.Length - done);
        try
        {
            var scrambled = rest.AsSpan(0, text.Length - done);
            text[done..].CopyTo(scrambled);
            Scramble(scrambled, key);
            return done + StrictUtf8.GetBytes(scrambled, destination[done..]);
        }
        finally
        {
            ArrayPool<char>.Shared.Return(rest);
        }
    }
}

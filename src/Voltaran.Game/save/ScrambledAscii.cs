using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace SaveManagement;

/// <summary>
/// Scrambling fused with the UTF-8 conversion for the common case, text that stays ASCII once
/// scrambled: one pass over the data instead of copy, scramble and convert. Each routine stops at
/// the first block that is not ASCII and returns how far it got; the caller converts the rest.
/// </summary>
internal static class ScrambledAscii
{
    /// <summary>Bytes to scrambled chars, one char per byte.</summary>
    public static int Widen(ReadOnlySpan<byte> source, Span<char> destination, int key)
    {
        var units = MemoryMarshal.Cast<char, ushort>(destination);
        var i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var mask = Vector256.Create((ushort)key);
            for (; i <= source.Length - Vector256<byte>.Count; i += Vector256<byte>.Count)
            {
                var block = Vector256.Create(source[i..]);
                if (block.ExtractMostSignificantBits() != 0)
                {
                    return i;
                }

                var (low, high) = Vector256.Widen(block);
                (low ^ mask).CopyTo(units[i..]);
                (high ^ mask).CopyTo(units[(i + Vector256<ushort>.Count)..]);
            }
        }

        for (; i < source.Length && source[i] < 0x80; i++)
        {
            units[i] = (ushort)(source[i] ^ key);
        }

        return i;
    }

    /// <summary>Chars to scrambled bytes, one byte per char.</summary>
    public static int Narrow(ReadOnlySpan<char> source, Span<byte> destination, int key)
    {
        var units = MemoryMarshal.Cast<char, ushort>(source);
        var i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var mask = Vector256.Create((ushort)key);
            var nonAscii = Vector256.Create((ushort)0xFF80);
            for (; i <= units.Length - Vector256<byte>.Count; i += Vector256<byte>.Count)
            {
                var low = Vector256.Create(units[i..]) ^ mask;
                var high = Vector256.Create(units[(i + Vector256<ushort>.Count)..]) ^ mask;
                if (((low | high) & nonAscii) != Vector256<ushort>.Zero)
                {
                    return i;
                }

                Vector256.Narrow(low, high).CopyTo(destination[i..]);
            }
        }

        for (; i < units.Length && (units[i] ^ key) < 0x80; i++)
        {
            destination[i] = (byte)(units[i] ^ key);
        }

        return i;
    }
}

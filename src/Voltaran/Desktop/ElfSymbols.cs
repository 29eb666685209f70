/*
 * Looks up symbol addresses by walking the section headers of an ELF image held in memory. Find
 * checks the file header, then uses Section to slice out each header by index, Content to get the
 * bytes a header describes, and Name to read a symbol's text from the linked string section. Input
 * that is not 64-bit little-endian ELF gives an empty dictionary instead of an exception.
 */
using System.Buffers.Binary;
using System.Text;

namespace Voltaran.Desktop;

/// <summary>The addresses of named symbols in a 64-bit little-endian ELF file's full symbol table (local ones too).</summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>Each wanted name's value (its address before relocation), or none when the file has no such table or symbol.</summary>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007FELF"u8) || file[4] != 2 || file[5] != 1)
        {
            return found;
        }

        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (var i = 0; i < count; i++)
        {
            var header = Section(file, sections, i);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType)
            {
                continue;
            }

            // The link field at 0x28 of a symbol table's header is the index of the section
            // holding its names.
            var strings = Section(file, sections, (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]));
            if (strings.IsEmpty)
            {
                continue;
            }

            var table = Content(file, header);
            var text = Content(file, strings);
            for (var at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
            {
                var name = Name(text, (int)BinaryPrimitives.ReadUInt32LittleEndian(table[at..]));
                var value = BinaryPrimitives.ReadUInt64LittleEndian(table[(at + 8)..]);
                // Undefined symbols have value 0 and are skipped. When a name occurs more than
                // once, the last non-zero value wins.
                if (value != 0 && name.Length > 0 && names.Contains(name))
                {
                    found[name] = value;
                }
            }
        }

        return found;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, long table, int index)
    {
        // Computed as long so the sum cannot wrap at int size: table 1000 and index 3 give 1192.
        var at = table + ((long)index * SectionHeaderSize);
        return at < 0 || at + SectionHeaderSize > file.Length ? default : file.Slice((int)at, SectionHeaderSize);
    }

    private static ReadOnlySpan<byte> Content(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header)
    {
        var offset = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
        var size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
        return offset + size > (ulong)file.Length ? default : file.Slice((int)offset, (int)size);
    }

    private static string Name(ReadOnlySpan<byte> strings, int at)
    {
        // Offset 0 means no name in ELF; an offset too big for int arrives negative and also ends
        // here.
        if (at <= 0 || at >= strings.Length)
        {
            return "";
        }

        var end = strings[at..].IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? strings[at..] : strings.Slice(at, end));
    }
}

/*
 * Walks the section headers of a library image held in memory, picks out the symbol tables, and
 * compares each function symbol's name with the one wanted. `Find` drives the search,
 * `StringTable` locates the names belonging to a table, and `Search` scans its entries. Offsets
 * read from the image go through `Slice` or a length check before use, so a truncated image gives
 * no match instead of an exception.
 */
using System.Buffers.Binary;
using System.Text;

namespace MixerHaul.Desktop.Input;

/// <summary>
/// Finds a function's offset in a 64-bit little-endian ELF shared library from its symbol tables, including the
/// full table that also lists functions the library does not export.
/// </summary>
internal static class ElfFunctions
{
    private const int SymbolTable = 2;
    private const int DynamicSymbolTable = 11;
    private const int FunctionType = 2;
    /// <summary>
    /// Also the least image length `Find` accepts, as the ELF header of a 64-bit file is 64 bytes
    /// too.
    /// </summary>
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The function's offset from the library's load address, or null when the image names no such function.</summary>
    public static ulong? Find(ReadOnlySpan<byte> image, string function)
    {
        if (image.Length < SectionHeaderSize || !image[..4].SequenceEqual("\u007fELF"u8) || image[4] != 2 || image[5] != 1) return null;
        // The closing zero is part of the comparison, so looking for `open` does not match
        // `openat`.
        Span<byte> name = stackalloc byte[Encoding.ASCII.GetByteCount(function) + 1];
        Encoding.ASCII.GetBytes(function, name);
        name[^1] = 0;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(image[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(image[0x3C..]);
        // The full table goes first; a stripped library lacks it, and then the dynamic one is
        // searched.
        foreach (int wanted in (ReadOnlySpan<int>)[SymbolTable, DynamicSymbolTable])
        {
            for (int i = 0; i < sectionCount; i++)
            {
                var section = Slice(image, sectionsAt + (ulong)(i * SectionHeaderSize), SectionHeaderSize);
                if (section.IsEmpty) return null;
                if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != wanted) continue;
                var symbols = Slice(image, BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
                var names = StringTable(image, sectionsAt, sectionCount, BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]));
                if (Search(symbols, names, name) is { } offset) return offset;
            }
        }
        return null;
    }

    /// <summary>
    /// `index` comes from the symbol section's link field, which names the section holding its
    /// strings.
    /// </summary>
    private static ReadOnlySpan<byte> StringTable(ReadOnlySpan<byte> image, ulong sectionsAt, int sectionCount, uint index)
    {
        if (index >= sectionCount) return default;
        var section = Slice(image, sectionsAt + index * SectionHeaderSize, SectionHeaderSize);
        return section.IsEmpty ? default
            : Slice(image, BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
    }

    private static ulong? Search(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> names, ReadOnlySpan<byte> name)
    {
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            if ((symbol[4] & 0xF) != FunctionType) continue;
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            // A value of 0 marks a function the library imports and does not define, so it has no
            // offset to return.
            if (value == 0 || nameAt >= names.Length) continue;
            if (names[(int)nameAt..].StartsWith(name)) return value;
        }
        return null;
    }

    /// <summary>
    /// Comparing `length` with what remains after `start` avoids adding the two, which could wrap
    /// around for huge values. A range outside the image comes back empty.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> image, ulong start, ulong length) =>
        start <= (ulong)image.Length && length <= (ulong)image.Length - start ? image.Slice((int)start, (int)length) : default;
}

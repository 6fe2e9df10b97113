/*
 * Walks the section headers of an ELF image held in memory, and for each symbol table it finds
 * resolves the entries' names through the string table that section links to. Find drives the
 * whole walk, and Slice cuts the pieces out of the file by offset and length. The values are
 * addresses as the file states them, not where the library sits in memory. GlfwEdgeHook therefore
 * subtracts the file value of an exported function from its loaded address, and adds the
 * difference to the other values.
 */
using System.Buffers.Binary;
using System.Text;

namespace Voltrun.Desktop;

/// <summary>
/// Reads symbol values from the full symbol table of a 64-bit little-endian ELF file. Raylib links GLFW
/// into itself as local symbols, which no loader call can find; the file's own table still names them.
/// </summary>
public static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The values of the asked names that the file defines; the rest are missing from the answer.</summary>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        // The length test comes first because the fixed header reads below need those 64 bytes.
        // Byte 4 must say 64-bit and byte 5 little-endian, since the field offsets and reads here
        // fit only that layout.
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1)
        {
            return found;
        }
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (var s = 0; s < sectionCount; s++)
        {
            var header = Slice(file, sectionsAt + (ulong)(s * SectionHeaderSize), SectionHeaderSize);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType)
            {
                continue;
            }
            var symbols = Slice(file, BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            // A symbol table's link field is the index of the section that holds its names.
            var linked = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var stringsHeader = Slice(file, sectionsAt + (ulong)(linked * SectionHeaderSize), SectionHeaderSize);
            if (stringsHeader.IsEmpty)
            {
                continue;
            }
            var strings = Slice(file, BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..]));
            // A partial entry at the end is left out, and an empty table runs no rounds.
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Value 0 is how a symbol defined elsewhere appears, so it gives no address to
                // call.
                if (value == 0 || nameAt >= strings.Length)
                {
                    continue;
                }
                var rest = strings[(int)nameAt..];
                var end = rest.IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                if (names.Contains(name))
                {
                    // The first value for a name wins, so Count is the number of distinct names
                    // found, which Install checks against 3.
                    found.TryAdd(name, value);
                }
            }
        }
        return found;
    }

    /// <summary>
    /// A table cut off by the end of the file comes back empty, so Find passes over it instead of
    /// throwing.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong offset, ulong length) =>
        offset + length <= (ulong)file.Length ? file.Slice((int)offset, (int)length) : [];
}

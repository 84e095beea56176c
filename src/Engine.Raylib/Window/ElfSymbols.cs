/*
 * Looks up function addresses by parsing a library file's bytes, without loading the library. Find
 * checks the ELF header, walks the section headers and, for each symbol table, resolves entry
 * names through the string table linked to it. No state is kept, so each call reads the whole file
 * again. Names that are not found are simply absent from the result, and an unsupported file gives
 * an empty one.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Raylib.Window;

/// <summary>
/// Reads the values of named functions from the symbol table (.symtab) of a 64-bit little-endian
/// ELF shared library: the functions that the library links in but does not export.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolSize = 24;
    private const uint SectionSymbolTable = 2;
    private const int TypeFunction = 2;

    // "\x7F" "ELF"
    private static ReadOnlySpan<byte> Magic => [0x7F, 0x45, 0x4C, 0x46];

    /// <returns>The value (address relative to the load base) of each name found as a function.</returns>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        byte[] file = File.ReadAllBytes(path);
        var found = new Dictionary<string, ulong>();
        ReadOnlySpan<byte> f = file;
        // "\x7fELF", 64-bit, little-endian.
        if (f.Length < 64 || !f[..4].SequenceEqual(Magic) || f[4] != 2 || f[5] != 1)
            return found;
        ulong sectionsAt = U64(f, 0x28);
        int sectionSize = U16(f, 0x3A), sectionCount = U16(f, 0x3C);
        var wanted = names.ToHashSet(StringComparer.Ordinal);
        for (int i = 0; i < sectionCount; i++)
        {
            int header = checked((int)sectionsAt + i * sectionSize);
            if (header + 64 > f.Length || U32(f, header + 4) != SectionSymbolTable) continue;
            var symbols = Slice(f, U64(f, header + 0x18), U64(f, header + 0x20));
            // The field at 0x28 is a section index, not an offset: index 5 with 64-byte headers
            // lies 320 bytes past sectionsAt.
            int stringsHeader = checked((int)sectionsAt + (int)U32(f, header + 0x28) * sectionSize);
            var strings = Slice(f, U64(f, stringsHeader + 0x18), U64(f, stringsHeader + 0x20));
            for (int s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
            {
                var symbol = symbols.Slice(s, SymbolSize);
                // The low four bits hold the type and the high four the binding, so local (0x02)
                // and global (0x12) functions both pass.
                if ((symbol[4] & 0xF) != TypeFunction) continue;
                string name = Name(strings, (int)U32(symbol, 0));
                // When a name occurs twice, the later entry wins.
                if (wanted.Contains(name)) found[name] = U64(symbol, 8);
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> f, ulong offset, ulong length) =>
        offset + length <= (ulong)f.Length ? f.Slice((int)offset, (int)length) : [];

    private static string Name(ReadOnlySpan<byte> strings, int at)
    {
        if (at >= strings.Length) return "";
        // Names end at a zero byte; an unterminated one runs to the table's end.
        int end = strings[at..].IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? strings[at..] : strings.Slice(at, end));
    }

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);
    private static ulong U64(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
}

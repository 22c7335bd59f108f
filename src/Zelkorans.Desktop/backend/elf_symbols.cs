/*
 * Looks up symbols by name in an ELF file read whole into memory, walking the section headers to
 * each symbol table and the string table it links to. A name that isn't found is simply absent
 * from the result, so glfw_exports.find compares counts before it uses the values as offsets from
 * the load base.
 */
using System.Buffers.Binary;
using System.Text;

namespace Zelkorans.Desktop.Backend;

/// <summary>Reads the values of named symbols from a 64-bit little-endian ELF file's symbol table.</summary>
static class elf_symbols
{
    /// <summary>
    /// The full symbol table, which also lists functions the library does not export; a stripped
    /// file has none, and the result is then empty.
    /// </summary>
    const uint sht_symtab = 2;

    /// <summary>The names found, with their values (addresses relative to the load base for a shared library).</summary>
    public static Dictionary<string, ulong> read(string path, params string[] names)
    {
        byte[] file = File.ReadAllBytes(path);
        var found = new Dictionary<string, ulong>();
        // 64 bytes is the whole ELF64 header, so the fixed offsets read below exist; byte 4 is the
        // class (2 = 64-bit), byte 5 the byte order (1 = little-endian).
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
            return found;
        ReadOnlySpan<byte> f = file;
        ulong section_table = BinaryPrimitives.ReadUInt64LittleEndian(f[0x28..]);
        int entry_size = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3a..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3c..]);
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> section = f.Slice(checked((int)section_table + i * entry_size), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != sht_symtab)
                continue;
            int symbols = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]));
            int symbols_size = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            // Index of the section holding this table's names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            ReadOnlySpan<byte> strings_section = f.Slice(checked((int)section_table + link * entry_size), 64);
            int strings = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(strings_section[0x18..]));
            // An entry takes 24 bytes, name offset at 0 and value at 8; a size of 60 gives two
            // entries.
            for (int s = symbols; s + 24 <= symbols + symbols_size; s += 24)
            {
                int name = strings + (int)BinaryPrimitives.ReadUInt32LittleEndian(f[s..]);
                int end = f[name..].IndexOf((byte)0);
                // 0 is an unnamed symbol, -1 a name without terminator.
                if (end <= 0)
                    continue;
                string text = Encoding.ASCII.GetString(f.Slice(name, end));
                if (Array.IndexOf(names, text) >= 0)
                    found[text] = BinaryPrimitives.ReadUInt64LittleEndian(f[(s + 8)..]);
            }
        }
        return found;
    }
}

namespace StreetCharm.Engine.Raylib.Platform;

/// <summary>
/// Looks names up in the full symbol table of a 64-bit little-endian ELF shared library (the one a library keeps
/// unless it is stripped, which lists its private functions too). Values are offsets from the library's load base.
/// </summary>
public static class ElfSymbols
{
    const uint SymbolTable = 2; // SHT_SYMTAB
    const int SectionHeaderSize = 64, SymbolSize = 24;

    /// <summary>The values of <paramref name="names"/>, in their order (0 where one is missing); null when the file is no such library.</summary>
    public static ulong[]? Find(string path, ReadOnlySpan<string> names)
    {
        using var file = File.OpenRead(path);
        var header = Read(file, 0, 64);
        if (header.Length < 64 || header[0] != 0x7f || header[1] != 'E' || header[2] != 'L' || header[3] != 'F'
            || header[4] != 2 || header[5] != 1)
            return null;
        long sectionsAt = (long)BitConverter.ToUInt64(header, 0x28);
        int sectionCount = BitConverter.ToUInt16(header, 0x3C);
        var sections = Read(file, sectionsAt, sectionCount * SectionHeaderSize);
        if (sections.Length == 0)
            return null;
        for (int s = 0; s < sectionCount; s++)
        {
            int at = s * SectionHeaderSize;
            if (BitConverter.ToUInt32(sections, at + 4) != SymbolTable)
                continue;
            var symbols = Read(file, (long)BitConverter.ToUInt64(sections, at + 24), (int)BitConverter.ToUInt64(sections, at + 32));
            int strings = (int)BitConverter.ToUInt32(sections, at + 40) * SectionHeaderSize;
            if (strings < 0 || strings + SectionHeaderSize > sections.Length)
                return null;
            var text = Read(file, (long)BitConverter.ToUInt64(sections, strings + 24), (int)BitConverter.ToUInt64(sections, strings + 32));
            return Lookup(symbols, text, names);
        }
        return null;
    }

    static ulong[] Lookup(byte[] symbols, byte[] text, ReadOnlySpan<string> names)
    {
        var values = new ulong[names.Length];
        var wanted = new byte[names.Length][];
        for (int n = 0; n < names.Length; n++)
            wanted[n] = System.Text.Encoding.ASCII.GetBytes(names[n]);
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            int name = (int)BitConverter.ToUInt32(symbols, at);
            if (name <= 0 || name >= text.Length)
                continue;
            int end = Array.IndexOf(text, (byte)0, name);
            var symbol = text.AsSpan(name, (end < 0 ? text.Length : end) - name);
            for (int n = 0; n < names.Length; n++)
            {
                if (values[n] == 0 && symbol.SequenceEqual(wanted[n]))
                    values[n] = BitConverter.ToUInt64(symbols, at + 8);
            }
        }
        return values;
    }

    static byte[] Read(FileStream file, long offset, int length)
    {
        if (offset < 0 || length < 0 || offset + length > file.Length)
            return [];
        var bytes = new byte[length];
        file.Position = offset;
        file.ReadExactly(bytes);
        return bytes;
    }
}

using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Engine.Backends.Raylib;

/// <summary>
/// Finds functions the window library keeps to itself. Raylib carries its windowing layer inside its own file and
/// exports none of it, but the Linux build ships with its symbol table, so a hidden function's address is an
/// exported one's plus the distance between the two in that table. Anything unexpected (another platform, a
/// stripped file, a name missing) gives null, and the caller goes on without.
/// </summary>
internal static class NativeSymbols
{
    private const int SymbolTableType = 2; // SHT_SYMTAB
    private const int FunctionType = 2;    // STT_FUNC

    /// <summary>
    /// The addresses of <paramref name="names"/> in the loaded library that exports <paramref name="anchor"/>, in
    /// the same order; null when any of them cannot be found.
    /// </summary>
    public static nint[]? Find(string anchor, params string[] names)
    {
        if (!OperatingSystem.IsLinux() || !BitConverter.IsLittleEndian) return null;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)) return null;
            if (!NativeLibrary.TryGetExport(library, anchor, out var anchorAddress)) return null;
            var path = MappedFile(anchorAddress);
            if (path == null) return null;
            var wanted = new string[names.Length + 1];
            wanted[0] = anchor;
            names.CopyTo(wanted, 1);
            var values = FunctionValues(File.ReadAllBytes(path), wanted);
            if (values == null) return null;
            var found = new nint[names.Length];
            for (int i = 0; i < names.Length; i++) found[i] = (nint)(anchorAddress + (long)(values[i + 1] - values[0]));
            return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException or OverflowException or FormatException or DllNotFoundException)
        {
            return null;
        }
    }

    // The file the process mapped at this address, read from the process's own map.
    private static string? MappedFile(nint address)
    {
        ulong at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-'), space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            ulong from = Convert.ToUInt64(line[..dash], 16), to = Convert.ToUInt64(line[(dash + 1)..space], 16);
            if (at < from || at >= to) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }

    // The value of each named function symbol in a 64-bit little-endian ELF file's symbol table; null when the file
    // is not one or a name is not there.
    private static ulong[]? FunctionValues(byte[] elf, string[] names)
    {
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F') return null;
        if (elf[4] != 2 || elf[5] != 1) return null; // 64-bit, little-endian
        var span = elf.AsSpan();
        long sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var wanted = Array.ConvertAll(names, System.Text.Encoding.ASCII.GetBytes);
        var values = new ulong[names.Length];
        var seen = new bool[names.Length];
        int left = names.Length;
        for (int s = 0; s < count && left > 0; s++)
        {
            var section = span.Slice(checked((int)(sectionTable + s * entrySize)), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType) continue;
            long symbols = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            long symbolSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x38..]);
            var strings = span.Slice(checked((int)(sectionTable + link * entrySize)), 64);
            long names0 = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            if (symbolSize < 24) return null;
            for (long at = symbols; at + symbolSize <= symbols + size && left > 0; at += symbolSize)
            {
                var symbol = span.Slice(checked((int)at), 24);
                if ((symbol[4] & 0xF) != FunctionType) continue;
                var name = span[checked((int)(names0 + BinaryPrimitives.ReadUInt32LittleEndian(symbol)))..];
                int end = name.IndexOf((byte)0);
                if (end < 0) return null;
                name = name[..end];
                for (int i = 0; i < names.Length; i++)
                {
                    if (seen[i] || !name.SequenceEqual(wanted[i])) continue;
                    values[i] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                    seen[i] = true;
                    left--;
                }
            }
        }
        return left == 0 ? values : null;
    }
}

using System.Buffers.Binary;

namespace Engine.Backends;

/// <summary>
/// Checks a font file's structure before any glyph reader sees it: the native reader follows the file's own table
/// offsets without bounds, so a file cut short or damaged would be read past its end. What is checked is what the
/// reader follows: the table directory, the tables it needs, the glyph index into the outlines, the horizontal
/// metrics and the character maps.
/// </summary>
public static class TrueTypeCheck
{
    /// <summary>Null when the file is fit to read; otherwise what is wrong, fit for a message naming the file.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return "it is too short to be a font";
        uint tag = U32(data, 0);
        long start = 0;
        if (tag == 0x74746366 /* ttcf */)
        {
            // A collection: the reader takes its first font.
            if (data.Length < 16 || U32(data, 8) == 0) return "its collection header is cut short";
            start = U32(data, 12);
            if (start + 12 > data.Length) return "its first font lies past the end of the file";
            tag = U32(data, (int)start);
        }
        if (tag is not (0x00010000 or 0x4F54544F /* OTTO */ or 0x74727565 /* true */)) return "it is not a TrueType/OpenType file";

        int count = U16(data, (int)start + 4);
        if (start + 12 + 16L * count > data.Length) return "its table directory is cut short";
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            int record = (int)start + 12 + 16 * i;
            string name = System.Text.Encoding.ASCII.GetString(data.Slice(record, 4));
            long offset = U32(data, record + 8), length = U32(data, record + 12);
            if (offset + length > data.Length) return $"its '{name}' table runs past the end of the file (cut short?)";
            tables[name] = ((int)offset, (int)length);
        }
        foreach (string required in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
            if (!tables.ContainsKey(required)) return $"it has no '{required}' table";

        var head = tables["head"];
        var maxp = tables["maxp"];
        var hhea = tables["hhea"];
        if (head.Length < 54 || maxp.Length < 6 || hhea.Length < 36) return "its header tables are cut short";
        int glyphs = U16(data, maxp.Offset + 4);
        int metrics = U16(data, hhea.Offset + 34);
        if (metrics == 0 || metrics > glyphs) return "its horizontal metrics do not match its glyph count";
        if (tables["hmtx"].Length < 4L * metrics + 2L * (glyphs - metrics)) return "its 'hmtx' table is cut short";

        if (tables.TryGetValue("glyf", out var glyf))
        {
            if (!tables.TryGetValue("loca", out var loca)) return "it has outlines but no 'loca' table";
            bool wide = U16(data, head.Offset + 50) != 0;
            if (loca.Length < (glyphs + 1L) * (wide ? 4 : 2)) return "its 'loca' table is cut short";
            long previous = 0;
            for (int g = 0; g <= glyphs; g++)
            {
                long at = wide ? U32(data, loca.Offset + 4 * g) : 2L * U16(data, loca.Offset + 2 * g);
                if (at < previous || at > glyf.Length) return $"glyph {g} lies outside its 'glyf' table";
                previous = at;
            }
        }
        else if (!tables.ContainsKey("CFF ")) return "it has no outlines ('glyf' or 'CFF ')";

        var cmap = tables["cmap"];
        if (cmap.Length < 4) return "its 'cmap' table is cut short";
        int maps = U16(data, cmap.Offset + 2);
        if (4L + 8L * maps > cmap.Length) return "its 'cmap' table is cut short";
        for (int i = 0; i < maps; i++)
        {
            long sub = U32(data, cmap.Offset + 4 + 8 * i + 4);
            if (sub + 4 > cmap.Length) return "a character map lies outside its 'cmap' table";
            int format = U16(data, cmap.Offset + (int)sub);
            bool wideMap = format is 8 or 10 or 12 or 13;
            if (sub + (wideMap ? 16 : 4) > cmap.Length) return "a character map is cut short";
            long length = wideMap ? U32(data, cmap.Offset + (int)sub + 4) : U16(data, cmap.Offset + (int)sub + 2);
            if (sub + length > cmap.Length) return "a character map runs past its 'cmap' table";
        }
        return null;
    }

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));
}

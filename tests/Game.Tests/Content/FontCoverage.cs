/*
 * Extracts from raw font bytes the set of characters the font can draw. CodePoints finds the cmap
 * table in the font's directory, then passes each subtable in format 4 or 12 to its reader, and
 * both add to one shared set. Numbers in the file are big-endian, and there is no bounds handling,
 * so a truncated font throws.
 */
using System.Buffers.Binary;

namespace Game.Tests.Content;

/// <summary>Reads the code points a TrueType font maps (cmap formats 4 and 12), enough to check coverage.</summary>
public static class FontCoverage
{
    public static HashSet<int> CodePoints(byte[] font)
    {
        var set = new HashSet<int>();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            // Directory records of 16 bytes follow a 12-byte header, so record 2 starts at byte
            // 44; its table offset is 8 bytes in.
            int rec = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font, rec, 4) == "cmap")
                cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(rec + 8));
        }
        // A font without a cmap yields an empty set, not an error.
        if (cmap < 0) return set;
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (int i = 0; i < count; i++)
        {
            // Subtable offsets count from the start of cmap, not of the file.
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(cmap + 4 + i * 8 + 4));
            int format = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset));
            if (format == 4) ReadFormat4(font, offset, set);
            else if (format == 12) ReadFormat12(font, offset, set);
        }
        return set;
    }

    private static void ReadFormat4(byte[] f, int o, HashSet<int> set)
    {
        int segs = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(o + 6)) / 2;
        // Four parallel arrays with one 16-bit entry per segment; the extra 2 skips the padding
        // after the end codes.
        int ends = o + 14, starts = ends + segs * 2 + 2, deltas = starts + segs * 2, ranges = deltas + segs * 2;
        for (int s = 0; s < segs; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(ends + s * 2));
            int start = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(starts + s * 2));
            int delta = BinaryPrimitives.ReadInt16BigEndian(f.AsSpan(deltas + s * 2));
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(ranges + s * 2));
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: code 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset is measured in bytes from its own place in the array, so
                    // that address has to be part of the sum.
                    int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at));
                    // Glyph 0 means missing, so it is tested before the delta could turn it into
                    // another number.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) set.Add(c);
            }
        }
    }

    private static void ReadFormat12(byte[] f, int o, HashSet<int> set)
    {
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(o + 12));
        for (int g = 0; g < groups; g++)
        {
            int at = o + 16 + g * 12;
            uint start = BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at));
            uint end = BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at + 4));
            // Adds the group's whole range, both ends included, without looking at its glyph
            // numbers.
            for (uint c = start; c <= end; c++) set.Add((int)c);
        }
    }
}

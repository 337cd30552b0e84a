/*
 * Finds a movie's length by seeking from one box header to the next, so media data is skipped, not
 * read. `TryRead` has `FindBox` locate moov in the whole file, then mvhd inside moov's body, and
 * `ReadMovieHeader` divides the duration there by its timescale. The first step that fails ends
 * the chain with false.
 */
using System.Buffers.Binary;

namespace Engine.Media;

/// <summary>Reads the play length of an MP4/MOV file from its movie header, without decoding anything.</summary>
public static class Mp4Duration
{
    /// <summary>The length in seconds, or false when the file is missing or not an MP4 with a movie header.</summary>
    public static bool TryRead(string path, out double seconds)
    {
        seconds = 0;
        try
        {
            using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return FindBox(s, 0, s.Length, "moov", out long moovStart, out long moovEnd)
                   && FindBox(s, moovStart, moovEnd, "mvhd", out long mvhdStart, out _)
                   && ReadMovieHeader(s, mvhdStart, out seconds);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Exceptions of other types still reach the caller.
            return false;
        }
    }

    // Walks sibling boxes in [from, to) and returns the body range of the first one of the given type.
    private static bool FindBox(Stream s, long from, long to, string type, out long bodyStart, out long bodyEnd)
    {
        Span<byte> header = stackalloc byte[16];
        long pos = from;
        bodyStart = bodyEnd = 0;
        while (pos + 8 <= to)
        {
            s.Position = pos;
            if (s.Read(header[..8]) < 8) return false;
            long size = BinaryPrimitives.ReadUInt32BigEndian(header);
            int headerLength = 8;
            // Size 1 means the real size is in the next eight bytes, making the header 16 long;
            // size 0 means the box runs to the end of the range.
            if (size == 1)
            {
                if (s.Read(header.Slice(8, 8)) < 8) return false;
                size = (long)BinaryPrimitives.ReadUInt64BigEndian(header.Slice(8, 8));
                headerLength = 16;
            }
            else if (size == 0) size = to - pos;
            // A box must cover its own header and end within the range; a size of 4 would put the
            // next read inside this header.
            if (size < headerLength || pos + size > to) return false;
            if (header[4] == type[0] && header[5] == type[1] && header[6] == type[2] && header[7] == type[3])
            {
                bodyStart = pos + headerLength; bodyEnd = pos + size;
                return true;
            }
            pos += size;
        }
        return false;
    }

    private static bool ReadMovieHeader(Stream s, long bodyStart, out double seconds)
    {
        seconds = 0;
        Span<byte> b = stackalloc byte[32];
        s.Position = bodyStart;
        int read = s.ReadAtLeast(b, b.Length, throwOnEndOfStream: false);
        // Version 0 fields end at byte 20; version 1 has 64-bit times and duration, so its fields
        // end at 32.
        if (read < 20 || (b[0] == 1 && read < 32)) return false;
        uint timescale; ulong duration;
        if (b[0] == 1) { timescale = BinaryPrimitives.ReadUInt32BigEndian(b.Slice(20, 4)); duration = BinaryPrimitives.ReadUInt64BigEndian(b.Slice(24, 8)); }
        else { timescale = BinaryPrimitives.ReadUInt32BigEndian(b.Slice(12, 4)); duration = BinaryPrimitives.ReadUInt32BigEndian(b.Slice(16, 4)); }
        if (timescale == 0) return false;
        // Duration counts timescale units: 4500 at 600 per second gives 7.5. A zero duration
        // returns false.
        seconds = duration / (double)timescale;
        return seconds > 0;
    }
}

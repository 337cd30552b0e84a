/*
 * Walks the top-level boxes of a stream, copying the movie box into memory and noting the byte
 * range of the media data boxes, then tries the movie's tracks in order until one yields a result.
 * For a track, the frame sizes are read first: their count fixes how many frames the timing and
 * chunk tables must cover, and the sizes place frames inside a chunk. Boxes in memory are stepped
 * through by NextBox, which bounds each against its parent. A refusal travels up as null plus a
 * reason, and no state is kept between calls.
 */
using System.Buffers.Binary;

namespace Engine.Media;

/// <summary>
/// Finds a Motion-JPEG video track (sample entry "jpeg" or "mjpa") in an MP4 file and builds its frame table from
/// the sample boxes. The file comes from outside, so every count and size is checked against the bytes that hold
/// it and against the file; anything else (another codec, a damaged or cut file) is refused with a reason.
/// </summary>
public static class Mp4TrackReader
{
    /// <summary>Largest movie box read into memory.</summary>
    public const int MaxMovieBytes = 8 << 20;
    /// <summary>Most frames a track may have.</summary>
    public const int MaxFrames = 100_000;
    /// <summary>Largest single frame, in bytes.</summary>
    public const int MaxFrameBytes = 8 << 20;
    /// <summary>Largest frame side, in pixels (a decoded frame is at most 16 MB).</summary>
    public const int MaxSide = 2048;
    /// <summary>Most boxes at the top of a file: a file of endless tiny boxes is refused, not walked.</summary>
    public const int MaxTopLevelBoxes = 256;

    /// <summary>The track, or null with <paramref name="reason"/> saying why the file has none this engine plays.</summary>
    public static Mp4VideoTrack? TryRead(string path, out string reason)
    {
        try
        {
            using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return Read(s, out reason);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Only the exception kinds named in the filter become a reason; others reach the
            // caller.
            reason = e.Message;
            return null;
        }
    }

    /// <summary>The track read from <paramref name="s"/> (seekable), or null with a reason.</summary>
    public static Mp4VideoTrack? Read(Stream s, out string reason)
    {
        long fileLength = s.Length;
        var mdats = new List<(long Start, long End)>();
        byte[]? movie = null;
        bool first = true;
        Span<byte> header = stackalloc byte[16];
        long pos = 0;
        int boxes = 0;
        // A box header needs 8 bytes, so up to 7 stray bytes at the end of the file are ignored.
        while (pos + 8 <= fileLength)
        {
            if (++boxes > MaxTopLevelBoxes) { reason = "too many boxes"; return null; }
            s.Position = pos;
            if (s.ReadAtLeast(header[..8], 8, throwOnEndOfStream: false) < 8) break;
            long size = BinaryPrimitives.ReadUInt32BigEndian(header);
            int headerLength = 8;
            // A size of 1 means the real size is a 64-bit number after the type, making the header
            // 16 bytes; a size of 0 means the box runs to the end of the file.
            if (size == 1)
            {
                if (s.ReadAtLeast(header.Slice(8, 8), 8, throwOnEndOfStream: false) < 8) { reason = "a box header is cut short"; return null; }
                ulong large = BinaryPrimitives.ReadUInt64BigEndian(header.Slice(8, 8));
                // A size beyond long.MaxValue becomes -1, which the range check below refuses.
                size = large > long.MaxValue ? -1 : (long)large;
                headerLength = 16;
            }
            else if (size == 0) size = fileLength - pos;
            // The size includes the header, so a smaller one would give a negative body length or
            // stop the walk from advancing. Comparing with the bytes left avoids an overflow in
            // pos + size: at position 100 of a 150-byte file, a size of 60 exceeds the 50 left and
            // is refused.
            if (size < headerLength || size > fileLength - pos) { reason = "a box runs past the end of the file"; return null; }
            var type = header.Slice(4, 4);
            if (first && !type.SequenceEqual("ftyp"u8)) { reason = "no file-type box: not an MP4 file"; return null; }
            first = false;
            if (type.SequenceEqual("moov"u8))
            {
                long body = size - headerLength;
                if (body > MaxMovieBytes) { reason = "the movie box is too large"; return null; }
                // The stream stands just past the 8- or 16-byte header here, so the read starts at
                // the body. The size limit must come before this allocation.
                movie = new byte[body];
                if (s.ReadAtLeast(movie, movie.Length, throwOnEndOfStream: false) < movie.Length) { reason = "the movie box is cut short"; return null; }
            }
            else if (type.SequenceEqual("mdat"u8)) mdats.Add((pos + headerLength, pos + size));
            // The next pass seeks to this position, so media data is skipped without being read.
            pos += size;
        }
        // Still true when no whole header could be read, so a file of 1 to 7 bytes ends here too.
        if (first) { reason = "the file is empty"; return null; }
        if (movie == null) { reason = "no movie box"; return null; }
        if (mdats.Count == 0) { reason = "no media data box"; return null; }

        string? why = null;
        foreach (var trak in Children(movie, "trak"u8))
        {
            var track = ReadTrack(trak, mdats, out why);
            if (track != null) { reason = ""; return track; }
        }
        reason = why ?? "no video track";
        return null;
    }

    /// <summary>
    /// Returns null with a null reason when the trak is not recognisable as video, and null with a
    /// text when a video track is refused.
    /// </summary>
    private static Mp4VideoTrack? ReadTrack(ReadOnlySpan<byte> trak, List<(long Start, long End)> mdats, out string? reason)
    {
        reason = null;
        if (!TryChild(trak, "mdia"u8, out var mdia)) return null;
        if (!TryChild(mdia, "hdlr"u8, out var hdlr) || hdlr.Length < 12 || !hdlr.Slice(8, 4).SequenceEqual("vide"u8)) return null;
        if (!TryChild(mdia, "mdhd"u8, out var mdhd)) { reason = "the video track has no media header"; return null; }
        // Version 1 stores two 64-bit times after the 4 version and flag bytes, putting the
        // timescale at 4 + 8 + 8 = 20; version 0 stores 32-bit times, putting it at 12. Another
        // version or a short box gives 0, refused below because Mp4VideoTrack divides by the
        // timescale.
        uint timescale = mdhd.Length >= 24 && mdhd[0] == 1 ? BinaryPrimitives.ReadUInt32BigEndian(mdhd.Slice(20, 4))
            : mdhd.Length >= 16 && mdhd[0] == 0 ? BinaryPrimitives.ReadUInt32BigEndian(mdhd.Slice(12, 4)) : 0;
        if (timescale == 0) { reason = "the video track's media header is damaged"; return null; }
        if (!TryChild(mdia, "minf"u8, out var minf) || !TryChild(minf, "stbl"u8, out var stbl)) { reason = "the video track has no sample table"; return null; }

        // The 44 bytes are 8 for version, flags and entry count, 8 for the entry's size and type,
        // and 28 reaching just past the height, so the fixed slices below stay in range.
        if (!TryChild(stbl, "stsd"u8, out var stsd) || stsd.Length < 8 + 8 + 28 || BinaryPrimitives.ReadUInt32BigEndian(stsd.Slice(4, 4)) < 1)
        { reason = "the video track has no sample description"; return null; }
        // Only the first sample entry is looked at.
        var entry = stsd[8..];
        var codec = entry.Slice(4, 4);
        if (!codec.SequenceEqual("jpeg"u8) && !codec.SequenceEqual("mjpa"u8))
        { reason = $"the video is {Printable(codec)}, not Motion-JPEG"; return null; }
        int width = BinaryPrimitives.ReadUInt16BigEndian(entry.Slice(8 + 24, 2));
        int height = BinaryPrimitives.ReadUInt16BigEndian(entry.Slice(8 + 26, 2));
        // Zero passes, as Mp4VideoTrack allows a side the entry leaves undeclared.
        if (width > MaxSide || height > MaxSide) { reason = "the video's frames are too large"; return null; }

        var sizes = ReadSizes(stbl, out reason);
        if (sizes == null) return null;
        var starts = ReadStarts(stbl, sizes.Length, out long total, out reason);
        if (starts == null) return null;
        var offsets = ReadOffsets(stbl, sizes, mdats, out reason);
        if (offsets == null) return null;
        return new Mp4VideoTrack(width, height, timescale, offsets, sizes, starts, total);
    }

    private static int[]? ReadSizes(ReadOnlySpan<byte> stbl, out string? reason)
    {
        // Set in advance so that a bare return null below reports it; it is cleared on success.
        reason = "the frame size box is missing or damaged";
        if (!TryChild(stbl, "stsz"u8, out var stsz) || stsz.Length < 12) return null;
        uint fixedSize = BinaryPrimitives.ReadUInt32BigEndian(stsz.Slice(4, 4));
        uint count = BinaryPrimitives.ReadUInt32BigEndian(stsz.Slice(8, 4));
        // Checked before the array is allocated, since the count comes from the file.
        if (count == 0 || count > MaxFrames) { reason = "the video has no frames or too many"; return null; }
        // A non-zero fixed size applies to all frames and needs no table. Otherwise the table must
        // hold count entries: a 52-byte body has room for (52 - 12) / 4 = 10.
        if (fixedSize == 0 && (stsz.Length - 12) / 4 < count) return null;
        var sizes = new int[count];
        for (int i = 0; i < sizes.Length; i++)
        {
            uint size = fixedSize != 0 ? fixedSize : BinaryPrimitives.ReadUInt32BigEndian(stsz.Slice(12 + 4 * i, 4));
            if (size == 0 || size > MaxFrameBytes) { reason = "a frame has no bytes or too many"; return null; }
            sizes[i] = (int)size;
        }
        reason = null;
        return sizes;
    }

    private static long[]? ReadStarts(ReadOnlySpan<byte> stbl, int frames, out long total, out string? reason)
    {
        total = 0;
        reason = "the frame timing box is missing or damaged";
        if (!TryChild(stbl, "stts"u8, out var stts) || stts.Length < 8) return null;
        uint entries = BinaryPrimitives.ReadUInt32BigEndian(stts.Slice(4, 4));
        // Dividing the room, rather than multiplying the count, keeps a huge count from wrapping
        // past the check.
        if (entries > (stts.Length - 8) / 8) return null;
        var starts = new long[frames];
        int frame = 0;
        // Timing is run-length coded as count and duration. For 4 frames, the entries (3, 100) and
        // (1, 50) give starts 0, 100, 200, 300 and a total of 350.
        for (int e = 0; e < entries && frame < frames; e++)
        {
            uint count = BinaryPrimitives.ReadUInt32BigEndian(stts.Slice(8 + 8 * e, 4));
            uint delta = BinaryPrimitives.ReadUInt32BigEndian(stts.Slice(12 + 8 * e, 4));
            // The frame bound ends a run whose count exceeds the frames left; the surplus adds
            // nothing to the total.
            for (uint k = 0; k < count && frame < frames; k++)
            {
                starts[frame++] = total;
                total += delta;
            }
        }
        if (frame < frames) { reason = "the frame timing covers fewer frames than the track has"; return null; }
        // Reached when all durations used are zero.
        if (total <= 0) { reason = "the video has no length"; return null; }
        reason = null;
        return starts;
    }

    private static long[]? ReadOffsets(ReadOnlySpan<byte> stbl, int[] sizes, List<(long Start, long End)> mdats, out string? reason)
    {
        reason = "the chunk boxes are missing or damaged";
        bool wide = false;
        // The 32-bit table is preferred and the 64-bit one used only in its absence; from here
        // stco holds whichever was found.
        if (!TryChild(stbl, "stco"u8, out var stco))
        {
            if (!TryChild(stbl, "co64"u8, out stco)) return null;
            wide = true;
        }
        if (stco.Length < 8) return null;
        uint chunks = BinaryPrimitives.ReadUInt32BigEndian(stco.Slice(4, 4));
        int entrySize = wide ? 8 : 4;
        if (chunks == 0 || chunks > (stco.Length - 8) / entrySize) return null;
        if (!TryChild(stbl, "stsc"u8, out var stsc) || stsc.Length < 8) return null;
        uint runs = BinaryPrimitives.ReadUInt32BigEndian(stsc.Slice(4, 4));
        if (runs == 0 || runs > (stsc.Length - 8) / 12) return null;

        var offsets = new long[sizes.Length];
        int frame = 0;
        // A run gives its first chunk, numbered from 1, and the frames per chunk. With 5 chunks,
        // runs (1, 3) and (4, 2) put 3 frames in chunks 1 to 3 and 2 in chunks 4 and 5, 13 in all.
        for (int r = 0; r < runs && frame < sizes.Length; r++)
        {
            uint firstChunk = BinaryPrimitives.ReadUInt32BigEndian(stsc.Slice(8 + 12 * r, 4));
            uint perChunk = BinaryPrimitives.ReadUInt32BigEndian(stsc.Slice(12 + 12 * r, 4));
            // The end is exclusive: the next run's first chunk, or one past the last chunk for the
            // final run.
            uint endChunk = r + 1 < runs ? BinaryPrimitives.ReadUInt32BigEndian(stsc.Slice(20 + 12 * r, 4)) : chunks + 1;
            // Keeps runs rising and within the chunk table, so the c - 1 index below cannot leave
            // it.
            if (firstChunk == 0 || endChunk <= firstChunk || endChunk > chunks + 1 || perChunk == 0) return null;
            for (uint c = firstChunk; c < endChunk && frame < sizes.Length; c++)
            {
                var at = stco.Slice(8 + (int)(c - 1) * entrySize, entrySize);
                ulong chunkStart = wide ? BinaryPrimitives.ReadUInt64BigEndian(at) : BinaryPrimitives.ReadUInt32BigEndian(at);
                // Halving the limit leaves headroom for adding frame sizes to the offset without
                // overflow.
                if (chunkStart > long.MaxValue / 2) return null;
                long offset = (long)chunkStart;
                for (uint k = 0; k < perChunk && frame < sizes.Length; k++)
                {
                    if (!InsideMediaData(mdats, offset, sizes[frame])) { reason = "a frame lies outside the file's media data (cut short?)"; return null; }
                    offsets[frame] = offset;
                    // Frames in a chunk lie back to back, so the next starts where this one ends.
                    offset += sizes[frame++];
                }
            }
        }
        if (frame < sizes.Length) { reason = "the chunk boxes hold fewer frames than the track has"; return null; }
        reason = null;
        return offsets;
    }

    private static bool InsideMediaData(List<(long Start, long End)> mdats, long offset, int size)
    {
        // A frame must fit within a single media data box; one spanning two adjacent boxes is
        // refused. The end is exclusive, so a frame may finish exactly on it.
        foreach (var (start, end) in mdats)
            if (offset >= start && offset + size <= end) return true;
        return false;
    }

    // The bodies of the direct children of the given type, in order.
    private static List<byte[]> Children(byte[] parent, ReadOnlySpan<byte> type)
    {
        // Bodies are copied to arrays because a span cannot be stored in a list.
        var found = new List<byte[]>();
        int pos = 0;
        while (NextBox(parent, ref pos, out var boxType, out int start, out int length))
            if (boxType.SequenceEqual(type)) found.Add(parent.AsSpan(start, length).ToArray());
        return found;
    }

    private static bool TryChild(ReadOnlySpan<byte> parent, ReadOnlySpan<byte> type, out ReadOnlySpan<byte> body)
    {
        int pos = 0;
        // The first match wins, and a malformed box ends the search just as the parent's end does.
        while (NextBox(parent, ref pos, out var boxType, out int start, out int length))
            if (boxType.SequenceEqual(type)) { body = parent.Slice(start, length); return true; }
        body = default;
        return false;
    }

    // One box at pos inside parent: its type and body; false at the end or at a box that does not fit.
    private static bool NextBox(ReadOnlySpan<byte> parent, ref int pos, out ReadOnlySpan<byte> type, out int bodyStart, out int bodyLength)
    {
        type = default; bodyStart = bodyLength = 0;
        if (pos + 8 > parent.Length) return false;
        long size = BinaryPrimitives.ReadUInt32BigEndian(parent.Slice(pos, 4));
        int headerLength = 8;
        if (size == 1)
        {
            if (pos + 16 > parent.Length) return false;
            ulong large = BinaryPrimitives.ReadUInt64BigEndian(parent.Slice(pos + 8, 8));
            size = large > int.MaxValue ? -1 : (long)large;
            headerLength = 16;
        }
        else if (size == 0) size = parent.Length - pos;
        // Guarantees that pos moves forward by at least a header and stays within the parent, so
        // callers' loops end and the casts to int lose nothing.
        if (size < headerLength || size > parent.Length - pos) return false;
        type = parent.Slice(pos + 4, 4);
        bodyStart = pos + headerLength;
        bodyLength = (int)size - headerLength;
        pos += (int)size;
        return true;
    }

    private static string Printable(ReadOnlySpan<byte> fourCc)
    {
        Span<char> chars = stackalloc char[4];
        // Bytes outside printable ASCII become '?', so "avc" followed by byte 1 shows as "avc?" in
        // the reason.
        for (int i = 0; i < 4; i++) chars[i] = fourCc[i] is >= 0x20 and < 0x7F ? (char)fourCc[i] : '?';
        return "\"" + new string(chars) + "\"";
    }
}

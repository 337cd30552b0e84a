using System.Buffers.Binary;
using System.Text;

namespace ContentGen.Media;

/// <summary>
/// Writes an MP4 file with one Motion-JPEG video track: every frame is a JPEG sample, all in one chunk, at a fixed
/// frame rate. The movie box comes before the media data so a reader finds the frame table first.
/// </summary>
public static class MjpegMp4
{
    /// <summary>Movie time units per second (the movie header's length is in milliseconds).</summary>
    private const uint MovieTimescale = 1000;
    /// <summary>Track time units per second; whole units per frame at 12, 15, 24, 25 and 30 frames a second.</summary>
    private const uint TrackTimescale = 600;

    /// <summary>The file bytes of <paramref name="frames"/> (JPEG each) of <paramref name="width"/> × <paramref name="height"/> at <paramref name="fps"/>.</summary>
    public static byte[] Write(IReadOnlyList<byte[]> frames, int width, int height, int fps)
    {
        if (frames.Count == 0 || fps <= 0 || TrackTimescale % fps != 0) throw new ArgumentException("frames and a frame rate that divides the timescale are needed");
        uint delta = TrackTimescale / (uint)fps;
        uint trackLength = delta * (uint)frames.Count;
        uint movieLength = (uint)((ulong)trackLength * MovieTimescale / TrackTimescale);

        var ftyp = Box("ftyp", [.. "isom"u8, 0, 0, 2, 0, .. "isom"u8, .. "mp41"u8]);
        // The chunk offset is the only value that depends on the movie box's own size, which it does not change.
        byte[] Moov(uint chunkOffset) => Box("moov",
            Box("mvhd", MovieHeader(movieLength)),
            Box("trak",
                Box("tkhd", TrackHeader(movieLength, width, height)),
                Box("mdia",
                    Box("mdhd", MediaHeader(trackLength)),
                    Box("hdlr", Handler()),
                    Box("minf",
                        Box("vmhd", [0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0]),
                        Box("dinf", Box("dref", [0, 0, 0, 0, 0, 0, 0, 1, .. Box("url ", [0, 0, 0, 1])])),
                        Box("stbl",
                            Box("stsd", [0, 0, 0, 0, 0, 0, 0, 1, .. Box("jpeg", SampleEntry(width, height))]),
                            Box("stts", U32s(0, 1, (uint)frames.Count, delta)),
                            Box("stsc", U32s(0, 1, 1, (uint)frames.Count, 1)),
                            Box("stsz", U32s([0, 0, (uint)frames.Count, .. frames.Select(f => (uint)f.Length)])),
                            Box("stco", U32s(0, 1, chunkOffset)))))));
        int moovLength = Moov(0).Length;
        var moov = Moov((uint)(ftyp.Length + moovLength + 8));
        long mdatLength = 8 + frames.Sum(f => (long)f.Length);
        using var file = new MemoryStream();
        file.Write(ftyp);
        file.Write(moov);
        Span<byte> mdat = stackalloc byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(mdat, (uint)mdatLength);
        "mdat"u8.CopyTo(mdat[4..]);
        file.Write(mdat);
        foreach (var f in frames) file.Write(f);
        return file.ToArray();
    }

    private static byte[] MovieHeader(uint length)
    {
        var b = new byte[100];                                   // version 0, times 0
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(12), MovieTimescale);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), length);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20), 0x00010000); // rate 1.0
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(24), 0x0100);     // volume 1.0
        Identity(b.AsSpan(36));
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(96), 2);          // next track id
        return b;
    }

    private static byte[] TrackHeader(uint length, int width, int height)
    {
        var b = new byte[84];
        b[3] = 3;                                                        // enabled, in the movie
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(12), 1);          // track id
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20), length);
        Identity(b.AsSpan(40));
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(76), (uint)width << 16);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(80), (uint)height << 16);
        return b;
    }

    private static byte[] MediaHeader(uint length)
    {
        var b = new byte[24];
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(12), TrackTimescale);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), length);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(20), 0x55C4);     // language "und"
        return b;
    }

    private static byte[] Handler() => [0, 0, 0, 0, 0, 0, 0, 0, .. "vide"u8, .. new byte[12], .. Encoding.ASCII.GetBytes("VideoHandler"), 0];

    private static byte[] SampleEntry(int width, int height)
    {
        var b = new byte[78];
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(6), 1);           // data reference 1
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(24), (ushort)width);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(26), (ushort)height);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(28), 0x00480000); // 72 dpi
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(32), 0x00480000);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(40), 1);          // one frame a sample
        var name = "Photo - JPEG"u8;
        b[42] = (byte)name.Length;
        name.CopyTo(b.AsSpan(43));
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(74), 0x0018);     // colour depth 24
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(76), 0xFFFF);
        return b;
    }

    private static void Identity(Span<byte> matrix)
    {
        BinaryPrimitives.WriteUInt32BigEndian(matrix, 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(matrix[16..], 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(matrix[32..], 0x40000000);
    }

    private static byte[] U32s(params uint[] values)
    {
        var b = new byte[values.Length * 4];
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(i * 4), values[i]);
        return b;
    }

    /// <summary>A box of <paramref name="type"/> around the given bodies, back to back.</summary>
    public static byte[] Box(string type, params byte[][] bodies)
    {
        int length = 8 + bodies.Sum(b => b.Length);
        var box = new byte[length];
        BinaryPrimitives.WriteUInt32BigEndian(box, (uint)length);
        Encoding.ASCII.GetBytes(type, box.AsSpan(4, 4));
        int at = 8;
        foreach (var b in bodies) { b.CopyTo(box, at); at += b.Length; }
        return box;
    }
}

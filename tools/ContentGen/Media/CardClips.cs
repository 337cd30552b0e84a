using System.Buffers.Binary;

namespace ContentGen.Media;

/// <summary>
/// Fight and idle clips of a few card pictures. The game has no video decoder, so a clip is only an MP4 container whose
/// movie header carries its length; the player draws its stand-in frames for that long.
/// </summary>
public static class StandInClips
{
    /// <summary>Length of every clip, in seconds.</summary>
    public const int Seconds = 3;

    /// <summary>The pictures that have a fight clip: the last three cards of the catalogue, rare ones no new player owns.</summary>
    public static IReadOnlyList<int> FightPictures { get; } =
        Catalog.Cards.Select(Catalog.PictureId).Distinct().TakeLast(3).ToList();

    /// <summary>The pictures that have an idle clip: the same rare three, so the clip shows when such a card is drawn.</summary>
    public static IReadOnlyList<int> IdlePictures => FightPictures;

    public static string Path(string contentRoot, int pictureId) =>
        System.IO.Path.Combine(contentRoot, ContentGenerator.ResourceRoot, "VideoBytes", pictureId + "_fight.bytes");

    public static string IdlePath(string contentRoot, int pictureId) =>
        System.IO.Path.Combine(contentRoot, ContentGenerator.ResourceRoot, "VideoBytes", pictureId + ".bytes");

    public static void Generate(string contentRoot)
    {
        foreach (int id in FightPictures) ContentGenerator.WriteAtomic(Path(contentRoot, id), Mp4(Seconds));
        foreach (int id in IdlePictures) ContentGenerator.WriteAtomic(IdlePath(contentRoot, id), Mp4(Seconds));
    }

    /// <summary>A file-type box and a movie box holding only its header: timescale 1000, the length in ms.</summary>
    public static byte[] Mp4(int seconds)
    {
        var ftyp = Box("ftyp", [.. "isom"u8, 0, 0, 2, 0, .. "isom"u8, .. "mp41"u8]);
        var mvhd = new byte[100];                       // version 0, flags 0, created/modified 0
        BinaryPrimitives.WriteUInt32BigEndian(mvhd.AsSpan(12), 1000);
        BinaryPrimitives.WriteUInt32BigEndian(mvhd.AsSpan(16), (uint)(seconds * 1000));
        BinaryPrimitives.WriteUInt32BigEndian(mvhd.AsSpan(20), 0x00010000); // rate 1.0
        BinaryPrimitives.WriteUInt16BigEndian(mvhd.AsSpan(24), 0x0100);     // volume 1.0
        // Identity matrix at offset 36.
        BinaryPrimitives.WriteUInt32BigEndian(mvhd.AsSpan(36), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(mvhd.AsSpan(52), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(mvhd.AsSpan(68), 0x40000000);
        BinaryPrimitives.WriteUInt32BigEndian(mvhd.AsSpan(96), 1);          // next track id
        var moov = Box("moov", Box("mvhd", mvhd));
        return [.. ftyp, .. moov];
    }

    private static byte[] Box(string type, byte[] body)
    {
        var box = new byte[8 + body.Length];
        BinaryPrimitives.WriteUInt32BigEndian(box, (uint)box.Length);
        for (int i = 0; i < 4; i++) box[4 + i] = (byte)type[i];
        body.CopyTo(box, 8);
        return box;
    }
}

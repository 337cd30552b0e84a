/*
 * Builds the whole file in memory: a 44-byte header whose two length fields follow from the sample
 * count, then the samples as little-endian shorts.
 */
namespace ContentGen.Media;

/// <summary>Writes 16-bit mono PCM samples as a RIFF WAVE file.</summary>
public static class WavWriter
{
    public const int SampleRate = 22050;

    public static byte[] ToWav(float[] samples)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        int dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF length leaves out its own first 8 bytes, so 44 becomes 36.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Clamping first keeps the cast in range: 1.5 becomes 1, then 32000.
        foreach (var s in samples)
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32000));
        w.Flush();
        return ms.ToArray();
    }
}

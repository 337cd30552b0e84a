using System.Buffers.Binary;
using StbImageSharp;
using StbImageWriteSharp;

namespace Engine.Assets;

/// <summary>PNG/JPG decoding and PNG encoding, on the CPU so that both back ends see the same pixels.</summary>
public static class ImageCodec
{
    /// <summary>Largest side accepted, so a corrupt header cannot ask for gigabytes.</summary>
    public const int MaxSide = 16384;

    /// <summary>
    /// The size a PNG or JPG header declares, without decoding the pixels; throws <see cref="InvalidDataException"/>
    /// on anything that is not one, or a size out of range.
    /// </summary>
    public static (int Width, int Height) ReadSize(ReadOnlySpan<byte> encoded, string name = "image")
    {
        // Read straight from the header: the decoder's own probe copies the file and tries every format in
        // turn, and a headless start asks this for every picture it loads.
        if (encoded.Length < 8) throw new InvalidDataException($"Image '{name}' is empty or truncated.");
        bool png = encoded[..8].SequenceEqual(PngSignature);
        bool jpg = encoded[0] == 0xFF && encoded[1] == 0xD8;
        if (!png && !jpg) throw new InvalidDataException($"Image '{name}' is neither PNG nor JPG.");
        var size = png ? PngSize(encoded) : JpgSize(encoded);
        if (size is not var (width, height)) throw new InvalidDataException($"Image '{name}' could not be decoded: its header is damaged or cut short.");
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
            throw new InvalidDataException($"Image '{name}' has an invalid size.");
        return (width, height);
    }

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The first chunk must be IHDR, 13 bytes long, opening with the width and height.</summary>
    private static (int, int)? PngSize(ReadOnlySpan<byte> encoded)
    {
        if (encoded.Length < 24 || BinaryPrimitives.ReadUInt32BigEndian(encoded[8..]) != 13 || !encoded[12..16].SequenceEqual("IHDR"u8)) return null;
        uint width = BinaryPrimitives.ReadUInt32BigEndian(encoded[16..]), height = BinaryPrimitives.ReadUInt32BigEndian(encoded[20..]);
        return width > int.MaxValue || height > int.MaxValue ? null : ((int)width, (int)height);
    }

    /// <summary>Walks the marker segments to the first frame header (SOF0 to SOF15 but DHT, JPG and DAC).</summary>
    private static (int, int)? JpgSize(ReadOnlySpan<byte> encoded)
    {
        int pos = 2;
        while (pos + 4 <= encoded.Length)
        {
            if (encoded[pos] != 0xFF) return null;
            byte marker = encoded[pos + 1];
            if (marker == 0xFF) { pos++; continue; } // fill byte before a marker
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7)) { pos += 2; continue; } // markers without a segment
            if (marker is 0xD9 or 0xDA) return null; // the image ends or its scan starts before any frame header
            int length = BinaryPrimitives.ReadUInt16BigEndian(encoded[(pos + 2)..]);
            if (length < 2) return null;
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (length < 7 || pos + 9 > encoded.Length) return null;
                int height = BinaryPrimitives.ReadUInt16BigEndian(encoded[(pos + 5)..]);
                int width = BinaryPrimitives.ReadUInt16BigEndian(encoded[(pos + 7)..]);
                return (width, height);
            }
            pos += 2 + length;
        }
        return null;
    }

    /// <summary>Decodes PNG or JPG bytes to RGBA8; throws <see cref="InvalidDataException"/> on anything else.</summary>
    public static ImageData Decode(ReadOnlySpan<byte> encoded, string name = "image")
    {
        ReadSize(encoded, name);
        ImageResult result;
        try
        {
            result = ImageResult.FromMemory(encoded.ToArray(), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (InvalidDataException) { throw; }
        catch (Exception e) { throw new InvalidDataException($"Image '{name}' could not be decoded: {e.Message}", e); }
        if (result?.Data == null) throw new InvalidDataException($"Image '{name}' could not be decoded.");
        return new ImageData(result.Width, result.Height, result.Data);
    }

    /// <summary>Encodes RGBA8 rows (top row first) as PNG.</summary>
    public static byte[] EncodePng(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException($"Cannot encode {width}x{height} from {rgba.Length} bytes.");
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba[..(width * height * 4)].ToArray(), width, height,
            StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>Writes a PNG atomically (temporary file, then rename) so a crash never leaves half a picture.</summary>
    public static void SavePng(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        var bytes = EncodePng(width, height, rgba);
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = full + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, full, overwrite: true);
    }
}

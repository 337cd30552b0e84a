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
        if (encoded.Length < 8) throw new InvalidDataException($"Image '{name}' is empty or truncated.");
        bool png = encoded[0] == 0x89 && encoded[1] == (byte)'P' && encoded[2] == (byte)'N' && encoded[3] == (byte)'G';
        bool jpg = encoded[0] == 0xFF && encoded[1] == 0xD8;
        if (!png && !jpg) throw new InvalidDataException($"Image '{name}' is neither PNG nor JPG.");
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(encoded.ToArray()));
            if (info is not { } i || i.Width <= 0 || i.Height <= 0 || i.Width > MaxSide || i.Height > MaxSide)
                throw new InvalidDataException($"Image '{name}' has an invalid size.");
            return (i.Width, i.Height);
        }
        catch (InvalidDataException) { throw; }
        catch (Exception e) { throw new InvalidDataException($"Image '{name}' could not be decoded: {e.Message}", e); }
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

using Engine.Assets;

namespace Desktop;

/// <summary>Tells a real screenshot from a missing or blank one (used by the CI smoke run).</summary>
public static class ScreenshotCheck
{
    /// <summary>Null when the PNG exists and has at least two different pixels, else what is wrong.</summary>
    public static string? Problem(string path)
    {
        if (!File.Exists(path)) return $"screenshot '{path}' is missing";
        ImageData image;
        try { image = ImageCodec.Decode(File.ReadAllBytes(path), path); }
        catch (InvalidDataException e) { return e.Message; }
        var pixels = image.Rgba.AsSpan();
        var first = pixels[..4];
        for (int i = 4; i < pixels.Length; i += 4)
            if (!pixels.Slice(i, 4).SequenceEqual(first)) return null;
        return $"screenshot '{path}' is blank ({image.Width}x{image.Height}, one colour)";
    }
}

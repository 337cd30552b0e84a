namespace Engine.Assets;

/// <summary>Decoded RGBA8 pixels, top row first.</summary>
public sealed class ImageData
{
    /// <summary>
    /// Wraps the pixels without copying; throws when the buffer is not exactly width × height × 4 bytes.
    /// </summary>
    public ImageData(int width, int height, byte[] rgba)
    {
        if (width < 0 || height < 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"Pixel buffer of {rgba.Length} bytes does not fit {width}x{height}.");
        Width = width; Height = height; Rgba = rgba;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>Four bytes a pixel (red, green, blue, alpha), row after row from the top.</summary>
    public byte[] Rgba { get; }
}

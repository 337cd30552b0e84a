namespace Engine.Assets;

/// <summary>Decoded RGBA8 pixels, top row first.</summary>
public sealed class ImageData
{
    public ImageData(int width, int height, byte[] rgba)
    {
        if (width < 0 || height < 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"Pixel buffer of {rgba.Length} bytes does not fit {width}x{height}.");
        Width = width; Height = height; Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
}

namespace Engine.Assets;

/// <summary>
/// A picture decoded to RGBA8 rows (top row first), waiting to become a texture. Back ends may keep the pixels
/// outside the managed heap; disposing lets them go at once, so a picture that is uploaded leaves no copy behind.
/// </summary>
public abstract class DecodedPicture : IDisposable
{
    /// <summary>Takes the picture's size.</summary>
    protected DecodedPicture(int width, int height) { Width = width; Height = height; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>Four bytes a pixel, row after row from the top; not to be read once disposed.</summary>
    public abstract ReadOnlySpan<byte> Rgba { get; }

    /// <summary>Lets the pixels go; safe to call twice.</summary>
    public abstract void Dispose();
}

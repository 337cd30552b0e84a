namespace Engine.Assets;

/// <summary>A decoded picture whose pixels are an ordinary array, left to the collector.</summary>
public sealed class PixelPicture : DecodedPicture
{
    private readonly ImageData _image;

    /// <summary>Wraps decoded pixels without copying them.</summary>
    public PixelPicture(ImageData image) : base(image.Width, image.Height) { _image = image; }

    /// <summary>The pixels.</summary>
    public override ReadOnlySpan<byte> Rgba => _image.Rgba;

    /// <summary>Nothing to let go: the array is the collector's.</summary>
    public override void Dispose() { }
}

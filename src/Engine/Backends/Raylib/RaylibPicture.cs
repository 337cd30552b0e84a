using Engine.Assets;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// A picture decoded by the native decoder into native memory: nothing of it lands on the managed heap, and
/// the pixels are freed the moment the texture is made. Decoding needs no window, so it runs on any thread.
/// </summary>
internal sealed unsafe class RaylibPicture : DecodedPicture
{
    private Image _image;

    private RaylibPicture(Image image) : base(image.Width, image.Height) { _image = image; }

    public override ReadOnlySpan<byte> Rgba => _image.Data == null ? default : new ReadOnlySpan<byte>(_image.Data, Width * Height * 4);

    /// <summary>Decodes PNG or JPG bytes to RGBA8; throws <see cref="InvalidDataException"/> on anything else.</summary>
    public static RaylibPicture Decode(string name, ReadOnlySpan<byte> encoded)
    {
        // The header is checked first, so a damaged or oversized picture fails with the same message headless.
        ImageCodec.ReadSize(encoded, name);
        var type = encoded[0] == 0x89 ? ".png"u8 : ".jpg"u8;
        Image image;
        fixed (byte* t = type)
        fixed (byte* data = encoded)
        {
            // The file type is read as a C string, so it needs its terminator.
            byte* terminated = stackalloc byte[5];
            new ReadOnlySpan<byte>(t, 4).CopyTo(new Span<byte>(terminated, 4));
            terminated[4] = 0;
            image = RL.LoadImageFromMemory((sbyte*)terminated, data, encoded.Length);
        }
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            if (image.Data != null) RL.UnloadImage(image);
            throw new InvalidDataException($"Image '{name}' could not be decoded.");
        }
        // Grey, grey-and-alpha and colour without alpha all become four bytes a pixel, as every texture is.
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return new RaylibPicture(image);
    }

    /// <summary>
    /// The smallest copy, of the same shape, that still covers <paramref name="width"/> by <paramref name="height"/>
    /// (filtered, not sampled, so fine lines survive); this picture itself when it is no larger or the box is empty.
    /// The pixels move to the copy: this one is left empty.
    /// </summary>
    public RaylibPicture ShrinkToCover(int width, int height)
    {
        if (width <= 0 || height <= 0 || _image.Data == null) return this;
        double scale = Math.Max((double)width / Width, (double)height / Height);
        if (scale >= 1) return this;
        int w = Math.Clamp((int)Math.Ceiling(Width * scale), 1, Width), h = Math.Clamp((int)Math.Ceiling(Height * scale), 1, Height);
        var image = _image;
        _image = default;
        RL.ImageResize(ref image, w, h);
        return new RaylibPicture(image);
    }

    public override void Dispose()
    {
        if (_image.Data == null) return;
        RL.UnloadImage(_image);
        _image = default;
    }
}

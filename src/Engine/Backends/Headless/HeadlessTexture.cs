using Engine.Assets;

namespace Engine.Backends.Headless;

/// <summary>A texture that is nothing but its pixels in memory.</summary>
public sealed class HeadlessTexture : Texture
{
    private byte[] _rgba;
    private byte[]? _encoded;

    /// <summary>A texture over the given RGBA buffer, kept as is (not copied).</summary>
    public HeadlessTexture(string name, int width, int height, byte[] rgba) : base(name, width, height) { _rgba = rgba; }

    /// <summary>A texture kept as its PNG/JPG bytes when <paramref name="encoded"/>, decoded on first read.</summary>
    internal HeadlessTexture(string name, int width, int height, byte[] bytes, bool encoded) : base(name, width, height)
    {
        if (encoded) { _encoded = bytes; _rgba = Array.Empty<byte>(); }
        else _rgba = bytes;
    }

    /// <summary>A copy of the RGBA pixels, top row first, decoding kept picture bytes on first read.</summary>
    public override byte[] ReadPixels() => (byte[])Pixels().Clone();

    /// <summary>Copies the new pixels over the old ones.</summary>
    public override bool TryUpdatePixels(ReadOnlySpan<byte> rgba)
    {
        if (IsDisposed || rgba.Length != Width * Height * 4) return false;
        var pixels = Pixels();
        if (pixels.Length != rgba.Length) return false;
        rgba.CopyTo(pixels);
        return true;
    }

    private byte[] Pixels()
    {
        if (_encoded != null)
        {
            _rgba = ImageCodec.Decode(_encoded, Name).Rgba;
            _encoded = null;
        }
        return _rgba;
    }

    internal void Fill(Core.Color color)
    {
        Pixels();
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            _rgba[i] = color.R8; _rgba[i + 1] = color.G8; _rgba[i + 2] = color.B8; _rgba[i + 3] = color.A8;
        }
    }

    /// <summary>Drops the pixels.</summary>
    protected override void Release() { _rgba = Array.Empty<byte>(); _encoded = null; }
}

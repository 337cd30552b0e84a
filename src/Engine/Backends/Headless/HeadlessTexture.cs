using Engine.Assets;

namespace Engine.Backends.Headless;

/// <summary>A texture that is nothing but its pixels in memory.</summary>
public sealed class HeadlessTexture : Texture
{
    private byte[] _rgba;

    public HeadlessTexture(string name, int width, int height, byte[] rgba) : base(name, width, height) { _rgba = rgba; }

    public override byte[] ReadPixels() => (byte[])_rgba.Clone();

    internal void Fill(Core.Color color)
    {
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            _rgba[i] = color.R8; _rgba[i + 1] = color.G8; _rgba[i + 2] = color.B8; _rgba[i + 3] = color.A8;
        }
    }

    protected override void Release() => _rgba = Array.Empty<byte>();
}

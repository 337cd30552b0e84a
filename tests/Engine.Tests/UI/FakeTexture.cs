/*
 * A texture with just a name and a size: its pixels read as zeroes, four bytes each.
 */
using Engine.Assets;

namespace Engine.Tests.UI;

public sealed class FakeTexture : Texture
{
    public FakeTexture(string name, int w, int h) : base(name, w, h) { }
    public override byte[] ReadPixels() => new byte[Width * Height * 4];
    protected override void Release() { }
}

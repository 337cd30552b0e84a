using Engine.Assets;
using Engine.Rendering;

namespace Engine.Backends.Headless;

/// <summary>An off-screen target without a GPU: drawing into it runs the callback and leaves the clear colour.</summary>
public sealed class HeadlessRenderTarget : RenderTarget
{
    private readonly HeadlessTexture _texture;
    private readonly HeadlessRenderer _renderer = new();

    public HeadlessRenderTarget(int width, int height)
    {
        _texture = new HeadlessTexture("RenderTarget", width, height, new byte[width * height * 4]);
    }

    public override int Width => _texture.Width;
    public override int Height => _texture.Height;
    public override Texture Texture => _texture;

    public override void Draw(Core.Color clear, Action<IRenderer> draw)
    {
        _texture.Fill(clear);
        _renderer.Begin(new System.Numerics.Vector2(Width, Height));
        draw(_renderer);
    }

    public override void Dispose() => _texture.Dispose();
}

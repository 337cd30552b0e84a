using Engine.Assets;
using Engine.Rendering;

namespace Engine.Backends.Headless;

/// <summary>An off-screen target without a GPU: drawing into it runs the callback and leaves the clear colour.</summary>
public sealed class HeadlessRenderTarget : RenderTarget
{
    private readonly HeadlessTexture _texture;
    private readonly HeadlessRenderer _renderer = new();

    /// <summary>A target of that many pixels, transparent black until drawn.</summary>
    public HeadlessRenderTarget(int width, int height)
    {
        _texture = new HeadlessTexture("RenderTarget", width, height, new byte[width * height * 4]);
    }

    /// <summary>Width in pixels.</summary>
    public override int Width => _texture.Width;
    /// <summary>Height in pixels.</summary>
    public override int Height => _texture.Height;
    /// <summary>The pixel buffer; after a draw it holds the clear colour only.</summary>
    public override Texture Texture => _texture;

    /// <summary>Fills the buffer with the clear colour and runs the callback on a recording renderer.</summary>
    public override void Draw(Core.Color clear, Action<IRenderer> draw)
    {
        _texture.Fill(clear);
        _renderer.Begin(new System.Numerics.Vector2(Width, Height));
        draw(_renderer);
    }

    /// <summary>Frees the pixel buffer.</summary>
    public override void Dispose() => _texture.Dispose();
}

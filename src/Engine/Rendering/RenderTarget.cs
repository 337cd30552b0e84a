using Engine.Assets;

namespace Engine.Rendering;

/// <summary>An off-screen picture that can be drawn into and then used as a texture.</summary>
public abstract class RenderTarget : IDisposable
{
    public abstract int Width { get; }
    public abstract int Height { get; }

    /// <summary>The result, usable wherever a texture is.</summary>
    public abstract Texture Texture { get; }

    /// <summary>Clears the target and runs <paramref name="draw"/> with a renderer whose canvas is the target's pixels.</summary>
    public abstract void Draw(Core.Color clear, Action<IRenderer> draw);

    public abstract void Dispose();
}

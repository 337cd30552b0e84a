using Engine.Assets;

namespace Engine.Rendering;

/// <summary>An off-screen picture that can be drawn into and then used as a texture.</summary>
public abstract class RenderTarget : IDisposable
{
    /// <summary>Width in pixels.</summary>
    public abstract int Width { get; }
    /// <summary>Height in pixels.</summary>
    public abstract int Height { get; }

    /// <summary>The result, usable wherever a texture is.</summary>
    public abstract Texture Texture { get; }

    /// <summary>Clears the target and runs <paramref name="draw"/> with a renderer whose canvas is the target's pixels.</summary>
    public abstract void Draw(Core.Color clear, Action<IRenderer> draw);

    /// <summary>Frees the target and its texture; drawing it afterwards is not supported.</summary>
    public abstract void Dispose();
}

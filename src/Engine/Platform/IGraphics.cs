using Engine.Assets;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>Creates the back end's drawable resources.</summary>
public interface IGraphics
{
    /// <summary>A texture from RGBA8 pixel rows (top row first).</summary>
    Texture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>A texture decoded from PNG or JPG bytes; throws <see cref="InvalidDataException"/> on bad data.</summary>
    Texture LoadTexture(string name, ReadOnlySpan<byte> encoded);

    /// <summary>A font from TTF/OTF bytes; glyphs for <paramref name="codepoints"/> are prepared up front where the back end needs it.</summary>
    Font LoadFont(string name, byte[] ttf, IReadOnlyCollection<int>? codepoints = null);

    /// <summary>The built-in font used when no font asset is given or a font fails to load.</summary>
    Font DefaultFont { get; }

    /// <summary>An off-screen target; draw into it with <see cref="RenderTarget.Draw"/>.</summary>
    RenderTarget CreateRenderTarget(int width, int height);
}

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

    /// <summary>
    /// Decodes PNG or JPG bytes for <see cref="CreateTexture(string, int, int, ReadOnlySpan{byte})"/>; safe on any
    /// thread, so a load can decode off the frame. Throws <see cref="InvalidDataException"/> on bad data. The caller
    /// disposes the picture once its texture is made (or it is not wanted).
    /// </summary>
    DecodedPicture DecodePicture(string name, ReadOnlySpan<byte> encoded) => new PixelPicture(ImageCodec.Decode(encoded, name));

    /// <summary>
    /// As <see cref="DecodePicture(string, ReadOnlySpan{byte})"/>, for a picture never drawn larger than
    /// <paramref name="width"/> by <paramref name="height"/> pixels: a back end that draws shrinks a larger one,
    /// keeping its shape, to the smallest size that still covers that box, so it holds no pixels the screen could
    /// not show. One that draws nothing decodes it whole.
    /// </summary>
    DecodedPicture DecodePicture(string name, ReadOnlySpan<byte> encoded, int width, int height) => DecodePicture(name, encoded);

    /// <summary>A font from TTF/OTF bytes; glyphs for <paramref name="codepoints"/> are prepared up front where the back end needs it.</summary>
    Font LoadFont(string name, byte[] ttf, IReadOnlyCollection<int>? codepoints = null);

    /// <summary>The built-in font used when no font asset is given or a font fails to load.</summary>
    Font DefaultFont { get; }

    /// <summary>An off-screen target; draw into it with <see cref="RenderTarget.Draw"/>.</summary>
    RenderTarget CreateRenderTarget(int width, int height);
}

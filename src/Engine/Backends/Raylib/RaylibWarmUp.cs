using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// Draws one small quad of each kind of texture the frames are made of, on the thread that opened the window and
/// before the window is handed over, then clears them away unseen. A software GL driver (llvmpipe) builds a drawing
/// program the first time it meets each kind (pixel format, filter, and whether the sides are powers of two), a
/// tenth of a second each; built here, they no longer hold up the first frames. A GPU driver does this in well under
/// a millisecond.
/// </summary>
internal static class RaylibWarmUp
{
    // Fills and photographs (neither side a power of two: the white texture is 3 by 3), text (the glyph atlases are
    // grey-and-alpha with both sides powers of two), then atlases and sheets (one side a power of two).
    private static readonly (int Width, int Height, PixelFormat Format)[] Kinds =
    {
        (RaylibGraphics.WhiteSide, RaylibGraphics.WhiteSide, PixelFormat.UncompressedR8G8B8A8),
        (2, 2, PixelFormat.UncompressedGrayAlpha),
        (2, 3, PixelFormat.UncompressedR8G8B8A8),
    };

    /// <summary>Draws the quads into the back buffer and clears it again; the GL context must be current.</summary>
    public static unsafe void Run()
    {
        Span<byte> pixels = stackalloc byte[3 * 3 * 4];
        pixels.Fill(255);
        foreach (var (width, height, format) in Kinds)
        {
            Texture2D texture;
            // Made as every texture the game draws is made, so with the same filter.
            fixed (byte* data = pixels) texture = RaylibTexture.Load(data, width, height, format);
            if (texture.Id == 0) continue;
            Quad(texture.Id);
            RL.UnloadTexture(texture);
        }
        RL.ClearBackground(Color.Black);
        Rlgl.DrawRenderBatchActive();
    }

    private static void Quad(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(0, 0); Corner(0, 1); Corner(1, 1); Corner(1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Drawn now, while this texture still exists: the program is built at the draw.
        Rlgl.DrawRenderBatchActive();
    }

    private static void Corner(float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(u * 4, v * 4);
    }
}

using Engine.Assets;
using Engine.Platform;

namespace Game.Tests.MiniGames;

/// <summary>
/// An 8 × 8 picture in quarters, top row first: red and green above, blue and white below (wide enough that
/// smoothing never mixes two quarters at the pixels looked at), and the pixel checks the window tests share.
/// </summary>
internal static class QuarterPicture
{
    public static Texture Create(IGraphics graphics)
    {
        var rgba = new byte[8 * 8 * 4];
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
            {
                (byte r, byte g, byte b) = (x < 4, y < 4) switch
                {
                    (true, true) => ((byte)255, (byte)0, (byte)0),
                    (false, true) => ((byte)0, (byte)255, (byte)0),
                    (true, false) => ((byte)0, (byte)0, (byte)255),
                    _ => ((byte)255, (byte)255, (byte)255),
                };
                int i = (y * 8 + x) * 4;
                rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = 255;
            }
        return graphics.CreateTexture("quarters", 8, 8, rgba);
    }

    public static (byte R, byte G, byte B) At(byte[] px, int w, int x, int y)
    {
        int i = (y * w + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }

    public static void Near((byte R, byte G, byte B) actual, (int R, int G, int B) expected, string where) =>
        Assert.True(Math.Abs(actual.R - expected.R) <= 3 && Math.Abs(actual.G - expected.G) <= 3 && Math.Abs(actual.B - expected.B) <= 3,
            $"{where}: got {actual}, expected {expected}");
}

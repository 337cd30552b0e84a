using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.MiniGames.Shapes;
using Game.Tests.Content;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>Two shaped pictures drawn by the real window: the picture shows inside the shape and nowhere else.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShapeImageWindowTests
{
    private readonly WindowFixture _window;

    public ShapeImageWindowTests(WindowFixture window) { _window = window; }

    private static (byte R, byte G, byte B) At(byte[] px, int w, int x, int y)
    {
        int i = (y * w + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }

    private static void Near((byte R, byte G, byte B) actual, (int R, int G, int B) expected, string where) =>
        Assert.True(Math.Abs(actual.R - expected.R) <= 3 && Math.Abs(actual.G - expected.G) <= 3 && Math.Abs(actual.B - expected.B) <= 3,
            $"{where}: got {actual}, expected {expected}");

    [SkippableFact]
    public void An_L_block_and_a_triangle_cut_the_picture_to_their_shapes()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            var graphics = _window.Backend!.Graphics;
            // An 8 × 8 picture in quarters: red and green above, blue and white below (wide enough that smoothing
            // never mixes two quarters at the pixels looked at).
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
            var picture = graphics.CreateTexture("quarters", 8, 8, rgba);
            using var target = graphics.CreateRenderTarget(128, 64);

            // An L of 16-unit blocks in a 32 × 48 rect at (0, 8): the column on the left, the foot at the bottom right.
            var lNode = new Node("L") { Size = new Vector2(32, 48) };
            var l = lNode.AddComponent<LeftLImage>();
            l.Size = 16;
            l.Texture = picture;
            // Apex up, 64 wide and 32 tall in a 64 × 64 rect at (64, 0), so it covers its rect's middle band.
            var tNode = new Node("Triangle") { Size = new Vector2(64, 64) };
            var triangle = tNode.AddComponent<UpRightTriangleImage>();
            triangle.Size = 64;
            triangle.Color = new Color(1f, 1f, 0f, 1f);

            target.Draw(Color.Black, r =>
            {
                ((IDrawable)l).Draw(r, new DrawContext(Matrix3x2.CreateTranslation(0, 8), lNode.Size, 1));
                ((IDrawable)triangle).Draw(r, new DrawContext(Matrix3x2.CreateTranslation(64, 0), tNode.Size, 1));
            });
            var px = target.Texture.ReadPixels();

            // The L keeps the picture where each block lies in the rect: the column shows the left half of the picture.
            Near(At(px, 128, 8, 12), (255, 0, 0), "top of the column");
            Near(At(px, 128, 8, 50), (0, 0, 255), "bottom of the column");
            Near(At(px, 128, 24, 50), (255, 255, 255), "the foot");
            Near(At(px, 128, 24, 12), (0, 0, 0), "cut away beside the column");
            // The triangle is filled flat where it lies and leaves its rect's corners empty.
            Near(At(px, 128, 96, 40), (255, 255, 0), "inside the triangle");
            Near(At(px, 128, 68, 20), (0, 0, 0), "outside the triangle's slope");
            Near(At(px, 128, 96, 8), (0, 0, 0), "above the apex");
            picture.Dispose();
        });
    }
}

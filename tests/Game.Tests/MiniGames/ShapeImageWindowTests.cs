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

    [SkippableFact]
    public void An_L_block_and_a_triangle_cut_the_picture_to_their_shapes()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            var graphics = _window.Backend!.Graphics;
            var picture = QuarterPicture.Create(graphics);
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
            QuarterPicture.Near(QuarterPicture.At(px, 128, 8, 12), (255, 0, 0), "top of the column");
            QuarterPicture.Near(QuarterPicture.At(px, 128, 8, 50), (0, 0, 255), "bottom of the column");
            QuarterPicture.Near(QuarterPicture.At(px, 128, 24, 50), (255, 255, 255), "the foot");
            QuarterPicture.Near(QuarterPicture.At(px, 128, 24, 12), (0, 0, 0), "cut away beside the column");
            // The triangle is filled flat where it lies and leaves its rect's corners empty.
            QuarterPicture.Near(QuarterPicture.At(px, 128, 96, 40), (255, 255, 0), "inside the triangle");
            QuarterPicture.Near(QuarterPicture.At(px, 128, 68, 20), (0, 0, 0), "outside the triangle's slope");
            QuarterPicture.Near(QuarterPicture.At(px, 128, 96, 8), (0, 0, 0), "above the apex");
            picture.Dispose();
        });
    }
}

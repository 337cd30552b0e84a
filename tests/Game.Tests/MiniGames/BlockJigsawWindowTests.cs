/*
 * Runs the block jigsaw on a real graphics backend. Both tests share one window fixture, skip when
 * it has no backend, and do their work inside its Run callback. One draws two pieces side by side
 * into an off-screen target and reads the pixels back to see which quarter of the picture each
 * shows. The other starts the guide level through the mini-game hub, drags two pieces to their
 * places and waits for the win form.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Home;
using Game.MiniGames;
using Game.MiniGames.BlockJigsaw;
using Game.Tests.Content;
using Game.Tests.Harness;
using Game.UI.Forms;
using TestSupport;

namespace Game.Tests.MiniGames;

/// <summary>The block jigsaw in the real window: each piece draws its own part of the picture, and the guide level plays to a win.</summary>
[Collection(WindowCollection.Name)]
public sealed class BlockJigsawWindowTests
{
    private readonly WindowFixture _window;

    public BlockJigsawWindowTests(WindowFixture window) { _window = window; }

    [SkippableFact]
    public void A_piece_shows_the_part_of_the_picture_under_its_cell_counted_from_the_bottom_left()
    {
        // Has to come before Run, because the callback dereferences Backend without a check of its
        // own.
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            var graphics = _window.Backend!.Graphics;
            // Stored top row first, so the bottom-left cell is the blue quarter.
            var picture = QuarterPicture.Create(graphics);
            // Wide enough for two 32-pixel pieces next to each other.
            using var target = graphics.CreateRenderTarget(64, 32);
            var cell = new BlockGamingChunkData();
            var pieces = new List<Node>();
            foreach (var (x, y) in new[] { (0, 0), (1, 1) })
            {
                var node = new Node("Piece") { Size = new Vector2(32, 32) };
                node.AddComponent<RawImage>();
                var piece = node.AddComponent<BlockGamingChunkItem>();
                cell.UpdateIndex(x, y, 2, 2);
                // With two cells a side, a cell covers half the picture each way, so the same 0.5
                // scales the cell's X and Y into an offset and serves as its width and height.
                piece.SetThunkTexture(picture, cell.X * 0.5f, cell.Y * 0.5f, 0.5f, 0.5f);
                pieces.Add(node);
            }
            target.Draw(Color.Black, r =>
            {
                // Piece i is shifted 32 * i to the right, so the samples below at x 16 and x 48
                // fall in the middle of the first and the second piece.
                for (int i = 0; i < pieces.Count; i++)
                    ((IDrawable)pieces[i].GetComponent<RawImage>()!).Draw(r, new DrawContext(Matrix3x2.CreateTranslation(32 * i, 0), pieces[i].Size, 1));
            });
            var px = target.Texture.ReadPixels();
            QuarterPicture.Near(QuarterPicture.At(px, 64, 16, 16), (0, 0, 255), "the bottom-left cell");
            QuarterPicture.Near(QuarterPicture.At(px, 64, 48, 16), (0, 255, 0), "the top-right cell");
            picture.Dispose();
        });
    }

    [SkippableFact]
    public void The_guide_level_is_put_together_to_a_win_in_the_window()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            using var scene = MiniGameScene.AtHome(out var hub, _window, MiniGameType.BlockJigsaw);
            var view = scene.Play<BlockGamingView>(hub, MiniGameType.BlockJigsaw, UIFormId.BlockGamingView);
            var board = BlockJigsawGameTests.Board(view);
            // Matching these two pieces is enough to bring up the win form; the loop drags no
            // others.
            foreach (int index in new[] { 0, 3 })
            {
                var piece = board.chunkItemDic[index];
                BlockJigsawGameTests.DragPiece(scene, board, piece, piece.matchPosition);
                // Gives the dropped piece time to settle before its state is read.
                scene.StepSeconds(0.3);
                Assert.Equal(BlockGamingChunkItemState.Matched, piece.itemState);
            }
            scene.WaitForForm(UIFormId.MiniGameWinView, 120);
            Assert.Equal(2, hub.GetMiniGameWinCount(MiniGameType.BlockJigsaw));
        });
    }
}

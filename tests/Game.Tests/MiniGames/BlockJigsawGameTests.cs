/*
 * Starts games at a chosen level, drops jigsaw pieces with a simulated pointer and checks the
 * board, the tray, the badge, the clock and the forms that follow. Start opens the view, Board
 * reaches its manager, and DragPiece turns a board position into a pointer path by way of
 * OnCanvas. The tests step the scene past tweens and delays before they read a resting state. Win
 * counts are compared with the level played: a win leaves the count one above it, and a loss
 * leaves it unchanged.
 */
using System.Numerics;
using Game.Home;
using Game.MiniGames;
using Game.MiniGames.BlockJigsaw;
using Game.MiniGames.Hub;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.MiniGames;

/// <summary>The block jigsaw played in the whole game started headless, by dragging its pieces with the pointer.</summary>
public sealed class BlockJigsawGameTests
{
    /// <summary>
    /// Level 1 is passed on as null, so Play gets an explicit level only from 2 upwards. The caller
    /// owns the returned scene and has to dispose it.
    /// </summary>
    private static GameScene Start(int level, out MiniGameComponent hub, out BlockGamingView view)
    {
        var scene = MiniGameScene.AtHome(out hub, unlocked: MiniGameType.BlockJigsaw);
        view = scene.Play<BlockGamingView>(hub, MiniGameType.BlockJigsaw, UIFormId.BlockGamingView, level > 1 ? level : null);
        return scene;
    }

    internal static BlockGamingJigsawManager Board(BlockGamingView view) => view.jigsawManager!;

    // A board position (origin at the board's centre, y up) on the canvas.
    private static Vector2 OnCanvas(BlockGamingJigsawManager board, Vector2 position)
    {
        // Adding half the layer's size makes board position zero land on the layer's middle before
        // the world matrix brings in its scale and offset.
        var layer = board.GamingChunkParent;
        return Vector2.Transform(layer.LocalRect.Size / 2 + BlockGamingChunkItem.ToCanvas(position), layer.WorldMatrix);
    }

    // Picks the piece up at its centre and lets go where its centre lands on the board position given: the piece
    // jumps above the finger when picked up, so the finger ends that far below the target.
    internal static void DragPiece(GameScene scene, BlockGamingJigsawManager board, BlockGamingChunkItem piece, Vector2 boardTarget)
    {
        var from = piece.Node.WorldPosition;
        // Subtracting the mapped zero cancels the layer's offset and leaves the jump as a pure
        // canvas distance, scale and axis direction included. Mapping touchOffset alone would give
        // a point, and the drop would miss its target.
        var jump = OnCanvas(board, board.touchOffset) - OnCanvas(board, Vector2.Zero);
        scene.Drag(from, OnCanvas(board, boardTarget) - jump, 10);
    }

    /// <summary>
    /// Counts the root as well as its whole subtree, whether the nodes are active or not.
    /// </summary>
    private static int CountNodes(Engine.Core.Node root, string prefix) =>
        (root.Name.StartsWith(prefix, StringComparison.Ordinal) ? 1 : 0) + root.Children.Sum(c => CountNodes(c, prefix));

    /// <summary>
    /// The badge reads placed/needed; cells placed at the start count on neither side, so six cells
    /// with four placed show 0/2.
    /// </summary>
    private static string Badge(GameScene scene) => scene.Node("BlockGamingView/Count/Text").GetComponent<Engine.UI.Text>()!.Value;

    /// <summary>
    /// Cells are numbered x + y * columns from the bottom row, so on this two-by-three board 0 is
    /// the bottom left and 3 the middle right. Those two are left for the player.
    /// </summary>
    [Fact]
    public void The_guide_level_shows_the_hand_until_the_first_pick_up_and_is_put_together_to_a_win()
    {
        using var scene = Start(1, out var hub, out var view);
        var board = Board(view);
        Assert.True(board.IsGuide);
        Assert.Equal((2, 3), (board.XCount, board.YCount));
        Assert.Equal(new[] { 1, 2, 4, 5 }, board.gamingJigsawData!.finishChunks.Keys.Order());
        Assert.All(new[] { 1, 2, 4, 5 }, i => Assert.Equal(BlockGamingChunkItemState.Matched, board.chunkItemDic[i].itemState));
        Assert.Equal(new int?[] { 0, 3 }, board.GamingStayItem.stayItems.Select(p => p?.Index));
        Assert.Equal("0/2", Badge(scene));
        Assert.False(view.Countdown!.IsShown);
        // The hand runs from its start towards the middle, over and over, and the start tip goes after a second.
        Assert.True(view.IsGuideShown);
        // Only a change of X is checked, because a looping hand has no resting place to compare
        // with.
        float handX = view.GuideHand!.AnchoredPosition.X;
        scene.StepSeconds(0.5);
        Assert.NotEqual(handX, view.GuideHand.AnchoredPosition.X);
        // With the half second above this makes 1.5 seconds, past the one second the tip stays.
        scene.StepSeconds(1);
        Assert.False(view.IsTipShown);

        // Dropped on a cell already placed: it wobbles and stays held, so the other piece cannot be picked up.
        var zero = board.chunkItemDic[0];
        var three = board.chunkItemDic[3];
        // The sum reduces to the match position of cell 1, which was placed at the start and lies
        // one row below cell 3's own place.
        DragPiece(scene, board, three, zero.matchPosition + (board.chunkItemDic[1].matchPosition - zero.matchPosition));
        Assert.False(view.IsGuideShown);
        Assert.Same(three, board.HoldChunkItem);
        Assert.Equal(BlockGamingChunkItemState.Tween, three.itemState);
        scene.PointerTap(zero.Node.WorldPosition);
        Assert.Equal(BlockGamingChunkItemState.Stay, zero.itemState);
        Assert.Same(three, board.HoldChunkItem);
        // Long enough for the wobble and the way back. By then the hold must be released, the
        // piece exactly in slot 1 and no tilt left over.
        scene.StepSeconds(0.7);
        Assert.Null(board.HoldChunkItem);
        Assert.Equal(BlockGamingChunkItemState.Stay, three.itemState);
        Assert.Equal(board.GamingStayItem.stayPos[1], three.Position);
        Assert.Equal(0f, three.Node.Rotation);

        // Let go below the board: back to its slot at once, without a wobble.
        DragPiece(scene, board, zero, new Vector2(0, -600));
        // The hold is already released at the drop, while the slide home still needs the time
        // stepped next.
        Assert.Null(board.HoldChunkItem);
        scene.StepSeconds(0.3);
        Assert.Equal(BlockGamingChunkItemState.Stay, zero.itemState);
        Assert.Equal(board.GamingStayItem.stayPos[0], zero.Position);

        // Half a cell width to the side still snaps. No cell is left to come, so the freed slot stays empty.
        DragPiece(scene, board, zero, zero.matchPosition + new Vector2(board.XSize * 0.5f - 1, 0));
        Assert.Null(board.GamingStayItem.stayItems[0]);
        Assert.Same(three, board.GamingStayItem.stayItems[1]);
        Assert.Equal("1/2", Badge(scene));
        scene.StepSeconds(0.3);
        Assert.Equal(BlockGamingChunkItemState.Matched, zero.itemState);
        Assert.Equal(zero.matchPosition, zero.Position);

        DragPiece(scene, board, three, three.matchPosition);
        Assert.Equal("2/2", Badge(scene));
        Assert.False(scene.IsFormOpen(UIFormId.MiniGameWinView));
        scene.WaitForForm<MiniGameWinView>(UIFormId.MiniGameWinView, 120);
        Assert.Equal(2, hub.GetMiniGameWinCount(MiniGameType.BlockJigsaw));
    }

    [Fact]
    public void A_large_board_starts_with_sixteen_cells_placed_and_its_tray_refills_next_to_the_picture()
    {
        // Row 5 is a six-by-four board against the clock.
        using var scene = Start(5, out var hub, out var view);
        var board = Board(view);
        var data = board.gamingJigsawData!;
        Assert.False(board.IsGuide);
        Assert.False(view.IsGuideShown);
        Assert.Equal((4, 6), (board.XCount, board.YCount));
        // Twenty-four cells less sixteen placed leave eight: two wait in the tray and six are
        // still to come, so the tray refills six times and then drains.
        Assert.Equal(16, data.finishChunks.Count);
        Assert.Equal("0/8", Badge(scene));
        Assert.Equal(2, board.GamingStayItem.stayItems.Count(p => p != null));
        Assert.True(view.Countdown!.IsShown);
        // The clock is visible from the start but waits for the first pick-up.
        Assert.False(view.Countdown.IsCountDownRunning);

        int placed = 0;
        // Ends when the tray is empty. A drop that failed would keep its piece in the tray, and
        // the badge check would stop the test instead of letting the loop run on.
        while (board.GamingStayItem.stayItems.FirstOrDefault(p => p != null) is { } piece)
        {
            // One unit inside the limit again, this time straight below the cell, so the vertical
            // axis is covered too.
            DragPiece(scene, board, piece, piece.matchPosition + new Vector2(0, 1 - board.XSize * 0.5f));
            placed++;
            // The eighth piece completes the picture and stops the clock, so the last round is
            // exempt.
            Assert.True(view.Countdown.IsCountDownRunning || placed == 8);
            Assert.Equal($"{placed}/8", Badge(scene));
            // The piece that came in for it touches the picture already placed.
            foreach (var next in board.GamingStayItem.stayItems)
                if (next?.ChunkData is { } cell) Assert.Contains(data.finishChunks.Values, done => done.IsNearChunkData(cell));
            scene.StepSeconds(0.3);
        }
        Assert.Equal(8, placed);
        Assert.False(view.Countdown.IsCountDownRunning);
        scene.WaitForForm<MiniGameWinView>(UIFormId.MiniGameWinView, 120);
        Assert.Equal(6, hub.GetMiniGameWinCount(MiniGameType.BlockJigsaw));
    }

    [Fact]
    public void The_skip_puts_every_piece_in_place_at_once_and_wins_half_a_second_later()
    {
        using var scene = Start(2, out var hub, out var view);
        var board = Board(view);
        Assert.Equal("0/4", Badge(scene));
        // The first pick-up starts the clocks; the skip shows thirty seconds later.
        DragPiece(scene, board, board.GamingStayItem.stayItems[0]!, new Vector2(0, -600));
        Assert.True(view.Countdown!.IsCountDownRunning);
        // Sixty steps make a second, so the limit is 35 seconds, five more than the button needs.
        scene.StepUntil(() => scene.Node("BlockGamingView/SkipBtn").ActiveSelf, 60 * 35);
        scene.Press("BlockGamingView/SkipBtn");
        // No further step is taken before these checks, so skipped pieces must be at their places
        // already, without the slide that follows a drop.
        Assert.Equal("4/4", Badge(scene));
        Assert.True(board.gamingJigsawData!.IsAllFinish());
        Assert.All(board.gamingChunkItems, p => Assert.Equal(p.matchPosition, p.Position));
        Assert.All(board.gamingChunkItems, p => Assert.Equal(BlockGamingChunkItemState.Matched, p.itemState));
        Assert.False(view.Countdown.IsCountDownRunning);
        Assert.False(scene.IsFormOpen(UIFormId.MiniGameWinView));
        scene.WaitForForm<MiniGameWinView>(UIFormId.MiniGameWinView, 60);
        Assert.Equal(3, hub.GetMiniGameWinCount(MiniGameType.BlockJigsaw));
    }

    [Fact]
    public void The_countdown_running_out_loses_a_restart_rebuilds_from_the_pools_and_the_arcade_entry_is_open_under_its_own_name()
    {
        using var scene = Start(2, out var hub, out var view);
        var arcade = (Game.Home.Seams.IArcadeHub)hub;
        var board = Board(view);
        // A pick-up starts the clock even though nothing is placed; without it the wait below
        // would run into its limit.
        DragPiece(scene, board, board.GamingStayItem.stayItems[1]!, new Vector2(0, -600));
        scene.StepUntil(() => scene.IsFormOpen(UIFormId.MiniGameLoseView), 60 * 70);
        Assert.Equal(2, hub.GetMiniGameWinCount(MiniGameType.BlockJigsaw));
        // The baseline for pooling: a restart that made new pieces instead of reusing these would
        // raise the count.
        int piecesMade = CountNodes(view.Node, "Piece");

        scene.Press("MiniGameLoseView/Panel/RestartBtn");
        view = scene.WaitForForm<BlockGamingView>(UIFormId.BlockGamingView);
        // An open form is not yet a ready board. The loading cover must be gone and the pieces to
        // place counted, or the checks below could read a half-built state.
        scene.StepUntil(() => !GameLoadingView.Instance!.IsShown && Board(view).NeedFinishCount > 0, 300);
        board = Board(view);
        Assert.Equal("0/4", Badge(scene));
        Assert.False(view.Countdown!.IsCountDownRunning);
        // Two pieces placed at the start and two in the tray; cells still to come have no piece
        // yet.
        Assert.Equal(2 + 2, board.gamingChunkItems.Count);
        Assert.True(CountNodes(view.Node, "Piece") <= Math.Max(piecesMade, 4));
        Assert.All(board.gamingChunkItems, p => Assert.True(p.Node.ActiveSelf));
        // Reused pieces must show the new board's texture and not keep one from the round before.
        Assert.All(board.gamingChunkItems, p => Assert.Same(board.GameTexture, p.imgPicture!.Texture));
        Assert.True(board.GameTexture is not { IsDisposed: true });
        scene.Press("BlockGamingView/BackBtn");
        scene.WaitForFormClosed(UIFormId.BlockGamingView);
        scene.WaitForForm(UIFormId.HomeBannerView);

        Assert.True(MiniGameComponent.IsMiniGameBuilt(MiniGameType.BlockJigsaw));
        // The home banner has to be open again first, since its node is handed to the entry.
        var entry = arcade.CreateArcadeEntry(scene.Node("HomeBannerView"), (int)MiniGameType.BlockJigsaw);
        Assert.False(entry.Node.Find("LockedCover")!.ActiveSelf);
        Assert.Equal("Block Jigsaw", entry.Node.Find("Title")!.GetComponent<Engine.UI.Text>()!.Value);
    }
}

/*
 * Checks the jigsaw's rules without starting a game: the data class, the static geometry helpers
 * and the tray are called directly with plain numbers. Layouts 1 to 3 choose the columns and rows,
 * and cells are numbered x + y * columns from the bottom row, which the expected indices rely on.
 * The refill is made repeatable by giving the data class a draw function of the test's own, and
 * the tray is driven by a short script of add and remove steps.
 */
using System.Numerics;
using Engine.Core;
using Game.MiniGames.BlockJigsaw;

namespace Game.Tests.MiniGames;

/// <summary>The block jigsaw's board rules on their own: layouts, the cell under a point, snapping, the refill and the tray's slots.</summary>
public sealed class BlockJigsawRulesTests
{
    /// <summary>
    /// The first and third layouts cut this into square cells of 268 and 134. The second gives
    /// cells about 178.7 wide and 201 high, the case where the two sides differ.
    /// </summary>
    private const float Width = 536, Height = 804;

    /// <summary>
    /// Layouts below 1 act as 1 and those above 3 act as 3, so -3 and 0 give two by three and 7
    /// gives four by six.
    /// </summary>
    [Theory]
    [InlineData(-3, 2, 3, 2)]
    [InlineData(0, 2, 3, 2)]
    [InlineData(1, 2, 3, 2)]
    [InlineData(2, 3, 4, 6)]
    [InlineData(3, 4, 6, 16)]
    [InlineData(7, 4, 6, 16)]
    public void A_layout_is_clamped_and_builds_every_cell_row_by_row_from_the_bottom(int layout, int columns, int rows, int begin)
    {
        var data = new BlockGamingJigsawData();
        // Building the largest layout first makes 24 records. The second call must then list only
        // the cells of its own board, while the total stays at 24.
        data.InitData(3);
        data.InitData(layout);
        Assert.Equal((columns, rows, begin), (data.XCount, data.YCount, data.BeginChunkCount));
        Assert.Equal(Enumerable.Range(0, columns * rows), data.usedChunks.Select(c => c.Index));
        Assert.All(data.usedChunks, c => Assert.Equal(c.X + c.Y * columns, c.Index));
        Assert.Equal(columns * rows, data.unfinishChunks.Count);
        Assert.Empty(data.finishChunks);
        Assert.Empty(data.stayChunks);
        // The records of the larger board before are kept for reuse, not made again.
        Assert.Equal(24, data.TotalRecordCount);
    }

    /// <summary>
    /// With two columns of 268, x = 0 lies at column 0 / 268 + 0.5 = 0.5, which rounds to 0, and y
    /// = 0 at row 1, giving 0 + 1 * 2 = 2. The left edge comes to -0.5 and rounds to column 0, but
    /// the right edge comes to 1.5 and rounds to 2, which is off the board.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 2)]
    [InlineData(1, -134, -268, 0)]
    [InlineData(1, 134, 268, 5)]
    [InlineData(1, -268, 0, 2)]
    [InlineData(1, 268, 0, -1)]
    [InlineData(1, -268.5f, 0, -1)]
    [InlineData(1, 0, 402, 4)]
    [InlineData(1, 0, 403, -1)]
    [InlineData(1, 0, -402, 0)]
    [InlineData(3, 0, 0, 10)]
    [InlineData(3, 134, 0, 10)]
    [InlineData(3, -134, 0, 8)]
    [InlineData(3, 200, 330, 23)]
    public void The_cell_under_a_point_rounds_halves_to_even_and_is_minus_one_off_the_board(int layout, float x, float y, int index)
    {
        var (columns, rows, _) = BlockGamingJigsawData.GetChunkCount(layout);
        Assert.Equal(index, BlockGamingJigsawManager.CellIndexAt(new Vector2(x, y), columns, rows, Width / columns, Height / rows));
    }

    /// <summary>
    /// The limit itself still snaps: 134 for cells 268 wide, 67 for cells 134 wide. In the second
    /// layout it is about 89.3, so 95 fails although half the cell's height would be 100.5.
    /// </summary>
    [Theory]
    [InlineData(1, 134, 0, true)]
    [InlineData(1, -134, 134, true)]
    [InlineData(1, 134.5f, 0, false)]
    [InlineData(1, 0, -134.5f, false)]
    [InlineData(3, 67, -67, true)]
    [InlineData(3, 0, 68, false)]
    // The tolerance is half the cell's width on both axes, however tall the cell is.
    [InlineData(2, 0, 89, true)]
    [InlineData(2, 0, 95, false)]
    public void A_piece_snaps_within_half_a_cell_width_of_its_cell_on_both_axes(int layout, float dx, float dy, bool snaps)
    {
        var (columns, rows, _) = BlockGamingJigsawData.GetChunkCount(layout);
        var centre = BlockGamingJigsawManager.CellCentre(1, 1, Width / columns, Height / rows, columns, rows);
        Assert.Equal(snaps, BlockGamingChunkItem.IsNearlyMatched(centre + new Vector2(dx, dy), centre, Width / columns * 0.5f));
    }

    /// <summary>
    /// With cell 2 placed on the two-by-three board the candidates are 0 below, 3 to the right and
    /// 4 above; diagonal cells do not count.
    /// </summary>
    [Theory]
    // Neighbours of what is placed; cells waiting in the tray are not candidates.
    [InlineData(1, "2", "", "0,3,4")]
    [InlineData(1, "2", "3", "0,4")]
    [InlineData(2, "0,11", "1", "3,8,10")]
    // Nothing placed yet, or every neighbour already in the tray: any cell still to come.
    [InlineData(1, "", "", "0,1,2,3,4,5")]
    [InlineData(1, "0", "1,2", "3,4,5")]
    // Nothing left to come.
    [InlineData(1, "1,2,4,5", "0,3", "")]
    public void The_refill_picks_evenly_among_cells_touching_the_placed_part(int layout, string placed, string tray, string expected)
    {
        var candidates = new SortedSet<int>();
        int draws = 0;
        // The number of candidates is known only once the draw function has been called, so the
        // first round runs unconditionally. Later rounds rebuild the same board and take the next
        // candidate until each number has been drawn.
        for (int draw = 0; draw == 0 || draw < draws; draw++)
        {
            int chosen = draw;
            var data = new BlockGamingJigsawData(n => { draws = n; return chosen; });
            data.InitData(layout);
            // Fetching a cell by index already moves it out of the cells to come, so tray cells
            // need nothing more, while placed ones are finished as well.
            foreach (int i in Cells(tray)) data.GetChunkDataByIndex(i);
            foreach (int i in Cells(placed)) data.OnChunkFinish(data.GetChunkDataByIndex(i)!);
            var picked = data.GetFinishNearChunkData();
            if (picked == null) break;
            Assert.True(data.stayChunks.ContainsKey(picked.Index));
            Assert.False(data.unfinishChunks.ContainsKey(picked.Index));
            candidates.Add(picked.Index);
        }
        Assert.Equal(Cells(expected), candidates.ToArray());
        // Equal counts mean that no two draws gave the same cell, so none is favoured. With
        // nothing left to come, both are zero and no draw was asked for.
        Assert.Equal(candidates.Count, draws);
    }

    /// <summary>
    /// Splitting an empty text would yield one empty part, which int.Parse rejects.
    /// </summary>
    private static int[] Cells(string list) => list.Length == 0 ? Array.Empty<int>() : list.Split(',').Select(int.Parse).ToArray();

    /// <summary>
    /// In a script +n adds piece n and -n removes it; the expected lists have one entry for each
    /// add. In "+0 +1 -0 +2" piece 2 takes the freed slot 0 at -180, while piece 1 stays at 180 and
    /// does not move up.
    /// </summary>
    [Theory]
    [InlineData(2, "+0 +1", "0 1", "-180 180")]
    [InlineData(2, "+0 +1 -0 +2", "0 1 0", "-180 180 -180")]
    [InlineData(2, "+0 +1 -1 +2", "0 1 1", "-180 180 180")]
    [InlineData(2, "+0 -0 +1 +2", "0 0 1", "-180 -180 180")]
    [InlineData(3, "+0 +1 +2", "0 1 2", "-240 0 240")]
    // A full tray refuses the piece and leaves it out.
    [InlineData(2, "+0 +1 +2", "0 1 -", "-180 180 -")]
    public void The_tray_fills_its_first_free_slot_and_a_slot_keeps_its_place(int slots, string steps, string expectedSlots, string expectedX)
    {
        var tray = new GamingStayItem(new Node("Tray"));
        tray.OnInit(slots, 0.5f);
        var pieces = new Dictionary<int, BlockGamingChunkItem>();
        var gotSlots = new List<string>();
        var gotX = new List<string>();
        foreach (var step in steps.Split(' '))
        {
            int id = int.Parse(step[1..]);
            if (step[0] == '-')
            {
                tray.RemoveStayItem(pieces[id]);
                continue;
            }
            var piece = new Node("Piece" + id).AddComponent<BlockGamingChunkItem>();
            pieces[id] = piece;
            bool added = tray.AddStayItem(piece);
            // The returned flag must agree with what the tray really holds, for a refused piece
            // too.
            Assert.Equal(added, tray.stayItems.Contains(piece));
            gotSlots.Add(added ? piece.StayIndex.ToString() : "-");
            gotX.Add(added ? piece.Position.X.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-");
            // A refused piece got no slot, so the checks on state, scale and parent do not apply
            // to it.
            if (!added) continue;
            Assert.Equal(BlockGamingChunkItemState.Stay, piece.itemState);
            Assert.Equal(new Vector2(0.5f, 0.5f), piece.Node.Scale);
            Assert.Same(tray.CachedTransform, piece.Node.Parent);
        }
        Assert.Equal(expectedSlots, string.Join(' ', gotSlots));
        Assert.Equal(expectedX, string.Join(' ', gotX));
        Assert.True(tray.stayItems.Count <= slots);
    }
}

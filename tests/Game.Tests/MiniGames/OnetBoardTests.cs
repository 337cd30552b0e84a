/*
 * Checks the onet board through two ways of filling it: fixed layouts made by Board and addressed
 * with Cell, and layouts generated from a table row made by Row. Fixed boards test which pairs
 * join and when a reshuffle happens; generated ones test tile counts and solvability. Tests that
 * generate or reshuffle first put a seeded generator into the shared CardMath.Random, so their
 * tiles repeat from run to run. GetAnyMatch answers (0, 0) when no pair can be joined.
 */
using Game.MiniGames.Onet;
using Game.Core.DataTables.Rows;

namespace Game.Tests.MiniGames;

/// <summary>The onet board and its path finder, on small fixed boards (rows listed from the top, 0 for no tile).</summary>
public sealed class OnetBoardTests
{
    private static OnetBoard Board(params int[][] rowsFromTop)
    {
        // The first row sets the column count, so rows must be of equal length: a shorter one
        // throws and the excess of a longer one is dropped.
        int rows = rowsFromTop.Length, cols = rowsFromTop[0].Length;
        var types = new int[rows * cols];
        // LoadBoard takes the bottom row first, so rows are flipped here. With two rows of three,
        // the top row fills indices 3 to 5 and the bottom row 0 to 2.
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++) types[c + (rows - 1 - r) * cols] = rowsFromTop[r][c];
        var board = new OnetBoard();
        board.LoadBoard(cols, rows, types);
        return board;
    }

    // The cell index of tile column c, tile row r counted from the top, on a board with the ring around it.
    private static int Cell(OnetBoard b, int c, int rFromTop) => (c + 1) + (b.GameYItemCount - rFromTop) * b.GameXCount;

    /// <summary>
    /// The last number counts the path's points: both ends plus each bend, not the cells passed.
    /// "one turn" runs (0,0), (2,0), (2,1), which is 3 points. Four points make three segments, the
    /// longest path that succeeds; the last row needs (1,1), (2,1), (2,2), (3,2), (3,3), which is
    /// 5.
    /// </summary>
    public static TheoryData<string, int[][], (int C, int R), (int C, int R), OnetGameMatchType, int> Pairs => new()
    {
        { "side by side", new[] { new[] { 1, 1, 2 }, new[] { 3, 4, 2 } }, (0, 0), (1, 0), OnetGameMatchType.Success, 2 },
        { "round the ring on the left", new[] { new[] { 1, 2, 3 }, new[] { 4, 5, 6 }, new[] { 1, 7, 8 } }, (0, 0), (0, 2), OnetGameMatchType.Success, 4 },
        { "one turn", new[] { new[] { 1, 0, 0 }, new[] { 2, 0, 1 }, new[] { 3, 4, 5 } }, (0, 0), (2, 1), OnetGameMatchType.Success, 3 },
        { "different icons touching", new[] { new[] { 1, 2 }, new[] { 3, 3 } }, (0, 0), (1, 0), OnetGameMatchType.DifferentID, 0 },
        { "walled in", new[] { new[] { 5, 2, 5 }, new[] { 2, 1, 2 }, new[] { 5, 2, 1 } }, (1, 1), (2, 2), OnetGameMatchType.NoPath, 0 },
        { "three turns", new[] { new[] { 2, 2, 2, 2, 2 }, new[] { 2, 1, 0, 2, 2 }, new[] { 2, 2, 0, 1, 2 }, new[] { 2, 2, 2, 2, 2 } }, (1, 1), (3, 2), OnetGameMatchType.Success, 4 },
        { "needs a fourth segment", new[] { new[] { 2, 3, 2, 3, 2 }, new[] { 3, 1, 0, 3, 2 }, new[] { 2, 3, 0, 0, 3 }, new[] { 3, 2, 3, 1, 2 } }, (1, 1), (3, 3), OnetGameMatchType.MoreStep, 5 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Two_tiles_join_only_through_empty_cells_with_at_most_three_segments(string what, int[][] rows, (int C, int R) a, (int C, int R) b, OnetGameMatchType expected, int points)
    {
        var board = Board(rows);
        var result = board.CompareItems(Cell(board, a.C, a.R), Cell(board, b.C, b.R));
        // The case's label goes into the message, since the enum values alone would not tell which
        // board failed.
        Assert.True(expected == result, $"{what}: {result}");
        // A path with too many segments is still kept in MatchPoints, while the other refusals
        // leave it empty.
        if (expected is OnetGameMatchType.Success or OnetGameMatchType.MoreStep) Assert.Equal(points, board.MatchPoints.Count);
        else Assert.Empty(board.MatchPoints);
    }

    /// <summary>
    /// Two tiles with the ring around them make 4 × 3 = 12 cells, so 0 is a real corner cell and
    /// 999 lies far outside.
    /// </summary>
    [Fact]
    public void An_index_off_the_board_fails_without_a_search()
        => Assert.Equal(OnetGameMatchType.Fail, Board(new[] { 1, 1 }).CompareItems(0, 999));

    /// <summary>
    /// Groups of 2 or 4 fix the split: 20 tiles in 5 kinds and 24 in 6 are all fours, while 30 in 8
    /// is seven fours and one pair. Layout 0 gives the same counts as layout 3.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 5)]
    [InlineData(2, 24, 6)]
    [InlineData(3, 30, 8)]
    [InlineData(0, 30, 8)]
    public void A_generated_board_holds_its_layout_in_even_counts_of_distinct_icons(int layout, int tiles, int kinds)
    {
        Game.Core.Numbers.CardMath.Random = new Random(layout + 7);
        var board = new OnetBoard();
        board.CreateGamingData(Row(5, layout, 60));
        var types = board.MatchDatas.Where(c => !c.IsEmpty).GroupBy(c => c.itemTypeID).ToList();
        Assert.Equal(tiles, types.Sum(g => g.Count()));
        Assert.Equal(kinds, types.Count);
        Assert.All(types, g => Assert.True(g.Count() is 2 or 4));
        // The outer ring must stay empty, because paths between edge tiles run through it.
        Assert.True(board.MatchDatas.Where(c => c.x == 0 || c.y == 0 || c.x == board.GameXCount - 1 || c.y == board.GameYCount - 1).All(c => c.IsEmpty));
        Assert.NotEqual((0, 0), board.GetAnyMatch());
        Assert.Equal(tiles / 2, board.TargetMatchCount);
    }

    [Fact]
    public void A_stuck_board_is_reshuffled_over_the_same_cells_into_one_with_a_joinable_pair()
    {
        // Each icon's twin is walled off from it: no pair joins.
        var board = Board(new[] { 1, 2, 3, 4 }, new[] { 5, 6, 7, 8 }, new[] { 3, 4, 1, 2 }, new[] { 7, 8, 5, 6 });
        // The board must start stuck or the reshuffle proves nothing. The 3s, for example, lie on
        // the top and left edges and do meet round the ring, but only with four segments.
        Assert.Equal((0, 0), board.GetAnyMatch());
        // Both lists are copied now because the reshuffle changes the board they are read from.
        var cells = board.MatchDatas.Where(c => !c.IsEmpty).Select(c => c.index).ToList();
        var before = board.MatchDatas.Where(c => !c.IsEmpty).Select(c => c.itemTypeID).OrderBy(t => t).ToList();
        IReadOnlyList<int>? moves = null;
        board.ChangeItemsPosition = (_, moved) => moves = moved;
        Game.Core.Numbers.CardMath.Random = new Random(3);
        board.CheckAnyCanMatch();
        Assert.NotNull(moves);
        Assert.Equal(cells, board.MatchDatas.Where(c => !c.IsEmpty).Select(c => c.index).ToList());
        // Sorting drops the positions, so this compares only which icons there are and how many of
        // each.
        Assert.Equal(before, board.MatchDatas.Where(c => !c.IsEmpty).Select(c => c.itemTypeID).OrderBy(t => t).ToList());
        Assert.NotEqual((0, 0), board.GetAnyMatch());
    }

    [Fact]
    public void With_one_pair_left_the_board_is_never_reshuffled()
    {
        // The two tiles join with one turn through the empty top row.
        var board = Board(new[] { 1, 0, 0 }, new[] { 0, 0, 1 });
        bool shuffled = false;
        board.ChangeItemsPosition = (_, _) => shuffled = true;
        board.CheckAnyCanMatch();
        Assert.False(shuffled);
    }

    /// <summary>
    /// Rows 18 and 19 stand on either side of a change of pack.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(18, 1)]
    [InlineData(19, 3)]
    public void A_level_row_picks_its_icon_pack_by_id(int rowId, int pack) => Assert.Equal(pack, OnetBoard.PackOf(rowId));

    /// <summary>
    /// Builds the row through the table's own parser. The line opens with a tab, so its first
    /// column is empty and the id comes second; the assert stops a line that does not parse from
    /// passing as a blank row.
    /// </summary>
    internal static OnetGameInfo Row(int id, int layout, int time)
    {
        var row = new OnetGameInfo();
        Assert.True(row.ParseDataRow($"\t{id}\t{layout}\t{time}", null));
        return row;
    }
}

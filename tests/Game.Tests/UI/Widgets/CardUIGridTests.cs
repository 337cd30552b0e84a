/*
 * Checks the recycling grids: how Init sizes the pool of items, and which entries the pool shows
 * as the content scrolls. Vertical builds a 300 x 500 view with its own viewport, content and item
 * template, then calls Init, which has to come before InitList. The tests move the content, raise
 * the scroll event by hand and compare m_startIndex, the keys of dic_itemIndex and the names of
 * the active items.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UI.Widgets.Lists;

namespace Game.Tests.UI.Widgets;

public sealed class CardUIGridTests
{
    /// <summary>
    /// Only the longer side grows: 3 x 5 becomes 3 x 7 = 21 items, and 4 x 3 becomes 6 x 3 = 18.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 3, 7, 21)]
    [InlineData(4, 3, 6, 3, 18)]
    [InlineData(2, 2, 4, 2, 8)] // equal counts widen the columns
    public void Set_up_adds_two_lines_to_the_longer_count(int columns, int rows, int cols, int rws, int items)
    {
        var (_, grid, _) = Vertical(columns, rows);
        Assert.Equal((cols, rws, items), (grid.columnCount, grid.rowCount, grid.m_createCount));
    }

    private static (WidgetRig Rig, CardUIVertical Grid, Node Content) Vertical(int columns, int rows)
    {
        var rig = new WidgetRig();
        var (view, _, _) = rig.ScrollView(300, 500, vertical: true);
        var viewport = rig.Add("Viewport", 300, 500, view);
        var content = rig.Add("Content", 300, 500, viewport);
        // The scroll rect is pointed at this content before the grid is attached, so the tests and
        // the grid work on the same node.
        view.GetComponent<ScrollRect>()!.Content = content;
        rig.Template("item", 100, 100, viewport);
        var grid = view.AddComponent(new CardUIVertical());
        grid.Init(100, 100, columns, rows);
        return (rig, grid, content);
    }

    /// <summary>
    /// Items are named after the entry they show. Sorting is needed because recycling leaves the
    /// children out of entry order.
    /// </summary>
    private static int[] Shown(Node content) =>
        content.Children.Where(c => c.ActiveSelf).Select(c => int.Parse(c.Name)).OrderBy(i => i).ToArray();

    [Fact]
    public void Scrolling_recycles_items_to_the_entries_in_view_and_back()
    {
        var (_, grid, content) = Vertical(3, 5); // 21 items
        var filled = new List<int>();
        grid.InitList(60, (_, i) => filled.Add(i));
        Assert.Equal(Enumerable.Range(0, 21), Shown(content));
        Assert.Equal(new Vector2(300, 2000), content.SizeDelta);
        Assert.Equal(new Vector2(200, 300), grid.CellPosition(11));

        // Exactly on a line boundary (q = 3), the first line assigned is the one above it.
        filled.Clear();
        content.AnchoredPosition = new Vector2(0, -300);
        grid.scrollRect!.OnValueChanged.Invoke(default);
        Assert.Equal(6, grid.m_startIndex);
        Assert.Equal(Enumerable.Range(21, 6), filled.OrderBy(i => i));

        content.AnchoredPosition = new Vector2(0, -1600); // the very end
        grid.scrollRect.OnValueChanged.Invoke(default);
        Assert.Equal((39, 59), (grid.m_startIndex, grid.m_endIndex));
        Assert.Equal(Enumerable.Range(39, 21), grid.dic_itemIndex.Keys.OrderBy(i => i));

        content.AnchoredPosition = new Vector2(0, -50); // within one cell of the top
        grid.scrollRect.OnValueChanged.Invoke(default);
        Assert.Equal(Enumerable.Range(0, 21), grid.dic_itemIndex.Keys.OrderBy(i => i));

        grid.Refresh(0, null);
        Assert.Empty(Shown(content));
        Assert.Empty(grid.dic_itemIndex);
    }

    [Fact]
    public void A_short_list_shows_all_at_once_and_a_zero_grid_stays_unset()
    {
        var (_, grid, content) = Vertical(3, 5);
        grid.InitList(7, null);
        Assert.Equal(Enumerable.Range(0, 7), Shown(content));
        // With 7 entries for 21 items there is nothing to recycle, so scrolling must leave the
        // bindings alone.
        content.AnchoredPosition = new Vector2(0, -100);
        grid.scrollRect!.OnValueChanged.Invoke(default);
        Assert.Equal(Enumerable.Range(0, 7), grid.dic_itemIndex.Keys.OrderBy(i => i));

        var (_, zero, zeroContent) = Vertical(0, -2); // 2 x 0 items: refused
        // A pool size of zero or less makes the later InitList create no items.
        Assert.True(zero.m_createCount <= 0);
        zero.InitList(5, null);
        Assert.Empty(zeroContent.Children);
    }

    [Fact]
    public void The_horizontal_grid_fills_a_column_then_the_next()
    {
        var rig = new WidgetRig();
        var (view, _, _) = rig.ScrollView(500, 300, vertical: false);
        var viewport = rig.Add("Viewport", 500, 300, view);
        var content = rig.Add("Content", 500, 300, viewport);
        view.GetComponent<ScrollRect>()!.Content = content;
        rig.Template("item", 100, 100, viewport);
        var grid = view.AddComponent(new CardUIHorizontal());
        grid.Init(100, 100, 5, 3); // rows stay 3, columns 7
        grid.InitList(40, null);
        // Entries run down a column of 3 first, so entry 5 is column 1, row 2. The 40 entries need
        // 14 columns.
        Assert.Equal(new Vector2(100, 200), grid.CellPosition(5));
        Assert.Equal(14, grid.columnSum);
        content.AnchoredPosition = new Vector2(-250, 0);
        grid.scrollRect!.OnValueChanged.Invoke(default);
        // At 2.5 columns the first one still partly in view is column 2, which opens with entry 2
        // x 3 = 6.
        Assert.Equal(6, grid.m_startIndex);
    }
}

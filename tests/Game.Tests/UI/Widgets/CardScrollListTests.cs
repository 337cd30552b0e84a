/*
 * Checks how CardScrollList maps indexes to lines, reuses cells while scrolling, and guards its
 * bounds. Grid builds a 600 x 600 list of 200 x 200 cells, three to a line, and records each
 * rendered index in a list that the tests clear before the action they measure. Cells are named
 * after the index they show, which is how a test reads back what is visible.
 */
using System.Numerics;
using Engine.Core;
using Game.UI.Widgets.Lists;

namespace Game.Tests.UI.Widgets;

public sealed class CardScrollListTests
{
    /// <summary>
    /// Lines are rounded up, so 10 entries at 3 per line need 4. With 0 per line, LineOf still
    /// treats each index as its own line, while LinesFor answers 0.
    /// </summary>
    [Theory]
    // count, per line, index -> line, place, lines for the count
    [InlineData(10, 3, 9, 3, 0, 4)]
    [InlineData(10, 3, 5, 1, 2, 4)]
    [InlineData(9, 3, 8, 2, 2, 3)]
    [InlineData(1, 1, 0, 0, 0, 1)]
    [InlineData(0, 4, 0, 0, 0, 0)]
    [InlineData(7, 0, 3, 3, 0, 0)]
    public void Index_arithmetic(int count, int perLine, int index, int line, int place, int lines)
    {
        Assert.Equal((line, place), CardScrollList.LineOf(index, perLine));
        Assert.Equal(lines, CardScrollList.LinesFor(count, perLine));
    }

    private static (WidgetRig Rig, CardScrollList List, Node Content, List<int> Rendered) Grid(int count)
    {
        var rig = new WidgetRig();
        var (view, scroll, content) = rig.ScrollView(600, 600, vertical: true);
        var item = rig.Template("Cell", 200, 200, view);
        var rendered = new List<int>();
        var list = view.AddComponent(new CardScrollList { maxPerLine = 3, item = item, IsAutoLayout = false });
        list.onItemRender = (p, _) => rendered.Add(p);
        rig.Step();
        // The count is set only after the handler is attached and a frame has run, so the first
        // binding is recorded too.
        list.ChildCount = count;
        return (rig, list, content, rendered);
    }

    [Fact]
    public void A_grid_keeps_the_visible_lines_plus_one_and_rebinds_only_the_line_that_left()
    {
        var (_, list, content, rendered) = Grid(40);
        Assert.Equal(5, list.TotalCount);
        Assert.Equal(15, list.Cells.Count);
        Assert.Equal(new Vector2(600, 200 * 14), list.ContentSize);
        Assert.Equal(new Vector2(0, 200 * 3), list.CellPosition(9));

        rendered.Clear();
        content.AnchoredPosition = new Vector2(0, -200);
        // Moving the content alone does not notify the list here; the scroll event is raised by
        // hand. One line down, the cells of 0 to 2 are bound again as 15 to 17.
        list.ScrollRect!.OnValueChanged.Invoke(default);
        Assert.Equal(new[] { 15, 16, 17 }, rendered);
        // EndIndex is one past the last cell shown: 3 to 17 are visible and it reads 18.
        Assert.Equal((3, 18), (list.StartIndex, list.EndIndex));
        var shown = list.Cells.Where(c => c.ActiveSelf).Select(c => int.Parse(c.Name)).OrderBy(i => i);
        Assert.Equal(Enumerable.Range(3, 15), shown);
    }

    [Fact]
    public void Adding_or_removing_renders_every_visible_cell_again_and_bounds_are_guarded()
    {
        var (_, list, _, rendered) = Grid(4);
        Assert.Equal(4, list.Cells.Count(c => c.ActiveSelf));
        rendered.Clear();
        list.AddChild(4);
        Assert.Equal(Enumerable.Range(0, 5), rendered);

        rendered.Clear();
        // Index 7 is past the five entries and -1 is below zero, so neither call may render or
        // change the count.
        list.RemoveChild(7);
        list.AddChild(-1);
        Assert.Empty(rendered);
        list.RemoveChild(0);
        Assert.Equal(4, list.Cells.Count(c => c.ActiveSelf));

        // Fewer lines than are kept alive: the bottom line would be negative, and nothing moves.
        rendered.Clear();
        list.BackBottom();
        Assert.Empty(rendered);

        // An empty list has no line to jump to (the count of lines would divide by zero).
        list.ChildCount = 0;
        list.JumpToViewItem(3, ani: false);
        Assert.Equal(0, list.Cells.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void A_per_line_count_of_zero_from_the_template_counts_as_one()
    {
        var rig = new WidgetRig();
        var (view, _, _) = rig.ScrollView(200, 600, vertical: true);
        var list = view.AddComponent(new CardScrollList { item = rig.Template("Cell", 200, 200, view) });
        rig.Step();
        list.ChildCount = 6;
        // maxPerLine is not assigned in this test, yet the list must use 1. Entry 2 then opens the
        // third line, at 2 x 200 = 400.
        Assert.Equal(1, list.MaxPerLine);
        Assert.Equal(new Vector2(0, 400), list.CellPosition(2));
    }
}

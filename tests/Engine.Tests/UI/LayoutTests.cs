/*
 * Checks where nodes end up from their anchors and from the layout components. The layout tests
 * build a small tree, set up a group, force a rebuild and compare world rectangles with values
 * worked out by hand. Their containers have anchors and pivot at zero, so they sit in the root's
 * top-left corner and children's world bounds equal their positions inside the container. The last
 * test turns to how a CanvasGroup affects input.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// On each axis the size is the anchor span plus SizeDelta, and the pivot point is placed at
    /// its spot within the anchors plus the position. Centred: 540 − 0.5 × 100 = 490 and 960 − 0.5
    /// × 50 = 935. Stretched: 1080 − 40 = 1040 wide, with the left edge at 540 − 520 = 20. Y grows
    /// downwards.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 490, 935, 100, 50)] // centred
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 100, 50, 10, 20, 100, 50)]               // top-left
    [InlineData(1, 1, 1, 1, 1, 1, -10, -20, 100, 50, 970, 1850, 100, 50)]           // bottom-right
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -60, 20, 30, 1040, 1860)]        // stretched with margins
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 200, 0, 1720, 1080, 200)]             // bottom bar
    public void Anchors_pivot_and_stretch_place_the_rect(float minX, float minY, float maxX, float maxY, float px, float py,
        float posX, float posY, float w, float h, float ex, float ey, float ew, float eh)
    {
        var tree = new NodeTree(new Vector2(1080, 1920));
        var n = tree.Root.CreateChild("N");
        n.AnchorMin = new(minX, minY); n.AnchorMax = new(maxX, maxY); n.Pivot = new(px, py);
        n.AnchoredPosition = new(posX, posY); n.SizeDelta = new(w, h);
        Assert.Equal(new Rect(ex, ey, ew, eh), n.WorldBounds);
    }

    /// <summary>
    /// The size given here counts where the group does not control child sizes; a controlling group
    /// or a grid replaces it.
    /// </summary>
    private static Node Item(Node parent, string name, float w, float h)
    {
        var n = parent.CreateChild(name);
        n.SizeDelta = new Vector2(w, h);
        return n;
    }

    [Fact]
    public void Vertical_group_stacks_children_with_padding_spacing_and_alignment_and_fits_its_size()
    {
        var tree = new NodeTree(new Vector2(1080, 1920));
        var list = tree.Root.CreateChild("List");
        list.AnchorMin = list.AnchorMax = list.Pivot = Vector2.Zero;
        list.SizeDelta = new Vector2(300, 10);
        var g = list.AddComponent<VerticalLayoutGroup>();
        g.Padding = new RectOffset(10, 10, 5, 5); g.Spacing = 4; g.ChildAlignment = TextAnchor.UpperCenter;
        g.ChildForceExpandWidth = false; g.ChildForceExpandHeight = false;
        var a = Item(list, "A", 100, 50);
        var b = Item(list, "B", 200, 30);
        // Neither the ignored nor the inactive child may take up space or add a spacing gap.
        var skip = Item(list, "Skip", 10, 10); skip.AddComponent<LayoutElement>().IgnoreLayout = true;
        var off = Item(list, "Off", 10, 10); off.SetActive(false);
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        // Layout is computed by this call, so the bounds are read after it.
        LayoutRebuilder.ForceRebuildLayoutImmediate(list);

        // Padding leaves 280 of the 300 width: A starts at 10 + (280 − 100) / 2 = 100 and B at 10
        // + (280 − 200) / 2 = 50. B's top is 5 + 50 + 4 = 59.
        Assert.Equal(new Rect(100, 5, 100, 50), a.WorldBounds);
        Assert.Equal(new Rect(50, 59, 200, 30), b.WorldBounds);
        // The fitter replaced the height of 10 with the content's: padding, two children and one
        // gap, 94 in all.
        Assert.Equal(5 + 50 + 4 + 30 + 5, list.Size.Y);
    }

    [Fact]
    public void Horizontal_group_controlling_size_shares_extra_space_by_flexible_weight()
    {
        var tree = new NodeTree(new Vector2(1080, 1920));
        var row = tree.Root.CreateChild("Row");
        row.AnchorMin = row.AnchorMax = row.Pivot = Vector2.Zero;
        row.SizeDelta = new Vector2(400, 100);
        var g = row.AddComponent<HorizontalLayoutGroup>();
        g.ChildControlWidth = true; g.ChildControlHeight = true; g.ChildForceExpandWidth = false; g.Spacing = 10;
        var a = Item(row, "A", 0, 0); var ea = a.AddComponent<LayoutElement>(); ea.PreferredWidth = 90; ea.FlexibleWidth = 1;
        var b = Item(row, "B", 0, 0); var eb = b.AddComponent<LayoutElement>(); eb.PreferredWidth = 100; eb.FlexibleWidth = 3;
        var c = Item(row, "C", 0, 0); c.AddComponent<LayoutElement>().PreferredWidth = 50;

        new LayoutRebuilder().Run(row);

        // 400 - (90 + 100 + 50 + 20 spacing) = 140 extra: 35 to A, 105 to B.
        Assert.Equal(new Rect(0, 0, 125, 100), a.WorldBounds);
        Assert.Equal(new Rect(135, 0, 205, 100), b.WorldBounds);
        // C has no flexible weight and keeps its 50; it starts at 125 + 10 + 205 + 10 = 350.
        Assert.Equal(new Rect(350, 0, 50, 100), c.WorldBounds);
    }

    /// <summary>
    /// Three fixed columns put five cells into two rows, 2 × 100 + 10 = 210 high, even though they
    /// are wider than the grid. Flexible takes what fits into 250: two cells need 210 and three
    /// would need 320, so there are three rows and the height is 320.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, new float[] { 0, 0, 110, 0, 220, 0, 0, 110, 110, 110 }, 210)]
    [InlineData(GridConstraint.Flexible, 0, new float[] { 0, 0, 110, 0, 0, 110, 110, 110, 0, 220 }, 320)]
    public void Grid_fills_rows_of_cells(GridConstraint constraint, int count, float[] expectedXY, float expectedHeight)
    {
        var tree = new NodeTree(new Vector2(1080, 1920));
        var grid = tree.Root.CreateChild("Grid");
        grid.AnchorMin = grid.AnchorMax = grid.Pivot = Vector2.Zero;
        grid.SizeDelta = new Vector2(250, 10);
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 100); g.Spacing = new Vector2(10, 10); g.Constraint = constraint; g.ConstraintCount = count;
        grid.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // The 1 × 1 size shows that cells take CellSize and not the child's own size.
        var items = Enumerable.Range(0, 5).Select(i => Item(grid, "I" + i, 1, 1)).ToArray();

        LayoutRebuilder.ForceRebuildLayoutImmediate(grid);

        for (int i = 0; i < 5; i++)
            Assert.Equal(new Rect(expectedXY[i * 2], expectedXY[i * 2 + 1], 100, 100), items[i].WorldBounds);
        Assert.Equal(expectedHeight, grid.Size.Y);
    }

    [Fact]
    public void Canvas_group_can_switch_off_interaction_and_raycasts_for_a_subtree()
    {
        var f = new UiFixture();
        var panel = f.Tree.Root.CreateChild("Panel");
        panel.StretchToParent();
        var group = panel.AddComponent<CanvasGroup>();
        var n = f.Box(panel, "Btn", 0, 0, 100, 100);
        int clicks = 0;
        var btn = n.AddComponent<Button>();
        btn.OnClick.AddListener(() => clicks++);

        group.Interactable = false;
        f.Tap(50, 50);
        Assert.False(btn.IsInteractable());
        // Interaction is restored first, so that the next tap can fail only because of the raycast
        // switch.
        group.Interactable = true;
        group.BlocksRaycasts = false;
        f.Tap(50, 50);
        Assert.Null(f.Events.Raycast(f.Tree, new Vector2(50, 50)));
        group.BlocksRaycasts = true;
        f.Tap(50, 50);
        // Of the three taps just the last, with both switches on, counts.
        Assert.Equal(1, clicks);
    }
}

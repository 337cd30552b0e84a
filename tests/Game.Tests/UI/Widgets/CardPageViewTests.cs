/*
 * Checks the ring arithmetic, dragging and swiping of CardPageView. The static helpers are called
 * directly; the rest goes through Pager, which builds a view over three 100-wide items with a
 * clock moved by hand. Time passes only through the returned Advance, so a test decides how many
 * frames a swipe gets.
 */
using System.Numerics;
using Engine.Core;
using Game.UI.Widgets.Paging;

namespace Game.Tests.UI.Widgets;

public sealed class CardPageViewTests
{
    [Theory]
    [InlineData(0, 3, 4, -1)]
    [InlineData(0, 2, 4, -2)] // a tie takes the wrapped way
    [InlineData(3, 0, 4, 1)]
    [InlineData(1, 2, 4, 1)]
    public void Ring_distances(int center, int target, int total, int diff) =>
        Assert.Equal(diff, CardPageView.LoopDiff(center, target, total));

    /// <summary>
    /// In C# -9 % 4 is -1, and one more turn of 4 brings it to 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 4, 3)]
    [InlineData(-9, 4, 3)]
    [InlineData(9, 4, 1)]
    [InlineData(5, 0, 5)] // a divisor of 0 leaves the value
    public void Loop_indexes_stay_in_range(int idx, int total, int looped) =>
        Assert.Equal(looped, CardPageView.LoopIndex(idx, total));

    private static (WidgetRig Rig, CardPageView View, Func<float> Now, Action<float> Advance) Pager(int pages)
    {
        var rig = new WidgetRig();
        var node = rig.Add("Pager", 100, 100);
        float now = 0;
        var view = new CardPageView { TotalPageNum = pages, GameTime = () => now };
        for (int i = 0; i < 3; i++)
        {
            var item = rig.Add("Item" + i, 100, 100, node);
            item.Pivot = new Vector2(0.5f, 0.5f);
            view.m_Items.Add(item);
        }
        // The three items are already in m_Items here, so the first frame finds them all.
        node.AddComponent(view);
        rig.Step();
        // The clock moves before the step, so the frame sees the new time through GameTime.
        return (rig, view, () => now, dt => { now += dt; rig.Step(1, dt); });
    }

    [Fact]
    public void The_ends_hold_and_one_page_ignores_the_pointer()
    {
        var (_, view, _, _) = Pager(5);
        view.BeginDragAt(new Vector2(500, 0));
        // The second argument is the offset from the press at 500, not from the previous call: 540
        // gives 40 and 440 gives -60.
        view.DragTo(540, 40); // right on page 0: nothing
        Assert.Equal(0, view.m_Items[0].AnchoredPosition.X);
        view.DragTo(440, -60);
        Assert.Equal(-60, view.m_Items[0].AnchoredPosition.X);

        var (_, single, _, _) = Pager(1);
        single.BeginDragAt(new Vector2(500, 0));
        single.DragTo(400, -100);
        Assert.Equal(0, single.m_Items[0].AnchoredPosition.X);
    }

    [Fact]
    public void A_swipe_moves_the_belt_in_one_frame_then_snaps_the_nearest_page_to_the_centre()
    {
        var (_, view, _, advance) = Pager(5);
        var rendered = new List<int>();
        view.onItemRender = (p, _) => rendered.Add(p);
        view.OnUpPage();
        Assert.True(view.AutoMoving);
        // Thirty frames of 0.02 s make 0.6 s, in which the belt must run out and settle. 6.927
        // rounds to 7, and 7 on a ring of 5 is page 2.
        for (int i = 0; i < 30; i++) advance(0.02f);
        Assert.False(view.AutoMoving);
        Assert.Equal(2, view.PageIndex); // 6.927 page widths from page 0 on a ring of 5
        Assert.Equal(0, view.m_Items[view.CenterPageId].AnchoredPosition.X, 3);
        var xs = view.m_Items.Select(n => n.AnchoredPosition.X).OrderBy(x => x).ToArray();
        Assert.Equal(100, xs[1] - xs[0], 3);
        Assert.Equal(100, xs[2] - xs[1], 3);
        Assert.Contains(2, rendered);
    }
}

/*
 * Checks which page a horizontal pager settles on after a drag, and how it glides there. Pager
 * builds a scroll view with equally wide pages and records each reported change; tests set the
 * scroll position between BeginDrag and EndDrag to imitate a drag, then call Glide with time steps
 * of their own.
 */
using Engine.UI;
using Game.UI.Widgets.Paging;

namespace Game.Tests.UI.Widgets;

public sealed class CardPageViewExTests
{
    /// <summary>
    /// The number of page objects and the declared count are separate, so a test can make them
    /// disagree.
    /// </summary>
    private static (CardPageView_Ex Pager, ScrollRect Scroll, List<int> Changes) Pager(int pages, int declared)
    {
        var rig = new WidgetRig();
        var (view, scroll, content) = rig.ScrollView(100, 100, vertical: false);
        content.SizeDelta = new System.Numerics.Vector2(100 * pages, 100);
        for (int i = 0; i < pages; i++) rig.Add("Page" + i, 100, 100, content);
        var pager = view.AddComponent(new CardPageView_Ex { mChildCount = declared });
        var changes = new List<int>();
        pager.OnPageChanged = changes.Add;
        // Runs last, since the page positions are worked out from the finished content.
        pager.Init();
        return (pager, scroll, changes);
    }

    /// <summary>
    /// Four pages rest at 0, 1/3, 2/3 and 1. The release point is carried on by the drag distance
    /// times the sensitivity: 0.5 + 0.25 * 1 = 0.75 is nearest to 2/3, page 2. In the last case
    /// 0.99 + 0.09 * 5 passes 1 and is held there, page 3.
    /// </summary>
    [Theory]
    [InlineData(4, 0f, 0.4f, 0f, 1)]
    [InlineData(4, 0.25f, 0.5f, 1f, 2)]  // thrown along the drag to 0.75
    [InlineData(2, 0f, 0.5f, 0f, 0)]     // a tie takes the lower page
    [InlineData(4, 0.9f, 0.99f, 5f, 3)]  // the projection stops at the end
    public void A_release_chooses_the_nearest_page(int pages, float from, float to, float sensitivity, int page)
    {
        var (pager, scroll, changes) = Pager(pages, pages);
        pager.sensitivity = sensitivity;
        scroll.HorizontalNormalizedPosition = from;
        pager.BeginDrag();
        scroll.HorizontalNormalizedPosition = to;
        pager.EndDrag();
        Assert.Equal(page, pager.currentPageIndex);
        // Page 0 is reported as well, so a first release counts as a change even on the first
        // page.
        Assert.Equal(new[] { page }, changes);
    }

    [Fact]
    public void Positions_glide_and_bad_pages_change_nothing()
    {
        var (pager, scroll, changes) = Pager(4, 4);
        Assert.Equal(new[] { 0f, 1f / 3, 2f / 3, 1f }, pager.posList.ToArray());

        // Nearest to 2/3, so the release picks page 2 although the drag itself did not move.
        scroll.HorizontalNormalizedPosition = 0.6f;
        pager.BeginDrag();
        pager.EndDrag();
        for (int i = 0; i < 5; i++) pager.Glide(0.05f); // 0.25 s with the default speed
        Assert.True(pager.stopMove);
        Assert.Equal(2f / 3, scroll.HorizontalNormalizedPosition, 3);

        // Valid pages are 0 to 3; one below and one above are ignored, and no change is reported.
        pager.pageTo(-1);
        pager.pageTo(4);
        Assert.Equal(new[] { 2 }, changes);

        // Releasing on the current page glides back onto it without a change.
        scroll.HorizontalNormalizedPosition = 0.7f;
        pager.BeginDrag();
        pager.EndDrag();
        Assert.Equal(new[] { 2 }, changes);
    }

    [Fact]
    public void Pages_not_declared_are_refused_and_the_glide_keeps_the_old_target()
    {
        // Four page objects exist but none is declared. The release near page 3 is refused without
        // a report, and half a second of gliding returns to the starting position 0.
        var (pager, scroll, changes) = Pager(4, 0);
        scroll.HorizontalNormalizedPosition = 0.9f;
        pager.BeginDrag();
        pager.EndDrag();
        Assert.Empty(changes);
        for (int i = 0; i < 10; i++) pager.Glide(0.05f);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);
    }
}

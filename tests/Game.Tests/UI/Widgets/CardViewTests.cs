/*
 * Checks the carousel of CardView: distances from the front page, snapping after a drag, layout,
 * and reuse of removed pages. Carousel gives each test five pages and a tween runner of its own;
 * tweens move only when the test advances the clock and updates that runner. The field current is
 * the fractional page at the front, and the tests write it directly to stand for a drag.
 */
using System.Numerics;
using Engine.Core;
using Engine.Time;
using Engine.Tweening;
using Engine.UI;
using Game.UI.Widgets.Carousel;

namespace Game.Tests.UI.Widgets;

public sealed class CardViewTests
{
    /// <summary>
    /// Distance takes a value that ClampCurrent has already brought into range. For 4 pages, -1.5
    /// becomes 3, and page 0 is then 0 - 3 + 4 = 1 ahead.
    /// </summary>
    [Theory]
    [InlineData(5, false, 7f, 0, -4f)]   // clamped to the last page
    [InlineData(5, true, 0f, 4, -1f)]    // the short way round the ring
    [InlineData(5, true, 0f, 3, -2f)]    // h = 1, so 3 becomes 3 - 5
    [InlineData(5, true, 0f, 1, 1f)]
    [InlineData(4, true, 5f, 1, 1f)]     // n or more wraps to 0
    [InlineData(4, true, -1.5f, 0, 1f)]  // below -1 wraps to the last page
    public void Distances_from_the_front(int n, bool loop, float current, int page, float distance)
    {
        float c = CardView.ClampCurrent(current, n, loop);
        Assert.Equal(distance, CardView.Distance(page, c, n, loop), 3);
    }

    private static (WidgetRig Rig, CardView View, TweenRunner Tweens, FrameClock Clock) Carousel()
    {
        var rig = new WidgetRig();
        var node = rig.Add("Carousel", 400, 300);
        var template = rig.Template("Page", 100, 100, node);
        var tweens = new TweenRunner();
        var view = node.AddComponent(new CardView { template = template, Tweens = tweens, RealTime = () => 0 });
        rig.Step();
        // Three pages exist after the first step; these two bring the count to five.
        for (int i = 3; i < 5; i++) view.Spawn("Test-" + i);
        return (rig, view, tweens, new FrameClock());
    }

    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(1.2f, 1f)]
    public void A_released_drag_snaps_to_the_nearest_page_halves_to_even(float released, float snapped)
    {
        var (_, view, tweens, clock) = Carousel();
        view.current = released;
        // The handler is given null, so it has to work from current alone.
        view.OnEndDrag(null!);
        // Twenty updates of 0.05 s give the snap one second to finish. Halves go to the even page,
        // so 2.5 falls to 2 while 3.5 rises to 4.
        for (int i = 0; i < 20; i++) { clock.Advance(0.05f); tweens.Update(clock); }
        Assert.Equal(snapped, view.current, 3);
        Assert.Equal(view.cards[(int)snapped].root, view.GetTop());
    }

    [Fact]
    public void Layout_dims_by_rank_and_a_removed_side_page_leaves_the_others_in_place()
    {
        var (_, view, _, _) = Carousel();
        var fronts = new List<int>();
        view.onTopChanged.AddListener((_, i) => fronts.Add(i));
        view.BringUp("Test-2");
        Assert.Equal(new[] { 2 }, fronts);
        // Page 0 is two places from the front and pages are 100 apart. No tween update runs in
        // this test, so BringUp has to lay the pages out at once.
        Assert.Equal(new Vector2(-200, 0), view.cards[0].root.AnchoredPosition);
        float[] alphas = view.cards.Select(c => c.root.GetComponent<CanvasGroup>()!.Alpha).ToArray();
        Assert.Equal(new[] { 0.5f, 0.7f, 1f, 0.7f, 0.5f }, alphas);

        var before = view.cards[1].root.AnchoredPosition;
        // Any layout made after this line would show as a shifted page, so equal positions prove
        // that Remove made none.
        view.current = 2.3f; // a layout now would move every page
        view.Remove("Test-4");
        Assert.Equal(before, view.cards[1].root.AnchoredPosition);
        Assert.Equal(4, view.cards.Count);
        Assert.Single(view.cache);
        // Arguments are evaluated left to right, so the cached node is read before Spawn can
        // change the cache.
        Assert.Equal(view.cache[0], view.Spawn("Again"));
    }
}

/*
 * Checks the overlay that flies reward icons from one point to another: how many icons start,
 * which callbacks run and when, and how icons are pooled. The flights are started through static
 * methods on FlyItemView, which act on the overlay that is currently open, so most tests open it
 * first. They then step time and look at the view's FlyItems list, where an icon counts as in use
 * while its node is active or it is flying. A second, bare overlay without icons covers the case
 * where nothing can be drawn.
 */
using System.Numerics;
using Engine.UI.Templates;
using Game.UI.Fly;
using Game.UI.Forms;

namespace Game.Tests.UI;

public sealed class FlyItemTests : IDisposable
{
    // An overlay without any icon to copy: every icon is skipped.
    private const string Rows = "\t5201\tModules\t\tBareFlyView\tTop\tFalse\tFalse\n";

    private readonly UIFixture _f;

    /// <summary>
    /// The bare form's name is registered and its template written while the fixture is being
    /// built, so that row 5201 can be opened like any other form. The random source is static and
    /// gets a fixed seed, which makes each run draw the same numbers.
    /// </summary>
    public FlyItemTests()
    {
        UIFormRegistry.Default.Register<FlyItemView>("BareFlyView");
        _f = new UIFixture(extraFormRows: Rows, beforeTables: f => f.WriteForm("", "BareFlyView", new NodeBuilder("BareFlyView").Build()));
        FlyItemView.Random = new Random(7);
    }

    public void Dispose() => _f.Dispose();

    private FlyItemView OpenOverlay()
    {
        _f.UI.OpenUIForm(UIFormId.FlyItemView);
        _f.Step(2);
        return _f.UI.GetUIForm<FlyItemView>(UIFormId.FlyItemView)!;
    }

    /// <summary>
    /// 500 rewards are capped at 20 icons. Each landing reports its index once, in no promised
    /// order, so the list is sorted before it is compared with 0 to 19. The final callback is still
    /// out at 0.8 s and has run exactly once by 2 s.
    /// </summary>
    [Fact]
    public void Many_rewards_fly_as_twenty_icons_and_only_the_last_reports_all_done()
    {
        var view = OpenOverlay();
        var landed = new List<int>();
        int allDone = 0;
        FlyItemView.FlyRewardItems(1, 500, new Vector2(300, 900), new Vector2(100, 80), landed.Add, () => allDone++, "+500");
        _f.Step();
        Assert.Equal(20, view.FlyItems.Count(i => i.Node.ActiveSelf));
        _f.StepSeconds(0.8f);
        Assert.Equal(0, allDone);
        _f.StepSeconds(1.2f);
        Assert.Equal(20, landed.Count);
        Assert.Equal(Enumerable.Range(0, 20), landed.OrderBy(i => i));
        Assert.Equal(1, allDone);
        Assert.All(view.FlyItems, i => Assert.False(i.Node.ActiveSelf));
        Assert.Equal(new Vector2(100, 80), view.FlyItems[0].Node.WorldPosition);
    }

    /// <summary>
    /// With a single icon the first landing is also the last, so index 0 and the all-done callback
    /// both arrive within 0.7 s, even at a time scale of 0.
    /// </summary>
    [Fact]
    public void One_reward_gets_both_callbacks_and_flights_run_while_the_game_is_paused()
    {
        OpenOverlay();
        _f.Engine.Clock.TimeScale = 0f;
        var landed = new List<int>();
        int allDone = 0;
        FlyItemView.FlyRewardItemsDirect(2, 1, new Vector2(500, 500), new Vector2(60, 60), landed.Add, () => allDone++);
        _f.StepSeconds(0.7f);
        Assert.Equal(new[] { 0 }, landed);
        Assert.Equal(1, allDone);
    }

    [Fact]
    public void Icons_still_flying_are_not_reused_and_the_pool_grows()
    {
        var view = OpenOverlay();
        FlyItemView.FlyRewardItemsDirect(1, 3, Vector2.Zero, new Vector2(10, 10));
        FlyItemView.FlyRewardItemsDirect(1, 3, Vector2.Zero, new Vector2(10, 10));
        // A lower bound, because the pool may hold idle icons beyond the six in flight.
        Assert.True(view.FlyItems.Count >= 6);
        Assert.Equal(6, view.FlyItems.Count(i => i.IsFlying));
        FlyItemView.FlyCardBackItems(40, Vector2.Zero, new Vector2(5, 5));
        // Card backs have a smaller cap than rewards: 40 requested add 15, and 6 + 15 = 21.
        Assert.Equal(21, view.FlyItems.Count(i => i.IsFlying));
    }

    [Fact]
    public void The_all_done_callback_runs_even_when_every_icon_is_skipped()
    {
        // Opens the bare overlay by its raw row number. The callback is expected straight after
        // the call, without a frame stepped, so that a caller waiting for it is not left hanging.
        UIExtension.OpenUIForm(_f.UI, 5201);
        _f.Step(2);
        int allDone = 0, landed = 0;
        FlyItemView.FlyRewardItems(1, 5, Vector2.Zero, Vector2.One, _ => landed++, () => allDone++);
        Assert.Equal(1, allDone);
        Assert.Equal(0, landed);
    }

    /// <summary>
    /// One counter runs through three cases that must leave it at 0: no overlay open, an amount of
    /// 0, and a flight stopped by HideAll.
    /// </summary>
    [Fact]
    public void Nothing_flies_while_the_overlay_is_closed_or_for_nothing_won()
    {
        int allDone = 0;
        FlyItemView.FlyRewardItems(1, 5, Vector2.Zero, Vector2.One, null, () => allDone++);
        var view = OpenOverlay();
        FlyItemView.FlyRewardItems(1, 0, Vector2.Zero, Vector2.One, null, () => allDone++);
        Assert.Equal(0, allDone);
        Assert.DoesNotContain(view.FlyItems, i => i.IsFlying);
        FlyItemView.FlyRewardItemsDirect(1, 4, Vector2.Zero, Vector2.One, null, () => allDone++);
        FlyItemView.HideAll();
        _f.StepSeconds(1f);
        Assert.Equal(0, allDone); // stopped flights report nothing
    }

    [Fact]
    public void Power_cells_fly_bigger_and_tilted()
    {
        var view = OpenOverlay();
        FlyItemView.FlyRewardItemsDirect(12, 1, Vector2.Zero, Vector2.One);
        var cell = view.FlyItems.First(i => i.IsFlying);
        Assert.Equal(new Vector2(76, 76), cell.Node.Size);
        Assert.Equal(-21f, cell.Node.Rotation);
        FlyItemView.FlyRewardItemsDirect(1, 1, Vector2.Zero, Vector2.One);
        // No time has passed, so the power cell is still flying and has to be excluded to find the
        // second icon.
        var gold = view.FlyItems.Last(i => i.IsFlying && i != cell);
        Assert.Equal(new Vector2(60, 60), gold.Node.Size);
        Assert.Equal(0f, gold.Node.Rotation);
    }
}

/*
 * Tests when the loading overlay closes, how its bar fills, and which background it takes. Most
 * tests use a bare node tree in Fixture and move time on by hand, so a close can be pinned to a
 * frame. The overlay closes when the screen has reported ready, the minimum time is over and no
 * download is pending, or when the timeout cuts the wait short. The last test needs the loaded
 * game, because it waits for a real picture.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Home;
using Game.Tests.Harness;
using Game.UI.Utils;

namespace Game.Tests.Home;

public sealed class GameLoadingViewTests
{
    private const float Frame = 1f / 60;

    private sealed class Fixture
    {
        /// <summary>
        /// The overlay gets its time from updates of this tree, so nothing moves between calls of
        /// RunUntil.
        /// </summary>
        public readonly NodeTree Tree = new(new Vector2(1080, 1920));
        public readonly GameLoadingView View;
        /// <summary>
        /// Counts runs of the action given to Ready, which separates a normal close from a timeout
        /// that drops the action.
        /// </summary>
        public int Closes;
        public float Elapsed;

        public Fixture(bool deepLink = false)
        {
            View = GameLoadingView.Create(Tree);
            View.IsDeepLink = () => deepLink;
            // A fixed seed makes the background draws the same in each run.
            View.Random = new Random(7);
        }

        public void Ready() => View.OnLoadingComplete(() => Closes++);

        /// <summary>Runs frames until <paramref name="seconds"/> have passed or the overlay is gone.</summary>
        public void RunUntil(float seconds)
        {
            // Seconds are counted from the fixture's start and not from this call: RunUntil(0.5f)
            // after RunUntil(0.2f) adds about 0.3. The small margin keeps rounding in the summed
            // frames from adding one frame too many.
            while (Elapsed < seconds - 1e-4f && View.IsShown) { Tree.Update(Frame); Elapsed += Frame; }
        }
    }

    [Fact]
    public void Ready_at_once_closes_when_the_minimum_time_runs_out()
    {
        var f = new Fixture();
        f.View.ShowGameLoading(1);
        f.Ready();
        Assert.True(f.View.IsShown);
        f.RunUntil(5);
        Assert.False(f.View.IsShown);
        // One frame either way is allowed, since the overlay can close on a frame and not between
        // two.
        Assert.InRange(f.Elapsed, 1f - Frame, 1f + Frame);
        Assert.Equal(1, f.Closes);
    }

    [Fact]
    public void A_late_ready_report_closes_at_once_and_the_bar_never_passes_ninety_percent()
    {
        var f = new Fixture();
        f.View.ShowGameLoading(1);
        f.RunUntil(3);
        // After three seconds without a report the bar stands at about 15 percent, although the
        // minimum of one second is long over.
        Assert.InRange(f.View.BarWidth, 0.14f * GameLoadingView.FullBarWidth, 0.16f * GameLoadingView.FullBarWidth);
        f.Ready();
        Assert.False(f.View.IsShown);

        f.View.Timeout = 0; // wait for ever, to watch the bar
        f.View.ShowGameLoading(1);
        // Elapsed stands at about 3 here; without the reset the second showing would get about 27
        // seconds and not 30.
        f.Elapsed = 0;
        f.RunUntil(30);
        Assert.InRange(f.View.BarWidth, 0.9f * GameLoadingView.FullBarWidth, 0.901f * GameLoadingView.FullBarWidth);
        Assert.True(f.View.IsShown);
    }

    [Theory]
    [InlineData(false)] // the screen never reports ready
    [InlineData(true)]  // it does, but its picture download never ends
    public void A_screen_that_never_gets_ready_times_out_instead_of_hanging(bool ready)
    {
        var f = new Fixture();
        int timedOut = 0;
        f.View.TimedOut = () => timedOut++;
        f.View.ShowGameLoading(1);
        f.View.SetWaitingForDownload(true);
        if (ready) f.Ready();
        // Half a second before the limit the overlay must still stand, so a timeout that comes too
        // early fails as well.
        f.RunUntil(GameLoadingView.DefaultTimeout - 0.5f);
        Assert.True(f.View.IsShown);
        f.RunUntil(GameLoadingView.DefaultTimeout + 1);
        Assert.False(f.View.IsShown);
        Assert.Equal(1, timedOut);
        Assert.Equal(0, f.Closes); // the prepared screen's action is dropped, not run half-ready

        // The next showing starts afresh and closes normally.
        f.View.ShowGameLoading(0);
        f.Ready();
        Assert.False(f.View.IsShown);
        Assert.Equal(1, f.Closes);
    }

    [Fact]
    public void The_close_action_runs_once_and_not_again_at_a_later_close()
    {
        var f = new Fixture();
        f.View.ShowGameLoading(0);
        f.Ready();
        Assert.Equal(1, f.Closes);
        f.View.ShowGameLoading(0);
        // This showing closes without an action, and the next one is closed directly. The count
        // must stay at 1, so the first action is not kept for later closes.
        f.View.OnLoadingComplete(null);
        f.View.ShowGameLoading(0);
        f.View.CloseGameLoading();
        Assert.Equal(1, f.Closes);
    }

    [Fact]
    public void A_pending_download_holds_the_overlay_until_it_completes()
    {
        var f = new Fixture();
        f.View.ShowGameLoading(1);
        f.RunUntil(0.2f);
        f.View.SetWaitingForDownload(true);
        f.RunUntil(0.5f);
        f.Ready();
        // The minimum time and the report are both behind it now, so the download alone holds the
        // overlay.
        f.RunUntil(2);
        Assert.True(f.View.IsShown);
        f.View.CloseGameLoading(); // refused while the download runs, and nothing is announced
        Assert.True(f.View.IsShown);
        Assert.Equal(0, f.Closes);
        f.View.OnDownloadComplete();
        Assert.False(f.View.IsShown);
        Assert.Equal(1, f.Closes);
    }

    [Fact]
    public void A_download_finished_before_the_report_closes_at_the_report()
    {
        var f = new Fixture();
        f.View.ShowGameLoading(1);
        f.View.SetWaitingForDownload(true);
        f.View.OnDownloadComplete();
        // Runs past the minimum of one second, so the missing report is the one thing left to wait
        // for.
        f.RunUntil(1.5f);
        Assert.True(f.View.IsShown);
        f.Ready();
        Assert.False(f.View.IsShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_background_after_a_close_follows_the_link_mode(bool deepLink)
    {
        var f = new Fixture(deepLink);
        // Repeated because the index is drawn at random in link mode: each of the 20 draws must be
        // 1 or 2, and without a link it must stay 0.
        for (int i = 0; i < 20; i++)
        {
            f.View.ShowGameLoading(0);
            f.Ready();
            Assert.False(f.View.IsShown);
            if (deepLink) Assert.InRange(f.View.BgIndex, 1, 2);
            else Assert.Equal(0, f.View.BgIndex);
        }
    }

    // The pictures come from the content, so the loaded game (not the bare fixture) shows them.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_overlay_shows_the_background_picture_of_its_look(bool deepLink)
    {
        using var scene = GameScene.AtHome();
        var view = GameLoadingView.Instance!;
        view.IsDeepLink = () => deepLink;
        // The overlay was created before the link mode was replaced, so the background is chosen
        // again before it is shown.
        view.SetBg();
        view.ShowGameLoading(1);
        var picture = view.Node.Find("BgPicture")!.GetComponent<Image>()!;
        scene.StepUntil(() => picture is { Enabled: true, Sprite: not null }, 120, "the background picture is shown");
        // Link mode must give an index above 0 and the normal mode 0, and the picture for that
        // index must be in the cache.
        Assert.Equal(deepLink, view.BgIndex > 0);
        Assert.True(UIUtils.HasCachedSprite(GameLoadingView.BgPicturePath(view.BgIndex)));
    }
}

/*
 * Pins down when AdComponent asks the platform for an ad and when it pays: the gap between
 * interstitials, the single pending reward, the daily cap and the developer shortcut. A test
 * builds a Rig, makes a request, feeds the platform's reply in through Answer where one is needed,
 * and then reads the recorded bridge calls. Two clocks are in play and don't move together: the
 * Rig's GameTime spaces the interstitials, while the fixture's clock drives the pending timeout
 * and the daily date.
 */
using Game.Core;
using Game.Services.Ads;
using Game.Services.Platform;

namespace Game.Tests.Services;

public class AdRulesTests
{
    private sealed class Rig
    {
        public readonly PlatformFixture F = new();
        /// <summary>
        /// Read through a lambda at the time of use, so a test can move it after the component is
        /// built.
        /// </summary>
        public double GameTime;
        public readonly AdComponent Ads;
        public readonly List<string> Toasts = new();
        public Rig(TimeZoneInfo? zone = null)
        {
            if (zone != null) F.Clock.Zone = zone;
            Ads = new AdComponent(F.Platform, () => GameTime) { ShowToast = Toasts.Add, Analytics = Game.Services.Analytics.CardAnalytics.Create(F.Platform) };
            // Ads count as ready by default; the test for an ad that isn't ready turns this answer
            // to false.
            F.Bridge.Answers["CheckConfigAd"] = true;
        }
        /// <summary>
        /// Counts interstitial and rewarded requests alike, so a test that uses both has to include
        /// the rewarded one in its total.
        /// </summary>
        public int Requests(string method) => F.Bridge.Calls.Count(c => c.Contains("." + method + "(") && c.Contains("ShowConfigAd"));
        /// <summary>
        /// Replies the way the platform does, as a JSON message; interstitials come back under the
        /// same message name and differ only in their type.
        /// </summary>
        public void Answer(AdsType type, string place, CallBackStatus status) =>
            F.Platform.ReceiveMessage("OnVideoAdReward", PlatformJson.Serialize(new CardAdData { mType = type, mPlaceId = place, mStatus = status }));
    }

    /// <summary>
    /// The limit itself is still too early: after an ad at 5, one at 35 is held back and one at
    /// 35.5 goes out.
    /// </summary>
    [Theory]
    [InlineData(30.0, false)]
    [InlineData(30.5, true)]
    public void Interstitials_keep_30_seconds_apart(double gap, bool secondGoesOut)
    {
        var r = new Rig { GameTime = 5 };
        r.Ads.ShowInterstitial("int_001", null);
        r.Answer(AdsType.AT_Interstitial, "int_001", CallBackStatus.CALL_SUCCESS);
        r.GameTime += gap;
        r.Ads.ShowInterstitial("int_001", null);
        Assert.Equal(secondGoesOut ? 2 : 1, r.Requests("ShowConfigAd"));
    }

    /// <summary>
    /// The reward arrives at 100, so 125 is only 25 seconds later and is refused, while 131 is 31
    /// seconds later and passes. The reward's own request is the 1 in the expected count.
    /// </summary>
    [Theory]
    [InlineData(125, false)]
    [InlineData(131, true)]
    public void A_reward_moves_the_interstitial_clock(double at, bool goesOut)
    {
        var r = new Rig { GameTime = 100 };
        int paid = 0;
        r.Ads.ShowRewardVideo(AdVideoScene.GameFailDouble, "rv_001", () => paid++);
        r.Answer(AdsType.AT_RewardVideo, "rv_001", CallBackStatus.CALL_SUCCESS);
        Assert.Equal(1, paid);
        r.GameTime = at;
        r.Ads.ShowInterstitial("int_001", null);
        Assert.Equal(goesOut ? 2 : 1, r.Requests("ShowConfigAd"));
    }

    /// <summary>
    /// The last case is a success of the wrong type for the same place, which must not pay either.
    /// </summary>
    [Theory]
    [InlineData(AdsType.AT_RewardVideo, CallBackStatus.CALL_FALIED)]
    [InlineData(AdsType.AT_RewardVideo, CallBackStatus.CALL_SKIPPED)]
    [InlineData(AdsType.AT_RewardVideo, CallBackStatus.CALL_CLOSE)]
    [InlineData(AdsType.AT_Interstitial, CallBackStatus.CALL_SUCCESS)]
    public void Only_a_rewarded_success_pays(AdsType type, CallBackStatus status)
    {
        var r = new Rig();
        int paid = 0;
        r.Ads.ShowRewardVideo(AdVideoScene.GameFailDouble, "rv_001", () => paid++);
        r.Answer(type, "rv_001", status);
        Assert.Equal(0, paid);
        Assert.Equal(0, r.Ads.GetVideoCountDaily(AdVideoScene.GameFailDouble));
        Assert.DoesNotContain(r.F.Bridge.Calls, c => c.Contains("revad_show"));
        // An answer that doesn't pay still ends the wait, so the next video isn't refused.
        Assert.False(r.Ads.IsRewardPending);
    }

    [Fact]
    public void A_pending_rewarded_video_refuses_a_second_until_answered_or_30_seconds()
    {
        var r = new Rig();
        int paid = 0;
        Assert.True(r.Ads.ShowRewardVideo(AdVideoScene.MiniGameSkip, "rv_001", () => paid++));
        r.F.Clock.Advance(29);
        Assert.False(r.Ads.ShowRewardVideo(AdVideoScene.MiniGameSkip, "rv_001", () => paid++));
        // 29 + 1 makes exactly 30 seconds, which is enough here, unlike the interstitial gap that
        // has to be exceeded.
        r.F.Clock.Advance(1);
        Assert.True(r.Ads.ShowRewardVideo(AdVideoScene.MiniGameSkip, "rv_001", () => paid++));
        r.Answer(AdsType.AT_RewardVideo, "rv_001", CallBackStatus.CALL_SUCCESS);
        // The second success finds nothing pending, so it neither pays nor logs another show.
        r.Answer(AdsType.AT_RewardVideo, "rv_001", CallBackStatus.CALL_SUCCESS);
        Assert.Equal(1, paid);
        Assert.Single(r.F.Bridge.Calls, c => c.Contains("\"revad_show\""));
    }

    [Fact]
    public void Not_ready_shows_the_toast_and_asks_nothing_more()
    {
        var r = new Rig();
        r.F.Bridge.Answers["CheckConfigAd"] = false;
        Assert.False(r.Ads.ShowRewardVideo(AdVideoScene.DownLoadImg, "rv_001", null));
        Assert.Equal(new[] { "UI/Ads/NotReadyTips" }, r.Toasts);
        Assert.Equal(0, r.Requests("ShowConfigAd"));
    }

    [Fact]
    public void Victory_double_is_capped_per_day_and_the_cap_resets_on_the_next_local_date()
    {
        // UTC+9: 23:30 UTC is already the next morning locally; dates must be compared in one zone.
        var tokyo = TimeZoneInfo.CreateCustomTimeZone("T+9", TimeSpan.FromHours(9), "T+9", "T+9");
        var r = new Rig(tokyo);
        r.F.Clock.NowMillis = new DateTimeOffset(2026, 3, 1, 23, 30, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        // Seeded one below the limit, so the single add that follows reaches it; reaching the
        // limit already counts as over.
        r.F.Env.Settings.Set(Constant.Setting.AdVideoDailyCountKey.For(7), AdComponent.DoubleGetVideoLimitDaily - 1);
        r.Ads.AddAdVideoDailyCount(AdVideoScene.GameVictoryDouble);
        Assert.True(r.Ads.IsVideoCountOverLimit(AdVideoScene.GameVictoryDouble, AdComponent.DoubleGetVideoLimitDaily));
        Assert.False(r.Ads.ShowRewardVideo(AdVideoScene.GameVictoryDouble, "rv_001", null));

        // Same local day (Mar 2 in Tokyo), though UTC has moved to Mar 2 as well only now.
        r.F.Clock.NowMillis = new DateTimeOffset(2026, 3, 2, 14, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        // 14:00 UTC is 23:00 in the test's zone, an hour before the local date changes, so the cap
        // still holds.
        Assert.True(r.Ads.IsVideoCountOverLimit(AdVideoScene.GameVictoryDouble, AdComponent.DoubleGetVideoLimitDaily));

        // Same day of year a year later is another date.
        r.F.Clock.NowMillis = new DateTimeOffset(2027, 3, 1, 23, 30, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        Assert.False(r.Ads.IsVideoCountOverLimit(AdVideoScene.GameVictoryDouble, AdComponent.DoubleGetVideoLimitDaily));
        Assert.Equal(0, r.Ads.GetVideoCountDaily(AdVideoScene.GameVictoryDouble));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_developer_shortcut_pays_only_in_a_developer_run(bool developerRun)
    {
        var r = new Rig();
        r.Ads.IsDeveloperRun = () => developerRun;
        // On in both cases, so the developer run alone decides the outcome.
        r.Ads.IsGM = () => true;
        int paid = 0;
        r.Ads.ShowRewardVideo(AdVideoScene.MiniGameSkip, "rv_001", () => paid++);
        Assert.Equal(developerRun ? 1 : 0, paid);
        // The shortcut pays at once without asking the platform; otherwise a normal request goes
        // out and stays unpaid, as no answer is sent.
        Assert.Equal(developerRun ? 0 : 1, r.Requests("ShowConfigAd"));
    }
}

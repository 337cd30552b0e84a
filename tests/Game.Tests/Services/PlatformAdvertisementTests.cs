/*
 * Exercises how advertisements are shown, locked and answered, along with the fallback sign-in and
 * the game center sign-in. In the bridge tests a show call is recorded by the fixture's bridge,
 * and the test plays the native side by passing an Answer to ReceiveMessage. In the simulated
 * tests there is no bridge: requests wait in the platform's delayed calls, so f.Step must run
 * before an overlay appears or a reward is paid. Time limits are measured on the fixture's manual
 * clock.
 */
using Game.Services.Ads;
using Game.Services.Platform;

namespace Game.Tests.Services;

public class PlatformAdvertisementTests
{
    /// <summary>
    /// Builds the JSON the platform expects as the argument of OnVideoAdReward. Type and place
    /// should match the pending request; the status decides whether it is a passing notice or the
    /// final answer.
    /// </summary>
    private static string Answer(AdsType type, string place, CallBackStatus status) =>
        PlatformJson.Serialize(new CardAdData { mType = type, mPlaceId = place, mStatus = status });

    [Fact]
    public void Full_screen_lock_refuses_a_second_request_until_the_final_answer_or_30_seconds()
    {
        using var f = new PlatformFixture();
        var answers = new List<CallBackStatus>();
        f.Platform.ShowConfigAd(AdsType.AT_RewardVideo, "rv_001", a => answers.Add(((CardAdData)a!).mStatus), 0, 0, 0, 0);
        f.Clock.Advance(10);
        var second = new List<CallBackStatus>();
        f.Platform.ShowConfigAd(AdsType.AT_RewardVideo, "rv_002", a => second.Add(((CardAdData)a!).mStatus), 0, 0, 0, 0);
        // The second caller is answered with a failure straight away, inside its own ShowConfigAd
        // call, and nothing more reaches the bridge.
        Assert.Equal(new[] { CallBackStatus.CALL_FALIED }, second);
        Assert.Single(f.Bridge.Calls, c => c.Contains("ShowConfigAd"));

        // Banners pass beside the lock and leave it alone.
        f.Platform.ShowConfigAd(AdsType.AT_Banner_Bottom, "b", null, 0, 0, 0, 0);
        Assert.True(f.Platform.IsShowingAd);

        // Notices change nothing; the final answer releases and answers once.
        f.Platform.ReceiveMessage("OnVideoAdReward", Answer(AdsType.AT_RewardVideo, "rv_001", CallBackStatus.CALL_AD_SHOW));
        Assert.True(f.Platform.IsShowingAd);
        Assert.Empty(answers);
        f.Platform.ReceiveMessage("OnVideoAdReward", Answer(AdsType.AT_RewardVideo, "rv_001", CallBackStatus.CALL_SUCCESS));
        // The repeated final answer finds no waiting callback, so the list below still holds one
        // success.
        f.Platform.ReceiveMessage("OnVideoAdReward", Answer(AdsType.AT_RewardVideo, "rv_001", CallBackStatus.CALL_SUCCESS));
        Assert.Equal(new[] { CallBackStatus.CALL_SUCCESS }, answers);
        Assert.False(f.Platform.IsShowingAd);
    }

    [Fact]
    public void A_lock_without_answer_is_forced_open_after_30_seconds()
    {
        using var f = new PlatformFixture();
        f.Platform.ShowConfigAd(AdsType.AT_Interstitial, "int_001", null, 0, 0, 0, 0);
        // Exactly 30 s is enough: the second request opens the lock and goes through, giving two
        // bridge calls, while 10 s in the test above was still refused.
        f.Clock.Advance(30);
        f.Platform.ShowConfigAd(AdsType.AT_Interstitial, "int_001", null, 0, 0, 0, 0);
        Assert.Equal(2, f.Bridge.Calls.Count(c => c.Contains("ShowConfigAd")));
        Assert.Contains(f.Log, l => l.Contains("forcing unlock"));
    }

    [Fact]
    public void Older_show_spaces_interstitials_by_the_stored_time()
    {
        using var f = new PlatformFixture();
        var refused = 0;
        Action<object?> onAnswer = a => { if (((CardAdData)a!).mStatus == CallBackStatus.CALL_FALIED) refused++; };
        f.Platform.ShowAd(AdsType.AT_Interstitial, "int_001", onAnswer, 0, 0);
        // The final answer frees the lock, so the refusal that follows comes from the spacing
        // between interstitials and not from an ad still being shown.
        f.Platform.ReceiveMessage("OnVideoAdReward", Answer(AdsType.AT_Interstitial, "int_001", CallBackStatus.CALL_SUCCESS));
        f.Clock.Advance(59);
        f.Platform.ShowAd(AdsType.AT_Interstitial, "int_001", onAnswer, 0, 0);
        Assert.Equal(1, refused);
        // 59 + 2 = 61 s after the first show the request passes. The bridge therefore sees the
        // first and third calls, and the refused one never gets there.
        f.Clock.Advance(2);
        f.Platform.ShowAd(AdsType.AT_Interstitial, "int_001", onAnswer, 0, 0);
        Assert.Equal(2, f.Bridge.Calls.Count(c => c.Contains("showAd")));
    }

    /// <summary>
    /// Sets up the simulation with an AdComponent on top. InitSdk leaves work in the delayed calls,
    /// so one small step is run here to finish it before a test asks for an ad.
    /// </summary>
    private static (PlatformFixture f, AdComponent ads, FakeOverlay video) Simulated(bool videoView)
    {
        var video = new FakeOverlay();
        var f = new PlatformFixture(android: false, env =>
        {
            env.AdConfigBool = k => k == "CanShowVideoView" && videoView;
            env.LoadOverlay = name => name == "VideoNode" ? video : null;
        });
        double gameTime = 0;
        // Each reading is one higher than the last, so two requests never see the same game time.
        var ads = new AdComponent(f.Platform, () => gameTime += 1);
        f.Platform.InitSdk(0);
        f.Step(0.02f);
        return (f, ads, video);
    }

    [Fact]
    public void Simulated_rewarded_video_pays_once_when_its_close_button_is_pressed()
    {
        var (f, ads, video) = Simulated(videoView: true);
        int paid = 0;
        Assert.True(ads.ShowRewardVideo(AdVideoScene.MiniGameSkip, "rv_001", () => paid++));
        // A second tap while the first is out is refused outright.
        Assert.False(ads.ShowRewardVideo(AdVideoScene.MiniGameSkip, "rv_001", () => paid++));
        // The accepted request only shows its overlay when the delayed calls run.
        f.Step(0.02f);
        Assert.True(video.Visible);
        Assert.Equal("AT_RewardVideo", video.Label);
        Assert.True(f.Platform.IsShowingAd);
        Assert.Equal(0, paid);

        video.PressClose();
        // The second press finds the request already answered, so the reward and the daily count
        // both stay at 1.
        video.PressClose();
        Assert.Equal(1, paid);
        Assert.False(video.Visible);
        Assert.False(f.Platform.IsShowingAd);
        Assert.Equal(1, ads.GetVideoCountDaily(AdVideoScene.MiniGameSkip));

        // The next show answers for itself only.
        Assert.True(ads.ShowRewardVideo(AdVideoScene.MiniGameSkip, "rv_001", () => paid += 10));
        f.Step(0.02f);
        video.PressClose();
        Assert.Equal(11, paid);
    }

    [Fact]
    public void Without_the_video_view_the_simulation_answers_success_at_once()
    {
        var (f, ads, _) = Simulated(videoView: false);
        bool paid = false;
        ads.ShowRewardVideo("rv_001", () => paid = true);
        // Success still passes through the delayed calls: nothing is paid inside the show call
        // itself, only on the next step.
        Assert.False(paid);
        f.Step(0.02f);
        Assert.True(paid);
        Assert.False(f.Platform.IsShowingAd);
        // The overload without a scene leaves the daily count of ShopFreeGold untouched.
        Assert.Equal(0, ads.GetVideoCountDaily(AdVideoScene.ShopFreeGold));
    }

    [Fact]
    public void Simulated_banner_not_ready_yet_shows_later_and_closing_before_it_sends_no_notice()
    {
        var bottom = new FakeOverlay();
        using var f = new PlatformFixture(android: false, env =>
        {
            env.AdConfigBool = k => k == "CanShowBannerView";
            env.LoadOverlay = n => n == "BottomBannerNode" ? bottom : null;
        });
        f.Platform.InitSdk(0);
        f.Platform.ShowConfigAd(AdsType.AT_Banner_Bottom, "b", null, 0, 0, 0, 0);
        // Closing comes before the banner has had a step in which to appear. The two steps that
        // follow give the pending show its chance, and the overlay must stay hidden.
        f.Platform.CloseConfigAd(AdsType.AT_Banner_Bottom, "b");
        f.Step(0.02f); f.Step(0.02f);
        Assert.False(bottom.Visible);

        // The earlier close must not stick: a fresh request for the same place shows the banner
        // again.
        f.Platform.ShowConfigAd(AdsType.AT_Banner_Bottom, "b", null, 0, 0, 0, 0);
        f.Step(0.02f);
        Assert.True(bottom.Visible);
        f.Platform.CloseConfigAd(AdsType.AT_Banner_Bottom, "b");
        f.Step(0.02f);
        Assert.False(bottom.Visible);
    }

    [Fact]
    public void Fallback_sign_in_accepts_only_the_identity_it_made()
    {
        using var f = new PlatformFixture(android: false);
        Game.Services.Net.CardNetLoginData? got = null;
        int calls = 0;
        f.Platform.Login(r => { calls++; got = r as Game.Services.Net.CardNetLoginData; }, 0);
        // The simulated sign-in answers inside the Login call, with no step needed. The identity
        // is the fixture's DeviceUniqueIdentifier.
        Assert.Equal(1, calls);
        Assert.Equal("device-1", got!.OpenId);
        Assert.True(f.Platform.IsGPLogin);

        f.Platform.Login(_ => calls++, 0); // consumes its own answer
        f.Platform.Login(r => { calls++; got = r as Game.Services.Net.CardNetLoginData; }, 0);
        // A login message with a different openid is refused and logged, so got keeps the identity
        // from the sign-in before it.
        f.Platform.ReceiveMessage("LoginData", "{\"openid\":\"someone-else\",\"name\":\"x\"}");
        Assert.Equal("device-1", got!.OpenId);
        Assert.Contains(f.Log, l => l.Contains("LoginData refused"));
    }

    [Theory]
    [InlineData("none", 0, null)]
    [InlineData("ok", 1, "game center Authentication successful Ann p7 False")]
    [InlineData("refused", 0, "game center Authentication failed")]
    [InlineData("throws", 0, "game center Authentication error: no account")]
    public void Game_center_sign_in_runs_the_callback_only_on_success(string answer, int expectedCalls, string? line)
    {
        using var f = new PlatformFixture(android: false, env =>
        {
            if (answer != "none")
                env.GameCenterAuthenticate = done =>
                {
                    // An exception thrown by the delegate must not escape LocalUserAuthenticate;
                    // it ends as a log line and the callback is not run.
                    if (answer == "throws") throw new InvalidOperationException("no account");
                    done(answer == "ok", "Ann", "p7", false);
                };
        });
        int calls = 0;
        f.Platform.LocalUserAuthenticate(() => calls++);
        Assert.Equal(expectedCalls, calls);
        // Lines are matched by their end because the fixture puts the log level in front of them.
        if (line == null) Assert.Empty(f.Log);
        else Assert.Contains(f.Log, l => l.EndsWith(line));
    }
}

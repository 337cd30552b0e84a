using System.Numerics;
using Engine;
using Engine.Backends.Headless;
using Engine.Time;
using Framework;
using Game.Services.Ads;
using Game.Services.Platform;

namespace Game.Tests.Services;

[Collection("Platform")]
public class HostedRewardTests
{
    [Fact]
    public void Rewarded_video_in_the_window_is_paid_when_the_player_taps_close()
    {
        Game.Core.GameContext.Begin();
        ServiceLog.Sink = (_, _) => { };
        var backend = new HeadlessBackend();
        var time = new ManualTimeSource();
        using var engine = new EngineHost(backend, time);
        var framework = new FrameworkHost(engine);
        var env = new PlatformEnvironment
        {
            AdConfigBool = k => k == "CanShowVideoView",
            LoadOverlay = name => NodeAdOverlay.Create(engine.Tree.Root, name),
        };
        var platform = framework.Register(new PlatformComponent(env));
        var ads = framework.Register(new AdComponent(platform, () => engine.Clock.Time));
        void Frame() { time.Advance(1 / 60.0); engine.Step(); }

        platform.InitSdk(0);
        Frame(); Frame();
        int paid = 0;
        Assert.True(ads.ShowRewardVideo(AdVideoScene.MiniGameDoubleReward, AdComponent.RewardPlaceId, () => paid++));
        Frame(); Frame();
        var video = engine.Tree.Root.Find("VideoNode")!;
        Assert.True(video.ActiveInHierarchy);
        Assert.Equal(0, paid);
        // While this one is open, a second request is refused, so its reward cannot be paid twice.
        Assert.False(ads.ShowRewardVideo(AdVideoScene.MiniGameDoubleReward, AdComponent.RewardPlaceId, () => paid++));

        void Tap()
        {
            backend.InputState.PointerPosition = new Vector2(940, 1790);
            backend.InputState.SetPointer(true);
            Frame();
            backend.InputState.SetPointer(false);
            Frame();
        }
        Tap();
        Assert.Equal(1, paid);
        Tap(); // the overlay is gone: a tap where its button was pays nothing more
        for (int i = 0; i < 30; i++) Frame();
        Assert.Equal(1, paid);
        Assert.False(video.ActiveSelf);
        Assert.False(platform.IsShowingAd);
        Assert.Equal(1, ads.GetVideoCountDaily(AdVideoScene.MiniGameDoubleReward));
    }
}

/*
 * Plays a rewarded video from request to payout inside a headless game scene. The platform and ad
 * components are registered with the scene's host, frames are stepped by hand, and the overlay is
 * a node that a simulated pointer can tap. The reward callback only counts, so paying early or
 * twice shows up in paid.
 */
using System.Numerics;
using Game.Services.Ads;
using Game.Services.Platform;
using Game.Tests.Harness;

namespace Game.Tests.Services;

public class HostedRewardTests
{
    [Fact]
    public void Rewarded_video_in_the_window_is_paid_when_the_player_taps_close()
    {
        using var scene = GameScene.Bare();
        ServiceLog.Sink = (_, _) => { };
        var engine = scene.Engine;
        var framework = scene.Host;
        // The overlay is created under the engine's root, which is what lets the test find
        // VideoNode there.
        var env = new PlatformEnvironment
        {
            AdConfigBool = k => k == "CanShowVideoView",
            LoadOverlay = name => NodeAdOverlay.Create(engine.Tree.Root, name),
        };
        var platform = framework.Register(new PlatformComponent(env));
        var ads = framework.Register(new AdComponent(platform, () => engine.Clock.Time));
        void Frame() => scene.Step();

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

        // The point must lie on the overlay's close button, so moving that button breaks this
        // test.
        void Tap() => scene.PointerTap(new Vector2(940, 1790));
        Tap();
        Assert.Equal(1, paid);
        Tap(); // the overlay is gone: a tap where its button was pays nothing more
        // Thirty more frames give a late or repeated payout time to show.
        for (int i = 0; i < 30; i++) Frame();
        Assert.Equal(1, paid);
        Assert.False(video.ActiveSelf);
        Assert.False(platform.IsShowingAd);
        Assert.Equal(1, ads.GetVideoCountDaily(AdVideoScene.MiniGameDoubleReward));
    }
}

/*
 * Checks the simulated ad overlay as plain nodes, without a window: the desktop platform loads its
 * overlays under a parent node, a rewarded video is requested, and clicking its close button has
 * to pay the reward and hide the video again.
 */
using Engine.Core;
using Engine.UI;
using Game.Services.Ads;
using Game.Services.Platform;

namespace Game.Tests.Services;

public class AdOverlayTests
{
    [Fact]
    public void Window_overlay_shows_the_video_and_its_close_button_pays_the_reward()
    {
        var parent = new Node("UI Form Instances");
        using var f = new PlatformFixture(android: false, env =>
        {
            // Both switches are on because the test looks up the video node and the banner node.
            env.AdConfigBool = k => k is "CanShowVideoView" or "CanShowBannerView";
            env.LoadOverlay = name => NodeAdOverlay.Create(parent, name);
        });
        var ads = new AdComponent(f.Platform, () => 0);
        f.Platform.InitSdk(0);
        f.Step(0.02f);
        var video = parent.Find("VideoNode")!;
        Assert.False(video.ActiveSelf);
        Assert.NotNull(parent.Find("BottomBannerNode/Node/Text"));

        bool paid = false;
        ads.ShowRewardVideo(AdVideoScene.ScienceReset, "rv_001", () => paid = true);
        f.Step(0.02f);
        Assert.True(video.ActiveSelf);
        Assert.Equal("AT_RewardVideo", video.Find("Node/Text")!.GetComponent<Text>()!.Value);

        video.Find("Node/CloseButton")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(paid);
        Assert.False(video.ActiveSelf);
    }
}

/*
 * Checks how forms that want a banner, or want none, stack up, by watching which show and close
 * commands reach the bridge. Rig joins a PlatformComponentBase to a RecordingBridge and answers
 * the readiness question from two flags; Shows and Closes shorten the recorded calls to labels
 * such as show2. The tests push forms by id, pop them with CloseBottomBanner, and compare the
 * labels with the form list.
 */
using Game.Services.Platform;
using Game.Tests.Harness;

namespace Game.Tests.Services;

public class BannerStackTests
{
    private sealed class Rig : IDisposable
    {
        private readonly GameScene _game = GameScene.Bare();
        public readonly RecordingBridge Bridge = new();
        public readonly PlatformComponentBase Platform;
        public bool BottomReady = true, NativeReady = true;
        public Rig()
        {
            ServiceLog.Sink = (_, _) => { };
            // Any key but CustomJniClassName yields "B", which is why Shows and Closes look for
            // calls starting with "B.".
            Platform = new PlatformComponentBase(new PlatformEnvironment { CustomStr = k => k == "CustomJniClassName" ? "P" : "B" })
            {
                InterfaceFactory = (o, c, b) => new CardJniComponent(o, Bridge, c, b),
            };
            Platform.SetChangeBannerCpPlaceId("ban", "nat");
            // Reads the flags at call time, so a test can change readiness midway; a request with
            // mType 8 gets NativeReady, any other gets BottomReady.
            Bridge.Answerer = (m, args) => m == "CheckConfigAd" ? (((string)args[0]!).Contains("\"mType\":8") ? NativeReady : BottomReady) : null;
            _ = Platform.Platform;
            Bridge.Calls.Clear();
        }
        public string[] Shows => Bridge.Calls.Where(c => c.StartsWith("B.ShowConfigAd")).Select(c => c.Contains("\"mType\":8") ? "show8" : "show2").ToArray();
        public void Dispose() => _game.Dispose();
        public string[] Closes => Bridge.Calls.Where(c => c.StartsWith("B.CloseConfigAd")).Select(c => c.Contains("\"mType\":8") ? "close8" : "close2").ToArray();
    }

    [Fact]
    public void A_form_asking_for_a_bottom_banner_gets_it_and_popping_the_last_closes_it()
    {
        using var r = new Rig();
        r.Platform.ShowBottomBanner(1001, AdsType.AT_Banner_Bottom, "home", 0, 0, 0);
        Assert.Equal(new[] { "show2" }, r.Shows);
        Assert.Equal(AdsType.AT_Banner_Bottom, r.Platform.ShowBannerFormList[^1].ShowAdsType);
        Assert.Contains(r.Bridge.Calls, c => c.Contains("\"mCpPlaceId\":\"ban\""));

        // An id that was never pushed must leave the list at one entry.
        r.Platform.CloseBottomBanner(9999);
        Assert.Single(r.Platform.ShowBannerFormList);
        r.Platform.CloseBottomBanner(1001);
        Assert.Equal(new[] { "close2" }, r.Closes);
        Assert.Empty(r.Platform.ShowBannerFormList);
    }

    [Fact]
    public void Native_wish_falls_back_to_the_bottom_banner_and_same_type_is_not_sent_again()
    {
        var r = new Rig { NativeReady = false };
        r.Platform.ShowBottomBanner(1, AdsType.AT_NativeBanner, "", 0, 0, 0);
        r.Platform.ShowBottomBanner(2, AdsType.AT_Banner_Bottom, "", 0, 0, 0);
        Assert.Equal(new[] { "show2" }, r.Shows);
        r.Platform.CloseBottomBanner(2);
        Assert.Empty(r.Closes);
        // Form 1 asked for a native banner but is recorded with the type it really got, so popping
        // form 2 needs no bridge call.
        Assert.Equal(AdsType.AT_Banner_Bottom, r.Platform.ShowBannerFormList[^1].ShowAdsType);
    }

    [Fact]
    public void A_no_banner_form_closes_the_banner_and_popping_it_brings_the_lower_banner_back()
    {
        using var r = new Rig();
        r.Platform.ShowBottomBanner(1, AdsType.AT_Banner_Bottom, "", 0, 0, 0);
        r.Platform.ReceiveMessage("AdStatusListen", "{\"mType\":2,\"mStatus\":8}");
        Assert.True(r.Platform.BannerIsShowed);
        r.Platform.NotShowBanner(2);
        Assert.Equal(new[] { "close2", "close2" }, r.Closes);
        r.BottomReady = false;
        r.Platform.CloseBottomBanner(2);
        // The lower form's banner is requested again even though BottomReady is now false.
        Assert.Equal(new[] { "show2", "show2" }, r.Shows);
    }
}

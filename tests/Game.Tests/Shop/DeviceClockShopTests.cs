using Game.Home;
using Game.Services.Net;
using Game.Shop;
using Game.Shop.Templates;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Shop;

/// <summary>
/// The shop's daily rewards in the shipped configuration, which names no time host: the device clock stands in
/// for network time, and a clock set back behind the latest time it was trusted at is not believed.
/// </summary>
public sealed class DeviceClockShopTests
{
    private const string Daily = "ShopView/" + ShopTemplates.ContentPath + "/Daily";

    private static GameScene AtShop(GameScene? scene = null)
    {
        scene ??= GameScene.AtHome();
        var home = scene.Get<HomeComponent>();
        home.OnBottomBtnUnLock(HomeViewType.ShopView);
        scene.Press("HomeBannerView/BottomContent/Buttons/ShopViewButton");
        scene.WaitForForm(UIFormId.ShopView);
        scene.Step(3);
        // Bring the daily section into view, as a player would.
        scene.Press("ShopView/" + ShopTemplates.TagPath(1));
        return scene;
    }

    private static int Gems(GameScene scene) => scene.Balance(Game.Cards.Wallet.CurrencyType.Gem);

    [Fact]
    public void Free_gems_come_back_a_day_later_and_the_video_gold_counter_refills()
    {
        using var scene = AtShop();
        var timer = scene.Get<TimerComponent>();
        Assert.True(timer.IsNetTime, "the device clock stands in for network time");
        int gems = Gems(scene);
        scene.Press(Daily + "/FreeGem/GetButton");
        Assert.Equal(gems + 10, Gems(scene));
        var shop = scene.Get<ShopComponent>();
        Assert.False(scene.Node(Daily + "/FreeGem/GetButton").ActiveSelf);
        Assert.InRange(shop.CheckCanGetFreeReward(DailyFreeType.FreeGem), 43190, 43200);
        for (int i = 0; i < 9; i++) shop.ConsumeOneCount();
        Assert.Equal(0, shop.GetRemainCount());

        // A day later, the game started again.
        scene.Restart(whileStopped: () => scene.Clock.Pass(TimeSpan.FromDays(1)));
        AtShop(scene);
        Assert.True(scene.Node(Daily + "/FreeGem/GetButton").ActiveSelf);
        scene.Press(Daily + "/FreeGem/GetButton");
        Assert.Equal(gems + 20, Gems(scene));
        Assert.Equal(9, scene.Get<ShopComponent>().GetRemainCount());
    }

    [Fact]
    public void A_clock_set_back_before_the_last_claim_gives_no_network_time_until_it_is_right_again()
    {
        using var scene = AtShop();
        scene.Press(Daily + "/FreeGem/GetButton");
        var claimed = scene.Clock.UtcNow;

        // Set back a day, past the claim: the claim would open again if the clock were believed.
        scene.Restart(whileStopped: () => scene.Clock.SetDevice(claimed.AddDays(-1)));
        AtShop(scene);
        Assert.False(scene.Get<TimerComponent>().IsNetTime);
        Assert.Equal("No connection", scene.Text(Daily + "/FreeGem/DownTime/Text"));
        Assert.False(scene.Node(Daily + "/FreeGem/GetButton").ActiveSelf);

        // Put right, and half a day on: the next look at the clock, within a minute, believes it again.
        scene.Clock.SetDevice(claimed.AddHours(12).AddMinutes(1));
        scene.StepSeconds(61);
        var timer = scene.Get<TimerComponent>();
        Assert.True(timer.IsNetTime);
        Assert.False(timer.IsFunctionInCooldown(TimerFunctionType.FreeGem));
    }
}

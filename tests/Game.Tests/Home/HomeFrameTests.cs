using System.Numerics;
using Game.Cards.Level;
using Game.Cards.Wallet;
using Game.Core;
using Game.Home;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Home;

/// <summary>The home frame's top bar and its slide, in the whole game started headless.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class HomeFrameTests
{
    [Fact]
    public void The_top_bar_shows_level_gold_and_gems_and_follows_the_wallet()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var banner = scene.WaitForForm<HomeBannerView>(UIFormId.HomeBannerView);
        var wallet = scene.Get<CurrencyComponent>();
        Assert.Equal(wallet.Get(CurrencyType.Gold), banner.GoldBar!.CurrentCount);
        Assert.Equal(wallet.Get(CurrencyType.Gem), banner.GemBar!.CurrentCount);
        Assert.Equal(scene.Get<PlayerLevelComponent>().PlayerLevel, banner.PlayerLevelBar!.DisplayLevel);

        wallet.Add(CurrencyType.Gold, 250, true, false, 0);
        scene.StepSeconds(1);
        Assert.Equal(wallet.Get(CurrencyType.Gold), banner.GoldBar.CurrentCount);
    }

    [Fact]
    public void A_pack_opening_slides_both_bars_away_in_a_third_of_a_second_and_reopening_puts_them_back()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var banner = scene.WaitForForm<HomeBannerView>(UIFormId.HomeBannerView);
        CardGameEntryBase.Event!.Fire(this, HomeUIOutTweenEventArgs.Create(true));
        scene.Step(2);
        Assert.NotEqual(Vector2.Zero, banner.TopContent!.AnchoredPosition);
        scene.StepSeconds(HomeBannerView.SlideSeconds);
        Assert.Equal(new Vector2(0, -HomeBannerView.SlideDistance), banner.TopContent.AnchoredPosition);
        Assert.Equal(new Vector2(0, HomeBannerView.SlideDistance), banner.BottomContent!.AnchoredPosition);

        var home = scene.Get<HomeComponent>();
        home.ExitHomeSceneView(HomeViewType.CardView);
        scene.WaitForFormClosed(UIFormId.HomeBannerView);
        home.BackLastView();
        banner = scene.WaitForForm<HomeBannerView>(UIFormId.HomeBannerView);
        Assert.Equal(Vector2.Zero, banner.TopContent!.AnchoredPosition);
        Assert.Equal(Vector2.Zero, banner.BottomContent!.AnchoredPosition);
    }
}

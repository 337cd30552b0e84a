/*
 * Drives a whole headless game to check the home frame: the values on its bars, their slide, the
 * wheel button's states and the form behind each tab. Each test owns its GameScene, calls
 * ReachMain before it looks anything up, and disposes the scene on leaving, so no game state
 * passes between tests. The tests change the game through its own components, events and settings,
 * then step frames where the result takes time to show.
 */
using System.Numerics;
using Game.Cards.Level;
using Game.Cards.Wallet;
using Game.Core;
using Game.Home;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Home;

/// <summary>The home frame's top bar and its slide, in the whole game started headless.</summary>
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

        // The expected amount is read from the wallet after the add, so this checks that the bar
        // follows the wallet, not the sum itself.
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
        // Proves only that the slide has begun; the end positions are checked after a further
        // SlideSeconds.
        Assert.NotEqual(Vector2.Zero, banner.TopContent!.AnchoredPosition);
        scene.StepSeconds(HomeBannerView.SlideSeconds);
        // The bars travel the same distance with opposite signs. Exact equality means that the
        // slide must land on its end value, not merely near it.
        Assert.Equal(new Vector2(0, -HomeBannerView.SlideDistance), banner.TopContent.AnchoredPosition);
        Assert.Equal(new Vector2(0, HomeBannerView.SlideDistance), banner.BottomContent!.AnchoredPosition);

        var home = scene.Get<HomeComponent>();
        home.ExitHomeSceneView(HomeViewType.CardView);
        scene.WaitForFormClosed(UIFormId.HomeBannerView);
        home.BackLastView();
        // Fetched again because the earlier reference belongs to the form that was closed.
        banner = scene.WaitForForm<HomeBannerView>(UIFormId.HomeBannerView);
        Assert.Equal(Vector2.Zero, banner.TopContent!.AnchoredPosition);
        Assert.Equal(Vector2.Zero, banner.BottomContent!.AnchoredPosition);
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(99, true, "99")]
    [InlineData(100, true, "99+")]
    public void The_wheel_button_shows_new_until_tapped_then_the_ticket_badge(int tickets, bool badge, string text)
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var wallet = scene.Get<CurrencyComponent>();
        // Adding the difference leaves exactly the wanted count whatever the wallet held: with 3
        // tickets and 0 wanted, it adds -3.
        wallet.Add(CurrencyType.Ticket, tickets - wallet.Get(CurrencyType.Ticket), false);
        var node = scene.Engine.Tree.Root.CreateChild("Wheel");
        // Starts hidden, so the later ActiveSelf check shows that SetWheelBtn turned the node on.
        node.SetActive(false);
        var wheel = node.AddComponent<HomeWheelBtn>();
        wheel.SetWheelBtn();
        Assert.True(node.ActiveSelf);
        Assert.True(wheel.IsNewTagShown);
        Assert.False(wheel.IsBadgeShown);

        scene.Settings.Set(Constant.Setting.NotClickWheelBtnKey, 1);
        wheel.SetWheelBtn();
        Assert.False(wheel.IsNewTagShown);
        Assert.Equal(badge, wheel.IsBadgeShown);
        if (badge)
        {
            Assert.Equal(text, wheel.BadgeText);
            // 99 still fits the narrow badge; 100 is shown as "99+" and takes the wide one.
            Assert.Equal(tickets < 100 ? HomeWheelBtn.NarrowBadge : HomeWheelBtn.WideBadge, wheel.BadgeSize);
        }
    }

    [Fact]
    public void Each_tab_has_its_form_and_the_default_tab_follows_the_ladder_unlock()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var home = scene.Get<HomeComponent>();
        // The casts tie the enum's numbers to this order, 0 for the shop up to 4 for the card
        // book, so reordering HomeViewType fails here.
        Assert.Equal(new[] { UIFormId.ShopView, UIFormId.EventView, UIFormId.RankView, UIFormId.BuyPackageView, UIFormId.AllCardBookView },
            Enumerable.Range(0, 5).Select(i => home.GetFormId((HomeViewType)i)));
        Assert.Equal(HomeViewType.CardView, home.CurrentViewType);
        scene.Settings.Set(Constant.Setting.RankSystemUnlockedKey, true);
        home.EnterHomeSceneView(HomeViewType.Default);
        Assert.Equal(HomeViewType.RankView, home.CurrentViewType);
    }
}

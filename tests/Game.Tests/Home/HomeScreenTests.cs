/*
 * Checks what the player meets at home: the first tab, locked tabs, the tab kept on return, saved
 * unlocks and the default tab. Each test starts its own game at home with GameScene.AtHome, then
 * acts either by pressing a button's node path or by calling HomeComponent directly. Results are
 * read from three places that must agree: the component's current view, the banner's BottomIndex
 * and the active state of the button's child nodes.
 */
using Game.Core;
using Game.Home;
using Game.Tests.Harness;
using Game.UI.Common;
using Game.UI.Forms;

namespace Game.Tests.Home;

/// <summary>The home screen as the player reaches it: the whole game started headless.</summary>
public sealed class HomeScreenTests
{
    /// <summary>
    /// Callers append a child such as "/Lock" or "/Title" to reach one part of the button.
    /// </summary>
    private static string ButtonPath(HomeViewType type) => $"HomeBannerView/BottomContent/Buttons/{HomeTemplates.ButtonName(type)}";

    private static HomeComponent Home(GameScene scene) => scene.Get<HomeComponent>();

    [Fact]
    public void The_game_starts_to_the_home_frame_on_the_pack_tab_with_the_loading_screen_gone()
    {
        using var scene = GameScene.AtHome();
        var banner = scene.WaitForForm<HomeBannerView>(UIFormId.HomeBannerView);
        // ActiveInHierarchy is also false when a parent is hidden, so it does not matter which
        // node was switched off.
        Assert.False(scene.Node("StartupLoading").ActiveInHierarchy);
        // The overlay for later screen changes is ready, and hidden.
        Assert.False(scene.Node(GameLoadingView.NodeName).ActiveSelf);
        // The component must hold the very form that is open, not another instance.
        Assert.Same(banner, Home(scene).HomeBannerView);
        Assert.Equal(HomeViewType.CardView, Home(scene).CurrentViewType);
        // BottomIndex carries the numeric value of the HomeViewType, so the cast compares them
        // directly.
        Assert.Equal((int)HomeViewType.CardView, banner.BottomIndex);
        Assert.True(banner.GetBottomBtn(HomeViewType.CardView)!.IsSelected);
        // Only the pack tab is open to a new player.
        Assert.True(scene.Node(ButtonPath(HomeViewType.ShopView) + "/Lock").ActiveSelf);
        Assert.False(scene.Node(ButtonPath(HomeViewType.CardView) + "/Lock").ActiveSelf);
        Assert.True(scene.Node(ButtonPath(HomeViewType.CardView) + "/Title").ActiveSelf);
        Assert.False(scene.Node(ButtonPath(HomeViewType.RankView) + "/Title").ActiveSelf);
    }

    [Theory]
    [InlineData(HomeViewType.ShopView, "UI/Shop/LockedTips")]
    [InlineData(HomeViewType.EventView, "UI/Event/LockedTips")]
    [InlineData(HomeViewType.RankView, null)]
    [InlineData(HomeViewType.AllCardBookView, null)]
    public void Pressing_a_locked_tab_keeps_the_current_one_and_only_the_shop_and_events_say_why(HomeViewType type, string? toastKey)
    {
        using var scene = GameScene.AtHome();
        var banner = scene.WaitForForm<HomeBannerView>(UIFormId.HomeBannerView);
        scene.Press(ButtonPath(type));
        scene.Step();
        Assert.Equal((int)HomeViewType.CardView, banner.BottomIndex);
        Assert.Equal(HomeViewType.CardView, Home(scene).CurrentViewType);
        // One check serves both kinds of row: a key needs the message form open, and null needs it
        // closed.
        Assert.Equal(toastKey != null, scene.IsFormOpen(UIFormId.MessageView));
        if (toastKey != null)
            Assert.Equal(CardGameEntryBase.Localization!.GetString(toastKey), scene.Node("MessageView/Message/TextContainer/Text").GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void Leaving_home_and_coming_back_keeps_the_tab()
    {
        using var scene = GameScene.AtHome();
        var home = Home(scene);
        // Goes through the component because the rank tab is locked in a new game and pressing it
        // would leave the pack tab current.
        home.EnterHomeSceneView(HomeViewType.RankView);
        var banner = scene.WaitForForm<HomeBannerView>(UIFormId.HomeBannerView);
        Assert.Equal((int)HomeViewType.RankView, banner.BottomIndex);
        Assert.True(banner.GetBottomBtn(HomeViewType.RankView)!.IsSelected);
        // The old tab has to lose its selection as well, or two buttons would look selected.
        Assert.False(banner.GetBottomBtn(HomeViewType.CardView)!.IsSelected);

        home.ExitHomeSceneView(HomeViewType.RankView);
        // Without this wait, the later WaitForForm could find the old form still open and prove
        // nothing about the return.
        scene.WaitForFormClosed(UIFormId.HomeBannerView);
        home.BackLastView();
        banner = scene.WaitForForm<HomeBannerView>(UIFormId.HomeBannerView);
        Assert.Equal((int)HomeViewType.RankView, banner.BottomIndex);
        Assert.Equal(HomeViewType.RankView, home.CurrentViewType);
    }

    [Fact]
    public void Unlocks_are_kept_and_a_locked_button_never_shows_a_tip_or_red_dot()
    {
        using var scene = GameScene.AtHome();
        var home = Home(scene);
        // Both rules always say yes, so a false answer for a locked tab can come only from its
        // lock.
        home.TipRule = _ => true;
        home.RedDotRule = _ => true;
        Assert.True(home.IsBottomBtnUnlock(HomeViewType.CardView));
        Assert.False(home.IsShowBottomBtnTip(HomeViewType.ShopView));
        Assert.False(home.IsShowBottomBtnRedDot(HomeViewType.AllCardBookView));
        home.OnBottomBtnUnLock(HomeViewType.AllCardBookView);
        // The checks below read the button's nodes, so the refresh has to come after the unlock.
        home.RefreshBottomBtn();
        // The tip tag wins over the red dot.
        Assert.True(scene.Node(ButtonPath(HomeViewType.AllCardBookView) + "/TipTag").ActiveSelf);
        Assert.False(scene.Node(ButtonPath(HomeViewType.AllCardBookView) + "/RedDot").ActiveSelf);
        // The pack tab's red dot honours the reminder switch.
        Assert.True(home.IsShowBottomBtnRedDot(HomeViewType.CardView));
        scene.Settings.Set(Constant.Setting.BuyPackageTipsEnabledKey, false);
        // RedDotRule still returns true, so the setting alone turns the dot off.
        Assert.False(home.IsShowBottomBtnRedDot(HomeViewType.CardView));

        scene.Restart();
        scene.WaitForForm(UIFormId.HomeBannerView);
        // The component is fetched anew because the local one belongs to the run before the
        // restart. The card book's unlock must have been saved, while the shop, never unlocked,
        // stays locked.
        Assert.True(Home(scene).IsBottomBtnUnlock(HomeViewType.AllCardBookView));
        Assert.False(Home(scene).IsBottomBtnUnlock(HomeViewType.ShopView));
    }

    [Fact]
    public void The_default_tab_is_the_rank_tab_once_the_ladder_is_unlocked()
    {
        using var scene = GameScene.AtHome();
        var home = Home(scene);
        scene.Settings.Set(Constant.Setting.RankSystemUnlockedKey, true);
        // The key is set when the game is already at home, so Default has to be resolved at this
        // call rather than once at the start.
        home.EnterHomeSceneView(HomeViewType.Default);
        Assert.Equal(HomeViewType.RankView, home.CurrentViewType);
        Assert.Equal((int)HomeViewType.RankView, scene.WaitForForm<HomeBannerView>(UIFormId.HomeBannerView).BottomIndex);
    }
}

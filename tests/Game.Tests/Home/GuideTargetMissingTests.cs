using Game.Home;
using Game.Home.Guides;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Home;

/// <summary>
/// Every guide, with the widget or the moment it waits for never coming: it ends, or goes on, by itself
/// within its wait; it never leaves a screen the player cannot get out of.
/// </summary>
public sealed class GuideTargetMissingTests
{
    private static int Frames(double seconds) => (int)Math.Ceiling(seconds * 60) + 120;

    [Theory]
    [InlineData(UIFormId.DeckGuideView, GuideType.PreparationGuide, DeckGuideView.MatchRollSeconds + 1)]
    [InlineData(UIFormId.SuperPackageGuideView, GuideType.SuperPackageGuide, 0)]
    public void An_overlay_guide_without_its_screen_ends_for_good_and_lets_go_of_the_screen(UIFormId form, GuideType type, float extraSeconds)
    {
        using var scene = GameScene.AtHome();
        var guide = scene.Get<GuideComponent>();
        // No match screen and no pack-buying tab: neither guide finds the first widget it leads to.
        var home = scene.Get<HomeComponent>();
        home.EnterHomeSceneView(HomeViewType.RankView);
        scene.WaitForFormClosed(UIFormId.BuyPackageView);
        scene.UI.OpenUIForm(form);
        var view = scene.WaitForForm<GuideFormBase>(form);
        scene.Step();
        Assert.True(view.HoldsScreen);

        scene.WaitForFormClosed(form, Frames(GuideFormBase.TargetWaitSeconds + extraSeconds));
        Assert.True(view.GaveUp);
        Assert.True(guide.IsGuideFinish(type));
        Assert.False(guide.IsDeckGuide || guide.IsSuperPackageGuide);
        // The home screen beneath takes taps again.
        scene.Press("HomeBannerView/BottomContent/Buttons/CardViewButton");
        scene.WaitForForm(UIFormId.BuyPackageView);
    }

    [Fact]
    public void The_back_to_rank_guide_steps_aside_for_a_form_over_the_rank_button_and_points_at_it_again_after()
    {
        using var scene = GameScene.AtHome();
        scene.Get<HomeComponent>().OnBottomBtnUnLock(HomeViewType.RankView);
        scene.WaitForForm(UIFormId.BuyPackageView);
        scene.UI.OpenUIForm(UIFormId.BackToRankGuideView);
        var view = scene.WaitForForm<BackToRankGuideView>(UIFormId.BackToRankGuideView);
        scene.StepUntil(() => view.IsFingerShown && view.IsTipShown);
        Assert.True(view.HoldsScreen);

        scene.UI.OpenUIForm(UIFormId.SettingView);
        scene.WaitForForm(UIFormId.SettingView);
        scene.StepUntil(() => view.IsAside, 30);
        scene.UI.CloseUIForm(UIFormId.SettingView);
        scene.StepUntil(() => view.HoldsScreen, 30);
        scene.Press("HomeBannerView/BottomContent/Buttons/RankViewButton");
        scene.WaitForFormClosed(UIFormId.BackToRankGuideView);
        scene.WaitForForm(UIFormId.RankView);
    }

    // The rules panels pop in on the real clock: a game clock stopped by a battle step or a pause must not keep
    // their close button away.
    [Theory]
    [InlineData(UIFormId.MemoryCardGuidView, false, "Panel/CloseBtn")]
    [InlineData(UIFormId.ElementsBattleGuidView, false, "Panel/CloseBtn")]
    [InlineData(UIFormId.FightToTheEndGuidView, false, "Panel/CloseBtn")]
    [InlineData(UIFormId.LuckDrawGuideView, true, "Panel/CloseButton")]
    [InlineData(UIFormId.ScienceGuidView, true, "Panel/CloseButton")]
    public void A_rules_guide_shows_its_close_button_with_the_game_clock_stopped(UIFormId form, bool firstTime, string closeButton)
    {
        using var scene = GameScene.AtHome();
        scene.Engine.Clock.TimeScale = 0;
        scene.UI.OpenUIForm(form, firstTime ? true : null);
        var view = scene.WaitForForm(form);
        scene.StepUntil(() => view.Node.Find(closeButton)?.ActiveSelf == true, Frames(8));
        scene.Engine.Clock.TimeScale = 1;
        scene.Press($"{view.Node.Name}/{closeButton}");
        scene.WaitForFormClosed(form);
    }

    [Fact]
    public void The_onet_guide_shows_its_steps_even_when_no_loading_screen_closes_for_it()
    {
        using var scene = GameScene.AtHome();
        Assert.False(GameLoadingView.Instance!.IsShown);
        scene.UI.OpenUIForm(UIFormId.OnetGamingGuideView);
        var view = scene.WaitForForm<Game.MiniGames.Onet.OnetGamingGuideView>(UIFormId.OnetGamingGuideView);
        scene.StepUntil(() => view.IsFinish, Frames(8));
        scene.Press("OnetGamingGuideView/ContinueBtn");
        scene.WaitForFormClosed(UIFormId.OnetGamingGuideView);
    }
}

/*
 * Drives the home screen of a running game and checks that its notices, guides and prompts take
 * turns. Each test brings a GameScene to a known state, makes something due, lets frames pass with
 * Step or WaitForForm, and then asks IsFormOpen what is on the screen. A check that a form stayed
 * away comes after a run of frames, because a form let through too early would still need time to
 * open. PutUp and WithNewMiniGame prepare the case of a mini-game notice that meets something
 * else; the later tests build their state through components and settings.
 */
using Game.Cards.Rewards;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Home;
using Game.MiniGames;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Home;

/// <summary>
/// Unlock notices, guide starters and prompts wait for the screen: none opens over a reward, a guide or
/// another popup, each opens on its own once what was up has gone, and none outlives the screen it belongs to.
/// </summary>
public sealed class PopupQueueTests
{
    // What may be up when a notice asks for the screen, and how it goes away again.
    public static TheoryData<string> Blockers => new() { "reward", "research notice", "gold-card guide", "rank rewards" };

    /// <summary>
    /// Returns the id of the form the caller has to wait for and later close; this only asks for
    /// the opening. A name without a case of its own falls to the default and opens the rank
    /// rewards, so a new row in Blockers needs a new case here.
    /// </summary>
    private static UIFormId PutUp(GameScene scene, string what)
    {
        switch (what)
        {
            case "reward":
                // The reward is asked for through its component, with one-element arrays for a
                // single entry, while the other blockers are opened directly by id.
                scene.Feature<RewardComponent>().GetReward(new[] { (int)RewardType.Gold }, new[] { 10 }, new[] { 0 }, 107, 0,
                    new RewardViewOptions { canWatchAdForDouble = false });
                return UIFormId.CommonRewardView;
            case "research notice": scene.UI.OpenUIForm(UIFormId.ScienceUnlockView); return UIFormId.ScienceUnlockView;
            case "gold-card guide": scene.UI.OpenUIForm(UIFormId.GoldCardGuideView); return UIFormId.GoldCardGuideView;
            default: scene.UI.OpenUIForm(UIFormId.RankRewardView); return UIFormId.RankRewardView;
        }
    }

    // A fresh player past the card-book guide with a new mini-game waiting to be announced.
    private static GameScene WithNewMiniGame()
    {
        var scene = GameScene.AtHome();
        scene.WaitForForm(UIFormId.HomeBannerView);
        // Unlock notices are held back until this guide is finished, so without this line no test
        // here would see the mini-game notice.
        scene.Get<GuideComponent>().SetGuideFinish(GuideType.CardBookGuide);
        // Taking the lowest id from the table keeps the test free of a fixed number; First throws
        // if the table has no rows.
        int id = CardGameEntryBase.DataTable!.GetDataTable<MiniGameUnlockInfo>()!.GetAllDataRows().OrderBy(r => r.Id).First().Id;
        scene.Feature<MiniGameComponent>().OnUnlockNewMiniGame(id);
        scene.Step(10);
        return scene;
    }

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_notice_found_while_something_is_up_waits_and_then_opens_by_itself(string blocker)
    {
        using var scene = WithNewMiniGame();
        var up = PutUp(scene, blocker);
        scene.WaitForForm(up);
        scene.Step(5);

        // The result is true although nothing may open yet: it says that a notice was found, not
        // that it is on the screen.
        Assert.True(scene.Get<HomeComponent>().CheckFunctionUnlock());
        scene.Step(30);
        Assert.False(scene.IsFormOpen(UIFormId.EventUnlockTipView), $"the mini-game notice opened over the {blocker}");

        // CheckFunctionUnlock is not called again after this, so the notice has to remember that
        // it was waiting and open by itself.
        scene.UI.CloseUIForm(up);
        scene.WaitForForm(UIFormId.EventUnlockTipView);
        Assert.False(scene.IsFormOpen(up));
    }

    /// <summary>
    /// The reverse order: the notice is up first and the guide comes later. The notice has to
    /// leave, come back once the guide is closed, and stop being due only when its own button is
    /// pressed.
    /// </summary>
    [Fact]
    public void A_guide_that_opens_over_a_notice_sends_it_back_until_the_guide_is_over()
    {
        using var scene = WithNewMiniGame();
        scene.Get<HomeComponent>().CheckFunctionUnlock();
        scene.WaitForForm(UIFormId.EventUnlockTipView);

        scene.UI.OpenUIForm(UIFormId.GoldCardGuideView);
        scene.WaitForForm(UIFormId.GoldCardGuideView);
        scene.Step(30);
        Assert.False(scene.IsFormOpen(UIFormId.EventUnlockTipView), "the notice lies over the guide");

        scene.UI.CloseUIForm(UIFormId.GoldCardGuideView);
        scene.WaitForForm(UIFormId.EventUnlockTipView);
        // Confirmed, it is gone for good: the next return home does not bring it again.
        scene.Press("EventUnlockTipView/Panel/GoButton");
        // The form must be gone before the next check, or the last assert could see the old notice
        // instead of a new one.
        scene.WaitForFormClosed(UIFormId.EventUnlockTipView);
        scene.Get<HomeComponent>().CheckFunctionUnlock();
        scene.Step(30);
        Assert.False(scene.IsFormOpen(UIFormId.EventUnlockTipView));
    }

    [Fact]
    public void The_rank_rewards_and_the_super_pack_notice_never_share_the_screen()
    {
        using var scene = GameScene.AtHome();
        scene.WaitForForm(UIFormId.HomeBannerView);
        // Two wins make the rank rewards and the super pack due; finishing the gold-card guide
        // keeps that guide from taking the screen first.
        scene.Feature<Game.Battle.Rank.RankComponent>().RankBattleWinCount = 2;
        scene.Get<GuideComponent>().SetGuideFinish(GuideType.GoldCardGuide);
        var home = scene.Get<HomeComponent>();

        // Two passes of the chain while the rank rewards are up (a guide's end and a tab's opening both run it).
        home.ContinueReturnHomeChain();
        scene.WaitForForm(UIFormId.RankRewardView);
        // This pass finds the rewards already open and could go on to the next step of the chain.
        // The super-pack notice must wait for the close below instead.
        home.ContinueReturnHomeChain();
        scene.Step(30);
        Assert.False(scene.IsFormOpen(UIFormId.BuyPackageUnlockView), "the super-pack notice opened over the rank rewards");

        scene.UI.CloseUIForm(UIFormId.RankRewardView);
        scene.WaitForForm(UIFormId.BuyPackageUnlockView);
    }

    [Fact]
    public void The_research_notice_after_a_reward_waits_for_the_pack_opening_that_follows_it()
    {
        using var scene = GameScene.AtHome();
        scene.WaitForForm(UIFormId.HomeBannerView);
        // This stored flag is what makes the research notice due.
        scene.Settings.Set(Constant.Setting.NeedShowScienceUnlockViewKey, true);
        // The reward's close starts a pack opening in the same frame as it asks for the notice.
        scene.WaitForForm(UIFormId.BuyPackageView);
        scene.Step(30);
        scene.Press("BuyPackageView/Content/NormalContent/BuyNormal1");
        // Called directly, without a reward view having been opened by the test, to run only what
        // follows a reward's close.
        scene.Feature<RewardComponent>().OnRewardViewClose();
        scene.WaitForForm(UIFormId.OpenCardPackageView);
        scene.Step(30);
        Assert.False(scene.IsFormOpen(UIFormId.ScienceUnlockView), "the research notice opened over the pack opening");
    }

    [Fact]
    public void The_rate_us_prompt_never_opens_over_the_championship_list_and_comes_on_the_ladder()
    {
        using var scene = Game.Tests.Battle.RankRoadTests.AtRankTab(rankWins: 3);
        scene.Get<GuideComponent>().SetGuideFinish(GuideType.GoldCardGuide);
        // Five counted battles make the prompt due, as the last lines of the test show.
        scene.Settings.Set(Constant.Setting.TotalBattleCountKey, 5);
        var champs = scene.Feature<Game.Battle.Championships.ChampionshipsComponent>();
        // Unlocking only when needed lets the setup work whatever the three wins at the start have
        // already unlocked.
        if (!champs.IsChampionshipsUnlock(1)) champs.OnUnlockNewChampionships(1);
        champs.OnShowNewUnlockChampionshipsTip(1);
        champs.OnChampionshipsWin(1);
        var home = scene.Get<HomeComponent>();
        home.EnterHomeSceneView(HomeViewType.EventView, Game.Battle.Events.EventTabType.Tournaments);
        var reward = scene.WaitForForm<Game.Cards.Views.CommonRewardView>(UIFormId.CommonRewardView, 600);
        // The close button is pressed only after the reward has stopped showing its content and
        // one more second has passed, so the press does not fall into the animation.
        scene.StepUntil(() => !reward.IsShowing, 600);
        scene.StepSeconds(1);
        scene.Press("CommonRewardView/Content/CloseButton");
        scene.WaitForFormClosed(UIFormId.CommonRewardView);
        scene.Step(60);
        Assert.False(scene.IsFormOpen(UIFormId.RateUsView), "the prompt opened over the championship list");

        // The same prompt now opens on the ladder, which proves that it was due all along and that
        // the check above did not pass for want of a prompt.
        home.EnterHomeSceneView(HomeViewType.RankView);
        scene.WaitForForm(UIFormId.RateUsView);
    }

    [Fact]
    public void The_level_up_offer_never_opens_over_a_notice_of_the_return_home_and_comes_on_a_later_visit()
    {
        using var scene = Game.Tests.Battle.RankRoadTests.AtRankTab(rankWins: 3);
        // With these guides over, none of them can take the screen, and the mini-game notice is
        // what the offer has to give way to.
        foreach (var done in new[] { GuideType.GoldCardGuide, GuideType.CardBookGuide, GuideType.RankRewardGuide, GuideType.SuperPackageGuide, GuideType.BackToRankGuide })
            scene.Get<GuideComponent>().SetGuideFinish(done);
        var gifts = scene.Get<Game.Shop.LevelUpGiftPackComponent>();
        gifts.ActivateGiftPack(CardGameEntryBase.DataTable!.GetDataTable<LevelUpGiftPackInfo>()!.GetAllDataRows().First());
        int id = CardGameEntryBase.DataTable!.GetDataTable<MiniGameUnlockInfo>()!.GetAllDataRows().OrderBy(r => r.Id).First().Id;
        scene.Feature<MiniGameComponent>().OnUnlockNewMiniGame(id);
        var home = scene.Get<HomeComponent>();
        // Leaving and entering again makes a fresh return home that finds both the gift pack and
        // the mini-game waiting. The banner must have closed first, or the old visit would still
        // be on the screen.
        home.ExitHomeSceneView(HomeViewType.RankView);
        scene.WaitForFormClosed(UIFormId.HomeBannerView);

        home.EnterHomeSceneView(HomeViewType.RankView);
        scene.WaitForForm(UIFormId.EventUnlockTipView);
        scene.Step(30);
        Assert.False(scene.IsFormOpen(UIFormId.LevelUpGiftView), "the offer opened over the mini-game notice");

        scene.UI.CloseUIForm(UIFormId.EventUnlockTipView);
        // The detour over the card tab makes the next entry a new visit to the rank tab, and
        // waiting for the rank view to close keeps the two visits apart.
        home.EnterHomeSceneView(HomeViewType.CardView);
        scene.WaitForFormClosed(UIFormId.RankView);
        home.EnterHomeSceneView(HomeViewType.RankView);
        scene.WaitForForm(UIFormId.LevelUpGiftView);
    }
}

/*
 * Exercises the guide component of a headless game by calling its check, enter, exit and start
 * methods directly and reading back its flags, instead of tapping through screens. Each test
 * builds its own scene, brings it to the main screen with ReachMain and fetches the component from
 * there. Where outgoing calls matter, the ReportStep and SetShuffle delegates are replaced by
 * lists or no-ops. Finished guides live in the saved settings, so two tests also look at them
 * after a restart.
 */
using Game.Core;
using Game.Home;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Home;

public sealed class GuideComponentTests
{
    [Fact]
    public void The_compatibility_check_finishes_the_back_to_rank_guide_only_for_an_older_install_and_only_once()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var guide = scene.Get<GuideComponent>();
        // A fresh install ran the check at start-up and keeps the guide.
        Assert.True(scene.Settings.Get(Constant.Setting.BackToRankGuideCompatibilityCheckedKey));
        Assert.False(guide.IsGuideFinish(GuideType.BackToRankGuide));

        // An older install: the first pack was bought before the check ever ran.
        var reported = new List<(int, string)>();
        guide.ReportStep = (t, id) => reported.Add((t, id));
        // Clearing this flag while marking the first pack as bought recreates the older install,
        // since start-up has already set the flag in this scene.
        scene.Settings.Set(Constant.Setting.BackToRankGuideCompatibilityCheckedKey, false);
        guide.SetGuideFinish(GuideType.BuyFirstPackage);
        guide.CheckBackToRankGuideCompatibility();
        // The second call must find the flag set again and do nothing; a repeated run would put a
        // second entry into the reported list.
        guide.CheckBackToRankGuideCompatibility();
        Assert.True(guide.IsGuideFinish(GuideType.BackToRankGuide));
        Assert.Equal(new[] { (10, GuideId.BackToRank_Complete) }, reported);

        scene.Restart();
        // The component is fetched anew, so the answer comes from what was saved and not from the
        // instance used before the restart.
        Assert.True(scene.Get<GuideComponent>().IsGuideFinish(GuideType.BackToRankGuide));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void An_older_install_killed_during_the_compatibility_check_finds_the_guide_finished_after_the_restart(int save)
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var guide = scene.Get<GuideComponent>();
        guide.ReportStep = (_, _) => { };
        scene.Settings.Set(Constant.Setting.BackToRankGuideCompatibilityCheckedKey, false);
        guide.SetGuideFinish(GuideType.BuyFirstPackage);
        scene.Step();

        // The theory's number picks the save at which the game dies, so both points of the check
        // are tried. Whichever it is, flag and finished guide must both be there afterwards: the
        // flag alone would keep the check from ever finishing the guide.
        scene.KillAtSave(save, guide.CheckBackToRankGuideCompatibility);
        Assert.True(scene.Settings.Get(Constant.Setting.BackToRankGuideCompatibilityCheckedKey));
        Assert.True(scene.Get<GuideComponent>().IsGuideFinish(GuideType.BackToRankGuide));
    }

    [Fact]
    public void Overlay_guides_run_only_while_unfinished_and_the_first_fight_stays_unfinished_on_exit()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var guide = scene.Get<GuideComponent>();
        var shuffle = new List<bool>();
        guide.SetShuffle = shuffle.Add;
        guide.ReportStep = (_, _) => { };

        guide.EnterFirstFightGuide();
        Assert.True(guide.IsFirstFightGuide);
        guide.ExitFirstFightGuide();
        Assert.False(guide.IsFirstFightGuide);
        Assert.False(guide.IsGuideFinish(GuideType.FirstFightGuide));
        // Entering the guide turns shuffling off and leaving it turns it back on, once each and in
        // that order.
        Assert.Equal(new[] { false, true }, shuffle);

        // A finished guide must refuse to start, while the super-pack guide, still unfinished,
        // starts and stops below.
        guide.SetGuideFinish(GuideType.GoldCardGuide);
        guide.EnterGoldCardGuide();
        Assert.False(guide.IsGoldCardGuide);
        guide.EnterSuperPackageGuide();
        Assert.True(guide.IsSuperPackageGuide);
        guide.ExitSuperPackageGuide();
        Assert.False(guide.IsSuperPackageGuide);
    }

    [Fact]
    public void Starters_whose_condition_does_not_hold_do_nothing()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var guide = scene.Get<GuideComponent>();
        // No ranked wins yet.
        Assert.False(guide.CheckAndStartGoldCardGuide());
        Assert.False(guide.CheckAndStartRankRewardGuide());
        Assert.False(guide.IsGuideFinish(GuideType.RankRewardGuide));
        // The pack-buying form is not open.
        scene.WaitForForm(UIFormId.BuyPackageView);
        scene.UI.CloseUIForm(UIFormId.BuyPackageView);
        // With its guide already finished, the super-pack starter has nothing left to run.
        guide.SetGuideFinish(GuideType.SuperPackageGuide);
        Assert.False(guide.ShowBackToRankGuideInBuyPackageView());
        Assert.False(guide.CheckAndStartSuperPackageGuide());
    }
}

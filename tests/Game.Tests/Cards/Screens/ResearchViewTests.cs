/*
 * Runs the research page from its first-visit guide through an upgrade and both kinds of reset.
 * The tests prepare skills and power cells on the components, press the page's buttons, and check
 * the skill level, the wallet and the displayed values together. A reset is offered for an ad when
 * little was spent and for gems when the tree cost more. The wallet is refunded before the page's
 * bar has finished moving, so the bar is read last.
 */
using Game.Cards.Science;
using Game.Cards.Science.Views;
using Game.Cards.Wallet;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Cards.Screens;

/// <summary>The research page through the harness: the first-visit guide, an upgrade and a refunded reset.</summary>
public sealed class ResearchViewTests
{
    [Fact]
    public void An_upgrade_spends_power_cells_and_a_free_reset_refunds_them_into_the_bar()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var science = scene.Feature<ScienceComponent>();
        var wallet = scene.Feature<CurrencyComponent>();
        // Skills 8 and 9 become available through new cards; 10 gets none and is expected to be
        // locked below.
        foreach (int skill in new[] { 8, 9 }) science.OnGetNewCard(skill);
        wallet.Add(CurrencyType.PowerCell, 100, true);

        scene.UI.OpenUIForm(UIFormId.ScienceView);
        var page = scene.WaitForForm<ScienceView>(UIFormId.ScienceView);
        // The first visit opens the rules, step by step; their close button waits for the last step.
        var guide = scene.WaitForForm<ScienceGuidView>(UIFormId.ScienceGuidView);
        // The close button has to stay hidden until the guide's steps have played, which takes the
        // 2.4 seconds stepped next.
        Assert.False(guide.CloseButtonShown);
        scene.StepSeconds(2.4);
        Assert.True(guide.CloseButtonShown);
        scene.Press("ScienceGuidView/Panel/CloseButton");
        scene.WaitForFormClosed(UIFormId.ScienceGuidView);

        Assert.Equal(8, page.SelectSkillID);
        Assert.True(page.GetSkillItemBySkillId(10)!.isLock);
        scene.Press("ScienceView/Pages/Page0/Skill9");
        Assert.Equal(9, page.SelectSkillID);
        // Skill 8 is selected again because cost and upgrade apply to the selected skill.
        scene.Press("ScienceView/Pages/Page0/Skill8");
        Assert.Equal(10, page.UpgradePowerCost);
        scene.Press("ScienceView/Detail/UpgradeButton");
        Assert.Equal(1, science.GetSkillScienceLevel(8));
        // 100 cells minus the first level's cost of 10. The next level costs 20, as the page shows
        // right after.
        Assert.Equal(90, wallet.Get(CurrencyType.PowerCell));
        Assert.Equal("Lv 1", page.GetSkillItemBySkillId(8)!.LevelText);
        Assert.Equal(20, page.UpgradePowerCost);

        scene.Press("ScienceView/ResetButton");
        var offer = scene.WaitForForm<ResetScienceView>(UIFormId.ResetScienceView);
        // Only 10 cells went into the tree, so the ad offer appears and not the gem one.
        Assert.True(offer.AdButtonShown);
        Assert.False(offer.GemButtonShown);
        scene.Press("ResetScienceView/Panel/AdResetButton");
        scene.WaitForFormClosed(UIFormId.ResetScienceView);
        Assert.Equal(0, science.GetSkillScienceLevel(8));
        Assert.Equal(100, wallet.Get(CurrencyType.PowerCell));
        // The wallet is back at 100 already, but the bar counts up during the animation and would
        // show less if read now.
        scene.StepUntil(() => !page.IsPlayingResetAnim, 300);
        scene.StepSeconds(1);
        Assert.Equal(100, page.PowerCellBar!.CurrentCount);
        // With no upgrades left there is nothing to refund, so the button is hidden.
        Assert.False(scene.Node("ScienceView/ResetButton").ActiveSelf);
    }

    [Fact]
    public void A_tree_that_cost_more_than_thirty_cells_is_reset_for_gems()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var science = scene.Feature<ScienceComponent>();
        science.OnGetNewCard(8);
        science.UpgradeSkillScience(8);
        science.UpgradeSkillScience(8);
        // Three levels cost 70 cells together, as the refund below shows: 10 and 20 for the first
        // two, which leaves 40 for the third.
        science.UpgradeSkillScience(8);
        // Marks the guide as seen; otherwise it would open over the page on this first visit.
        scene.Settings.SetBool(Game.Core.Constant.Setting.ScienceGuideShownKey, true);
        var wallet = scene.Feature<CurrencyComponent>();
        int gems = wallet.Get(CurrencyType.Gem);
        // Read after the upgrades, so the expected gain is exactly the refund.
        int cells = wallet.Get(CurrencyType.PowerCell);

        scene.UI.OpenUIForm(UIFormId.ScienceView);
        scene.WaitForForm<ScienceView>(UIFormId.ScienceView);
        scene.Press("ScienceView/ResetButton");
        var offer = scene.WaitForForm<ResetScienceView>(UIFormId.ResetScienceView);
        Assert.True(offer.GemButtonShown);
        scene.Press("ResetScienceView/Panel/GemResetButton");
        scene.WaitForFormClosed(UIFormId.ResetScienceView);
        Assert.Equal(gems - ResetScienceView.ResetGemCost, wallet.Get(CurrencyType.Gem));
        Assert.Equal(cells + 70, wallet.Get(CurrencyType.PowerCell));
        Assert.False(science.HasUpgradedScience());
    }
}

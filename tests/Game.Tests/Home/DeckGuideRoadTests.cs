/*
 * Plays the deck guide through the real screens, starting at the rank tab with ranked wins already
 * counted. Every test builds its own scene with RankRoadTests.AtRankTab inside Road.Walk, presses
 * the fight button of the ladder and then waits for a form or a guide step before giving the next
 * input. With one win the guide comes up and takes a card from the deck. One test follows it to
 * its end, and another kills the scene half-way and compares what was stored. With two wins the
 * match screen is used to check the weak-deck tip.
 */
using Game.Core;
using Game.Battle.Match;
using Game.Cards.Deck;
using Game.Home;
using Game.Home.Guides;
using Game.Tests.Battle;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Home;

/// <summary>The deck guide before the second ranked battle, through the real match screen and deck editor.</summary>
public sealed class DeckGuideRoadTests
{
    [Fact]
    public void The_deck_guide_leads_through_modify_equip_back_and_fight() => Road.Walk(() =>
    {
        using var scene = RankRoadTests.AtRankTab(rankWins: 1);
        var guide = scene.Get<GuideComponent>();
        var decks = scene.Feature<CardDeckComponent>();
        // The guide is measured against this size: full - 1 shows that it took its card out, and
        // full again shows that the tapped library card went in.
        int full = decks.GetPlayerDeck().Count;
        scene.Press("RankView/FightButton");
        var view = scene.WaitForForm<DeckGuideView>(UIFormId.DeckGuideView, 600);
        var match = scene.WaitForForm<GameMatchView>(UIFormId.GameMatchView);
        Assert.True(guide.IsDeckGuide);
        scene.StepUntil(() => match.IsPreparePanelShown && view.CurStepIndex == 2, 1200);
        Assert.Equal(full - 1, decks.GetPlayerDeck().Count);
        GuideLayout.AssertClear(view, scene.Node("GameMatchView/Prepare/ModifyButton"), "step 2");

        scene.Press("GameMatchView/Prepare/ModifyButton");
        var editor = scene.WaitForForm<Game.Cards.Deck.Editor.ModifyDeckView>(UIFormId.ModifyDeckView);
        scene.StepUntil(() => view.IsContinueShown);
        Assert.Equal(3, view.CurStepIndex);
        GuideLayout.AssertClear(view, editor.FindGuideTarget("FirstDeckCard"), "step 3");
        scene.Press("DeckGuideView/ContinueButton");
        scene.StepUntil(() => view.CurStepIndex == 5);
        var cell = editor.FindGuideTarget("FirstLibraryCard")!;
        scene.PointerTap(cell.WorldBounds.Center);
        scene.StepUntil(() => view.CurStepIndex == 7);
        Assert.Equal(full, decks.GetPlayerDeck().Count);
        scene.PointerTap(editor.FindGuideTarget("objBackButton")!.WorldBounds.Center);
        scene.WaitForFormClosed(UIFormId.ModifyDeckView);
        scene.StepUntil(() => view.CurStepIndex == 9);
        // The tip may or may not have come up, so it is closed if present, before the layout check
        // and the press on the fight button.
        if (scene.IsFormOpen(UIFormId.LowPowerTipsView)) scene.UI.CloseUIForm(UIFormId.LowPowerTipsView);
        GuideLayout.AssertClear(view, scene.Node("GameMatchView/Prepare/FightButton"), "step 9");
        scene.Press("GameMatchView/Prepare/FightButton");
        scene.WaitForFormClosed(UIFormId.DeckGuideView);
        Assert.True(guide.IsGuideFinish(GuideType.PreparationGuide));
        Assert.False(guide.IsDeckGuide);
    });

    [Fact]
    public void A_kill_right_after_the_guide_took_its_card_keeps_the_smaller_deck_and_the_mark_together() => Road.Walk(() =>
    {
        using var scene = RankRoadTests.AtRankTab(rankWins: 1);
        var decks = scene.Feature<CardDeckComponent>();
        // The whole deck is saved and a frame run first, so the deck compared after the kill
        // starts from a stored state.
        decks.SavePlayerDeck();
        scene.Step();
        int full = decks.GetPlayerDeck().Count;
        scene.Press("RankView/FightButton");
        scene.WaitForForm<DeckGuideView>(UIFormId.DeckGuideView, 600);
        scene.StepUntil(() => decks.GetPlayerDeck().Count == full - 1, 1200);
        // The ids are copied before the kill, and the later comparison of the lists covers their
        // order as well as their content.
        var kept = decks.GetPlayerDeck().Select(c => c.CardId).ToList();

        scene.Kill();

        var after = scene.Feature<CardDeckComponent>();
        Assert.True(scene.Settings.Get(Constant.Setting.DeckGuideCardRemovedKey));
        Assert.Equal(kept, after.GetPlayerDeck().Select(c => c.CardId).ToList());
    });

    [Fact]
    public void The_weak_deck_tip_goes_with_its_match_screen_and_never_sits_over_the_battle() => Road.Walk(() =>
    {
        using var scene = RankRoadTests.AtRankTab(rankWins: 2);
        scene.Press("RankView/FightButton");
        var match = scene.WaitForForm<GameMatchView>(UIFormId.GameMatchView);
        scene.StepUntil(() => match.IsPreparePanelShown, 1200);
        // Opened by hand if it did not come by itself, so the test does not hang on how strong the
        // deck is.
        if (!scene.IsFormOpen(UIFormId.LowPowerTipsView)) scene.UI.OpenUIForm(UIFormId.LowPowerTipsView);
        scene.WaitForForm(UIFormId.LowPowerTipsView);

        // The match ends its presentation (as after its fight button) and the battle comes.
        match.ExitMatchView();
        scene.WaitForFormClosed(UIFormId.GameMatchView);
        Assert.False(scene.IsFormOpen(UIFormId.LowPowerTipsView));
        Assert.True(scene.IsFormOpen(UIFormId.CardGamingView));
    });
}

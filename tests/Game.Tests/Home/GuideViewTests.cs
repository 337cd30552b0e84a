/*
 * Opens tutorial overlays over a running headless game, by entering a guide or opening its form,
 * then steps frames and presses nodes as a player would. Progress is read from the view's current
 * step, while the effects are checked elsewhere: the engine's time scale, the sorting of lifted
 * buttons, the deck, the reported step ids and the saved settings. AtHome prepares the scene for
 * most tests, and OpenSuperPackageGuide brings the pack tab and its guide to step 1. Loops that
 * follow a guide are capped, so a stuck guide ends in a failed assertion and not in an endless
 * test.
 */
using Game.Cards;
using Game.Cards.Deck;
using Game.Core;
using Game.Home;
using Game.Home.Guides;
using Game.Services;
using Game.Core.Events;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Home;

/// <summary>The tutorial overlays in the whole game started headless, as far as the screens they point at exist.</summary>
public sealed class GuideViewTests
{
    /// <summary>
    /// The caller owns the returned scene and must dispose it. The list stays connected to the
    /// guide, so it keeps growing as steps are reported during the test.
    /// </summary>
    private static (GameScene Scene, GuideComponent Guide, List<(int, string)> Reported) AtHome()
    {
        var scene = GameScene.AtHome();
        var guide = scene.Get<GuideComponent>();
        var reported = new List<(int, string)>();
        guide.ReportStep = (t, id) => reported.Add((t, id));
        return (scene, guide, reported);
    }

    [Fact]
    public void The_first_fight_guide_steps_through_its_rows_skips_empty_slots_and_never_leaves_the_clock_stopped()
    {
        var (scene, guide, reported) = AtHome();
        using var _ = scene;
        guide.SetShuffle = _ => { };
        guide.EnterFirstFightGuide();
        var view = scene.WaitForForm<FightGuideView>(UIFormId.FightGuideView);
        scene.Step(2);
        Assert.Equal(1, view.CurStepIndex);
        // The first step freezes the game clock, yet the scene can still be stepped and the
        // overlay still answers its button.
        Assert.Equal(0f, scene.Engine.Clock.TimeScale);

        // No battle screen here: every board position is empty, so each step can still be left by its button.
        int guard = 0;
        // Forty passes are the limit; if the form is still open by then, the assertion after the
        // loop fails.
        while (scene.IsFormOpen(UIFormId.FightGuideView) && guard++ < 40)
        {
            var row = view.CurrentRow!;
            if (!view.IsShowingStep)
            {
                // A step that waits for a battle moment shows only when that moment comes.
                scene.Step(2);
                // Two frames without the event must not bring the step up; otherwise the event
                // fired next would prove nothing.
                Assert.False(view.IsShowingStep);
                // The row's own BeginType is fired, which stands in for the moment a battle would
                // announce.
                CardGameEntryBase.Event!.Fire(this, GuideNextStepEventArgs.Create(row.BeginType));
                scene.Step(2);
                Assert.True(view.IsShowingStep);
            }
            // Checked on each row, so a step that stops time cannot leave the clock at 0 for a
            // following step that lets it run.
            Assert.Equal(row.IsStopTime ? 0f : 1f, scene.Engine.Clock.TimeScale);
            Assert.True(view.IsContinueShown, $"row {row.Id} cannot be left");
            scene.Press("FightGuideView/ContinueButton");
            scene.Step();
        }
        Assert.False(scene.IsFormOpen(UIFormId.FightGuideView));
        Assert.Equal(1f, scene.Engine.Clock.TimeScale);
        Assert.False(guide.IsFirstFightGuide);
        Assert.False(guide.IsGuideFinish(GuideType.FirstFightGuide)); // only the first ranked win finishes it
        // The whole list is compared, so a missing, repeated or reordered report fails as well as
        // a wrong id.
        Assert.Equal(new[] { GuideId.Ladder_FightGuide5, GuideId.Ladder_FightGuide6, GuideId.Ladder_FightGuide10, GuideId.Ladder_FightGuide11, GuideId.Ladder_FightComplete },
            reported.Select(r => r.Item2));
    }

    /// <summary>
    /// Two languages, because the same tip differs in length and may need more room in one than in
    /// the other.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    public void Every_fight_guide_tip_shows_its_whole_text_clear_of_its_continue_button(string language)
    {
        using var scene = GameScene.AtHome(new GameSceneOptions { DeviceLanguage = language });
        var guide = scene.Get<GuideComponent>();
        guide.SetShuffle = _ => { };
        guide.EnterFirstFightGuide();
        var view = scene.WaitForForm<FightGuideView>(UIFormId.FightGuideView);
        scene.Step(2);
        // Besides the guard, the tips really measured are counted, since the checks inside the
        // loop are skipped for hidden or empty ones.
        int guard = 0, shown = 0;
        while (scene.IsFormOpen(UIFormId.FightGuideView) && guard++ < 40)
        {
            if (!view.IsShowingStep)
            {
                CardGameEntryBase.Event!.Fire(this, GuideNextStepEventArgs.Create(view.CurrentRow!.BeginType));
                scene.Step(2);
            }
            scene.Step();
            var tip = scene.Node("FightGuideView/Arrow/TipBG");
            var text = tip.Find("Text")!.GetComponent<Engine.UI.Text>()!;
            var button = scene.Node("FightGuideView/ContinueButton");
            // A step without a visible, filled tip has nothing to measure, but its button is still
            // pressed so that the guide moves on.
            if (tip.ActiveInHierarchy && text.Value.Length > 0)
            {
                shown++;
                Assert.False(text.Overflows, $"step {view.CurStepIndex}: \"{text.Value}\" runs past its box");
                Assert.False(tip.WorldBounds.Overlaps(button.WorldBounds), $"step {view.CurStepIndex}: the tip lies under its continue button");
            }
            scene.Press("FightGuideView/ContinueButton");
            scene.Step();
        }
        // Without this the test would pass even if no tip had ever appeared.
        Assert.True(shown > 0);
    }

    [Fact]
    public void A_fight_guide_step_that_names_board_cards_waits_until_they_have_landed_in_their_slots()
    {
        // With no ranked win yet, pressing the fight button leads to a battle that opens the first
        // fight guide by itself.
        using var scene = Game.Tests.Battle.RankRoadTests.AtRankTab(rankWins: 0);
        scene.Press("RankView/FightButton");
        var battle = scene.WaitForForm<Game.Battle.View.CardGamingView>(UIFormId.CardGamingView, 600);
        var view = scene.WaitForForm<FightGuideView>(UIFormId.FightGuideView, 600);
        var engine = scene.Feature<Game.Battle.Gaming.GamingComponent>();
        // Waits for the loading screen to go; the pattern also holds when there is no loading view
        // at all.
        scene.StepUntil(() => GameLoadingView.Instance is not { IsShown: true }, 1200);
        // The player reads nothing and taps on at once, so each step opens as early as it may.
        for (int frame = 0; frame < 60 * 30 && view.CurStepIndex <= 3; frame++)
        {
            if (view.IsShowingStep)
            {
                // Values from 1 to 6 are looked up as board slots and others are passed over: for
                // a row naming 2 and 7, slot 2 alone is checked.
                foreach (int v in view.CurrentRow!.GuideItem.Where(v => v is >= 1 and <= 6))
                {
                    var card = Game.Battle.View.GameBoardCard.Get(engine.GetCardByIndex(v));
                    // A card on its way hangs under moveTransform, so having another parent means
                    // it has landed. A slot with no card fails too, as the step would point at
                    // nothing.
                    Assert.True(card != null && card.Node.Parent != battle.moveTransform, $"step {view.CurStepIndex} shows while the card in slot {v} is still on its way");
                }
                // After the press the loop goes round without stepping a frame, so the next step
                // is examined at the earliest chance.
                if (view.IsContinueShown) { scene.Press("FightGuideView/ContinueButton"); continue; }
            }
            scene.Step();
        }
        // Shows that the loop ended because step 3 was passed, not because its 1800 frames ran
        // out.
        Assert.True(view.CurStepIndex > 3);
    }

    [Fact]
    public void Closing_the_fight_guide_mid_step_starts_the_clock_again()
    {
        var (scene, guide, _) = AtHome();
        using var __ = scene;
        guide.EnterSecondFightGuide();
        var view = scene.WaitForForm<FightGuideView>(UIFormId.FightGuideView);
        scene.Step(2);
        Assert.Equal(0f, scene.Engine.Clock.TimeScale);
        // Closes the form from outside while its step holds the clock at 0, which is the case
        // where the time scale could be left behind.
        view.Close(true);
        scene.WaitForFormClosed(UIFormId.FightGuideView);
        Assert.Equal(1f, scene.Engine.Clock.TimeScale);
        // Being cut short does not count as finishing, so the guide stays open to another run.
        Assert.False(guide.IsGuideFinish(GuideType.SecondFightGuide));
    }

    [Fact]
    public void A_deck_guide_cut_short_takes_the_weakest_card_only_once()
    {
        var (scene, guide, _) = AtHome();
        using var __ = scene;
        var cards = scene.Get<CardDataComponent>();
        var decks = scene.Get<CardDeckComponent>();
        foreach (int id in GameEntry.DataTable!.GetDataTable<Game.Core.DataTables.Rows.CardInfo>()!.Rows.Select(r => r.Id).Take(6))
            cards.SetGMCardUnlock(id);
        // The deck is emptied first, so that it holds just cards added here and the weakest one is
        // known.
        decks.ClearPlayerDeckCards();
        foreach (int id in cards.UnlockCardIdList.Take(6)) decks.AddPlayerDeckCard(id);
        // The size is read back instead of assumed, and the weakest card noted before the guide
        // changes the deck.
        int full = decks.GetPlayerDeck().Count;
        int weakest = decks.GetPlayerDeck().OrderBy(c => c.CombatPower).First().CardId;

        guide.EnterDeckGuide();
        scene.WaitForForm(UIFormId.DeckGuideView);
        // Entering the guide removes one card, the one with the lowest combat power, leaving a gap
        // for the player to fill.
        Assert.Equal(full - 1, decks.GetPlayerDeck().Count);
        Assert.DoesNotContain(decks.GetPlayerDeck(), c => c.CardId == weakest);
        // The match screen is not there, so the guide stops at step 2; the battle's forms close it.
        scene.StepSeconds(1.2);
        CardGameEntryBase.UI.CloseUIForm(UIFormId.DeckGuideView);
        scene.WaitForFormClosed(UIFormId.DeckGuideView);

        // Putting the card back restores the full deck. A second removal would leave one card
        // fewer, so the unchanged count shows that the guide remembers having taken it.
        decks.AddPlayerDeckCard(weakest);
        guide.EnterDeckGuide();
        scene.WaitForForm(UIFormId.DeckGuideView);
        Assert.Equal(full, decks.GetPlayerDeck().Count);
        // Rules out the trivial case in which the count is unchanged because the guide never
        // started again.
        Assert.True(guide.IsDeckGuide);
    }

    [Fact]
    public void The_gold_card_guide_waits_for_the_home_frame_then_lifts_the_card_book_button()
    {
        var (scene, guide, _) = AtHome();
        using var __ = scene;
        var home = scene.Get<HomeComponent>();
        // Leaving the home view closes the banner that holds the card-book button, so the guide
        // opens with nothing to point at.
        home.ExitHomeSceneView(HomeViewType.CardView);
        scene.WaitForFormClosed(UIFormId.HomeBannerView);
        CardGameEntryBase.UI.OpenUIForm(UIFormId.GoldCardGuideView);
        var view = scene.WaitForForm<GoldCardGuideView>(UIFormId.GoldCardGuideView);
        scene.Step(3);
        // The guide already counts as running while it waits, though its arrow stays hidden.
        Assert.True(guide.IsGoldCardGuide);
        Assert.False(view.IsArrowShown);

        home.BackLastView();
        var banner = scene.WaitForForm<HomeBannerView>(UIFormId.HomeBannerView);
        scene.StepUntil(() => view.IsArrowShown);
        Assert.True(banner.FifthBottomBtn!.OverrideSorting);
        // The button must sort above the overlay, or the overlay would cover the very thing it
        // points at.
        Assert.True(banner.FifthBottomBtn.SortingOrder > view.Node.SortingOrder);

        view.Close(true);
        scene.WaitForFormClosed(UIFormId.GoldCardGuideView);
        Assert.False(guide.IsGoldCardGuide);
        // The lifted button has to return to its normal sorting with the guide, even when that
        // guide was closed early and remains unfinished.
        Assert.False(banner.FifthBottomBtn.OverrideSorting);
        Assert.False(guide.IsGuideFinish(GuideType.GoldCardGuide));
    }

    [Fact]
    public void The_super_pack_guide_finds_its_targets_on_the_pack_tab_and_ends_with_the_free_opening()
    {
        var (scene, guide, reported) = AtHome();
        using var __ = scene;
        var view = OpenSuperPackageGuide(scene);
        var packs = (Game.Packs.Views.BuyPackageView)CardGameEntryBase.UI.GetUIForm(UIFormId.BuyPackageView)!;
        // The helper stored the super pack as the last selection, yet the normal pack is selected
        // here, so that choosing the super pack is still left to the player as step 1.
        Assert.True(packs.IsNormalSelected);

        scene.Press("BuyPackageView/Content/Packs/SuperPackage");
        scene.StepUntil(() => view.CurStepIndex == 2);
        Assert.Contains(reported, r => r.Item2 == GuideId.SuperPackage_ClickIcon);
        // Gems are noted before the opening and compared afterwards; an equal amount shows that
        // nothing was charged.
        int gems = scene.Get<Game.Cards.Wallet.CurrencyComponent>().Get(Game.Cards.Wallet.CurrencyType.Gem);
        scene.Press("BuyPackageView/Content/SuperContent/BuySuperFree");
        scene.WaitForFormClosed(UIFormId.SuperPackageGuideView);
        Assert.True(guide.IsGuideFinish(GuideType.SuperPackageGuide));
        Assert.Equal(gems, scene.Get<Game.Cards.Wallet.CurrencyComponent>().Get(Game.Cards.Wallet.CurrencyType.Gem));
    }

    [Fact]
    public void The_back_to_rank_guide_counts_as_done_when_its_tip_shows_and_goes_with_the_pack_tab()
    {
        var (scene, guide, reported) = AtHome();
        using var __ = scene;
        // Away from the pack-buying tab, the guide ends as soon as it has shown.
        scene.WaitForForm(UIFormId.BuyPackageView);
        CardGameEntryBase.UI.CloseUIForm(UIFormId.BuyPackageView);
        CardGameEntryBase.UI.OpenUIForm(UIFormId.BackToRankGuideView);
        // A few frames are enough, because the guide closes itself without any tap when the pack
        // tab is missing.
        scene.Step(3);
        Assert.False(scene.IsFormOpen(UIFormId.BackToRankGuideView));
        Assert.True(guide.IsGuideFinish(GuideType.BackToRankGuide));
        // The same pair is reported when the compatibility check finishes this guide without
        // showing it.
        Assert.Contains((10, GuideId.BackToRank_Complete), reported);
        Assert.False(guide.IsBackToRankGuide);
        var banner = scene.WaitForForm<HomeBannerView>(UIFormId.HomeBannerView);
        Assert.False(banner.RankBottomBtn!.OverrideSorting);
    }

    // The free super pack is free only while its guide is unfinished: at every frame boundary (where a kill
    // lands) the disk must hold the opened pack together with the finished guide, or neither, or the next
    // start would hand out a second free pack.
    [Fact]
    public void The_free_super_pack_reaches_the_disk_only_with_its_guide_finished()
    {
        var (scene, guide, _) = AtHome();
        using var __ = scene;
        var view = OpenSuperPackageGuide(scene);
        scene.Press("BuyPackageView/Content/Packs/SuperPackage");
        scene.StepUntil(() => view.CurStepIndex == 2);
        // The count on disk before the opening is the baseline; the guide must still be unfinished
        // there for the test to mean anything.
        var before = FreePackOnDisk(scene);
        Assert.False(before.Finished);

        scene.Press("BuyPackageView/Content/SuperContent/BuySuperFree");
        // The disk is read before each step, up to 120 frames or until the guide's form has
        // closed.
        for (int frame = 0; frame < 120 && scene.IsFormOpen(UIFormId.SuperPackageGuideView); frame++)
        {
            var now = FreePackOnDisk(scene);
            // If the baseline is 3, a count of 3 passes with either flag, but 4 passes only when
            // the guide is finished on disk.
            Assert.True(now.Packs == before.Packs || now.Finished, $"frame {frame}: {now.Packs - before.Packs} free packs on disk, guide unfinished");
            scene.Step();
        }
        var after = FreePackOnDisk(scene);
        Assert.True(after.Finished);
        // The loop would also accept a disk that never changes, so the end state must hold both
        // the finished guide and the additional pack.
        Assert.True(after.Packs > before.Packs);
    }

    // The super pack is on sale from the second ranked win; the last visit left it selected.
    private static SuperPackageGuideView OpenSuperPackageGuide(GameScene scene)
    {
        scene.Get<Game.Battle.Rank.RankComponent>().RankBattleWinCount = 2;
        // Set before the tab is left and entered again, so that the newly opened form finds both
        // the win count and the stored selection.
        scene.Settings.SetInt(Constant.Setting.BuyPackageLastSelectedTypeKey, 2);
        var home = scene.Get<HomeComponent>();
        home.ExitHomeSceneView(HomeViewType.CardView);
        scene.WaitForFormClosed(UIFormId.BuyPackageView);
        home.EnterHomeSceneView(HomeViewType.CardView);
        scene.WaitForForm(UIFormId.BuyPackageView);
        CardGameEntryBase.UI.OpenUIForm(UIFormId.SuperPackageGuideView);
        var view = scene.WaitForForm<SuperPackageGuideView>(UIFormId.SuperPackageGuideView);
        // Returns once step 1 is up, so callers can press the pack at once.
        scene.StepUntil(() => view.CurStepIndex == 1);
        return view;
    }

    /// <summary>
    /// Opens prefs.json afresh on each call, so it sees what has been written and not what the
    /// running game holds in memory. The guide's key is built from the number of its type, in the
    /// invariant culture.
    /// </summary>
    private static (int Packs, bool Finished) FreePackOnDisk(GameScene scene)
    {
        var disk = new Engine.Storage.Preferences(Path.Combine(scene.DataDir, "prefs.json"));
        return (disk.GetInt(Constant.Setting.TotalBuyPackageCountKey),
            disk.GetBool(string.Format(System.Globalization.CultureInfo.InvariantCulture, GuideComponent.GuideFinishKey, (int)GuideType.SuperPackageGuide)));
    }
}

/*
 * Walks one new save from the first packs to a championship win by pressing nodes and tapping
 * cards, once per language. The road test keeps its scene in _scene and calls one helper for each
 * stretch; a stretch starts on the screen where the one before it ended, so their order matters.
 * Step, Press and Until put the screen rules of CheckScreen between the actions, and a broken rule
 * or a wait that runs out throws with a description of the scene. A second, shorter test uses a
 * scene of its own and checks that cup wins before the first ranked battle keep the fight guide
 * away.
 */
using System.Runtime.CompilerServices;
using Framework.UI;
using Game.Battle.Gaming;
using Game.Battle.Match;
using Game.Battle.Rank;
using Game.Battle.View;
using Game.Cards;
using Game.Core;
using Game.Home;
using Game.Home.Guides;
using Game.Packs.CardBook;
using Game.Packs.Views;
using Game.Tests.Harness;
using Game.Tests.Packs;
using Game.UI.Forms;
using Xunit.Sdk;

namespace Game.Tests.Home;

/// <summary>
/// A new player's first hour, the whole game headless and only tapped: the first packs, the card book, the
/// ladder's unlock, three ranked wins with their guides, the gold card, the rank rewards, the super pack, the
/// way back to the ladder and a championship. At every frame at most one guide holds the screen, no notice
/// opens over a guide or over another popup, and no popup outlives the screen it belongs to.
/// </summary>
public sealed class FirstRunRoadTests
{
    private const string Buttons = "HomeBannerView/BottomContent/Buttons/";

    /// <summary>
    /// Forms that count as a guide holding the screen. CheckScreen adds two more cases by hand: the
    /// pack unlock view, and the home banner while it shows its card book guide.
    /// </summary>
    private static readonly UIFormId[] Guides =
    {
        UIFormId.GoldCardGuideView, UIFormId.SuperPackageGuideView, UIFormId.BackToRankGuideView, UIFormId.DeckGuideView, UIFormId.FightGuideView,
    };

    /// <summary>
    /// Popups of which one at most may be open, and none while a guide holds the screen. The
    /// weak-deck tip is left out because CheckScreen has separate rules for it.
    /// </summary>
    private static readonly UIFormId[] Notices =
    {
        UIFormId.EventUnlockTipView, UIFormId.RankUnlockView, UIFormId.LuckyDrawUnlockView, UIFormId.RankRewardView,
        UIFormId.RateUsView, UIFormId.CommonTipsView, UIFormId.LevelUpGiftView, UIFormId.UpdateAnnouncementView, UIFormId.PlayerLevelUpView,
    };

    /// <summary>
    /// Set by the road test before its first stretch; the helpers below cannot run without it.
    /// </summary>
    private GameScene _scene = null!;
    /// <summary>
    /// Fight guide texts gathered by CheckScreen, one entry for each check while a step shows, so
    /// the same text repeats. The road test searches it at its end.
    /// </summary>
    private readonly List<string> _texts = new();

    private GuideComponent Guide => _scene.Get<GuideComponent>();

    // ---- what must hold at every frame ----

    private void CheckScreen()
    {
        var ui = _scene.UI;
        // The fight guide opens with its battle and waits unseen while the match screen runs.
        var holding = Guides.Where(id => ui.GetUIForm(id) is { } form && (form is not FightGuideView fight || fight.IsShowingStep)).ToList();
        if (ui.HasUIForm(UIFormId.BuyPackageUnlockView)) holding.Add(UIFormId.BuyPackageUnlockView);
        // The card book guide is part of the banner and not a form of its own, so it is recognised
        // by the banner's flag and reported under the banner's id.
        var banner = ui.GetUIForm(UIFormId.HomeBannerView) as HomeBannerView;
        if (banner is { IsCardBookGuideShown: true }) holding.Add(UIFormId.HomeBannerView);
        if (holding.Count > 1) Fail($"two guides hold the screen at once: {string.Join(", ", holding)}");
        var notices = Notices.Where(id => ui.HasUIForm(id)).ToList();
        if (notices.Count > 1) Fail($"two popups at once: {string.Join(", ", notices)}");
        // Fail throws, so both lists hold one entry at most by now, and this line has just the
        // mixed case left to judge.
        if (notices.Count == 1 && holding.Count == 1) Fail($"{notices[0]} opened over the guide {holding[0]}");
        if (ui.HasUIForm(UIFormId.LowPowerTipsView) && !ui.HasUIForm(UIFormId.GameMatchView)) Fail("the weak-deck tip outlived its match screen");
        if (ui.HasUIForm(UIFormId.LowPowerTipsView) && Guide.IsDeckGuide) Fail("the weak-deck tip shows during the deck guide");
        // A battle form that is still loading counts as present, because the fight guide may be
        // open before its battle is.
        if (ui.HasUIForm(UIFormId.FightGuideView) && !ui.HasUIForm(UIFormId.CardGamingView) && !ui.IsLoadingUIForm(UIFormId.CardGamingView))
            Fail("the fight guide outlived its battle");
        if (ui.GetUIForm(UIFormId.FightGuideView) is FightGuideView fight && fight.IsShowingStep) _texts.Add(fight.StepText);
    }

    /// <summary>
    /// Ends the test by throwing, so callers need no return after it.
    /// </summary>
    private void Fail(string what) => throw new XunitException($"{what}. {_scene.Describe()}");

    /// <summary>
    /// Checks after each single frame, so two popups that overlap for one frame are caught even in
    /// a long Step(120).
    /// </summary>
    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _scene.Step();
            CheckScreen();
        }
    }

    /// <summary>
    /// Tests the condition before running anything, so one that already holds costs no frame. With
    /// frames at 60 it makes up to 60 turns, tests once more and then fails. A turn that answers a
    /// level-up popup runs no Step but still counts. Without a given text, the failure message
    /// quotes the source of the condition.
    /// </summary>
    private void Until(Func<bool> condition, int frames = 600, [CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        for (int i = 0; !condition(); i++)
        {
            if (i >= frames) Fail($"still not true after {frames} frames: {what}");
            if (!AnswerLevelUp()) Step();
        }
    }

    // A level reached on the way shows its popup whenever it comes; the player takes it and goes on.
    private bool AnswerLevelUp()
    {
        // Behind the loading screen the popup is left alone; false makes Until run a frame, so
        // loading can go on.
        if (!_scene.IsFormOpen(UIFormId.PlayerLevelUpView) || GameLoadingView.Instance is { IsShown: true }) return false;
        // The popup offers different buttons at different moments, so the first active one in this
        // order is pressed. If none is active yet, the method returns false and Until tries again
        // a frame later.
        foreach (var button in new[] { "Panel/Reward/ClaimButton", "Panel/Reward/ThankButton", "Panel/ContinueButton" })
            if (_scene.FindNode("PlayerLevelUpView/" + button) is { ActiveInHierarchy: true })
            {
                _scene.Press("PlayerLevelUpView/" + button);
                CheckScreen();
                return true;
            }
        return false;
    }

    // As a player would: nothing is tapped through the loading screen.
    private void Press(string path)
    {
        Until(() => GameLoadingView.Instance is not { IsShown: true }, 1200, "the loading screen is gone");
        _scene.Press(path);
        CheckScreen();
    }

    /// <summary>
    /// Waits for the form and then casts it, so a form of another type fails here with a cast
    /// error. UGuiForm as T serves where nothing but the opening matters.
    /// </summary>
    private T Form<T>(UIFormId id, int frames = 600) where T : UGuiForm
    {
        Until(() => _scene.IsFormOpen(id), frames, $"form {id} is open");
        return (T)_scene.UI.GetUIForm(id)!;
    }

    /// <summary>
    /// Passes at once if the form is not open, so it does not prove that the form was ever there.
    /// </summary>
    private void Closed(UIFormId id, int frames = 600) => Until(() => !_scene.IsFormOpen(id), frames, $"form {id} is closed");

    // ---- the road ----

    // In German (the longest texts) and Japanese (the taller lines) too: a new player meets every guide's tip on this road.
    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("Japanese")]
    public void A_new_player_goes_from_the_first_pack_to_the_third_ranked_win_and_a_championship_through_every_guide(string language) => Road.Walk(() =>
    {
        // The local disposes the scene when the walk ends, while the field hands the same scene to
        // the helpers.
        using var _ = _scene = GameScene.AtHome();
        FirstTwoPacks();
        PlaceTheNewCards();
        UnlockTheLadder();
        RankedBattle(win: 1);
        GoldCard();
        UnlockNoticesUntilHome();
        RankedBattle(win: 2);
        RankRewardsAndSuperPack();
        BackToRank();
        RankedBattle(win: 3);
        Championship();
        // Proves that the first fight guide really showed its first step, in the language of this
        // run.
        Assert.Contains(CardGameEntryBase.Localization!.GetString("Guide/Fight1/Step1"), _texts);
    }, language);

    [Fact]
    public void Five_cup_wins_before_the_first_ranked_battle_bring_no_welcome_to_a_first_battle() => Road.Walk(() =>
    {
        using var scene = Game.Tests.Battle.RankRoadTests.AtRankTab(rankWins: 0);
        var champs = scene.Feature<Game.Battle.Championships.ChampionshipsComponent>();
        // Counts five cup wins straight on the component, while the number of ranked wins stays at
        // zero.
        for (int i = 0; i < 5; i++) champs.OnChampionshipsWin(1);
        scene.Press("RankView/FightButton");
        var battle = scene.WaitForForm<CardGamingView>(UIFormId.CardGamingView, 600);
        // The battle does not wait for a guide that will not come: its loading screen goes and it can be played.
        scene.StepUntil(() => GameLoadingView.Instance is not { IsShown: true }, 600);
        Assert.False(scene.IsFormOpen(UIFormId.FightGuideView));
        Assert.False(scene.Get<GuideComponent>().IsFirstFightGuide);
        var gaming = scene.Feature<GamingComponent>();
        // The setting is written first, because CheckAutoState is the call that makes the running
        // battle take it up.
        scene.Settings.Set(Constant.Setting.IsAutoBattle, true);
        battle.CheckAutoState();
        // The battle has to reach its end and no more; who wins is not checked here.
        scene.StepUntil(() => gaming.GameFightData?.state == Game.Battle.Model.GameState.GameEnded, 60 * 60 * 5);
    });

    /// <summary>
    /// Buys the first pack in the shop and the second from inside the opening view. That view stays
    /// the same form for both, so it is fetched once and handed to OpenAll twice.
    /// </summary>
    private void FirstTwoPacks()
    {
        Form<BuyPackageView>(UIFormId.BuyPackageView);
        Press("BuyPackageView/Content/NormalContent/BuyNormal1");
        var view = Form<OpenCardPackageView>(UIFormId.OpenCardPackageView);
        PackPlayTests.OpenAll(_scene, view);
        Press("OpenCardPackageView/Root/SettlementContent/ConfirmButton");
        // The offer of the next pack is pressed once this effect is alive, which must happen
        // within 60 frames.
        Until(() => view.Effects!.Continue!.IsAlive, 60);
        Press("OpenCardPackageView/Root/GoldBuyContent/BuyButton");
        PackPlayTests.OpenAll(_scene, view);
        Press("OpenCardPackageView/Root/SettlementContent/ConfirmButton");
        Press("OpenCardPackageView/Root/GoldBuyContent/CloseButton");
        Closed(UIFormId.OpenCardPackageView);
        Assert.True(Guide.IsGuideFinish(GuideType.BuySecondGoldPackage));
    }

    /// <summary>
    /// Follows the banner's guide into the card book, lets the skip button place the cards and
    /// leaves the book again. The guide must be marked finished before the book is closed.
    /// </summary>
    private void PlaceTheNewCards()
    {
        var banner = Form<HomeBannerView>(UIFormId.HomeBannerView);
        Until(() => banner.IsCardBookGuideShown, 120);
        Press(Buttons + HomeTemplates.ButtonName(HomeViewType.AllCardBookView));
        var book = Form<CardBookView>(UIFormId.CardBookView);
        Until(() => _scene.FindNode("CardBookView/SkipButton")?.ActiveInHierarchy == true);
        Press("CardBookView/SkipButton");
        Form<PlaceCardFinishView>(UIFormId.PlaceCardFinishView);
        Until(() => _scene.FindNode("PlaceCardFinishView/Panel/CloseButton")?.ActiveInHierarchy == true);
        Press("PlaceCardFinishView/Panel/CloseButton");
        Closed(UIFormId.PlaceCardFinishView);
        Assert.True(Guide.IsGuideFinish(GuideType.CardBookGuide));
        // The close button can be active while the book still turns, so both are waited for.
        Until(() => _scene.FindNode("CardBookView/CloseButton")?.ActiveInHierarchy == true && !book.IsRotating);
        Press("CardBookView/CloseButton");
        Closed(UIFormId.CardBookView);
    }

    /// <summary>
    /// Nothing here asks for the unlock notice: it has to come up by itself once the card book is
    /// closed.
    /// </summary>
    private void UnlockTheLadder()
    {
        Form<UGuiForm>(UIFormId.RankUnlockView);
        Press("RankUnlockView/Panel/GoButton");
        Form<RankView>(UIFormId.RankView);
    }

    /// <summary>
    /// Plays one ranked battle from the ladder to the home screen, where win is the number this
    /// victory will have. Win 1 has the fight guide and no match screen, win 2 has the match screen
    /// with the deck guide and then the fight guide, and win 3 has the match screen without either.
    /// </summary>
    private void RankedBattle(int win)
    {
        var gaming = _scene.Feature<GamingComponent>();
        Until(() => _scene.FindNode("RankView/FightButton")?.ActiveInHierarchy == true);
        Press("RankView/FightButton");
        // The battle form is awaited before the match screen, since it is already open while the
        // match screen runs.
        var battle = Form<CardGamingView>(UIFormId.CardGamingView);
        if (win >= 2)
        {
            var match = Form<GameMatchView>(UIFormId.GameMatchView);
            if (win == 2) FollowTheDeckGuide(match);
            else
            {
                Until(() => match.IsPreparePanelShown, 1800);
                // Whether the tip comes depends on the deck, so it is closed if it is there and
                // not demanded.
                if (_scene.IsFormOpen(UIFormId.LowPowerTipsView)) Press("LowPowerTipsView/Panel/CloseButton");
                Press("GameMatchView/Prepare/FightButton");
            }
        }
        Until(() => !GameLoadingView.Instance!.IsShown, 1200);
        // Reads the fight data anew at each call, and counts missing data as not ended.
        bool Ended() => gaming.GameFightData?.state == Game.Battle.Model.GameState.GameEnded;
        // The guide is followed with automatic play still off, because it waits for the player's
        // own taps. Automatic play then finishes whatever is left of the battle.
        if (win <= 2) FollowTheFightGuide(battle, Ended);
        _scene.Settings.Set(Constant.Setting.IsAutoBattle, true);
        battle.CheckAutoState();
        Until(Ended, 60 * 60 * 5);
        // Switched off again so that the next battle can be led by its guide.
        _scene.Settings.Set(Constant.Setting.IsAutoBattle, false);
        // The battle must end with player 0, and the win screen must follow, so a lost battle
        // stops the road here.
        Assert.Equal(0, gaming.GameFightData!.currentPlayer);
        Form<GameWinView>(UIFormId.GameWinView);
        Until(() => _scene.FindNode("GameWinView/Panel/NextButton")?.ActiveInHierarchy == true);
        Press("GameWinView/Panel/NextButton");
        Form<HomeBannerView>(UIFormId.HomeBannerView);
        Assert.Equal(win, _scene.Feature<RankComponent>().RankBattleWinCount);
    }

    /// <summary>
    /// Answers the fight guide row by row until it closes or the battle ends. A hidden step needs a
    /// frame, a continue button needs a press, and otherwise the card named by the row is tapped.
    /// The limit of 7200 turns turns a guide that waits for ever into a failure that names its row.
    /// </summary>
    private void FollowTheFightGuide(CardGamingView battle, Func<bool> ended)
    {
        var view = Form<FightGuideView>(UIFormId.FightGuideView);
        int frames = 0, checkedRow = 0;
        while (_scene.IsFormOpen(UIFormId.FightGuideView) && !ended())
        {
            if (++frames > 60 * 120) Fail($"the fight guide is stuck at row {view.CurrentRow?.Id}");
            if (!view.IsShowingStep) { Step(); continue; }
            // The layout is checked once for each row that comes up, not on each turn of the loop.
            if (view.CurrentRow is { } shown && shown.Id != checkedRow)
            {
                checkedRow = shown.Id;
                int first = shown.GuideItem.Length > 0 ? shown.GuideItem[0] : 0;
                var board = (IFightGuideBoard)battle;
                // The first guide item picks what the tip must leave clear: 13 gives attack text
                // 3, 4 gives board card 4, and an empty list gives 0 and so no target.
                var target = first >= 11 ? board.GetAttackText(first - 10) : first > 0 ? board.GetBoardCard(first) : null;
                GuideLayout.AssertClear(view, target, $"fight guide row {shown.Id}");
            }
            if (view.IsContinueShown) { Press("FightGuideView/ContinueButton"); continue; }
            // Without a continue button, EndType is read as the board position of the card to tap.
            // A position without a card fails at once, since no input could move the guide on.
            var card = ((IFightGuideBoard)battle).GetBoardCard(view.CurrentRow!.EndType) ?? throw new XunitException($"row {view.CurrentRow.Id} can be left neither by its button nor by a card");
            _scene.PointerTap(card.WorldBounds.Center);
            Step();
        }
    }

    /// <summary>
    /// Takes the guide from step 2 to 9: the modify button, a continue, the library card at step 5,
    /// the back button at step 7 and the fight button at step 9. Waiting for each number keeps a
    /// tap from landing before its step is ready.
    /// </summary>
    private void FollowTheDeckGuide(GameMatchView match)
    {
        var view = Form<DeckGuideView>(UIFormId.DeckGuideView);
        Until(() => match.IsPreparePanelShown && view.CurStepIndex == 2, 1800);
        Press("GameMatchView/Prepare/ModifyButton");
        var editor = Form<Game.Cards.Deck.Editor.ModifyDeckView>(UIFormId.ModifyDeckView);
        Until(() => view.IsContinueShown);
        Press("DeckGuideView/ContinueButton");
        Until(() => view.CurStepIndex == 5);
        _scene.PointerTap(editor.FindGuideTarget("FirstLibraryCard")!.WorldBounds.Center);
        Until(() => view.CurStepIndex == 7);
        _scene.PointerTap(editor.FindGuideTarget("objBackButton")!.WorldBounds.Center);
        Closed(UIFormId.ModifyDeckView);
        Until(() => view.CurStepIndex == 9);
        Press("GameMatchView/Prepare/FightButton");
        Closed(UIFormId.DeckGuideView);
        Assert.True(Guide.IsGuideFinish(GuideType.PreparationGuide));
    }

    private void GoldCard()
    {
        var view = Form<GoldCardGuideView>(UIFormId.GoldCardGuideView);
        Until(() => view.IsArrowShown);
        Press(Buttons + HomeTemplates.ButtonName(HomeViewType.AllCardBookView));
        Until(() => view.CurStepIndex == 2 && view.IsFingerShown);
        Press("AllCardBookView/Content/Pages/MainPage0/Book0");
        var book = Form<CardBookView>(UIFormId.CardBookView);
        // Two endings are accepted within 900 frames: the guide reaches step 3 and points at a
        // card, or it closes by itself. Either way it must be marked finished below and the ladder
        // must come back.
        Until(() => (view.CurStepIndex == 3 && view.IsFingerShown) || !_scene.IsFormOpen(UIFormId.GoldCardGuideView), 60 * 15);
        if (_scene.IsFormOpen(UIFormId.GoldCardGuideView))
        {
            Press("CardBookView/Book/Page/" + book.FirstGoldCardItem!.Name);
            Form<UGuiForm>(UIFormId.CheckCardView);
            Until(() => view.CurStepIndex == 4 && view.IsFingerShown);
            Press("CheckCardView/Gold/GoldButton");
            // Step 5 writes its second text later than it starts, so the text is waited for too.
            Until(() => view.CurStepIndex == 5 && view.SecondTipText.Length > 0);
            Until(() => _scene.FindNode("CheckCardView/ContinueButton")?.ActiveInHierarchy == true);
            Press("CheckCardView/ContinueButton");
            Closed(UIFormId.GoldCardGuideView);
        }
        Assert.True(Guide.IsGuideFinish(GuideType.GoldCardGuide));
        Form<RankView>(UIFormId.RankView);
    }

    // Whatever the home screen announces after the gold card (a new mini-game, the wheel) is followed, then
    // the player goes back to the ladder.
    private void UnlockNoticesUntilHome()
    {
        // IsFormOpen below looks once and does not wait, so a notice gets 30 frames to appear
        // first.
        Step(30);
        // Each pass deals with one notice and returns to the ladder, and the loop ends when
        // neither notice is open. The bound of six passes keeps a notice that comes back again and
        // again from looping for ever.
        for (int guard = 0; guard < 6; guard++)
        {
            if (_scene.IsFormOpen(UIFormId.EventUnlockTipView))
            {
                Press("EventUnlockTipView/Panel/GoButton");
                Form<UGuiForm>(UIFormId.EventView);
                Assert.True(_scene.Get<HomeComponent>().IsBottomBtnUnlock(HomeViewType.EventView), "the events tab still reads locked after the Arcade was shown");
            }
            else if (_scene.IsFormOpen(UIFormId.LuckyDrawUnlockView)) _scene.UI.CloseUIForm(UIFormId.LuckyDrawUnlockView);
            else break;
            Press(Buttons + HomeTemplates.ButtonName(HomeViewType.RankView));
            Form<RankView>(UIFormId.RankView);
            // A tab switch is no return home: the frame is reopened by leaving it.
            Step(30);
        }
    }

    private void RankRewardsAndSuperPack()
    {
        Form<UGuiForm>(UIFormId.RankRewardView);
        // The two popups must come in turn: the pack unlock waits until the reward view is closed.
        Assert.False(_scene.IsFormOpen(UIFormId.BuyPackageUnlockView));
        _scene.UI.CloseUIForm(UIFormId.RankRewardView);
        Form<UGuiForm>(UIFormId.BuyPackageUnlockView);
        Press("BuyPackageUnlockView/Panel/Button");
        var view = Form<SuperPackageGuideView>(UIFormId.SuperPackageGuideView);
        // The step number changes before the finger is in place, so both are awaited before the
        // pack is pressed.
        Until(() => view.CurStepIndex == 1 && view.IsFingerShown);
        Press("BuyPackageView/Content/Packs/SuperPackage");
        Until(() => view.CurStepIndex == 2);
        Press("BuyPackageView/Content/SuperContent/BuySuperFree");
        var opening = Form<OpenCardPackageView>(UIFormId.OpenCardPackageView);
        Closed(UIFormId.SuperPackageGuideView);
        Assert.True(Guide.IsGuideFinish(GuideType.SuperPackageGuide));
        PackPlayTests.OpenAll(_scene, opening);
        Press("OpenCardPackageView/Root/SettlementContent/ConfirmButton");
        // The offer of another pack may or may not follow, so its close button is pressed just
        // when it is active.
        if (_scene.FindNode("OpenCardPackageView/Root/GoldBuyContent/CloseButton")?.ActiveInHierarchy == true)
            Press("OpenCardPackageView/Root/GoldBuyContent/CloseButton");
        Closed(UIFormId.OpenCardPackageView);
    }

    /// <summary>
    /// Needs the opening view of the super pack closed; the guide then comes by itself and has to
    /// end with the press on the rank button.
    /// </summary>
    private void BackToRank()
    {
        var view = Form<BackToRankGuideView>(UIFormId.BackToRankGuideView);
        // The tip points at the rank button with the finger.
        Until(() => view.IsTipShown && view.IsFingerShown);
        Press(Buttons + HomeTemplates.ButtonName(HomeViewType.RankView));
        Closed(UIFormId.BackToRankGuideView);
        Form<RankView>(UIFormId.RankView);
        Assert.True(Guide.IsGuideFinish(GuideType.BackToRankGuide));
    }

    private void Championship()
    {
        var champs = _scene.Feature<Game.Battle.Championships.ChampionshipsComponent>();
        // Unlocks championship 1 by hand when no new one is waiting and it is not open yet, so the
        // announcement below has something to show.
        if (champs.NewUnlockChampionshipsId.Count == 0 && !champs.IsChampionshipsUnlock(1)) champs.OnUnlockNewChampionships(1);
        // The announcement comes on a return home.
        _scene.Get<HomeComponent>().ExitHomeSceneView(HomeViewType.RankView);
        // The banner must be gone before home is entered again, or this would not count as a
        // return.
        Closed(UIFormId.HomeBannerView);
        _scene.Get<HomeComponent>().EnterHomeSceneView(HomeViewType.RankView);
        Form<UGuiForm>(UIFormId.EventUnlockTipView);
        Press("EventUnlockTipView/Panel/GoButton");
        var hub = Form<Game.Battle.Events.EventView>(UIFormId.EventView);
        Until(() => hub.Items.Count > 0);
        Press("EventView/Tournaments/List/Content/ChampionshipsItem0/New/OpenButton");
        // Passes at once if the reward view is not open; the next wait covers the animation and
        // the play button.
        Closed(UIFormId.ChampionshipsFinalRewardView, 900);
        Until(() => !champs.IsGlobalAnimating && _scene.FindNode("EventView/Tournaments/List/Content/ChampionshipsItem0/Bottom/PlayButton")?.ActiveInHierarchy == true, 900);
        Press("EventView/Tournaments/List/Content/ChampionshipsItem0/Bottom/PlayButton");
        var match = Form<GameMatchView>(UIFormId.GameMatchView);
        Until(() => match.IsPreparePanelShown, 1800);
        if (_scene.IsFormOpen(UIFormId.LowPowerTipsView)) Press("LowPowerTipsView/Panel/CloseButton");
        Press("GameMatchView/Prepare/FightButton");
        var battle = Form<CardGamingView>(UIFormId.CardGamingView);
        // A cup battle must not bring the fight guide back.
        Assert.False(_scene.IsFormOpen(UIFormId.FightGuideView));
        var gaming = _scene.Feature<GamingComponent>();
        _scene.Settings.Set(Constant.Setting.IsAutoBattle, true);
        Until(() => !GameLoadingView.Instance!.IsShown, 1200);
        // Called after the loading screen has gone, so the battle takes up the setting written
        // above once it can be played.
        battle.CheckAutoState();
        Until(() => gaming.GameFightData?.state == Game.Battle.Model.GameState.GameEnded, 60 * 60 * 5);
        _scene.Settings.Set(Constant.Setting.IsAutoBattle, false);
        Form<GameWinView>(UIFormId.GameWinView);
        Until(() => _scene.FindNode("GameWinView/Panel/NextButton")?.ActiveInHierarchy == true);
        Press("GameWinView/Panel/NextButton");
        Closed(UIFormId.CardGamingView);
        Form<Game.Battle.Events.EventView>(UIFormId.EventView);
        // Stays on the events screen for 120 checked frames, so a popup that comes late still
        // meets the rules of CheckScreen.
        Step(120);
        Assert.Equal(1, champs.GetChampionshipsProgress(1));
    }
}

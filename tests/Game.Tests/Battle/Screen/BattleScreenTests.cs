/*
 * Plays battles in the whole game headless and checks what the battle view, the engine's action
 * log and the gold balance show afterwards. Most tests build a scene at home, enter a training
 * battle through BattleScene.Enter and read the engine from that same scene, so view, engine and
 * wallet are one shared state. The decks steer the result: strong against weak for a win, the
 * reverse for a loss. The game moves on as a test steps the scene, so a press on a late button or
 * a check of a delayed effect needs a bounded wait first. Balances are compared with a value read
 * before the battle.
 */
using Game.Battle.Gaming;
using Game.Battle.Model;
using Game.Battle.Random;
using Game.Battle.View;
using Game.Home;
using Game.Tests.Harness;
using Game.UI.Forms;
using Game.Cards.Wallet;

namespace Game.Tests.Battle.Screen;

/// <summary>A battle on the drawn battle screen, in the whole game headless, from entry to the way home.</summary>
public sealed class BattleScreenTests
{
    /// <summary>
    /// Gold is compared with the same before + paid three times: when the win view opens, after the
    /// way home and after a restart. A second payment fails the second check, an unsaved one the
    /// third.
    /// </summary>
    [Fact]
    public void A_battle_on_automatic_play_ends_in_the_win_view_which_pays_once_and_leads_home()
    {
        using var scene = BattleScene.AtHome();
        // Read before entering, because the win view has already paid by the time the wait for it
        // returns.
        int before = scene.Balance(CurrencyType.Gold);
        var view = BattleScene.Enter(scene, BattleScene.StrongDeck, BattleScene.WeakDeck, auto: true);
        var engine = BattleScene.Engine(scene);
        Assert.Same(view, engine.gamingView);
        // The battle is full screen: the home frame is gone while it lasts.
        Assert.False(scene.IsFormOpen(UIFormId.HomeBannerView));

        // Every card face lent in the battle made its video target.
        var faces = view.FightCardItems.ToList();
        // One face with a video target is enough to go on. Without this wait, the later check that
        // the targets are null could pass for faces that had never made one.
        scene.StepUntil(() => faces.Any(f => f.VideoTarget != null), 60 * 30);

        var win = scene.WaitForForm<GameWinView>(UIFormId.GameWinView, 60 * 300);
        Assert.Equal(GameState.GameEnded, engine.GameFightData!.state);
        Assert.Equal(0, engine.GameFightData.currentPlayer);
        // The amount is taken from the view, as the test fixes only its lower bound of 10; the
        // later balance checks reuse this number.
        int paid = win.PaidGold;
        Assert.True(paid >= 10, $"paid {paid}");
        Assert.Equal(before + paid, scene.Balance(CurrencyType.Gold));

        // A missing node gives null and a hidden one gives false, and neither equals true, so both
        // count as not ready yet.
        scene.StepUntil(() => scene.FindNode("GameWinView/Panel/NextButton")?.ActiveInHierarchy == true, 600);
        scene.Press("GameWinView/Panel/NextButton");
        scene.WaitForFormClosed(UIFormId.GameWinView, 600);
        scene.WaitForFormClosed(UIFormId.CardGamingView, 60);
        // Closing the battle frees the faces' video targets.
        Assert.All(faces, f => Assert.Null(f.VideoTarget));
        Assert.Equal(before + paid, scene.Balance(CurrencyType.Gold));
        scene.WaitForForm(UIFormId.HomeBannerView);
        Assert.Equal(HomeViewType.RankView, scene.Get<HomeComponent>().CurrentViewType);

        // The training entry reports the battle's start and its end.
        string analytics = File.ReadAllText(Path.Combine(scene.DataDir, Game.Services.Platform.DesktopPlatformInterface.AnalyticsFileName));
        Assert.Contains("battle_start", analytics);
        Assert.Contains("battle_end", analytics);

        // The gold was saved before the game went on.
        scene.Restart();
        Assert.Equal(before + paid, scene.Balance(CurrencyType.Gold));
    }

    /// <summary>
    /// Each pass of the loop is one attack by two taps: the first selects an own card, the second
    /// names the enemy. The loop ends when either result view is open.
    /// </summary>
    [Fact]
    public void Tapping_ones_own_card_then_an_enemy_attacks_and_a_tapped_battle_plays_to_its_end()
    {
        using var scene = BattleScene.AtHome();
        var view = BattleScene.Enter(scene, BattleScene.StrongDeck, BattleScene.WeakDeck, auto: false);
        var engine = BattleScene.Engine(scene);
        int taps = 0;
        while (!scene.IsFormOpen(UIFormId.GameWinView) && !scene.IsFormOpen(UIFormId.GameLoseView))
        {
            // The result views belong in this condition: after the last attack no further player
            // turn comes, and the wait would run to its limit.
            scene.StepUntil(() => view.IsPlayerActionTurn() && engine.ResolveQueueIsEmpty() && !engine.HasPendingResolveWork()
                || scene.IsFormOpen(UIFormId.GameWinView) || scene.IsFormOpen(UIFormId.GameLoseView), 60 * 60);
            // The wait may have ended on a result view; going back to the loop condition then
            // leaves the loop.
            if (!view.IsPlayerActionTurn()) continue;
            var data = engine.GameFightData!;
            var mine = data.players[0].cardsBoard.First(c => !c.HasStatus(StatusType.Freeze));
            var theirs = data.players[1].cardsBoard.First();
            // The model's card is matched to its board place by trying indexes 0 to 11. Places
            // without a view give null and match nothing.
            int mineIndex = Array.FindIndex(Enumerable.Range(0, 12).Select(view.GetBoardCardView).ToArray(), b => b?.GetCard() == mine);
            int theirIndex = Array.FindIndex(Enumerable.Range(0, 12).Select(view.GetBoardCardView).ToArray(), b => b?.GetCard() == theirs);
            scene.Press(BattleScene.FacePath(scene, mineIndex));
            Assert.Same(view.GetBoardCardView(mineIndex), view.SelectedCard);
            Assert.True(view.GetBoardCardView(theirIndex)!.IsTargetOutlined);
            // A card's attack is also its life, so the value is kept before the second tap to see
            // the hit lower it.
            int lives = theirs.currentAttack;
            scene.Press(BattleScene.FacePath(scene, theirIndex));
            // Either sign will do: the number has dropped, or the card was beaten and has left the
            // board.
            scene.StepUntil(() => theirs.currentAttack < lives || !data.players[1].IsOnBoard(theirs), 120);
            taps++;
            // Bounds the loop: 39 attacks pass, the 40th fails the test instead of letting it run
            // on.
            Assert.True(taps < 40, "the battle does not end");
        }
        // The loop also stops on a loss, so the win has to be checked separately.
        Assert.True(scene.IsFormOpen(UIFormId.GameWinView));
    }

    /// <summary>
    /// The expected gold goes from before + 5 for the loss to before + 10 after one finished video,
    /// and stays there through the repeated calls and the way home.
    /// </summary>
    [Fact]
    public void A_loss_pays_five_once_its_double_pays_once_more_and_the_tip_leads_home()
    {
        using var scene = BattleScene.AtHome();
        int before = scene.Balance(CurrencyType.Gold);
        BattleScene.Enter(scene, BattleScene.WeakDeck, BattleScene.StrongDeck, auto: true);
        var lose = scene.WaitForForm<GameLoseView>(UIFormId.GameLoseView, 60 * 300);
        // The constant is checked here and the literal 5 on the balance below, so changing the
        // constant alone makes the test fail.
        Assert.Equal(GameLoseView.ConsolationGold, lose.PaidGold);
        Assert.Equal(before + 5, scene.Balance(CurrencyType.Gold));

        scene.StepUntil(() => scene.FindNode("GameLoseView/Panel/DoubleButton")?.ActiveInHierarchy == true, 600);
        scene.Press("GameLoseView/Panel/DoubleButton");
        scene.StepUntil(() => scene.FindNode("AdOverlays/VideoNode")?.ActiveInHierarchy == true, 120);
        // The close button ends the video as finished and earns the double; the skip button, used
        // in the next test, ends it without reward.
        scene.Press("AdOverlays/VideoNode/Node/CloseButton");
        scene.StepUntil(() => lose.PaidGold == 10, 120);
        // A second answer to the same offer, or a second tap, pays nothing more.
        lose.ShowAdDoubleReward();
        // Called directly and not by a press, so that the rule of paying once is tested whatever
        // state the button is in.
        lose.OnDoubleBtnClick();
        Assert.Equal(10, lose.PaidGold);
        Assert.Equal(before + 10, scene.Balance(CurrencyType.Gold));
        Assert.Equal(10, lose.RewardGold);

        scene.StepUntil(() => scene.FindNode("GameLoseView/Panel/NextButton")?.ActiveInHierarchy == true, 600);
        scene.Press("GameLoseView/Panel/NextButton");
        // A player still at the ladder's first steps sees the tip after every loss.
        scene.WaitForForm<LoseTipView>(UIFormId.LoseTipView, 600);
        // The tip shows the recommended pack's picture.
        scene.StepUntil(() => scene.Node("LoseTipView/TipFrame/Pack").GetComponent<Engine.UI.Image>()?.Sprite != null, 120);
        scene.Press("LoseTipView/TipFrame/CloseButton");
        scene.WaitForFormClosed(UIFormId.LoseTipView);
        scene.WaitForFormClosed(UIFormId.GameLoseView);
        scene.WaitForFormClosed(UIFormId.CardGamingView);
        scene.WaitForForm(UIFormId.HomeBannerView);
        Assert.Equal(HomeViewType.RankView, scene.Get<HomeComponent>().CurrentViewType);
        Assert.Equal(before + 10, scene.Balance(CurrencyType.Gold));
    }

    /// <summary>
    /// The same offer is answered twice. Skipping leaves the balance at before + paid with both
    /// buttons still there; finishing brings it to before + 2 * paid, and further calls change
    /// nothing.
    /// </summary>
    [Fact]
    public void A_video_left_unfinished_doubles_nothing_and_the_button_tries_again_and_a_finished_one_doubles_once()
    {
        using var scene = BattleScene.AtHome();
        // The double is offered after more than two ranked wins.
        scene.Feature<Game.Battle.Rank.RankComponent>().RankBattleWinCount = 3;
        int before = scene.Balance(CurrencyType.Gold);
        BattleScene.Enter(scene, BattleScene.StrongDeck, BattleScene.WeakDeck, auto: true);
        var win = scene.WaitForForm<GameWinView>(UIFormId.GameWinView, 60 * 300);
        int paid = win.PaidGold;
        const string Double = "GameWinView/Panel/DoubleButton", Video = "AdOverlays/VideoNode";
        scene.StepUntil(() => scene.FindNode(Double)?.ActiveInHierarchy == true, 600);

        scene.Press(Double);
        scene.StepUntil(() => scene.FindNode(Video)?.ActiveInHierarchy == true, 120);
        scene.Press(Video + "/Node/SkipButton");
        // A payment made late by mistake would show within this second, before the amounts are
        // compared.
        scene.StepSeconds(1);
        Assert.False(scene.Node(Video).ActiveInHierarchy);
        // Compared as one tuple, so a failure shows the paid gold, the displayed reward and the
        // balance together.
        Assert.Equal((paid, paid, before + paid), (win.PaidGold, win.RewardGold, scene.Balance(CurrencyType.Gold)));
        Assert.True(scene.Node(Double).ActiveInHierarchy);
        Assert.True(scene.Node("GameWinView/Panel/NextButton").ActiveInHierarchy);

        scene.Press(Double);
        scene.StepUntil(() => scene.FindNode(Video)?.ActiveInHierarchy == true, 120);
        scene.Press(Video + "/Node/CloseButton");
        scene.StepUntil(() => win.PaidGold == 2 * paid, 120);
        win.ShowAdDoubleReward();
        win.OnDoubleBtnClick();
        // The two calls above must not bring the video up again once the double is paid.
        Assert.False(scene.Node(Video).ActiveInHierarchy);
        // Nothing presses the next button here: after a paid double the win view closes by itself.
        scene.WaitForFormClosed(UIFormId.GameWinView, 600);
        Assert.Equal(before + 2 * paid, scene.Balance(CurrencyType.Gold));
        scene.Restart();
        Assert.Equal(before + 2 * paid, scene.Balance(CurrencyType.Gold));
    }

    /// <summary>
    /// The bar is read twice, before and after collecting. If collecting counted the consolation
    /// again, the second reading would be before + 10 instead of before + 5.
    /// </summary>
    [Fact]
    public void Without_the_middle_icon_the_bar_counts_the_consolation_once_and_collecting_adds_nothing_more()
    {
        using var scene = BattleScene.AtHome();
        int before = scene.Balance(CurrencyType.Gold);
        BattleScene.Enter(scene, BattleScene.WeakDeck, BattleScene.StrongDeck, auto: true);
        scene.WaitForForm<GameLoseView>(UIFormId.GameLoseView, 60 * 300);
        // Switched off as soon as the view is open, before the bar is read, so the count has to
        // come about without this icon.
        scene.Node("GameLoseView/Panel/MiddleGold").SetActive(false);
        // A function and not a stored string, so each check reads the bar's present text.
        string Bar() => scene.Text("GameLoseView/GoldBar/Count");
        // N0 groups the thousands, so a balance of 1000 gives "1,005" after the loss; the
        // invariant culture keeps the comma on every machine.
        string paid = (before + 5).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

        scene.StepUntil(() => scene.FindNode("GameLoseView/Panel/NextButton")?.ActiveInHierarchy == true, 600);
        scene.StepSeconds(1);
        Assert.Equal(paid, Bar());
        scene.Press("GameLoseView/Panel/NextButton");
        scene.WaitForForm<LoseTipView>(UIFormId.LoseTipView, 600);
        scene.StepSeconds(1);
        Assert.Equal(paid, Bar());
        Assert.Equal(before + 5, scene.Balance(CurrencyType.Gold));
    }

    /// <summary>
    /// Enters through the rank tab and the match view instead of BattleScene.Enter, because the
    /// training battle is not a ranked one. The loss then pays the consolation plus the rank buff.
    /// </summary>
    [Fact]
    public void Without_the_middle_icon_a_ranked_loss_counts_its_rank_buff_on_the_bar_before_the_buttons()
    {
        using var scene = Game.Tests.Battle.RankRoadTests.AtRankTab();
        var rank = scene.Feature<Game.Battle.Rank.RankComponent>();
        // A position whose reward row gives a battle buff.
        rank.CurrentSmallRankId = 3;
        rank.SavePlayerData();
        var gaming = BattleScene.Engine(scene);
        int before = scene.Balance(CurrencyType.Gold);
        scene.Press("RankView/FightButton");
        var match = scene.WaitForForm<Game.Battle.Match.GameMatchView>(UIFormId.GameMatchView);
        scene.StepUntil(() => match.IsPreparePanelShown, 900);
        // This tip can open over the match view; it is closed only when it is there, so the press
        // on the fight button reaches its target.
        if (scene.IsFormOpen(UIFormId.LowPowerTipsView)) scene.UI.CloseUIForm(UIFormId.LowPowerTipsView);
        scene.Press("GameMatchView/Prepare/FightButton");
        scene.StepUntil(() => gaming.isGaming, 60 * 60);
        int buff = rank.GetBattleStartGoldBuff();
        // With a buff of 0 the sum would equal that of a plain loss, and the checks below would
        // prove nothing about the buff.
        Assert.True(buff > 0);
        // The developer panel's lose button.
        gaming.EndGame(1);
        var lose = scene.WaitForForm<GameLoseView>(UIFormId.GameLoseView, 600);
        scene.Node("GameLoseView/Panel/MiddleGold").SetActive(false);
        int paid = GameLoseView.ConsolationGold + buff;
        Assert.Equal(paid, lose.PaidGold);
        string Bar() => scene.Text("GameLoseView/GoldBar/Count");
        // Gives the bar's expected text for a gain; with 1000 before and a gain of 25 it is
        // "1,025".
        string Shown(int gold) => (before + gold).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

        scene.StepUntil(() => scene.FindNode("GameLoseView/Panel/NextButton")?.ActiveInHierarchy == true, 600);
        Assert.True(scene.Node("GameLoseView/Panel/RankBuff").ActiveSelf);
        Assert.True(scene.Node("GameLoseView/Panel/DoubleButton").ActiveSelf);
        scene.StepSeconds(1);
        Assert.Equal(Shown(paid), Bar());
        // The panel's number is the gain alone and has no thousands separator, unlike the bar,
        // which shows the whole balance.
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Text("GameLoseView/Panel/WinGold"));
        scene.Press("GameLoseView/Panel/NextButton");
        scene.WaitForForm<LoseTipView>(UIFormId.LoseTipView, 600);
        scene.StepSeconds(1);
        Assert.Equal(Shown(paid), Bar());
        Assert.Equal(before + paid, scene.Balance(CurrencyType.Gold));
    }

    /// <summary>
    /// Two engines get the same seed, decks, opponent level, first player and fixed card order.
    /// Their logs must then agree entry by entry, so the screen's animations may not change the
    /// course of a battle.
    /// </summary>
    [Fact]
    public void A_seeded_battle_on_screen_plays_the_same_steps_as_the_same_battle_headless()
    {
        using var scene = BattleScene.AtHome();
        var engine = BattleScene.Engine(scene);
        // Set before entering, so that the battle draws its random numbers from this seed from the
        // start.
        engine.Random = new SeededBattleRandom(4321);
        var mixed = new[] { 112015, 103012, 111015, 102002, 110009, 102005 };
        var theirs = new[] { 113010, 102004, 109014, 102007, 106013, 103004 };
        BattleScene.Enter(scene, mixed, theirs, auto: true);
        scene.StepUntil(() => !engine.isGaming, 60 * 300);
        var onScreen = engine.ActionLog.ToList();
        // Makes sure that a real fight was logged; otherwise two nearly empty logs could agree.
        Assert.Contains(onScreen, l => l.StartsWith("attack ", StringComparison.Ordinal));

        var headless = new GamingComponent(new GameBattleEnvironment(scene.Host), new HeadlessBattleForms(), new SeededBattleRandom(4321)) { IsAutoBattle = true };
        headless.Init();
        // This and the next two calls repeat what BattleScene.Enter passes to EnterTrainingGame:
        // level 1, side 0 first, order not shuffled. A change to those defaults has to be made
        // here too.
        headless.SetTrainingFightGameData(new FightGameData { FightGameType = FightGameType.Training, EnemyAILevel = 1 });
        headless.SetTrainingFirstPlayer(0);
        headless.SetDisableShuffle(true);
        // The screen must be attached before the start, which is called through gamingView.
        headless.AttachScreen(new HeadlessBattleScreen(headless), new CardGamingViewData { WaitMatchTween = false });
        headless.gamingView!.RealStartGame();
        headless.RunToEnd();
        Assert.Equal(onScreen, headless.ActionLog);
    }

    /// <summary>
    /// The computer moves first, and automatic play is switched on in the middle of its turn. Its
    /// single attack must stay the only one until the turn passes to the player.
    /// </summary>
    [Fact]
    public void Closing_the_pause_menu_in_the_computers_turn_with_automatic_play_on_starts_no_second_attack()
    {
        using var scene = BattleScene.AtHome();
        var view = BattleScene.Enter(scene, BattleScene.StrongDeck, BattleScene.WeakDeck, auto: false, firstPlayer: 1);
        var engine = BattleScene.Engine(scene);
        // The pattern is also false while GameFightData is null, so the wait can begin before the
        // battle data exists.
        scene.StepUntil(() => engine.GameFightData is { phase: GamePhase.Main, currentPlayer: 1 }, 60 * 30);
        int attacksBefore = engine.ActionLog.Count(l => l.StartsWith("attack ", StringComparison.Ordinal));

        scene.Settings.SetBool(Game.Core.Constant.Setting.IsAutoBattle, true);
        // The stored setting alone is not enough for this check; this call makes the view take it
        // over.
        view.CheckAutoState();
        Assert.True(view.IsAuto);
        scene.StepUntil(() => engine.GameFightData!.currentPlayer == 0 || !engine.isGaming, 60 * 30);
        Assert.Equal(attacksBefore, engine.ActionLog.Count(l => l.StartsWith("attack ", StringComparison.Ordinal)));
        // The prefix "attack 1_" picks the attacks of side 1. Together with the line above, this
        // shows that the one attack was already logged when the setting changed.
        Assert.Equal(1, engine.ActionLog.Count(l => l.StartsWith("attack 1_", StringComparison.Ordinal)));
    }

    /// <summary>
    /// One ranked win hides the button and ends the test early; two show it and go through pausing,
    /// switching to automatic play and closing.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_pause_button_shows_after_two_ranked_wins_stops_the_battle_and_closing_it_on_automatic_play_plays_on(int rankedWins)
    {
        using var scene = BattleScene.AtHome();
        var rank = scene.Feature<Game.Battle.Rank.RankComponent>();
        rank.RankBattleWinCount = rankedWins;
        rank.SavePlayerData();
        var view = BattleScene.Enter(scene, BattleScene.StrongDeck, BattleScene.WeakDeck, auto: false);
        var engine = BattleScene.Engine(scene);
        scene.StepUntil(() => view.IsPlayerActionTurn() && !engine.HasPendingResolveWork(), 60 * 30);
        var button = scene.Node("CardGamingView/TopUI/PauseButton");
        if (rankedWins < 2)
        {
            Assert.False(button.ActiveInHierarchy);
            return;
        }
        Assert.True(button.ActiveInHierarchy);

        scene.Press("CardGamingView/TopUI/PauseButton");
        scene.WaitForForm(UIFormId.GamingPauseView);
        Assert.Equal(0f, scene.Engine.Clock.TimeScale);
        // Used twice: to show that the log stands still during the pause, and later to skip the
        // old entries when looking for a new attack.
        int steps = engine.ActionLog.Count;
        scene.StepSeconds(3);
        Assert.Equal(steps, engine.ActionLog.Count);

        // Automatic play is chosen while the clock stands still; the view's state is checked after
        // the menu has closed.
        scene.Press("GamingPauseView/Panel/Auto/On");
        scene.Press("GamingPauseView/Panel/CloseButton");
        scene.WaitForFormClosed(UIFormId.GamingPauseView);
        Assert.Equal(1f, scene.Engine.Clock.TimeScale);
        Assert.True(view.IsAuto);
        // Nobody taps: the player's own turn plays on by itself.
        scene.StepUntil(() => engine.ActionLog.Skip(steps).Any(l => l.StartsWith("attack 0_", StringComparison.Ordinal)), 60 * 10);
    }

    [Fact]
    public void The_battle_wears_the_chosen_background_and_the_chosen_coin_adds_its_first_hand_bonus()
    {
        using var scene = BattleScene.AtHome();
        var theme = scene.Get<Game.Home.Themes.ThemeComponent>();
        var engine = BattleScene.Engine(scene);
        // The first coin has no bonus; the sixth adds 15 points to the chance of moving first.
        Assert.Equal(0, engine.Environment.FirstHandBonus);
        // The coin is added to the owned ones before it is chosen, and the background below
        // follows the same order.
        theme.AddToken(6);
        theme.SetCurrentToken(6);
        Assert.Equal(15, engine.Environment.FirstHandBonus);

        theme.AddBattleBg(3);
        theme.SetCurrentBattleBg(3);
        BattleScene.Enter(scene, BattleScene.StrongDeck, BattleScene.WeakDeck, auto: true);
        var bg = scene.Node("CardGamingView/Bg").GetComponent<Engine.UI.Image>()!;
        // The picture arrives some steps after the form opens, so the sprite may still be null
        // here.
        scene.StepUntil(() => bg.Sprite != null, 120);
        Assert.Contains("battlebg3", bg.Sprite!.Name, StringComparison.Ordinal);
        // White leaves the picture's own colours untinted.
        Assert.Equal(Engine.Core.Color.White, bg.Color);
    }

    /// <summary>
    /// Closing the form must also stop what the deal still had planned, or cards would reach the
    /// board of a battle that has no screen.
    /// </summary>
    [Fact]
    public void A_battle_form_closed_during_the_deal_places_no_card_afterwards()
    {
        using var scene = BattleScene.AtHome();
        var view = BattleScene.Enter(scene, BattleScene.StrongDeck, BattleScene.WeakDeck, auto: true);
        var engine = BattleScene.Engine(scene);
        scene.StepUntil(() => scene.FindNode("CardGamingView/GameUI")?.ActiveSelf == true, 600);
        scene.UI.CloseUIForm(UIFormId.CardGamingView);
        scene.WaitForFormClosed(UIFormId.CardGamingView);
        // Leaves ample time for delayed steps of the deal to show themselves before the log and
        // both boards are checked.
        scene.StepSeconds(8);
        Assert.DoesNotContain(engine.ActionLog, l => l.StartsWith("play ", StringComparison.Ordinal));
        Assert.All(engine.GameFightData!.players, p => Assert.Empty(p.cardsBoard));
    }

    [Fact]
    public void A_long_press_on_a_card_in_the_players_turn_opens_its_details_and_a_tap_does_not()
    {
        using var scene = BattleScene.AtHome();
        var view = BattleScene.Enter(scene, BattleScene.StrongDeck, BattleScene.WeakDeck, auto: false);
        var engine = BattleScene.Engine(scene);
        scene.StepUntil(() => view.IsPlayerActionTurn() && !engine.HasPendingResolveWork(), 60 * 30);
        string face = BattleScene.FacePath(scene, 0);
        scene.Press(face);
        scene.Step(5);
        Assert.False(scene.IsFormOpen(UIFormId.CheckFightCardView));
        // The first tap selected the card; this one clears the selection, so that the null check
        // at the end tells about the long press.
        scene.Press(face); // put the card down again

        // The pointer is driven by hand because the length of the hold matters: down for 60 steps,
        // then released, with two more steps for the game to notice.
        scene.Backend.InputState.PointerPosition = scene.Node(face).WorldBounds.Center;
        scene.Backend.InputState.SetPointer(true);
        scene.Step(60);
        scene.Backend.InputState.SetPointer(false);
        scene.Step(2);
        scene.WaitForForm(UIFormId.CheckFightCardView, 60);
        Assert.Null(view.SelectedCard);
    }
}

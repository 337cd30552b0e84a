/*
 * Plays the ranked mode through its screens and checks what a win, a loss, a cancelled search, a
 * refused battle and a killed game do to the stars. AtRankTab brings a prepared player to the rank
 * tab, and the tests go on from there by pressing buttons and waiting for forms. The rule behind
 * most of them is the battle flag: it is raised on entering, lowered by a result or a cancel, and
 * costs a star if it is still up at the next start. Restarting the scene shows which values were
 * saved.
 */
using Game.Battle.Gaming;
using Game.Battle.Match;
using Game.Battle.Rank;
using Game.Cards;
using Game.Cards.Deck;
using Game.Home;
using Game.Core;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Battle;

/// <summary>The ranked ladder's main road, the whole game headless: unlock, rank tab, fight, match, coin, battle, back.</summary>
public sealed class RankRoadTests
{
    /// <summary>
    /// Returns a scene standing on the rank tab with the six strongest cards in the deck; the
    /// caller disposes it. Zero rankWins leaves all the tutorials unfinished, one finishes the
    /// first fight's and two finish the preparation and second fight as well.
    /// </summary>
    internal static GameScene AtRankTab(int rankWins = 2, GameSceneOptions? options = null)
    {
        var scene = GameScene.AtHome(options);
        var cards = scene.Feature<CardDataComponent>();
        var decks = scene.Feature<CardDeckComponent>();
        // Sorting by base power makes the automatic battle winnable. ToList completes the query
        // before the loop starts unlocking cards.
        foreach (int id in cards.AllCardDataDic.Values.Where(c => !Game.Cards.Display.CardUtils.IsResourcesCard(c.CardId))
                     .OrderByDescending(c => c.BaseCombatPower).Take(6).Select(c => c.CardId).ToList())
        {
            cards.SetCardUnlock(id);
            if (!decks.CardIsInDeck(id)) decks.AddPlayerDeckCard(id);
        }
        var rank = scene.Feature<RankComponent>();
        if (rankWins > 0)
        {
            // The count is written to the settings for a later restart and to the component for
            // the session already running.
            scene.Settings.Set(Constant.Setting.RankBattleWinCountKey, rankWins);
            rank.RankBattleWinCount = rankWins;
        }
        // A player with that many wins has been through the tutorials those wins bring.
        var guide = scene.Get<GuideComponent>();
        if (rankWins >= 1) guide.SetGuideFinish(GuideType.FirstFightGuide);
        if (rankWins >= 2)
        {
            guide.SetGuideFinish(GuideType.PreparationGuide);
            guide.SetGuideFinish(GuideType.SecondFightGuide);
        }
        // The home screen's unlock check opens this once the ladder is due.
        rank.ShowUnlockView();
        scene.WaitForForm(UIFormId.RankUnlockView);
        // The button on the unlock form leads to the rank tab, so the tests arrive there as a
        // player would.
        scene.Press("RankUnlockView/Panel/GoButton");
        scene.WaitForForm<RankView>(UIFormId.RankView);
        return scene;
    }

    [Fact]
    public void A_ranked_win_through_the_match_and_the_coin_saves_a_star_and_the_rank_tab_animates_it() => Road.Walk(() =>
    {
        using var scene = AtRankTab();
        var rank = scene.Feature<RankComponent>();
        var gaming = scene.Feature<GamingComponent>();
        Assert.True(rank.IsUnlocked);
        Assert.True(scene.Get<HomeComponent>().IsBottomBtnUnlock(HomeViewType.RankView));
        Assert.Equal(HomeViewType.RankView, scene.Get<HomeComponent>().CurrentViewType);

        // Auto battle plays the player's side, so the fight runs to its end without further
        // presses.
        scene.Settings.Set(Constant.Setting.IsAutoBattle, true);
        int gold = scene.Get<Game.Cards.Wallet.CurrencyComponent>().Get(Game.Cards.Wallet.CurrencyType.Gold);
        scene.Press("RankView/FightButton");
        var match = scene.WaitForForm<GameMatchView>(UIFormId.GameMatchView);
        // The flag is already up during the search, well before the coin or the first turn.
        Assert.True(rank.IsInRankBattle);
        Assert.False(scene.IsFormOpen(UIFormId.RankView));

        // The roll: 16 opponents, the last one showing the real deck power, then the preparation panel.
        scene.StepUntil(() => match.IsPreparePanelShown, 900);
        Assert.Equal(GameMatchView.RollCount, match.Rolled.Count);
        Assert.Equal(match.MatchAiFighting, match.Rolled[^1].Power);
        Assert.Equal(match.MatchConfigs[^1].Name, match.PreAiName);
        // The search's avatars and name strips leave with it: behind the decks they would read as leftovers.
        Assert.False(scene.FindNode("GameMatchView/Match")?.ActiveInHierarchy ?? true);
        if (scene.IsFormOpen(UIFormId.LowPowerTipsView)) scene.UI.CloseUIForm(UIFormId.LowPowerTipsView);

        scene.Press("GameMatchView/Prepare/FightButton");
        var coin = scene.WaitForForm<CoinFlipView>(UIFormId.CoinFlipView);
        // The coin only shows a decision already made: side 0 is the player, so the coin must read
        // "first" exactly when side 0 starts.
        Assert.Equal(gaming._currentFirstPlayerId == 0, coin.IsFirst);
        // The player's token flips as its animated model.
        scene.StepUntil(() => coin.FlipsModel || !scene.IsFormOpen(UIFormId.CoinFlipView), 60);
        Assert.True(coin.FlipsModel);
        scene.WaitForFormClosed(UIFormId.CoinFlipView, 600);
        // The second clip's name is the first one's with "-2" added, and the side that starts
        // selects the pair.
        Assert.Equal(coin.IsFirst ? new[] { "open1", "open1-2" } : new[] { "open2", "open2-2" }, coin.Played);

        // The limit is 18000 steps, since a whole battle is played here.
        scene.StepUntil(() => gaming.GameFightData?.state == Game.Battle.Model.GameState.GameEnded, 60 * 60 * 5);
        // Once the battle has ended, currentPlayer holds the winner.
        bool won = gaming.GameFightData!.currentPlayer == 0;
        Assert.True(won, "the strongest deck loses to the first rank's opponent");
        var win = scene.WaitForForm<Game.Battle.View.GameWinView>(UIFormId.GameWinView, 600);
        // The button becomes active later than the form opens, so pressing it at once could be too
        // early.
        scene.StepUntil(() => scene.FindNode("GameWinView/Panel/NextButton")?.ActiveInHierarchy == true, 600);
        scene.Press("GameWinView/Panel/NextButton");
        var view = scene.WaitForForm<RankView>(UIFormId.RankView, 600);
        // The gold was read before the fight, so the difference must be exactly what the win
        // screen reports as paid.
        Assert.Equal(gold + win.PaidGold, scene.Get<Game.Cards.Wallet.CurrencyComponent>().Get(Game.Cards.Wallet.CurrencyType.Gold));

        Assert.False(rank.IsInRankBattle);
        Assert.Equal(won ? 3 : 2, scene.Settings.Get(Constant.Setting.RankBattleWinCountKey));
        Assert.Equal(won ? 1 : 0, scene.Settings.Get(Constant.Setting.PlayerRankStarsKey));
        // ShowExpTween drops when the rank tab has finished its animation, and only then is the
        // list of steps complete. The first star gained flies to index 0.
        scene.StepUntil(() => !rank.ShowExpTween, 300);
        Assert.Contains(won ? "fly 0" : "done", view.AnimationSteps);
        Assert.Equal("done", view.AnimationSteps[^1]);
    });

    [Fact]
    public void A_ranked_loss_through_the_search_and_the_match_costs_a_star_and_leads_back_to_the_rank_tab() => Road.Walk(() =>
    {
        using var scene = AtRankTab();
        var rank = scene.Feature<RankComponent>();
        var gaming = scene.Feature<GamingComponent>();
        // Starting from two stars, a loss costs one without causing a demotion, so the result is
        // simply 1.
        rank.CurrentStars = 2;
        rank.SavePlayerData();
        scene.Press("RankView/FightButton");
        var match = scene.WaitForForm<GameMatchView>(UIFormId.GameMatchView);
        // Halfway through the roll of opponents, then at the preparation panel.
        scene.StepUntil(() => match.Rolled.Count >= GameMatchView.RollCount / 2, 900);
        scene.Look("the opponent search");
        scene.StepUntil(() => match.IsPreparePanelShown, 900);
        // The warning about a weak deck does not appear in every run, and it must be closed before
        // the fight button can be pressed.
        if (scene.IsFormOpen(UIFormId.LowPowerTipsView)) scene.Press("LowPowerTipsView/Panel/CloseButton");
        scene.Press("GameMatchView/Prepare/FightButton");
        scene.WaitForFormClosed(UIFormId.CoinFlipView, 900);
        scene.StepUntil(() => !Game.Home.GameLoadingView.Instance!.IsShown, 600);
        scene.StepSeconds(3);
        scene.Look("the battle under way");
        // The opponent takes the battle.
        gaming.EndGame(1);
        scene.WaitForForm<Game.Battle.View.GameLoseView>(UIFormId.GameLoseView, 600);
        scene.StepUntil(() => scene.FindNode("GameLoseView/Panel/NextButton")?.ActiveInHierarchy == true, 600);
        scene.Press("GameLoseView/Panel/NextButton");
        // The tip on what would make the deck stronger comes after a loss.
        scene.WaitForForm(UIFormId.LoseTipView, 600);
        scene.StepSeconds(1);
        scene.Press("LoseTipView/TipFrame/CloseButton");
        scene.WaitForForm<RankView>(UIFormId.RankView, 900);
        Assert.Equal(1, rank.CurrentStars);
        Assert.False(rank.IsInRankBattle);
    });

    [Fact]
    public void Cancelling_the_search_goes_home_without_a_result_and_costs_no_star_at_the_next_start() => Road.Walk(() =>
    {
        using var scene = AtRankTab();
        var rank = scene.Feature<RankComponent>();
        rank.CurrentStars = 2;
        rank.SavePlayerData();
        scene.Press("RankView/FightButton");
        var match = scene.WaitForForm<GameMatchView>(UIFormId.GameMatchView);
        // The cancel button is not there from the start of the search, so the test waits for it.
        scene.StepUntil(() => match.IsCancelShown, 300);
        scene.Press("GameMatchView/Match/CancelButton");
        scene.WaitForForm<RankView>(UIFormId.RankView);
        Assert.False(scene.IsFormOpen(UIFormId.GameMatchView));
        Assert.False(rank.IsInRankBattle);

        // A flag left up by the cancel would be charged at this start and turn the two stars into
        // one.
        scene.Restart();
        Assert.Equal(2, scene.Feature<RankComponent>().CurrentStars);
    });

    /// <summary>
    /// Zero wins enters with the scripted deck and no match screen, two wins through the match
    /// screen; a refusal must look the same on both roads.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_battle_the_engine_refuses_leaves_the_player_on_the_rank_tab_with_a_message_and_costs_no_star(int rankWins) => Road.Walk(() =>
    {
        using var scene = AtRankTab(rankWins);
        var rank = scene.Feature<RankComponent>();
        var decks = scene.Feature<CardDeckComponent>();
        rank.CurrentStars = 2;
        rank.SavePlayerData();
        // The editor's wholesale hand-over takes its list as given; here it carries one card twice.
        var deck = decks.GetPlayerDeck();
        // Five cards plus the first one again make six entries but only five distinct cards, which
        // the engine refuses.
        decks.EquipAll(new List<Game.Cards.Model.PlayerCardData>(deck.Take(5)) { deck[0] });

        scene.Press("RankView/FightButton");
        scene.Step(10);
        Assert.True(scene.IsFormOpen(UIFormId.RankView));
        Assert.True(scene.IsFormOpen(UIFormId.MessageView));
        Assert.False(scene.IsFormOpen(UIFormId.GameMatchView));
        Assert.False(scene.IsFormOpen(UIFormId.CardGamingView));
        Assert.False(rank.IsInRankBattle);
        Assert.NotNull(rank.LastEnterProblem);

        // The refused battle must not have been stored as started, so both the component and the
        // saved setting still hold two stars.
        scene.Restart();
        Assert.Equal(2, scene.Feature<RankComponent>().CurrentStars);
        Assert.Equal(2, scene.Settings.Get(Constant.Setting.PlayerRankStarsKey));
    });

    [Fact]
    public void A_battle_killed_mid_way_costs_its_star_at_the_next_start_once() => Road.Walk(() =>
    {
        using var scene = AtRankTab();
        var rank = scene.Feature<RankComponent>();
        rank.CurrentStars = 2;
        rank.SavePlayerData();
        scene.Press("RankView/FightButton");
        scene.WaitForForm<GameMatchView>(UIFormId.GameMatchView);
        Assert.True(rank.IsInRankBattle);

        // Restarting in the middle of the search stands for a killed game: the flag is still up,
        // and the start charges it as a loss, from 2 to 1.
        scene.Restart();
        Assert.Equal(1, scene.Feature<RankComponent>().CurrentStars);
        // The first start also cleared the flag, so a second one charges nothing more.
        scene.Restart();
        Assert.Equal(1, scene.Feature<RankComponent>().CurrentStars);
    });
}

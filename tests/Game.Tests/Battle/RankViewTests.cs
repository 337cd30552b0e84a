/*
 * Drives a running game scene from the rank tab and compares what the rank, match and pause
 * screens show with the state RankComponent and the deck components hold. Tests that need a scene
 * get it from RankRoadTests.AtRankTab and dispose it at their end. AfterResult plants a rank
 * position and a battle result while the tab is closed, so that opening it starts the animation.
 * ToPreparePanel goes on from the tab to the match screen's preparation panel, where the later
 * tests begin. Screens catch up only as frames are stepped, so a step or a wait comes before most
 * readings.
 */
using System.Numerics;
using Game.Battle.Gaming;
using Game.Battle.Match;
using Game.Battle.Pause;
using Game.Battle.Rank;
using Game.Cards.Deck;
using Game.Core;
using Game.Home;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Battle;

/// <summary>The rank tab, its rank change animation, the match screen's ways out and the pause menu.</summary>
public sealed class RankViewTests
{
    /// <summary>A result from (r, s, stars), then back on the rank tab.</summary>
    private static (GameScene Scene, RankView View) AfterResult(int r, int s, int stars, bool win)
    {
        var scene = RankRoadTests.AtRankTab();
        var rank = scene.Feature<RankComponent>();
        var home = scene.Get<HomeComponent>();
        // The tab has to be fully closed before the position changes, so that the next opening is
        // the one that finds a result waiting to be shown.
        scene.UI.CloseUIForm(UIFormId.RankView);
        scene.WaitForFormClosed(UIFormId.RankView);
        rank.CurrentRankId = r;
        rank.CurrentSmallRankId = s;
        rank.CurrentStars = stars;
        // Marked after the position is planted and before the result is given, so the result
        // counts for a battle begun at (r, s, stars).
        rank.MarkRankBattleStart();
        rank.OnBattleResult(win);
        home.EnterHomeSceneView(HomeViewType.RankView);
        // The scene is handed over undisposed; the caller must dispose it.
        return (scene, scene.WaitForForm<RankView>(UIFormId.RankView));
    }

    /// <summary>
    /// The steps are compared whole and in order. The number after "fly" or "break" is a star's
    /// index from zero: one star and a win flies in index 1, the second star. Small ranks count
    /// down as the player rises, so a loss at (1, 4, 0) lands in small rank 5 with two of three
    /// stars, and index 2 breaks. The number after "master" is the new total instead, 5 + 1 = 6.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 1, true, new[] { "fly 1", "done" })]                 // a star in the same small rank
    [InlineData(1, 5, 3, true, new[] { "flip", "effects", "fly 0", "done" })] // promoted: flip, empty stars, the first flies in
    [InlineData(1, 4, 0, false, new[] { "flip", "break 2", "done" })]       // demoted onto full less one: the last star breaks
    [InlineData(1, 5, 0, false, new[] { "done" })]                          // nothing to lose at the floor
    [InlineData(14, 1, 5, true, new[] { "master 6", "done" })]
    public void The_rank_tab_shows_the_old_position_then_animates_the_change(int r, int s, int stars, bool win, string[] steps)
    {
        var (scene, view) = AfterResult(r, s, stars, win);
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the scene.
        using var _ = scene;
        var rank = scene.Feature<RankComponent>();
        // ShowExpTween drops once the change has been shown, even at the floor where nothing
        // moves, so the step list is complete when it is compared.
        scene.StepUntil(() => !rank.ShowExpTween, 400);
        Assert.Equal(steps, view.AnimationSteps);
        Assert.False(view.IsPlayingAnimation);
        if (rank.CurrentRankId == RankComponent.MasterRankId)
        {
            // The master rank writes its stars as a number. Elsewhere the lit stars are counted by
            // sprite as well as by being active, so an active but unlit place does not count.
            Assert.True(view.IsMasterShown);
            Assert.Equal(rank.CurrentStars.ToString(), view.MasterStarsText);
        }
        else Assert.Equal(rank.CurrentStars, view.Stars.Count(st => st.Node.ActiveSelf && st.Sprite?.Name == "star-on"));
    }

    // One deck, one power: the rank tab's panel follows the deck while the tab stays up, as the match screen
    // and the deck editor read it when they open.
    [Fact]
    public void The_rank_tabs_deck_power_follows_the_deck_while_the_tab_is_up()
    {
        using var scene = RankRoadTests.AtRankTab();
        var view = scene.WaitForForm<RankView>(UIFormId.RankView);
        var decks = scene.Feature<CardDeckComponent>();
        // The panel's text can hold digit separators and ToString gives none, so "12,345" is
        // compared as 12345.
        string Shown() => view.DeckPowerText.Replace(",", "");
        Assert.Equal(decks.GetPlayerDeckFightPower().ToString(), Shown());

        decks.RemovePlayerDeckCard(decks.GetPlayerDeck()[^1]);
        scene.Step(2);
        Assert.Equal(decks.GetPlayerDeckFightPower().ToString(), Shown());

        // A card that is not yet golden is needed for the change to mean anything. Unlike the
        // removal above, this alters a card that stays in the deck.
        var card = decks.GetPlayerDeck().First(c => !c.IsGolden);
        scene.Feature<Game.Cards.CardDataComponent>().CardToGoldFree(card.CardId);
        scene.Step(2);
        Assert.Equal(decks.GetPlayerDeckFightPower().ToString(), Shown());
    }

    [Fact]
    public void A_tap_during_the_animation_jumps_to_the_end_and_the_next_opening_does_not_animate_again()
    {
        // A promotion has the longest run of steps, so there is still animation left to skip ten
        // frames after it starts.
        var (scene, view) = AfterResult(1, 5, 3, true);
        using var _ = scene;
        var rank = scene.Feature<RankComponent>();
        scene.StepUntil(() => view.IsPlayingAnimation, 60);
        scene.Step(10);
        scene.PointerTap(new Vector2(540, 700));
        Assert.Contains("skipped", view.AnimationSteps);
        // The skip has to clear the flag too, or the next opening would play the same change
        // again.
        Assert.False(rank.ShowExpTween);
        var home = scene.Get<HomeComponent>();
        scene.UI.CloseUIForm(UIFormId.RankView);
        scene.WaitForFormClosed(UIFormId.RankView);
        home.EnterHomeSceneView(HomeViewType.RankView);
        view = scene.WaitForForm<RankView>(UIFormId.RankView);
        scene.Step(60);
        // The list may be empty or still hold "skipped"; any other entry would mean that the
        // second opening animated.
        Assert.DoesNotContain(view.AnimationSteps, s => s != "skipped");
    }

    /// <summary>
    /// A null thirdX marks a count without an arc, for which only the null result is checked.
    /// </summary>
    [Theory]
    [InlineData(3, null)]
    [InlineData(4, 72f)]
    [InlineData(5, 0f)]
    public void Stars_stand_on_their_arc_for_four_and_five_and_keep_their_places_otherwise(int max, float? thirdX)
    {
        Assert.Equal(max is 4 or 5, RankView.GetStarPositions(max) != null);
        // Index 2 is the third star: the middle one of five, hence X 0, and to the right of the
        // middle among four, at 72.
        if (thirdX is { } x) Assert.Equal(x, RankView.GetStarPositions(max)![max == 4 ? 2 : 2].X);
    }

    [Fact]
    public void Deck_power_at_the_low_end_of_the_recommended_range_is_green_and_one_below_is_red()
    {
        using var scene = RankRoadTests.AtRankTab();
        var view = scene.WaitForForm<RankView>(UIFormId.RankView);
        int low = scene.Feature<RankComponent>().GetCurrentRankInfo()!.RecommendFight[0];
        // The power is passed in directly, so no deck has to be built to hit the edge exactly. The
        // low end itself belongs to the range: low is green and low - 1 is red.
        view.UpdateRecommendPowerInfo(low);
        Assert.Equal(RankView.PowerGreenColor, view.PowerStatusColor);
        view.UpdateRecommendPowerInfo(low - 1);
        Assert.Equal(RankView.PowerRedColor, view.PowerStatusColor);
        Assert.Contains("FF2525", view.RecommendPowerText);
    }

    // Fight on the rank tab, then the roll to the preparation panel (the low-power tip put away).
    private static GameMatchView ToPreparePanel(GameScene scene)
    {
        scene.Press("RankView/FightButton");
        var match = scene.WaitForForm<GameMatchView>(UIFormId.GameMatchView);
        scene.StepUntil(() => match.IsPreparePanelShown, 900);
        // Whether the tip has opened by now can vary, so it is closed only when it is there.
        if (scene.IsFormOpen(UIFormId.LowPowerTipsView)) scene.UI.CloseUIForm(UIFormId.LowPowerTipsView);
        return match;
    }

    [Fact]
    public void Backing_out_after_the_roll_asks_first_and_a_yes_records_a_loss()
    {
        using var scene = RankRoadTests.AtRankTab();
        var rank = scene.Feature<RankComponent>();
        // Two stars leave room for a loss to show as 1, away from the floor where a loss takes
        // nothing.
        rank.CurrentStars = 2;
        rank.SavePlayerData();
        ToPreparePanel(scene);
        scene.Press("GameMatchView/BackButton");
        scene.WaitForForm(UIFormId.CommonTipsView);
        // Button2 is the "yes" of the question; the wait that follows covers the way back to the
        // rank tab.
        scene.Press("CommonTipsView/Panel/Button2");
        scene.WaitForForm<RankView>(UIFormId.RankView, 300);
        Assert.Equal(1, rank.CurrentStars);
        Assert.False(rank.IsInRankBattle);
        Assert.False(scene.IsFormOpen(UIFormId.CardGamingView));
    }

    [Fact]
    public void Backing_out_before_the_search_shows_leaves_at_once_and_costs_no_star_after_a_restart()
    {
        using var scene = RankRoadTests.AtRankTab();
        var rank = scene.Feature<RankComponent>();
        rank.CurrentStars = 2;
        rank.SavePlayerData();
        scene.Press("RankView/FightButton");
        var match = scene.WaitForForm<GameMatchView>(UIFormId.GameMatchView);
        // A loading view that does not exist counts as hidden, since the pattern matches only an
        // instance that is shown.
        scene.StepUntil(() => Game.Home.GameLoadingView.Instance is not { IsShown: true });
        // With no cancel button up yet, the search has not shown, which is the moment this test is
        // about.
        Assert.False(match.IsCancelShown);

        scene.Press("GameMatchView/BackButton");
        Assert.False(scene.IsFormOpen(UIFormId.CommonTipsView));
        scene.WaitForForm<RankView>(UIFormId.RankView, 300);
        Assert.Equal(2, rank.CurrentStars);
        Assert.False(rank.IsInRankBattle);

        // The star count in memory could be right while the saved one is not, so the restart makes
        // the game load it again.
        scene.Restart();
        Assert.Equal(2, scene.Feature<RankComponent>().CurrentStars);
    }

    [Fact]
    public void Offers_that_start_while_the_rank_tab_is_open_give_the_icon_bar_its_arrows()
    {
        using var scene = RankRoadTests.AtRankTab();
        var gifts = scene.Feature<Game.Shop.LevelUpGiftPackComponent>();
        var bar = scene.Node("RankView/RightBar/Content");
        int Icons() => bar.Children.Count(c => c.ActiveSelf);
        // Levels without an offer are passed over, and the loop stops at the sixth icon. The step
        // after each activation lets the bar add its icon before Icons counts again.
        for (int level = 2; level < 100 && Icons() <= 5; level++)
            if (gifts.GetGiftInfoByLevel(level) is { } info)
            {
                gifts.ActivateGiftPack(info);
                scene.Step();
            }
        Assert.True(Icons() > 5, "the offers fill the bar past what it shows");
        Assert.True(scene.Node("RankView/RightBar/DownArrow").ActiveSelf);
    }

    [Fact]
    public void The_preparation_panel_shows_each_card_with_the_attack_it_will_fight_with()
    {
        using var scene = RankRoadTests.AtRankTab();
        var match = ToPreparePanel(scene);
        var items = match.PlayerCardItems.Concat(match.AiCardItems).ToList();
        // At least one card must have two different numbers, or the comparison below would pass
        // whichever of them the panel showed.
        Assert.Contains(items, i => i.Card!.ScienceCombatPower != i.Card.ScienceAttack);
        // The battle's board card starts from this very number.
        Assert.All(items, i =>
        {
            var board = new Game.Battle.Model.Card(i.Card!.CardId, 0);
            board.SetCard(i.Card);
            Assert.Equal(board.currentAttack.ToString(System.Globalization.CultureInfo.InvariantCulture), i.PowerText);
        });
    }

    [Fact]
    public void The_power_up_tag_shows_while_a_better_card_waits_and_the_weak_deck_tip_deploy_takes_it_down()
    {
        using var scene = RankRoadTests.AtRankTab();
        var reminder = scene.Feature<DeckPowerReminderComponent>();
        reminder.SetPowerUpReminder(true);
        ToPreparePanel(scene);
        Assert.True(scene.Node("GameMatchView/Prepare/ModifyButton/PowerUpTag").ActiveSelf);

        // ToPreparePanel leaves the tip closed, so it is opened by hand here. Its AutoButton must
        // clear both the reminder's flag and the tag already on screen behind it.
        scene.UI.OpenUIForm(UIFormId.LowPowerTipsView);
        scene.WaitForForm(UIFormId.LowPowerTipsView);
        scene.Press("LowPowerTipsView/Panel/AutoButton");
        Assert.False(reminder.HasPowerUpReminder());
        Assert.False(scene.Node("GameMatchView/Prepare/ModifyButton/PowerUpTag").ActiveSelf);
    }

    [Fact]
    public void The_pause_menu_stops_time_and_leaving_a_ranked_battle_asks_and_counts_a_loss()
    {
        using var scene = RankRoadTests.AtRankTab();
        var rank = scene.Feature<RankComponent>();
        rank.CurrentStars = 2;
        rank.SavePlayerData();
        ToPreparePanel(scene);
        scene.Press("GameMatchView/Prepare/FightButton");
        scene.WaitForForm(UIFormId.CoinFlipView);
        // The coin flip has to come and go first, so that the pause menu opens over a battle that
        // is under way.
        scene.WaitForFormClosed(UIFormId.CoinFlipView, 600);
        scene.UI.OpenUIForm(UIFormId.GamingPauseView);
        var pause = scene.WaitForForm<GamingPauseView>(UIFormId.GamingPauseView);
        Assert.Equal(0f, scene.Engine.Clock.TimeScale);
        // Kept to compare with the value after Off is pressed, so the two presses together must
        // leave the setting as it was.
        bool auto = scene.Settings.Get(Constant.Setting.IsAutoBattle);
        scene.Press("GamingPauseView/Panel/Auto/On");
        Assert.True(scene.Settings.Get(Constant.Setting.IsAutoBattle));
        Assert.True(pause.AutoSelected);
        scene.Press("GamingPauseView/Panel/Auto/Off");
        Assert.Equal(auto, scene.Settings.Get(Constant.Setting.IsAutoBattle));

        scene.Press("GamingPauseView/Panel/LeaveButton");
        scene.WaitForForm(UIFormId.CommonTipsView);
        // Asking does not close the pause menu; it goes only after the "yes", when the clock must
        // also run at full speed again.
        Assert.True(scene.IsFormOpen(UIFormId.GamingPauseView));
        scene.Press("CommonTipsView/Panel/Button2");
        scene.WaitForForm<RankView>(UIFormId.RankView, 600);
        Assert.Equal(1f, scene.Engine.Clock.TimeScale);
        Assert.Equal(1, rank.CurrentStars);
        Assert.False(rank.IsInRankBattle);
        Assert.False(scene.IsFormOpen(UIFormId.GamingPauseView));
    }

    [Fact]
    public void The_low_power_tip_shows_at_most_three_times_a_day()
    {
        using var scene = RankRoadTests.AtRankTab();
        scene.Press("RankView/FightButton");
        var match = scene.WaitForForm<GameMatchView>(UIFormId.GameMatchView);
        // Zero is no day of the year, so the stored date cannot match today and the count starts
        // afresh.
        scene.Settings.Set(Constant.Setting.LowPowerTipDailyResetDateKey, 0);
        Assert.True(match.CanShowLowPowerTipToday());
        for (int i = 0; i < 3; i++)
        {
            // Checked before each increment: allowed at counts 0, 1 and 2, then refused at 3.
            Assert.True(match.CanShowLowPowerTipToday());
            match.IncrementLowPowerTipCount();
        }
        Assert.False(match.CanShowLowPowerTipToday());
        // A new day of the year starts the count again.
        scene.Settings.Set(Constant.Setting.LowPowerTipDailyResetDateKey, 400);
        // This call is what notices the other day and resets the count; setting the date alone
        // does not.
        Assert.True(match.CanShowLowPowerTipToday());
        // The fallback of 9 tells a stored zero from a missing key.
        Assert.Equal(0, scene.Settings.GetInt(Constant.Setting.LowPowerTipDailyCountKey.Name, 9));
    }
}

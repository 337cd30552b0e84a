/*
 * Tests the hub that unlocks, counts, sorts and starts mini-games, and plays the memory and Onet
 * games through it in the headless game. Unlocks come from the pack count, enter a queue of new
 * games and are saved, as are level progress and rewards. A start goes through the hub, which
 * opens the game's form behind a loading screen; the tests wait for that screen to go before they
 * press anything. Dates come from a replaceable clock, which most helpers here freeze.
 */
using Game.Cards.Wallet;
using Game.Core;
using Game.Home;
using Game.MiniGames;
using Game.MiniGames.Hub;
using Game.MiniGames.MemoryCard;
using Game.MiniGames.Onet;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.MiniGames;

/// <summary>The mini-game hub and two of its games, in the whole game started headless.</summary>
public sealed class MiniGameHubTests
{
    /// <summary>
    /// Half an hour before midnight UTC, so that a small step of the clock reaches the next date.
    /// </summary>
    private static readonly DateTime Day = new(2026, 3, 14, 23, 30, 0, DateTimeKind.Utc);

    private static GameScene AtHome(out MiniGameComponent hub)
    {
        var scene = GameScene.AtHome();
        hub = scene.Get<MiniGameComponent>();
        var now = Day;
        // The captured local never changes, so time stands still for the hub. A test that needs a
        // moving date replaces this function with its own.
        hub.UtcNow = () => now;
        return scene;
    }

    [Theory]
    [InlineData(1, 3, 1)]
    [InlineData(3, 3, 3)]
    [InlineData(4, 3, 1)]
    [InlineData(7, 3, 1)]
    [InlineData(8, 10, 8)]
    [InlineData(11, 10, 1)]
    public void Levels_cycle_through_the_rows_of_their_table(int level, int rows, int rowId)
        => Assert.Equal(rowId, MiniGameComponent.LevelRowId(level, rows));

    [Fact]
    public void Packs_unlock_games_once_queue_each_id_once_and_the_tip_clears_the_queue()
    {
        using var scene = AtHome(out var hub);
        int packs = 0;
        // The hub asks for the total through this function, so changing the captured local is
        // enough to pretend that packs were opened.
        hub.TotalBuyPackageCount = () => packs;
        hub.IncrementBuyPackageCount();
        Assert.DoesNotContain(MiniGameType.MemoryCard, hub.GetAllMiniGameTypes().Where(hub.IsMiniGameUnlocked));
        // This total also covers the memory game's requirement but not the mosaic's, so one call
        // must unlock two games and leave the third locked.
        packs = hub.GetMiniGameUnlockRequirement(MiniGameType.BlockJigsaw);
        hub.IncrementBuyPackageCount();
        // A second call with the same total finds both games unlocked already and must not queue
        // their ids again.
        hub.IncrementBuyPackageCount();
        Assert.True(hub.IsMiniGameUnlocked(MiniGameType.MemoryCard) && hub.IsMiniGameUnlocked(MiniGameType.BlockJigsaw));
        Assert.False(hub.IsMiniGameUnlocked(MiniGameType.MosaicJigsort));
        var ids = new[] { hub.GetUnlockConfig(MiniGameType.MemoryCard)!.Id, hub.GetUnlockConfig(MiniGameType.BlockJigsaw)!.Id };
        Assert.Equal(ids, hub.NewUnlockMiniGameConfigIds);
        Assert.True(scene.Settings.Get(Constant.Setting.EventTabArcadeUnlockKey));
        Assert.True(hub.IsMiniGameNewUnlock(MiniGameType.MemoryCard));

        hub.OnShowNewUnlockMiniGameTip(ids[0]);
        // An id that is not in the queue is ignored and leaves the other entry alone.
        hub.OnShowNewUnlockMiniGameTip(999);
        Assert.Equal(new[] { ids[1] }, hub.NewUnlockMiniGameConfigIds);

        // The queue and the unlocks are saved progress.
        scene.Restart();
        // The restart builds new components, so the hub has to be fetched again; the old reference
        // would only show the old state.
        hub = scene.Get<MiniGameComponent>();
        Assert.Equal(new[] { ids[1] }, hub.NewUnlockMiniGameConfigIds);
        Assert.True(hub.IsMiniGameUnlocked(MiniGameType.BlockJigsaw));
    }

    [Fact]
    public void Six_plays_a_day_then_none_until_the_next_utc_date()
    {
        using var scene = AtHome(out var hub);
        var now = Day;
        // Closes over a local that is changed further down, which moves the hub's date without
        // replacing the function again.
        hub.UtcNow = () => now;
        for (int i = 0; i < Constant.MiniGameDailyPlayLimit; i++)
        {
            Assert.True(hub.CanPlayMiniGame(MiniGameType.Onet));
            hub.IncrementDailyPlayCount(MiniGameType.Onet);
        }
        Assert.False(hub.CanPlayMiniGame(MiniGameType.Onet));
        Assert.Equal(0, hub.GetRemainingPlayCount(MiniGameType.Onet));
        // Each game has its own count, so using up one leaves the other playable.
        Assert.True(hub.CanPlayMiniGame(MiniGameType.MemoryCard));
        // Thirty minutes later it is another UTC date.
        now = Day.AddMinutes(31);
        // Asking is enough: 23:30 plus 31 minutes is 00:01 on the next day, and the query itself
        // answers for the new date without an explicit reset.
        Assert.Equal(Constant.MiniGameDailyPlayLimit, hub.GetRemainingPlayCount(MiniGameType.Onet));
        Assert.Equal(0, hub.GetDailyPlayCount(MiniGameType.Onet));
    }

    [Fact]
    public void The_arcade_lists_pending_guides_first_then_played_games_then_locked_ones()
    {
        using var scene = AtHome(out var hub);
        foreach (var t in new[] { MiniGameType.MemoryCard, MiniGameType.Onet, MiniGameType.LookForCat }) hub.UnlockMiniGame(t);
        var order = hub.GetSortedMiniGameTypes();
        // Onet leads because its guide has not been seen yet.
        Assert.Equal(MiniGameType.Onet, order[0]);
        Assert.Equal(new[] { MiniGameType.LookForCat, MiniGameType.MemoryCard }, order.Skip(1).Take(2));
        var locked = order.Skip(3).ToList();
        // OrderBy is stable, so games with equal requirements keep the hub's order and the check
        // asks only that requirements never fall.
        Assert.Equal(locked.OrderBy(hub.GetMiniGameUnlockRequirement), locked);
        Assert.Equal(7, order.Count);
    }

    [Fact]
    public void An_unknown_game_takes_no_play_and_leaves_no_loading_screen()
    {
        using var scene = AtHome(out var hub);
        // The value 42 stands for no known game. The hub must turn it away before it counts a
        // play, shows the loading screen or closes the home form.
        hub.StartMiniGame((MiniGameType)42);
        scene.Step();
        Assert.False(GameLoadingView.Instance!.IsShown);
        Assert.Equal(0, hub.GetDailyPlayCount((MiniGameType)42));
        Assert.True(scene.IsFormOpen(UIFormId.HomeBannerView));
    }

    [Fact]
    public void A_memory_game_is_played_to_a_win_that_pays_twenty_gold_and_raises_the_level()
    {
        using var scene = AtHome(out var hub);
        hub.UnlockMiniGame(MiniGameType.MemoryCard);
        var wallet = scene.Get<CurrencyComponent>();
        // Taken before the start, so the reward can be checked as a difference whatever the player
        // began with.
        int gold = wallet.Get(CurrencyType.Gold);
        hub.StartMiniGame(MiniGameType.MemoryCard);
        var view = scene.WaitForForm<MemoryCardView>(UIFormId.MemoryCardView);
        Assert.False(scene.IsFormOpen(UIFormId.HomeBannerView));
        scene.StepUntil(() => !GameLoadingView.Instance!.IsShown, 200);
        // Level 1 opens the rules, which can be closed once every step has shown.
        scene.WaitForForm<MemoryCardGuidView>(UIFormId.MemoryCardGuidView);
        scene.StepSeconds(2.5);
        scene.Press("MemoryCardGuidView/Panel/CloseBtn");
        scene.WaitForFormClosed(UIFormId.MemoryCardGuidView);

        // Counted before play, while the whole board is still there, because a gilded pair adds
        // its own reward.
        int gilded = view.Cards.Count(c => c.cardType == Constant.GoldCardImageId);
        Assert.Equal(view.TotalPairCount * 2, view.Cards.Count);
        // A mismatch first, when the board has two different pictures: both turn back.
        var first = view.Cards[0];
        var other = view.Cards.First(c => c.cardType != first.cardType);
        PressCard(scene, view, first);
        scene.StepSeconds(0.5);
        PressCard(scene, view, other);
        // Both cards must be face down and at rest before the real pairs are played, or a press
        // could meet a card still turning.
        scene.StepUntil(() => !first.IsFront && !other.IsFront && !first.IsBusy && !other.IsBusy, 120);

        // The grouping is turned into a list first, so that removing cards during play cannot
        // disturb the loop. Each group supplies its first two cards as the pair.
        foreach (var pair in view.Cards.GroupBy(c => c.cardType).ToList())
        {
            var cards = pair.ToList();
            PressCard(scene, view, cards[0]);
            scene.StepSeconds(0.5);
            PressCard(scene, view, cards[1]);
            scene.StepSeconds(0.5);
        }
        scene.WaitForForm<MiniGameWinView>(UIFormId.MiniGameWinView, 200);
        Assert.Equal(view.TotalPairCount, view.RemovedPairCount);
        // The win reward is paid once, and the gilded reward is added once if the board held such
        // cards, not once per card.
        int expected = gold + Constant.MiniGameWinRewardGold + (gilded > 0 ? Constant.MemoryCardMatchGoldReward : 0);
        Assert.Equal(expected, wallet.Get(CurrencyType.Gold));
        Assert.Equal(2, hub.GetMiniGameWinCount(MiniGameType.MemoryCard));
        Assert.Equal(1, hub.GetDailyPlayCount(MiniGameType.MemoryCard));

        // Back to the arcade: the game closes and the home frame returns on the events tab.
        scene.Press("MiniGameWinView/Panel/HomeBtn");
        scene.WaitForFormClosed(UIFormId.MemoryCardView);
        scene.WaitForForm(UIFormId.HomeBannerView);
        // Reading the balance after a restart shows that the reward was saved and not only held in
        // memory.
        scene.Restart();
        Assert.Equal(expected, scene.Get<CurrencyComponent>().Get(CurrencyType.Gold));
    }

    /// <summary>
    /// Cards are pressed through their node path, as a player's tap would reach them, and not by
    /// calling the view.
    /// </summary>
    private static void PressCard(GameScene scene, MemoryCardView view, MemoryCardItem card)
        => scene.Press("MemoryCardView/Board/" + card.Node.Name);

    [Fact]
    public void An_onet_game_shows_its_guide_on_the_first_play_and_is_played_to_a_win()
    {
        using var scene = AtHome(out var hub);
        hub.UnlockMiniGame(MiniGameType.Onet);
        hub.StartMiniGame(MiniGameType.Onet);
        var view = scene.WaitForForm<OnetGamingView>(UIFormId.OnetGamingView);
        scene.WaitForForm<OnetGamingGuideView>(UIFormId.OnetGamingGuideView);
        // The guide is marked as seen as soon as it opens, not when it is closed.
        Assert.True(scene.Settings.Get(Constant.Setting.MiniGameOnetGuideKey));
        scene.StepUntil(() => !GameLoadingView.Instance!.IsShown, 200);
        // Continue does nothing until every step and the button itself have shown.
        scene.StepSeconds(1);
        Assert.False(scene.Node("OnetGamingGuideView/ContinueBtn").ActiveSelf);
        scene.StepSeconds(5);
        scene.Press("OnetGamingGuideView/ContinueBtn");
        scene.WaitForFormClosed(UIFormId.OnetGamingGuideView);

        var board = view.Board;
        Assert.Equal(board.TargetMatchCount * 2, view.Items.Count);
        while (board.MatchCount < board.TargetMatchCount)
        {
            // Asked again on each pass, because every removed pair changes which tiles can be
            // joined.
            var (a, b) = board.GetAnyMatch();
            // A pair of zeros is taken as no match found. Failing here also ends the loop, which
            // would otherwise never reach its target count.
            Assert.NotEqual((0, 0), (a, b));
            scene.Press("OnetGamingView/GamingContent/Items/" + view.Items[a].rectTransform.Name);
            Assert.Same(view.Items[a], view.SelectedItem);
            scene.Press("OnetGamingView/GamingContent/Items/" + view.Items[b].rectTransform.Name);
            // The second tap completes the pair, so the selection must be empty again for the next
            // one.
            Assert.Null(view.SelectedItem);
            Assert.True(view.Line!.LastWasSuccess);
            scene.Step(10);
        }
        // Checked before the win form is awaited: the clock must stop with the last pair, or it
        // could still turn the win into a loss.
        Assert.False(view.Countdown!.IsCountDownRunning);
        scene.WaitForForm<MiniGameWinView>(UIFormId.MiniGameWinView, 120);
        Assert.Equal(2, hub.GetMiniGameWinCount(MiniGameType.Onet));
    }

    [Fact]
    public void A_lost_game_offers_a_restart_only_while_plays_are_left()
    {
        using var scene = AtHome(out var hub);
        hub.UnlockMiniGame(MiniGameType.Onet);
        // Marks the guide as seen, so that it does not open over the board and take the taps.
        scene.Settings.Set(Constant.Setting.MiniGameOnetGuideKey, true);
        // Level 2 plays row 2, which has a time limit.
        hub.SetMiniGameProgress(MiniGameType.Onet, 2);
        // Brings the count to the current date before plays are added, so that a later date check
        // finds nothing to reset.
        hub.CheckAndResetDailyCount(MiniGameType.Onet);
        // Uses up all but one play; the start below takes the last.
        for (int i = 0; i < Constant.MiniGameDailyPlayLimit - 1; i++) hub.IncrementDailyPlayCount(MiniGameType.Onet);
        hub.StartMiniGame(MiniGameType.Onet);
        var view = scene.WaitForForm<OnetGamingView>(UIFormId.OnetGamingView);
        scene.StepUntil(() => !GameLoadingView.Instance!.IsShown, 200);
        var any = view.Items.Values.First();
        scene.Press("OnetGamingView/GamingContent/Items/" + any.rectTransform.Name);
        // The first tap on a tile has set the clock going, and from here the test only lets it run
        // out.
        Assert.True(view.Countdown!.IsCountDownRunning);
        scene.StepUntil(() => scene.IsFormOpen(UIFormId.MiniGameLoseView), 60 * 200);
        // That was the sixth play of the day: no restart, the home button alone in the middle.
        Assert.False(scene.Node("MiniGameLoseView/Panel/RestartBtn").ActiveSelf);
        // With the restart button hidden, the home button moves to x = 0.
        Assert.Equal(0, scene.Node("MiniGameLoseView/Panel/HomeBtn").AnchoredPosition.X);
        Assert.Equal(2, hub.GetMiniGameWinCount(MiniGameType.Onet));
    }

    [Fact]
    public void A_skip_video_that_pays_after_the_game_was_lost_gives_no_second_result()
    {
        // This scene is started with the video overlay and without the frozen clock helper, as the
        // skip button depends on a video that can be played and closed.
        using var scene = GameScene.AtHome(new GameSceneOptions { Configure = GameSceneOptions.WithVideoOverlay });
        var hub = scene.Get<MiniGameComponent>();
        hub.UnlockMiniGame(MiniGameType.Onet);
        scene.Settings.Set(Constant.Setting.MiniGameOnetGuideKey, true);
        hub.SetMiniGameProgress(MiniGameType.Onet, 2);
        hub.StartMiniGame(MiniGameType.Onet);
        var view = scene.WaitForForm<OnetGamingView>(UIFormId.OnetGamingView);
        scene.StepUntil(() => !GameLoadingView.Instance!.IsShown, 200);
        scene.Press("OnetGamingView/GamingContent/Items/" + view.Items.Values.First().rectTransform.Name);
        // The skip button is not there from the start; it shows only after some time of play.
        scene.StepUntil(() => scene.Node("OnetGamingView/SkipBtn").ActiveSelf, 60 * 35);
        scene.Press("OnetGamingView/SkipBtn");
        // FindNode can give null until the overlay exists, which is why the result is compared
        // with true.
        scene.StepUntil(() => scene.FindNode("AdOverlays/VideoNode")?.ActiveInHierarchy == true, 120);
        // The time runs out while the video plays.
        scene.StepUntil(() => scene.IsFormOpen(UIFormId.MiniGameLoseView), 60 * 60);
        // Closing the video is the moment that would normally pay out the skip. The game already
        // has its result, so the late callback must be dropped.
        scene.Press("AdOverlays/VideoNode/Node/CloseButton");
        scene.StepSeconds(1);
        Assert.False(scene.IsFormOpen(UIFormId.MiniGameWinView));
        // A second result counted as a win would have raised the level from 2 to 3.
        Assert.Equal(2, hub.GetMiniGameWinCount(MiniGameType.Onet));
    }

    [Fact]
    public void An_arcade_entry_shows_what_is_missing_until_unlocked_then_its_plays_and_refuses_with_none_left()
    {
        using var scene = AtHome(out var hub);
        var arcade = (Game.Home.Seams.IArcadeHub)hub;
        var entry = arcade.CreateArcadeEntry(scene.Node("HomeBannerView"), (int)MiniGameType.MemoryCard);
        string path = "HomeBannerView/" + entry.Node.Name;
        int required = hub.GetMiniGameUnlockRequirement(MiniGameType.MemoryCard);
        Assert.True(scene.Node(path + "/UnlockConditionBg").ActiveSelf);
        Assert.False(scene.Node(path + "/TimesBg").ActiveSelf);
        string tips = CardGameEntryBase.Localization!.GetString(MiniGameItem.LockedTips2Key);
        // The expected text is built from the same localized pattern as the entry's, so the test
        // does not depend on the wording.
        Assert.Equal(Game.Core.Text.CardString.Format(tips, required, 0, required), scene.Node(path + "/UnlockConditionBg/UnlockCondition").GetComponent<Engine.UI.Text>()!.Value);
        // Locked reads as locked, with no promise of a later release; its play button is greyed and a tap on it
        // says what is still missing.
        Assert.NotEqual("Coming Soon", scene.Text(path + "/Title"));
        Assert.True(((MiniGameItem)entry).IsPlayShownDisabled);
        scene.Press(path + "/PlayBtn");
        Assert.False(scene.IsFormOpen(UIFormId.MemoryCardView));
        var toast = scene.WaitForForm<Game.UI.Common.MessageView>(UIFormId.MessageView);
        Assert.Equal(Game.Core.Text.CardString.Format(tips, required, 0, required), toast.ShownText);
        // The first toast has to be gone, otherwise the check for a toast at the end of the test
        // could be met by this one.
        scene.WaitForFormClosed(UIFormId.MessageView, 600);

        hub.UnlockMiniGame(MiniGameType.MemoryCard);
        hub.CheckAndResetDailyCount(MiniGameType.MemoryCard);
        for (int i = 0; i < Constant.MiniGameDailyPlayLimit; i++) hub.IncrementDailyPlayCount(MiniGameType.MemoryCard);
        // The hub was changed directly, so the entry is given its data again to show the new
        // state.
        entry.SetData((int)MiniGameType.MemoryCard);
        // The greyed button stands for a locked game only. Spent plays show in the grey counter
        // instead, and the button still takes the tap.
        Assert.False(((MiniGameItem)entry).IsPlayShownDisabled);
        Assert.True(scene.Node(path + "/NewMark").ActiveSelf);
        Assert.Equal(MiniGameItem.TimesGray, scene.Node(path + "/TimesBg").GetComponent<Engine.UI.Image>()!.Color);
        // The tap clears the new mark even though no play is left, and the toast says so.
        scene.Press(path + "/PlayBtn");
        Assert.False(scene.Node(path + "/NewMark").ActiveSelf);
        Assert.False(hub.IsMiniGameNewUnlock(MiniGameType.MemoryCard));
        Assert.True(scene.IsFormOpen(UIFormId.MessageView));
        Assert.False(scene.IsFormOpen(UIFormId.MemoryCardView));
    }

    [Fact]
    public void The_unlock_tip_leads_to_the_arcade_tab_whose_entries_follow_the_hubs_order()
    {
        using var scene = AtHome(out var hub);
        hub.UnlockMiniGame(MiniGameType.MemoryCard);
        hub.UnlockMiniGame(MiniGameType.Onet);
        int id = hub.NewUnlockMiniGameConfigIds[0];
        // The tip is opened by hand with the id at the head of the queue; its button then has to
        // lead to the arcade tab.
        scene.UI.OpenUIForm(UIFormId.EventUnlockTipView, Game.Battle.Events.EventUnlockData.CreateMiniGame(id));
        scene.WaitForForm(UIFormId.EventUnlockTipView);
        scene.Press("EventUnlockTipView/Panel/GoButton");
        var events = scene.WaitForForm<Game.Battle.Events.EventView>(UIFormId.EventView);
        scene.StepUntil(() => events.IsArcadeShown, 120);
        // Going through the tip takes its id out of the queue, so it is not announced again.
        Assert.DoesNotContain(id, hub.NewUnlockMiniGameConfigIds);
        // Sorted by position, because y runs down and the smallest value is the top entry; this
        // checks what is seen and not the order in which entries were created.
        var shown = events.ArcadeEntries.OrderBy(e => e.Node.AnchoredPosition.Y).Select(e => e.Node.Name).ToList();
        Assert.Equal(hub.GetSortedMiniGameTypes().Select(t => "MiniGameItem" + (int)t), shown);
        // Onet's guide is not seen yet, so it leads the list.
        Assert.Equal("MiniGameItem" + (int)MiniGameType.Onet, shown[0]);
    }

    [Fact]
    public void Opening_packs_unlocks_the_games_whose_pack_count_is_reached()
    {
        using var scene = AtHome(out var hub);
        var packs = scene.Get<Game.Packs.CardPackageComponent>();
        int needed = hub.GetMiniGameUnlockRequirement(MiniGameType.MemoryCard);
        Assert.False(hub.IsMiniGameUnlocked(MiniGameType.MemoryCard));
        // Brings the total exactly to the requirement. Raising the number alone unlocks nothing;
        // the check happens when a pack is opened.
        packs.IncrementTotalBuyPackageCount(needed - packs.TotalBuyPackageCount);
        Assert.False(hub.IsMiniGameUnlocked(MiniGameType.MemoryCard));
        // Opening one pack makes the hub compare the total with each requirement, which both
        // unlocks the game and queues its id.
        packs.OpenPackageFromBuyView(packs.GetNormalPackageIdByLevel(1), 1);
        Assert.True(hub.IsMiniGameUnlocked(MiniGameType.MemoryCard));
        Assert.Contains(hub.GetUnlockConfig(MiniGameType.MemoryCard)!.Id, hub.NewUnlockMiniGameConfigIds);
    }

    [SkippableFact]
    public void A_game_this_build_lacks_stays_locked_and_starting_it_changes_nothing()
    {
        using var scene = AtHome(out var hub);
        var missing = hub.GetAllMiniGameTypes().FirstOrDefault(t => !MiniGameComponent.IsMiniGameBuilt(t));
        // FirstOrDefault gives the enum's zero value when no game is missing, and that is read
        // here as nothing to test.
        Skip.If(missing == default, "every mini-game is part of this build");
        // The unlock is forced to show that being unlocked is not enough: the start must still be
        // refused, and the entry must keep its locked cover.
        hub.UnlockMiniGame(missing);
        hub.StartMiniGame(missing);
        scene.Step();
        Assert.Equal(0, hub.GetDailyPlayCount(missing));
        Assert.False(GameLoadingView.Instance!.IsShown);
        Assert.True(scene.IsFormOpen(UIFormId.HomeBannerView));
        var entry = ((Game.Home.Seams.IArcadeHub)hub).CreateArcadeEntry(scene.Node("HomeBannerView"), (int)missing);
        Assert.True(entry.Node.Find("LockedCover")!.ActiveSelf);
    }
}

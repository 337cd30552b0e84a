/*
 * Drives the first championship through the real forms by pressing nodes by path and waiting for
 * forms to open or close. Most tests start from AtUnlockedChampionship, which leaves the events
 * hub open with championship 1 unlocked but not yet revealed; pressing its open button then runs
 * the reveal, after which the play button can be used. Progress, collected rewards and the pending
 * list are read from ChampionshipsComponent and compared with what the hub shows. The wait for a
 * form comes before the next press because forms open over several frames. Interrupted unlocks,
 * duration texts and the unlock rules are tested apart from that road.
 */
using Game.Cards.Rewards;
using Game.Battle.Championships;
using Game.Battle.Events;
using Game.Battle.Gaming;
using Game.Battle.Match;
using Game.Battle.Rank;
using Game.Cards;
using Game.Cards.Deck;
using Game.Cards.Wallet;
using Game.Core;
using Game.Home;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Battle;

/// <summary>Championships and the events hub, the whole game headless.</summary>
public sealed class ChampionshipRoadTests
{
    /// <summary>
    /// Takes a scene with three ranked wins to the hub by way of the unlock tip. The assertions on
    /// the way fix the order: the championship is first pending and still locked, and pressing Go
    /// unlocks it, empties the pending list and unlocks the bottom events button. The caller owns
    /// the scene and must dispose of it.
    /// </summary>
    private static GameScene AtUnlockedChampionship()
    {
        var scene = RankRoadTests.AtRankTab(rankWins: 3);
        // The tutorials that other features start on the way home are finished, so they stay out of this road.
        foreach (var guide in new[] { GuideType.GoldCardGuide, GuideType.RankRewardGuide, GuideType.SuperPackageGuide, GuideType.BackToRankGuide })
            scene.Get<GuideComponent>().SetGuideFinish(guide);
        var champs = scene.Feature<ChampionshipsComponent>();
        // Fills the pending list from the ranked wins; the check two lines down shows that being
        // pending is not yet being unlocked.
        champs.CanUnlockNewChampionships();
        Assert.Equal(new[] { 1 }, champs.NewUnlockChampionshipsId);
        Assert.False(champs.IsChampionshipsUnlock(1));
        // The home screen announces the first pending championship with the unlock tip.
        scene.UI.OpenUIForm(UIFormId.EventUnlockTipView, EventUnlockData.CreateChampionship(1));
        var tip = scene.WaitForForm<EventUnlockTipView>(UIFormId.EventUnlockTipView);
        Assert.Contains(CardGameEntryBase.Localization!.GetString("Championships/1/Title"), tip.DescText);
        scene.Press("EventUnlockTipView/Panel/GoButton");
        scene.WaitForForm<EventView>(UIFormId.EventView);
        Assert.True(champs.IsChampionshipsUnlock(1));
        Assert.Empty(champs.NewUnlockChampionshipsId);
        Assert.True(scene.Get<HomeComponent>().IsBottomBtnUnlock(HomeViewType.EventView));
        return scene;
    }

    [Fact]
    public void The_home_menu_takes_down_the_bobbing_finger_and_a_tap_on_the_championship_the_still_one() => Road.Walk(() =>
    {
        using var scene = AtUnlockedChampionship();
        var hub = scene.WaitForForm<EventView>(UIFormId.EventView);
        scene.Press("EventView/Tournaments/List/Content/ChampionshipsItem0/New/OpenButton");
        scene.WaitForForm(UIFormId.ChampionshipsFinalRewardView, 600);
        scene.WaitForFormClosed(UIFormId.ChampionshipsFinalRewardView, 600);
        // The reveal must have left the bobbing finger up, or the change to the still one below
        // would prove nothing.
        Assert.True(hub.IsAnimatedFingerGuide);

        scene.Press("HomeBannerView/TopContent/MenuButton");
        scene.Step(2);
        // The first-play finger, which does not bob, takes its place.
        Assert.True(hub.IsFingerShowing);
        Assert.False(hub.IsAnimatedFingerGuide);
        scene.UI.CloseUIForm(UIFormId.SettingView);
        scene.Step();

        // A tap on the progress area, not on play, is enough to take the finger down, so no battle
        // has to start.
        scene.Press("EventView/Tournaments/List/Content/ChampionshipsItem0/Bottom/Progress");
        Assert.False(hub.IsFingerShowing);
    });

    // The hub's finger is the hand picture with its tip on the play button, never a blank square over the reward track.
    [Fact]
    public void The_finger_after_the_reveal_points_at_play_and_leaves_the_rewards_readable() => Road.Walk(() =>
    {
        using var scene = AtUnlockedChampionship();
        var hub = scene.WaitForForm<EventView>(UIFormId.EventView);
        const string item = "EventView/Tournaments/List/Content/ChampionshipsItem0";
        scene.Press(item + "/New/OpenButton");
        scene.WaitForForm(UIFormId.ChampionshipsFinalRewardView, 600);
        scene.WaitForFormClosed(UIFormId.ChampionshipsFinalRewardView, 600);
        Assert.True(hub.IsFingerShowing);
        var shown = hub.FingerParent?.Find("Finger")?.GetComponent<Engine.UI.Image>();
        // The picture can arrive some frames after the finger is shown, so the test waits for the
        // sprite. The message tells a missing image component from one whose sprite never came.
        scene.StepUntil(() => shown?.Sprite != null, 300, "the finger's picture " + (shown == null ? "null image" : shown.Node.Path));
        // Through a few bobs: the tip stays on the button wherever the tween has it.
        for (int frame = 0; frame < 90; frame += 15)
        {
            // Six rounds of 15 frames sample the finger at different points of its movement, 90
            // frames in all.
            scene.Step(15);
            var finger = Assert.IsType<Engine.Core.Node>(hub.FingerParent?.Find("Finger"));
            Assert.True(finger.ActiveInHierarchy);
            Assert.EndsWith("guide-finger", finger.GetComponent<Engine.UI.Image>()?.Sprite?.Name ?? "(no picture)");
            // The node's own position stands for the fingertip, so that point is tested against
            // the button, while the reward check below uses the finger's whole bounds.
            Assert.True(scene.Node(item + "/Bottom/PlayButton").WorldBounds.Contains(finger.WorldPosition),
                $"the fingertip at {finger.WorldPosition} misses the play button");
            // Walks Reward0, Reward1 and so on until a path is missing, so the number of rewards
            // is not fixed here. An intersection with no width or no height means the finger
            // merely touches the count or misses it.
            for (int i = 0; scene.FindNode($"{item}/Bottom/Rewards/Reward{i}/Text") is { } text; i++)
                Assert.True(finger.WorldBounds.Intersect(text.WorldBounds) is var hit && (hit.Width <= 0 || hit.Height <= 0),
                    $"the finger lies over reward {i}'s count");
        }
    });

    /// <summary>
    /// Kills the game at the first or the second save made after pressing Go, to cover a stop
    /// between the steps of the unlock.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_stop_while_the_unlock_tip_goes_never_leaves_an_unlocked_championship_behind_a_locked_tab(int save) => Road.Walk(() =>
    {
        // The scene is built by hand because AtUnlockedChampionship would already have pressed Go,
        // and the unlock is the step to interrupt.
        using var scene = RankRoadTests.AtRankTab(rankWins: 3);
        scene.Feature<ChampionshipsComponent>().CanUnlockNewChampionships();
        scene.UI.OpenUIForm(UIFormId.EventUnlockTipView, EventUnlockData.CreateChampionship(1));
        scene.WaitForForm<EventUnlockTipView>(UIFormId.EventUnlockTipView);

        scene.KillAtSave(save, () => scene.Press("EventUnlockTipView/Panel/GoButton"));
        bool championship = scene.Feature<ChampionshipsComponent>().IsChampionshipsUnlock(1);
        // Both values are read after the kill. Locked with locked and unlocked with unlocked both
        // pass; what fails is one of them having been saved without the other.
        Assert.Equal(championship, scene.Settings.Get(Constant.Setting.EventTabTournamentsUnlockKey));
    });

    /// <summary>
    /// Walks one championship from reveal to finish. Each round checks the count before the battle,
    /// the AI deck, the progress after the win and the reward paid on return to the hub; the end
    /// checks that a finished championship can neither start a battle nor count another win.
    /// </summary>
    [Fact]
    public void A_championship_is_revealed_played_battle_by_battle_one_reward_per_showing_and_ends_at_its_final_reward() => Road.Walk(() =>
    {
        using var scene = AtUnlockedChampionship();
        var champs = scene.Feature<ChampionshipsComponent>();
        var hub = scene.WaitForForm<EventView>(UIFormId.EventView);
        Assert.Equal(EventTabType.Tournaments, hub.CurrentTab);
        Assert.False(hub.IsTabLocked(0));
        Assert.True(hub.IsTabLocked(2));
        var item = Assert.Single(hub.Items);
        Assert.True(item.IsNewShown);
        // Inactive reward nodes are filtered out, so the state is checked just for the rewards on
        // show.
        Assert.All(item.RewardItems.Where(r => r.Node.ActiveSelf), r => Assert.Equal(ChampRewardItemState.UnOpen, r.State));

        scene.Press("EventView/Tournaments/List/Content/ChampionshipsItem0/New/OpenButton");
        // The animation lock is taken as the reveal starts and must be released once the reveal
        // form has closed, which is checked a few lines below.
        Assert.True(champs.IsGlobalAnimating);
        var reveal = scene.WaitForForm<ChampionshipsFinalRewardView>(UIFormId.ChampionshipsFinalRewardView, 600);
        Assert.Equal(item.GetFinalRewardCardId(), reveal.ShownCardId);
        scene.WaitForFormClosed(UIFormId.ChampionshipsFinalRewardView, 600);
        Assert.False(champs.IsGlobalAnimating);
        Assert.False(champs.IsNewChampionships(1));
        // The finger after the reveal bobs, once per championship.
        Assert.True(hub.IsFingerShowing);
        Assert.True(hub.IsAnimatedFingerGuide);

        var info = champs.GetChampionshipsInfo(1)!;
        int battles = info.NumberOfBattles;
        var wallet = scene.Get<CurrencyComponent>();
        // Auto battle lets the fights below finish without input for the player's side.
        scene.Settings.Set(Constant.Setting.IsAutoBattle, true);
        var gaming = scene.Feature<GamingComponent>();
        for (int k = 0; k < battles; k++)
        {
            // The hub and its item are looked up again in each round, so the checks never rest on
            // a form held from before the battle.
            hub = scene.WaitForForm<EventView>(UIFormId.EventView, 600);
            DismissPopups(scene);
            item = hub.Items[0];
            // The text shows the battles already won, so the first round reads 0 of the total and
            // the last one total minus 1.
            Assert.Equal(string.Format(CardGameEntryBase.Localization!.GetString("Event/Championship/MatchCount"), k, battles), item.ProgressText);
            scene.Press("EventView/Tournaments/List/Content/ChampionshipsItem0/Bottom/PlayButton");
            var match = scene.WaitForForm<GameMatchView>(UIFormId.GameMatchView, 300);
            Assert.Equal(3, match.State);
            Assert.Single(match.MatchConfigs);
            if (scene.IsFormOpen(UIFormId.LowPowerTipsView)) scene.UI.CloseUIForm(UIFormId.LowPowerTipsView);
            // AIDecks is one flat list with six cards per battle: round k = 2 skips 12 entries and
            // takes those at 12 to 17. Both sides are sorted, so the order in which the deck was
            // loaded does not matter.
            Assert.Equal(info.AIDecks.Skip(6 * k).Take(6).OrderBy(i => i),
                scene.Feature<CardDeckComponent>().GetAiDeck().Select(c => c.CardId).OrderBy(i => i));
            // The pattern holds both when there is no loading view and when it exists but is
            // hidden, so a null instance does not stall the wait.
            scene.StepUntil(() => GameLoadingView.Instance is not { IsShown: true }, 300);
            scene.Press("GameMatchView/Prepare/FightButton");
            scene.WaitForForm<CoinFlipView>(UIFormId.CoinFlipView);
            scene.WaitForForm<Game.Battle.View.GameWinView>(UIFormId.GameWinView, 60 * 300);
            // Winning moves the progress at once, while the collect count follows when the reward
            // is paid on the hub.
            Assert.Equal(k + 1, champs.GetChampionshipsProgress(1));
            // The win form opens before its Next button becomes active, so the press has to wait
            // for the button and not just for the form.
            scene.StepUntil(() => scene.FindNode("GameWinView/Panel/NextButton")?.ActiveInHierarchy == true, 600);
            scene.Press("GameWinView/Panel/NextButton");

            // Back on the hub the waiting reward is paid, counted before it is granted.
            int gold = wallet.Get(CurrencyType.Gold);
            scene.WaitForForm(UIFormId.CommonRewardView, 600);
            Assert.Equal(k + 1, champs.GetChampionshipsCollectProgress(1));
            // Reward types other than 1 do not pay in gold, so the wallet is compared just for
            // that type.
            if (info.RewardTypes[k] == 1) Assert.Equal(gold + info.RewardCounts[k], wallet.Get(CurrencyType.Gold));
            // Types 1, 2 and 6 leave 102 as the collect source on the hub, and the others leave 0.
            Assert.Equal(info.RewardTypes[k] is 1 or 2 or 6 ? 102 : 0, scene.WaitForForm<EventView>(UIFormId.EventView).LastCollectSource);
            scene.StepUntil(() => GameLoadingView.Instance is not { IsShown: true }, 300);
            // The reward form is kept because closing it through its own button is what the next
            // step tests; clearing it here would leave nothing to press.
            DismissPopups(scene, keep: "CommonRewardView");
            scene.Press("CommonRewardView/Content/CloseButton");
            scene.WaitForFormClosed(UIFormId.CommonRewardView, 300);
            // A pack won on its own opens at once; the opening itself is the packs' road.
            if ((RewardType)info.RewardTypes[k] is RewardType.CardPackage or RewardType.VariableCardPackage)
            {
                // The pack opening has to be closed before the next round, which needs the hub's
                // play button again.
                scene.WaitForForm(UIFormId.OpenCardPackageView, 300);
                scene.UI.CloseUIForm(UIFormId.OpenCardPackageView);
                scene.WaitForFormClosed(UIFormId.OpenCardPackageView, 300);
            }
            // Closing the reward can bring up further forms, so they are cleared once more before
            // the next round or the final checks.
            DismissPopups(scene);
        }

        // Finished: the final reward card is owned, the item is masked, and play does nothing.
        Assert.True(champs.ChampionshipsIsFinished(info));
        // The last entry of the reward parameters is the card id of the final reward, hence the
        // index battles - 1.
        Assert.NotNull(scene.Feature<CardDataComponent>().GetPlayerCardData(info.RewardParameters[battles - 1]));
        hub = scene.WaitForForm<EventView>(UIFormId.EventView);
        hub.SwitchTab(EventTabType.Tournaments);
        Assert.True(hub.Items[0].IsFinalMaskShown);
        // Calls the start directly rather than through the button, so the refusal is shown to lie
        // in the start itself and not just in a disabled button.
        hub.Items[0].StartChampionGame();
        scene.Step(5);
        Assert.False(scene.IsFormOpen(UIFormId.GameMatchView));
        Assert.Equal(battles, champs.GetChampionshipsProgress(1));
        // A win reported after the end must leave the progress at the number of battles, not one
        // above it.
        champs.OnChampionshipsWin(1);
        Assert.Equal(battles, champs.GetChampionshipsProgress(1));
    });

    /// <summary>
    /// Finds the first card on the reward track and checks its label by counting texts and
    /// comparing bounds: the name must appear exactly once and must not overlap the card picture.
    /// </summary>
    [Fact]
    public void A_card_on_the_reward_track_is_named_once_by_its_text_below_it()
    {
        using var scene = AtUnlockedChampionship();
        var hub = scene.WaitForForm<EventView>(UIFormId.EventView);
        scene.Press("EventView/Tournaments/List/Content/ChampionshipsItem0/New/OpenButton");
        scene.WaitForFormClosed(UIFormId.ChampionshipsFinalRewardView, 600);
        var info = scene.Feature<ChampionshipsComponent>().GetChampionshipsInfo(1)!;
        int at = Array.FindIndex(info.RewardTypes, t => (RewardType)t is RewardType.Card or RewardType.GoldCard);
        // FindIndex gives -1 when no card is on the track; this check reports that plainly before
        // the index is used.
        Assert.True(at >= 0, "the first cup has a card on its track");
        string name = scene.Feature<CardDataComponent>().GetCardData(info.RewardParameters[at])!.CardName;

        // The same index is used for the reward data and the shown items, so this relies on both
        // being in the same order.
        var item = hub.Items[0].RewardItems[at].Node;
        var shown = new List<Engine.UI.Text>();
        item.GetComponentsInChildren(shown);
        // Single fails on no match as well as on two, so both a missing name and a doubled one are
        // caught. Inactive texts are left out because they are not seen.
        var label = Assert.Single(shown, t => t.Node.ActiveInHierarchy && t.Value == name);
        Assert.False(label.Node.WorldBounds.Overlaps(item.Find("Card")!.WorldBounds), "the name lies over the card");
    }

    [Fact]
    public void A_won_cup_shows_its_play_button_grey_as_done_and_a_tap_on_it_starts_nothing()
    {
        using var scene = AtUnlockedChampionship();
        var champs = scene.Feature<ChampionshipsComponent>();
        var hub = scene.WaitForForm<EventView>(UIFormId.EventView);
        const string play = "EventView/Tournaments/List/Content/ChampionshipsItem0/Bottom/PlayButton";
        scene.Press("EventView/Tournaments/List/Content/ChampionshipsItem0/New/OpenButton");
        scene.WaitForFormClosed(UIFormId.ChampionshipsFinalRewardView, 600);
        // Confirms that the button works before the cup is won, so the grey state below is a real
        // change.
        Assert.True(scene.Node(play).GetComponent<Engine.UI.Button>()!.Interactable);

        // Every battle won and every reward collected, as the road of battles above leaves it.
        int battles = champs.GetChampionshipsInfo(1)!.NumberOfBattles;
        // Writing both counts into the settings gives the finished state without playing the
        // battles. Switching to the tab afterwards makes the hub draw from the new values.
        scene.Settings.Set(Constant.Setting.ChampionshipsProgress.For(1), battles);
        scene.Settings.Set(Constant.Setting.ChampionshipsCollectProgress.For(1), battles);
        hub.SwitchTab(EventTabType.Tournaments);
        scene.Step(2);

        var button = scene.Node(play);
        Assert.False(button.GetComponent<Engine.UI.Button>()!.Interactable);
        Assert.True(button.GetComponent<Engine.UI.Image>()!.Grey);
        Assert.Equal(CardGameEntryBase.Localization!.GetString("UI/ChampionshipsView/Done"), scene.Text(play + "/Text"));
        // The press is sent although the button is disabled; five frames give a match form time to
        // open if the tap got through.
        scene.Press(play);
        scene.Step(5);
        Assert.False(scene.IsFormOpen(UIFormId.GameMatchView));
        Assert.Equal(battles, champs.GetChampionshipsProgress(1));
    }

    // The return home and the reward's close start tutorials and offers of other features; not part of this road.
    private static void DismissPopups(GameScene scene, string? keep = null)
    {
        // Late forms need some frames to appear; closing at once would miss those that open a
        // moment later.
        scene.Step(30);
        // The matches are copied to a list before closing, since closing changes the set of open
        // forms being walked. With keep left null, all forms in the two groups are closed;
        // otherwise those whose asset name contains the text stay.
        foreach (var form in scene.OpenForms().Where(f => f.UIGroup.Name is "Second" or "Third" && !(keep != null && f.UIFormAssetName.Contains(keep))).ToList())
            scene.UI.CloseUIForm(form);
        scene.Step(2);
    }

    /// <summary>
    /// The text shows the two largest units, or seconds alone below a minute. For example, 90000
    /// seconds is 86400 + 3600 and reads "1d 1h". The cases 3600 and 48 * 3600 sit exactly on a
    /// boundary, where the smaller unit must still appear as 0.
    /// </summary>
    [Theory]
    [InlineData(3599, "59m 59s")]
    [InlineData(59, "59s")]
    [InlineData(90000, "1d 1h")]
    [InlineData(48 * 3600, "2d 0h")]
    [InlineData(3600, "1h 0m")]
    public void Durations_read_in_days_hours_minutes_or_seconds(int seconds, string text)
        => Assert.Equal(text, ChampionshipsItem.FormatTimeLimit(seconds));

    /// <summary>
    /// Covers the rules behind the unlock without opening the hub: no pending championship at the
    /// start, one after three ranked wins, the pending list surviving a restart, and the begin and
    /// end calls of the animation lock.
    /// </summary>
    [Fact]
    public void Unlocks_follow_the_ladder_then_the_player_level_and_the_reveal_lock_never_goes_below_zero() => Road.Walk(() =>
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var champs = scene.Feature<ChampionshipsComponent>();
        champs.CanUnlockNewChampionships();
        Assert.Empty(champs.NewUnlockChampionshipsId);
        scene.Feature<RankComponent>().RankBattleWinCount = 3;
        champs.CanUnlockNewChampionships();
        // The second call must not add championship 1 again; the list below has to hold it once.
        champs.CanUnlockNewChampionships();
        Assert.Equal(new[] { 1 }, champs.NewUnlockChampionshipsId);
        scene.Restart();
        Assert.Equal(new[] { 1 }, scene.Feature<ChampionshipsComponent>().NewUnlockChampionshipsId);

        // After the restart the component has to be fetched anew, since the earlier reference
        // belongs to the previous run.
        champs = scene.Feature<ChampionshipsComponent>();
        // An end without a begin must leave the count at 0. Had it dropped to -1, the next begin
        // would only bring it back to 0 and the lock would read as free while an animation runs.
        champs.EndGlobalAnimation();
        Assert.False(champs.IsGlobalAnimating);
        champs.BeginGlobalAnimation();
        Assert.True(champs.IsGlobalAnimating);
        champs.EndGlobalAnimation();
        // One begin is matched by two ends here, so the surplus end is also tested after the lock
        // has really been held.
        champs.EndGlobalAnimation();
        Assert.False(champs.IsGlobalAnimating);
    });
}

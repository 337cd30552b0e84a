/*
 * Runs RankComponent inside a headless GameScene and checks its position, its saved settings, its
 * rewards and the decks it generates for opponents. Ladder brings the scene to the main state and
 * unlocks the ladder, Place puts the player at a chosen position, and a test then reports results
 * through OnBattleResult or calls the generator directly. Restarting the scene and fetching the
 * component again shows what was really stored. Random draws are made repeatable by giving the
 * component a seeded source.
 */
using Game.Battle.Rank;
using Game.Cards;
using Game.Cards.Model;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Home;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Battle;

/// <summary>The ranked ladder on the shipped rank rows: moves, saving, rewards and the opponent generator.</summary>
public sealed class RankLadderTests
{
    /// <summary>
    /// The scene is handed to the caller, who must dispose it; the tests do so with a using on the
    /// returned value. Pass false to keep the ladder locked as it is for a new player.
    /// </summary>
    private static (GameScene Scene, RankComponent Rank) Ladder(bool unlocked = true)
    {
        var scene = new GameScene();
        scene.ReachMain();
        var rank = scene.Feature<RankComponent>();
        if (unlocked) rank.UnlockRankSystem();
        return (scene, rank);
    }

    /// <summary>
    /// Sets the position without any ladder rule and saves it, so it also survives a restart.
    /// Nothing checks that the position has a row, which the test of a missing row depends on.
    /// </summary>
    private static void Place(RankComponent rank, int r, int s, int stars)
    {
        rank.CurrentRankId = r;
        rank.CurrentSmallRankId = s;
        rank.CurrentStars = stars;
        rank.SavePlayerData();
    }

    // Shipped rows: ranks 1-3 hold 3 stars, 4-8 hold 4, 9-14 hold 5.
    [Theory]
    [InlineData(1, 5, 0, true, 1, 5, 1)]     // a star
    [InlineData(1, 5, 3, true, 1, 4, 1)]     // promotion lands on one star
    [InlineData(1, 1, 3, true, 2, 5, 1)]     // into the next rank at its lowest small rank
    [InlineData(13, 1, 5, true, 14, 1, 1)]   // into the top rank
    [InlineData(14, 1, 9, true, 14, 1, 10)]  // the top rank only counts
    [InlineData(1, 5, 0, false, 1, 5, 0)]    // the floor
    [InlineData(1, 5, 2, false, 1, 5, 1)]
    [InlineData(14, 1, 0, false, 13, 1, 4)]  // out of the top rank, one below full
    [InlineData(5, 5, 0, false, 4, 1, 3)]    // down a rank
    [InlineData(5, 3, 0, false, 5, 4, 3)]    // down a small rank
    [InlineData(14, 1, 3, false, 14, 1, 2)]
    public void A_result_moves_the_ladder_and_the_position_is_saved_at_once(int r, int s, int stars, bool win, int r2, int s2, int stars2)
    {
        var (scene, rank) = Ladder();
        using var _ = scene;
        Place(rank, r, s, stars);
        // The flag is raised first, so that finding it down after the result proves OnBattleResult
        // cleared it.
        rank.MarkRankBattleStart();
        rank.OnBattleResult(win);
        Assert.Equal((r2, s2, stars2), (rank.CurrentRankId, rank.CurrentSmallRankId, rank.CurrentStars));
        Assert.False(rank.IsInRankBattle);
        Assert.True(rank.ShowExpTween);
        // The component fetched after the restart has loaded its position from the settings, so
        // equal values show that the result was stored without a separate save.
        scene.Restart();
        var again = scene.Feature<RankComponent>();
        Assert.Equal((r2, s2, stars2), (again.CurrentRankId, again.CurrentSmallRankId, again.CurrentStars));
    }

    [Fact]
    public void Results_while_the_ladder_is_locked_change_nothing_and_leave_no_battle_flag()
    {
        var (scene, rank) = Ladder(unlocked: false);
        using var _ = scene;
        rank.MarkRankBattleStart();
        rank.OnBattleResult(true);
        // A new ladder stands at rank 1, small rank 5 with no stars, and a win reported while
        // locked adds neither a star nor a win.
        Assert.Equal((1, 5, 0, 0), (rank.CurrentRankId, rank.CurrentSmallRankId, rank.CurrentStars, rank.RankBattleWinCount));
        Assert.False(rank.IsInRankBattle);
        // A flag left by an older build is dropped at start, not charged the day the ladder unlocks.
        scene.Settings.Set(Constant.Setting.IsInRankBattleKey, true);
        scene.Restart();
        var again = scene.Feature<RankComponent>();
        Assert.False(again.IsInRankBattle);
        again.UnlockRankSystem();
        scene.Restart();
        Assert.Equal(0, scene.Feature<RankComponent>().CurrentStars);
    }

    [Fact]
    public void A_demotion_onto_a_position_without_a_row_saves_zero_stars_not_minus_one()
    {
        var (scene, rank) = Ladder();
        using var _ = scene;
        // A position past the shipped rows: rank 13 small rank 5 demoting reaches 12-1, which exists; force a hole.
        Place(rank, 20, 3, 0);
        // A demotion lands on the target's full count less one, such as 3 in a rank of four stars.
        // Position 20-4 has no row and so no count, and the same sum would give -1; zero is
        // expected instead.
        rank.OnBattleResult(false);
        Assert.Equal((20, 4, 0), (rank.CurrentRankId, rank.CurrentSmallRankId, rank.CurrentStars));
        // The default of -5 differs from both 0 and -1, so a key that was never written fails as
        // well.
        Assert.Equal(0, scene.Settings.GetInt(Constant.Setting.PlayerRankStarsKey.Name, -5));
    }

    [Fact]
    public void The_third_win_unlocks_the_shop_tab_and_queues_the_first_championship_once()
    {
        var (scene, rank) = Ladder();
        using var _ = scene;
        var champs = scene.Feature<Game.Battle.Championships.ChampionshipsComponent>();
        // Wins are counted even without MarkRankBattleStart before them. Two are one short of the
        // threshold, so nothing may be unlocked yet.
        for (int i = 0; i < 2; i++) rank.OnBattleResult(true);
        Assert.Empty(champs.NewUnlockChampionshipsId);
        Assert.False(scene.Get<HomeComponent>().IsBottomBtnUnlock(HomeViewType.ShopView));
        rank.OnBattleResult(true);
        Assert.Equal(new[] { 1 }, champs.NewUnlockChampionshipsId);
        Assert.True(scene.Get<HomeComponent>().IsBottomBtnUnlock(HomeViewType.ShopView));
        // The fourth win is past the threshold and must not queue championship 1 again, though it
        // still adds to the saved count.
        rank.OnBattleResult(true);
        Assert.Equal(new[] { 1 }, champs.NewUnlockChampionshipsId);
        Assert.Equal(4, scene.Settings.Get(Constant.Setting.RankBattleWinCountKey));
    }

    [Fact]
    public void The_first_promotion_records_the_rewards_of_both_positions_and_a_claim_pays_once_under_a_double_tap()
    {
        var (scene, rank) = Ladder();
        using var _ = scene;
        // Rank 1 holds three stars, so small rank 3 is full here and one win promotes.
        Place(rank, 1, 3, 3);
        rank.OnBattleResult(true); // to 1-2: the row at 1-3 is reached
        var row = rank.GetRankRewardInfos().First(r => r.RankID == 1 && r.SmallRankID == 3);
        Assert.Contains(row.Id, rank.UnlockedRewardIds);
        Assert.True(rank.HasUnclaimedReward());

        rank.RankBattleWinCount = 2;
        scene.UI.OpenUIForm(UIFormId.RankRewardView);
        var view = scene.WaitForForm<RankRewardView>(UIFormId.RankRewardView);
        // The list's order is the view's own, so the row is looked up by its id. The view is
        // expected to have scrolled to this unclaimed reward on opening.
        int index = view.Rows.ToList().FindIndex(d => d.RewardInfo!.Id == row.Id);
        Assert.Equal(index, view.ScrolledTo);
        var item = view.Items[index];
        Assert.Equal(RankRewardStatus.Unlocked, item.Data!.RewardStatus);
        // Two rewards stand apart, each with its own count.
        Assert.Equal(new[] { "x100", "x5" }, item.Rewards.Where(r => r.IsShown).Select(r => r.CountText));
        // With two entries the slots are placed by code, the first at -100 and the second at 72.
        Assert.Equal(new[] { -100f, 72f }, item.Rewards.Where(r => r.IsShown).Select(r => r.Node.AnchoredPosition.X));

        var wallet = scene.Get<CurrencyComponent>();
        int gold = wallet.Get(CurrencyType.Gold);
        string path = "RankRewardView/Panel/List/Content/" + item.Node.Name;
        // The first tap goes through the button; the second calls the handler directly, so it
        // arrives even if the button no longer takes presses. The handler itself must refuse to
        // pay twice.
        scene.Press(path);
        // The reward popup may open after the claim and is closed to get back to the list.
        if (scene.IsFormOpen(UIFormId.CommonRewardView)) scene.UI.CloseUIForm(UIFormId.CommonRewardView);
        scene.Step();
        item.OnClaimButtonClick();
        Assert.Equal(gold + 100, wallet.Get(CurrencyType.Gold));
        Assert.True(item.IsClaimedShown);
        // A claimed row's rewards sink under its claimed mark; the badge of a rank not yet reached sinks too.
        Assert.Equal(1, item.Node.Find("Rewards")!.SiblingIndex);
        // The badge of a reached rank is the last child, in front of its siblings, whereas the
        // last row's rank is not reached and its badge stands at index 1.
        Assert.Equal(item.Node.Children.Count - 1, item.Node.Find("BigRank")!.SiblingIndex);
        Assert.Equal(1, view.Items[^1].Node.Find("BigRank")!.SiblingIndex);
        Assert.Equal(new[] { row.Id }, rank.ClaimedRewardIds);
        scene.Restart();
        // Both the claim and the gold must have been saved, or a restart would offer the reward
        // again or lose the payment.
        Assert.True(scene.Feature<RankComponent>().IsRewardClaimed(row.Id));
        Assert.Equal(gold + 100, scene.Get<CurrencyComponent>().Get(CurrencyType.Gold));
    }

    // Reward rows made up for the slots: (types, counts) → what each shown slot reads, and where it stands
    // when the row has one or two entries (with three, the slots keep their layout places).
    [Theory]
    [InlineData("1,1", "100,250", "Gold x250 @72")]                    // one type twice: one slot, the later entry
    [InlineData("1,2", "100,5", "Gold x100 @-100|Gem x5 @72")]
    [InlineData("9,2", "3,5", "Gem x5 @72")]                            // no slot for tickets: nothing for them
    [InlineData("12", "5", "PowerCell x5 @0")]
    [InlineData("2,1,12", "10,200,5", "Gold x200|Gem x10|PowerCell x5")]
    public void A_reward_row_fills_the_slot_kept_for_each_reward_type(string types, string counts, string expected)
    {
        var (scene, rank) = Ladder();
        using var _ = scene;
        rank.RankBattleWinCount = 2;
        scene.UI.OpenUIForm(UIFormId.RankRewardView);
        var view = scene.WaitForForm<RankRewardView>(UIFormId.RankRewardView);
        var item = view.Items[0];
        var row = new RankRewardInfo();
        // The row is parsed from tab-separated text like a table line. The leading tab leaves the
        // first column empty, and id 900, rank 1 and small rank 3 come before the types and
        // counts.
        row.ParseDataRow($"\t900\t1\t3\t{types}\t{counts}\t1", null);
        item.SetRewardContent(row);
        // Counts the row's entries, not the slots shown. "1,1" and "9,2" have two entries but show
        // one slot, which stands at 72, the second entry's place; a lone entry stands at 0.
        bool placed = types.Split(',').Length < 3;
        var shown = item.Rewards.Where(r => r.IsShown)
            .Select(r => $"{r.rewardType} {r.CountText}" + (placed ? $" @{r.Node.AnchoredPosition.X:0}" : ""));
        Assert.Equal(expected, string.Join("|", shown));

        // Every reward type the shipped ladder pays has its slot.
        Assert.All(rank.GetRankRewardInfos().SelectMany(r => r.RewardTypes).Distinct(),
            t => Assert.NotNull(item.GetRewardItemByType((Game.Cards.Rewards.RewardType)t)));
    }

    // ---- the opponent generator ----

    private static List<CardBaseData> Pool(GameScene scene) =>
        scene.Feature<CardDataComponent>().AllCardDataDic.Values
            .Where(c => !Game.Cards.Display.CardUtils.IsResourcesCard(c.CardId)).ToList();

    /// <summary>
    /// The seeds give different decks, so only the size, the distinct cards and the power range are
    /// asserted, and then that a seed repeats its deck.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Generated_decks_are_six_distinct_cards_and_reach_their_drawn_target_within_the_range(int seed)
    {
        var (scene, rank) = Ladder();
        using var _ = scene;
        rank.Random = new Game.Battle.Random.SeededBattleRandom(seed);
        var pool = Pool(scene);
        var deck = rank.GenerateDeckByFiveSteps(pool, new[] { 1, 2, 3 }, new[] { 2, 3 }, 150, 170);
        Assert.NotNull(deck);
        Assert.Equal(6, deck!.Count);
        Assert.Equal(6, deck.Select(c => c.CardId).Distinct().Count());
        // A card with a research bonus of at least 1 counts with its ScienceCombatPower, any other
        // with its CombatPower.
        int power = deck.Sum(c => c.AIScienceAttackBonus >= 1 ? c.ScienceCombatPower : c.CombatPower);
        // The target is drawn between 150 and 170, but the deck may pass it, so the upper bound
        // leaves 30 more.
        Assert.InRange(power, 150, 200);
        // The same seed draws the same deck.
        rank.Random = new Game.Battle.Random.SeededBattleRandom(seed);
        // The first run advanced the random source, which is why a new one with the same seed was
        // set before this second run.
        Assert.Equal(deck.Select(c => c.CardId), rank.GenerateDeckByFiveSteps(pool, new[] { 1, 2, 3 }, new[] { 2, 3 }, 150, 170)!.Select(c => c.CardId));
    }

    /// <summary>
    /// Protection needs both a counter of 2 and the apply argument; the other two rows each take
    /// one of these away.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    [InlineData(1, true, false)]
    public void The_trial_generator_gives_a_rank_rows_deck_and_applies_the_protection_only_when_asked(int counter, bool apply, bool triggered)
    {
        var (scene, rank) = Ladder();
        using var _ = scene;
        scene.Settings.Set(Constant.Setting.ConsecutiveHighPowerOpponentCountKey, counter);
        var row = rank.GetRankInfo(2, 3)!;
        var deck = rank.TestGenerateAIDeck(row, out bool protection, apply)!;
        Assert.Equal(6, deck.Select(c => c.CardId).Distinct().Count());
        Assert.Equal(triggered, protection);
        // Only a protected trial counts its opponent, as a real battle start would.
        int power = deck.Sum(c => c.AIScienceAttackBonus >= 1 ? c.ScienceCombatPower : c.CombatPower);
        // Without apply the counter stays as it was. With it, a deck stronger than the row's
        // AIFight adds one, so 2 becomes 3, and any other deck resets it to 0.
        int expected = !apply ? counter : power > row.AIFight ? counter + 1 : 0;
        Assert.Equal(expected, scene.Settings.GetInt(Constant.Setting.ConsecutiveHighPowerOpponentCountKey.Name, -1));
        // A null row gives no deck and reports no protection, whatever the apply argument is.
        Assert.Null(rank.TestGenerateAIDeck(null, out bool none, apply));
        Assert.False(none);
    }

    [Fact]
    public void A_short_deck_turns_every_card_golden_and_the_gap_left_goes_to_one_skill_type_of_the_skill_cards()
    {
        var (scene, rank) = Ladder();
        using var _ = scene;
        rank.Random = new Game.Battle.Random.SeededBattleRandom(7);
        // Six cards cannot come near a power of 5000, so the generator has to use every means it
        // has to close the gap.
        var deck = rank.GenerateDeckByFiveSteps(Pool(scene), new[] { 1 }, new[] { 0, 0 }, 5000, 5000)!;
        Assert.Equal(6, deck.Count);
        Assert.All(deck, c => Assert.True(c.IsGolden));
        // Melee cards only: nothing takes a research bonus.
        Assert.All(deck, c => Assert.Equal(0, c.AIScienceAttackBonus));

        var rows = CardGameEntryBase.DataTable!.GetDataTable<CardInfo>()!;
        AICardData Card(int skillId) => new(rows.Rows.First(r => r.SkillId == skillId), false, 0);
        // Two cards share skill 1, one is melee and one has skill 3, so the choice falls between
        // two groups of different size.
        var mixed = new List<AICardData> { Card(1), Card(1), Card(RankComponent.MeleeSkillId), Card(3) };
        rank.ApplyAIScienceBonusToSingleSkillType(mixed, 60);
        var bonused = mixed.Where(c => c.AIScienceAttackBonus > 0).ToList();
        Assert.NotEmpty(bonused);
        Assert.Single(bonused.Select(c => c.SkillType).Distinct());
        Assert.DoesNotContain(bonused, c => c.SkillId == RankComponent.MeleeSkillId);
        // The chosen type's cards must all get the bonus: two if it is the type of the skill 1
        // cards, one if it is that of the skill 3 card.
        Assert.Equal(mixed.Count(c => c.SkillType == bonused[0].SkillType), bonused.Count);
    }

    [Fact]
    public void Two_stronger_opponents_in_a_row_cap_the_third_range_at_the_target()
    {
        var (scene, rank) = Ladder();
        using var _ = scene;
        // Opponents of 120 and 130 both exceed the player's 100, which brings the counter to 2,
        // the value that triggers protection.
        rank.UpdateConsecutiveHighPowerCount(120, 100);
        rank.UpdateConsecutiveHighPowerCount(130, 100);
        Assert.Equal(2, scene.Settings.Get(Constant.Setting.ConsecutiveHighPowerOpponentCountKey));
        // With two wins the scripted decks no longer apply and the battle goes through the match
        // screen, whose data is read below.
        rank.RankBattleWinCount = 2;
        Assert.True(rank.EnterRankGame());
        var match = scene.WaitForForm<Game.Battle.Match.GameMatchView>(UIFormId.GameMatchView);
        var row = rank.GetCurrentRankInfo()!;
        Assert.Equal(row.AIFight, match.CurrentMatchData!.AIMaxFight);
        // An opponent of 90 is not above 100, so the run of stronger ones ends and the counter
        // returns to 0.
        rank.UpdateConsecutiveHighPowerCount(90, 100);
        Assert.Equal(0, scene.Settings.GetInt(Constant.Setting.ConsecutiveHighPowerOpponentCountKey.Name, 9));
    }

    [Fact]
    public void A_pool_under_six_cards_refuses_the_battle_before_the_music_and_marks_nothing()
    {
        var (scene, rank) = Ladder();
        using var _ = scene;
        rank.RankBattleWinCount = 10; // past the scripted decks
        Assert.False(rank.EnterRankGame(Array.Empty<int>(), new[] { 102001, 102002 }, new[] { 1 }, new[] { 0, 1 }, 50, 60, 1, 6, false, 55));
        // A refusal returns false and keeps its reason in LastEnterProblem, while the battle flag
        // stays down so that no star is charged later.
        Assert.Contains("pool", rank.LastEnterProblem);
        Assert.False(rank.IsInRankBattle);
        Assert.False(scene.IsFormOpen(UIFormId.CardGamingView));
        // The message may open a few steps after the refusal, so up to 30 steps are allowed for
        // it.
        scene.StepUntil(() => scene.IsFormOpen(UIFormId.MessageView), 30);
    }

    [Fact]
    public void Before_the_first_win_the_scripted_deck_is_used_and_the_match_screen_is_skipped()
    {
        var (scene, rank) = Ladder();
        using var _ = scene;
        Assert.True(rank.EnterRankGame());
        var script = CardGameEntryBase.DataTable!.GetDataTable<RankFightInfo>()!.GetDataRow(1)!;
        var ai = scene.Feature<Game.Cards.Deck.CardDeckComponent>().GetAiDeck();
        // Compares the ids in order: the opponent's deck must be the script's first row card for
        // card.
        Assert.Equal(script.RankCardIDs, ai.Select(c => c.CardId));
        scene.WaitForForm(UIFormId.CardGamingView);
        Assert.False(scene.IsFormOpen(UIFormId.GameMatchView));
    }
}

/*
 * Pays rewards through the reward component's single and batch overloads and checks what reaches
 * the wallet, the player level, the card collection and the recorded neighbour calls. The
 * constructor builds a card world in a temporary directory, installs the neighbours, initialises
 * everything and only then fetches the component from the registry. Two sinks make side effects
 * visible: view data goes into one list instead of opening a form, and log messages go into
 * another. The registry, table access and log hub are reached through static members, so Dispose
 * has to detach what the constructor attached.
 */
using Game.Cards.Model;
using Game.Cards.Rewards;
using Game.Cards.Wallet;
using Game.Core.Log;
using Game.Core;
using Game.Services;
using Game.Startup;
using Game.Core.DataTables.Rows;

namespace Game.Tests.Cards.Rewards;

/// <summary>Rewards paid into the real wallet, level and collection on the shipped catalogue.</summary>
public sealed class RewardTests : IDisposable
{
    // Shipped card with ResolveGoldCount 5 and GoldCardResolveGoldCount 10.
    private const int CardId = 102001;
    private const int OtherCardId = 102002;
    /// <summary>
    /// Plain int constants, because the batch overload takes its types as int arrays and attribute
    /// arguments must be compile-time constants.
    /// </summary>
    private const int G = (int)RewardType.Gold, C = (int)RewardType.Card, GC = (int)RewardType.GoldCard;

    /// <summary>
    /// Field initialisers run before the constructor body, so the directory exists by the time
    /// CardWorld receives its path.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("cards-rewards-").FullName;
    private readonly CardWorld _world;
    private readonly RewardNeighbours _neighbours;
    private readonly RewardComponent _reward;
    /// <summary>
    /// Filled by the ShowRewardView callback; an empty list means that no reward view was
    /// requested.
    /// </summary>
    private readonly List<CommonRewardData> _shown = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// The log handler is attached last, so lines written while the world initialises do not end up
    /// in _log.
    /// </summary>
    public RewardTests()
    {
        _world = new CardWorld(_dir);
        _neighbours = RewardNeighbours.Install();
        _world.InitAll();
        _reward = Assert.IsType<RewardComponent>(GameEntry.Registry.Get(GameComponentSlots.Reward));
        _reward.ShowRewardView = _shown.Add;
        CardLogHub.MessageReceived += OnLog;
    }

    /// <summary>
    /// The hub's event is static: a handler left on it would keep this instance alive and go on
    /// collecting lines from later tests. The world goes before the directory it was built on.
    /// </summary>
    public void Dispose()
    {
        CardLogHub.MessageReceived -= OnLog;
        _world.Dispose();
        Directory.Delete(_dir, true);
    }

    // Lines arrive framed (">> message \n stack"); keep the message alone.
    private void OnLog(string message, string stack, CardLogType type) => _log.Add(message.StartsWith(">> ") ? message[3..].Split(" \n")[0] : message);

    /// <summary>
    /// Reads the live balance. Tests compare it directly with the amounts paid, which relies on a
    /// new world starting with no gold.
    /// </summary>
    private int Gold => _world.Currency.Get(CurrencyType.Gold);

    private static CardInfo Row(int id) => CardGameEntryBase.DataTable!.GetDataTable<CardInfo>()!.GetDataRow(id)!;

    /// <summary>
    /// Each row pays 7 through the overload without a parameter and 5 through the one with it, so
    /// both must reach the same balance of 12. The parameter 999 has no effect on a currency. With
    /// times at 0 the expected call list is empty, whatever told holds.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Gold, CurrencyType.Gold, "", 0)]
    [InlineData(RewardType.Gem, CurrencyType.Gem, "", 0)]
    [InlineData(RewardType.Ticket, CurrencyType.Ticket, "", 0)]
    [InlineData(RewardType.LoveDiamond, CurrencyType.LoveDiamond, "LoveDiamond", 2)]
    [InlineData(RewardType.PowerCell, CurrencyType.PowerCell, "ScienceUnlockView", 1)]
    public void Currency_rewards_land_in_the_wallet_from_either_overload(RewardType type, CurrencyType currency, string told, int times)
    {
        _reward.GetReward(type, 7, 0, 0);
        _reward.GetReward(type, 5, 999, 0, 0);
        Assert.Equal(12, _world.Currency.Get(currency));
        // Power cells ask for the research unlock view only the first time.
        Assert.Equal(Enumerable.Repeat(told, times), _neighbours.Calls);
    }

    /// <summary>
    /// The expected gems are the sum of GemCount over every level reached, without the starting
    /// one: going from level 1 to 4 would add rows 2, 3 and 4.
    /// </summary>
    [Fact]
    public void Experience_levels_the_player_up_and_the_level_gems_come_back_through_rewards()
    {
        int before = _world.PlayerLevel.PlayerLevel;
        _reward.GetReward(RewardType.Exp, 1000, 0, 0);
        int after = _world.PlayerLevel.PlayerLevel;
        // Demands at least two levels gained, so the sum proves that intermediate levels pay too.
        Assert.True(after > before + 1);
        var table = CardGameEntryBase.DataTable!.GetDataTable<ExpInfo>()!;
        int gems = Enumerable.Range(before + 1, after - before).Sum(level => table.GetDataRow(level)!.GemCount);
        // Without this check, a table that paid no gems would let the comparison below pass as 0
        // equals 0.
        Assert.True(gems > 0);
        Assert.Equal(gems, _world.Currency.Get(CurrencyType.Gem));
    }

    /// <summary>
    /// In the four-argument overload the 100 is a source, not a card or pack id, so these types
    /// cannot be resolved. The call logs the refusal and grants nothing, and it does not throw.
    /// </summary>
    [Fact]
    public void Parameter_needing_rewards_are_refused_by_the_overload_without_one()
    {
        _reward.GetReward(RewardType.Card, 1, 100, 0);
        _reward.GetReward(RewardType.CardPackage, 1, 100, 0);
        Assert.Contains("奖励发放失败，缺少参数: Card", _log);
        Assert.Contains("奖励发放失败，缺少参数: CardPackage", _log);
        Assert.False(CardDataUtil.IsCardUnlock(CardId));
        Assert.Empty(_neighbours.Calls);
    }

    /// <summary>
    /// A card not yet owned is unlocked, and a golden reward also gilds it. A golden reward for an
    /// owned plain card gilds it without paying. Anything else is a duplicate: 5 gold for a plain
    /// reward, 10 for a golden one on a card that is already golden.
    /// </summary>
    [Theory]
    // owned, golden before | golden-card reward | owned, golden after | gold paid
    [InlineData(false, false, false, true, false, 0)]
    [InlineData(false, false, true, true, true, 0)]
    [InlineData(true, false, false, true, false, 5)]
    [InlineData(true, false, true, true, true, 0)]
    [InlineData(true, true, false, true, true, 5)]
    [InlineData(true, true, true, true, true, 10)]
    public void Card_rewards_unlock_gild_or_pay_the_resolve_gold(bool owned, bool golden, bool goldReward, bool ownedAfter, bool goldenAfter, int gold)
    {
        if (owned) _world.CardData.SetCardUnlock(CardId);
        // Gilding follows the unlock, and no row asks for a golden card that is not owned. The
        // assertion stops a failed set-up from looking like a reward error.
        if (golden) Assert.True(_world.CardData.CardToGoldFree(CardId));
        _reward.GetReward(goldReward ? RewardType.GoldCard : RewardType.Card, 1, CardId, 0, 0);
        Assert.Equal((ownedAfter, goldenAfter), (CardDataUtil.IsCardUnlock(CardId), CardDataUtil.IsGoldCard(CardId)));
        // The static helper and the player's own card record must agree on the golden state.
        Assert.Equal(goldenAfter, _world.CardData.GetPlayerCardData(CardId)!.IsGolden);
        Assert.Equal(gold, Gold);
        // Ties the 5 in the rows to the shipped table, so a changed catalogue value is noticed
        // even in rows that pay no gold.
        Assert.Equal(5, Row(CardId).ResolveGoldCount);
    }

    /// <summary>
    /// Flags must take account of earlier entries in the same batch. For an unowned card, C then C
    /// unlocks it and turns the second into 5 gold, while C then GC gilds it and flags nothing. GC,
    /// C, G unlocks a golden card, pays 5 for the plain duplicate and adds the 50 gold, giving 55.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { C, C }, new[] { false, true }, false, 5)]
    [InlineData(false, new[] { C, GC }, new[] { false, false }, true, 0)]
    [InlineData(true, new[] { GC, GC }, new[] { false, true }, true, 10)]
    [InlineData(false, new[] { GC, C, G }, new[] { false, true, false }, true, 5 + 50)]
    public void A_batch_flags_the_entries_that_turn_into_gold_before_granting(bool owned, int[] types, bool[] flags, bool goldenAfter, int gold)
    {
        if (owned) _world.CardData.SetCardUnlock(CardId);
        int[] counts = types.Select(t => t == G ? 50 : 1).ToArray();
        int[] parameters = types.Select(t => t == G ? 0 : CardId).ToArray();
        var options = new RewardViewOptions { canWatchAdForDouble = true };
        _reward.GetReward(types, counts, parameters, Economy.CoinSource.Championship, 0, options);

        var shown = Assert.Single(_shown);
        Assert.Equal(flags, shown.isDuplicateCards);
        // The view data carries the caller's own arrays, not copies, so changing them after the
        // call would also change what the view reads.
        Assert.Same(types, shown.rewardTypes);
        Assert.Same(parameters, shown.rewardParameters);
        Assert.Equal((RewardViewOptions.DefaultTitleKey, "", true), (shown.titleKey, shown.desKey, shown.canWatchAdForDouble));
        Assert.True(CardDataUtil.IsCardUnlock(CardId));
        Assert.Equal(goldenAfter, CardDataUtil.IsGoldCard(CardId));
        Assert.Equal(gold, Gold);
    }

    /// <summary>
    /// Null options suppress only the view. Both grants are still paid, 20 from the batch and 5
    /// from the single call.
    /// </summary>
    [Fact]
    public void A_batch_without_view_options_opens_no_view()
    {
        _reward.GetReward(new[] { G, C }, new[] { 20, 1 }, new[] { 0, OtherCardId }, 0, 0, null);
        _reward.GetReward(RewardType.Gold, 5, 0, 0, 0, null);
        Assert.Empty(_shown);
        Assert.Equal(25, Gold);
        Assert.True(CardDataUtil.IsCardUnlock(OtherCardId));
    }

    /// <summary>
    /// Most rows open with a valid gold entry and put the defect later, so a loop that paid before
    /// checking the whole batch would leave 50 gold behind.
    /// </summary>
    public static TheoryData<int[]?, int[]?, int[]?, string> BadBatches => new()
    {
        { new[] { G, C }, new[] { 50 }, new[] { 0, CardId }, "2 types, 1 counts and 2 parameters" },
        { new[] { G, C }, new[] { 50, 1 }, new[] { 0 }, "2 types, 2 counts and 1 parameters" },
        { new[] { G, C, 7 }, new[] { 50, 1, 1 }, new[] { 0, CardId, 0 }, "entry 2 has unknown type 7" },
        { new[] { G, C, 99 }, new[] { 50, 1, 1 }, new[] { 0, CardId, 0 }, "entry 2 has unknown type 99" },
        { new[] { G, (int)RewardType.Exp }, new[] { 50, -10 }, new[] { 0, 0 }, "entry 1 has count -10" },
        { new[] { G }, null, new[] { 0 }, "an array is missing" },
    };

    [Theory]
    [MemberData(nameof(BadBatches))]
    public void A_bad_batch_is_refused_whole_with_a_logged_error(int[]? types, int[]? counts, int[]? parameters, string problem)
    {
        _reward.GetReward(types!, counts!, parameters!, 102, 0, new RewardViewOptions());
        // Both fragments must occur in one and the same line, so the refusal names its cause.
        Assert.Contains(_log, line => line.Contains("not granted") && line.Contains(problem));
        Assert.Equal(0, Gold);
        Assert.False(CardDataUtil.IsCardUnlock(CardId));
        Assert.Empty(_shown);
    }

    /// <summary>
    /// Covers the overload that takes RewardType values and no parameters. Even the gold entry,
    /// which does have a count, must stay unpaid.
    /// </summary>
    [Fact]
    public void Unequal_arrays_without_parameters_grant_nothing()
    {
        _reward.GetReward(new[] { RewardType.Gold, RewardType.Gem }, new[] { 10 }, 0, 0);
        Assert.Equal((0, 0), (Gold, _world.Currency.Get(CurrencyType.Gem)));
        Assert.Contains(_log, line => line.Contains("not granted"));
    }

    /// <summary>
    /// Scenes 0 and 107 both give pack source 1. The variable pack with parameter 55 is granted as
    /// pack 3, and the count of -1 leaves no record.
    /// </summary>
    [Theory]
    [InlineData(102, 2)]
    [InlineData(500, 4)]
    [InlineData(501, 7)]
    [InlineData(0, 1)]
    [InlineData(107, 1)]
    public void Packs_are_paid_with_the_pack_source_of_their_scene(int sceneId, int packSource)
    {
        Assert.Equal(packSource, RewardComponent.GetPackSourceBySceneId(sceneId));
        _reward.GetReward(RewardType.CardPackage, 2, 8, sceneId, 0);
        _reward.GetReward(RewardType.VariableCardPackage, 1, 55, sceneId, 0);
        _reward.GetReward(RewardType.CardPackage, -1, 8, sceneId, 0);
        Assert.Equal(new[] { $"Pack 8 x2 from {packSource}", $"Pack 3 x1 from {packSource}" }, _neighbours.Calls);
    }

    /// <summary>
    /// Parameters reach the neighbours unchanged, including the negative avatar id.
    /// </summary>
    [Fact]
    public void Cosmetics_go_to_the_themes_and_a_missing_feature_is_reported()
    {
        _reward.GetReward(new[] { (int)RewardType.Avatar, (int)RewardType.BattleBg, (int)RewardType.Token }, new[] { 1, 1, 1 }, new[] { -3, 4, 5 }, 0, 0, null);
        Assert.Equal(new[] { "Avatar -3", "BattleBg 4", "Token 5" }, _neighbours.Calls);

        // A plain object occupies the slot but is not a usable pack feature, so the grant must
        // throw an error that names the slot.
        GameEntry.Registry.Set(GameComponentSlots.CardPackage, new object());
        var missing = Assert.Throws<InvalidOperationException>(() => _reward.GetReward(RewardType.VariableCardPackage, 1, 0, 0, 0));
        Assert.Contains("slot CardPackage", missing.Message);
    }

    [Fact]
    public void Research_unlock_view_is_not_asked_for_when_research_is_already_open()
    {
        _neighbours.IsScienceSystemUnlocked = true;
        _reward.GetReward(RewardType.PowerCell, 3, 0, 0);
        Assert.Empty(_neighbours.Calls);
        // The fallback passed here is true, so reading false proves that the first power cell was
        // recorded although no view was requested.
        Assert.False(_world.Settings.GetBool(Constant.Setting.IsFirstGetPowerCellKey, true));
    }

    [Fact]
    public void Gold_and_gems_with_a_source_are_reported_and_source_zero_is_not()
    {
        using var platform = new Game.Tests.Services.PlatformFixture(joinGame: true);
        GameEntry.Analytics = Game.Services.Analytics.CardAnalytics.Create(platform.Platform);
        _ = platform.Platform.Platform;
        // Drops whatever was recorded while analytics was being set up, so the count below covers
        // the three grants alone.
        platform.Bridge.Calls.Clear();
        _reward.GetReward(RewardType.Gold, 40, 0, 0);
        _reward.GetReward(RewardType.Gold, 60, Economy.CoinSource.Championship, 0);
        _reward.GetReward(RewardType.Gem, 9, Economy.GemSource.PlayerLevelUp, 0);
        Assert.Equal(2, platform.Bridge.Calls.Count);
        // The remaining 100 includes the 40 gold paid with source 0: that grant goes unreported
        // but still counts towards the balance.
        Assert.Contains("\"get_coin_source\":\"102\",\"get_coin_count\":60,\"remain_coin_amount\":100", platform.Bridge.Calls[0]);
        Assert.Contains("\"get_gem_source\":\"300\",\"get_gem_count\":9,\"remain_gem_amount\":9", platform.Bridge.Calls[1]);
        Assert.Equal(100, Gold);
    }
}

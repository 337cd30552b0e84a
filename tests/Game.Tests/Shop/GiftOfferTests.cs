/*
 * Pins when the two timed offers open, end and come back. The failure offer counts lost battles,
 * runs for an hour and then cools down; the level-up offers are kept per trigger level, several at
 * a time. ShopWorld supplies the game around them with a UTC clock the tests set by hand, so hours
 * pass without stepping frames. Offer state is stored in Settings, and Restart makes the
 * components rebuild themselves from it, so several tests check or damage the stored text
 * directly.
 */
using Game.Core;
using Game.Services;
using Game.Shop;
using Game.Startup;
using Game.Tests.Harness;

namespace Game.Tests.Shop;

/// <summary>The failure and level-up offers on the device's UTC clock, across restarts.</summary>
public sealed class GiftOfferTests
{
    [Fact]
    public void Three_losses_in_a_row_open_the_failure_offer_a_win_resets_the_count_and_training_changes_nothing()
    {
        using var world = new ShopWorld();
        var gift = world.Failure;
        // The count goes 1, 2, 0, 1, 2: the win in the middle clears it, so four losses in total
        // still fall one short of three in a row.
        foreach (bool win in new[] { false, false, true, false, false }) gift.OnBattleResult(1, win);
        Assert.False(gift.IsGiftActive);
        gift.OnBattleResult(FailureGiftPackComponent.TrainingFightType, false);
        // A training loss leaves the count at 2; it neither adds to it nor clears it as a win
        // would.
        Assert.Equal(2, gift.GetConsecutiveFailures());
        gift.OnBattleResult(1, false);
        Assert.True(gift.IsGiftActive);
        Assert.Equal(1, gift.GetActiveGiftInfo()!.Id);
        // Opening the offer uses up the losses, so a later offer needs three new ones.
        Assert.Equal(0, gift.GetConsecutiveFailures());
        Assert.Equal(60 * 60, gift.GetRemainingSeconds());
    }

    [Fact]
    public void The_battle_end_reaches_the_failure_offer_through_its_seam()
    {
        using var world = new ShopWorld();
        // Battle code knows the offer through this seam. The last assertion reads world.Failure,
        // which shows that the seam leads to the same component and not to a second one.
        var battle = Game.Battle.Seams.BattleNeighbours.FailureGift;
        Assert.NotNull(battle);
        for (int i = 0; i < 3; i++) battle!.OnBattleResult(Game.Battle.Gaming.FightGameType.Rank, false);
        Assert.True(battle!.CheckGiftValidOnEnterScene());
        Assert.True(world.Failure.IsGiftActive);
    }

    [Fact]
    public void The_failure_offer_reads_the_real_ladder_and_stays_locked_at_its_bottom()
    {
        using var world = new ShopWorld();
        var ladder = world.Scene.Get<Game.Battle.Rank.RankComponent>();
        // Puts the real ladder in the slot the offer reads its rank from, in place of the settable
        // rank that other tests use.
        GameEntry.Registry.Set(GameComponentSlots.Rank, ladder);
        // Small ranks count downwards: 5 is the lowest step, so a smaller number is a higher
        // standing.
        Assert.Equal((1, 5), (ladder.CurrentRankId, ladder.CurrentSmallRankId));
        Assert.False(world.Failure.IsUnlocked());
        for (int i = 0; i < 3; i++) world.Failure.OnBattleResult(1, false);
        Assert.False(world.Failure.IsGiftActive);
    }

    [Fact]
    public void Below_rank_one_small_rank_three_losses_are_not_counted()
    {
        using var world = new ShopWorld();
        // One step short of small rank 3. Losses here are not stored at all, so they cannot be
        // carried up to a rank where the offer is unlocked.
        world.Rank.CurrentSmallRankId = 4;
        for (int i = 0; i < 3; i++) world.Failure.OnBattleResult(1, false);
        Assert.False(world.Failure.IsGiftActive);
        Assert.Equal(0, world.Failure.GetConsecutiveFailures());
    }

    [Fact]
    public void A_bought_offer_cools_down_from_its_scheduled_end_and_losses_count_again_after_it()
    {
        using var world = new ShopWorld();
        var gift = world.Failure;
        for (int i = 0; i < 3; i++) gift.OnBattleResult(1, false);
        world.Utc = world.Utc.AddMinutes(20);
        // Bought at 10:20, with 40 minutes left. The offer ends at once, but its cooldown is still
        // dated from the planned end at 11:00.
        gift.OnBuyFinish(GameBuyFinishEventArgs.Create((int)CommodityType.FailureGiftPack, 1, true, null));
        Assert.False(gift.IsGiftActive);
        // 10:00 + 60 minutes; with a 180-minute cooldown losses count again from 14:00.
        Assert.StartsWith("2026-03-01T11:00:00", world.Scene.Settings.GetString(Constant.Setting.FailureGiftCooldownStartKey, ""));
        // One second before 11:00 plus 180 minutes. The loss that follows is ignored, not saved up
        // for later.
        world.Utc = new DateTime(2026, 3, 1, 13, 59, 59, DateTimeKind.Utc);
        Assert.True(gift.IsInCooldown());
        gift.OnBattleResult(1, false);
        Assert.Equal(0, gift.GetConsecutiveFailures());
        // The end of the cooldown is exclusive: at exactly 14:00:00 it is over and the next loss
        // counts as the first.
        world.Utc = new DateTime(2026, 3, 1, 14, 0, 0, DateTimeKind.Utc);
        Assert.False(gift.IsInCooldown());
        gift.OnBattleResult(1, false);
        Assert.Equal(1, gift.GetConsecutiveFailures());
    }

    [Fact]
    public void An_offer_that_ran_out_while_the_game_was_closed_ends_at_start_with_its_cooldown_from_the_scheduled_end()
    {
        using var world = new ShopWorld();
        for (int i = 0; i < 3; i++) world.Failure.OnBattleResult(1, false);
        // The game comes back at 15:00. The cooldown must start at the planned end, 11:00, and not
        // at the moment the expiry is noticed; otherwise time spent away would delay the next
        // offer.
        world.Utc = world.Utc.AddHours(5);
        world.Restart();
        Assert.False(world.Failure.IsGiftActive);
        Assert.StartsWith("2026-03-01T11:00:00", world.Scene.Settings.GetString(Constant.Setting.FailureGiftCooldownStartKey, ""));
    }

    [Fact]
    public void A_saved_offer_whose_row_is_gone_ends_instead_of_staying_active_and_invisible()
    {
        using var world = new ShopWorld();
        for (int i = 0; i < 3; i++) world.Failure.OnBattleResult(1, false);
        // Points the stored offer at an id with no row in the table. The save has to come before
        // the restart, which reads the settings again.
        world.Scene.Settings.SetInt(Constant.Setting.FailureGiftIdKey, 99);
        world.Scene.Settings.Save();
        world.Restart();
        Assert.False(world.Failure.IsGiftActive);
        Assert.False(world.Failure.CheckGiftValidOnEnterScene());
        // A cooldown start has been stored, so the offer was properly ended and not just hidden.
        Assert.NotEqual("", world.Scene.Settings.GetString(Constant.Setting.FailureGiftCooldownStartKey, ""));
    }

    /// <summary>
    /// Calls the handler directly instead of firing an event; the levels are the first and third
    /// arguments.
    /// </summary>
    private static void LevelUp(ShopWorld world, int from, int to)
        => world.LevelUp.OnPlayerLevelChanged(Game.Cards.Level.PlayerLevelChangedEventArgs.Create(from, 0, to, 0));

    [Fact]
    public void Level_up_offers_open_for_the_level_reached_only_once_each_and_list_by_level()
    {
        using var world = new ShopWorld();
        // Shipped rows trigger at 3, 5, 7, ...
        LevelUp(world, 2, 5);
        // The jump from 2 to 5 opened the offer for 5 alone, not the one for 3 it passed. This
        // call opens 3, the repeat adds nothing, and level 4 has no row. The list is sorted by
        // level although 5 came first.
        LevelUp(world, 2, 3);
        LevelUp(world, 2, 3);
        LevelUp(world, 3, 4);
        Assert.Equal(new[] { 3, 5 }, world.LevelUp.GetActiveGiftPacks().Select(g => g.GiftInfo.TriggerLevel));
        Assert.StartsWith("3,", world.Scene.Settings.GetString(Constant.Setting.LevelUpGiftActivePacksKey, ""));

        world.Restart();
        Assert.Equal(new[] { 3, 5 }, world.LevelUp.GetActiveGiftPacks().Select(g => g.GiftInfo.TriggerLevel));
        Assert.Equal(120 * 60, world.LevelUp.GetActiveGiftPacks()[0].GetRemainingSeconds());
        // Half a second leaves 7199.5 seconds, and the remaining time is rounded down to 7199.
        world.Utc = world.Utc.AddMilliseconds(500);
        Assert.Equal(120 * 60 - 1, world.LevelUp.GetActiveGiftPacks()[0].GetRemainingSeconds());
    }

    [Fact]
    public void Broken_saved_entries_are_dropped_one_at_a_time_and_the_key_is_rewritten()
    {
        using var world = new ShopWorld();
        // A stored entry is the level, the start time in round-trip format and the length in
        // minutes; entries are joined by '|'.
        string good = $"3,{world.Utc:O},120";
        // One entry has no commas, one has an unreadable date and one names level 4, which has no
        // row. Each is dropped without losing the good one, and the key is written back with that
        // one alone.
        world.Scene.Settings.SetString(Constant.Setting.LevelUpGiftActivePacksKey, $"{good}|nocommas|5,not-a-date,120|4,{world.Utc:O},120");
        world.LevelUp.RestoreActiveState();
        Assert.Equal(new[] { 3 }, world.LevelUp.GetActiveGiftPacks().Select(g => g.GiftInfo.TriggerLevel));
        Assert.Equal(good, world.Scene.Settings.GetString(Constant.Setting.LevelUpGiftActivePacksKey, ""));
    }

    [Fact]
    public void The_rank_view_pops_up_one_unshown_offer_per_opening_lowest_first_and_never_an_expired_one()
    {
        using var world = new ShopWorld();
        LevelUp(world, 2, 3);
        // The level 3 offer lasts 120 minutes. The next two open at minute 119, so at minute 121
        // it has run out while they are 2 minutes old.
        world.Utc = world.Utc.AddMinutes(119);
        LevelUp(world, 4, 5);
        LevelUp(world, 6, 7);
        world.Utc = world.Utc.AddMinutes(2);   // the level 3 offer has run out
        world.LevelUp.CheckRankViewGiftPopup();
        world.LevelUp.CheckRankViewGiftPopup();
        Assert.Equal(new[] { 5, 7 }, world.LevelUp.ShownGiftLevels.OrderBy(l => l));
        Assert.Equal(new[] { 5, 7 }, world.LevelUp.GetActiveGiftPacks().Select(g => g.GiftInfo.TriggerLevel));
        // The first two calls showed 5 and then 7. This one finds no offer left that has not been
        // shown, so the count stays at 2.
        world.LevelUp.CheckRankViewGiftPopup();
        Assert.Equal(2, world.LevelUp.ShownGiftLevels.Count);
    }

    [Fact]
    public void A_level_up_offer_pays_its_packs_and_gems_once_and_ends()
    {
        using var world = new ShopWorld();
        LevelUp(world, 2, 3);
        var offer = world.LevelUp.GetActiveGiftPacks()[0];
        int gems = world.Gems;
        // Fixes the order id in advance so that the platform's answer below can name the same
        // order.
        world.Shop.Purchases.NewOrderId = () => "lv3";
        Assert.True(world.Shop.Purchases.Buy(offer.GiftInfo.PayID, CommodityType.LevelUpGiftPack, offer.GiftInfo.Id));
        var answer = Game.Services.Platform.PlatformJson.Serialize(new Game.Services.Platform.CardPurchaseData { mOrderId = "lv3", mStatus = Game.Services.Platform.PurchaseStatus.Success });
        world.Platform.ReceiveMessage("OnPurchaseResult", answer);
        // The same answer arrives twice. The exact gem and pack counts below would be doubled if
        // the second one paid again.
        world.Platform.ReceiveMessage("OnPurchaseResult", answer);
        world.Scene.Step(2);
        Assert.Equal(gems + offer.GiftInfo.GemBonus, world.Gems);
        Assert.Equal(offer.GiftInfo.PackageCount, ShopWorld.FakePacks.Count(offer.GiftInfo.PackageId));
        Assert.Empty(world.LevelUp.GetActiveGiftPacks());
    }
}

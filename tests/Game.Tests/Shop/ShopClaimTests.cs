/*
 * Each test builds its own ShopWorld, acts on the shop through it and compares balances, remaining
 * seconds or listed ids before and after. Advance moves the network clock by a number of seconds,
 * so half-day waits are checked to the half second without real delay. After Restart the tests
 * read world.Shop again instead of a reference taken earlier. The tests that count video gold down
 * call TryResetByNetTime before reading the count, since the refill is decided there.
 */
using Game.Core;
using Game.Shop;
using Game.Startup;
using Game.Core.DataTables.Rows;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Shop;

/// <summary>The free claims, the video gold and the listings, on a fake network clock.</summary>
public sealed class ShopClaimTests
{
    [Fact]
    public void Free_gems_pay_ten_then_wait_twelve_hours_of_network_time_and_survive_a_restart()
    {
        using var world = new ShopWorld();
        var shop = world.Shop;
        int gems = world.Gems;
        Assert.Equal(0, shop.CheckCanGetFreeReward(DailyFreeType.FreeGem));

        Assert.True(shop.ClaimFreeReward(DailyFreeType.FreeGem));
        Assert.False(shop.ClaimFreeReward(DailyFreeType.FreeGem));
        Assert.Equal(gems + 10, world.Gems);
        // No time has passed since the claim, so the whole wait remains: 12 × 3600 = 43200
        // seconds.
        Assert.Equal(43200, shop.CheckCanGetFreeReward(DailyFreeType.FreeGem));
        // The ticket claim has its own slot.
        Assert.Equal(0, shop.CheckCanGetFreeReward(DailyFreeType.FreeTicket));

        world.Restart();
        Assert.Equal(gems + 10, world.Gems);
        world.Advance(43199.5);
        // Half a second is left and is reported as 1, so fractions round up. A 0 here would offer
        // a claim that the next line shows is still refused.
        Assert.Equal(1, world.Shop.CheckCanGetFreeReward(DailyFreeType.FreeGem));
        Assert.False(world.Shop.ClaimFreeReward(DailyFreeType.FreeGem));
        world.Advance(0.5);
        Assert.Equal(0, world.Shop.CheckCanGetFreeReward(DailyFreeType.FreeGem));
        Assert.True(world.Shop.ClaimFreeReward(DailyFreeType.FreeGem));
        Assert.Equal(gems + 20, world.Gems);
    }

    [Fact]
    public void Without_network_time_no_free_claim_is_offered_or_paid()
    {
        using var world = new ShopWorld(netTime: false);
        int gems = world.Gems;
        // With no clock the shop reports the full wait, not 0, which agrees with the refusal
        // below.
        Assert.Equal(43200, world.Shop.CheckCanGetFreeReward(DailyFreeType.FreeGem));
        Assert.False(world.Shop.ClaimFreeReward(DailyFreeType.FreeGem));
        Assert.Equal(gems, world.Gems);
        world.Scene.WaitForForm(UIFormId.MessageView);
        // The time to midnight likewise falls back to a whole day, 24 × 3600.
        Assert.Equal(86400, world.Shop.GetSecondsToMidnight());
    }

    [Fact]
    public void Video_gold_counts_nine_down_to_zero_then_waits_for_the_next_network_date()
    {
        // Midnight is 12 hours after the server's noon.
        using var world = new ShopWorld();
        var shop = world.Shop;
        shop.TryResetByNetTime();
        // The count is read before each use, so it shows 9 down to 1, and nine uses leave 0.
        for (int left = 9; left > 0; left--)
        {
            Assert.Equal(left, shop.GetRemainCount());
            shop.ConsumeOneCount();
        }
        // A tenth use at zero must leave the count at 0, not at -1.
        shop.ConsumeOneCount();
        Assert.Equal(0, shop.GetRemainCount());
        Assert.Equal(43200, shop.GetSecondsToMidnight());
        Assert.False(shop.WatchAdForGold(null));

        // Noon plus 43200 seconds is exactly midnight, the first instant of the next date, and
        // that is enough to refill.
        world.Advance(43200);
        shop.TryResetByNetTime();
        Assert.Equal(9, shop.GetRemainCount());
    }

    [Fact]
    public void Video_gold_refills_on_the_same_day_of_another_year()
    {
        using var world = new ShopWorld();
        var shop = world.Shop;
        shop.TryResetByNetTime();
        for (int i = 0; i < 9; i++) shop.ConsumeOneCount();
        world.Advance(365 * 86400.0);
        // Guards the setup: the day of year must match, or the test would not show that the year
        // counts too.
        Assert.Equal(world.Timer.NetTime.DayOfYear, ShopWorld.Noon.DayOfYear);
        shop.TryResetByNetTime();
        Assert.Equal(9, shop.GetRemainCount());
    }

    [Fact]
    public void A_video_pays_forty_gold_once_and_uses_one_claim()
    {
        using var world = new ShopWorld();
        int gold = world.Wallet.Get(Game.Cards.Wallet.CurrencyType.Gold);
        bool done = false;
        Assert.True(world.Shop.WatchAdForGold(() => done = true));
        // The payout is reported through the callback, so the balance is read only once it has
        // run.
        world.Scene.StepUntil(() => done, 120);
        Assert.Equal(gold + 40, world.Wallet.Get(Game.Cards.Wallet.CurrencyType.Gold));
        Assert.Equal(8, world.Shop.GetRemainCount());
    }

    [Fact]
    public void Special_gifts_list_by_type_rank_with_limits_level_and_lucky_draw_applied()
    {
        using var world = new ShopWorld();
        var shop = world.Shop;
        // Shipped rows: 1 (type 1, limit 1), 2 (type 2 at level 5, tickets none), 3 (type 3), 4 (diamond), 5 (type 3, tickets).
        Assert.Equal(new[] { 1, 3, 5 }, shop.GetShowSpecialInfoList().Select(i => i.Id));
        // Locking the lucky draw drops row 5, which gives tickets, while row 3 of the same type
        // stays.
        world.LuckyDraw.Unlocked = false;
        Assert.Equal(new[] { 1, 3 }, shop.GetShowSpecialInfoList().Select(i => i.Id));
        world.Scene.Settings.Set(Constant.Setting.DiamondGiftUnlockedKey, true);
        world.Scene.Settings.Set(Constant.Setting.SpecialBuyNumberKey.For(1), 1);
        // Row 1 has reached its limit of one and row 4 is now unlocked. It comes before row 3, so
        // the order follows type rank and not id.
        Assert.Equal(new[] { 4, 3 }, shop.GetShowSpecialInfoList().Select(i => i.Id));
        Assert.Equal(new[] { 4 }, shop.GetGemSmallShopGiftList().Select(i => i.Id));
    }

    [Fact]
    public void Pack_offers_list_newest_unlock_first_up_to_the_player_level()
    {
        using var world = new ShopWorld();
        Assert.Equal(new[] { 1 }, world.Shop.GetShowPackageInfoList().Select(i => i.UnlockLevel));
        world.Scene.Get<Game.Cards.Level.PlayerLevelComponent>().AddExp(100000);
        var levels = world.Shop.GetShowPackageInfoList().Select(i => i.UnlockLevel).ToList();
        // A list of one is sorted whatever the order, so the check below needs at least two
        // offers.
        Assert.True(levels.Count > 1);
        Assert.Equal(levels.OrderByDescending(l => l), levels);
    }

    [Fact]
    public void The_gem_shortage_redirect_is_only_a_toast_while_the_shop_tab_is_locked()
    {
        using var world = new ShopWorld();
        world.Shop.ShowNotEnoughGem(null);
        world.Scene.WaitForForm(UIFormId.MessageView);
        Assert.False(world.Scene.IsFormOpen(UIFormId.GemSmallShopView));
    }
}

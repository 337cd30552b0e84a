/*
 * These tests buy through two routes and check that goods and cost stay in step. Pack offers go
 * through BuyPackageWithGems, which spends gems at once; real-money items go through
 * Purchases.Buy, which opens an order that a later store answer settles. Answers come either as
 * OnPurchaseResult messages built by Success or from the buttons of the desktop simulation sheet.
 * Restart is used to show that balances, stock and open orders are read back from what was saved.
 */
using Game.Cards.Wallet;
using Game.Core;
using Game.Services.Platform;
using Game.Shop;
using Game.Core.DataTables.Rows;
using Game.Tests.Harness;

namespace Game.Tests.Shop;

/// <summary>Gem purchases of packs and real-money purchases: each pays once, saved with what it costs.</summary>
public sealed class ShopPurchaseTests
{
    private static ShopPackageInfo Offer(ShopWorld world) => world.Shop.PackageInfos[0];

    /// <summary>
    /// Reaches the wanted balance by adding or subtracting the difference through the wallet, so 30
    /// to 10 subtracts 20. An equal balance changes nothing.
    /// </summary>
    private static void SetGems(ShopWorld world, int gems)
    {
        int now = world.Gems;
        if (gems > now) world.Wallet.Add(CurrencyType.Gem, gems - now);
        else if (gems < now) world.Wallet.Sub(CurrencyType.Gem, now - gems, false, 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Buying_a_pack_offer_with_exactly_its_price_leaves_zero_gems_and_one_gem_fewer_buys_nothing(bool super)
    {
        using var world = new ShopWorld();
        var offer = Offer(world);
        int price = super ? offer.BuySuperGem : offer.BuyNormalGem;
        int pack = super ? offer.SuperPackageId : offer.PackageId;
        int count = super ? offer.SuperPackageCount : offer.NormalPackageCount;

        // The refused purchase runs first, while the pack stock is still 0, so a pack handed out
        // without payment would show. Gems must stay at price - 1.
        SetGems(world, price - 1);
        Assert.False(world.Shop.BuyPackageWithGems(offer, super));
        Assert.Equal(price - 1, world.Gems);
        Assert.Equal(0, ShopWorld.FakePacks.Count(pack));

        SetGems(world, price);
        Assert.True(world.Shop.BuyPackageWithGems(offer, super));
        Assert.Equal(0, world.Gems);
        Assert.Equal(count, ShopWorld.FakePacks.Count(pack));

        world.Restart();
        Assert.Equal(0, world.Gems);
        Assert.Equal(count, ShopWorld.FakePacks.Count(pack));
    }

    [Fact]
    public void The_gems_and_the_packs_of_a_purchase_reach_the_disk_in_the_same_save()
    {
        using var world = new ShopWorld();
        var offer = Offer(world);
        // The 7 spare gems keep the final balance apart from zero, so a missing value cannot pass
        // for a correct one.
        SetGems(world, offer.BuyNormalGem + 7);
        // Puts the starting balance on disk, so that the old value can be recognised there after
        // the purchase.
        world.Scene.Step();
        // Opens the preferences anew on every call, so the checks see what is stored and not the
        // values the game holds in memory.
        Engine.Storage.Preferences Disk() => Engine.Storage.Preferences.Open(world.Scene.Paths);
        string gemKey = CurrencyComponent.Key(CurrencyType.Gem).Name;

        Assert.True(world.Shop.BuyPackageWithGems(offer, false));
        // The purchase has succeeded, yet the disk still shows the old gems and no packs. One step
        // later both are new. Saving them apart could leave a player charged without packs, or
        // with packs unpaid, if the game stopped in between.
        Assert.Equal(offer.BuyNormalGem + 7, Disk().GetInt(gemKey));
        Assert.Equal(0, Disk().GetInt(ShopWorld.FakePacks.Key(offer.PackageId)));
        world.Scene.Step();
        Assert.Equal(7, Disk().GetInt(gemKey));
        Assert.Equal(offer.NormalPackageCount, Disk().GetInt(ShopWorld.FakePacks.Key(offer.PackageId)));
    }

    private static string Success(string order, int payId) => PlatformJson.Serialize(new CardPurchaseData { mOrderId = order, mPayId = payId, mStatus = PurchaseStatus.Success });

    [Fact]
    public void A_gem_pack_pays_once_however_many_success_messages_arrive_and_a_second_tap_waits()
    {
        using var world = new ShopWorld();
        var flow = world.Shop.Purchases;
        // A fixed order id lets the test name the same order in the store messages it sends.
        flow.NewOrderId = () => "order-1";
        var row = world.Shop.GetAllGemsInfo()[1];
        int gems = world.Gems;
        int finished = 0;
        world.Scene.Get<Framework.Event.EventComponent>().Subscribe(GameBuyFinishEventArgs.EventId, (_, e) => { if (((GameBuyFinishEventArgs)e).IsSuccess) finished++; });

        Assert.True(flow.Buy(row.PayID, CommodityType.OnlyGems, row.Id));
        // The first order is still open, so a second tap is turned down instead of starting
        // another payment.
        Assert.False(flow.Buy(row.PayID, CommodityType.OnlyGems, row.Id));
        // The order is saved before the store sees it.
        Assert.Contains("order-1", world.Scene.Settings.Get(Constant.Setting.ShopPendingOrdersKey));

        // The first message settles the order. The second repeats a settled id and the third names
        // an id that no Buy opened, so neither may pay.
        world.Platform.ReceiveMessage("OnPurchaseResult", Success("order-1", row.PayID));
        world.Platform.ReceiveMessage("OnPurchaseResult", Success("order-1", row.PayID));
        world.Platform.ReceiveMessage("OnPurchaseResult", Success("forged", row.PayID));
        world.Scene.Step(2);
        Assert.Equal(gems + row.FirstBuyGem + row.BonusGem, world.Gems);
        Assert.Equal(1, finished);
        Assert.True(ShopPurchaseFlow.IsGemsPackBought(row.Id));

        world.Restart();
        Assert.Equal(gems + row.FirstBuyGem + row.BonusGem, world.Gems);
        Assert.Empty(world.Shop.Purchases.OpenOrders);
        // The bonus was for the first purchase only.
        world.Shop.Purchases.NewOrderId = () => "order-2";
        // Now only GiftGem is added, because the bought mark of this pack survived the restart.
        Assert.True(world.Shop.Purchases.Buy(row.PayID, CommodityType.OnlyGems, row.Id));
        world.Platform.ReceiveMessage("OnPurchaseResult", Success("order-2", row.PayID));
        Assert.Equal(gems + row.FirstBuyGem + row.BonusGem + row.GiftGem, world.Gems);
    }

    [Fact]
    public void A_store_that_answers_only_after_a_restart_still_pays_the_open_order_once()
    {
        using var world = new ShopWorld();
        var gift = world.Shop.GetSpecialInfo(1)!;
        world.Shop.Purchases.NewOrderId = () => "late";
        int gems = world.Gems;
        Assert.True(world.Shop.Purchases.Buy(gift.PayID, CommodityType.SpecialGift, gift.Id));
        // The restart falls between the order and its answer, so the order can be matched only if
        // it was saved when it was opened.
        world.Restart();
        world.Platform.ReceiveMessage("OnPurchaseResult", Success("late", gift.PayID));
        world.Platform.ReceiveMessage("OnPurchaseResult", Success("late", gift.PayID));
        // RewardCounts and RewardParameters share an index: entry 0 is the gem amount here, and
        // entry 2 is a pack count whose pack id is in RewardParameters[2].
        Assert.Equal(gems + gift.RewardCounts[0], world.Gems);
        Assert.Equal(gift.RewardCounts[2], ShopWorld.FakePacks.Count(gift.RewardParameters[2]));
        Assert.Equal(1, ShopComponent.GetSpecialBuyNumber(gift.Id));
        // Its limit of one is reached: the shop no longer lists it.
        Assert.DoesNotContain(world.Shop.GetShowSpecialInfoList(), i => i.Id == gift.Id);
    }

    [Fact]
    public void The_desktop_store_is_a_simulation_sheet_whose_cancel_pays_nothing_and_buy_pays_once()
    {
        using var world = new ShopWorld();
        var row = world.Shop.GetAllGemsInfo()[0];
        int gems = world.Gems;
        Assert.True(world.Shop.Purchases.Buy(row.PayID, CommodityType.OnlyGems, row.Id));
        world.Scene.Step();
        Assert.Equal(NodePurchaseOverlay.SimulationTitle, world.Scene.Node("AdOverlays/PurchaseNode/Panel/Title").GetComponent<Engine.UI.Text>()!.Value);
        // Cancelling must also close the order, since an open one would make the next Buy of this
        // row return false.
        world.Scene.Press("AdOverlays/PurchaseNode/Panel/CancelButton");
        Assert.Equal(gems, world.Gems);
        Assert.Empty(world.Shop.Purchases.OpenOrders);

        Assert.True(world.Shop.Purchases.Buy(row.PayID, CommodityType.OnlyGems, row.Id));
        world.Scene.Step();
        world.Scene.Press("AdOverlays/PurchaseNode/Panel/BuyButton");
        Assert.False(world.Scene.Node("AdOverlays/PurchaseNode").ActiveSelf);
        // The full first-purchase amount is paid, so the cancelled attempt did not use up the
        // first-purchase bonus.
        Assert.Equal(gems + row.FirstBuyGem + row.BonusGem, world.Gems);
    }

    [Fact]
    public void Every_real_money_offer_shows_the_price_the_desktop_store_lists_and_an_answer_may_change_it()
    {
        using var world = new ShopWorld();
        var tables = CardGameEntryBase.DataTable!;
        var payIds = world.Shop.GetAllGemsInfo().Select(r => r.PayID)
            .Concat(world.Shop.SpecialInfos.Select(r => r.PayID))
            .Concat(tables.GetDataTable<FailureGiftPackInfo>()!.GetAllDataRows().Select(r => r.PayID))
            .Concat(tables.GetDataTable<LevelUpGiftPackInfo>()!.GetAllDataRows().Select(r => r.PayID)).ToList();
        // Assert.All passes on an empty list, so this makes sure there are prices to check.
        Assert.NotEmpty(payIds);
        // The pattern wants a dollar sign, digits, a dot and exactly two decimals: $4.99 passes,
        // while the "-" given for an unknown id does not.
        Assert.All(payIds, id => Assert.Matches(@"^\$\d+\.\d\d$", world.Shop.GetShopItemPrice(id)));
        Assert.Equal("-", world.Shop.GetShopItemPrice(999999));

        // A real store's answer names its own price, which then stands over the list's.
        var row = world.Shop.GetAllGemsInfo()[0];
        // The answer is a failure for an order that was not opened, and its price is still taken
        // over: learning a price does not depend on a purchase succeeding.
        world.Shop.Purchases.OnAnswer(new CardPurchaseData { mOrderId = "none", mPayId = row.PayID, mPrice = "0,99 €", mStatus = PurchaseStatus.Failed });
        Assert.Equal("0,99 €", world.Shop.GetShopItemPrice(row.PayID));
    }
}

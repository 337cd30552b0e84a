/*
 * Tests the daily deals first through DailyDuelComponent and then through the view that shows
 * them. AtLevel prepares a scene at a chosen player level and replaces the component's clock and
 * random source, so that a test decides the date and the shuffle. Offers change only when
 * CheckAndRefresh runs, called by the test or by the open view, so tests that move the clock must
 * refresh or step time before they look. Pack lists are compared in slot order, and the data's
 * slot numbers start at 1 while the view's items start at 0.
 */
using Game.Cards;
using Game.Cards.Model;
using Game.Cards.Wallet;
using Game.Core;
using Game.Packs;
using Game.Packs.DailyDeal;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Packs;

/// <summary>The daily deals dealt per local date with a scripted shuffle, bought, and shown as flipping cards.</summary>
public sealed class DailyDealTests
{
    /// <summary>
    /// Noon leaves room on both sides: eleven hours later is still the same local date, and the
    /// next midnight is twelve hours away.
    /// </summary>
    private static readonly DateTime Day = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// A class rather than a bare DateTime, so that the component's Now delegate and the test share
    /// one object and a later change of Now is seen at the next refresh.
    /// </summary>
    private sealed class Clock
    {
        public DateTime Now = Day;
    }

    /// <summary>
    /// The level, clock and shuffle must be in place before CheckAndRefresh, since that call deals
    /// the offers and the same date then keeps them.
    /// </summary>
    private static DailyDuelComponent AtLevel(GameScene scene, int level, Clock clock, Func<int, int, int> random)
    {
        scene.ReachMain();
        GameEntry.PlayerLevel!.SetPlayerLevel(level, 0);
        var deals = scene.Feature<DailyDuelComponent>();
        deals.Now = () => clock.Now;
        deals.RandomRange = random;
        deals.CheckAndRefresh();
        return deals;
    }

    // A shuffle that always swaps with the first place, and one that never swaps.
    private static int SwapFirst(int min, int max) => min;

    /// <summary>
    /// The upper bound is exclusive, so max - 1 is the last place in the range, the one being
    /// filled, and swapping it with itself leaves the order alone.
    /// </summary>
    private static int NoSwap(int min, int max) => max - 1;

    /// <summary>
    /// Keeps the order of the slots, so the tests check the sorting as well as the choice of packs.
    /// </summary>
    private static int[] Offered(DailyDuelComponent deals) => deals.GetNormalSlotDataList().Select(s => s.PackageId).ToArray();

    [Fact]
    public void Each_local_date_deals_five_packs_of_earlier_levels_highest_first_and_a_discounted_super_pack()
    {
        using var scene = new GameScene();
        var clock = new Clock();
        // Swapping each place with the first, from the last down, turns 1 3 5 7 25 9 into 3 5 7 25
        // 9 1. The first five are taken and then sorted by level, highest first; pack 25 is of
        // level 8 and so stands between 9 and 7.
        var deals = AtLevel(scene, 10, clock, SwapFirst);
        // Levels 1, 3, 5, 7, 8 and 9 have normal packs (ids 1, 3, 5, 7, 25, 9); the shuffle leaves pack 1 out.
        Assert.Equal(new[] { 9, 25, 7, 5, 3 }, Offered(deals));
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, deals.GetNormalSlotDataList().Select(s => s.SlotIndex));
        Assert.All(deals.GetNormalSlotDataList(), s => Assert.Equal(CurrencyType.Gold, s.CurrencyType));
        Assert.Equal(1500, deals.GetSlotData(1)!.Price);
        var special = deals.GetSpecialSlotData()!;
        Assert.Equal((10, 9, CurrencyType.Gem), (special.PackageId, special.PackageLevel, special.CurrencyType));
        // In whole numbers, 80 * 80 / 100 is 64 a pack, and five packs make 320.
        Assert.Equal(80 * 80 / 100 * 5, special.Price);

        // The same date keeps the offers, whatever the shuffle would say now.
        deals.RandomRange = NoSwap;
        // 23:00 on the same date. NoSwap would drop pack 9 instead of pack 1, so an unchanged list
        // shows that nothing was dealt again.
        clock.Now = Day.AddHours(11);
        deals.CheckAndRefresh();
        Assert.Equal(new[] { 9, 25, 7, 5, 3 }, Offered(deals));

        // The next date deals again.
        clock.Now = Day.AddDays(1).Date.AddMinutes(1);
        // One minute past midnight is only about twelve hours after the first deal: the change of
        // date counts, not the hours gone by. Unshuffled, the first five are 1 3 5 7 25, so pack 9
        // is now the one left out.
        deals.CheckAndRefresh();
        Assert.Equal(new[] { 25, 7, 5, 3, 1 }, Offered(deals));
        Assert.False(deals.HasPlayedAnimationToday());
    }

    [Fact]
    public void Packs_with_cards_still_missing_come_before_complete_ones()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var packs = GameEntry.CardPackage!;
        // Completes packs 3 and 5 before AtLevel deals, because the split into missing and
        // complete packs is made at that moment.
        foreach (int card in packs.GetPackageCards(3).Concat(packs.GetPackageCards(5))) CardDataUtil.SetCardUnlock(card);
        // Without a shuffle the missing packs 1, 7, 25 and 9 go first and the complete pack 3 fills the fifth place.
        var deals = AtLevel(scene, 10, new Clock(), NoSwap);
        // Being chosen first does not mean being shown first: the five chosen are sorted by level
        // together, so complete pack 3 stands before pack 1.
        Assert.Equal(new[] { 9, 25, 7, 3, 1 }, Offered(deals));
    }

    [Fact]
    public void A_purchase_takes_its_price_and_grants_five_packs_in_one_save_and_its_mark_lasts_only_its_date()
    {
        using var scene = new GameScene();
        var clock = new Clock();
        var deals = AtLevel(scene, 10, clock, SwapFirst);
        GameEntry.Currency!.Add(CurrencyType.Gold, 5000);
        int gold = GameEntry.Currency!.Get(CurrencyType.Gold);
        int packs = GameEntry.CardPackage!.GetPlayerPackageDataList().Where(p => p.PackageId == 9).Sum(p => p.Count);
        scene.Step();

        Assert.True(deals.PurchaseSlot(1));
        // The second call is refused, and the totals below confirm it: the gold falls by 1500 once
        // and the packs grow by five once.
        Assert.False(deals.PurchaseSlot(1));
        scene.Step();
        // One step after the purchase nothing is left waiting to be written, so price, packs and
        // mark are already saved together.
        Assert.False(scene.Settings.Preferences.IsDirty);
        Assert.Equal(gold - 1500, GameEntry.Currency!.Get(CurrencyType.Gold));
        Assert.Equal(packs + 5, GameEntry.CardPackage!.GetPlayerPackageDataList().Where(p => p.PackageId == 9).Sum(p => p.Count));

        // Read back from the saved record, the mark holds for the rest of the date…
        deals.LoadData();
        deals.CheckAndRefresh();
        Assert.True(deals.GetSlotData(1)!.IsPurchased);

        // …and not on the same day of the year a year later.
        clock.Now = Day.AddYears(1);
        // Shows that the trap is real: both dates have the same day number within their year, so a
        // mark compared by that number alone would still count as today's.
        Assert.Equal(Day.DayOfYear, clock.Now.DayOfYear);
        deals.CheckAndRefresh();
        Assert.DoesNotContain(deals.GetNormalSlotDataList(), s => s.IsPurchased);
    }

    [Fact]
    public void A_level_gained_during_the_day_appends_a_new_offer_and_a_broken_record_is_dealt_afresh()
    {
        using var scene = new GameScene();
        var clock = new Clock();
        // At level 4 only levels 1 and 3 lie below the player's, so two packs are offered instead
        // of five.
        var deals = AtLevel(scene, 4, clock, SwapFirst);
        Assert.Equal(new[] { 3, 1 }, Offered(deals));

        GameEntry.PlayerLevel!.SetPlayerLevel(6, 0);
        deals.CheckAndRefresh();
        // Pack 5 goes to the end although its level is the highest, so slots 1 and 2 keep their
        // packs and any purchase marks. The super pack also stays as it was dealt at level 4.
        Assert.Equal(new[] { 3, 1, 5 }, Offered(deals));
        Assert.True(deals.GetSlotData(3)!.IsNewlyUnlocked);
        Assert.Equal(4, deals.GetSpecialSlotData()!.PackageId);

        scene.Settings.Set(Constant.Setting.DailyDuelSaveDataKey, "{ not json");
        deals.LoadData();
        // Unreadable text gives no record rather than an exception, and the next refresh then
        // deals as on a new date: packs 1, 3 and 5 at level 6.
        Assert.Null(deals.SaveDataRecord);
        deals.CheckAndRefresh();
        Assert.Equal(3, Offered(deals).Length);
    }

    /// <summary>
    /// AtLevel has already called CheckAndRefresh, so the null record shows that a refresh below
    /// the unlock level stores nothing.
    /// </summary>
    [Fact]
    public void Level_1_has_no_deals()
    {
        using var scene = new GameScene();
        var deals = AtLevel(scene, 1, new Clock(), SwapFirst);
        Assert.False(deals.IsDailyDuelUnlocked());
        Assert.Null(deals.SaveDataRecord);
        Assert.Empty(deals.GetNormalSlotDataList());
    }

    // ---- the view --------------------------------------------------------------------------------------

    private static DailyDuelView OpenDeals(GameScene scene)
    {
        scene.UI.OpenUIForm(UIFormId.DailyDuelView);
        return scene.WaitForForm<DailyDuelView>(UIFormId.DailyDuelView);
    }

    [Fact]
    public void The_first_opening_of_a_date_deals_the_cards_face_down_and_flips_them_later_openings_show_them_up()
    {
        using var scene = new GameScene();
        var clock = new Clock();
        var deals = AtLevel(scene, 3, clock, SwapFirst);
        var view = OpenDeals(scene);
        Assert.False(view.SpecialSlotItem!.IsFaceUp);
        // The mark is set as the form opens, while the cards still lie face down, not after the
        // last flip.
        Assert.True(deals.HasPlayedAnimationToday());
        scene.StepSeconds(3);
        Assert.True(view.SpecialSlotItem.IsFaceUp);
        Assert.True(view.NormalSlotItems[0].IsFaceUp);
        // Normal card i opens at level i + 2; the locks pop after the flips.
        Assert.Equal(new[] { "Unlocks at Lv.4", "Unlocks at Lv.5", "Unlocks at Lv.6" }, view.NormalSlotItems.Skip(2).Select(c => c.UnlockText));
        Assert.All(view.NormalSlotItems.Skip(2), c => Assert.Equal(1f, c.LockScale.X, 2));

        scene.Press("DailyDuelView/Content/CloseButton");
        scene.WaitForFormClosed(UIFormId.DailyDuelView);
        view = OpenDeals(scene);
        Assert.True(view.SpecialSlotItem!.IsFaceUp);
        Assert.False(view.SpecialSlotItem.IsFlipping);
    }

    [Fact]
    public void A_locked_card_hides_its_back_mark_under_an_opaque_panel_with_a_lock_and_its_level()
    {
        using var scene = new GameScene();
        AtLevel(scene, 3, new Clock(), SwapFirst);
        OpenDeals(scene);
        scene.StepSeconds(3);
        // With card i opening at level i + 2, level 3 leaves the indexes 2, 3 and 4 locked.
        foreach (int i in new[] { 2, 3, 4 })
        {
            var slot = scene.Node($"DailyDuelView/Content/NormalSlots/Slot{i}");
            var locked = slot.Find("Locked")!;
            Assert.True(locked.ActiveInHierarchy, $"slot {i} is locked");
            Assert.Equal(1f, locked.GetComponent<Engine.UI.Image>()!.Color.A, 3);
            // The back's "?" is drawn in the card's middle: the panel lies over it, the lock and the words on top.
            Assert.True(locked.WorldBounds.Contains(slot.Find("Back/Mark")!.WorldBounds.Center));
            Assert.True(slot.Find("Locked/Lock")!.ActiveInHierarchy);
            Assert.False(slot.Find("Locked/Lock")!.WorldBounds.Overlaps(slot.Find("Locked/UnlockText")!.WorldBounds));
        }
    }

    [Fact]
    public void Buying_from_the_view_closes_it_on_the_reward_and_a_shortage_keeps_it_open()
    {
        using var scene = new GameScene();
        var clock = new Clock();
        var deals = AtLevel(scene, 3, clock, SwapFirst);
        // With the animation marked as played the cards open face up, so the buy button can be
        // pressed at once.
        deals.MarkAnimationPlayed();
        GameEntry.Currency!.Sub(CurrencyType.Gold, GameEntry.Currency!.Get(CurrencyType.Gold), false, 0);
        OpenDeals(scene);
        scene.Press("DailyDuelView/Content/NormalSlots/Slot0/FrontContent/BuyButton");
        scene.Step(2);
        Assert.True(scene.IsFormOpen(UIFormId.DailyDuelView));
        Assert.False(deals.GetSlotData(1)!.IsPurchased);

        // Exactly the price of the pack in slot 1, so the balance ends at 0.
        GameEntry.Currency!.Add(CurrencyType.Gold, 500);
        scene.Press("DailyDuelView/Content/NormalSlots/Slot0/FrontContent/BuyButton");
        scene.WaitForFormClosed(UIFormId.DailyDuelView);
        scene.WaitForForm(UIFormId.CommonRewardView);
        Assert.True(deals.GetSlotData(1)!.IsPurchased);
        Assert.Equal(0, GameEntry.Currency!.Get(CurrencyType.Gold));

        scene.UI.CloseUIForm(UIFormId.CommonRewardView);
        var view = OpenDeals(scene);
        Assert.True(view.NormalSlotItems[0].IsPurchasedShown);
        Assert.False(view.NormalSlotItems[0].IsBuyable);
    }

    [Fact]
    public void Left_open_across_local_midnight_the_view_deals_the_new_date_within_a_second()
    {
        using var scene = new GameScene();
        // Half a second before midnight. The clock moves only when the test sets it, whatever time
        // the scene steps through.
        var clock = new Clock { Now = Day.Date.AddDays(1).AddSeconds(-0.5) };
        var deals = AtLevel(scene, 10, clock, SwapFirst);
        deals.MarkAnimationPlayed();
        GameEntry.Currency!.Add(CurrencyType.Gold, 5000);
        Assert.True(deals.PurchaseSlot(1));
        scene.UI.CloseUIForm(UIFormId.CommonRewardView);
        var view = OpenDeals(scene);
        Assert.True(view.NormalSlotItems[0].IsPurchasedShown);

        clock.Now = Day.Date.AddDays(1).AddSeconds(0.5);
        // NoSwap makes the new date's list differ from the old one, so the check cannot pass on
        // offers left from before midnight.
        deals.RandomRange = NoSwap;
        scene.StepSeconds(1.1);
        Assert.Equal(new[] { 25, 7, 5, 3, 1 }, Offered(deals));
        Assert.False(view.NormalSlotItems[0].IsFaceUp);
        scene.StepSeconds(4);
        Assert.True(view.NormalSlotItems[0].IsBuyable);
        // The clock still stands half a second past midnight, which leaves a little under 24 hours
        // to the next deal.
        Assert.StartsWith("23h", view.RefreshTimeText);
    }
}

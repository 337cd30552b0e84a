using Game.Services;
using Framework;
using Game.Cards;
using Game.Cards.Rewards;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.Log;
using Game.Home;
using Game.Services.Ads;
using Game.Services.Net;
using Game.Shop.Seams;
using Game.Core.DataTables.Rows;
using Game.UI.Common;
using Game.UI.Forms;

namespace Game.Shop;

/// <summary>
/// The shop's model: which special gifts, gem packs and gem-priced pack offers it lists and in which
/// order, the two free claims every 12 hours of network time, gold for rewarded videos nine times a
/// day, the gem purchase of packs, the redirect to the small gem shop and the real-money purchase flow.
/// Every grant goes through <see cref="ShopGrant"/>, so a claim or purchase is saved with what it pays.
/// </summary>
public sealed class ShopComponent : FrameworkComponent, IGameComponent, Game.Home.Seams.IShopHome, Game.Cards.Seams.INotEnoughGemOffer,
    Game.Home.Seams.IRankViewOffers, Game.Home.Seams.ILoseScreenOffers
{
    public const int AdGoldDailyCount = 9;
    public const string AdGoldPlaceId = "rv_001";

    private List<ShopSpecialInfo> _shopSpecialInfos = new();
    private List<ShopGemsInfo> _shopGemsInfos = new();
    private List<ShopPackageInfo> _shopPackageInfos = new();

    public ShopComponent()
    {
        Purchases = new ShopPurchaseFlow(this);
    }

    /// <summary>The offer buttons the rank tab hosts.</summary>
    public Views.RankViewOffers RankViewOffers { get; } = new();

    public int FailureGiftActivateEventId => FailureGiftPackActivateEventArgs.EventId;
    public int FailureGiftDeactivateEventId => FailureGiftPackDeactivateEventArgs.EventId;
    public int LevelUpGiftActivateEventId => LevelUpGiftPackActivateEventArgs.EventId;
    public int LevelUpGiftDeactivateEventId => LevelUpGiftPackDeactivateEventArgs.EventId;

    public void UpdateFailureGiftBtn(Engine.Core.Node iconBar) => RankViewOffers.UpdateFailureGiftBtn(iconBar);

    public void HideFailureGiftBtn() => RankViewOffers.HideFailureGiftBtn();

    public void UpdateLevelUpGiftBtns(Engine.Core.Node? template, List<Engine.Core.Node> buttons) => RankViewOffers.UpdateLevelUpGiftBtns(template, buttons);

    public void CreateLevelUpGiftBtn(Engine.Core.Node? template, List<Engine.Core.Node> buttons, object giftData) => RankViewOffers.CreateLevelUpGiftBtn(template, buttons, giftData);

    public void ClearLevelUpGiftBtns(Engine.Core.Node? template, List<Engine.Core.Node> buttons) => RankViewOffers.ClearLevelUpGiftBtns(template, buttons);

    public void CheckLevelUpGiftPopup() => RankViewOffers.CheckLevelUpGiftPopup();

    public void OnRankViewClose() => RankViewOffers.OnRankViewClose();

    /// <summary>The failure gift's button and offer card on the lose screens.</summary>
    public Views.LoseScreenOffers LoseScreenOffers { get; } = new();

    public void UpdateLoseGiftButton(Engine.Core.Node parent) => LoseScreenOffers.UpdateLoseGiftButton(parent);

    public bool ShowLoseTipOffer(Engine.Core.Node tipForm, Action onGone) => LoseScreenOffers.ShowLoseTipOffer(tipForm, onGone);

    public void OnLoseScreenClose() => LoseScreenOffers.OnLoseScreenClose();

    /// <summary>The real-money purchase flow: hands offers to the store and pays completed purchases once.</summary>
    public ShopPurchaseFlow Purchases { get; }

    public IReadOnlyList<ShopSpecialInfo> SpecialInfos => _shopSpecialInfos;
    public IReadOnlyList<ShopPackageInfo> PackageInfos => _shopPackageInfos;

    private static TimerComponent? Timer => GameEntry.Timer;
    private static Framework.Setting.SettingComponent Settings => CardGameEntryBase.Setting;

    public void Init()
    {
        var tables = CardGameEntryBase.DataTable;
        _shopSpecialInfos = tables?.GetDataTable<ShopSpecialInfo>()?.GetAllDataRows().ToList() ?? new();
        _shopGemsInfos = tables?.GetDataTable<ShopGemsInfo>()?.GetAllDataRows().ToList() ?? new();
        _shopPackageInfos = tables?.GetDataTable<ShopPackageInfo>()?.GetAllDataRows().ToList() ?? new();
        Purchases.Init();
    }

    // ---- listings ------------------------------------------------------------------------------------

    public static int GetSpecialBuyNumber(int specialId) => Settings.Get(Constant.Setting.SpecialBuyNumberKey.For(specialId));

    public static bool IsLuckyDrawUnlocked() => GameEntry.Get<Game.Home.Seams.ILuckyDrawHome>(GameComponentSlots.LuckyDraw).IsLuckyDrawSystemUnlocked;

    private static int PlayerLevel => GameEntry.PlayerLevel.PlayerLevel;

    /// <summary>The special gifts to list now: type 1 first, then the diamond gift, the level gift, type 3.</summary>
    public List<ShopSpecialInfo> GetShowSpecialInfoList()
    {
        bool luckyDraw = IsLuckyDrawUnlocked();
        bool diamond = Settings.Get(Constant.Setting.DiamondGiftUnlockedKey);
        int level = PlayerLevel;
        var list = new List<ShopSpecialInfo>();
        foreach (var info in _shopSpecialInfos)
        {
            if (info.PurchaseLimitCount > 0 && GetSpecialBuyNumber(info.Id) >= info.PurchaseLimitCount) continue;
            if (!luckyDraw && ContainsTicketReward(info)) continue;
            bool listed = info.GiftType switch
            {
                1 or 3 => true,
                2 => info.UnlockLevel == 0 || info.UnlockLevel == level,
                4 => diamond,
                _ => false,
            };
            if (listed) list.Add(info);
        }
        return list.OrderBy(i => TypeRank(i.GiftType)).ThenBy(i => i.SortWeight).ToList();
    }

    private static int TypeRank(int giftType) => giftType switch { 1 => 0, 4 => 1, 2 => 2, 3 => 3, _ => 4 };

    public static bool ContainsTicketReward(ShopSpecialInfo? specialInfo)
        => specialInfo?.RewardTypes is { Length: > 0 } types && Array.IndexOf(types, (int)RewardType.Ticket) >= 0;

    public List<ShopSpecialInfo> GetGemSmallShopGiftList()
        => GetShowSpecialInfoList().Where(i => i.GiftType is 1 or 4).ToList();

    /// <summary>Pack offers unlocked at the player's level, the newest unlock first.</summary>
    public List<ShopPackageInfo> GetShowPackageInfoList()
    {
        int level = PlayerLevel;
        return _shopPackageInfos.Where(i => i.UnlockLevel <= level).OrderByDescending(i => i.UnlockLevel).ToList();
    }

    public List<ShopGemsInfo> GetAllGemsInfo() => _shopGemsInfos.ToList();

    public ShopSpecialInfo? GetSpecialInfo(int id) => _shopSpecialInfos.Find(i => i.Id == id);

    public ShopGemsInfo? GetGemsInfo(int id) => _shopGemsInfos.Find(i => i.Id == id);

    // ---- free claims ---------------------------------------------------------------------------------

    private static TimerFunctionType Slot(DailyFreeType freeType) => freeType == DailyFreeType.FreeGem ? TimerFunctionType.FreeGem : TimerFunctionType.FreeTicket;

    /// <summary>Seconds until the free claim is available on network time; 0 when it is now; 43200 without network time.</summary>
    public int CheckCanGetFreeReward(DailyFreeType freeType)
    {
        var timer = Timer;
        if (timer == null || !timer.IsNetTime) return Constant.ShopFreeRewardCd;
        var end = timer.GetFunctionCooldownEndTime(Slot(freeType == DailyFreeType.FreeGem ? DailyFreeType.FreeGem : DailyFreeType.FreeTicket));
        if (end == DateTime.MinValue) return 0;
        double seconds = Math.Floor((end - timer.NetTime).TotalSeconds);
        return seconds <= 0 ? 0 : (int)Math.Min(int.MaxValue, seconds);
    }

    int Game.Home.Seams.IShopHome.CheckCanGetFreeReward(int dailyFreeType) => CheckCanGetFreeReward((DailyFreeType)dailyFreeType);

    public static int FreeCount(DailyFreeType freeType) => freeType == DailyFreeType.FreeGem ? Constant.ShopFreeGemCount : Constant.ShopFreeTicketCount;

    /// <summary>
    /// Pays a free claim and starts its 12-hour cooldown in one commit. Refused without network time (with
    /// the toast) and while the cooldown runs, so a second tap cannot claim twice.
    /// </summary>
    public bool ClaimFreeReward(DailyFreeType freeType)
    {
        var timer = Timer;
        if (timer == null || !timer.IsNetTime)
        {
            MessageView.ShowMessage("UI/CheckNetworkPopup/Describe");
            return false;
        }
        if (CheckCanGetFreeReward(freeType) > 0) return false;
        var type = freeType == DailyFreeType.FreeGem ? RewardType.Gem : RewardType.Ticket;
        int scene = freeType == DailyFreeType.FreeGem ? Economy.GemSource.ShopFree : 0;
        return ShopGrant.Commit(new[] { (int)type }, new[] { FreeCount(freeType) }, new[] { 0 }, scene, new RewardViewOptions(),
            () => timer.SetFunctionCooldown(Slot(freeType), Constant.ShopFreeRewardCd / 60.0));
    }

    // ---- gold for videos -----------------------------------------------------------------------------

    /// <summary>The network date as yyyyMMdd; whole dates, so a date a year later is a new day too.</summary>
    private static int DayStamp(DateTime date) => date.Year * 10000 + date.Month * 100 + date.Day;

    /// <summary>Refills the nine claims on the first check of a new network-time day; nothing without network time.</summary>
    public void TryResetByNetTime()
    {
        var timer = Timer;
        var s = Settings;
        if (timer == null || !timer.IsNetTime) return;
        int today = DayStamp(timer.NetTime);
        if (s.Get(Constant.Setting.ShopAdsGoldResetDayKey) == today) return;
        s.Set(Constant.Setting.ShopAdsGoldRemainCountKey, AdGoldDailyCount);
        s.Set(Constant.Setting.ShopAdsGoldResetDayKey, today);
    }

    public int GetRemainCount() => Settings.Get(Constant.Setting.ShopAdsGoldRemainCountKey);

    public void ConsumeOneCount() => Settings.Set(Constant.Setting.ShopAdsGoldRemainCountKey, Math.Max(0, GetRemainCount() - 1));

    /// <summary>Whole seconds from network time to its next midnight; 86400 without network time.</summary>
    public int GetSecondsToMidnight()
    {
        var timer = Timer;
        if (timer == null || !timer.IsNetTime) return 86400;
        var now = timer.NetTime;
        return (int)Math.Floor((now.Date.AddDays(1) - now).TotalSeconds);
    }

    /// <summary>
    /// Asks for a rewarded video; when it pays, one claim is used and the gold paid in one commit, then
    /// <paramref name="onDone"/> runs. No claim left, or no video ready: nothing is paid.
    /// </summary>
    public bool WatchAdForGold(Action? onDone)
    {
        var ad = GameEntry.Ad;
        if (ad == null) { CardDebug.LogError("Shop: no advertisement component."); return false; }
        TryResetByNetTime();
        if (GetRemainCount() <= 0) return false;
        return ad.ShowRewardVideo(AdGoldPlaceId, () =>
        {
            // The count is checked again: the video may end after midnight or after another claim.
            if (GetRemainCount() > 0)
                ShopGrant.Commit(new[] { (int)RewardType.Gold }, new[] { Constant.ShopAdGoldCount }, new[] { 0 }, Economy.CoinSource.ShopFree,
                    new RewardViewOptions(), ConsumeOneCount);
            onDone?.Invoke();
        });
    }

    // ---- gem purchase of packs -----------------------------------------------------------------------

    /// <summary>
    /// Buys the normal or super offer of a pack row for gems: the gems go and the packs come in one commit.
    /// Too few gems: the wallet's toast and nothing else.
    /// </summary>
    public bool BuyPackageWithGems(ShopPackageInfo info, bool super)
    {
        if (info == null) return false;
        int price = super ? info.BuySuperGem : info.BuyNormalGem;
        int count = super ? info.SuperPackageCount : info.NormalPackageCount;
        int pack = super ? info.SuperPackageId : info.PackageId;
        int cost = super ? Economy.GemCost.BuySuperPackageShop : Economy.GemCost.BuyNormalPackageShop;
        return ShopGrant.Commit(new[] { (int)RewardType.CardPackage }, new[] { count }, new[] { pack }, Economy.PackSource.ShopGemBuy,
            new RewardViewOptions(), null, CurrencyType.Gem, price, cost);
    }

    // ---- redirects and prices ------------------------------------------------------------------------

    /// <summary>Too few gems elsewhere in the game: the small gem shop once the shop tab is open to the player, else a toast.</summary>
    public void ShowNotEnoughGem(Action? callback)
    {
        var home = GameEntry.Home;
        if (home != null && home.IsBottomBtnUnlock(HomeViewType.ShopView)) CardGameEntryBase.UI.OpenUIForm(UIFormId.GemSmallShopView, callback);
        else MessageView.ShowMessage("UI/NotEnoughGem");
    }

    /// <summary>The price of a real-money offer as the store names it (its last answer, else its product list); "-" while it names none.</summary>
    public string GetShopItemPrice(int payId) => Purchases.GetPrice(payId) ?? "-";

}

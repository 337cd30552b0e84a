using Game.Services;
using System.Globalization;
using System.Text.Json;
using Game.Cards.Rewards;
using Game.Core;
using Game.Core.Log;
using Game.Services.Platform;
using Game.Core.DataTables.Rows;

namespace Game.Shop;

/// <summary>
/// Real-money purchases: an offer's buy button hands it here; the flow issues an order, saves it, and hands
/// it to the platform's store. A successful answer for an order that is still open pays the offer and
/// closes the order in one commit, then tells the offers through <see cref="GameBuyFinishEventArgs"/>.
/// Every further answer for that order finds it closed and pays nothing, and an answer for an order the
/// game never issued is dropped, so neither a repeated message nor a forged one can pay.
/// </summary>
public sealed class ShopPurchaseFlow
{
    public const string PendingOrdersKey = Constant.Setting.ShopPendingOrdersKey;
    public const string GemsBoughtKey = Constant.Setting.ShopGemsBoughtKey;

    /// <summary>How long an unanswered order blocks the next one (the store may never answer).</summary>
    public const double PendingBlockSeconds = 120;

    private readonly ShopComponent _shop;
    private readonly Dictionary<int, string> _prices = new();
    private List<PendingOrder> _orders = new();
    private double? _lastRequestAt;

    internal ShopPurchaseFlow(ShopComponent shop) { _shop = shop; }

    /// <summary>Issues order ids; tests replace it to name their orders.</summary>
    public Func<string> NewOrderId { get; set; } = () => Guid.NewGuid().ToString("N");

    /// <summary>Seconds on a clock that keeps running, for the pending block.</summary>
    public Func<double> Clock { get; set; } = () => Game.Core.Time.CardTimeUtils.RealtimeSeconds;

    public IReadOnlyList<PendingOrder> OpenOrders => _orders;

    /// <summary>One open purchase: what it buys and under which store id.</summary>
    public sealed record PendingOrder(string OrderId, int GiftType, int CommodityId, int PayId);

    internal void Init()
    {
        _orders = Load();
        _lastRequestAt = null;
        if (GameEntry.Platform is { } platform) platform.PurchaseAnswered = OnAnswer;
    }

    /// <summary>
    /// The price of a purchase id: the one the store's last answer named, else the one the store lists; null
    /// while it names none.
    /// </summary>
    public string? GetPrice(int payId)
    {
        if (_prices.TryGetValue(payId, out var p) && !string.IsNullOrEmpty(p)) return p;
        var listed = GameEntry.Platform.QueryPrice(payId);
        if (!string.IsNullOrEmpty(listed)) _prices[payId] = listed;
        return string.IsNullOrEmpty(listed) ? null : listed;
    }

    public bool IsPending => _lastRequestAt is double at && Clock() - at < PendingBlockSeconds && _orders.Count > 0;

    /// <summary>
    /// Hands an offer to the store. Refused while another purchase waits for its answer, so a second tap
    /// cannot start a second payment. The order is saved before the store sees it.
    /// </summary>
    public bool Buy(int payId, CommodityType type, int commodityId)
    {
        var platform = GameEntry.Platform;
        if (platform == null) { CardDebug.LogError("Shop: no platform component, no purchase."); return false; }
        if (IsPending) { CardDebug.Log("Shop: a purchase is already waiting for the store."); return false; }
        if (Describe(type, commodityId) is not { } item) { CardDebug.LogError($"Shop: no offer {type} {commodityId} to buy."); return false; }
        var order = new PendingOrder(NewOrderId(), (int)type, commodityId, payId);
        _orders.Add(order);
        WriteOrders();
        // Saved before the store sees it, so an answer after a restart still finds its order.
        CardGameEntryBase.Setting?.Commit();
        _lastRequestAt = Clock();
        platform.Purchase(payId, order.OrderId, item);
        return true;
    }

    /// <summary>The store's answer; see the class summary for which answers pay.</summary>
    public void OnAnswer(CardPurchaseData answer)
    {
        if (!string.IsNullOrEmpty(answer.mPrice)) _prices[answer.mPayId] = answer.mPrice;
        var order = _orders.Find(o => o.OrderId == answer.mOrderId);
        if (order == null)
        {
            CardDebug.LogWarning($"Shop: store answer for order '{answer.mOrderId}', which is not open; nothing paid.");
            return;
        }
        _lastRequestAt = null;
        var type = (CommodityType)order.GiftType;
        if (answer.mStatus != PurchaseStatus.Success)
        {
            _orders.Remove(order);
            WriteOrders();
            Fire(type, order.CommodityId, false);
            return;
        }
        bool paid = Pay(order, () => { _orders.Remove(order); WriteOrders(); });
        Fire(type, order.CommodityId, paid);
    }

    // What the offer pays, committed together with closing its order.
    private bool Pay(PendingOrder order, Action close)
    {
        var view = new RewardViewOptions();
        switch ((CommodityType)order.GiftType)
        {
            case CommodityType.SpecialGift when _shop.GetSpecialInfo(order.CommodityId) is { } gift:
                return ShopGrant.Commit(gift.RewardTypes, gift.RewardCounts, gift.RewardParameters, 0, view, () =>
                {
                    close();
                    var s = CardGameEntryBase.Setting!;
                    string key = string.Format(CultureInfo.InvariantCulture, ShopComponent.SpecialBuyNumberKey, gift.Id);
                    s.SetInt(key, s.GetInt(key, 0) + 1);
                });
            case CommodityType.OnlyGems when _shop.GetGemsInfo(order.CommodityId) is { } gems:
                bool first = !IsGemsPackBought(gems.Id);
                int count = first ? gems.FirstBuyGem + gems.BonusGem : gems.GiftGem;
                return ShopGrant.Commit(new[] { (int)RewardType.Gem }, new[] { count }, new[] { 0 }, 0, view, () =>
                {
                    close();
                    CardGameEntryBase.Setting!.SetBool(string.Format(CultureInfo.InvariantCulture, GemsBoughtKey, gems.Id), true);
                });
            case CommodityType.FailureGiftPack when GameEntry.FailureGiftPack.GetGiftInfoById(order.CommodityId) is { } fail:
                return ShopGrant.Commit(fail.RewardTypes, fail.RewardCounts, fail.RewardParameters, 0, view, close);
            case CommodityType.LevelUpGiftPack when LevelUpRow(order.CommodityId) is { } up:
                return ShopGrant.Commit(new[] { (int)RewardType.CardPackage, (int)RewardType.Gem }, new[] { up.PackageCount, up.GemBonus },
                    new[] { up.PackageId, 0 }, 0, view, close);
            default:
                // The order stays open: a table that lost its row must not eat a paid purchase silently.
                CardDebug.LogError($"Shop: paid order {order.OrderId} names {(CommodityType)order.GiftType} {order.CommodityId}, which no table holds; kept open.");
                return false;
        }
    }

    /// <summary>True once the gem pack was bought; its first-purchase bonus is then spent.</summary>
    public static bool IsGemsPackBought(int gemsId)
        => CardGameEntryBase.Setting?.GetBool(string.Format(CultureInfo.InvariantCulture, GemsBoughtKey, gemsId), false) ?? false;

    private static LevelUpGiftPackInfo? LevelUpRow(int id) => CardGameEntryBase.DataTable?.GetDataTable<LevelUpGiftPackInfo>()?.GetDataRow(id);

    // The sheet's line naming the item, in the player's language where the offer has a title.
    private string? Describe(CommodityType type, int id)
    {
        var loc = CardGameEntryBase.Localization;
        string Title(string key) => loc?.GetString(key) ?? key;
        return type switch
        {
            CommodityType.SpecialGift => _shop.GetSpecialInfo(id) is { } g ? Title(g.GiftName) : null,
            CommodityType.OnlyGems => _shop.GetGemsInfo(id) is { } g ? string.Format(CultureInfo.InvariantCulture, "{0:N0} gems", IsGemsPackBought(g.Id) ? g.GiftGem : g.FirstBuyGem + g.BonusGem) : null,
            CommodityType.FailureGiftPack => GameEntry.FailureGiftPack.GetGiftInfoById(id) is { } f ? Title(f.GiftName) : null,
            CommodityType.LevelUpGiftPack => LevelUpRow(id) is { } u ? "Lv." + u.TriggerLevel.ToString(CultureInfo.InvariantCulture) : null,
            _ => null,
        };
    }

    private void Fire(CommodityType type, int id, bool success)
    {
        var events = CardGameEntryBase.Event;
        if (events == null) return;
        events.Fire(_shop, GameBuyFinishEventArgs.Create((int)type, id, success, null));
    }

    private static List<PendingOrder> Load()
    {
        var text = CardGameEntryBase.Setting?.GetString(PendingOrdersKey, "") ?? "";
        if (string.IsNullOrEmpty(text)) return new();
        try { return JsonSerializer.Deserialize(text, PendingOrderJsonContext.Default.ListPendingOrder) ?? new(); }
        catch (JsonException e)
        {
            CardDebug.LogError($"Shop: the open orders \"{PendingOrdersKey}\" do not read ({e.Message}); none kept.");
            return new();
        }
    }

    // Written into the settings; the frame's save writes it with the rest of the purchase.
    private void WriteOrders()
    {
        var s = CardGameEntryBase.Setting;
        if (s == null) return;
        if (_orders.Count == 0) s.RemoveSetting(PendingOrdersKey);
        else s.SetString(PendingOrdersKey, JsonSerializer.Serialize(_orders, PendingOrderJsonContext.Default.ListPendingOrder));
    }
}

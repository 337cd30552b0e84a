using Game.Packs.Views;
using Game.Services;
using Game.Cards;
using Game.Cards.Rewards;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.Log;
using Game.Home;
using Game.Packs.Seams;
using Game.UI.Forms;
using Game.UI.Tips;

namespace Game.Packs;

// Buying packs and the chains of openings: home buys and re-buys, the stock, pack rewards, and the
// opening left pending by a restart.
public sealed partial class CardPackageComponent
{
    public const float HomeBuyTweenDelay = 0.6f;

    /// <summary>Opens form 1008; a test may replace it.</summary>
    public Action<OpenCardPackageViewData> OpenPackageView { get; set; } = data => CardGameEntryBase.UI?.OpenUIForm(UIFormId.OpenCardPackageView, data);

    private static HomeComponent? Home => GameEntry.Get<HomeComponent>(GameComponentSlots.Home);

    /// <summary>
    /// Buys <paramref name="count"/> packs and opens them. The price, the cards and the saved record of the
    /// opening are written in one save before anything is shown, so a stop never takes the price without the
    /// packs nor grants them twice.
    /// </summary>
    public bool BuyPackage(int packageId, int count, bool isFromHome)
    {
        var row = PackageRow(packageId);
        if (row == null)
        {
            CardDebug.LogError(string.Format("无法找到卡包配置，卡包ID: {0}", packageId));
            return false;
        }
        if (count < 1) return false;
        CardPackageOpenData record;
        using (Settings.HoldSaves())
        {
            if (!(Guide?.IsSuperPackageGuide ?? false))
            {
                bool super = row.PackageType == (int)CardPackageType.Super;
                if (!Spend(super ? CurrencyType.Gem : CurrencyType.Gold, (super ? row.GemPrice : row.GoldPrice) * count, count, showTips: !super)) return false;
            }
            OpenPackageCount = count;
            record = OpenPackage(packageId, isFromHome ? OpenPackageType.HomeOpenPackage : OpenPackageType.Other, count, (int)CardPackSource.BuyPackageView);
            SaveAndNotify(record, stockChanged: false);
        }
        if (!isFromHome) return true;
        CardGameEntryBase.Event?.Fire(this, HomeUIOutTweenEventArgs.Create(true));
        OpenCardPackageView.IsOpenTweenFinish = false;
        OpenPackageView(new OpenCardPackageViewData(record));
        var timers = Game.UI.Forms.UIRuntime.Engine?.Timers;
        if (timers == null) OpenCardPackageView.IsOpenTweenFinish = true;
        else timers.Delay(HomeBuyTweenDelay, () =>
        {
            OpenCardPackageView.IsOpenTweenFinish = true;
            if (CardGameEntryBase.UI?.GetUIForm(UIFormId.OpenCardPackageView) is OpenCardPackageView view) view.RealShow();
        });
        return true;
    }

    /// <summary>Takes a pack price (cost source 100 for one pack, 101 for more); false when the balance does not cover it.</summary>
    public bool Spend(CurrencyType currency, int price, int count, bool showTips)
    {
        var wallet = GameEntry.Currency;
        if (wallet == null)
        {
            CardDebug.LogError("Buying packs: no wallet.");
            return false;
        }
        int source = count > 1 ? Economy.CoinCost.BuyFivePackages : Economy.CoinCost.BuyOnePackage;
        return wallet.Sub(currency, price, showTips, source);
    }

    public CardPackageOpenData OnPackageViewGoldBuyPackage(int packageID) => OpenPackageFromBuyView(packageID, 1);

    /// <summary>A re-buy from the opening form, which took the price in the same frame.</summary>
    public CardPackageOpenData OpenPackageFromBuyView(int packageId, int count)
    {
        using var hold = Settings.HoldSaves();
        OpenPackageCount += count;
        var data = OpenPackage(packageId, OpenPackageType.HomeOpenPackage, count, (int)CardPackSource.BuyPackageView);
        SaveAndNotify(data, stockChanged: false);
        return data;
    }

    /// <summary>The stock and the opening record, in the caller's save.</summary>
    private void SaveAndNotify(CardPackageOpenData data, bool stockChanged)
    {
        var s = Settings;
        if (stockChanged) s.SetObject(Constant.Setting.PlayerPackageDataListKey, _playerPackageDataList);
        s.SetObject(Constant.Setting.CardPackageOpenDataKey, data);
        GameEntry.Get<Game.Home.Seams.IArcadeHub>(GameComponentSlots.MiniGame)?.IncrementBuyPackageCount();
    }

    /// <summary>The saved, not yet settled opening, or null.</summary>
    public CardPackageOpenData? GetCachedPackageData()
    {
        var data = Settings.GetObject<CardPackageOpenData>(Constant.Setting.CardPackageOpenDataKey, null);
        if (data == null || data.PackageId == 0) return null;
        data.PackageCardDataList ??= new List<PackageCardData>();
        return data;
    }

    /// <summary>Forgets the saved opening just before it is paid; the payout lands in the same save.</summary>
    public void ClearPackageData() => Settings.RemoveSetting(Constant.Setting.CardPackageOpenDataKey);

    public void CheckAndShowCachePackageTips()
    {
        if (GetCachedPackageData() != null) ShowCachePackageTips();
    }

    public void ShowCachePackageTips()
    {
        var loc = CardGameEntryBase.Localization;
        string L(string key) => loc?.GetString(key) ?? key;
        CardGameEntryBase.UI?.OpenUIForm(UIFormId.CommonTipsView, new CommonTipsViewData
        {
            Title = L("UI/ForcedOpenPack/Title"),
            TipText = L("UI/ForcedOpenPack/Desc"),
            Button2Text = L("UI/ForcedOpenPack/Btn"),
            OnButton2Click = OnOpenCachePackageClick,
            ShowCloseButton = false,
        });
    }

    public void OnOpenCachePackageClick()
    {
        var data = GetCachedPackageData();
        if (data == null) return;
        OpenCardPackageView.IsOpenTweenFinish = true;
        OpenPackageType = OpenPackageType.CacheCardOpenPackage;
        OpenPackageView(new OpenCardPackageViewData(data));
    }

    // ---- stock chains -------------------------------------------------------------------------------------

    private static int Batch(int count) => count >= Constant.PackageCount ? Constant.PackageCount : 1;

    public CardPackageOpenData? OnOpenPackageViewGetCachePackage(int packageId, OpenPackageType openType)
    {
        var entry = FindStock(packageId);
        if (entry == null || entry.Count <= 0)
        {
            CardDebug.LogError(string.Format("没有可开启的卡包，PackageId: {0}", packageId));
            return null;
        }
        using var hold = Settings.HoldSaves();
        _inventoryOpenAll = false;
        _inventorySelectedPackageId = packageId;
        _inventoryRemainingPackageIds.Clear();
        int batch = Batch(entry.Count);
        entry.Count -= batch;
        if (entry.Count <= 0) _playerPackageDataList.Remove(entry);
        var data = OpenPackage(packageId, openType, batch, (int)CardPackSource.Inventory);
        CardDebug.LogD("卡包背包开包：卡包ID={0}，数量={1}，剩余={2}", packageId, batch, Math.Max(0, entry.Count));
        SaveAndNotify(data, stockChanged: true);
        return data;
    }

    public CardPackageOpenData? OnOpenAllCachePackage(OpenPackageType openType)
    {
        if (_playerPackageDataList.Count == 0)
        {
            CardDebug.LogError("没有可开启的卡包");
            return null;
        }
        _inventorySelectedPackageId = -1;
        _inventoryOpenAll = true;
        _inventoryRemainingPackageIds = _playerPackageDataList.Where(p => p.Count > 0).Select(p => p.PackageId).ToList();
        if (_inventoryRemainingPackageIds.Count == 0) return null;
        int first = _inventoryRemainingPackageIds[0];
        var entry = FindStock(first);
        if (entry == null || entry.Count <= 0) return null;
        return OpenNextOfAll(entry, first, openType, "卡包背包开启全部：卡包ID={0}，数量={1}，剩余类型={2}");
    }

    private CardPackageOpenData OpenNextOfAll(PlayerPackageData entry, int packageId, OpenPackageType openType, string logFormat)
    {
        using var hold = Settings.HoldSaves();
        int batch = Batch(entry.Count);
        entry.Count -= batch;
        if (entry.Count <= 0)
        {
            _playerPackageDataList.Remove(entry);
            _inventoryRemainingPackageIds.Remove(packageId);
        }
        var data = OpenPackage(packageId, openType, batch, (int)CardPackSource.Inventory);
        CardDebug.LogD(logFormat, packageId, batch, _inventoryRemainingPackageIds.Count);
        SaveAndNotify(data, stockChanged: true);
        return data;
    }

    public CardPackageOpenData? GetNextInventoryPackageData()
        => _inventoryOpenAll ? GetNextAllInventoryPackageData()
            : _inventorySelectedPackageId > 0 ? GetNextSingleInventoryPackageData() : null;

    public CardPackageOpenData? GetNextAllInventoryPackageData()
    {
        while (true)
        {
            _inventoryRemainingPackageIds.RemoveAll(id => (FindStock(id)?.Count ?? 0) <= 0);
            if (_inventoryRemainingPackageIds.Count == 0)
            {
                _inventoryOpenAll = false;
                return null;
            }
            int next = _inventoryRemainingPackageIds[0];
            var entry = FindStock(next);
            if (entry != null && entry.Count > 0)
                return OpenNextOfAll(entry, next, OpenPackageType.PackageInventoryOpen, "卡包背包开启全部继续：卡包ID={0}，数量={1}，剩余类型={2}");
            _inventoryRemainingPackageIds.Remove(next);
        }
    }

    public CardPackageOpenData? GetNextSingleInventoryPackageData()
    {
        int id = _inventorySelectedPackageId;
        var entry = FindStock(id);
        if (entry == null || entry.Count <= 0)
        {
            _inventorySelectedPackageId = 0;
            return null;
        }
        using var hold = Settings.HoldSaves();
        int batch = Batch(entry.Count);
        entry.Count -= batch;
        if (entry.Count <= 0)
        {
            _playerPackageDataList.Remove(entry);
            _inventorySelectedPackageId = 0;
        }
        var data = OpenPackage(id, OpenPackageType.PackageInventoryOpen, batch, (int)CardPackSource.Inventory);
        CardDebug.LogD("卡包背包继续开包：卡包ID={0}，数量={1}，剩余={2}", id, batch, Math.Max(0, entry.Count));
        SaveAndNotify(data, stockChanged: true);
        return data;
    }

    public bool HasRemainingInventoryPackages()
    {
        if (_inventoryOpenAll)
        {
            _inventoryRemainingPackageIds.RemoveAll(id => (FindStock(id)?.Count ?? 0) <= 0);
            return _inventoryRemainingPackageIds.Count > 0;
        }
        if (_inventorySelectedPackageId <= 0) return false;
        return (FindStock(_inventorySelectedPackageId)?.Count ?? 0) > 0;
    }

    // ---- reward chain -------------------------------------------------------------------------------------

    public bool StartOpenPackageFromReward()
    {
        if (_lastRewardPackageId == 0 || _lastRewardPackageCount == 0) return false;
        _rewardPackageRemainingCount = _lastRewardPackageCount;
        return TryToOpenNextRewardPackage();
    }

    void Game.Cards.Seams.IPackageInventory.StartOpenPackageFromReward() => StartOpenPackageFromReward();

    private bool RewardChainReady(out PlayerPackageData entry)
    {
        entry = _lastRewardPackageId != 0 ? FindStock(_lastRewardPackageId)! : null!;
        return _rewardPackageRemainingCount > 0 && _lastRewardPackageId != 0 && entry != null;
    }

    public bool TryToOpenNextRewardPackage()
    {
        if (!RewardChainReady(out var entry))
        {
            ForgetReward();
            return false;
        }
        int batch = _rewardPackageRemainingCount >= 5 && entry.Count >= 5 ? 5 : 1;
        var data = TakeRewardBatch(entry, Math.Min(batch, Math.Min(entry.Count, _rewardPackageRemainingCount)), "奖励开包：卡包ID=");
        OpenCardPackageView.IsOpenTweenFinish = true;
        OpenPackageView(new OpenCardPackageViewData(data));
        return true;
    }

    public CardPackageOpenData? GetNextRewardPackageData()
    {
        if (!RewardChainReady(out var entry))
        {
            ForgetReward();
            return null;
        }
        return TakeRewardBatch(entry, Math.Min(1, Math.Min(entry.Count, _rewardPackageRemainingCount)), "奖励继续开包：卡包ID=");
    }

    private CardPackageOpenData TakeRewardBatch(PlayerPackageData entry, int batch, string logPrefix)
    {
        using var hold = Settings.HoldSaves();
        entry.Count -= batch;
        if (entry.Count <= 0) _playerPackageDataList.Remove(entry);
        _rewardPackageRemainingCount -= batch;
        var data = OpenPackage(_lastRewardPackageId, OpenPackageType.RewardOpen, batch, (int)_lastRewardPackSource);
        CardDebug.Log(logPrefix + _lastRewardPackageId + "，数量=" + batch + "，剩余奖励数量=" + _rewardPackageRemainingCount + "，来源=" + _lastRewardPackSource, DebugColor);
        SaveAndNotify(data, stockChanged: true);
        return data;
    }

    public bool HasRemainingRewardPackages() => RewardChainReady(out _);

    private void ForgetReward()
    {
        _rewardPackageRemainingCount = 0;
        _lastRewardPackageId = 0;
        _lastRewardPackageCount = 0;
        _lastRewardPackSource = CardPackSource.BuyPackageView;
    }

    /// <summary>Ends an opening: back to the home tab unless a battle is on screen.</summary>
    public void OpenPackageFinish()
    {
        if (CardGameEntryBase.UI?.HasUIForm(UIFormId.CardGamingView) == true) return;
        Home?.BackLastView();
    }
}

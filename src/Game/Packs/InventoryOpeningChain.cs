using Game.Core;
using Game.Core.Log;

namespace Game.Packs;

/// <summary>
/// A run of openings from the stock, of one pack kind or of every kind in stock order: five packs a batch
/// while the entry holds five, else one, continued by the settlement's confirm until the chain's packs are
/// used up. It lives in memory only; packs left when the game stops stay in the stock.
/// </summary>
public sealed class InventoryOpeningChain
{
    private readonly PackageStock _stock;
    private readonly Func<int, OpenPackageType, int, CardPackageOpenData> _open;
    private int _inventorySelectedPackageId;
    private bool _inventoryOpenAll;
    private List<int> _inventoryRemainingPackageIds = new();

    /// <summary><paramref name="open"/> opens a batch of a pack id and saves it with the stock, in one save.</summary>
    public InventoryOpeningChain(PackageStock stock, Func<int, OpenPackageType, int, CardPackageOpenData> open)
    {
        _stock = stock;
        _open = open;
    }

    private static int Batch(int count) => count >= Constant.PackageCount ? Constant.PackageCount : 1;

    /// <summary>Starts a chain of one kind with its first batch; null when the stock has none of it.</summary>
    public CardPackageOpenData? StartSingle(int packageId, OpenPackageType openType)
    {
        var entry = _stock.Find(packageId);
        if (entry == null || entry.Count <= 0)
        {
            CardDebug.LogError(string.Format("没有可开启的卡包，PackageId: {0}", packageId));
            return null;
        }
        _inventoryOpenAll = false;
        _inventorySelectedPackageId = packageId;
        _inventoryRemainingPackageIds.Clear();
        int batch = Batch(entry.Count);
        _stock.Take(entry, batch);
        var data = _open(packageId, openType, batch);
        CardDebug.LogD("卡包背包开包：卡包ID={0}，数量={1}，剩余={2}", packageId, batch, Math.Max(0, entry.Count));
        return data;
    }

    /// <summary>Starts a chain over every kind in stock with the first kind's first batch; null when the stock is empty.</summary>
    public CardPackageOpenData? StartAll(OpenPackageType openType)
    {
        if (_stock.Entries.Count == 0)
        {
            CardDebug.LogError("没有可开启的卡包");
            return null;
        }
        _inventorySelectedPackageId = -1;
        _inventoryOpenAll = true;
        _inventoryRemainingPackageIds = _stock.Entries.Where(p => p.Count > 0).Select(p => p.PackageId).ToList();
        if (_inventoryRemainingPackageIds.Count == 0) return null;
        int first = _inventoryRemainingPackageIds[0];
        var entry = _stock.Find(first);
        if (entry == null || entry.Count <= 0) return null;
        return OpenNextOfAll(entry, first, openType, "卡包背包开启全部：卡包ID={0}，数量={1}，剩余类型={2}");
    }

    private CardPackageOpenData OpenNextOfAll(PlayerPackageData entry, int packageId, OpenPackageType openType, string logFormat)
    {
        int batch = Batch(entry.Count);
        if (_stock.Take(entry, batch)) _inventoryRemainingPackageIds.Remove(packageId);
        var data = _open(packageId, openType, batch);
        CardDebug.LogD(logFormat, packageId, batch, _inventoryRemainingPackageIds.Count);
        return data;
    }

    /// <summary>The chain's next batch, or null when none is running or it is used up.</summary>
    public CardPackageOpenData? Next()
        => _inventoryOpenAll ? NextOfAll()
            : _inventorySelectedPackageId > 0 ? NextSingle() : null;

    public CardPackageOpenData? NextOfAll()
    {
        while (true)
        {
            DropEmptyKinds();
            if (_inventoryRemainingPackageIds.Count == 0)
            {
                _inventoryOpenAll = false;
                return null;
            }
            int next = _inventoryRemainingPackageIds[0];
            var entry = _stock.Find(next);
            if (entry != null && entry.Count > 0)
                return OpenNextOfAll(entry, next, OpenPackageType.PackageInventoryOpen, "卡包背包开启全部继续：卡包ID={0}，数量={1}，剩余类型={2}");
            _inventoryRemainingPackageIds.Remove(next);
        }
    }

    public CardPackageOpenData? NextSingle()
    {
        int id = _inventorySelectedPackageId;
        var entry = _stock.Find(id);
        if (entry == null || entry.Count <= 0)
        {
            _inventorySelectedPackageId = 0;
            return null;
        }
        int batch = Batch(entry.Count);
        if (_stock.Take(entry, batch)) _inventorySelectedPackageId = 0;
        var data = _open(id, OpenPackageType.PackageInventoryOpen, batch);
        CardDebug.LogD("卡包背包继续开包：卡包ID={0}，数量={1}，剩余={2}", id, batch, Math.Max(0, entry.Count));
        return data;
    }

    public bool HasRemaining()
    {
        if (_inventoryOpenAll)
        {
            DropEmptyKinds();
            return _inventoryRemainingPackageIds.Count > 0;
        }
        if (_inventorySelectedPackageId <= 0) return false;
        return _stock.Count(_inventorySelectedPackageId) > 0;
    }

    private void DropEmptyKinds() => _inventoryRemainingPackageIds.RemoveAll(id => _stock.Count(id) <= 0);
}

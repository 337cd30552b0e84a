using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Core.Log;

namespace Game.Packs;

/// <summary>
/// The pack definitions as the tables give them: a pack's row, the card sequence of its configuration, the
/// distinct cards a pack can give, the pack unlocked at a level, and whether the player holds all of a pack.
/// </summary>
public static class PackCatalogue
{
    private static Framework.DataTable.DataTableComponent? Tables => CardGameEntryBase.DataTable;

    public static CardPackageInfo? PackageRow(int packageId) => Tables?.GetDataTable<CardPackageInfo>()?.GetDataRow(packageId);

    public static CardInfo? CardRow(int cardId) => Tables?.GetDataTable<CardInfo>()?.GetDataRow(cardId);

    /// <summary>Row <paramref name="index"/> of the configuration's sequence, or null; an unknown configuration is logged.</summary>
    public static PackageInfo? GetPackageInfoData(int packageConfigID, int index)
    {
        var rows = PackageSequenceTables.Get(Tables, packageConfigID);
        if (rows == null)
        {
            CardDebug.LogError("无法获取卡包配置ID为：" + packageConfigID + " 的卡包数据");
            return null;
        }
        foreach (var row in rows) if (row.Id == index) return row;
        return null;
    }

    /// <summary>The configuration's sequence in table order; an unknown configuration is logged and gives the base table.</summary>
    public static IReadOnlyList<PackageInfo> GetAllPackageInfo(int packageConfigID)
    {
        var rows = PackageSequenceTables.Get(Tables, packageConfigID);
        if (rows != null) return rows;
        CardDebug.LogError("无法获取所有卡包配置ID为：" + packageConfigID + " 的卡包数据");
        return PackageSequenceTables.Base(Tables) ?? Array.Empty<PackageInfo>();
    }

    /// <summary>The distinct card ids of the pack's sequence, in sequence order.</summary>
    public static List<int> GetPackageCards(int packageId)
    {
        var result = new List<int>();
        if (PackageRow(packageId) is not { } row) return result;
        var seen = new HashSet<int>();
        foreach (var info in GetAllPackageInfo(row.CardConfigID))
            if (seen.Add(info.CardID)) result.Add(info.CardID);
        return result;
    }

    /// <summary>The distinct pictures of those cards, skipping cards without a row.</summary>
    public static List<int> GetPackageImageIds(int packageId)
    {
        var result = new List<int>();
        foreach (int cardId in GetPackageCards(packageId))
            if (CardRow(cardId) is { } card && !result.Contains(card.ImageId)) result.Add(card.ImageId);
        return result;
    }

    /// <summary>The first pack of the kind unlocked at <paramref name="level"/>, or −1.</summary>
    public static int PackageIdByLevel(int level, CardPackageType type)
    {
        var rows = Tables?.GetDataTable<CardPackageInfo>()?.Rows;
        if (rows == null) return -1;
        foreach (var row in rows)
            if (row.PackageType == (int)type && row.UnlockLevel == level) return row.Id;
        return -1;
    }

    /// <summary>The player owns every card of the pack's sequence (and, with <paramref name="golden"/>, each one golden).</summary>
    public static bool FullyCollected(int packageId, bool golden)
    {
        if (PackageRow(packageId) is not { } row) return false;
        var rows = PackageSequenceTables.Get(Tables, row.CardConfigID);
        if (rows == null || rows.Count == 0) return false;
        foreach (var info in rows)
        {
            if (!Game.Cards.Model.CardDataUtil.IsCardUnlock(info.CardID)) return false;
            if (golden && !Game.Cards.Model.CardDataUtil.IsGoldCard(info.CardID)) return false;
        }
        return true;
    }
}

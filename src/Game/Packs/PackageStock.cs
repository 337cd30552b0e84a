using Framework.Setting;
using Game.Core;
using Game.Core.Log;

namespace Game.Packs;

/// <summary>
/// The player's unopened packs, one entry per pack id, saved as one list. On the first start after the older
/// format (several entries per pack id, with their sources) it folds that format into this one, once.
/// </summary>
public sealed class PackageStock
{
    private List<CardPackageGroupData> _playerHavePackageGroups = new();
    private List<PlayerPackageData> _playerPackageDataList = new();

    private static SettingComponent? Settings => CardGameEntryBase.Setting;

    /// <summary>The live list, in the order the packs first came.</summary>
    public List<PlayerPackageData> Entries => _playerPackageDataList;

    public PlayerPackageData? Find(int packageId) => _playerPackageDataList.Find(p => p.PackageId == packageId);

    public int Count(int packageId) => Find(packageId)?.Count ?? 0;

    /// <summary>The sum of the positive counts of every pack held.</summary>
    public int Total()
    {
        int total = 0;
        foreach (var entry in _playerPackageDataList) if (entry.Count > 0) total += entry.Count;
        return total;
    }

    public void Add(int packageId, int count)
    {
        var entry = Find(packageId);
        if (entry != null) entry.Count += count;
        else _playerPackageDataList.Add(new PlayerPackageData(packageId, count));
    }

    /// <summary>Takes <paramref name="batch"/> packs from the entry; true when that used it up and it left the list.</summary>
    public bool Take(PlayerPackageData entry, int batch)
    {
        entry.Count -= batch;
        if (entry.Count > 0) return false;
        _playerPackageDataList.Remove(entry);
        return true;
    }

    /// <summary>Writes the list into the settings store, for the caller's save.</summary>
    public void Write() => Settings?.SetObject(Constant.Setting.PlayerPackageDataListKey, _playerPackageDataList);

    public void Save()
    {
        Write();
        Settings?.Save();
    }

    public void Load()
    {
        var s = Settings;
        if (s == null) { _playerPackageDataList = new List<PlayerPackageData>(); return; }
        if (!s.GetBool(Constant.Setting.PackageDataMigrationCompletedKey, false))
        {
            _playerHavePackageGroups = s.GetObject<List<CardPackageGroupData>>(Constant.Setting.PlayerHaveCardPackageGroupsKey, null) ?? new List<CardPackageGroupData>();
            Migrate();
            s.SetBool(Constant.Setting.PackageDataMigrationCompletedKey, true);
            s.Save();
        }
        _playerPackageDataList = s.GetObject<List<PlayerPackageData>>(Constant.Setting.PlayerPackageDataListKey, null) ?? new List<PlayerPackageData>();
        // A hand-edited list may hold nulls; they would break every lookup.
        _playerPackageDataList.RemoveAll(p => p == null);
    }

    /// <summary>Sums the older entries per pack id (their sources are dropped) into the list's key and empties the older key.</summary>
    public void Migrate()
    {
        if (_playerHavePackageGroups == null || _playerHavePackageGroups.Count == 0) return;
        var merged = new List<PlayerPackageData>();
        foreach (var group in _playerHavePackageGroups)
        {
            if (group == null) continue;
            var entry = merged.Find(p => p.PackageId == group.PackageId);
            if (entry != null) entry.Count += group.Count;
            else merged.Add(new PlayerPackageData(group.PackageId, group.Count));
        }
        Settings?.SetObject(Constant.Setting.PlayerPackageDataListKey, merged);
        _playerHavePackageGroups.Clear();
        Settings?.SetObject(Constant.Setting.PlayerHaveCardPackageGroupsKey, _playerHavePackageGroups);
        CardDebug.Log(string.Format("卡包数据转换完成，转换了 {0} 种卡包类型", merged.Count), CardPackageComponent.DebugColor);
    }
}

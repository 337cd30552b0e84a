using Framework.Setting;
using Game.Core;
using Game.Core.Log;
using Game.Core.DataTables.Rows;

namespace Game.Battle.Rank;

/// <summary>
/// The rank rewards of the ladder: which reward rows the player has reached, unlocked and claimed, and the
/// battle gold buff of a position. The two id lists are saved as JSON arrays under their own keys.
/// </summary>
public sealed class RankRewardLedger
{
    private readonly RankComponent _rank;
    private List<int> _claimedRewardIds = new();
    private List<int> _unlockedRewardIds = new();

    public RankRewardLedger(RankComponent rank) => _rank = rank;

    public IReadOnlyList<int> ClaimedRewardIds => _claimedRewardIds;
    public IReadOnlyList<int> UnlockedRewardIds => _unlockedRewardIds;

    private static SettingComponent Setting => CardGameEntryBase.Setting;

    public void Load()
    {
        _claimedRewardIds = LoadIdList(Constant.Setting.PlayerClaimedRankRewardIdsKey);
        _unlockedRewardIds = LoadIdList(Constant.Setting.PlayerUnlockedRankRewardIdsKey);
    }

    private static List<int> LoadIdList(SettingObjectKey key)
    {
        var s = Setting;
        if (!s.HasSetting(key)) return new List<int>();
        var list = s.GetObject<List<int>>(key, null);
        if (list == null) CardDebug.LogError($"[RankComponent] {key} does not hold a list of ids; starting it empty.");
        return list ?? new List<int>();
    }

    private static void SaveIdList(SettingObjectKey key, List<int> ids)
    {
        var s = Setting;
        s.SetObject(key, ids);
        s.Save();
    }

    /// <summary>A row counts as reached when it lies at or below the current position (small ranks count down).</summary>
    public bool IsReached(RankRewardInfo row)
        => row.RankID < _rank.CurrentRankId || (row.RankID == _rank.CurrentRankId && row.SmallRankID >= _rank.CurrentSmallRankId);

    public bool HasUnclaimedReward()
    {
        foreach (var row in _rank.GetRankRewardInfos())
            if (IsReached(row) && !_claimedRewardIds.Contains(row.Id)) return true;
        return false;
    }

    public bool IsClaimed(int id) => _claimedRewardIds.Contains(id);

    public bool IsUnlocked(RankRewardInfo? rewardInfo)
        => rewardInfo != null && (_unlockedRewardIds.Contains(rewardInfo.Id) || IsReached(rewardInfo));

    public void CheckAndUnlockRewards()
    {
        bool added = false;
        foreach (var row in _rank.GetRankRewardInfos())
        {
            if (_unlockedRewardIds.Contains(row.Id) || !IsUnlocked(row)) continue;
            _unlockedRewardIds.Add(row.Id);
            added = true;
        }
        if (added) SaveIdList(Constant.Setting.PlayerUnlockedRankRewardIdsKey, _unlockedRewardIds);
    }

    /// <summary>Records the claim and saves the list; false when it was claimed already.</summary>
    public bool RecordClaim(int rewardId)
    {
        if (_claimedRewardIds.Contains(rewardId)) return false;
        _claimedRewardIds.Add(rewardId);
        SaveIdList(Constant.Setting.PlayerClaimedRankRewardIdsKey, _claimedRewardIds);
        return true;
    }

    public BuffStatus GetBuffStatus(RankRewardInfo? rewardInfo)
    {
        if (rewardInfo == null) return BuffStatus.Locked;
        int rank = _rank.CurrentRankId, small = _rank.CurrentSmallRankId;
        if (rewardInfo.RankID == rank && rewardInfo.SmallRankID == small) return BuffStatus.Active;
        if (_unlockedRewardIds.Contains(rewardInfo.Id)) return BuffStatus.Unlocked;
        bool below = rewardInfo.RankID < rank || (rewardInfo.RankID == rank && rewardInfo.SmallRankID > small);
        return below ? BuffStatus.Unlocked : BuffStatus.Locked;
    }

    /// <summary>The battle gold buff of the reward row of a position, 0 without one.</summary>
    public int GoldBuffAt(int rankId, int smallRankId) => FindRewardRow(rankId, smallRankId)?.BattleGoldBuff is int b && b > 0 ? b : 0;

    public RankRewardInfo? FindRewardRow(int rankId, int smallRankId)
    {
        foreach (var row in _rank.GetRankRewardInfos())
            if (row.RankID == rankId && row.SmallRankID == smallRankId) return row;
        return null;
    }

    public RankRewardInfo? FindRewardRow(int rewardId)
    {
        foreach (var r in _rank.GetRankRewardInfos()) if (r.Id == rewardId) return r;
        return null;
    }
}

using Game.Cards.Rewards;
using Game.Cards;
using Game.Core;
using Game.Core.Log;
using Game.Services.Ads;
using Game.Services;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;
using Game.UI.Tips;

namespace Game.Battle.Rank;

public sealed partial class RankComponent
{
    /// <summary>Reward source of a claimed rank reward.</summary>
    public const int RankRewardSceneId = 107;

    /// <summary>A row counts as reached when it lies at or below the current position (small ranks count down).</summary>
    private bool IsReached(RankRewardInfo row)
        => row.RankID < CurrentRankId || (row.RankID == CurrentRankId && row.SmallRankID >= CurrentSmallRankId);

    public bool CanClaimReward(RankRewardInfo? reward) => reward != null && IsReached(reward);

    public bool HasUnclaimedReward()
    {
        foreach (var row in GetRankRewardInfos())
            if (IsReached(row) && !_claimedRewardIds.Contains(row.Id)) return true;
        return false;
    }

    public bool IsGetRankReward(int id) => _claimedRewardIds.Contains(id);

    public bool IsRewardClaimed(int id) => _claimedRewardIds.Contains(id);

    public bool IsRewardUnlocked(RankRewardInfo? rewardInfo)
        => rewardInfo != null && (_unlockedRewardIds.Contains(rewardInfo.Id) || IsReached(rewardInfo));

    public void CheckAndUnlockRewards()
    {
        bool added = false;
        foreach (var row in GetRankRewardInfos())
        {
            if (_unlockedRewardIds.Contains(row.Id) || !IsRewardUnlocked(row)) continue;
            _unlockedRewardIds.Add(row.Id);
            added = true;
        }
        if (added) SaveIdList(Constant.Setting.PlayerUnlockedRankRewardIdsKey, _unlockedRewardIds);
    }

    public BuffStatus GetBuffStatus(RankRewardInfo? rewardInfo)
    {
        if (rewardInfo == null) return BuffStatus.Locked;
        if (rewardInfo.RankID == CurrentRankId && rewardInfo.SmallRankID == CurrentSmallRankId) return BuffStatus.Active;
        if (_unlockedRewardIds.Contains(rewardInfo.Id)) return BuffStatus.Unlocked;
        bool below = rewardInfo.RankID < CurrentRankId || (rewardInfo.RankID == CurrentRankId && rewardInfo.SmallRankID > CurrentSmallRankId);
        return below ? BuffStatus.Unlocked : BuffStatus.Locked;
    }

    /// <summary>
    /// Records the claim (first, so a second tap can never pay twice) and grants the row's rewards with the
    /// doubling offer. The claim and what it grants reach the disk in one write: a stop in between would
    /// otherwise keep the claim and lose the reward.
    /// </summary>
    public void ClaimReward(int rewardId)
    {
        if (_claimedRewardIds.Contains(rewardId)) return;
        using var hold = Setting.HoldSaves();
        RankRewardInfo? row = null;
        foreach (var r in GetRankRewardInfos()) if (r.Id == rewardId) { row = r; break; }
        if (row == null)
        {
            CardDebug.LogError(string.Format("[RankComponent] 找不到奖励信息: {0}", rewardId));
            return;
        }
        _claimedRewardIds.Add(rewardId);
        SaveIdList(Constant.Setting.PlayerClaimedRankRewardIdsKey, _claimedRewardIds);
        if (row.RewardTypes.Length == 0 || row.RewardCounts.Length == 0) return;
        var reward = GameEntry.Reward;
        if (reward == null) { CardDebug.LogError("[RankComponent] no reward component; the claim is recorded."); return; }
        reward.GetReward(row.RewardTypes, row.RewardCounts, new int[row.RewardTypes.Length], RankRewardSceneId, 0,
            new RewardViewOptions { canWatchAdForDouble = true, rewardSource = AdVideoScene.RankDoubleReward });
    }

    public int GetCurrentBattleGoldBuff() => FindRewardRow(CurrentRankId, CurrentSmallRankId)?.BattleGoldBuff is int b && b > 0 ? b : 0;

    public int GetBattleStartGoldBuff() => FindRewardRow(BattleStartRankId, BattleStartSmallRankId)?.BattleGoldBuff is int b && b > 0 ? b : 0;

    private RankRewardInfo? FindRewardRow(int rankId, int smallRankId)
    {
        foreach (var row in GetRankRewardInfos())
            if (row.RankID == rankId && row.SmallRankID == smallRankId) return row;
        return null;
    }

    // ---- the one-off remapping of an older ladder ----

    private static readonly Dictionary<(int, int), (int, int)> Migration131 = new()
    {
        [(3, 5)] = (3, 4), [(3, 4)] = (3, 2), [(3, 3)] = (3, 1), [(3, 2)] = (4, 5), [(3, 1)] = (4, 3),
        [(4, 5)] = (4, 2), [(4, 4)] = (4, 1), [(4, 3)] = (5, 5), [(4, 2)] = (5, 3), [(4, 1)] = (5, 1),
        [(5, 5)] = (6, 4), [(5, 4)] = (6, 2), [(5, 3)] = (7, 5), [(5, 2)] = (7, 3), [(5, 1)] = (7, 1),
        [(6, 5)] = (8, 4), [(6, 4)] = (8, 2), [(6, 3)] = (8, 1), [(6, 2)] = (8, 1), [(6, 1)] = (9, 4),
        [(7, 5)] = (9, 1),
    };

    /// <summary>Moves a player of the older, shorter ladder onto the new one, once; nothing in the game calls it.</summary>
    public void CheckAndMigrateRankFor131()
    {
        var s = Setting;
        if (s.Get(Constant.Setting.RankMigration131DoneKey)) return;
        s.Set(Constant.Setting.RankMigration131DoneKey, true);
        s.Save();
        if (!Migration131.TryGetValue((CurrentRankId, CurrentSmallRankId), out var to)) return;
        CardDebug.Log($"[Rank] remapping {CurrentRankId}-{CurrentSmallRankId} to {to.Item1}-{to.Item2}", DebugColor);
        (CurrentRankId, CurrentSmallRankId) = to;
        CurrentStars = 1;
        _migratedRankId = to.Item1;
        _migratedSmallRankId = to.Item2;
        SavePlayerData();
        NeedShowRankUpdateTips = true;
    }

    public void ShowRankUpdateTipsIfNeeded()
    {
        if (!NeedShowRankUpdateTips) return;
        NeedShowRankUpdateTips = false;
        CardGameEntryBase.UI?.OpenUIForm(UIFormId.CommonTipsView, new CommonTipsViewData
        {
            Title = Localize("UI/UpdateRank131/Title"),
            TipText = string.Format(Localize("UI/UpdateRank131/Desc"), GetRankName(_migratedRankId), GetSmallRankName(_migratedSmallRankId)),
            Button1Text = Localize("UI/UpdateRank131/Btn"),
            ShowCloseButton = false,
            OnButton1Click = () => CardGameEntryBase.UI?.OpenUIForm(UIFormId.RankRewardView),
        });
    }
}

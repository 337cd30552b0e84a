using Game.Cards.Rewards;
using Game.Cards;
using Game.Core.Settings;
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

    public bool CanClaimReward(RankRewardInfo? reward) => reward != null && _rewards.IsReached(reward);

    public bool HasUnclaimedReward() => _rewards.HasUnclaimedReward();

    public bool IsGetRankReward(int id) => _rewards.IsClaimed(id);

    public bool IsRewardClaimed(int id) => _rewards.IsClaimed(id);

    public bool IsRewardUnlocked(RankRewardInfo? rewardInfo) => _rewards.IsUnlocked(rewardInfo);

    public void CheckAndUnlockRewards() => _rewards.CheckAndUnlockRewards();

    public BuffStatus GetBuffStatus(RankRewardInfo? rewardInfo) => _rewards.GetBuffStatus(rewardInfo);

    /// <summary>
    /// Records the claim (first, so a second tap can never pay twice) and grants the row's rewards with the
    /// doubling offer. The claim and what it grants reach the disk in one write: a stop in between would
    /// otherwise keep the claim and lose the reward.
    /// </summary>
    public void ClaimReward(int rewardId)
    {
        if (_rewards.IsClaimed(rewardId)) return;
        using var hold = Setting?.HoldSaves();
        var row = _rewards.FindRewardRow(rewardId);
        if (row == null)
        {
            CardDebug.LogError(string.Format("[RankComponent] 找不到奖励信息: {0}", rewardId));
            return;
        }
        _rewards.RecordClaim(rewardId);
        if (row.RewardTypes.Length == 0 || row.RewardCounts.Length == 0) return;
        var reward = GameEntry.Reward;
        if (reward == null) { CardDebug.LogError("[RankComponent] no reward component; the claim is recorded."); return; }
        reward.GetReward(row.RewardTypes, row.RewardCounts, new int[row.RewardTypes.Length], RankRewardSceneId, 0,
            new RewardViewOptions { canWatchAdForDouble = true, rewardSource = AdVideoScene.RankDoubleReward });
    }

    public int GetCurrentBattleGoldBuff() => _rewards.GoldBuffAt(CurrentRankId, CurrentSmallRankId);

    public int GetBattleStartGoldBuff() => _rewards.GoldBuffAt(BattleStartRankId, BattleStartSmallRankId);

    // ---- the one-off remapping of an older ladder ----

    /// <summary>Moves a player of the older, shorter ladder onto the new one, once; nothing in the game calls it.</summary>
    public void CheckAndMigrateRankFor131()
    {
        var s = Setting;
        if (s == null || s.Get(SettingKeys.RankMigration131DoneKey)) return;
        s.Set(SettingKeys.RankMigration131DoneKey, true);
        s.Save();
        if (!RankLadderMigration.TryMap(CurrentRankId, CurrentSmallRankId, out var to)) return;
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

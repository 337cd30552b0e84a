using Engine.Core;
using Engine.UI;
using Game.Cards.Rewards;
using Game.Core;
using Game.Services;
using Game.UI.Utils;

namespace Game.Battle.Rank;

/// <summary>One row of the rank reward list for a position without a gold buff.</summary>
public class RankRewardItem2
{
    protected readonly Node _node;
    private readonly Image? imgBigRank;
    private readonly Text? textSmallRank;
    private readonly Text? txtStarCount;
    private readonly Node? onceRewardTransform;
    private readonly Node? objReceiveLight;
    private readonly OnceRewardItem[] onceRewards;
    private readonly Node? objRewardClaimed;
    private readonly Node? objDownArrow;
    private readonly Node? objCurrentRankBorder;
    private RankRewardData? _rewardData;

    public RankRewardItem2(Node node)
    {
        _node = node;
        imgBigRank = node.Find("BigRank")?.GetComponent<Image>();
        textSmallRank = node.Find("SmallRank")?.GetComponent<Text>();
        txtStarCount = node.Find("StarCount")?.GetComponent<Text>();
        onceRewardTransform = node.Find("Rewards");
        objReceiveLight = node.Find("Rewards/ReceiveLight");
        var slots = new List<OnceRewardItem>();
        for (int i = 0; node.Find("Rewards/Reward" + i) is { } slot; i++) slots.Add(new OnceRewardItem(slot));
        onceRewards = slots.ToArray();
        objRewardClaimed = node.Find("Claimed");
        objDownArrow = node.Find("DownArrow");
        objCurrentRankBorder = node.Find("CurrentBorder");
        node.GetComponent<Button>()?.OnClick.AddListener(OnClaimButtonClick);
    }

    public Node Node => _node;
    public RankRewardData? Data => _rewardData;
    public IReadOnlyList<OnceRewardItem> Rewards => onceRewards;
    public bool IsClaimedShown => objRewardClaimed?.ActiveSelf ?? false;
    public bool IsGlowShown => objReceiveLight?.ActiveSelf ?? false;
    public bool IsDownArrowShown => objDownArrow?.ActiveSelf ?? false;
    public string StarCountText => txtStarCount is { } t && t.Node.ActiveSelf ? t.Value : string.Empty;

    private static RankComponent? Rank => Game.Services.GameEntry.Rank;

    public void SetRewardData(RankRewardData? rewardData)
    {
        _rewardData = rewardData;
        var row = rewardData?.RewardInfo;
        if (rewardData == null || row == null) return;
        SetRankInfo(row);
        SetBuffContent(row, rewardData.BuffStatus);
        SetRewardContent(row);
        SetStatusDisplay(rewardData.RewardStatus);
        SetArrowDisplay(row);
        SetCurrentRankBorderDisplay(row);
    }

    protected virtual void SetBuffContent(Game.Core.DataTables.Rows.RankRewardInfo row, BuffStatus buffStatus) { }

    public void SetRankInfo(Game.Core.DataTables.Rows.RankRewardInfo row)
    {
        var rank = Rank;
        var info = rank?.GetRankInfo(row.RankID, row.SmallRankID);
        if (rank == null || info == null) return;
        if (imgBigRank != null && !string.IsNullOrEmpty(info.RankIcon)) UIUtils.ReplaceImageAtlasInModules(imgBigRank, info.RankIcon);
        if (row.RankID == RankComponent.MasterRankId)
        {
            textSmallRank?.Node.SetActive(false);
            if (txtStarCount != null) { txtStarCount.Node.SetActive(true); txtStarCount.Value = row.SmallRankID.ToString(); }
        }
        else
        {
            txtStarCount?.Node.SetActive(false);
            if (textSmallRank != null)
            {
                textSmallRank.Node.SetActive(true);
                textSmallRank.Value = rank.GetSmallRankName(row.SmallRankID);
                rank.SetRankTitleMaterial(textSmallRank, row.RankID, null);
            }
        }
    }

    /// <summary>
    /// One slot per reward entry, filled in order; two entries of one type each keep their own count instead
    /// of the later one overwriting the earlier.
    /// </summary>
    public void SetRewardContent(Game.Core.DataTables.Rows.RankRewardInfo row)
    {
        if (row.RewardTypes.Length == 0 || row.RewardCounts.Length == 0 || onceRewards.Length == 0) return;
        foreach (var slot in onceRewards) slot.Hide();
        int n = Math.Min(Math.Min(row.RewardTypes.Length, row.RewardCounts.Length), onceRewards.Length);
        for (int i = 0; i < n; i++) onceRewards[i].SetRewardData((RewardType)row.RewardTypes[i], row.RewardCounts[i], n, i);
    }

    public void SetStatusDisplay(RankRewardStatus status)
    {
        objRewardClaimed?.SetActive(status == RankRewardStatus.Claimed);
        objReceiveLight?.SetActive(status == RankRewardStatus.Unlocked);
    }

    public void SetArrowDisplay(Game.Core.DataTables.Rows.RankRewardInfo row) => objDownArrow?.SetActive(HasNextRank(row));

    public void SetCurrentRankBorderDisplay(Game.Core.DataTables.Rows.RankRewardInfo row) => objCurrentRankBorder?.SetActive(IsCurrentRank(row));

    public bool IsRankHigherThanCurrent(Game.Core.DataTables.Rows.RankRewardInfo row)
    {
        var rank = Rank;
        if (rank == null) return false;
        return rank.CurrentRankId < row.RankID || (rank.CurrentRankId == row.RankID && row.SmallRankID < rank.CurrentSmallRankId);
    }

    public bool IsCurrentRank(Game.Core.DataTables.Rows.RankRewardInfo row)
        => Rank is { } r && r.CurrentRankId == row.RankID && r.CurrentSmallRankId == row.SmallRankID;

    public bool CanClaimReward() => _rewardData?.RewardInfo != null && _rewardData.RewardStatus == RankRewardStatus.Unlocked;

    public static bool HasNextRank(Game.Core.DataTables.Rows.RankRewardInfo row)
    {
        var rows = Rank?.GetRankRewardInfos();
        if (rows == null) return false;
        foreach (var r in rows)
            if (r.RankID > row.RankID || (r.RankID == row.RankID && r.SmallRankID < row.SmallRankID)) return true;
        return false;
    }

    public void OnClaimButtonClick()
    {
        if (!CanClaimReward()) return;
        Rank?.ClaimReward(_rewardData!.RewardInfo!.Id);
        Game.Core.CardGameEntryBase.Event?.FireNow(this, RankRewardClaimEventArgs.Create());
    }
}

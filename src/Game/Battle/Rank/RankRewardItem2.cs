/*
 * Shows one ladder position's rank, rewards and claim state, and sends the claim when the row is
 * clicked. The constructor finds the child nodes once; SetRewardData then fills them and can be
 * called again to refresh the row or give it another position. The player's position is read from
 * the rank component during filling, so a change of rank shows after the next SetRewardData. Child
 * nodes are optional, and a missing one leaves its part of the row out.
 */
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
    private readonly Image? _imgBigRank;
    private readonly Text? _textSmallRank;
    private readonly Text? _txtStarCount;
    private readonly Node? _onceRewardTransform;
    private readonly Node? _objReceiveLight;
    private readonly OnceRewardItem[] _onceRewards;
    private readonly Node? _objRewardClaimed;
    private readonly Node? _objDownArrow;
    private readonly Node? _objCurrentRankBorder;
    private RankRewardData? _rewardData;

    public RankRewardItem2(Node node)
    {
        _node = node;
        _imgBigRank = node.Find("BigRank")?.GetComponent<Image>();
        _textSmallRank = node.Find("SmallRank")?.GetComponent<Text>();
        _txtStarCount = node.Find("StarCount")?.GetComponent<Text>();
        _onceRewardTransform = node.Find("Rewards");
        _objReceiveLight = node.Find("Rewards/ReceiveLight");
        // The row's layout names each slot after the reward type it shows.
        var slots = new List<OnceRewardItem>();
        // A slot's name is the prefix followed by a RewardType name. Children that do not parse
        // are passed over, so renaming a node or an enum member makes that reward disappear from
        // the row without an error.
        if (_onceRewardTransform != null)
            foreach (var slot in _onceRewardTransform.Children)
                if (slot.Name.StartsWith(RankTemplates.RewardSlotPrefix, StringComparison.Ordinal)
                    && Enum.TryParse<RewardType>(slot.Name[RankTemplates.RewardSlotPrefix.Length..], out var type))
                    slots.Add(new OnceRewardItem(slot, type));
        _onceRewards = slots.ToArray();
        _objRewardClaimed = node.Find("Claimed");
        _objDownArrow = node.Find("DownArrow");
        _objCurrentRankBorder = node.Find("Back/CurrentBorder");
        // Registered once per row object, so refilling the row adds no second handler. Building
        // two row objects on one node would.
        node.GetComponent<Button>()?.OnClick.AddListener(OnClaimButtonClick);
    }

    public Node Node => _node;
    public RankRewardData? Data => _rewardData;
    public IReadOnlyList<OnceRewardItem> Rewards => _onceRewards;
    public bool IsClaimedShown => _objRewardClaimed?.ActiveSelf ?? false;
    public bool IsGlowShown => _objReceiveLight?.ActiveSelf ?? false;
    public bool IsDownArrowShown => _objDownArrow?.ActiveSelf ?? false;
    public string StarCountText => _txtStarCount is { } t && t.Node.ActiveSelf ? t.Value : string.Empty;

    /// <summary>
    /// Looked up at each use. While it is null, positions count as neither higher nor current, and
    /// no next rank is found.
    /// </summary>
    private static RankComponent? Rank => GameEntry.Rank;

    public void SetRewardData(RankRewardData? rewardData)
    {
        // Stored before the null check: empty data leaves the old picture standing but makes
        // CanClaimReward false, so a click does nothing.
        _rewardData = rewardData;
        var row = rewardData?.RewardInfo;
        if (rewardData == null || row == null) return;
        // The order matters, since the rank icon, buff and rewards each move within the same row.
        // The last one moved to the top covers the earlier ones, so unclaimed rewards end above
        // the icon.
        SetRankInfo(row);
        SetBuffContent(row, rewardData.BuffStatus);
        SetRewardContent(row);
        SetStatusDisplay(rewardData.RewardStatus);
        SetArrowDisplay(row);
        SetCurrentRankBorderDisplay(row);
    }

    // This row has no buff fields; only the plain rank reward row shows buffs.
    protected virtual void SetBuffContent(Game.Core.DataTables.Rows.RankRewardInfo row, BuffStatus buffStatus) { }

    public void SetRankInfo(Game.Core.DataTables.Rows.RankRewardInfo row)
    {
        var rank = Rank;
        var info = rank?.GetRankInfo(row.RankID, row.SmallRankID);
        // Without a rank row the icon and labels stay as they were.
        if (rank == null || info == null) return;
        if (_imgBigRank != null && !string.IsNullOrEmpty(info.RankIcon)) UIUtils.ReplaceImageAtlasInModules(_imgBigRank, info.RankIcon);
        // A rank still above the player sits low in the row; a reached one on top.
        if (_imgBigRank != null) MoveSibling(_imgBigRank.Node, IsRankHigherThanCurrent(row));
        // At the master rank SmallRankID is shown as a star count, so 10 reads "10"; elsewhere it
        // is turned into a small rank name. Both branches set both labels' visibility because a
        // refilled row may come from the other case.
        if (row.RankID == RankComponent.MasterRankId)
        {
            _textSmallRank?.Node.SetActive(false);
            if (_txtStarCount != null) { _txtStarCount.Node.SetActive(true); _txtStarCount.Value = row.SmallRankID.ToString(); }
        }
        else
        {
            _txtStarCount?.Node.SetActive(false);
            if (_textSmallRank != null)
            {
                _textSmallRank.Node.SetActive(true);
                _textSmallRank.Value = rank.GetSmallRankName(row.SmallRankID);
                rank.SetRankTitleMaterial(_textSmallRank, row.RankID, null);
            }
        }
    }

    /// <summary>
    /// Each entry goes to the slot kept for its type: a type the row has no slot for shows nothing, and two
    /// entries of one type share their slot, the later one showing.
    /// </summary>
    public void SetRewardContent(Game.Core.DataTables.Rows.RankRewardInfo row)
    {
        // Leaves before hiding, so a row without rewards keeps what the slots showed last.
        if (row.RewardTypes.Length == 0 || row.RewardCounts.Length == 0 || _onceRewards.Length == 0) return;
        foreach (var slot in _onceRewards) slot.Hide();
        // Types and counts are paired by index and the longer list is cut: 3 types with 2 counts
        // give 2 entries.
        int n = Math.Min(row.RewardTypes.Length, row.RewardCounts.Length);
        for (int i = 0; i < n; i++) GetRewardItemByType((RewardType)row.RewardTypes[i])?.SetRewardData(row.RewardCounts[i], n, i);
    }

    /// <summary>The first slot kept for <paramref name="type"/>, or none.</summary>
    public OnceRewardItem? GetRewardItemByType(RewardType type)
    {
        foreach (var slot in _onceRewards)
            if (slot.rewardType == type) return slot;
        return null;
    }

    public void SetStatusDisplay(RankRewardStatus status)
    {
        _objRewardClaimed?.SetActive(status == RankRewardStatus.Claimed);
        _objReceiveLight?.SetActive(status == RankRewardStatus.Unlocked);
        // Claimed rewards drop low in the row; locked or unlocked ones come to the top.
        if (_onceRewardTransform != null) MoveSibling(_onceRewardTransform, status == RankRewardStatus.Claimed);
    }

    /// <summary>To the second place of the row (right above its back) when <paramref name="low"/>, else to the top.</summary>
    protected static void MoveSibling(Node node, bool low)
    {
        if (low) node.SiblingIndex = 1;
        else node.SetAsLastSibling();
    }

    public void SetArrowDisplay(Game.Core.DataTables.Rows.RankRewardInfo row) => _objDownArrow?.SetActive(HasNextRank(row));

    public void SetCurrentRankBorderDisplay(Game.Core.DataTables.Rows.RankRewardInfo row) => _objCurrentRankBorder?.SetActive(IsCurrentRank(row));

    /// <summary>
    /// Within a rank the smaller small rank is the higher one. For a player at rank 3, small rank
    /// 4, the rows (3, 2) and (4, 5) are higher, while (3, 5) and the player's own row are not.
    /// </summary>
    public bool IsRankHigherThanCurrent(Game.Core.DataTables.Rows.RankRewardInfo row)
    {
        var rank = Rank;
        if (rank == null) return false;
        return rank.CurrentRankId < row.RankID || (rank.CurrentRankId == row.RankID && row.SmallRankID < rank.CurrentSmallRankId);
    }

    public bool IsCurrentRank(Game.Core.DataTables.Rows.RankRewardInfo row)
        => Rank is { } r && r.CurrentRankId == row.RankID && r.CurrentSmallRankId == row.SmallRankID;

    public bool CanClaimReward() => _rewardData?.RewardInfo != null && _rewardData.RewardStatus == RankRewardStatus.Unlocked;

    /// <summary>
    /// Searches the whole table for a higher position, so the row order does not matter. The
    /// highest position finds none and gets no down arrow.
    /// </summary>
    public static bool HasNextRank(Game.Core.DataTables.Rows.RankRewardInfo row)
    {
        var rows = Rank?.GetRankRewardInfos();
        if (rows == null) return false;
        foreach (var r in rows)
            if (r.RankID > row.RankID || (r.RankID == row.RankID && r.SmallRankID < row.SmallRankID)) return true;
        return false;
    }

    /// <summary>
    /// The click handler stays attached in every state, so this check keeps locked and claimed rows
    /// from claiming. The claim runs before the event, because listeners refresh from it at once.
    /// </summary>
    public void OnClaimButtonClick()
    {
        if (!CanClaimReward()) return;
        Rank?.ClaimReward(_rewardData!.RewardInfo!.Id);
        CardGameEntryBase.Event?.FireNow(this, RankRewardClaimEventArgs.Create());
    }
}

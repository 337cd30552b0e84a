/*
 * Builds the scrolling list of rank rewards and keeps its states current while the form is open.
 * OnOpen turns the reward table into RankRewardData rows, makes one item for each row and then
 * scrolls. That order matters, because each step reads what the one before it left in
 * _rewardDataList and in the height of _content. A claim event only re-reads the states from
 * RankComponent and redraws the existing items, so neither the rows nor the scroll position are
 * rebuilt.
 */
using Game.Home;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Framework.Event;
using Game.Core;
using Game.Services;
using Game.UI.Forms;

namespace Game.Battle.Rank;

/// <summary>
/// The list of every rank reward, from the bottom of the ladder up, each claimable once it is reached; opens
/// scrolled to the first reward ready to claim, else to the player's position.
/// </summary>
public sealed class RankRewardView : UGuiForm
{
    private readonly List<RankRewardData> _rewardDataList = new();
    private readonly List<RankRewardItem2> _items = new();
    private Node? _content;
    private bool _isListViewInitialized;

    public IReadOnlyList<RankRewardData> Rows => _rewardDataList;
    public IReadOnlyList<RankRewardItem2> Items => _items;
    public Node? Content => _content;

    private static RankComponent? Rank => GameEntry.Rank;
    private static float Pitch => RankTemplates.RewardRowHeight + RankTemplates.RewardRowGap;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _content = FindNode("Panel/List/Content");
        if (FindComponent<Text>("Panel/CloseButton/Text") is { } x) x.Value = "X";
        AddButtonListener("Panel/CloseButton", OnCloseButtonClick);
        _isListViewInitialized = _content != null;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GameEntry.Analytics.OnNoviceGuide(8, "8_1");
        InitRewardList();
        UpdateLoopListView();
        ScrollToTargetReward();
        Subscribe(RankRewardClaimEventArgs.EventId, OnRankRewardClaim);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        GameEntry.Guide.CheckAndStartSuperPackageGuide();
        base.OnClose(isShutdown, userData);
    }

    public void InitRewardList()
    {
        // Cleared before the table is read, so a missing or empty table leaves no rows and
        // UpdateLoopListView then shrinks the content to zero. Small ranks count down towards the
        // next rank, hence the descending second key: rank 1 small 3, rank 1 small 1, rank 2 small
        // 3.
        _rewardDataList.Clear();
        var rows = Rank?.GetRankRewardInfos();
        if (rows == null || rows.Count == 0) return;
        // Stable: equal positions keep table order.
        foreach (var row in rows.OrderBy(r => r.RankID).ThenByDescending(r => r.SmallRankID))
            _rewardDataList.Add(new RankRewardData { RewardInfo = row, RewardStatus = GetRewardStatus(row), BuffStatus = Rank!.GetBuffStatus(row) });
    }

    /// <summary>Makes one item per row (from the template that fits the row) and refreshes them all.</summary>
    public void UpdateLoopListView()
    {
        if (!_isListViewInitialized || _content == null) return;
        // The old nodes are destroyed before the references to them are dropped; clearing the list
        // alone would leave them under _content.
        foreach (var item in _items) item.Node.Destroy();
        _items.Clear();
        for (int i = 0; i < _rewardDataList.Count; i++)
            if (OnGetItemByIndex(i) is { } item) _items.Add(item);
        // The height drives the scroll limit in ScrollToTargetReward. A row takes 180 + 12 = 192,
        // so 12 rows give 2304, with a gap after the last one.
        _content.Size = new Vector2(_content.Size.X, _rewardDataList.Count * Pitch);
    }

    public RankRewardItem2? OnGetItemByIndex(int index)
    {
        if (index < 0 || index >= _rewardDataList.Count || _content == null) return null;
        var data = _rewardDataList[index];
        bool buff = data.RewardInfo!.BattleGoldBuff > 0;
        string name = buff ? "RankRewardItem" : "RankRewardItem2";
        var node = Game.Cards.Templates.ItemFactory.Create(RankTemplates.RewardItem(name, buff), _content, name + "_" + index);
        node.SetActive(true);
        node.AnchoredPosition = new Vector2(0, index * Pitch);
        RankRewardItem2 item = buff ? new RankRewardItem(node) : new RankRewardItem2(node);
        item.SetRewardData(data);
        return item;
    }

    public void ScrollToTargetReward()
    {
        // The rows are sorted upwards, so the first Unlocked one is the lowest unclaimed reward.
        // Only without one does the player's own position decide.
        int target = _rewardDataList.FindIndex(d => d.RewardStatus == RankRewardStatus.Unlocked);
        if (target < 0 && Rank is { } rank)
            target = _rewardDataList.FindIndex(d => d.RewardInfo!.RankID == rank.CurrentRankId && d.RewardInfo.SmallRankID == rank.CurrentSmallRankId);
        if (target < 0 || _content == null) return;
        float viewport = _content.Parent?.Size.Y ?? 0f;
        float maxScroll = MathF.Max(0f, _content.Size.Y - viewport);
        // Content moves up by a negative Y, and never past its end: row 10 of 12 wants 1920, but a
        // viewport of 1000 allows only 2304 − 1000 = 1304.
        _content.AnchoredPosition = new Vector2(_content.AnchoredPosition.X, -MathF.Min(target * Pitch, maxScroll));
        ScrolledTo = target;
    }

    /// <summary>The row the list last scrolled to, −1 when it did not move.</summary>
    public int ScrolledTo { get; private set; } = -1;

    public RankRewardStatus GetRewardStatus(Game.Core.DataTables.Rows.RankRewardInfo rewardInfo)
    {
        var rank = Rank;
        if (rank == null) return RankRewardStatus.Locked;
        // Claimed is tested first because a claimed reward can count as unlocked as well.
        if (rank.IsRewardClaimed(rewardInfo.Id)) return RankRewardStatus.Claimed;
        return rank.IsRewardUnlocked(rewardInfo) ? RankRewardStatus.Unlocked : RankRewardStatus.Locked;
    }

    private void OnRankRewardClaim(object? sender, GameEventArgs e) => RefreshRewardList();

    public void RefreshRewardList()
    {
        var rank = Rank;
        foreach (var data in _rewardDataList)
        {
            // The row objects are changed in place, and the items are redrawn only after that.
            data.RewardStatus = GetRewardStatus(data.RewardInfo!);
            if (rank != null) data.BuffStatus = rank.GetBuffStatus(data.RewardInfo);
        }
        foreach (var item in _items) item.SetRewardData(item.Data);
    }

    public void OnCloseButtonClick() => Close(true);
}

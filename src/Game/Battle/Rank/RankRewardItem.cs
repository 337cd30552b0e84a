/*
 * Adds the gold buff block to the row that RankRewardItem2 fills. The base SetRewardData calls
 * SetBuffContent after the rank icon and before the rewards, and the stacking of the block depends
 * on that place in the order.
 */
using Game.UI.Localization;
using Engine.Core;
using Engine.UI;
using Game.Core.DataTables.Rows;

namespace Game.Battle.Rank;

/// <summary>A rank reward row whose position also pays a gold buff to ranked battles fought there.</summary>
public sealed class RankRewardItem : RankRewardItem2
{
    private readonly Node? _objBuffContainer;
    private readonly Text? _txtBuffValue;
    private readonly Text? _txtBonus;
    private readonly Node? _objBuffActive;

    public RankRewardItem(Node node) : base(node)
    {
        _objBuffContainer = node.Find("Buff");
        _txtBuffValue = node.Find("Buff/Value")?.GetComponent<Text>();
        _txtBonus = node.Find("Buff/Bonus")?.GetComponent<Text>();
        _objBuffActive = node.Find("Buff/Active");
    }

    public string BuffText => _txtBuffValue?.Value ?? string.Empty;
    public bool IsBuffActiveShown => _objBuffActive?.ActiveSelf ?? false;

    protected override void SetBuffContent(RankRewardInfo row, BuffStatus buffStatus)
    {
        // Rows are refilled, so the block is hidden here and shown again below when the next
        // position has a buff.
        if (row.BattleGoldBuff <= 0) { _objBuffContainer?.SetActive(false); return; }
        _objBuffContainer?.SetActive(true);
        var loc = CardGameEntryBase.Localization;
        CardUILocalization.Bind(_txtBonus, "UI/Shop/Bonus");
        CardUILocalization.Bind(_txtBuffValue, "UI/Rank/GoldBuff", row.BattleGoldBuff);
        _objBuffActive?.SetActive(buffStatus == BuffStatus.Active);
        // An unlocked buff at or below the player's position goes low in the row; an active one,
        // or one still above the player, goes on top.
        if (_objBuffContainer != null) MoveSibling(_objBuffContainer, buffStatus == BuffStatus.Unlocked && !IsRankHigherThanCurrent(row));
    }
}

using Engine.Core;
using Engine.UI;
using Game.Core.DataTables.Rows;

namespace Game.Battle.Rank;

/// <summary>A rank reward row whose position also pays a gold buff to ranked battles fought there.</summary>
public sealed class RankRewardItem : RankRewardItem2
{
    private readonly Node? objBuffContainer;
    private readonly Text? txtBuffValue;
    private readonly Text? txtBonus;
    private readonly Node? objBuffActive;

    public RankRewardItem(Node node) : base(node)
    {
        objBuffContainer = node.Find("Buff");
        txtBuffValue = node.Find("Buff/Value")?.GetComponent<Text>();
        txtBonus = node.Find("Buff/Bonus")?.GetComponent<Text>();
        objBuffActive = node.Find("Buff/Active");
    }

    public string BuffText => txtBuffValue?.Value ?? string.Empty;
    public bool IsBuffActiveShown => objBuffActive?.ActiveSelf ?? false;

    protected override void SetBuffContent(RankRewardInfo row, BuffStatus buffStatus)
    {
        if (row.BattleGoldBuff <= 0) { objBuffContainer?.SetActive(false); return; }
        objBuffContainer?.SetActive(true);
        var loc = Game.Core.CardGameEntryBase.Localization;
        if (txtBonus != null) txtBonus.Value = loc?.GetString("UI/Shop/Bonus") ?? "UI/Shop/Bonus";
        if (txtBuffValue != null) txtBuffValue.Value = string.Format(loc?.GetString("UI/Rank/GoldBuff") ?? "+{0}", row.BattleGoldBuff);
        objBuffActive?.SetActive(buffStatus == BuffStatus.Active);
    }
}

using Engine.Core;
using Engine.UI;
using Game.Cards.Rewards;
using Game.Core.DataTables.Rows;
using Game.Core.Text;
using Game.UI.Utils;

namespace Game.Packs.CardBook;

/// <summary>The reward tip of a page not yet full: what its reward box holds, shown for a few seconds.</summary>
public sealed class ShowCollectRewardTip
{
    public const float ShowTime = 3f;

    private readonly Image? _imgIcon;
    private readonly Text? _rewardText, _rewardPowerText;
    private float _hideTime;

    public ShowCollectRewardTip(Node node)
    {
        Node = node;
        _imgIcon = node.Find("Icon")?.GetComponent<Image>();
        _rewardText = node.Find("Reward")?.GetComponent<Text>();
        _rewardPowerText = node.Find("Power")?.GetComponent<Text>();
    }

    public Node Node { get; }

    public void ShowTip(CardBookCollectRewardInfo rewardInfo)
    {
        int[] types = rewardInfo.RewardTypes, counts = rewardInfo.RewardCounts;
        if (_rewardText != null) _rewardText.Value = counts.Length > 0 ? LanguageNumbers.Times(counts[0]) : string.Empty;
        if (_rewardPowerText != null) _rewardPowerText.Value = counts.Length > 1 ? LanguageNumbers.Times(counts[1]) : string.Empty;
        if (_imgIcon != null)
        {
            _imgIcon.Color = Color.White;
            UIUtils.ReplaceImageAtlasInModules(_imgIcon, types.Length > 0 && types[0] == (int)RewardType.Gold ? "Common/icon-gold" : "Common/icon-gam1");
        }
        Node.SetActive(true);
        _hideTime = ShowTime;
    }

    public void HideTip() => Node.SetActive(false);

    /// <summary>Counts the tip's time down on the view's frame and hides it when it runs out.</summary>
    public void Update(float realElapseSeconds)
    {
        if (Node.ActiveSelf && (_hideTime -= realElapseSeconds) <= 0) Node.SetActive(false);
    }
}

using Game.Core.Text;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Cards.Rewards;
using Game.UI.Utils;

namespace Game.Battle.Rank;

/// <summary>One reward slot of a rank reward row, kept for one reward type: that type's icon and its count.</summary>
public sealed class OnceRewardItem
{
    private readonly Node _node;
    private readonly Image? _icon;
    private readonly Text? _txtRewardCount;

    /// <summary>A slot that always shows rewards of <paramref name="type"/>; its icon is that type's.</summary>
    public OnceRewardItem(Node node, RewardType type)
    {
        _node = node;
        rewardType = type;
        _icon = node.Find("Icon")?.GetComponent<Image>();
        _txtRewardCount = node.Find("Count")?.GetComponent<Text>();
    }

    /// <summary>The reward type this slot stands for, fixed by the row's layout.</summary>
    public RewardType rewardType { get; }
    public string CountText => _txtRewardCount?.Value ?? string.Empty;
    public bool IsShown => _node.ActiveSelf;
    public Node Node => _node;

    public void SetRewardData(int rewardCount, int totalRewardCount, int rewardIndex)
    {
        _node.SetActive(true);
        if (_txtRewardCount != null) _txtRewardCount.Value = LanguageNumbers.Times(rewardCount);
        UIUtils.ReplaceImageAtlasInModules(_icon, IconOf(rewardType));
        SetPosition(totalRewardCount, rewardIndex);
    }

    public void Hide() => _node.SetActive(false);

    public static string IconOf(RewardType type) => type switch
    {
        RewardType.Gold => "Common/icon-gold",
        RewardType.Gem => "Common/icon-gam1",
        RewardType.Ticket => "Common/icon-ticket2",
        RewardType.PowerCell => "Common/icon-battery1",
        _ => "Common/prop3",
    };

    // Two rewards stand at −100 and 72, one in the middle; three keep their layout places.
    public void SetPosition(int total, int index)
    {
        float x = total switch
        {
            2 => index == 0 ? -100f : 72f,
            1 => 0f,
            _ => _node.AnchoredPosition.X,
        };
        _node.AnchoredPosition = new Vector2(x, 0f);
    }
}

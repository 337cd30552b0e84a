using Game.Core.Text;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Cards.Rewards;
using Game.UI.Utils;

namespace Game.Battle.Rank;

/// <summary>One reward slot of a rank reward row: the reward's icon and its count.</summary>
public sealed class OnceRewardItem
{
    private readonly Node _node;
    private readonly Image? _icon;
    private readonly Text? _txtRewardCount;

    public OnceRewardItem(Node node)
    {
        _node = node;
        _icon = node.Find("Icon")?.GetComponent<Image>();
        _txtRewardCount = node.Find("Count")?.GetComponent<Text>();
    }

    public RewardType rewardType { get; private set; }
    public string CountText => _txtRewardCount?.Value ?? string.Empty;
    public bool IsShown => _node.ActiveSelf;
    public Node Node => _node;

    public void SetRewardData(RewardType type, int rewardCount, int totalRewardCount, int rewardIndex)
    {
        rewardType = type;
        _node.SetActive(true);
        if (_txtRewardCount != null) _txtRewardCount.Value = LanguageNumbers.Times(rewardCount);
        UIUtils.ReplaceImageAtlasInModules(_icon, IconOf(type));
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

using Game.Core.Text;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Cards;
using Game.Cards.Display;
using Game.Cards.Rewards;
using Game.Cards.Seams;
using Game.Core;
using Game.Core.Log;
using Game.Services;
using Game.UI.Utils;

namespace Game.Shop.Views;

/// <summary>One reward slot of the common gift view: its picture at the type's place and tilt, and its count.</summary>
public sealed class CommonGiftRewardItem
{
    private readonly Image? _rewardImage;
    private readonly Text? _rewardCountText;

    public CommonGiftRewardItem(Node node)
    {
        Node = node;
        _rewardImage = ShopParts.Find<Image>(node, "Image");
        _rewardCountText = ShopParts.Find<Text>(node, "Count");
    }

    public Node Node { get; }

    public void SetReward(int rewardType, int rewardCount, int rewardParameter)
        => SetReward(rewardType, rewardCount, rewardParameter, GetDefaultPositionY(rewardType), GetDefaultRotation(rewardType));

    public void SetReward(int rewardType, int rewardCount, int rewardParameter, float positionY, float rotation)
    {
        string path = GetRewardImagePath(rewardType, rewardParameter);
        if (_rewardImage != null)
        {
            if (path.Length > 0) UIUtils.ReplaceImageAtlasInModules(_rewardImage, path, true);
            var n = _rewardImage.Node;
            n.AnchoredPosition = new Vector2(n.AnchoredPosition.X, positionY);
            n.Rotation = rotation;
        }
        if (_rewardCountText != null) _rewardCountText.Value = LanguageNumbers.Times(rewardCount);
        Node.SetActive(true);
    }

    /// <summary>Gold, gems, tickets and packs have pictures; any other type is logged and keeps the slot's picture.</summary>
    public static string GetRewardImagePath(int rewardType, int rewardParameter)
    {
        switch ((RewardType)rewardType)
        {
            case RewardType.Gold: return "Common/icon-gold4";
            case RewardType.Gem: return "Common/icon-gambox1";
            // The failure gifts can hold tickets; a ticket deserves its picture like the shop's widgets give it.
            case RewardType.Ticket: return "Common/icon-ticket3";
            case RewardType.CardPackage: return CardUtils.GetBigCardPackageImage(rewardParameter);
            case RewardType.VariableCardPackage:
                return CardUtils.GetBigCardPackageImage(GameEntry.Get<ICardPackageGrant>(GameComponentSlots.CardPackage).RecommendPackageId);
            default:
                CardDebug.LogError("[CommonGiftRewardItem] 未知奖励类型，无法获取图片路径: " + (RewardType)rewardType);
                return string.Empty;
        }
    }

    // Y grows downwards on this canvas, so the table's "down" offsets are positive here.
    public static float GetDefaultPositionY(int rewardType) => (RewardType)rewardType switch
    {
        RewardType.Gold => 41,
        RewardType.Gem => 19,
        RewardType.CardPackage or RewardType.VariableCardPackage => 16,
        _ => 20,
    };

    public static float GetDefaultRotation(int rewardType) => (RewardType)rewardType is RewardType.CardPackage or RewardType.VariableCardPackage ? -10 : 0;
}

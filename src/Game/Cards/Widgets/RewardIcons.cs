using Game.Core;
using Game.Services;
using System.Numerics;
using Engine.UI;
using Game.Cards.Display;
using Game.Cards.Rewards;
using Game.Cards.Seams;
using Game.UI.Utils;

namespace Game.Cards.Widgets;

/// <summary>The icon of one reward (sprite, size, tilt) with its count text placed just under it.</summary>
public static class RewardIcons
{
    public const float IconHeight = 150f;
    public const float PackageIconHeight = 220f;

    /// <summary>Sprite path, scale and tilt of a reward's icon; an empty path for rewards without one (experience, cards).</summary>
    public static (string Path, float Scale, float RotationZ, float Height) Describe(RewardType rewardType, int rewardParameter, bool isSingle)
    {
        float s = isSingle ? 1.5f : 1f;
        if (rewardType == RewardType.VariableCardPackage)
        {
            rewardType = RewardType.CardPackage;
            rewardParameter = GameEntry.Get<ICardPackageGrant>(GameComponentSlots.CardPackage).RecommendPackageId;
        }
        return rewardType switch
        {
            RewardType.Gold => ("Common/icon-gold", s, 0, IconHeight),
            RewardType.Gem => ("Common/icon-gam1", s, -12, IconHeight),
            RewardType.CardPackage => (CardUtils.GetBigCardPackageImage(rewardParameter), isSingle ? 2f : 1f, -14, PackageIconHeight),
            RewardType.Ticket => ("Common/icon-ticket2", s, 0, IconHeight),
            RewardType.LoveDiamond => ("LuckyDraw/icon-heart1", s, 0, IconHeight),
            RewardType.PowerCell => ("Common/icon-battery2", s, 0, IconHeight),
            RewardType.Avatar when rewardParameter < 0 =>
                (GameEntry.Get<IMiniCollectionAvatars>(GameComponentSlots.MiniCollection).GetAvatarsImagePath(-rewardParameter) ?? string.Empty, s * 1.5f, 0, IconHeight),
            RewardType.Avatar => (CardUtils.GetAvatarIconPath(rewardParameter), s * 0.7f, 0, IconHeight),
            RewardType.BattleBg => (CardUtils.GetBattleBgSmallIconPath(rewardParameter), s * 1.8f, 0, IconHeight),
            RewardType.Token => (CardUtils.GetTokenRewardIconPath(rewardParameter), s * 1.5f, 0, IconHeight),
            _ => (string.Empty, s, 0, IconHeight),
        };
    }

    public static void SetRewardItem(Image? image, Text? rewardText, RewardType rewardType, int rewardParameter, bool isSingle)
    {
        if (image == null) return;
        var (path, scale, rotation, h) = Describe(rewardType, rewardParameter, isSingle);
        var node = image.Node;
        // The tilts are given counter-clockwise; the canvas turns clockwise.
        node.Rotation = -rotation;
        node.Scale = new Vector2(scale, scale);
        // Our icons keep the slot's size: binding at native size would let each atlas's pixel size leak into the layout.
        if (path.Length > 0) UIUtils.ReplaceImageAtlasInModules(image, path);
        if (rewardText != null)
            rewardText.Node.AnchoredPosition = new Vector2(rewardText.Node.AnchoredPosition.X, node.AnchoredPosition.Y + h * scale * 0.5f);
    }
}

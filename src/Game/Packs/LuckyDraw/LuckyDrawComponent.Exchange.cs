/*
 * Orders the love-diamond exchange and draws the slots of the selected wheel.
 * SortLoveDiamondShopInfos builds a list of row indexes, and GetLoveDiamondShopInfo reads rows
 * through it, so the sort has to run before rows are fetched and again after the player's level
 * changes. SetWheelItem works separately, from the wheel's reward arrays.
 */
using Game.Cards;
using Engine.UI;
using Game.Cards.Model;
using Game.Cards.Rewards;
using Game.Core.Text;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Core.Log;
using Game.UI.Utils;

namespace Game.Packs.LuckyDraw;

/// <summary>The love-diamond exchange's order and rows, and the pictures of a wheel's slots.</summary>
public sealed partial class LuckyDrawComponent
{
    /// <summary>Offered rows by their card's power, highest first (ties keep table order), then the locked rows.</summary>
    public void SortLoveDiamondShopInfos()
    {
        int level = PlayerLevel;
        var cards = CardGameEntryBase.DataTable?.GetDataTable<CardInfo>();
        // A row whose card is missing from the table counts as power 0 instead of failing the
        // sort.
        int Power(int index)
        {
            var card = cards?.GetDataRow(_loveDiamondShopInfos[index].CardId);
            return card == null ? 0 : CardDataUtil.GetCardCombatPower(card.BaseAttack, CardDataUtil.GetSkillTypeFromId(card.SkillId));
        }
        var offered = new List<int>();
        var locked = new List<int>();
        for (int i = 0; i < _loveDiamondShopInfos.Length; i++)
            (_loveDiamondShopInfos[i].UnlockLevel <= level ? offered : locked).Add(i);
        // Holds positions in the row array, not rows. For unlock levels 1, 9, 1 with powers 100,
        // 500, 300 and a level 5 player, the result is 2, 0, 1: the locked row comes last despite
        // its power.
        _sortedLoveDiamondShopIndexes.Clear();
        _sortedLoveDiamondShopIndexes.AddRange(offered.OrderByDescending(Power));
        _sortedLoveDiamondShopIndexes.AddRange(locked);
    }

    public LoveDiamondShopInfo? GetLoveDiamondShopInfo(int index)
    {
        // The index is a place in the sorted order, not a table row.
        if (index < 0 || index >= _sortedLoveDiamondShopIndexes.Count)
        {
            CardDebug.LogError("获取爱心钻石商店配置失败 " + index);
            return null;
        }
        return _loveDiamondShopInfos[_sortedLoveDiamondShopIndexes[index]];
    }

    /// <summary>
    /// Matches the sorted list's length after a sort, since each row lands in exactly one of the
    /// two groups.
    /// </summary>
    public int GetLoveDiamondShopInfoLength() => _loveDiamondShopInfos.Length;

    /// <summary>A slot of the selected wheel: its reward picture and count, or for a card slot the group's picture.</summary>
    public void SetWheelItem(Image? rewardImage, Text? rewardText, Image? cardImage, int index)
    {
        var wheel = GetLuckyDrawInfo(_currentLuckyDrawId);
        if (wheel == null || index < 0 || index >= wheel.RewardTypes.Length) return;
        int type = wheel.RewardTypes[index];
        // The reward arrays may be shorter than the type array; a missing count reads as 0.
        int count = index < wheel.RewardCounts.Length ? wheel.RewardCounts[index] : 0;
        if (type == (int)RewardType.Card)
        {
            int param = index < wheel.RewardParameters.Length ? wheel.RewardParameters[index] : 0;
            string? name = GetCardTypeName(param);
            cardImage?.Node?.SetActive(true);
            // An unknown group has no name, and the card picture is then shown with whatever
            // sprite it already had.
            if (cardImage != null && name != null) UIUtils.ReplaceImageAtlasInModules(cardImage, "LuckyDraw/wheel_" + name.ToLowerInvariant());
            rewardImage?.Node?.SetActive(false);
            rewardText?.Node?.SetActive(false);
            return;
        }
        // Types not listed here get an empty sprite name: the old picture stays at scale 1, and
        // the count is still written.
        var (sprite, scale) = (RewardType)type switch
        {
            RewardType.Gold => ("Common/icon-gold4", 1.3f),
            RewardType.Gem => ("Common/icon-gam4", 1.3f),
            RewardType.Ticket => ("Common/icon-ticket1", 1.2f),
            RewardType.LoveDiamond => ("LuckyDraw/icon-heart1", 1.0f),
            _ => (string.Empty, 1.0f),
        };
        // The same slot can hold a card on one wheel and a plain reward on another, so each branch
        // hides what the other shows.
        cardImage?.Node?.SetActive(false);
        if (rewardImage?.Node is { } imageNode)
        {
            imageNode.SetActive(true);
            imageNode.Scale = new System.Numerics.Vector2(scale, scale);
            if (sprite.Length > 0) UIUtils.ReplaceImageAtlasInModules(rewardImage, sprite);
        }
        if (rewardText != null)
        {
            rewardText.Node?.SetActive(true);
            rewardText.Value = LanguageNumbers.Times(count);
        }
    }
}

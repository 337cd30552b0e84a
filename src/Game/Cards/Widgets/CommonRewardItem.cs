/*
 * Shows one reward in one of two layouts: a card face with its name, or an icon with its count.
 * SetItem chooses the layout from the reward type, fills in its parts and hides those of the
 * other, so one widget can be reused for either kind. UpdateRewardCount later rewrites the count
 * alone. Child nodes are looked up by name on first use and cached, and the parts may be missing.
 */
using Game.Core.Text;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Cards.Rewards;
using Game.Core;
using Game.Core.DataTables.Rows;

namespace Game.Cards.Widgets;

/// <summary>One reward in the reward view: an icon with "x{count}", or a card face with its name.</summary>
public sealed class CommonRewardItem : Component
{
    private Image? _rewardImage;
    private Text? _rewardCount;
    private VideoCardItem? _card;
    private Text? _cardName;
    private Node? _effect;
    private bool _found;

    public Image? RewardImage { get { Find(); return _rewardImage; } }
    public Text? RewardCountText { get { Find(); return _rewardCount; } }
    public VideoCardItem? Card { get { Find(); return _card; } }
    public Text? CardNameText { get { Find(); return _cardName; } }
    public Node? Effect { get { Find(); return _effect; } }

    private void Find()
    {
        // The flag is set only once Node exists, so an earlier call tries again later. A child
        // missing at that one lookup stays null for good.
        if (_found || Node == null) return;
        _found = true;
        _rewardImage = Node.Find("RewardImage")?.GetComponent<Image>();
        _rewardCount = Node.Find("RewardCount")?.GetComponent<Text>();
        _card = Node.Find("Card")?.GetComponent<VideoCardItem>();
        _cardName = Node.Find("Card/CardNameText")?.GetComponent<Text>() ?? Node.Find("CardNameText")?.GetComponent<Text>();
        _effect = Node.Find("Effect");
    }

    public void SetItem(RewardType rewardType, int rewardCount, int rewardParameter, bool isSingle, bool isDuplicate)
    {
        Find();
        if (rewardType is RewardType.Card or RewardType.GoldCard)
        {
            // For card rewards rewardParameter is the card id; an id without a row leaves the name
            // empty.
            var row = CardGameEntryBase.DataTable?.GetDataTable<CardInfo>()?.GetDataRow(rewardParameter);
            _card?.SetData(row, rewardType == RewardType.GoldCard);
            if (_cardName != null) _cardName.Value = row?.CardName ?? string.Empty;
            // Must precede the name's placement, which reads this scale: a card 400 high at Y 0
            // puts the name at 230 when single, at 110 otherwise.
            if (_card != null) _card.Node.Scale = isSingle ? Vector2.One : new Vector2(0.4f, 0.4f);
            // The name sits just under the card at either size.
            if (_cardName != null && _card != null)
                _cardName.Node.AnchoredPosition = new Vector2(0, _card.Node.AnchoredPosition.Y + _card.Node.SizeDelta.Y * _card.Node.Scale.Y * 0.5f + 30);
            _rewardImage?.Node.SetActive(false);
            _rewardCount?.Node.SetActive(false);
            _card?.Node.SetActive(true);
            _cardName?.Node.SetActive(true);
        }
        else
        {
            RewardIcons.SetRewardItem(_rewardImage, _rewardCount, rewardType, rewardParameter, isSingle);
            // Written after SetRewardItem, which also receives the count text, so this value is
            // the one that stays.
            if (_rewardCount != null) _rewardCount.Value = LanguageNumbers.Times(rewardCount);
            _rewardImage?.Node.SetActive(true);
            _rewardCount?.Node.SetActive(true);
            _card?.Node.SetActive(false);
            _cardName?.Node.SetActive(false);
        }
        if (_effect != null)
        {
            // The light's scale is in percent of the template's own size.
            float light = GetLightScale(isSingle, rewardType) / 100f;
            _effect.Scale = new Vector2(light, light);
        }
        Node.SetActive(true);
    }

    public void UpdateRewardCount(int newCount)
    {
        Find();
        // Card rewards hide the count, so an update does nothing for them.
        if (_rewardCount is { } t && t.Node.ActiveSelf) t.Value = LanguageNumbers.Times(newCount);
    }

    /// <summary>
    /// Bonuses add up: a single card gives 100 + 50 + 100 = 250, which SetItem turns into a scale
    /// of 2.5.
    /// </summary>
    public static int GetLightScale(bool isSingle, RewardType rewardType)
    {
        int scale = 100;
        if (rewardType is RewardType.Card or RewardType.GoldCard or RewardType.CardPackage) scale += 50;
        if (isSingle) scale += 100;
        return scale;
    }
}

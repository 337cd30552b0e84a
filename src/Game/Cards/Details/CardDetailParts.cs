using Game.UI.Localization;
using Game.Services;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Cards.Display;
using Game.Cards.Seams;
using Game.Cards.Wallet;
using Game.Cards.Widgets;
using Game.Core;
using Game.UI.Utils;

namespace Game.Cards.Details;

/// <summary>
/// The parts both card detail forms share, found by name: the card, power, skill block, like marks, the gem
/// bar and the golden-upgrade block.
/// </summary>
internal sealed class CardDetailParts
{
    public CardDetailParts(Node root)
    {
        Card = root.Find("Card")?.GetComponent<CardItem>();
        PowerObj = root.Find("Power");
        PowerText = root.Find("Power/Value")?.GetComponent<Text>();
        SkillObj = root.Find("Skill");
        SkillImage = root.Find("Skill/Icon")?.GetComponent<Image>();
        SkillDesText = root.Find("Skill/Desc")?.GetComponent<Text>();
        LightningObj = root.Find("Skill/Lightning");
        LikeObj = root.Find("LikeButton/Like");
        UnlikeObj = root.Find("LikeButton/Unlike");
        GemBarObj = root.Find("GemBar");
        GoldItemObj = root.Find("Gold");
        GoldCostText = root.Find("Gold/Cost")?.GetComponent<Text>();
        GoldBtnObj = root.Find("Gold/GoldButton");
        GoldBtnImage = GoldBtnObj?.GetComponent<Image>();
        GoldBtnText = root.Find("Gold/GoldButton/Text")?.GetComponent<Text>();
        Effects = new UpgradeEffects(root);
    }

    public UpgradeEffects Effects { get; }

    /// <summary>The effects' turn when the card stands golden again: the glow gives way to the burst and the sparkle.</summary>
    public void ShowUpgraded()
    {
        Effects.Stop(1);
        Effects.Play(2);
        Effects.Play(3);
    }

    public CardItem? Card { get; }
    public Node? PowerObj { get; }
    public Text? PowerText { get; }
    public Node? SkillObj { get; }
    public Image? SkillImage { get; }
    public Text? SkillDesText { get; }
    public Node? LightningObj { get; }
    public Node? LikeObj { get; }
    public Node? UnlikeObj { get; }
    public Node? GemBarObj { get; }
    public Node? GoldItemObj { get; }
    public Text? GoldCostText { get; }
    public Node? GoldBtnObj { get; }
    public Image? GoldBtnImage { get; }
    public Text? GoldBtnText { get; }

    public static ICardFavorites? Favorites => GameEntry.Get<ICardFavorites>(GameComponentSlots.CardBook);

    public void SetPower(int power)
    {
        if (PowerText != null) PowerText.Value = power.ToString(CultureInfo.InvariantCulture);
    }

    public void SetSkill(int skillType)
    {
        SkillObj?.SetActive(true);
        CardUtils.SetCardSkillIcon(SkillImage, skillType);
        // A card without a skill has no description key; it says so rather than showing a missing key.
        string key = CardUtils.GetCardSkillDescription(skillType);
        if (key.Length == 0) key = "UI/ModifyDeck/Skill0";
        CardUILocalization.Bind(SkillDesText, key);
    }

    /// <summary>Like or unlike mark; without a card book both stay hidden (there is nowhere to keep the choice).</summary>
    public void UpdateLikeState(int cardId)
    {
        var favorites = Favorites;
        bool liked = favorites?.IsFavoriteCard(cardId) == true;
        LikeObj?.SetActive(favorites != null && liked);
        UnlikeObj?.SetActive(favorites != null && !liked);
        LikeObj?.Parent?.SetActive(favorites != null);
    }

    /// <summary>Toggles the like; true when the card became a favourite.</summary>
    public bool ToggleLike(int cardId, int imageId)
    {
        var favorites = Favorites;
        if (favorites == null) return false;
        bool was = favorites.IsFavoriteCard(cardId);
        favorites.SetFavoriteCard(cardId, !was);
        if (!was) GameEntry.Analytics.OnLikeCard(imageId.ToString(CultureInfo.InvariantCulture));
        UpdateLikeState(cardId);
        return !was;
    }

    /// <summary>The golden-upgrade block: shown only when the card can turn golden; grey when it cannot be paid.</summary>
    public void SetGoldBlock(int cardId, bool free)
    {
        var cards = GameEntry.CardData;
        bool can = cards?.CanCardGold(cardId) == true;
        int cost = cards?.GetCardGoldCost(cardId) ?? 0;
        int gems = GameEntry.Currency.Get(CurrencyType.Gem);
        GoldItemObj?.SetActive(can);
        if (GoldCostText != null) GoldCostText.Value = "X" + cost.ToString(CultureInfo.InvariantCulture);
        var loc = CardGameEntryBase.Localization;
        CardUILocalization.Bind(GoldBtnText, free ? "Free" : "CheckCardView/Get");
        bool grey = free ? !can : !(can && gems >= cost);
        UIUtils.SetGray(GoldBtnImage, grey, UIUtils.RootModules);
    }

    public bool GoldButtonGrey => GoldBtnImage?.Grey == true;

    public void HideGold()
    {
        GemBarObj?.SetActive(false);
        GoldItemObj?.SetActive(false);
    }
}

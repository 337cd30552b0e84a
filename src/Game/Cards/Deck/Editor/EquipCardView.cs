/*
 * Resolves the card id once in OnOpen and fills the form from that record; the buttons then act on
 * the same record and close the form. Equipping and unequipping change only the live deck and
 * raise its change event. Neither saves, so the saved ids stay as they were until something else
 * calls SavePlayerDeck.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Cards.Display;
using Game.Cards.Model;
using Game.Cards.Widgets;
using Game.Core;
using Game.Services;
using Game.UI.Forms;

namespace Game.Cards.Deck.Editor;

/// <summary>
/// One owned card with its power and skill, and the button that puts it into the deck (while there is room) or
/// takes it out. The deck tutorial points at <see cref="EquipButton"/>, and the close button stays hidden while
/// that tutorial runs so the player cannot wander off it.
/// </summary>
public sealed class EquipCardView : UGuiForm
{
    private CardItem? _cardItem;
    private Text? _fightingText, _skillDesText, _skillPowerText;
    private Image? _skillImage;
    private Node? _objEquipBtn, _objUnequipBtn, _lightningObj;
    /// <summary>
    /// Null when the form was opened without an owned card id, which is why both button handlers
    /// check it before touching the deck.
    /// </summary>
    private PlayerCardData? _cardData;

    /// <summary>The equip button, for the deck tutorial's finger.</summary>
    public Node? EquipButton { get; private set; }

    /// <summary>The close button, which the deck tutorial hides.</summary>
    public Node? CloseButton { get; private set; }

    public PlayerCardData? CardData => _cardData;
    public bool IsEquipShown => _objEquipBtn?.ActiveSelf ?? false;
    public bool IsUnequipShown => _objUnequipBtn?.ActiveSelf ?? false;

    private static CardDeckComponent? Decks => GameEntry.CardDeck;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _cardItem = FindComponent<CardItem>("Panel/Card");
        _fightingText = FindComponent<Text>("Panel/Power/Value");
        _skillDesText = FindComponent<Text>("Panel/Skill/Desc");
        _skillImage = FindComponent<Image>("Panel/Skill/Icon");
        _skillPowerText = FindComponent<Text>("Panel/Card/Front/Skill/SkillPower");
        _lightningObj = FindNode("Panel/Card/Lightning");
        _objEquipBtn = EquipButton = FindNode("Panel/EquipButton");
        _objUnequipBtn = FindNode("Panel/UnequipButton");
        CloseButton = FindNode("Panel/CloseButton");
        AddButtonListener("Panel/EquipButton", EquipCard);
        AddButtonListener("Panel/UnequipButton", UnequipCard);
        AddButtonListener("Panel/CloseButton", OnClickClose);
    }

    /// <summary>Opened with the boxed id of an owned card.</summary>
    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Anything but a boxed int, or an id the player does not own, gives null and the form
        // closes itself below.
        _cardData = userData is int id ? GameEntry.CardData.GetPlayerCardData(id) : null;
        var card = _cardData;
        if (card == null)
        {
            Game.Core.Log.CardDebug.LogError("EquipCardView: opened without an owned card id.");
            Close(true);
            return;
        }
        _cardItem?.SetData(card);
        var top = _cardItem?.TopText;
        // Research that raises the attack replaces the shown number, colours it and lights the
        // lightning. Otherwise the number stays as SetData left it, and only the colour and
        // lightning are put back.
        if (card.ScienceAttack > card.Attack)
        {
            if (top != null) { top.Value = card.ScienceAttack.ToString(CultureInfo.InvariantCulture); top.Color = Constant.ScienceColor; }
            // For these two skills the number on the card is worked out from the attack, so it has
            // to be recalculated from the raised one; for other skills it is hidden.
            bool shows = card.SkillType is SkillType.DeathDamage or SkillType.PlayCharge;
            if (_skillPowerText != null)
            {
                _skillPowerText.Node.SetActive(shows);
                if (shows) _skillPowerText.Value = CardUtils.GetSkillShowPower(card.SkillType, card.ScienceAttack).ToString(CultureInfo.InvariantCulture);
            }
            _lightningObj?.SetActive(true);
        }
        else
        {
            if (top != null) top.Color = Color.White;
            _lightningObj?.SetActive(false);
        }
        if (_fightingText != null) _fightingText.Value = card.ScienceCombatPower.ToString(CultureInfo.InvariantCulture);
        CardUtils.SetCardSkillIcon(_skillImage, card.SkillType);
        string skillKey = CardUtils.GetCardSkillDescription(card.SkillType);
        // No key gives an empty text; without a localization component the raw key is shown.
        if (_skillDesText != null) _skillDesText.Value = skillKey.Length == 0 ? string.Empty : CardGameEntryBase.Localization?.GetString(skillKey) ?? skillKey;

        var decks = Decks;
        // Compares the record itself with the live deck, so an unsaved edit counts; the overload
        // taking an id would ask the saved deck.
        bool inDeck = decks?.CardIsInDeck(card) ?? false;
        // With six cards in the deck and this one not among them, neither button shows. A missing
        // deck component is treated as a full deck and hides both too.
        _objEquipBtn?.SetActive(!inDeck && !(decks?.DeckIsFull() ?? true));
        _objUnequipBtn?.SetActive(inDeck);
        CloseButton?.SetActive(!ModifyDeckView.IsDeckGuide());
    }

    public void EquipCard()
    {
        // The deck itself refuses the card when it is full or already holds that id; the form
        // closes either way.
        if (_cardData != null) Decks?.AddPlayerDeckCard(_cardData);
        Close(true);
    }

    public void UnequipCard()
    {
        // Removal goes by record, not by id, so it needs the very object the deck holds.
        if (_cardData != null) Decks?.RemovePlayerDeckCard(_cardData);
        Close(true);
    }

    public void OnClickClose() => Close(true);
}

/*
 * Shows one deck card and turns presses on it into deck changes or a detail view. The editor hands
 * it a card, or null for an empty slot, on each redraw; a tap removes the card from the live deck
 * and leaves the redraw to the editor.
 */
using Engine.Core;
using Game.Cards.Model;
using Game.Cards.Widgets;
using Game.Core;
using Game.Services;
using Game.UI.Forms;

namespace Game.Cards.Deck.Editor;

/// <summary>One of the six deck slots of the deck editor: a tap takes the card out, a long press shows it.</summary>
public sealed class PrepareCardItem
{
    private readonly Node _node;
    private readonly CardItem? _fightCardItem;
    private readonly Node? _objCard;
    private readonly Node? _objShadow;
    private readonly Func<bool> _isDeckGuide;
    private CardData? _cardBaseData;
    private bool _hasInit;

    public PrepareCardItem(Node node, Func<bool> isDeckGuide)
    {
        _node = node;
        _isDeckGuide = isDeckGuide;
        _objCard = node.Find("Card");
        _objShadow = node.Find("Shadow");
        _fightCardItem = _objCard?.GetComponent<CardItem>();
        // The deck's strip shows its cards at half size, too small for a name to read.
        _fightCardItem?.HideName();
    }

    public Node Node => _node;
    public CardData? CardData => _cardBaseData;
    public CardItem? Face => _fightCardItem;

    public void BindClickEvent()
    {
        // The editor calls this on each redraw; without the guard one tap would run the handler
        // several times.
        if (_hasInit) return;
        _hasInit = true;
        var press = _node.GetComponent<CardPressHandler>();
        press?.OnClick.AddListener(UnEquipCard);
        press?.OnLongPressed.AddListener(ShowEquipCardView);
    }

    public void SetCardData(CardData? cardData, bool isPlayerCard)
    {
        // The same object again skips the full load and just renews the top number, which is
        // ScienceAttack when above zero, otherwise Attack: 0 and 40 show 40.
        bool same = cardData != null && ReferenceEquals(cardData, _cardBaseData);
        _cardBaseData = cardData;
        if (cardData != null && !same) _fightCardItem?.SetData(cardData);
        else if (cardData != null) _fightCardItem?.SetTopText(Rewards.RewardType.Empty, cardData.ScienceAttack > 0 ? cardData.ScienceAttack : cardData.Attack);
        _objCard?.SetActive(cardData != null);
        _objShadow?.SetActive(cardData != null);
        if (cardData == null) _fightCardItem?.ReleasePicture();
    }

    public void UnEquipCard()
    {
        if (_isDeckGuide() || _cardBaseData == null) return;
        var deck = GameEntry.CardDeck;
        // The slot holds the base card type, so the owned card is looked up by id before the deck
        // is asked about it.
        var card = GameEntry.CardData.GetPlayerCardData(_cardBaseData.CardId);
        if (deck == null || card == null || !deck.CardIsInDeck(card)) return;
        deck.RemovePlayerDeckCard(card);
    }

    public void ShowEquipCardView()
    {
        if (_cardBaseData != null) Views.CardScreens.OpenIfBuilt(UIFormId.CheckFightCardView, _cardBaseData);
    }
}

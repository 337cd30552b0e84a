/*
 * Shows one library card in a list cell that is reused for other cards as the list scrolls.
 * SetCardData takes the new card and works out its deck state, from which the grey mask and red
 * dot follow. A tap looks up the owned card and adds it to the live deck if there is room; the
 * editor redraws the cell when the deck change event arrives.
 */
using Engine.Core;
using Game.Cards.Model;
using Game.Cards.Widgets;
using Game.Services;
using Game.UI.Common;
using Game.UI.Forms;

namespace Game.Cards.Deck.Editor;

/// <summary>A card of the deck editor's library: a tap puts it in the deck, a long press shows it.</summary>
public sealed class PrepareLibraryCardItem
{
    private readonly Node _node;
    private readonly CardItem? _fightCardItem;
    private readonly Node? _objGrayMask;
    private readonly Node? _objCard;
    private readonly Node? _objRedDot;
    private readonly Func<bool> _isDeckGuide;
    private PlayerCardData? _cardBaseData;
    private bool _hasInit;
    /// <summary>
    /// Worked out in SetCardData, so the mask and red dot are right only after that has run for the
    /// current card.
    /// </summary>
    private bool _isInDeck;

    public PrepareLibraryCardItem(Node node, Func<bool> isDeckGuide)
    {
        _node = node;
        _isDeckGuide = isDeckGuide;
        _objCard = node.Find("Card");
        _objGrayMask = node.Find("GrayMask");
        _objRedDot = node.Find("RedDot");
        _fightCardItem = _objCard?.GetComponent<CardItem>();
    }

    public Node Node => _node;
    public PlayerCardData? CardData => _cardBaseData;
    public bool IsInDeck => _isInDeck;
    public CardItem? Face => _fightCardItem;

    public void BindClickEvent()
    {
        if (_hasInit) return;
        _hasInit = true;
        var press = _node.GetComponent<CardPressHandler>();
        press?.OnClick.AddListener(EquipCard);
        press?.OnLongPressed.AddListener(ShowEquipCardView);
    }

    public void SetCardData(PlayerCardData? card)
    {
        var deck = GameEntry.CardDeck;
        // The face is loaded again only for a different card object, which spares work when the
        // library is redrawn after a deck change.
        bool same = card != null && ReferenceEquals(card, _cardBaseData);
        _cardBaseData = card;
        // Worked out even for the same card, since the deck may have changed since the last call.
        _isInDeck = card != null && deck != null && deck.CardIsInDeck(card);
        if (card != null && !same) _fightCardItem?.SetData(card);
        _objCard?.SetActive(card != null);
        SetGrayMask();
        UpdateRedDot();
    }

    public void SetGrayMask() => _objGrayMask?.SetActive(_isInDeck);

    public void UpdateRedDot()
    {
        var reminder = GameEntry.DeckPowerReminder;
        // The dot needs a card that is still unviewed and outside the deck; without the reminder
        // component it stays hidden.
        _objRedDot?.SetActive(_cardBaseData != null && !_isInDeck && reminder != null && reminder.IsCardUnviewed(_cardBaseData.CardId));
    }

    public void EquipCard()
    {
        if (_cardBaseData == null) return;
        var deck = GameEntry.CardDeck;
        var card = GameEntry.CardData.GetPlayerCardData(_cardBaseData.CardId);
        if (deck == null || card == null || deck.CardIsInDeck(card)) return;
        // A full deck refuses the card with a message; nothing is swapped out to make room.
        if (deck.DeckIsFull())
        {
            MessageView.ShowMessage("UI/DeckFullMessage", true, 1.0f);
            return;
        }
        if (_isDeckGuide()) GameEntry.Analytics.OnNoviceGuide(6, "6_3");
        deck.AddPlayerDeckCard(card);
        GameEntry.DeckPowerReminder.RemoveCardUnviewed(card.CardId);
    }

    public void ShowEquipCardView()
    {
        if (_cardBaseData != null) Views.CardScreens.OpenIfBuilt(UIFormId.CheckFightCardView, _cardBaseData);
    }
}

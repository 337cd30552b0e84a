/*
 * Works through its own copy of the new card ids, one offer at a time. ShowNextCard skips ids
 * until one beats the deck's weakest card, then returns and waits; it is also the content panel's
 * close callback, so each answer by the player pulls the next id.
 */
using Engine.Core;
using Game.Services;
using Game.UI.Forms;

namespace Game.Cards.Deck.Editor;

/// <summary>
/// Suggests swapping each newly unlocked card into the deck in place of the deck's weakest card, one card
/// after the other, when it is stronger; closes once the list is used up.
/// </summary>
public sealed class EquipBetterCardView : UGuiForm
{
    private EquipBetterCardContent? _equipBetterCardContent;
    private List<int> _newEquipCardList = new();

    public EquipBetterCardContent? Content => _equipBetterCardContent;
    public IReadOnlyList<int> Remaining => _newEquipCardList;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (FindNode("Content") is { } content)
        {
            _equipBetterCardContent = new EquipBetterCardContent(content);
            _equipBetterCardContent.InitCallback(ShowNextCard);
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not EquipBetterCardViewData data) { Close(true); return; }
        _newEquipCardList = new List<int>(data.newCardIDs);
        ShowNextCard();
    }

    public void ShowNextCard()
    {
        var deck = GameEntry.CardDeck;
        var cards = GameEntry.CardData;
        while (true)
        {
            if (_newEquipCardList.Count == 0 || deck == null || cards == null) { Close(true); return; }
            int id = _newEquipCardList[0];
            _newEquipCardList.RemoveAt(0);
            // Taken off the stored waiting list before any check, so a skipped or declined card is
            // not offered again, while ids not yet reached stay stored.
            deck.RemoveNewUnlockCard(id);
            var card = cards.GetPlayerCardData(id);
            if (card == null) continue;
            int min = 0, old = -1;
            // The deck is read anew for each id, so a card just swapped in counts as well. On
            // equal power the earlier deck card stays the candidate.
            foreach (var c in deck.GetPlayerDeck())
            {
                if (min == 0 || c.CombatPower < min) { min = c.CombatPower; old = c.CardId; }
            }
            // An empty deck leaves old at -1 and gives no offer. With deck powers 50, 30 and 40, a
            // new card of 30 is skipped and one of 31 is offered against the 30.
            if (old == -1 || min >= card.CombatPower) continue;
            _equipBetterCardContent?.Node.SetActive(true);
            _equipBetterCardContent?.SetCardData(id, old);
            return;
        }
    }

    public void ShowCardFinish() => Close(true);

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        _equipBetterCardContent?.Release();
    }
}

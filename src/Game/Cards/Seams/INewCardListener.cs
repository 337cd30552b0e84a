namespace Game.Cards.Seams;

/// <summary>
/// A feature told when the player obtains a card: the deck (joins it if there is room) and the card
/// book (queues it for placing). Implemented by the components in the "CardDeck" and "CardBook" slots.
/// </summary>
public interface INewCardListener
{
    void OnGetNewCard(int cardId);
}

namespace Game.Cards.Seams;

/// <summary>The deck power reminder ("DeckPowerReminder" slot): a new card is marked unviewed.</summary>
public interface IUnviewedCardMarker
{
    void MarkCardAsUnviewed(int cardId);
}

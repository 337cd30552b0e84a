using Game.Cards.Model;

namespace Game.Packs.CardBook;

/// <summary>What the card book's place process asks of the open book view.</summary>
public interface ICardBookView
{
    int BookId { get; }

    /// <summary>True from the start of the view's opening until it closes.</summary>
    bool IsOpen { get; }

    /// <summary>Turns to the card's page and flies it in above its slot.</summary>
    void FlipToUnlockCardPage(CardBaseData cardBaseData);

    /// <summary>Closes the book and returns to the overview (the pending card belongs to another book).</summary>
    void FlipToClose();

    /// <summary>0.8 s after a card landed: counts it on its page and asks for the next.</summary>
    void OnPlaceOneEnd();

    /// <summary>The whole place process ended.</summary>
    void OnPlacedCardEnd();

    void UpdateSkipButtonVisibility();
}

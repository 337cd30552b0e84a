using Game.Cards.Model;

namespace Game.Cards.Seams;

/// <summary>The card book ("CardBook" slot), as far as the card screens like cards and list the liked ones.</summary>
public interface ICardFavorites
{
    bool IsFavoriteCard(int cardId);

    void SetFavoriteCard(int cardId, bool isFavorite);

    /// <summary>The owned favourite cards, sorted by card id; a fresh list each time.</summary>
    List<PlayerCardData> GetFavoriteCardList();

    /// <summary>The picture of a random favourite card; 0 when there is none.</summary>
    int GetRandomFavoriteCardImageId();
}

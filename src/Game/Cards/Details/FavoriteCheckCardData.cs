using Game.Cards.Model;

namespace Game.Cards.Details;

/// <summary>What the favourites list hands the card detail: the card tapped, the list it sits in and the list's form.</summary>
public sealed class FavoriteCheckCardData
{
    public PlayerCardData? CardData;
    public List<PlayerCardData> FavoriteCardList = new();
    public int CurrentIndex;
    public FavoriteView? FavoriteView;
}

namespace Game.Packs.CardBook;

/// <summary>Which kind of page the card-book tab shows.</summary>
public enum BookPageType
{
    MainCollection = 0,
    MiniCollection = 1,
}

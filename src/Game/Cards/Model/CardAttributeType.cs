namespace Game.Cards.Model;

/// <summary>A card's element. None is 1, not 0: the tables number elements from 1.</summary>
public enum CardAttributeType
{
    None = 1,
    Nature = 2,
    Earth = 3,
    Thunder = 4,
    Aqua = 5,
    Fire = 6,
}

/*
 * Names the card row's quality numbers, which CardBaseData casts straight to this type.
 */
namespace Game.Cards.Model;

public enum CardQualityType
{
    Common = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
}

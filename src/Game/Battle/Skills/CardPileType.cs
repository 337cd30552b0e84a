/*
 * Selects which of a player's card lists ConditionCardPile searches.
 */
namespace Game.Battle.Skills;

public enum CardPileType
{
    Board = 0,
    Deck = 1,
}

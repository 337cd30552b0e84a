/*
 * Selects a battle's first-move rule and result handling; analytics receives its number.
 */
namespace Game.Battle.Gaming;

public enum FightGameType
{
    Rank = 1,
    Championships = 2,
    Training = 3,
}

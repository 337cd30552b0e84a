/*
 * Separates rewards still hidden, shown but not yet passed, and passed.
 */
namespace Game.Battle.Championships;

public enum ChampRewardItemState
{
    UnOpen = 0,
    Normal = 1,
    Passed = 2,
}

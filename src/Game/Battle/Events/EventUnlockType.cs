/*
 * Chooses which lookup, text and tab the unlock tip uses.
 */
namespace Game.Battle.Events;

public enum EventUnlockType
{
    Championship = 0,
    MiniGame = 1,
}

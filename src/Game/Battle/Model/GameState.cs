/*
 * Stages of a whole battle; turn actions are allowed only in Play.
 */
namespace Game.Battle.Model;

public enum GameState
{
    Connecting = 0,
    Play = 1,
    GameEnded = 2,
}

/*
 * Orders the steps of a turn; sides act only during Main.
 */
namespace Game.Battle.Model;

public enum GamePhase
{
    None = 0,
    StartTurn = 1,
    Main = 2,
    EndTurn = 3,
}

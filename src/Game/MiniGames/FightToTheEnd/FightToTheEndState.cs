namespace Game.MiniGames.FightToTheEnd;

/// <summary>Where a fight-to-the-end game stands; taps are taken only in <see cref="PlayerTurn"/>.</summary>
public enum FightToTheEndState
{
    None = 0,
    PlayerTurn = 1,
    Battle = 2,
    Transition = 3,
    Win = 4,
    Lose = 5,
}

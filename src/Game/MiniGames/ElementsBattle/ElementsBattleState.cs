namespace Game.MiniGames.ElementsBattle;

/// <summary>Where an elements battle stands; plays are taken only in <see cref="PlayerTurn"/>.</summary>
public enum ElementsBattleState
{
    None = 0,
    PlayerTurn = 1,
    EnemyTurn = 2,
    Battle = 3,
    Win = 4,
}

namespace Game.Battle.Seams;

/// <summary>The missing neighbours one running game has already logged.</summary>
internal sealed class BattleNeighboursState
{
    public readonly HashSet<string> Logged = new();
}

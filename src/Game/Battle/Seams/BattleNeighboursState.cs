namespace Game.Battle.Seams;

/// <summary>How one running game finds the battle's neighbours, and the missing ones it has already logged.</summary>
internal sealed class BattleNeighboursState
{
    public readonly HashSet<string> Logged = new();
    public Func<string, object?> Lookup = slot => GameEntry.Registry.Get(slot);
}

namespace Game.Battle.Rank;

/// <summary>
/// The one-off move of a player from the older, shorter ladder onto the new one: where each old position
/// lands. Positions not in the table stay where they are.
/// </summary>
public static class RankLadderMigration
{
    private static readonly Dictionary<(int, int), (int, int)> Migration131 = new()
    {
        [(3, 5)] = (3, 4), [(3, 4)] = (3, 2), [(3, 3)] = (3, 1), [(3, 2)] = (4, 5), [(3, 1)] = (4, 3),
        [(4, 5)] = (4, 2), [(4, 4)] = (4, 1), [(4, 3)] = (5, 5), [(4, 2)] = (5, 3), [(4, 1)] = (5, 1),
        [(5, 5)] = (6, 4), [(5, 4)] = (6, 2), [(5, 3)] = (7, 5), [(5, 2)] = (7, 3), [(5, 1)] = (7, 1),
        [(6, 5)] = (8, 4), [(6, 4)] = (8, 2), [(6, 3)] = (8, 1), [(6, 2)] = (8, 1), [(6, 1)] = (9, 4),
        [(7, 5)] = (9, 1),
    };

    /// <summary>The new position of an old (rank, small rank), or false when it does not move.</summary>
    public static bool TryMap(int rankId, int smallRankId, out (int RankId, int SmallRankId) to)
    {
        bool found = Migration131.TryGetValue((rankId, smallRankId), out var mapped);
        to = mapped;
        return found;
    }
}

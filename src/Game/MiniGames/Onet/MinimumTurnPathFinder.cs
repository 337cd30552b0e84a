namespace Game.MiniGames.Onet;

/// <summary>
/// The path with the fewest straight segments between two cells through empty cells, by waves: wave w reaches
/// every cell w segments away from the start.
/// </summary>
public static class MinimumTurnPathFinder
{
    public const int MaxWaves = 20;

    public static readonly (int X, int Y)[] directions = { (-1, 0), (1, 0), (0, 1), (0, -1) };
    public static readonly (int X, int Y)[] directionhor = { (-1, 0), (1, 0) };
    public static readonly (int X, int Y)[] directionver = { (0, 1), (0, -1) };

    /// <summary>After a vertical run the turns are horizontal, after a horizontal one vertical; else all four.</summary>
    public static (int X, int Y)[] GetDirections(int direction) => direction switch
    {
        2 or 3 => directionhor,
        0 or 1 => directionver,
        _ => directions,
    };

    /// <summary>The start, the corners and the end of a fewest-segment path, or null when none exists within 20 segments.</summary>
    public static List<OnetGamingMatchData>? FindPathWithMinTurns(int startPos, int endPos, IReadOnlyList<OnetGamingMatchData> mapDatas)
    {
        if (mapDatas.Count == 0 || startPos < 0 || endPos < 0 || startPos >= mapDatas.Count || endPos >= mapDatas.Count) return null;
        int width = mapDatas[^1].x + 1, height = mapDatas[^1].y + 1;
        int maxRun = Math.Max(width, height) - 1;
        foreach (var cell in mapDatas) cell.ResetFindPathData();
        var start = mapDatas[startPos];
        var end = mapDatas[endPos];
        start.turnCount = 0;
        var frontier = new List<OnetGamingMatchData> { start };
        bool found = false;
        for (int wave = 0; wave < MaxWaves && frontier.Count > 0 && !found; wave++)
        {
            var next = new List<OnetGamingMatchData>();
            foreach (var c in frontier)
            {
                foreach (var (dx, dy) in GetDirections(c.prevDir))
                {
                    int x = c.x, y = c.y;
                    for (int step = 0; step < maxRun; step++)
                    {
                        x += dx;
                        y += dy;
                        if (x < 0 || y < 0 || x >= width || y >= height) break;
                        var cell = mapDatas[x + y * width];
                        if (!cell.IsEmpty)
                        {
                            if (cell == end)
                            {
                                cell.turnCount = c.turnCount + 1;
                                cell.parent = c;
                                found = true;
                            }
                            break;
                        }
                        if (cell.visited) continue;
                        cell.parent = c;
                        cell.visited = true;
                        cell.turnCount = c.turnCount + 1;
                        next.Add(cell);
                    }
                    if (found) break;
                }
                if (found) break;
            }
            frontier = next;
        }
        if (end.turnCount == OnetGamingMatchData.NotReached) return null;
        var path = new List<OnetGamingMatchData>();
        var seen = new HashSet<OnetGamingMatchData>();
        for (var p = end; p != null && p != start && seen.Add(p); p = p.parent) path.Add(p);
        path.Add(start);
        path.Reverse();
        return path;
    }
}

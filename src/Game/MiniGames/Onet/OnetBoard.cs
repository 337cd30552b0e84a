using Game.Core.Numbers;
using Game.Core;
using Game.Services;
using Game.Core.DataTables.Rows;

namespace Game.MiniGames.Onet;

/// <summary>
/// The onet board without its screen: a rectangle of icon tiles inside an always-empty ring, each icon an even
/// number of times. Two equal tiles vanish when at most three straight segments join them through empty cells.
/// The screen hears of removals and reshuffles through its two callbacks.
/// </summary>
public sealed class OnetBoard
{
    public const int DefaultItemTypeID = -1;
    public const int TypeCount = 16;

    private readonly List<OnetGamingMatchData> _matchDatas = new();
    private readonly List<int> _matchPoints = new();
    private int _matchCount;
    private int _targetMatchCount;

    public int GameXItemCount { get; private set; }
    public int GameYItemCount { get; private set; }
    public int GameXCount { get; private set; }
    public int GameYCount { get; private set; }
    public bool IsUnlimitTime { get; private set; }
    public IReadOnlyList<OnetGamingMatchData> MatchDatas => _matchDatas;
    public IReadOnlyList<int> MatchPoints => _matchPoints;
    public int MatchCount => _matchCount;
    public int TargetMatchCount => _targetMatchCount;
    public int PackIndex { get; private set; } = 1;

    /// <summary>After a removal: the two cells and the path joining them.</summary>
    public Action<int, int, IReadOnlyList<int>>? OnGameMatchSuccess { get; set; }

    /// <summary>After a reshuffle: the tile that stood on old[k] now stands on new[k].</summary>
    public Action<IReadOnlyList<int>, IReadOnlyList<int>>? ChangeItemsPosition { get; set; }

    /// <summary>Columns, rows, icon types placed twice and icon types placed four times, by layout.</summary>
    public static (int Columns, int Rows, int Twice, int FourTimes) GetLayout(int index) => index switch
    {
        1 => (4, 5, 0, 5),
        2 => (4, 6, 0, 6),
        _ => (5, 6, 1, 7),
    };

    /// <summary>The icon pack of a level row: the pack list walked by row id.</summary>
    public static int PackOf(int rowId)
    {
        var packs = Constant.OnetGamePackageIDs;
        return packs[((rowId % packs.Count) + packs.Count) % packs.Count];
    }

    public void CreateGamingData(OnetGameInfo config)
    {
        _matchDatas.Clear();
        PackIndex = PackOf(config.Id);
        var (columns, rows, twice, four) = GetLayout(config.LayoutType);
        GameXItemCount = columns;
        GameYItemCount = rows;
        GameXCount = columns + 2;
        GameYCount = rows + 2;
        IsUnlimitTime = config.Time <= 0;
        _matchCount = 0;
        _targetMatchCount = columns * rows / 2;
        var pool = Enumerable.Range(1, TypeCount).ToList();
        var tiles = new List<int>();
        void Take(int copies)
        {
            int k = CardMath.RandomRange(0, pool.Count);
            for (int i = 0; i < copies; i++) tiles.Add(pool[k]);
            pool.RemoveAt(k);
        }
        for (int i = 0; i < twice; i++) Take(2);
        for (int i = 0; i < four; i++) Take(4);
        for (int y = 0; y < GameYCount; y++)
            for (int x = 0; x < GameXCount; x++)
            {
                var cell = new OnetGamingMatchData { x = x, y = y, index = x + y * GameXCount };
                if (x == 0 || y == 0 || x == GameXCount - 1 || y == GameYCount - 1)
                {
                    cell.itemTypeID = DefaultItemTypeID;
                    cell.IsEmpty = true;
                }
                else
                {
                    int k = CardMath.RandomRange(0, tiles.Count);
                    cell.itemTypeID = tiles[k];
                    tiles.RemoveAt(k);
                }
                _matchDatas.Add(cell);
            }
        CheckAnyCanMatch();
    }

    /// <summary>Builds a board from given tile types (row by row from the bottom, without the ring), for a fixed puzzle.</summary>
    public void LoadBoard(int columns, int rows, IReadOnlyList<int> types, bool unlimitedTime = true)
    {
        _matchDatas.Clear();
        GameXItemCount = columns;
        GameYItemCount = rows;
        GameXCount = columns + 2;
        GameYCount = rows + 2;
        IsUnlimitTime = unlimitedTime;
        _matchCount = 0;
        _targetMatchCount = types.Count(t => t > 0) / 2;
        for (int y = 0; y < GameYCount; y++)
            for (int x = 0; x < GameXCount; x++)
            {
                var cell = new OnetGamingMatchData { x = x, y = y, index = x + y * GameXCount, itemTypeID = DefaultItemTypeID, IsEmpty = true };
                if (x > 0 && y > 0 && x < GameXCount - 1 && y < GameYCount - 1 && types[(x - 1) + (y - 1) * columns] is > 0 and var t)
                {
                    cell.itemTypeID = t;
                    cell.IsEmpty = false;
                }
                _matchDatas.Add(cell);
            }
    }

    public OnetGameMatchType CompareItems(int curIndex, int oppoIndex)
    {
        if (curIndex < 0 || oppoIndex < 0 || curIndex >= _matchDatas.Count || oppoIndex >= _matchDatas.Count) return OnetGameMatchType.Fail;
        return CompareItems(_matchDatas[curIndex], _matchDatas[oppoIndex]);
    }

    public OnetGameMatchType CompareItems(OnetGamingMatchData currItem, OnetGamingMatchData oppoItem)
    {
        _matchPoints.Clear();
        if (currItem.itemTypeID != oppoItem.itemTypeID) return OnetGameMatchType.DifferentID;
        var path = MinimumTurnPathFinder.FindPathWithMinTurns(currItem.index, oppoItem.index, _matchDatas);
        if (path == null) return OnetGameMatchType.NoPath;
        foreach (var p in path) _matchPoints.Add(p.index);
        return _matchPoints.Count < 5 ? OnetGameMatchType.Success : OnetGameMatchType.MoreStep;
    }

    /// <summary>Removes a matched pair; the path is handed to the screen before the availability check overwrites it.</summary>
    public void CompareItemSuccess(int itemIndex1, int itemIndex2)
    {
        _matchCount++;
        _matchDatas[itemIndex1].IsEmpty = true;
        _matchDatas[itemIndex2].IsEmpty = true;
        OnGameMatchSuccess?.Invoke(itemIndex1, itemIndex2, _matchPoints.ToList());
        CheckAnyCanMatch();
    }

    /// <summary>The first connectable pair, or (0, 0) when there is none (index 0 is a ring cell).</summary>
    public (int, int) GetAnyMatch()
    {
        for (int i = 0; i < _matchDatas.Count; i++)
        {
            var a = _matchDatas[i];
            if (a.IsEmpty) continue;
            for (int j = 0; j < _matchDatas.Count; j++)
            {
                var b = _matchDatas[j];
                if (j == i || b.IsEmpty || b.itemTypeID != a.itemTypeID) continue;
                if (CompareItems(a, b) == OnetGameMatchType.Success) return (i, j);
            }
        }
        return (0, 0);
    }

    public bool HasAnyMatch() => GetAnyMatch() != (0, 0);

    public void CheckAnyCanMatch()
    {
        if (!HasAnyMatch() && _targetMatchCount - _matchCount > 1) DisruptionItem();
    }

    /// <summary>The most shuffle rounds tried before the board is rebuilt from a pair that is known to join.</summary>
    public const int MaxShuffleRounds = 200;

    /// <summary>
    /// Shuffles the remaining tiles over the occupied cells until some pair can be joined. The rounds are
    /// bounded; should none give a pair, two equal tiles are moved side by side, which always join.
    /// </summary>
    public void DisruptionItem()
    {
        var old = _matchDatas.Where(c => !c.IsEmpty).Select(c => c.index).ToList();
        var moved = old.ToList();
        if (old.Count < 2) return;
        bool found = false;
        for (int round = 0; round < MaxShuffleRounds && !found; round++)
        {
            for (int i = 0; i < old.Count / 2; i++)
            {
                int r = CardMath.RandomRange(0, old.Count);
                Swap(moved, i, r);
            }
            found = HasAnyMatch();
        }
        if (!found) ForcePair(moved);
        ChangeItemsPosition?.Invoke(old, moved);
    }

    // Swaps the types standing on two occupied cells and their places in the move list.
    private void Swap(List<int> moved, int i, int r)
    {
        (_matchDatas[moved[r]].itemTypeID, _matchDatas[moved[i]].itemTypeID) = (_matchDatas[moved[i]].itemTypeID, _matchDatas[moved[r]].itemTypeID);
        (moved[i], moved[r]) = (moved[r], moved[i]);
    }

    // Two horizontally or vertically adjacent occupied cells always join in one segment: give both one type.
    private void ForcePair(List<int> moved)
    {
        var occupied = new HashSet<int>(moved);
        foreach (int a in moved)
        {
            var cell = _matchDatas[a];
            int right = a + 1, up = a + GameXCount;
            int neighbour = occupied.Contains(right) && _matchDatas[right].y == cell.y ? right : occupied.Contains(up) ? up : -1;
            if (neighbour < 0) continue;
            int type = cell.itemTypeID;
            // A second tile of that type stands somewhere (types come in even counts); move it next to the first.
            int twinSlot = moved.FindIndex(m => m != a && _matchDatas[m].itemTypeID == type);
            int neighbourSlot = moved.IndexOf(neighbour);
            if (twinSlot < 0 || neighbourSlot < 0) continue;
            if (moved[twinSlot] != neighbour) Swap(moved, twinSlot, neighbourSlot);
            return;
        }
    }
}

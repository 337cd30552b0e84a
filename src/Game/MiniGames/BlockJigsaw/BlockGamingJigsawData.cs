using Game.Core.Numbers;

namespace Game.MiniGames.BlockJigsaw;

/// <summary>
/// The cells of one board and where each one is: placed, still to come, or waiting in the tray. Every cell of
/// the current game is in exactly one of the three, and moves only forwards (to come → tray → placed). The
/// records are kept from game to game and reused.
/// </summary>
public sealed class BlockGamingJigsawData
{
    private readonly List<BlockGamingChunkData> _totalChunks = new();
    private readonly List<BlockGamingChunkData> _usedChunks = new();
    private readonly Dictionary<int, BlockGamingChunkData> _finishChunks = new();
    private readonly Dictionary<int, BlockGamingChunkData> _unfinishChunks = new();
    private readonly Dictionary<int, BlockGamingChunkData> _stayChunks = new();
    private readonly List<BlockGamingChunkData> _candidates = new();
    private readonly Func<int, int> _randomBelow;

    /// <param name="randomBelow">The integer draw in [0, n); the game's shared random source unless a test gives its own.</param>
    public BlockGamingJigsawData(Func<int, int>? randomBelow = null)
    {
        _randomBelow = randomBelow ?? (n => CardMath.RandomRange(0, n));
    }

    public int XCount { get; private set; }
    public int YCount { get; private set; }
    public int BeginChunkCount;

    public IReadOnlyList<BlockGamingChunkData> usedChunks => _usedChunks;
    public IReadOnlyDictionary<int, BlockGamingChunkData> finishChunks => _finishChunks;
    public IReadOnlyDictionary<int, BlockGamingChunkData> unfinishChunks => _unfinishChunks;
    public IReadOnlyDictionary<int, BlockGamingChunkData> stayChunks => _stayChunks;
    public int TotalRecordCount => _totalChunks.Count;

    /// <summary>Layouts above 3 play as 3 and below 2 as 1, so a row with any number still gets a board.</summary>
    public static int ClampLayout(int layoutIndex) => layoutIndex > 3 ? 3 : layoutIndex < 2 ? 1 : layoutIndex;

    /// <summary>Columns, rows and cells placed at the start of a layout (already clamped).</summary>
    public static (int XCount, int YCount, int BeginChunkCount) GetChunkCount(int rankIndex) => rankIndex switch
    {
        2 => (3, 4, 6),
        3 => (4, 6, 16),
        _ => (2, 3, 2),
    };

    public void InitData(int layoutIndex)
    {
        (XCount, YCount, BeginChunkCount) = GetChunkCount(ClampLayout(layoutIndex));
        _finishChunks.Clear();
        _unfinishChunks.Clear();
        _stayChunks.Clear();
        _usedChunks.Clear();
        int next = 0;
        for (int y = 0; y < YCount; y++)
            for (int x = 0; x < XCount; x++)
            {
                if (next == _totalChunks.Count) _totalChunks.Add(new BlockGamingChunkData());
                var chunk = _totalChunks[next++];
                chunk.UpdateIndex(x, y, XCount, YCount);
                _usedChunks.Add(chunk);
                _unfinishChunks[chunk.Index] = chunk;
            }
        for (int i = next; i < _totalChunks.Count; i++) _totalChunks[i].Clear();
    }

    public void OnChunkFinish(BlockGamingChunkData chunkData)
    {
        _stayChunks.Remove(chunkData.Index);
        // Every path takes a cell into the tray first; this keeps the three lists apart even if one did not.
        _unfinishChunks.Remove(chunkData.Index);
        _finishChunks.TryAdd(chunkData.Index, chunkData);
    }

    public bool IsAllFinish() => _stayChunks.Count == 0 && _unfinishChunks.Count == 0;

    /// <summary>
    /// The next cell for the tray: one that touches the placed part where there is any, else any cell still to
    /// come, each equally likely; none when no cell is left.
    /// </summary>
    public BlockGamingChunkData? GetFinishNearChunkData(bool checkStay = false)
    {
        if (_unfinishChunks.Count == 0) return null;
        _candidates.Clear();
        foreach (var chunk in _usedChunks)
        {
            if (!_unfinishChunks.ContainsKey(chunk.Index)) continue;
            foreach (var done in _finishChunks.Values)
            {
                if (!chunk.IsNearChunkData(done)) continue;
                _candidates.Add(chunk);
                break;
            }
        }
        if (_candidates.Count == 0)
            foreach (var chunk in _usedChunks)
                if (_unfinishChunks.ContainsKey(chunk.Index)) _candidates.Add(chunk);
        var picked = _candidates[_randomBelow(_candidates.Count)];
        _candidates.Clear();
        MoveToStay(picked);
        return picked;
    }

    /// <summary>A cell still to come, each equally likely, taken out of that list; none when empty.</summary>
    public BlockGamingChunkData? GetUnfinishChunkData()
    {
        if (_unfinishChunks.Count == 0) return null;
        _candidates.Clear();
        foreach (var chunk in _usedChunks)
            if (_unfinishChunks.ContainsKey(chunk.Index)) _candidates.Add(chunk);
        var picked = _candidates[_randomBelow(_candidates.Count)];
        _candidates.Clear();
        MoveToStay(picked);
        return picked;
    }

    /// <summary>That cell when it is still to come, taken out of that list; none otherwise.</summary>
    public BlockGamingChunkData? GetChunkDataByIndex(int index)
    {
        if (!_unfinishChunks.TryGetValue(index, out var chunk)) return null;
        MoveToStay(chunk);
        return chunk;
    }

    private void MoveToStay(BlockGamingChunkData chunk)
    {
        _unfinishChunks.Remove(chunk.Index);
        _stayChunks[chunk.Index] = chunk;
    }
}

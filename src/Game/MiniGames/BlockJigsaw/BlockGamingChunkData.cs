namespace Game.MiniGames.BlockJigsaw;

/// <summary>One cell of the block jigsaw's grid: column from the left, row from the bottom, and its index.</summary>
public sealed class BlockGamingChunkData
{
    public int Index { get; private set; } = -1;
    public int X { get; private set; } = -1;
    public int Y { get; private set; } = -1;

    public void UpdateIndex(int x, int y, int width, int height)
    {
        X = x;
        Y = y;
        Index = x + y * width;
    }

    public void Clear()
    {
        X = -1;
        Y = -1;
        Index = -1;
    }

    /// <summary>True when the two cells share an edge.</summary>
    public bool IsNearChunkData(BlockGamingChunkData? otherData)
    {
        if (otherData == null) return false;
        if (X == otherData.X) return Math.Abs(Y - otherData.Y) == 1;
        if (Y == otherData.Y) return Math.Abs(X - otherData.X) == 1;
        return false;
    }
}

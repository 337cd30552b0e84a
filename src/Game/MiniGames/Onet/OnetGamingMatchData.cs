namespace Game.MiniGames.Onet;

/// <summary>One cell of the onet board, with the path search's bookkeeping kept in the cell itself.</summary>
public sealed class OnetGamingMatchData
{
    public const int NotReached = int.MaxValue;

    public int index;
    /// <summary>Icon type 1..16; -1 on the empty ring. A removed tile keeps its type, so test <see cref="IsEmpty"/> first.</summary>
    public int itemTypeID;
    public bool IsEmpty;
    public int x;
    /// <summary>Row, 0 at the bottom edge of the ring.</summary>
    public int y;
    public OnetGamingMatchData? parent;
    public int turnCount = NotReached;
    public bool visited;
    public int prevDir = -1;

    public void ResetFindPathData()
    {
        parent = null;
        visited = false;
        turnCount = NotReached;
        prevDir = -1;
    }
}

/*
 * Identifies a board place by column and player id, and converts that pair to and from a single
 * sort id. ToSortId and FromSortId undo each other for columns 1-3 of players 0 and 1. Equality
 * and hashing use both fields, so equal pairs act as one key. Both GetAll overloads build a list
 * on first use and then hand out that same instance, so a caller that edits it changes it for
 * later callers too.
 */
namespace Game.Battle.Model;

/// <summary>A board column of one side. Player 1 (the computer) holds sort ids 1-3, player 0 holds 4-6.</summary>
public readonly struct Slot : IEquatable<Slot>
{
    public const int XMin = 1;
    public const int XMax = 3;
    public const int MaxP = 1;
    /// <summary>
    /// Equals default(Slot); its column 0 lies below XMin, so IsValid is false.
    /// </summary>
    public static readonly Slot None = new(0, 0);

    private static List<Slot>? _allSlots;
    private static readonly Dictionary<int, List<Slot>> PlayerSlots = new();

    public readonly int xPos;
    public readonly int playerID;

    public Slot(int x, int pid)
    {
        xPos = x;
        playerID = pid;
    }

    public bool IsValid() => xPos >= XMin && xPos <= XMax && playerID >= 0;

    /// <summary>The sort id of this slot, or 0 for a player id that has no board.</summary>
    public int ToSortId() => playerID switch
    {
        1 => xPos,
        0 => xPos + 3,
        _ => 0,
    };

    /// <summary>
    /// Sort id 2 gives (2,1) and 5 gives (2,0); ids outside 1-6 give None.
    /// </summary>
    public static Slot FromSortId(int sortId) => sortId switch
    {
        >= 1 and <= 3 => new Slot(sortId, 1),
        >= 4 and <= 6 => new Slot(sortId - 3, 0),
        _ => None,
    };

    /// <summary>
    /// The delegate excludes its upper end, so XMax + 1 is passed to keep column 3 in the draw.
    /// </summary>
    public static Slot GetRandom(int pid, Func<int, int, int> rangeExclusive) => new(rangeExclusive(XMin, XMax + 1), pid);

    public static Slot Get(int x, int p) => new(x, p);

    public static List<Slot> GetAll()
    {
        if (_allSlots != null) return _allSlots;
        var all = new List<Slot>(6);
        // Player 0 comes first, so the list runs in sort id order 4, 5, 6, 1, 2, 3.
        for (int p = 0; p <= MaxP; p++)
            for (int x = XMin; x <= XMax; x++) all.Add(new Slot(x, p));
        _allSlots = all;
        return all;
    }

    public static List<Slot> GetAll(int pid)
    {
        lock (PlayerSlots)
        {
            if (PlayerSlots.TryGetValue(pid, out var list)) return list;
            list = new List<Slot>(3);
            for (int x = XMin; x <= XMax; x++) list.Add(new Slot(x, pid));
            PlayerSlots[pid] = list;
            return list;
        }
    }

    public bool Equals(Slot other) => xPos == other.xPos && playerID == other.playerID;
    public override bool Equals(object? obj) => obj is Slot s && Equals(s);
    public override int GetHashCode() => HashCode.Combine(xPos, playerID);
    public static bool operator ==(Slot a, Slot b) => a.Equals(b);
    public static bool operator !=(Slot a, Slot b) => !a.Equals(b);
    public override string ToString() => $"({xPos},{playerID})";
}

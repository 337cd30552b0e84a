namespace Game.Core.Pool;

/// <summary>
/// Emptied lists of one element type kept for reuse (a stack: last in, first out). A list given back twice,
/// or a missing list, is ignored so one list can never be handed to two callers.
/// </summary>
public static class CardListPool<T>
{
    // The running game's spare lists; each game keeps its own.
    private static List<List<T>> Pool => GameContext.Current.State<CardListPoolState<T>>().Pool;
    private static HashSet<List<T>> Pooled => GameContext.Current.State<CardListPoolState<T>>().Pooled;

    public static int Count => Pool.Count;

    public static List<T> Spawn()
    {
        if (Pool.Count == 0) return new List<T>();
        int last = Pool.Count - 1;
        var list = Pool[last];
        Pool.RemoveAt(last);
        Pooled.Remove(list);
        return list;
    }

    public static void Despawn(List<T>? listObject)
    {
        if (listObject == null) return;
        if (!Pooled.Add(listObject)) return;
        listObject.Clear();
        Pool.Add(listObject);
    }

    public static void Recycle()
    {
        Pool.Clear();
        Pooled.Clear();
    }
}

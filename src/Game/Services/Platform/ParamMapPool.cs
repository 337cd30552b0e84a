namespace Game.Services.Platform;

/// <summary>The pool of text maps that custom actions and analytics fill, so frequent calls do not allocate a map each.</summary>
internal sealed class ParamMapPool
{
    public const int Limit = 20;

    private readonly List<OrderedDictionary<string, string>> _paramList = new();

    public int Count => _paramList.Count;

    /// <summary>The first pooled map, taken out of the pool, or a new one.</summary>
    public OrderedDictionary<string, string> Take()
    {
        if (_paramList.Count == 0) return new OrderedDictionary<string, string>();
        var map = _paramList[0];
        _paramList.RemoveAt(0);
        return map;
    }

    public void Recycle(OrderedDictionary<string, string>? map)
    {
        if (map == null || _paramList.Count >= Limit || _paramList.Contains(map)) return;
        map.Clear();
        _paramList.Add(map);
    }
}

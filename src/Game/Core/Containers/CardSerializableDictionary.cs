namespace Game.Core.Containers;

/// <summary>A dictionary filled from two loaded lists of keys and values.</summary>
public class CardSerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    public List<TKey>? _keys;
    public List<TValue>? _values;

    /// <summary>Runs before the lists are written; they are left as loaded on purpose.</summary>
    public void OnBeforeSerialize() { }

    /// <summary>Rebuilds the entries from the lists; extra elements of the longer list are ignored, a repeated key keeps its last value.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        if (_keys == null || _values == null) return;
        int n = Math.Min(_keys.Count, _values.Count);
        for (int i = 0; i < n; i++) this[_keys[i]] = _values[i];
    }
}

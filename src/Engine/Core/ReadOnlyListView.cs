using System.Collections;

namespace Engine.Core;

/// <summary>
/// A read-only window on a list whose <c>foreach</c> does not allocate, for the per-frame walks over
/// children and components.
/// </summary>
public readonly struct ReadOnlyListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    /// <summary>Wraps the list without copying it; changes to the list show through.</summary>
    public ReadOnlyListView(List<T> list) { _list = list; }

    /// <summary>Number of items in the list now.</summary>
    public int Count => _list.Count;

    /// <summary>The item at the index; throws when out of range.</summary>
    public T this[int index] => _list[index];

    /// <summary>The list's own struct enumerator, so <c>foreach</c> does not allocate.</summary>
    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}

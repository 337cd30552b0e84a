using System.Collections;

namespace Engine.Core;

/// <summary>
/// A read-only window on a list whose <c>foreach</c> does not allocate, for the per-frame walks over
/// children and components.
/// </summary>
public readonly struct ReadOnlyListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    public ReadOnlyListView(List<T> list) { _list = list; }

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}

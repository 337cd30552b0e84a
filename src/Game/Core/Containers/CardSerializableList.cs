/*
 * Forwards the IList operations to one inner list, so order, range checks and exceptions are those
 * of List<T>.
 */
using System.Collections;
using System.Text.Json.Serialization;

namespace Game.Core.Containers;

/// <summary>A list wrapper that data files can carry.</summary>
public class CardSerializableList<T> : IList<T>
{
    [JsonInclude] public List<T> list = new();

    public CardSerializableList() { }
    /// <summary>
    /// Copies the elements, so adding to or removing from the source collection later does not
    /// change this list.
    /// </summary>
    public CardSerializableList(IEnumerable<T> collection) { list = new List<T>(collection); }
    /// <summary>
    /// Capacity only reserves room: with 10, Count is still 0 and index 0 is out of range.
    /// </summary>
    public CardSerializableList(int capacity) { list = new List<T>(capacity); }

    public T this[int index] { get => list[index]; set => list[index] = value; }
    public int IndexOf(T item) => list.IndexOf(item);
    public void Insert(int index, T item) => list.Insert(index, item);
    public void RemoveAt(int index) => list.RemoveAt(index);
    [JsonIgnore] public int Count => list.Count;
    [JsonIgnore] public bool IsReadOnly => false;
    public void Add(T item) => list.Add(item);
    public void Clear() => list.Clear();
    public bool Contains(T item) => list.Contains(item);
    public void CopyTo(T[] array, int arrayIndex) => list.CopyTo(array, arrayIndex);
    public bool Remove(T item) => list.Remove(item);
    /// <summary>
    /// Adding or inserting while a loop runs over this enumerator makes its next step throw.
    /// </summary>
    public IEnumerator<T> GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
    public void RemoveRange(int index, int count) => list.RemoveRange(index, count);
}

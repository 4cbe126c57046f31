/*
 * Wraps a List<T> and passes the list operations on to it, so that a derived class can give a
 * configuration section its own type with no code of its own. Order, duplicates, nulls and index
 * errors behave as in List<T>.
 */
using System.Collections;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>A data asset that is nothing but an ordered list; to JSON it is a plain array.</summary>
public class ListAsset<T> : IList<T>
{
    private List<T> items = new();

    public int Count => items.Count;

    public bool IsReadOnly => false;

    public T this[int index]
    {
        get => items[index];
        set => items[index] = value;
    }

    public void Add(T item) => items.Add(item);

    /// <summary>
    /// Not part of IList&lt;T&gt;, so it can't be called through that interface.
    /// </summary>
    public void AddRange(IEnumerable<T> collection) => items.AddRange(collection);

    public void Clear() => items.Clear();

    public bool Contains(T item) => items.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => items.CopyTo(array, arrayIndex);

    /// <summary>
    /// Changing the list during a foreach makes the enumerator throw InvalidOperationException.
    /// </summary>
    public IEnumerator<T> GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public int IndexOf(T item) => items.IndexOf(item);

    public void Insert(int index, T item) => items.Insert(index, item);

    public bool Remove(T item) => items.Remove(item);

    public void RemoveAt(int index) => items.RemoveAt(index);
}

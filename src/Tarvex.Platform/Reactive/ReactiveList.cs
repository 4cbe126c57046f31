/*
 * Wraps a plain list and publishes its changes through R3 streams. Each mutation changes the list
 * first and notifies afterwards, so a subscriber that reads the list from its handler already sees
 * the new state. Add goes through Insert, while Remove and Clear go through RemoveAt, which leaves
 * those two methods and the indexer's setter as the places that raise events.
 */
using System.Collections;
using R3;

namespace Tarvex.Platform.Reactive;

/// <summary>
/// A list that reports additions and removals as streams. Clear reports each removed item (last first), so a view
/// that mirrors the list through the two streams stays right. Replacing an item reports a removal then an addition.
/// </summary>
public sealed class ReactiveList<T> : IList<T>, IReadOnlyList<T>, IDisposable
{
    private readonly List<T> _items = new();
    private readonly Subject<ListAddEvent<T>> _added = new();
    private readonly Subject<ListRemoveEvent<T>> _removed = new();
    private readonly ReactiveProperty<int> _count = new(0);

    public ReactiveList()
    {
    }

    public ReactiveList(IEnumerable<T> items) => _items.AddRange(items);

    public int Count => _items.Count;

    public bool IsReadOnly => false;

    public ReadOnlyReactiveProperty<int> CountProperty => _count;

    public T this[int index]
    {
        get => _items[index];
        set
        {
            var old = _items[index];
            _items[index] = value;
            // Both events carry the same index: a mirror that removes at 2 and then inserts at 2
            // ends with the new value in the old one's place. The number of items is unchanged, so
            // the count property is left alone.
            _removed.OnNext(new ListRemoveEvent<T>(index, old));
            _added.OnNext(new ListAddEvent<T>(index, value));
        }
    }

    public Observable<ListAddEvent<T>> ObserveAdd() => _added;

    public Observable<ListRemoveEvent<T>> ObserveRemove() => _removed;

    public void Add(T item) => Insert(_items.Count, item);

    public void Insert(int index, T item)
    {
        _items.Insert(index, item);
        _added.OnNext(new ListAddEvent<T>(index, item));
        _count.Value = _items.Count;
    }

    public bool Remove(T item)
    {
        var index = _items.IndexOf(item);
        if (index < 0)
        {
            return false;
        }

        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        // Read before the removal because the event must carry the item. An index out of range
        // throws here, before anything has changed or been reported.
        var item = _items[index];
        _items.RemoveAt(index);
        _removed.OnNext(new ListRemoveEvent<T>(index, item));
        _count.Value = _items.Count;
    }

    public void Clear()
    {
        // Working from the end keeps the remaining items at their indices: three items are
        // reported as 2, 1, 0.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            RemoveAt(i);
        }
    }

    public bool Contains(T item) => _items.Contains(item);

    public int IndexOf(T item) => _items.IndexOf(item);

    public void CopyTo(T[] array, int arrayIndex) => _items.CopyTo(array, arrayIndex);

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();

    public void Dispose()
    {
        _added.Dispose();
        _removed.Dispose();
        _count.Dispose();
    }
}

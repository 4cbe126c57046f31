/*
 * Picks items from sequences by position or by integer weight, with all randomness drawn from the
 * IRandomService passed in, so a seeded service repeats the same picks. The filtered pick narrows
 * the sequence and hands it to the plain one, and the weighted pick of several items calls the
 * single weighted pick once per item. Inputs are left unmodified, as removals and swaps work on
 * copies.
 */
namespace Tarvex.Common.Metagame.Utils;

/// <summary>Random and weighted picks over sequences.</summary>
public static class IEnumerableExtensions
{
    public static int FindIndex<T>(this IEnumerable<T> collection, Func<T, bool> predicate)
    {
        AssertUtils.NotNull(collection, nameof(collection));
        AssertUtils.NotNull(predicate, nameof(predicate));
        var index = 0;
        foreach (var item in collection)
        {
            if (predicate(item))
            {
                return index;
            }

            index++;
        }

        return -1;
    }

    public static T? SelectRandom<T>(this IEnumerable<T> collection, IRandomService randomService)
    {
        AssertUtils.NotNull(collection, nameof(collection));
        AssertUtils.NotNull(randomService, nameof(randomService));
        // A lazy sequence is copied so that it is enumerated once; an existing list is read in
        // place.
        var list = collection as IReadOnlyList<T> ?? collection.ToList();
        // An empty sequence costs no draw and gives default, which for a value type such as int
        // looks the same as a drawn 0.
        return list.Count == 0 ? default : list[randomService.Range(0, list.Count)];
    }

    public static T? SelectRandom<T>(this IEnumerable<T> collection, Func<T, bool> selector,
        IRandomService randomService)
    {
        AssertUtils.NotNull(collection, nameof(collection));
        AssertUtils.NotNull(selector, nameof(selector));
        AssertUtils.NotNull(randomService, nameof(randomService));
        return collection.Where(selector).SelectRandom(randomService);
    }

    public static IEnumerable<T> SelectRandom<T>(this IEnumerable<T> collection, IRandomService randomService,
        int count)
    {
        AssertUtils.NotNull(collection, nameof(collection));
        AssertUtils.NotNull(randomService, nameof(randomService));
        var list = collection as IReadOnlyList<T> ?? collection.ToList();
        // Asking for at least as many items as exist returns the input itself, in its own order
        // and without a draw.
        if (count >= list.Count)
        {
            return collection;
        }

        var result = new List<T>();
        // Positions are kept distinct, not values, so equal items at two positions can both be
        // picked. The loop can end because count is below list.Count here; a repeated index is
        // simply drawn again.
        var drawn = new HashSet<int>();
        while (result.Count < count)
        {
            var index = randomService.Range(0, list.Count);
            if (drawn.Add(index))
            {
                result.Add(list[index]);
            }
        }

        return result;
    }

    public static T? SelectWeightedRandom<T>(this IEnumerable<T> collection, Func<T, int> weightSelector,
        IRandomService randomService)
    {
        AssertUtils.NotNull(collection, nameof(collection));
        AssertUtils.NotNull(weightSelector, nameof(weightSelector));
        AssertUtils.NotNull(randomService, nameof(randomService));
        var list = collection as IReadOnlyList<T> ?? collection.ToList();
        if (list.Count == 0)
        {
            throw new InvalidOperationException("The collection is empty");
        }

        // Sum is checked for int, so weights adding up beyond int.MaxValue throw
        // OverflowException.
        var total = list.Sum(weightSelector);
        if (total == 0)
        {
            throw new InvalidOperationException("The total weight of items is 0");
        }

        // Walks the weights, taking each one off the roll until the roll falls inside an item's
        // share. With weights 2, 0, 3 and a roll of 3: 3 is not below 2, leaving 1; 1 is not below
        // 0; 1 is below 3, so the third item wins. A zero weight can't win.
        var roll = randomService.Range(0, total);
        foreach (var item in list)
        {
            if (roll < weightSelector(item))
            {
                return item;
            }

            roll -= weightSelector(item);
        }

        return default;
    }

    public static IEnumerable<T> SelectWeightedRandom<T>(this IEnumerable<T> collection, Func<T, int> weightSelector,
        IRandomService randomService, int count)
    {
        AssertUtils.NotNull(collection, nameof(collection));
        AssertUtils.NotNull(weightSelector, nameof(weightSelector));
        AssertUtils.NotNull(randomService, nameof(randomService));
        // Zero weights go first, so they neither count towards the available items nor get
        // returned, even when count asks for more.
        var remaining = collection.Where(item => weightSelector(item) != 0).ToList();
        if (count >= remaining.Count)
        {
            return remaining;
        }

        var result = new List<T>();
        while (result.Count < count)
        {
            var picked = remaining.SelectWeightedRandom(weightSelector, randomService);
            result.Add(picked!);
            // Removing the pick makes this a draw without replacement: the next round totals only
            // the weights still left.
            remaining.Remove(picked!);
        }

        return result;
    }

    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> collection, IRandomService randomService)
    {
        AssertUtils.NotNull(collection, nameof(collection));
        AssertUtils.NotNull(randomService, nameof(randomService));
        var array = collection.ToArray();
        // Fisher-Yates from the end: slot i - 1 swaps with a slot in [0, i), itself included, so
        // an item may stay put. Four items take three draws.
        for (var i = array.Length; i >= 2; i--)
        {
            var j = randomService.Range(0, i);
            (array[i - 1], array[j]) = (array[j], array[i - 1]);
        }

        return array;
    }
}

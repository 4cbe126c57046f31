using Tarvex.Engine;
using Tarvex.Engine.Randomness;

namespace Tarvex.Common.Utility.Randomness;

/// <summary>Uniform and weighted picks from the current world's shared random source.</summary>
public static class RandomUtility
{
    public static T GetRandom<T>(T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        return array[Source.Range(0, array.Length)];
    }

    public static T GetRandom<T>(IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list[Source.Range(0, list.Count)];
    }

    public static T GetRandom<T>(List<T> list) => GetRandom((IReadOnlyList<T>)list);

    /// <summary>A uniform float in [-val, val].</summary>
    public static float GetRandom(float val) => Source.Range(-val, val);

    /// <summary>
    /// <paramref name="count"/> distinct elements, each drawn uniformly among the distinct ones not drawn yet.
    /// Asking for more than there are is an argument error.
    /// </summary>
    public static List<T> GetRandomSet<T>(IEnumerable<T> list, int count)
    {
        ArgumentNullException.ThrowIfNull(list);
        var left = list.Distinct().ToList();
        if (count < 0 || count > left.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, $"Only {left.Count} distinct elements can be picked.");
        }

        var picked = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            var index = Source.Range(0, left.Count);
            picked.Add(left[index]);
            left.RemoveAt(index);
        }

        return picked;
    }

    /// <summary>The first index whose running sum reaches total × r; 0 when none does (or no weights).</summary>
    public static int GetWeightedRandomIndex(IReadOnlyList<float> weights) => GetWeightedIndex(weights, Source.Range(0f, 1f));

    /// <summary>The weighted pick for a given draw r in [0, 1].</summary>
    public static int GetWeightedIndex(IReadOnlyList<float> weights, float r)
    {
        ArgumentNullException.ThrowIfNull(weights);
        var total = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            total += weights[i];
        }

        var sum = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            sum += weights[i];
            if (total * r <= sum)
            {
                return i;
            }
        }

        return 0;
    }

    internal static IRandomSource Source => (World.Current ?? throw new InvalidOperationException("No world is current to draw random numbers from.")).Random;
}

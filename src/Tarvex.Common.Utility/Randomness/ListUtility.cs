namespace Tarvex.Common.Utility.Randomness;

public static class ListUtility
{
    // Its own generator, as shuffles need not replay with the world's draws.
    private static readonly Random rng = new();

    public static void Shuffle<T>(IList<T> list) => Shuffle(list, rng);

    /// <summary>In-place Fisher–Yates shuffle with the given generator.</summary>
    public static void Shuffle<T>(IList<T> list, Random random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        for (var k = list.Count; k > 1; k--)
        {
            var j = random.Next(k);
            (list[j], list[k - 1]) = (list[k - 1], list[j]);
        }
    }

    /// <summary>Rotates right: each step moves the last element to the front.</summary>
    public static void MoveForward<T>(IList<T> list, int steps)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            return;
        }

        for (var i = 0; i < steps; i++)
        {
            var last = list[^1];
            list.RemoveAt(list.Count - 1);
            list.Insert(0, last);
        }
    }
}

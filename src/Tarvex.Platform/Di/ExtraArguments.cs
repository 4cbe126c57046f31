/*
 * Hands out the loose arguments of one call by type, in array order: TryTake consumes a value for
 * good, CanSupply rehearses the same matching on flags the caller owns, and Unused lists what
 * TryTake left.
 */
namespace Tarvex.Platform.Di;

/// <summary>Arguments given to one Instantiate call; each is used once, by the first parameter whose type accepts it.</summary>
internal sealed class ExtraArguments
{
    private readonly object?[] _values;
    private readonly bool[] _used;

    public ExtraArguments(object?[] values)
    {
        _values = values;
        _used = new bool[values.Length];
    }

    public bool TryTake(Type type, out object? value)
    {
        for (var i = 0; i < _values.Length; i++)
        {
            // Null entries match no type, so they stay in Unused. With (1, "a", 2), int requests
            // get 1, then 2, then fail.
            if (!_used[i] && _values[i] is { } v && type.IsInstanceOfType(v))
            {
                _used[i] = true;
                value = v;
                return true;
            }
        }

        value = null;
        return false;
    }

    /// <summary>
    /// Leaves _used untouched; taken needs at least Count entries.
    /// </summary>
    public bool CanSupply(Type type, bool[] taken)
    {
        for (var i = 0; i < _values.Length; i++)
        {
            if (!taken[i] && _values[i] is { } v && type.IsInstanceOfType(v))
            {
                taken[i] = true;
                return true;
            }
        }

        return false;
    }

    public int Count => _values.Length;

    public IEnumerable<object?> Unused() => _values.Where((_, i) => !_used[i]);
}

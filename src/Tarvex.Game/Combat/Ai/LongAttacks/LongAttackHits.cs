using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Ai.LongAttacks;

/// <summary>
/// The units one open window has hit, with the time of each hit: a unit the window hit no more than the limit
/// before is not hit again. Opening or closing the window forgets them; the storage is kept between windows.
/// </summary>
public sealed class LongAttackHits
{
    private readonly List<(AbstractUnit Unit, double Time)> _hits = new();

    public int Count => _hits.Count;

    public void Clear() => _hits.Clear();

    /// <summary>Whether this window hit <paramref name="unit"/> within <paramref name="limit"/> seconds before <paramref name="now"/>.</summary>
    public bool HitRecently(AbstractUnit unit, double now, float limit)
    {
        foreach (var (hit, time) in _hits)
        {
            if (ReferenceEquals(hit, unit))
            {
                return now - time <= limit;
            }
        }

        return false;
    }

    public void Record(AbstractUnit unit, double now)
    {
        for (var i = 0; i < _hits.Count; i++)
        {
            if (ReferenceEquals(_hits[i].Unit, unit))
            {
                _hits[i] = (unit, now);
                return;
            }
        }

        _hits.Add((unit, now));
    }
}

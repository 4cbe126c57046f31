/*
 * Interpolates a float over time from a list of keys. Evaluate finds its segment by binary search,
 * so the keys must stay in ascending time: the Keys setter sorts and AddKey inserts in place. Code
 * that edits the list returned by Keys, or changes times in it, must keep that order itself.
 */
namespace Tarvex.Engine.Maths;

/// <summary>
/// A float curve over Hermite keyframes. Outside the keyed range it holds the end values.
/// Serializable as data: a list of keys sorted by time.
/// </summary>
public sealed class Curve
{
    private List<Keyframe> _keys = new();

    public Curve()
    {
    }

    public Curve(params Keyframe[] keys)
    {
        Keys = keys.ToList();
    }

    public List<Keyframe> Keys
    {
        get => _keys;
        set
        {
            // The given list is kept and sorted in place, so the caller shares it. Sort is not
            // stable: keys with equal times may swap.
            _keys = value ?? new List<Keyframe>();
            _keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        }
    }

    public int Length => _keys.Count;

    public static Curve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // The slope serves as both inner tangents, which makes the segment straight; equal times
        // get 0 instead of a division by zero.
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new Curve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>
    /// Tangents default to 0, so both ends are flat: a quarter of the way through time, 0.156 of
    /// the change is done.
    /// </summary>
    public static Curve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static Curve Constant(float value) => new(new Keyframe(0f, value));

    public void AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void AddKey(Keyframe key)
    {
        // Looks for a strictly later key, so a key with an equal time goes after those already
        // there.
        var index = _keys.FindIndex(k => k.Time > key.Time);
        if (index < 0)
        {
            _keys.Add(key);
        }
        else
        {
            _keys.Insert(index, key);
        }
    }

    public float Evaluate(float time)
    {
        var keys = _keys;
        var count = keys.Count;
        if (count == 0)
        {
            return 0f;
        }

        if (count == 1 || time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        if (time >= keys[count - 1].Time)
        {
            return keys[count - 1].Value;
        }

        // Binary search for the segment holding time.
        int lo = 0, hi = count - 1;
        // Keeps keys[lo].Time <= time < keys[hi].Time, which the early returns above establish.
        // With times 0, 1, 2, 3 and time 1.5, lo becomes 1, then hi becomes 2.
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var a = keys[lo];
        var b = keys[hi];
        var dt = b.Time - a.Time;
        if (dt <= 0f)
        {
            return b.Value;
        }

        var t = (time - a.Time) / dt;
        var t2 = t * t;
        var t3 = t2 * t;
        // Hermite weights for t in 0..1. Tangents are slopes per unit of time, so they are
        // multiplied by dt below. Halfway, the values weigh 0.5 each and the tangents 0.125 and
        // -0.125.
        var h00 = 2f * t3 - 3f * t2 + 1f;
        var h10 = t3 - 2f * t2 + t;
        var h01 = -2f * t3 + 3f * t2;
        var h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}

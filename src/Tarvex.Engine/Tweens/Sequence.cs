/*
 * Keeps entries, each a tween or a callback with a start time, and plays them by turning its own
 * progress into a timeline time. The building methods add entries and stretch Duration; the base
 * class then calls Apply, which handles a change of loop and has Run move the children with Goto.
 * Setting Owner on a child makes the runner pass it over and stops it killing itself on
 * completion, so it can be rewound for another loop. A child's length is read when it is inserted,
 * so its delay and loops must be set first.
 */
namespace Tarvex.Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks. Append places at the end, Join alongside the last appended item, Insert at a
/// time; intervals add empty time. Loops replay the whole timeline (nested tweens keep their first start values).
/// Nested tweens are driven by the sequence only; killing the sequence kills them.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    /// <summary>
    /// Start time that Join uses; appended intervals and callbacks leave it alone.
    /// </summary>
    private float _lastAppendStart;
    /// <summary>
    /// Loop index last applied; -1 means none yet, so the first Apply has no earlier loop to
    /// finish.
    /// </summary>
    private int _loop = -1;

    internal Sequence(TweenRunner runner)
        : base(runner, 0f)
    {
    }

    public int Count => _entries.Count;

    public Sequence Append(Tween tween)
    {
        _lastAppendStart = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Starts together with the last appended (or inserted) item.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendStart, tween);

    public Sequence Insert(float atTime, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        // A started tween has already read its start values, and a second owner would drive the
        // same tween twice.
        if (tween.Owner is not null || tween.IsStarted || tween.IsKilled || tween == this)
        {
            throw new InvalidOperationException("Only a fresh tween that belongs to no sequence can be added to a sequence.");
        }

        atTime = Math.Max(0f, atTime);
        tween.Owner = this;
        if (IsRelative)
        {
            tween.IsRelative = true;
        }

        _lastAppendStart = atTime;
        _entries.Add(new Entry(atTime, tween, null));
        // An endless child counts as its delay plus one loop, because progress cannot be scaled by
        // an infinite Duration. A 1 s tween with a 0.5 s delay, inserted at 2, makes the sequence
        // at least 3.5 s long.
        Duration = Math.Max(Duration, float.IsInfinity(tween.FullDuration) ? atTime + tween.Delay + tween.Duration : atTime + tween.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        seconds = Math.Max(0f, seconds);
        for (var i = 0; i < _entries.Count; i++)
        {
            _entries[i].Time += seconds;
        }

        // Shifted with the entries so that a later Join still lands beside the same item.
        _lastAppendStart += seconds;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _entries.Add(new Entry(Math.Max(0f, atTime), null, callback));
        Duration = Math.Max(Duration, atTime);
        return this;
    }

    internal void SetChildrenRelative(bool relative)
    {
        foreach (var entry in _entries)
        {
            // A started child has already worked out its change from the flag.
            if (entry.Tween is { IsStarted: false } tween)
            {
                tween.IsRelative = relative;
            }
        }
    }

    private protected override void Begin()
    {
    }

    private protected override void Apply(int loop, float local)
    {
        var time = local * Duration;
        if (loop != _loop)
        {
            if (_loop >= 0)
            {
                // Finish the loop that ended, then replay from the start.
                Run(Duration, LoopType == LoopType.Yoyo && (_loop & 1) == 1);
                // Goes last to first, so where several tweens write the same property, the start
                // value of the one added first is written last and stays.
                for (var i = _entries.Count - 1; i >= 0; i--)
                {
                    _entries[i].Tween?.Rewind();
                    _entries[i].Fired = false;
                }
            }

            _loop = loop;
        }

        var backward = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        Run(time, backward);
    }

    private protected override void OnKilled()
    {
        foreach (var entry in _entries)
        {
            entry.Tween?.Kill();
        }
    }

    internal override void Rewind()
    {
        base.Rewind();
        foreach (var entry in _entries)
        {
            entry.Fired = false;
        }

        _loop = -1;
    }

    /// <summary>Moves every child to the timeline time <paramref name="to"/> (mirrored when running backward).</summary>
    private void Run(float to, bool backward)
    {
        // A backward loop counts down from the end: with Duration 2 and to 0.5, b is 1.5, so a
        // callback at 1.8 has been reached and one at 1 has not.
        var b = backward ? Duration - to : to;
        // A callback may kill the sequence or add entries, hence the check on each pass and the
        // index loop.
        for (var i = 0; i < _entries.Count && !IsKilled; i++)
        {
            var entry = _entries[i];
            if (entry.Callback is not null)
            {
                var reached = backward ? entry.Time >= b : entry.Time <= b;
                if (reached && !entry.Fired)
                {
                    entry.Fired = true;
                    entry.Callback();
                }

                continue;
            }

            var tween = entry.Tween!;
            if (tween.IsKilled)
            {
                continue;
            }

            var childTime = b - entry.Time;
            // Not reached yet: it stays unstarted so that it reads its start values only when its
            // turn comes.
            if (childTime < 0f && !tween.IsStarted)
            {
                continue;
            }

            // The clamp puts a frame that overshoots exactly on the child's end, so the child
            // completes.
            tween.Goto(Math.Clamp(childTime, 0f, tween.FullDuration));
        }
    }

    private sealed class Entry
    {
        public Entry(float time, Tween? tween, Action? callback)
        {
            Time = time;
            Tween = tween;
            Callback = callback;
        }

        public float Time;
        public readonly Tween? Tween;
        public readonly Action? Callback;
        /// <summary>
        /// Limits a callback to one call per loop; cleared when the loop changes or the sequence is
        /// rewound.
        /// </summary>
        public bool Fired;
    }
}

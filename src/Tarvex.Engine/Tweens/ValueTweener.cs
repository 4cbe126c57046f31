/*
 * Keeps a start value and a change, both fixed once in Begin, and recomputes the value from them
 * on each Apply, so rounding does not build up.
 */
namespace Tarvex.Engine.Tweens;

/// <summary>A tween of one value read and written through a getter and a setter.</summary>
public abstract class ValueTweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _start = default!;
    private T _change = default!;

    private protected ValueTweener(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration)
        : base(runner, duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        EndValue = end;
    }

    public T EndValue { get; }

    public T StartValue => _start;

    private protected override void Begin()
    {
        _start = _getter();
        // Start 2 and end 5 give a change of 3; a relative tween adds the 5 and ends at 7.
        _change = IsRelative ? EndValue : Subtract(EndValue, _start);
    }

    /// <summary>
    /// With start 2, change 3 and incremental loops, loop 2 at eased 0.5 gives 2 + 3 * 2.5 = 9.5.
    /// </summary>
    private protected override void Apply(int loop, float local) =>
        _setter(Combine(_start, _change, IncrementalLoops(loop) + Eased(loop, local)));

    /// <summary>start + change * amount.</summary>
    private protected abstract T Combine(T start, T change, float amount);

    private protected abstract T Subtract(T end, T start);
}

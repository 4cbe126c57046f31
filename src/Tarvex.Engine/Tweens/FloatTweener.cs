/*
 * Supplies the float arithmetic for ValueTweener, which uses Subtract to find an absolute tween's
 * change and Combine for every value it writes.
 */
namespace Tarvex.Engine.Tweens;

public sealed class FloatTweener : ValueTweener<float>
{
    internal FloatTweener(TweenRunner runner, Func<float> getter, Action<float> setter, float end, float duration)
        : base(runner, getter, setter, end, duration)
    {
    }

    private protected override float Combine(float start, float change, float amount) => start + change * amount;

    private protected override float Subtract(float end, float start) => end - start;
}

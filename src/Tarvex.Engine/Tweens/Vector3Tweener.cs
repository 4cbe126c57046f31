/*
 * Supplies the vector arithmetic for ValueTweener; one eased amount scales all three components,
 * so they keep step along a straight line from the start.
 */
using System.Numerics;

namespace Tarvex.Engine.Tweens;

public sealed class Vector3Tweener : ValueTweener<Vector3>
{
    internal Vector3Tweener(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        : base(runner, getter, setter, end, duration)
    {
    }

    private protected override Vector3 Combine(Vector3 start, Vector3 change, float amount) => start + change * amount;

    private protected override Vector3 Subtract(Vector3 end, Vector3 start) => end - start;
}

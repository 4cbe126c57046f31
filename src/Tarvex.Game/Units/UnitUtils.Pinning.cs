/*
 * Moves one unit smoothly along with another, as a coroutine both public methods build on Pin.
 * Nothing runs until the enumerator is first advanced. Each pass works out the next position,
 * yields, and writes it only when resumed.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Units;

public static partial class UnitUtils
{
    /// <summary>Keeps a hit enemy just in front of its attacker for a while; ends when the attacker turns or is gone.</summary>
    public static IEnumerator ControlDistance(AbstractUnit unit, AbstractUnit? target, float duration, Vector2 bounds) =>
        Pin(unit, target, duration, bounds, null);

    /// <summary>As <see cref="ControlDistance"/>, at an offset from the attacker instead of touching it.</summary>
    public static IEnumerator ControlOffset(AbstractUnit unit, AbstractUnit? target, float duration, Vector2 bounds, Vector3 offset) =>
        Pin(unit, target, duration, bounds, offset);

    /// <summary>
    /// The unit is the one moved and the target the one followed; a player unit is refused, so the
    /// hero is never dragged.
    /// </summary>
    private static IEnumerator Pin(AbstractUnit unit, AbstractUnit? target, float duration, Vector2 bounds, Vector3? offset)
    {
        if (IsGone(unit) || unit.unitType == UnitType.Player || IsGone(target) || target!.Movement is not { } targetMovement)
        {
            yield break;
        }

        var r = unit.CapsuleScaledRadius;

        // Borders at (0, 0) mean no level is set: the lane is not bounded then.
        var bounded = bounds != Vector2.Zero;
        var low = MathF.Min(bounds.X, bounds.Y) + r;
        // A lane narrower than the capsule would cross the limits, and Math.Clamp throws when min
        // exceeds max, so both collapse to the middle: bounds (0, 1) with r 0.8 give 0.8 and 0.2,
        // hence 0.5.
        var high = MathF.Max(bounds.X, bounds.Y) - r;
        if (low > high)
        {
            low = high = (low + high) / 2f;
        }

        var elapsed = 0f;
        // Carried from pass to pass by SmoothDamp; resetting it inside the loop would lose the
        // smoothing.
        var velocity = Vector3.Zero;
        var facing = targetMovement.currentDirection;
        while (elapsed <= duration && !IsGone(target) && target.Movement is { } movement && movement.currentDirection == facing)
        {
            var dt = unit.World.Time.DeltaTime;
            elapsed += dt;
            var side = (float)(int)facing;
            var at = target.Transform.Position;
            var reach = r + target.CapsuleScaledRadius;
            // An offset's X cannot go below the two radii together: with radii of 0.5 each, X 0.3
            // becomes 1, while no offset gives 1.5.
            var goal = offset is { } o
                ? new Vector3(at.X + MathF.Max(o.X, reach) * side, at.Y + o.Y, at.Z + o.Z)
                : at + new Vector3((reach + 0.5f) * side, 0f, 0f);
            var next = Mathx.SmoothDamp(unit.Transform.Position, goal, ref velocity, 0.6f * duration, dt);
            if (bounded)
            {
                next.X = Math.Clamp(next.X, low, high);
            }

            yield return null;
            // The unit may have been destroyed during the yield, so it is checked again before the
            // write.
            if (IsGone(unit))
            {
                yield break;
            }

            unit.Transform.Position = next;
            unit.Movement?.StopMove();
        }
    }

    private static bool IsGone(AbstractUnit? unit) => unit is null || unit.IsDestroyed || unit.SceneObject is null || unit.SceneObject.IsDestroyed;
}

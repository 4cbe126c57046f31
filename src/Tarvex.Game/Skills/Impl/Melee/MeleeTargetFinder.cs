/*
 * Tests each enemy with IsValid, then compares its front edge on X with a corridor measured from
 * the unit's own front edge, and lets the distance on Z decide among those left. Only the unit and
 * the range are stored, so each Find works from current positions and facings and remembers no
 * earlier target.
 */
using System.Numerics;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>
/// The combo's target search: the living, grounded opponent whose front edge lies in the forward corridor of the
/// range, nearest in depth (the earlier one on a tie). Allocates nothing, as choosers ask it every frame.
/// </summary>
internal sealed class MeleeTargetFinder
{
    private readonly AbstractUnit _unit;
    private readonly Vector2 _forwardRange;

    public MeleeTargetFinder(AbstractUnit unit, Vector2 forwardRange)
    {
        _unit = unit;
        _forwardRange = forwardRange;
    }

    public AbstractUnit? Find()
    {
        if (_unit.Combat?.EnemyAround is not { Count: > 0 } enemies)
        {
            return null;
        }

        var p = _unit.Transform.Position;
        var d = FacingSign(_unit);
        // At X 10 with radius 0.5 and range (0, 2), sign +1 gives a corridor from 10.5 to 12.5,
        // and sign -1 gives 9.5 down to 7.5, which is why the ends are sorted below.
        var edge = p.X + (_unit.CapsuleScaledRadius * d);
        var a = edge + (_forwardRange.X * d);
        var b = edge + (_forwardRange.Y * d);
        var lo = MathF.Min(a, b);
        var hi = MathF.Max(a, b);
        AbstractUnit? best = null;
        var bestDepth = float.MaxValue;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!IsValid(enemy))
            {
                continue;
            }

            var e = enemy.Transform.Position;
            var front = e.X + (enemy.CapsuleScaledRadius * FacingSign(enemy));
            var depth = MathF.Abs(p.Z - e.Z);
            if (front >= lo && front <= hi && depth < bestDepth)
            {
                best = enemy;
                bestDepth = depth;
            }
        }

        return best;
    }

    private static bool IsValid(AbstractUnit? unit)
    {
        if (unit is null || unit.IsDestroyed || unit.StatsManager is not { IsAlive: true } || unit.Movement is not { IsOnGround: true })
        {
            return false;
        }

        // A zero axis turns the border test off; otherwise X must lie between its two values, ends
        // included, in whichever order they are given.
        if (unit.GameBordersService is { } borders && borders.HorizontalAxis != Vector2.Zero)
        {
            var x = unit.Transform.Position.X;
            var range = borders.HorizontalAxis;
            return x >= MathF.Min(range.X, range.Y) && x <= MathF.Max(range.X, range.Y);
        }

        return true;
    }

    /// <summary>
    /// Right counts as -1 on X; any other direction, or a missing Movement, counts as +1.
    /// </summary>
    private static float FacingSign(AbstractUnit unit) => unit.Movement?.currentDirection == DIRECTION.Right ? -1f : 1f;
}

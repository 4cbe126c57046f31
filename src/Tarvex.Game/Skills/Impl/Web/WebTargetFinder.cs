using System.Numerics;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>The web skills' search along the lane: the enemy in an x band ahead with the smallest depth difference.</summary>
public static class WebTargetFinder
{
    /// <summary>The band is (x + range.X·d, x + range.Y·d), d the anchor's facing (1 or −1).</summary>
    public static AbstractUnit? FindTarget(AbstractUnit anchorUnit, Vector2 findRange, Vector2 stageRange)
    {
        ArgumentNullException.ThrowIfNull(anchorUnit);
        if (anchorUnit.Combat is not { } combat || anchorUnit.Movement is not { } movement)
        {
            return null;
        }

        var x = anchorUnit.Transform.Position.X;
        var d = (float)(int)movement.currentDirection;
        var band = new Vector2(x + findRange.X * d, x + findRange.Y * d);
        return FindTargetInRange(anchorUnit, combat.EnemyAround, band, stageRange);
    }

    /// <summary>Ties keep the first in list order; (0, 0) as stage range means no level borders.</summary>
    public static AbstractUnit? FindTargetInRange(AbstractUnit anchorUnit, IReadOnlyList<AbstractUnit> targets, Vector2 validRange, Vector2 stageRange)
    {
        ArgumentNullException.ThrowIfNull(anchorUnit);
        ArgumentNullException.ThrowIfNull(targets);
        var z = anchorUnit.Transform.Position.Z;
        var noStage = stageRange == Vector2.Zero;
        AbstractUnit? best = null;
        var bestDepth = float.MaxValue;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            // A unit at zero health may not be in its death state yet; a web on it would hold a corpse.
            if (target is null || target.IsDestroyed || target.StatsManager is { IsAlive: false } || !IsTargetStateValid(target))
            {
                continue;
            }

            var p = target.Transform.Position;
            if (!VectorUtility.IsBetween(validRange, p.X) || (!noStage && !VectorUtility.IsBetween(stageRange, p.X)))
            {
                continue;
            }

            var depth = MathF.Abs(p.Z - z);
            if (best is null || depth < bestDepth)
            {
                best = target;
                bestDepth = depth;
            }
        }

        return best;
    }

    /// <summary>Not dead, knocked down, lying or ground-hit.</summary>
    public static bool IsTargetStateValid(AbstractUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        return unit.State is not { State: UNITSTATE.DEATH or UNITSTATE.KNOCKDOWN or UNITSTATE.KNOCKDOWNGROUNDED or UNITSTATE.GROUNDHIT };
    }
}

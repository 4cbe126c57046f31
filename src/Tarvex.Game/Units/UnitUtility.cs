using System.Numerics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Units;

/// <summary>Target search between units.</summary>
public static class UnitUtility
{
    /// <summary>The hero's nearest active enemy; none for an enemy. On equal distances the later enemy wins.</summary>
    public static AbstractUnit? ClosestEnemy(AbstractUnit unit)
    {
        if (unit.unitType != UnitType.Player)
        {
            return null;
        }

        AbstractUnit? closest = null;
        var best = float.PositiveInfinity;
        foreach (var enemy in EnemyManager.activeEnemies)
        {
            if (enemy is null || enemy.IsDestroyed)
            {
                continue;
            }

            var distance = Vector3.Distance(unit.Transform.Position, enemy.Transform.Position);
            if (distance <= best)
            {
                best = distance;
                closest = enemy;
            }
        }

        return closest;
    }

    /// <summary><see cref="DIRECTION.Right"/> when the target lies at a smaller x, else <see cref="DIRECTION.Left"/>.</summary>
    public static DIRECTION DirToTarget(Transform transform, Transform target) =>
        target.Position.X < transform.Position.X ? DIRECTION.Right : DIRECTION.Left;

    public static DIRECTION DirToTarget(AbstractUnit unit, Transform target) => DirToTarget(unit.Transform, target);

    /// <summary>Whether the unit looks toward the object; never at equal x.</summary>
    public static bool IsFacingToTarget(AbstractUnit unit, Transform target)
    {
        var dx = target.Position.X - unit.Transform.Position.X;
        var facing = unit.Movement?.currentDirection;
        return (dx > 0f && facing == DIRECTION.Left) || (dx < 0f && facing == DIRECTION.Right);
    }
}

using System.Numerics;
using Tarvex.Game.Combat.Ai;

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
}

using Tarvex.Engine.Scenes;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Units;

/// <summary>Facing, distances, target search and the hero's spawn.</summary>
public static class UnitUtility
{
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

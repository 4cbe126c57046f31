using System.Numerics;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>An enemy's movement: the unit movement, steered toward points over the navigation floor with the crowd kept apart.</summary>
public sealed class EnemyMovement : AbstractMovement
{
    /// <summary>The steering's tuning, from the body template.</summary>
    public NavMeshMovement.Settings moveSettings = new();

    private EnemyController? _enemy;
    private Vector3 _moveDir;
    private Vector3 _target;
    private IEnemyMovement? _movement;

    /// <summary>The last steering direction.</summary>
    public Vector3 MoveDirection => _moveDir;

    /// <summary>The last target point, at the unit's own height.</summary>
    public Vector3 TargetPoint => _target;

    /// <summary>The steering calculator, made on first use.</summary>
    public IEnemyMovement? Steering
    {
        get
        {
            if (_movement is null && Enemy is { } enemy)
            {
                _movement = new NavMeshMovement(enemy, moveSettings);
            }

            return _movement;
        }
    }

    private EnemyController? Enemy => _enemy ??= Unit as EnemyController;

    /// <summary>
    /// Steers one step toward the point; true (and nothing done) once the enemy is closer to it than
    /// <paramref name="stopRadius"/>. A point that cannot be reached is simply steered at again.
    /// </summary>
    public bool MoveToPoint(Vector3 targetPoint, float speed, float stopRadius, bool isRun)
    {
        var position = Transform.Position;
        if (Vector3.Distance(position, targetPoint) < stopRadius)
        {
            return true;
        }

        _target = targetPoint with { Y = position.Y };
        if (Steering is not { } steering || Enemy is not { } enemy)
        {
            return false;
        }

        _moveDir = steering.GetDirection(targetPoint, speed);
        enemy.MoveToDirection(_moveDir, isRun, speed);
        return false;
    }
}

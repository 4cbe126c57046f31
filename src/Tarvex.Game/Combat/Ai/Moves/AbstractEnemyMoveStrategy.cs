using System.Numerics;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>
/// The timing every wait strategy shares: the first <see cref="Move"/> starts it, later ones advance it and, once its
/// duration has passed, mark it a success while still moving on that call.
/// </summary>
public abstract class AbstractEnemyMoveStrategy : IEnemyMoveStrategy
{
    /// <summary>How close a walk has to come to its point.</summary>
    protected const float StopRadius = 0.3f;

    protected readonly EnemyController enemy;
    protected EnemyMovement? movement;
    protected SkillStatus _status = SkillStatus.Inactive;
    protected double startTime;
    protected double completeTime;
    protected float duration;
    protected bool lookAtTarget;

    protected AbstractEnemyMoveStrategy(EnemyController enemy, float duration, bool lookAtTarget)
    {
        this.enemy = enemy ?? throw new ArgumentNullException(nameof(enemy));
        movement = enemy.Movement as EnemyMovement;
        this.duration = duration;
        this.lookAtTarget = lookAtTarget;
    }

    public SkillStatus Status => _status;

    protected double Now => enemy.World.Time.Time;

    protected AbstractUnit? Target => enemy.UnitTarget;

    protected bool TargetOnGround => Target?.Movement is { IsOnGround: true };

    protected Vector2 Lane => enemy.GameBordersService?.HorizontalAxis ?? Vector2.Zero;

    protected Vector2 Depth => enemy.GameBordersService?.VerticalAxis ?? Vector2.Zero;

    public void Start()
    {
        _status = SkillStatus.Running;
        startTime = Now;
        completeTime = startTime + duration;
        OnStart();
    }

    public void Stop()
    {
        if (enemy.State is { } state && enemy.MovementStates.Contains(state.State))
        {
            movement?.StopMove();
        }
    }

    public void Move()
    {
        if (_status == SkillStatus.Inactive)
        {
            Start();
            return;
        }

        if (Now >= completeTime)
        {
            _status = SkillStatus.Success;
        }

        OnMove();
        if (lookAtTarget)
        {
            enemy.LookAtTarget();
        }
    }

    public bool IsFinished() => _status is SkillStatus.Failed or SkillStatus.Success;

    /// <summary>The wait tactic and tuning the factory made it for, so a later draw of the same can take it again.</summary>
    internal ENEMYWAITTACTIC Tactic { get; set; }

    internal MoveSettings? Tuning { get; set; }

    /// <summary>Starts over as a new strategy of its tuning would, with the duration drawn for it.</summary>
    internal void Renew(float drawnDuration)
    {
        movement = enemy.Movement as EnemyMovement;
        duration = drawnDuration;
        lookAtTarget = Tuning?.lookAtTarget ?? lookAtTarget;
        _status = SkillStatus.Inactive;
        startTime = 0d;
        completeTime = 0d;
        OnRenew();
    }

    /// <summary>Whether a new strategy for this enemy would be made the same way as this one was.</summary>
    internal virtual bool CanRenewFor(EnemyController other) => ReferenceEquals(enemy, other);

    /// <summary>Clears the strategy's own state back to what its constructor leaves.</summary>
    protected virtual void OnRenew()
    {
    }

    protected abstract void OnMove();

    protected virtual void OnStart()
    {
    }

    /// <summary>Walks (or runs) toward the point; true once within <see cref="StopRadius"/> of it.</summary>
    protected bool WalkTo(Vector3 point, float speed, bool isRun = false) =>
        movement?.MoveToPoint(point, speed, StopRadius, isRun) ?? false;

    protected void StopMove() => movement?.StopMove();

    /// <summary>Stands through the controller, so the movement's state rules still apply.</summary>
    protected void Stand() => enemy.MoveToDirection(Vector3.Zero, false, -1f);
}

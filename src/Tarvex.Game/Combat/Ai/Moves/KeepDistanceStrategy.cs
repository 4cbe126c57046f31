using System.Numerics;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>Holds the enemy in a distance band from the hero, with a rule for when the lane's ends leave no room for it.</summary>
public class KeepDistanceStrategy : AbstractEnemyMoveStrategy
{
    private readonly KeepDistanceSettings settings;
    protected readonly bool keepMinimalDistance;

    public KeepDistanceStrategy(EnemyController enemy, KeepDistanceSettings settings, bool keepMinimalDistance)
        : base(enemy, settings.Duration, settings.lookAtTarget)
    {
        this.settings = settings;
        this.keepMinimalDistance = keepMinimalDistance;
    }

    protected override void OnMove()
    {
        if (!TargetOnGround || Target is not { } target)
        {
            StopMove();
            return;
        }

        var band = settings.distance;
        if (enemy.ContainsValidPosition(band, target))
        {
            var isRun = movement is { } m && settings.moveSpeed >= m.move.runSpeed;
            enemy.WalkTo(band.X, band.Y - band.X, isRun, settings.moveSpeed, keepMinimalDistance);
            return;
        }

        BadPosition(target);
    }

    /// <summary>The near-walls rule: give up, stand, or run to the other half of the depth band.</summary>
    protected void BadPosition(AbstractUnit target)
    {
        switch (settings.behaviourNearWalls)
        {
            case BehaviourForBadPosition.Exit:
                _status = SkillStatus.Failed;
                break;
            case BehaviourForBadPosition.Stay:
                StopMove();
                break;
            case BehaviourForBadPosition.RunBehind:
                WalkTo(RunBehindPoint(target), settings.moveSpeed);
                break;
        }
    }

    /// <summary>
    /// The depth mirrored into the other half of the band; along the lane the enemy keeps its own x, clamped into
    /// the lane inset by its radius, so it crosses in depth instead of heading for a fixed spot.
    /// </summary>
    public Vector3 RunBehindPoint(AbstractUnit target)
    {
        var depth = Depth;
        var span = depth.Y - depth.X;
        var t = span == 0f ? 0f : Math.Clamp((target.Transform.Position.Z - depth.X) / span, 0f, 1f);
        var other = t > 0.5f ? t - 0.5f : t + 0.5f;
        var x = MoveRanges.ClampInset(enemy.Transform.Position.X, Lane, enemy.CapsuleScaledRadius);
        return new Vector3(x, 0f, depth.X + span * other);
    }
}

/*
 * Plans a two-point route, then walks it. The first OnMove that finds the hero on the ground calls
 * Plan, which either fails the strategy or stores both points and sets pointNumber to 1; each
 * arrival raises it, and values above 1 select the second point. Once stored, the points do not
 * follow the hero when he moves or turns.
 */
using System.Globalization;
using System.Numerics;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>
/// Goes round the hero when enough enemies crowd his front: first to the far depth edge at his x, then to a point
/// behind his back, where it stays.
/// </summary>
public sealed class MoveBehindStrategy : AbstractEnemyMoveStrategy
{
    private readonly MoveBehindSettings settings;
    private Vector3 targetPoint1;
    private Vector3 targetPoint2;
    private int pointNumber;

    public MoveBehindStrategy(EnemyController enemy, MoveBehindSettings settings)
        : base(enemy, settings.Duration, settings.lookAtTarget) =>
        this.settings = settings;

    public int PointNumber => pointNumber;

    protected override void OnRenew()
    {
        targetPoint1 = default;
        targetPoint2 = default;
        pointNumber = 0;
    }

    public Vector3 TargetPoint1 => targetPoint1;

    public Vector3 TargetPoint2 => targetPoint2;

    protected override void OnMove()
    {
        if (!TargetOnGround || Target is not { } target)
        {
            StopMove();
            return;
        }

        if (pointNumber == 0)
        {
            Plan(target);
            return;
        }

        if (pointNumber > 2)
        {
            StopMove();
        }

        if (WalkTo(pointNumber == 1 ? targetPoint1 : targetPoint2, settings.moveSpeed))
        {
            pointNumber++;
        }
    }

    private void Plan(AbstractUnit target)
    {
        var front = 0;
        if (target.Combat?.EnemyAround is { } around)
        {
            foreach (var unit in around)
            {
                if (unit is { IsDestroyed: false } && UnitUtility.IsFacingToTarget(target, unit.Transform))
                {
                    front++;
                }
            }
        }

        var all = EnemyManager.Active.Count;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Enemys in front {0} behind {1}", front, all - front));
        // Each active enemy not counted in front counts as behind: with 5 active and 4 in front
        // the lead is 4 - 1 = 3, which passes a setting of 3 and fails one of 4.
        if (front - (all - front) < settings.enemyInFrontOfPlayer)
        {
            _status = SkillStatus.Failed;
            StopMove();
            return;
        }

        var at = target.Transform.Position;
        var r = enemy.CapsuleScaledRadius;
        var depth = Depth;
        var near = MathF.Min(depth.X, depth.Y);
        var far = MathF.Max(depth.X, depth.Y);
        // Takes the depth edge farther from the hero, inset by the enemy's radius: depth 0 to 10,
        // hero at z 3 and radius 1 give 9.
        var edge = MathF.Abs(at.Z - near) > MathF.Abs(at.Z - far) ? near + r : far - r;
        // A band too narrow to fit the radius at both ends has no usable edge, so its middle is
        // taken.
        targetPoint1 = new Vector3(at.X, 0f, near + r > far - r ? (near + far) * 0.5f : edge);

        var facing = (float)(int)(target.Movement?.currentDirection ?? Units.Movement.DIRECTION.Right);
        // Subtracting along the facing lands behind his back: hero at x 5, facing 1 and a draw of
        // 2 give x 3, before the lane clamp.
        var behindX = at.X - VectorUtility.GetRandom(settings.distance) * facing;
        targetPoint2 = new Vector3(MoveRanges.ClampInset(behindX, Lane, r), 0f, at.Z);
        _status = SkillStatus.Running;
        pointNumber = 1;
    }
}

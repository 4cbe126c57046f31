/*
 * Runs once through Init, Move and Stay: Init checks the target and fixes a retreat point, Move
 * walks there, and Stay holds until OnRenew resets the state. The walk goes to a stored point, so
 * the hero's later movement does not change it, while the camera's view can still pull its x in.
 */
using System.Numerics;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Game.Camera;

namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>Backs away from the hero at an angle into the depth, staying in the lane and the camera's view, then stands.</summary>
public sealed class RetreatStrategy : KeepDistanceStrategy
{
    private const float CameraMargin = 0.5f;

    private readonly RetreatSettings settings;
    private readonly CameraFollow? _camera;
    private Vector3 targetPoint;
    private MoveState state = MoveState.Init;

    public RetreatStrategy(EnemyController enemy, RetreatSettings settings, CameraFollow? camera)
        : base(enemy, settings, false)
    {
        this.settings = settings;
        _camera = camera;
    }

    public MoveState State => state;

    /// <summary>
    /// The camera is set only in the constructor, so an instance can be renewed only for an enemy
    /// that follows the same one.
    /// </summary>
    internal override bool CanRenewFor(EnemyController other) => base.CanRenewFor(other) && ReferenceEquals(_camera, other.CameraFollow);

    protected override void OnRenew()
    {
        base.OnRenew();
        targetPoint = default;
        state = MoveState.Init;
    }

    public Vector3 TargetPoint => targetPoint;

    protected override void OnMove()
    {
        switch (state)
        {
            case MoveState.Init:
                if (Target is not { } target)
                {
                    // The state stays Init here and in the bad-position branch, so the next call
                    // tests the target again.
                    StopMove();
                }
                else if (!enemy.ContainsValidPosition(settings.distance, target))
                {
                    BadPosition(target);
                }
                else
                {
                    state = MoveState.Move;
                    targetPoint = RetreatPoint(target.Transform.Position);
                }

                break;
            case MoveState.Move:
                // Without a camera there is no view to keep to.
                if (_camera is { IsDestroyed: false } camera)
                {
                    // Clamped on each call because the view can shift during the walk; the result
                    // is stored, so a point once pulled in does not move back out when the view
                    // widens.
                    targetPoint.X = MoveRanges.ClampInset(targetPoint.X, MoveRanges.CameraLane(camera.AreaBounds), CameraMargin);
                }

                if (WalkTo(targetPoint, settings.moveSpeed))
                {
                    state = MoveState.Stay;
                }

                break;
            case MoveState.Stay:
                Stand();
                break;
        }
    }

    private Vector3 RetreatPoint(Vector3 targetAt)
    {
        var position = enemy.Transform.Position;
        // An enemy level with the hero counts as being on the left and backs off toward lower x.
        var away = position.X > targetAt.X ? 1f : -1f;
        var d = VectorUtility.GetRandom(settings.distance) * away;
        var a = VectorUtility.GetRandom(settings.angle);
        var sign = a > 0f ? 1f : -1f;
        var r = enemy.CapsuleScaledRadius;
        var x = MoveRanges.ClampInset(position.X + d, Lane, r);
        // The angle turns the x distance into depth: a distance of 4 at -30 degrees gives 4 *
        // tan(30), about 2.3, toward lower z. At zero degrees the tangent is zero, so the sign
        // does not matter.
        var z = MoveRanges.ClampInset(position.Z + sign * MathF.Abs(d) * MathF.Tan(MathF.Abs(a) * MathF.PI / 180f), Depth, r);
        return new Vector3(x, position.Y, z);
    }
}

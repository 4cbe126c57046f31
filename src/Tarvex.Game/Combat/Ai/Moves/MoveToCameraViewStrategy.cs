/*
 * Cycles through running, standing and restarting. Start reaches Init through OnStart, which picks
 * the target and enters the Move state; OnMove then runs the enemy until it arrives or is in view,
 * and holds it in Stay for a drawn delay. Setting the status to Inactive makes the base class call
 * Start again on the next step.
 */
using System.Numerics;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Game.Camera;
using Tarvex.Game.Skills;

namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>
/// Runs an enemy that left the camera's view back inside it, stands a while and then goes back to inactive, so the
/// next <see cref="AbstractEnemyMoveStrategy.Move"/> starts it afresh. It never finishes by time.
/// </summary>
public sealed class MoveToCameraViewStrategy : AbstractEnemyMoveStrategy
{
    private const double NeverSeconds = 1000;

    private MoveState state = MoveState.Init;
    private readonly MoveRandomSettings _settings;
    private Vector3 targetPoint;
    private readonly CameraFollow? _camera;
    private double nextMovementTime;

    public MoveToCameraViewStrategy(EnemyController enemy, MoveRandomSettings settings, CameraFollow? camera)
        : base(enemy, settings.Duration, settings.lookAtTarget)
    {
        _settings = settings;
        _camera = camera;
    }

    public MoveState State => state;

    public Vector3 TargetPoint => targetPoint;

    protected override void OnStart()
    {
        // The base Start has just set completeTime from the drawn duration; OnStart runs after
        // that, so this later deadline replaces it.
        completeTime = Now + NeverSeconds;
        state = MoveState.Init;
        Init();
    }

    protected override void OnMove()
    {
        switch (state)
        {
            case MoveState.Init:
                Init();
                break;
            case MoveState.Move:
                var arrived = WalkTo(targetPoint, _settings.moveSpeed, true);
                // The view is read again on each step, so a camera that catches up with the enemy
                // ends the run before it reaches the point.
                if (arrived || InView(enemy.Transform.Position.X))
                {
                    nextMovementTime = Now + VectorUtility.GetRandom(_settings.stayDelay);
                    state = MoveState.Stay;
                }

                break;
            case MoveState.Stay:
                Stand();
                if (Now >= nextMovementTime)
                {
                    // Inactive does not count as finished, so IsFinished stays false between
                    // cycles.
                    _status = SkillStatus.Inactive;
                    state = MoveState.Init;
                }

                break;
        }
    }

    private void Init()
    {
        completeTime = Now + NeverSeconds;
        var position = enemy.Transform.Position;
        // Only x changes: a view from 0 to 20 with a border of 2 sends an enemy at x 25 to x 18.
        targetPoint = position with { X = ViewRange is { } view ? MoveRanges.ClampInset(position.X, view, _settings.xAxisBorder) : position.X };
        state = MoveState.Move;
    }

    /// <summary>
    /// Having no view counts as being in view, so the run ends on its first step.
    /// </summary>
    private bool InView(float x) => ViewRange is not { } view || MoveRanges.Contains(view, _settings.xAxisBorder, x);

    // Without a camera there is no view to walk back into.
    private Vector2? ViewRange => _camera is { IsDestroyed: false } camera ? MoveRanges.CameraLane(camera.AreaBounds) : null;
}

using System.Collections;
using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Tweens;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Impl.Movement;

/// <summary>
/// Flies its unit up to a height and down onto where the target will be at landing: a stepped routine draws a moving
/// point along the path and the unit chases it at no more than <see cref="speed"/>. At the top an aim marker appears on
/// the predicted point. Without a target the unit hops in place. A disabled controller forgets its flight.
/// </summary>
public class MagicJumpController : Component
{
    /// <summary>The aim marker; a controller added on demand has none.</summary>
    public SceneObject? aimObject;

    /// <summary>Seconds over which the marker grows to full size.</summary>
    public float aimShowDuration;

    public Vector3 currentAimScale;

    /// <summary>Factor on the predicted run of a moving target.</summary>
    public float rootMotionFix = 1.25f;

    /// <summary>The highest speed at which the unit follows the moving point, units per second.</summary>
    public float speed = 25f;

    public float height;

    /// <summary>Share of the flight time spent rising.</summary>
    public float flyUpPart = 0.5f;

    public Vector3 targetPosition;

    /// <summary>The predicted landing point, where the marker stands.</summary>
    public Vector3 targetPositionCalculated;

    public Vector3 startPosition;

    public Transform? target;

    /// <summary>Offset from the target, mirrored to the unit's side.</summary>
    public Vector3 targetOffset;

    /// <summary>The running flight; none when idle.</summary>
    public Coroutine? routine;

    public JumpState state;

    public const string EndJumpMessage = "End jump controller";

    /// <summary>Whether a flight runs.</summary>
    public bool IsJumping => routine is not null;

    /// <summary>The target's position plus the offset mirrored to the unit's side; the unit's own position without a target.</summary>
    public Vector3 TargetPosition
    {
        get
        {
            if (target is not { SceneObject.IsDestroyed: false } t)
            {
                return Transform.Position;
            }

            var s = t.Position.X > Transform.Position.X ? -1f : 1f;
            return t.Position + (targetOffset * s);
        }
    }

    /// <summary>Starts a flight onto the target; ignored while one runs. A flight time of 0 lands at once.</summary>
    public void Jump(Transform? jumpTarget, Vector3 offset, MagicJumpSkillModel data, float duration)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (IsJumping)
        {
            return;
        }

        if (aimObject is { } aim)
        {
            aim.Transform.LocalScale = data.aimScale;
            if (aim.GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.Material.Color = data.aimColor;
            }

            aim.SetActive(false);
        }

        state = JumpState.JUMPUP;
        startPosition = Transform.Position;
        targetPosition = startPosition;
        target = jumpTarget;
        targetOffset = offset;
        height = data.maxHeight;
        if (!(duration > 0f))
        {
            targetPositionCalculated = PredictedTargetPosition(0f);
            EndFlight();
            return;
        }

        routine = StartCoroutine(Flight(duration));
    }

    /// <summary>A hop in place along <paramref name="heightCurve"/> (a rise and fall when none), <paramref name="maxHeight"/> above the start.</summary>
    public void JumpInPlace(Curve? heightCurve, float duration, float maxHeight)
    {
        if (IsJumping)
        {
            return;
        }

        state = JumpState.JUMPUP;
        target = null;
        targetOffset = Vector3.Zero;
        startPosition = Transform.Position;
        targetPosition = startPosition;
        targetPositionCalculated = startPosition;
        height = startPosition.Y + maxHeight;
        if (!(duration > 0f))
        {
            EndFlight(startPosition);
            return;
        }

        routine = StartCoroutine(Hop(heightCurve, duration, maxHeight));
    }

    public void StopJump()
    {
        if (routine is not null)
        {
            StopCoroutine(routine);
            routine = null;
        }
    }

    /// <summary>The target's position after <paramref name="time"/> seconds, a running target carried on along its facing, inside the lane.</summary>
    public Vector3 PredictedTargetPosition(float time)
    {
        var position = TargetPosition;
        if (target?.SceneObject.GetComponent<AbstractUnit>() is { Movement: { } movement } && movement.CurrentSpeed != 0f)
        {
            position.X += movement.move.runSpeed * (int)movement.currentDirection * rootMotionFix * time;
        }

        return InsideLane(position);
    }

    /// <summary>The landing spot kept inside the level's lane: a target running at an end would be predicted past its wall.</summary>
    private Vector3 InsideLane(Vector3 position)
    {
        if (GetComponent<AbstractUnit>() is not { GameBordersService.HorizontalAxis: var axis } jumper || axis == Vector2.Zero)
        {
            return position;
        }

        var (min, max) = (MathF.Min(axis.X, axis.Y), MathF.Max(axis.X, axis.Y));
        var room = MathF.Min(jumper.CapsuleScaledRadius, (max - min) / 2f);
        return position with { X = Math.Clamp(position.X, min + room, max - room) };
    }

    private IEnumerator Flight(float duration)
    {
        var t = 0f;
        var p = 0f;
        while (p < 1f)
        {
            switch (state)
            {
                case JumpState.JUMPUP:
                    var rise = flyUpPart > 0f ? Math.Clamp(p / flyUpPart, 0f, 1f) : 1f;
                    targetPosition = new Vector3(startPosition.X, startPosition.Y + (rise * (height - startPosition.Y)), startPosition.Z);
                    if (p >= flyUpPart)
                    {
                        state = JumpState.TOPREACHED;
                    }

                    break;
                case JumpState.TOPREACHED:
                    startPosition.Y = height;
                    targetPositionCalculated = PredictedTargetPosition((1f - p) * duration);
                    state = JumpState.FALL;
                    ShowAim();
                    break;
                default:
                    var k = flyUpPart < 1f ? Math.Clamp((p - flyUpPart) / (1f - flyUpPart), 0f, 1f) : 1f;
                    targetPosition = startPosition + ((targetPositionCalculated - startPosition) * k);
                    break;
            }

            t += World.Time.DeltaTime;
            p = t / duration;
            yield return null;
        }

        EndFlight();
    }

    private IEnumerator Hop(Curve? heightCurve, float duration, float maxHeight)
    {
        var ground = startPosition;
        var t = 0f;
        while (t < duration)
        {
            var p = t / duration;
            var h = heightCurve?.Evaluate(p) ?? (4f * p * (1f - p));
            state = p < flyUpPart ? JumpState.JUMPUP : JumpState.FALL;
            targetPosition = ground with { Y = ground.Y + (h * maxHeight) };
            t += World.Time.DeltaTime;
            yield return null;
        }

        EndFlight(ground);
    }

    private void ShowAim()
    {
        if (aimObject is not { } aim)
        {
            return;
        }

        currentAimScale = aim.Transform.LocalScale;
        aim.Transform.Position = targetPositionCalculated;
        aim.Transform.LocalScale = Vector3.Zero;
        aim.SetActive(true);
        if (aimShowDuration > 0f)
        {
            aim.Transform.TweenLocalScale(currentAimScale, aimShowDuration);
        }
        else
        {
            aim.Transform.LocalScale = currentAimScale;
        }
    }

    /// <summary>Lands on the predicted point at the target's height now, or on <paramref name="landing"/> for a hop.</summary>
    private void EndFlight(Vector3? landing = null)
    {
        HideAim();
        routine = null;
        if (landing is { } point)
        {
            targetPositionCalculated = point;
        }
        else
        {
            targetPositionCalculated.Y = TargetPosition.Y;
        }

        Place(targetPositionCalculated);
        Log.Info(EndJumpMessage);
    }

    private void HideAim() => aimObject?.SetActive(false);

    private void Place(Vector3 position)
    {
        if (GetComponent<Engine.Physics.Rigidbody>() is { } body)
        {
            body.Teleport(position);
            body.Velocity = Vector3.Zero;
        }
        else
        {
            Transform.Position = position;
        }
    }

    protected override void LateUpdate()
    {
        if (!IsJumping)
        {
            return;
        }

        var position = Transform.Position;
        var step = speed * World.Time.DeltaTime;
        var toPoint = targetPosition - position;
        var distance = toPoint.Length();
        Place(distance <= step ? targetPosition : position + (toPoint / distance * step));
        if (aimObject is { } aim && state == JumpState.FALL)
        {
            aim.Transform.Position = targetPositionCalculated;
        }
    }

    /// <summary>A disabled controller's routines stop, so it forgets the flight instead of keeping a stale one.</summary>
    protected override void OnDisable()
    {
        StopAllCoroutines();
        routine = null;
        HideAim();
    }
}

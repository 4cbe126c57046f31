/*
 * Slides the dodging unit with two coroutines hosted on its combat component. MovementRoutine
 * advances a shared target position once per fixed step, while SetPositionRoutine keeps that
 * target inside the arena and hands it to the rigidbody. OnUse must have taken the bounds and set
 * _startInput before the start event calls StartMovement. A stop event, a wall or the end of the
 * skill leads to StopMovementRoutine, which clears both handles.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat.Reactions;

namespace Tarvex.Game.Skills.Impl.Movement;

public abstract partial class AbstractEvadeSkill
{
    private const string GroundName = "Ground";

    private readonly int[] _stopMoveLayers;
    private Coroutine? _movementSequence;
    private Coroutine? _setPositionSequence;
    private Vector3 _newUnitPosition;
    private Vector3 _startInput;
    private Vector2 _xBounds;
    private Vector2 _zBounds;
    private bool _clampX;
    private bool _clampZ;

    /// <summary>Whether the slide runs now.</summary>
    public bool IsMoving => _movementSequence is not null || _setPositionSequence is not null;

    /// <summary>
    /// The lane and depth ranges the slide stays in, by the unit's radius. An axis of (0, 0) means no level has set
    /// borders yet: that axis is left free rather than pinning the unit at the origin.
    /// </summary>
    private void TakeBounds()
    {
        var r = Unit.CapsuleScaledRadius;
        var horizontal = Unit.GameBordersService?.HorizontalAxis ?? Vector2.Zero;
        var vertical = Unit.GameBordersService?.VerticalAxis ?? Vector2.Zero;
        _clampX = horizontal != Vector2.Zero;
        _clampZ = vertical != Vector2.Zero;
        _xBounds = new Vector2(horizontal.X - r, horizontal.Y + r);
        _zBounds = new Vector2(vertical.X + r, vertical.Y - r);
    }

    private void StartMovement()
    {
        StopMovementRoutine();
        if (Unit.Combat is not { IsDestroyed: false } combat)
        {
            return;
        }

        _setPositionSequence = combat.StartCoroutine(SetPositionRoutine());
        _movementSequence = combat.StartCoroutine(MovementRoutine());
    }

    private IEnumerator MovementRoutine()
    {
        // _startInput is the negated move direction, so negating it again gives the direction of
        // travel. With direction (1, 0, 0) and moveSpeed 0.2, the target gains 0.2 on X per fixed
        // step.
        var speed = -_startInput * Data.moveSpeed;
        _newUnitPosition = Unit.Transform.Position;
        while (skillSequence is not null && Status == SkillStatus.Running)
        {
            _newUnitPosition += speed;
            yield return WaitForFixedUpdate.Instance;
        }

        _movementSequence = null;
    }

    private IEnumerator SetPositionRoutine()
    {
        _newUnitPosition = Unit.Transform.Position;
        while (Status == SkillStatus.Running)
        {
            // Waiting first matters: StartMovement assigns _movementSequence only after starting
            // this routine, and an earlier test would find it null and stop.
            yield return null;
            if (_movementSequence is null || Status != SkillStatus.Running)
            {
                break;
            }

            var p = _newUnitPosition;
            if (_clampX)
            {
                // The ends are sorted because Math.Clamp throws when the minimum exceeds the
                // maximum, as a range of (9.5, -9.5) would make it.
                p.X = Math.Clamp(p.X, MathF.Min(_xBounds.X, _xBounds.Y), MathF.Max(_xBounds.X, _xBounds.Y));
            }

            if (_clampZ)
            {
                p.Z = Math.Clamp(p.Z, MathF.Min(_zBounds.X, _zBounds.Y), MathF.Max(_zBounds.X, _zBounds.Y));
            }

            // Stored back so that the steps MovementRoutine adds do not pile up beyond the border.
            _newUnitPosition = p;
            Unit.Rb?.MovePosition(p);
        }

        _setPositionSequence = null;
    }

    /// <summary>Ends the slide; one that ends in the air hands the unit to a landing under gravity.</summary>
    private void StopMovementRoutine()
    {
        // A repeated stop, such as the skill ending after the stop event, returns here and does
        // not start a second landing.
        if (_movementSequence is null && _setPositionSequence is null)
        {
            return;
        }

        if (!Unit.IsDestroyed && Unit.Combat is { IsDestroyed: false } combat)
        {
            combat.StopCoroutine(_movementSequence);
            combat.StopCoroutine(_setPositionSequence);
        }

        // Cleared before the landing reaction starts, so a nested stop during that call finds
        // nothing left to end.
        _movementSequence = null;
        _setPositionSequence = null;
        _isInAir = !IsOnGround;
        if (_isInAir && !Unit.IsDestroyed)
        {
            Unit.Combat?.StartReactions(new GravityLandReactionData());
        }
    }

    private void OnHitWall(SceneObject other)
    {
        // The ground is told apart by name, so touching it does not end the slide even if it lies
        // on a stopping layer.
        if (other is null || other.Name == GroundName)
        {
            return;
        }

        foreach (var layer in _stopMoveLayers)
        {
            if (other.Layer == layer)
            {
                StopMovementRoutine();
                return;
            }
        }
    }
}

/*
 * Walks a unit back into view before a skill goes on. Enter stores the camera and settings and
 * sets the walk state; Play then steers the unit on x, one pass at a time, until it stands inside
 * the widened area. Exit and Interrupt both stop the movement.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Game.Camera;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.States;

/// <summary>Walks the unit along the lane until it stands inside the camera's widened area.</summary>
public sealed class MoveToCameraState : IPayloadState<CameraFollow, MoveToCameraSettings>
{
    private readonly AbstractUnit _unit;
    private CameraFollow? _followCamera;
    private MoveToCameraSettings _moveToCameraSettings;

    public MoveToCameraState(AbstractUnit unit) => _unit = unit ?? throw new ArgumentNullException(nameof(unit));

    public void Enter(CameraFollow argument1, MoveToCameraSettings argument2)
    {
        _followCamera = argument1 ?? throw new ArgumentNullException(nameof(argument1));
        _moveToCameraSettings = argument2;
        if (_unit.State is { } state)
        {
            state.State = UNITSTATE.WALK;
        }
    }

    public IEnumerator Play()
    {
        while (_followCamera is { } camera)
        {
            // Read again on each pass, so the goal follows a moving camera.
            var bounds = camera.AreaBounds;
            var left = bounds.Left - _moveToCameraSettings.ViewOffset;
            var right = bounds.Right + _moveToCameraSettings.ViewOffset;
            var x = _unit.Transform.Position.X;
            if (x >= left && x <= right)
            {
                yield break;
            }

            // With an area from 0 to 10 and an offset of 2, a unit at 15 gets 12 as nearest and
            // walks toward -x. Clamp throws if a negative offset pushes left past right.
            var nearest = Math.Clamp(x, left, right);
            _unit.Movement?.Move(new Vector2(MathF.Sign(nearest - x), 0f), _moveToCameraSettings.Run, _moveToCameraSettings.MoveSpeed);
            yield return null;
        }
    }

    public void Exit()
    {
        _unit.Movement?.StopMove();
        UnitUtils.RestoreLayer(_unit);
    }

    public void Interrupt() => _unit.Movement?.StopMove();
}

/*
 * Flies a unit to a target point with three tweens, one per axis, that run together. Enter only
 * stores the jump record and the target provider, so it has to come before Play, which starts the
 * clip, reads the target once and waits out the clip length. Exit and Interrupt share one ending,
 * which completes a sequence still in flight.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Tweens;
using Tarvex.Game.Skills.Impl;
using Tarvex.Game.Skills.Targets;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.States;

/// <summary>Flies the unit along the jump record's arc to the target point over the jump clip's length.</summary>
public sealed class CurveJumpState : BaseSkillState, IPayloadState<JumpData, ITargetPositionProvider>
{
    private JumpData? _jumpData;
    private Sequence? _jumpSequence;
    private ITargetPositionProvider? _targetPositionProvider;

    public CurveJumpState(AbstractUnit unit)
        : base(unit)
    {
    }

    public void Enter(JumpData argument1, ITargetPositionProvider argument2)
    {
        _jumpData = argument1 ?? throw new ArgumentNullException(nameof(argument1));
        _targetPositionProvider = argument2 ?? throw new ArgumentNullException(nameof(argument2));
    }

    public IEnumerator Play()
    {
        var data = _jumpData ?? throw new InvalidOperationException("The curve jump was played before it was entered.");
        // The clip length is also the flight time; without an animator it is 0.
        var duration = _unit.UnitAnimator?.SetTrigger(data.jumpTrigger) ?? 0f;
        var transform = _unit.Transform;
        // Read once at take-off, so a target that moves during the flight is not followed.
        var target = _targetPositionProvider!.Position;

        // The apex follows the distance at take-off, so a short hop stays low.
        var distance = Vector3.Distance(target, transform.Position);
        // With a jumpHeight of 2 and a function value of 0.5 at this distance, the height is 1;
        // without a function the factor is 1.
        var height = data.jumpHeight * (data.jumpMaxHeightFunction?.Evaluate(distance) ?? 1f);
        var x = transform.TweenPositionX(target.X, duration);
        var z = transform.TweenPositionZ(target.Z, duration);
        var y = transform.TweenPositionY(height, duration);
        if (data.jumpAceleration is { } horizontal)
        {
            x.SetEase(horizontal);
            z.SetEase(horizontal);
        }

        if (data.jumpCurve is { } vertical)
        {
            y.SetEase(vertical);
        }

        _jumpSequence = _unit.World.Tweens().Sequence().Append(x).Join(z).Join(y);
        yield return new WaitForSeconds(duration);
    }

    public void Exit() => Finish();

    public void Interrupt() => Finish();

    /// <summary>Leaving mid-jump puts the unit at the jump's end at once.</summary>
    private void Finish()
    {
        if (_jumpSequence is { IsComplete: false, IsKilled: false } sequence)
        {
            sequence.Complete();
        }
    }
}

/*
 * Moves a unit over a set time to a spot beside another unit. OnEnter records the start position,
 * which Place needs, and OnUpdate then fires the animation trigger and runs a lerp that calls
 * Place with the progress. Place works out the goal anew on each call, so the jump follows a
 * moving target.
 */
using System.Collections;
using System.Numerics;
using Grafell;
using Tarvex.Common.Utility.Routines;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Jumps the unit beside the target, capsule to capsule plus <see cref="targetPositionOffset"/>, along two curves.</summary>
[CreateNodeMenu("Unit/Movement/JumpToUnit")]
public sealed class JumpToUnitTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public UnitSharedVariable target = new();

    [Stored]
    public AnimationTriggerSharedVariable moveAnimation = new();

    [Stored]
    public FloatSharedVariable duration = new();

    [Stored]
    public CurveSharedVariable horizontalAxisCurve = new();

    [Stored]
    public CurveSharedVariable verticalAxisCurve = new();

    [Stored]
    public FloatSharedVariable verticalOffset = new();

    [Stored]
    public Vector3SharedVariable targetPositionOffset = new();

    public Vector3 _playerStartPosition;

    public override string Description => "Перемещение к цели";

    public override bool Instant => false;

    public override IEnumerator OnUpdate()
    {
        if (unit.Value is not { } self)
        {
            yield break;
        }

        if (moveAnimation.Value is { } trigger)
        {
            self.UnitAnimator?.SetTrigger(trigger);
        }

        yield return CoroutineExtention.StartLerp(duration.Value, Place, null);
    }

    protected override void OnEnter() => _playerStartPosition = unit.Value?.Transform.Position ?? Vector3.Zero;

    private void Place(float f)
    {
        if (unit.Value is not { } self || target.Value is not { } other)
        {
            return;
        }

        // The direction's numeric value serves as the sign on the X axis; without a movement
        // component it is 1.
        var facing = self.Movement is { } movement ? (float)(int)movement.currentDirection : 1f;
        var offset = targetPositionOffset.Value;
        // With facing 1, the target at x 10, both radii 0.5 and an X offset of 1, the goal is x 10
        // - 2 = 8.
        var goal = other.Transform.Position + new Vector3(
            -facing * (offset.X + other.CapsuleScaledRadius + self.CapsuleScaledRadius), offset.Y, offset.Z);
        // No curve means linear progress; the clamp keeps the unit from overshooting the goal.
        var h = Math.Clamp(horizontalAxisCurve.Value?.Evaluate(f) ?? f, 0f, 1f);
        // No curve means no lift. The curve has to end at 0 for the unit to finish at the goal's
        // height.
        var v = verticalOffset.Value * Math.Clamp(verticalAxisCurve.Value?.Evaluate(f) ?? 0f, 0f, 1f);
        self.Transform.Position = _playerStartPosition + ((goal - _playerStartPosition) * h) + new Vector3(0f, v, 0f);
    }
}

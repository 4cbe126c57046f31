/*
 * Steers one unit to another by giving its movement a fresh direction every frame. OnUpdate
 * disables the unit's input, calls ForceMove with the result of Direction until the colliders are
 * close enough, then puts back the state it had at the start. GiveInputBack runs on arrival and
 * from OnExit, with _movement marking whether input is still held.
 */
using System.Collections;
using System.Numerics;
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Walks the unit, input taken from the player, until its capsule touches the target's.</summary>
[CreateNodeMenu("Unit/Movement/MoveToUnit")]
public sealed class MoveToUnitTaskNode : TwoSideSkillNode
{
    public const float MinimalZDistanceToSideMovement = 0.35f;

    /// <summary>
    /// The loop goes on at exactly this distance and ends only below it.
    /// </summary>
    public const float ArrivalDistance = 0.2f;

    public const float SameLaneDistance = 0.3f;

    [Stored]
    public BoolSharedVariable isRun = new();

    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public UnitSharedVariable target = new();

    private AbstractMovement? _movement;

    public override string Description => "Двигаться к юниту";

    public override bool Instant => false;

    /// <summary>The direction ordered from the unit to the target: along the lane, in depth, or both, normalised.</summary>
    public static Vector2 Direction(AbstractUnit unit, AbstractUnit target)
    {
        var from = unit.Transform.Position;
        var to = target.Transform.Position;
        var dz = to.Z - from.Z;
        // A small depth gap is ignored, a large one capped so that it cannot swamp the lane part:
        // dz 0.3 becomes 0 and dz 5 becomes 2, which with dx 1 normalises to about (0.45, 0.89).
        dz = MathF.Abs(dz) <= MinimalZDistanceToSideMovement ? 0f : Math.Clamp(dz, -2f, 2f);
        var dx = MathF.Abs(to.X - from.X) <= SameLaneDistance ? 0f : (float)(int)UnitUtility.DirToTarget(unit, target.Transform);
        var direction = new Vector2(dx, dz);
        // With both gaps within tolerance the vector is zero, and normalising that would give NaN.
        return direction.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(direction);
    }

    public override IEnumerator OnUpdate()
    {
        // Leaves before input is disabled, so there is nothing to give back.
        if (unit.Value is not { } self || target.Value is not { } other)
        {
            yield break;
        }

        // Read before the first ForceMove, so that arrival can restore what the unit was doing
        // before the walk.
        var state = self.State?.State;
        _movement = self.Movement;
        if (_movement is not null)
        {
            _movement.DisableInput = true;
        }

        while (UnitUtility.DistanceToUnitCollider(self, other) >= ArrivalDistance)
        {
            // Direction is worked out again each frame because both units may have moved.
            _movement?.ForceMove(Direction(self, other), isRun.Value, -1f);
            yield return null;
        }

        if (state is { } remembered && self.State is { } unitState)
        {
            unitState.State = remembered;
        }

        GiveInputBack();
    }

    // Ended from outside as well as on arrival: the player gets the unit back either way.
    protected override void OnExit() => GiveInputBack();

    private void GiveInputBack()
    {
        if (_movement is not null)
        {
            _movement.DisableInput = false;
            // Forgetting the movement makes a second call do nothing, so OnExit after arrival
            // cannot enable input that something else has disabled since.
            _movement = null;
        }
    }
}

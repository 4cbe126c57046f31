/*
 * Drops an unsupported unit and completes when it touches the ground. Start completes at once if
 * there is nothing to fall from; otherwise LandingRoutine turns gravity on, clears Grounded and
 * checks for ground contact once per physics step. Both endings remove FlyDown and InAir, while
 * only completion puts the unit in IDLE.
 */
using System.Collections;
using Tarvex.Engine.Routines;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Lets a unit that lost the ground fall under gravity until it touches it.</summary>
public sealed class GravityLandReaction : UnitReaction<GravityLandReactionData>
{
    public GravityLandReaction(AbstractUnit unit)
        : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.GravityLand;

    public override bool HasDeathValidator => false;

    public override void Start()
    {
        // Either support check is enough to skip the fall, and so is a missing Movement, which
        // lets LandingRoutine use Unit.Movement without a null check.
        if (Unit.Movement is not { } movement || movement.IsOnFloor || movement.IsOnGround)
        {
            Complete();
            return;
        }

        CoroutineContainer.Start(LandingRoutine());
    }

    public override void OnComplete()
    {
        Unit.Properties.Remove(UnitProperty.FlyDown);
        Unit.Properties.Remove(UnitProperty.InAir);
        SetUnitState(UNITSTATE.IDLE);
    }

    public override void OnInterrupt()
    {
        Unit.Properties.Remove(UnitProperty.FlyDown);
        Unit.Properties.Remove(UnitProperty.InAir);
    }

    private IEnumerator LandingRoutine()
    {
        SetUnitState(UNITSTATE.JUMPING);
        Unit.Properties.Apply(UnitProperty.FlyDown);
        Unit.Properties.Apply(UnitProperty.InAir);
        var movement = Unit.Movement!;
        movement.Gravity = true;
        movement.Grounded = false;
        while (!movement.IsCollidedWithGround)
        {
            yield return WaitForFixedUpdate.Instance;
        }

        // Movement is halted before Grounded is set back, so the unit does not carry its fall
        // speed into the grounded state.
        movement.StopMove();
        movement.Grounded = true;
        Unit.UnitAnimator?.ShowDustEffectLand();
        Complete();
    }
}

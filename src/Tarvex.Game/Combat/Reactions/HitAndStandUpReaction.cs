/*
 * Plays a hit clip under the TakeHit property, completes after a delay and then starts a
 * StandUpReactionData. The delay is the clip's length unless the record carries its own recovery
 * time. An interruption restores the layer and removes TakeHit but starts no stand-up, so the
 * chain ends there.
 */
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>A hit that chains into a stand-up; the stand-up already runs when the hit lets go of <see cref="UnitProperty.TakeHit"/>.</summary>
public sealed class HitAndStandUpReaction : UnitReaction<HitAndStandUpReactionData>
{
    public HitAndStandUpReaction(AbstractUnit unit)
        : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.HitAndStandUp;

    public override bool HasDeathValidator => true;

    public override void Start()
    {
        var data = Data!;
        Unit.Properties.Apply(UnitProperty.TakeHit);
        Unit.MoveBodyToAnimator();
        Unit.Movement?.StopMove();
        // The call both plays the clip and returns its length; without an animator the delay is 0
        // unless recoveryDuration replaces it.
        var delay = Unit.UnitAnimator?.TakeHit(data.hitIndex) ?? 0f;
        if (data.recoveryDuration > 0f)
        {
            delay = data.recoveryDuration;
        }

        SetUnitState(UNITSTATE.HIT);
        CompleteAfter(delay);
    }

    public override void OnComplete()
    {
        Unit.MoveBodyToAnimator();
        UnitUtils.RestoreLayer(Unit);
        if (Unit.Movement is { } movement)
        {
            movement.rootMotionDisabled = false;
        }

        // The stand-up index comes from the last hit, with -1 when that hit has no effects.
        Unit.Combat?.StartReactions(new StandUpReactionData(LastHitDamage?.effects?.standUpAnimationIndex ?? -1));
        Unit.Properties.Remove(UnitProperty.TakeHit);
    }

    public override void OnInterrupt()
    {
        UnitUtils.RestoreLayer(Unit);
        Unit.Properties.Remove(UnitProperty.TakeHit);
    }
}

/*
 * Holds a unit in the stunned state for a timed wait, then takes the stun back whether it
 * completes or is interrupted.
 */
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Stunned for the record's length; the animation's own length is not used.</summary>
public sealed class StunnedReaction : UnitReaction<StunnReactionData>
{
    public StunnedReaction(AbstractUnit unit)
        : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.Stun;

    public override bool HasDeathValidator => false;

    public override void Start()
    {
        var data = Data!;
        Unit.Properties.Apply(UnitProperty.Stunned);
        Unit.Movement?.StopMove();
        SetUnitState(UNITSTATE.STUNN);
        // With a recoveryDuration of 2 and an animation of 0.8 seconds, the stun ends after 2; the
        // length Trigger returns is dropped.
        CompleteAfter(data.recoveryDuration);
        Trigger(data.stunnAnimation);
    }

    public override void OnComplete() => EndStun();

    public override void OnInterrupt() => EndStun();

    private void EndStun()
    {
        Unit.Properties.Remove(UnitProperty.Stunned);
        if (Data!.exitToIdle)
        {
            Ready();
        }
    }
}

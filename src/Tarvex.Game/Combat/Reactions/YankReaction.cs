/*
 * Stops the unit, puts it in the HIT state and plays the trigger, whose returned length sets when
 * the reaction completes.
 */
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Pulled by a rope: lasts the trigger's clip.</summary>
public sealed class YankReaction : UnitReaction<YankReactionData>
{
    public YankReaction(AbstractUnit unit)
        : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.Yank;

    public override bool HasDeathValidator => false;

    public override void Start()
    {
        Unit.Movement?.StopMove();
        SetUnitState(UNITSTATE.HIT);
        CompleteAfter(Trigger(Data!.trigger));
    }

    public override void OnComplete() => ExitToIdle();

    public override void OnInterrupt() => ExitToIdle();

    private void ExitToIdle()
    {
        // Completion and interruption both end here; with exitToIdle false, neither calls Ready.
        if (Data!.exitToIdle)
        {
            Ready();
        }
    }
}

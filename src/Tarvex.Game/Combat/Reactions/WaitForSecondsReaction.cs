/*
 * Holds up a reaction list by scheduling its own completion after Data.Duration; both endings are
 * empty because Start sets no unit state that would need undoing.
 */
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>A pause of game time between two reactions of a list.</summary>
public sealed class WaitForSecondsReaction : UnitReaction<WaitForSecondsReactionData>
{
    public WaitForSecondsReaction(AbstractUnit unit)
        : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.Wait;

    public override bool HasDeathValidator => false;

    public override void Start() => CompleteAfter(Data!.Duration);

    public override void OnComplete()
    {
    }

    public override void OnInterrupt()
    {
    }
}

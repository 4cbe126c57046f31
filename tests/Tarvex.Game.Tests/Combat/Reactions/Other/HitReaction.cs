using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Combat.Reactions.Other;

/// <summary>A second class of the game's hit name, to show the catalog refuses two classes under one name.</summary>
internal sealed class HitReaction(AbstractUnit unit) : UnitReaction<HitReactionData>(unit)
{
    public override ReactionType ReactionType => ReactionType.Hit;

    public override bool HasDeathValidator => false;

    public override void Start()
    {
    }

    public override void OnComplete()
    {
    }

    public override void OnInterrupt()
    {
    }
}

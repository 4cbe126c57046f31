namespace Tarvex.Game.Combat.Reactions;

/// <summary>Knocks the unit off its feet; the fall, ground hit and stand-up follow.</summary>
public sealed class KnockdownReactionData : UnitReactionData
{
    public override ReactionType Reaction => ReactionType.Knockdown;
}

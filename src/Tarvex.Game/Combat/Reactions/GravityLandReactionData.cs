namespace Tarvex.Game.Combat.Reactions;

/// <summary>Asks the reaction queue to let a unit that lost the ground fall and land.</summary>
public sealed class GravityLandReactionData : UnitReactionData
{
    public override ReactionType Reaction => ReactionType.GravityLand;
}

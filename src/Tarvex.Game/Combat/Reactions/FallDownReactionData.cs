namespace Tarvex.Game.Combat.Reactions;

/// <summary>Follows a knocked-down unit down to the floor; the ground hit follows.</summary>
public sealed class FallDownReactionData : UnitReactionData
{
    public override ReactionType Reaction => ReactionType.FallDown;
}

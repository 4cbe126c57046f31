namespace Tarvex.Game.Combat.Reactions;

/// <summary>Only switches the unit's gravity.</summary>
public sealed class SetGravityReactionData : UnitReactionData
{
    public bool gravity;

    public override ReactionType Reaction => ReactionType.SetGravity;
}

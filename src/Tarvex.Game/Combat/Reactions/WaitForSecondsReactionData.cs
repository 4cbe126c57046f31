namespace Tarvex.Game.Combat.Reactions;

/// <summary>A pause between two reactions of a list.</summary>
public sealed class WaitForSecondsReactionData : UnitReactionData
{
    public float Duration;

    public override ReactionType Reaction => ReactionType.Wait;
}

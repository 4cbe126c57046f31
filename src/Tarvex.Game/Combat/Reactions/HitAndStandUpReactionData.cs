namespace Tarvex.Game.Combat.Reactions;

/// <summary>A hit that ends in standing up.</summary>
public sealed class HitAndStandUpReactionData : UnitReactionData
{
    /// <summary>Used instead of the hit clip's length when above 0.</summary>
    public float recoveryDuration;

    public int hitIndex;

    public override ReactionType Reaction => ReactionType.HitAndStandUp;
}

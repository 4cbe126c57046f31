namespace Tarvex.Game.Combat.Reactions;

/// <summary>Getting up from the ground.</summary>
public sealed class StandUpReactionData : UnitReactionData
{
    /// <summary>Below 0: a random stand-up animation.</summary>
    public int standUpIndex;

    /// <summary>Seconds before standing up.</summary>
    public float standUpDelay;

    public StandUpReactionData()
    {
    }

    public StandUpReactionData(int standUpIndex) => this.standUpIndex = standUpIndex;

    public override ReactionType Reaction => ReactionType.StandUp;
}

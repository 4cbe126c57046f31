namespace Tarvex.Game.Combat.Reactions;

/// <summary>Blocks the given hit; a reduced part of its damage still goes through.</summary>
public sealed class DefenceReactionData : EvadeReactionData
{
    /// <summary>When not 0, the length of the defence.</summary>
    public float minimalDuration;

    public DefenceReactionData(DamageObject receivedDamage)
        : base(receivedDamage)
    {
    }

    public override ReactionType Reaction => ReactionType.Defence;
}

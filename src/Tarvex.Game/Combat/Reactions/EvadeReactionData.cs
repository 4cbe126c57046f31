namespace Tarvex.Game.Combat.Reactions;

/// <summary>Dodges the given hit.</summary>
public class EvadeReactionData : UnitReactionData
{
    public DamageObject damageForEvade;

    public EvadeReactionData(DamageObject receivedDamage) => damageForEvade = receivedDamage ?? throw new ArgumentNullException(nameof(receivedDamage));

    public override ReactionType Reaction => ReactionType.Evade;
}

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Dodges the given hit.</summary>
public class EvadeReactionData : UnitReactionData
{
    public DamageObject damageForEvade;

    public EvadeReactionData(DamageObject receivedDamage)
    {
        damageForEvade = receivedDamage ?? throw new ArgumentNullException(nameof(receivedDamage));

        // The reaction plays the hit over frames: the victim must not reuse this copy for a later hit.
        receivedDamage.Kept = true;
    }

    public override ReactionType Reaction => ReactionType.Evade;
}

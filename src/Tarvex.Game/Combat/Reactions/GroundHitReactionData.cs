using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Lays the unit on the ground, optionally with a fall damage that decides what follows.</summary>
public sealed class GroundHitReactionData : UnitReactionData
{
    public AnimatorTriggerInfo KnockDownAnimation = new();

    /// <summary>Authored and shared: it reaches the unit's chain only through the combat component, which copies it.</summary>
    public DamageObject? GroundHitDamage;

    public GroundHitReactionData()
    {
    }

    public GroundHitReactionData(DamageObject? damageObject) => GroundHitDamage = damageObject;

    public override ReactionType Reaction => ReactionType.GroundHit;
}

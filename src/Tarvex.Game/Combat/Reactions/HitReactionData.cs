/*
 * Carries the settings HitReaction reads, either given directly or derived from a DamageObject,
 * which must not be null.
 */
namespace Tarvex.Game.Combat.Reactions;

/// <summary>A plain hit flinch.</summary>
public sealed class HitReactionData : UnitReactionData
{
    public int hitIndex;
    public bool resetToIdle = true;
    public bool disableControlDistance;

    /// <summary>The hit must not let the unit die; also the reaction's death-holding answer.</summary>
    public bool blockDeath;

    public HitReactionData()
    {
    }

    public HitReactionData(int hitIndex, bool resetToIdle)
    {
        this.hitIndex = hitIndex;
        this.resetToIdle = resetToIdle;
    }

    public HitReactionData(DamageObject damage)
    {
        ArgumentNullException.ThrowIfNull(damage);
        // Without effects the index is -1, which marks that no clip was named.
        hitIndex = damage.effects?.hitAnimationIndex ?? -1;
        disableControlDistance = damage.overridedData?.disableControlDistance ?? false;
        // For any other final state HitReaction skips Ready on completion, so the state is not
        // reset to idle.
        resetToIdle = damage.finalState == Units.UNITSTATE.IDLE;
    }

    public override ReactionType Reaction => ReactionType.Hit;
}

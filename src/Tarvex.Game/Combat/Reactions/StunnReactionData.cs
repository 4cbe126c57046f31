using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>A stun of a set length.</summary>
public sealed class StunnReactionData : UnitReactionData
{
    /// <summary>Seconds of stun, whatever the animation's length.</summary>
    public float recoveryDuration;

    public AnimatorTriggerInfo stunnAnimation = new();

    public bool exitToIdle = true;

    public StunnReactionData()
    {
    }

    public StunnReactionData(float duration, AnimatorTriggerInfo animation)
    {
        recoveryDuration = duration;
        stunnAnimation = animation;
    }

    public override ReactionType Reaction => ReactionType.Stun;
}

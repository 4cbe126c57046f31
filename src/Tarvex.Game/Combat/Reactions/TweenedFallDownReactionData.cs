using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Brings an airborne unit down by tween; the ground hit that follows carries the fall damage.</summary>
public sealed class TweenedFallDownReactionData : TweenedLandReactionData
{
    /// <summary>Seconds to fall from the starting height.</summary>
    public float fallDuration;

    public DamageObject? groundHitDamage;

    public TweenedFallDownReactionData()
    {
    }

    public TweenedFallDownReactionData(AnimatorTriggerInfo fall, float duration)
        : base(fall) => fallDuration = duration;

    public override ReactionType Reaction => ReactionType.TweenFallDown;
}

using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Sets an airborne unit down on its feet by tween.</summary>
public class TweenedLandReactionData : UnitReactionData
{
    public AnimatorTriggerInfo fallAnimation = new();

    public TweenedLandReactionData()
    {
    }

    public TweenedLandReactionData(AnimatorTriggerInfo fall) => fallAnimation = fall ?? new AnimatorTriggerInfo();

    public override ReactionType Reaction => ReactionType.TweedLand;
}

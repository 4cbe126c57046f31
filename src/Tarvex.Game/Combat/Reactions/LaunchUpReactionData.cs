using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Lifts a hit unit along an authored height curve while the launch animation plays.</summary>
public sealed class LaunchUpReactionData : UnitReactionData
{
    public AnimatorTriggerInfo hitInfo = new();

    /// <summary>The curve eases the rise; its scaler is the height reached.</summary>
    public AnimatedCurveData heightCurveData = new();

    public override ReactionType Reaction => ReactionType.LaunchUp;
}

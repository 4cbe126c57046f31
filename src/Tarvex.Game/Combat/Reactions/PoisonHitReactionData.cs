using Tarvex.Engine.Maths;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Tints the unit's skin towards a poison colour and back.</summary>
public sealed class PoisonHitReactionData : UnitReactionData
{
    public float Duration;

    public Color Color;

    /// <summary>For content, which sets the fields by name.</summary>
    public PoisonHitReactionData()
    {
    }

    public PoisonHitReactionData(float duration, Color color)
    {
        Duration = duration;
        Color = color;
    }

    public override ReactionType Reaction => ReactionType.PoisonHit;
}

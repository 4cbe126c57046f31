using Tarvex.Engine.Maths;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>The designers' values for poison hits; authored damages copy them into their poison records.</summary>
public sealed class UnitReactionSettings
{
    public float poisonHitDuration = 1f;

    public Color targetPoisonColor = new(0.35f, 1f, 0.2f, 1f);
}

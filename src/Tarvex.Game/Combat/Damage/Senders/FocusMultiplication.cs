using System.Numerics;

namespace Tarvex.Game.Combat.Damage.Senders;

/// <summary>One attack-power band (its ends in either order, as fractions of 100) and the damage multiplier inside it.</summary>
public sealed class FocusMultiplication
{
    public float Multiplication = 1.1f;
    public Vector2 FocusBordes;

    /// <summary>Open below, closed above: min &lt; f ≤ max.</summary>
    public bool Contains(float f) => MathF.Min(FocusBordes.X, FocusBordes.Y) < f && f <= MathF.Max(FocusBordes.X, FocusBordes.Y);
}

namespace Tarvex.Game.Combat.Damage.Senders;

/// <summary>The attack-power bands, tried in order; the first that holds the attacker's attack power applies.</summary>
public sealed class FocusMultiplicationConfig
{
    public FocusMultiplication[] FocusMultiplications = Array.Empty<FocusMultiplication>();
}

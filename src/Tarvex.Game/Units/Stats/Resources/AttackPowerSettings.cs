namespace Tarvex.Game.Units.Stats.Resources;

/// <summary>Attack power tuning: the focus hits build up and finishing skills spend.</summary>
public sealed class AttackPowerSettings
{
    public int attackPowerLimit = 100;
    public int attackPowerForUltimate = 65;
    public int attackPowerMinimal = 10;
    public float attackPowerScale = 0.14f;
}

namespace Tarvex.Game.Skills.Passive;

/// <summary>What happened to a unit, as its passive skills hear it.</summary>
public enum UnitEvent
{
    TakeHit = 0,
    HealthChanged = 1,
}

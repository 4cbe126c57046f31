namespace Tarvex.Game.Combat.CounterAttacks;

/// <summary>What a counter attack does with the hit it takes over.</summary>
public enum CounterAttackActionType
{
    IgnoreEffects = 0,
    Evade = 1,
    Defence = 2,
    Attack = 3,
    TakeHit = 4,
}

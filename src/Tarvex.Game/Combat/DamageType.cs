namespace Tarvex.Game.Combat;

/// <summary>What kind of hit a damage is; a hit may carry several flags.</summary>
[Flags]
public enum DamageType
{
    None = 0,
    Base = 1,
    Strong = 2,
    KnockDown = 4,
    DefenceOverride = 16,
    TrueStrike = 256,
    IgnoreDirection = 65536,
}

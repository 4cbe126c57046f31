namespace Tarvex.Game.Units.Stats;

/// <summary>A preset's combat tuning; copied into the unit's stats when it is created.</summary>
public sealed class UnitStats
{
    public float defenceIncomeDamage = 0.1f;
    public float comboResetTime = 0.5f;
    public float hitZRange = 2f;
    public float attackZRange = 0.5f;
    public float GroundHitDuration;
    public float KnockdownLayingDuration;
    public float KnockdownUpForce = 5f;
    public float KnockbackForce = 4f;
    public float KnockdownStandUpTime = 0.8f;
    public float hitThreshold = 0.2f;
    public bool canBeKnockdowned = true;

    /// <summary>Carries a shield: every hit from the front is blocked while on its feet, unless the hit knocks down.</summary>
    public bool shielded;

    /// <summary>How many blows in a row a shield blocks before the next one gets through; 0 for no limit.</summary>
    public int shieldBlocksInARow;
    public bool CanDropWeapon;
    public bool invulnerableDuringJump;
    public float hitDefenceForce = 1.5f;
    public float hitDefenceDuration = 0.4f;
    public float groundAttackDistance = 1.5f;
    public float runAttackDistance = 1f;
    public float deathDelay = 1f;
    public float keepNearAttackerDuration = 0.6f;
    public float keepNearAttackerDistance = 1f;

    /// <summary>The unit's own sounds: pain and death voices, a blocked or dodged hit, a fall and a landing.</summary>
    public UnitSounds sounds = new();
}

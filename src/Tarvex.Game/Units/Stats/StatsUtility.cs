/*
 * Holds the keys of a unit's changeable stats and makes a zeroed store with an entry for each.
 * StatNameTable collects the constants by reflection, and UnitStatsManager then overwrites entries
 * with preset, configuration and level values. Changing a constant's value changes the key that
 * level stats must use.
 */
namespace Tarvex.Game.Units.Stats;

/// <summary>Names of the changeable stats; every constant here is a stat of every unit, in this order.</summary>
public static class StatsUtility
{
    public const string EVASION_CHANCE = "evasionChance";
    public const string DEFENCE_CHANCE = "defenceChance";
    public const string KNOCK_DOWN_DURATION = "knockDuration";
    public const string GROUND_HIT_DURATION = "groundHitDuration";
    public const string KNOCK_DOWN_STANDUP_DURATION = "knockStandupDuration";
    public const string ATTACK_POWER_SCALER = "attackPowerScaler";
    public const string ATTACK_POWER_MINIMAL = "attackPowerMinimal";
    /// <summary>
    /// Level content giving this stat a value below 1 is reported by LevelStatsContentCheck, and
    /// UnitStatsManager refuses to initialise a unit with it.
    /// </summary>
    public const string BASE_HEALTH = "baseHealth";
    public const string BASE_DAMAGE = "baseDamage";
    public const string BASE_DAMAGE_MULTIPLIER = "baseDamageMultiplier";
    public const string BASE_ARMOR = "baseArmor";
    public const string EXPERIENCE_FOR_KILL = "expForKill";
    public const string EXPERIENCE_FOR_KILL_BONUS = "expForKillBonus";
    public const string SOFT_FOR_KILL = "softForKill";
    public const string SOFT_FOR_KILL_BONUS = "softForKillBonus";
    public const string VAMPIRISM_CHANCE = "vampirismChance";
    public const string VAMPIRISM_VALUE = "vampirismValue";
    public const string CRIT_VALUE = "critValue";
    public const string CRIT_CHANCE = "critChance";
    public const string ATTACK_POWER_HEALTH_BONUS_SCALER = "attackPowerBonusScaler";
    public const string ATTACK_POWER_COMBO_BONUS_SCALER = "attackPowerComboBonusScaler";
    public const string AIR_LAUNCH_BONUS_ATTACK = "airLaunchBonusAttack";
    public const string KNOCK_OFF_THROW_SKILL = "knockOffOnThrowSkill";
    public const string INVULNERABLE = "invulnerable";
    /// <summary>
    /// Stat names are compared ordinally, so the capital first letter is part of the key.
    /// </summary>
    public const string STRONG_ATTACKS_PROTECTION = "StrongAttacksProtection";

    /// <summary>
    /// Read once per run and shared by all stores; being private, this field is not picked up as a
    /// name itself.
    /// </summary>
    private static readonly string[] Names = StatNameTable.Read(typeof(StatsUtility));

    /// <summary>A new store with one stat per name of the table, in declaration order, each 0.</summary>
    public static Stats GetUnitStats() => StatNameTable.NewStats(Names);
}

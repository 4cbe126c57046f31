namespace Tarvex.Game.Units.Stats;

/// <summary>Names of the static per-preset tuning stats, in this order.</summary>
public static class StaticStatsUtility
{
    public const string HIT_Z_RANGE = "hitZRange";
    public const string ATTACK_Z_RANGE = "attackZRange";
    public const string DEFENCE_DAMAGE_DECREASE = "defDamageDecrease";
    public const string COMBO_RESET_DELAY = "comboResetDelay";
    public const string KNOCK_DOWN_UP_FORCE = "knockdownUpForce";
    public const string KNOCK_DOWN_FORWARD_FORCE = "knockdownForwardForce";
    public const string HIT_DEFENCE_FORCE = "hitDefenceForce";
    public const string DEFENCE_DURATION = "hitDefenceDuration";
    public const string GROUNDED_ATTACK_RANGE = "groundedAttackRange";
    public const string RUN_ATTACK_RANGE = "runAttackRange";
    public const string DEATH_DELAY = "deathDelay";
    public const string KEEP_DISTANCE_DURATION = "keepDistanceDuration";
    public const string KEEP_DISTANCE_RANGE = "keepDistanceRange";

    private static readonly string[] Names = StatNameTable.Read(typeof(StaticStatsUtility));

    /// <summary>A new store with one stat per name of the table, in declaration order, each 0.</summary>
    public static Stats GetUnitStats() => StatNameTable.NewStats(Names);
}

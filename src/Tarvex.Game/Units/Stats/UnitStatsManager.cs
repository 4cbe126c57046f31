/*
 * Gathers what combat code reads about one unit: health, flags, changeable and static stats, and
 * resources. Construct must supply the configuration provider before InitStats, which reads
 * AttackPowerSettings through it. InitStats validates its inputs first, then copies the preset's
 * values, starts the health component and fills both stat stores. Until it has run, the stores,
 * Resources and Preset are null unless set from outside, and IsAlive is false while Resources is
 * null.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Stats.Resources;

namespace Tarvex.Game.Units.Stats;

/// <summary>A unit's stats, decorators and integer resources, filled from its preset and level when it is made.</summary>
public sealed class UnitStatsManager : UnitComponent
{
    /// <summary>
    /// Used only when the level stats have no baseHealth entry; an entry below 1 is refused, not
    /// replaced by this.
    /// </summary>
    private const float DefaultBaseHealth = 100f;

    private HealthSystem? health;
    private UnitState? state;

    public UnitSounds sounds = new();

    public UnitDecoratedStatsStorage? ChangeableStats;
    public Stats? StaticStats;
    public IUnitResourceService<int>? Resources;
    public bool InvulnerableDuringJump;
    public bool CanBeKnockdowned = true;

    /// <summary>The preset's shield; see <see cref="UnitStats.shielded"/>.</summary>
    public bool Shielded;

    /// <summary>The preset's <see cref="UnitStats.shieldBlocksInARow"/>.</summary>
    public int ShieldBlocksInARow;
    public UnitPreset? Preset;

    private bool _isDead;
    private bool _takeDamageOnly;
    private IUnitLevelStatsProvider? _unitLevelStatsProvider;
    private IConfigProviderService? _configProviderService;

    /// <summary>
    /// The component is kept once found; while it is missing, each read looks it up again and gives
    /// null.
    /// </summary>
    public HealthSystem? Health => health ??= GetComponent<HealthSystem>();

    public UnitState? State => state ??= GetComponent<UnitState>();

    public bool IsDead
    {
        // While this flag is set, IsAlive is false whatever the current health.
        get => _isDead;
        set => _isDead = value;
    }

    public bool TakeDamageOnly
    {
        get => _takeDamageOnly;
        set => _takeDamageOnly = value;
    }

    public IUnitLevelStatsProvider? UnitLevelStatsProvider => _unitLevelStatsProvider;

    /// <summary>Current health above 0 and not flagged dead; a unit without initialised health is not alive.</summary>
    public bool IsAlive => !_isDead && Resources is not null && Health is { } h && h.CurrentHp > 0;

    /// <summary>
    /// Gives 0 when the unit has no health component, as MaxHP does, so a caller dividing by MaxHP
    /// must handle 0.
    /// </summary>
    public float CurrentHP => Health?.CurrentHp ?? 0f;

    public float MaxHP => Health?.MaxHp ?? 0f;

    /// <summary>
    /// False when there is no UnitState component, because a null state matches none of the
    /// patterns.
    /// </summary>
    public bool IsKnockDowned => State?.State is UNITSTATE.KNOCKDOWN or UNITSTATE.KNOCKDOWNGROUNDED or UNITSTATE.GROUNDHIT;

    /// <summary>Read from configuration at every use.</summary>
    public AttackPowerSettings AttackPowerSettings =>
        (_configProviderService ?? throw new InvalidOperationException($"Stats of \"{Name}\" were not constructed with a configuration provider"))
        .Get<AttackPowerSettings>() ?? throw new InvalidOperationException("AttackPowerSettings are not configured");

    public void Construct(IConfigProviderService configProviderService) =>
        _configProviderService = configProviderService ?? throw new ArgumentNullException(nameof(configProviderService));

    /// <summary>
    /// Everything that can be refused is checked before the first assignment, so keep new checks
    /// above that point.
    /// </summary>
    public void InitStats(UnitPreset preset, IUnitResourceService<int> unitResources, IUnitLevelStatsProvider unitLevelStatsProvider)
    {
        ArgumentNullException.ThrowIfNull(preset);
        ArgumentNullException.ThrowIfNull(unitResources);
        ArgumentNullException.ThrowIfNull(unitLevelStatsProvider);
        var unitStats = preset.stats ?? throw new ArgumentException($"Preset \"{preset.id}\" has no stats", nameof(preset));
        var healthComponent = Health ?? throw new InvalidOperationException($"Unit \"{Name}\" has no health component");

        // Read before anything changes, so missing configuration or a dead-on-arrival health leaves the unit as it was.
        var attackPower = AttackPowerSettings;
        // A provider that returns null counts as having no level stats, so the unit gets the
        // default health of 100.
        var levelStats = unitLevelStatsProvider.GetStats() ?? Array.Empty<Stat>();
        var baseHealth = BaseHealth(levelStats);
        // The negated comparison also refuses NaN, which "baseHealth < 1" would let through; 0.5
        // is refused and exactly 1 is accepted.
        if (!(baseHealth >= 1f))
        {
            throw new InvalidOperationException($"Level stats of \"{preset.id}\" give {StatsUtility.BASE_HEALTH} {baseHealth}; a unit needs at least 1");
        }

        Preset = preset;
        Resources = unitResources;
        CanBeKnockdowned = unitStats.canBeKnockdowned;
        Shielded = unitStats.shielded;
        ShieldBlocksInARow = unitStats.shieldBlocksInARow;
        _unitLevelStatsProvider = unitLevelStatsProvider;
        InvulnerableDuringJump = unitStats.invulnerableDuringJump;
        sounds = unitStats.sounds ?? new UnitSounds();

        var changeable = StatsUtility.GetUnitStats();
        var statics = StaticStatsUtility.GetUnitStats();

        // Preset, Resources and the flags are already set here, but on a first initialisation both
        // stat stores are still null, so code run by Init cannot read them yet.
        healthComponent.Init(baseHealth);

        // A new storage starts with an empty decorator list, so decorators added to an earlier one
        // do not carry over.
        ChangeableStats = new UnitDecoratedStatsStorage(changeable);
        ChangeableStats.AddStat(new Stat(StatsUtility.GROUND_HIT_DURATION, unitStats.GroundHitDuration));
        ChangeableStats.AddStat(new Stat(StatsUtility.KNOCK_DOWN_DURATION, unitStats.KnockdownLayingDuration));
        ChangeableStats.AddStat(new Stat(StatsUtility.KNOCK_DOWN_STANDUP_DURATION, unitStats.KnockdownStandUpTime));
        // Attack power tuning is copied now; a later configuration change reaches the
        // AttackPowerSettings property but not these two stats.
        ChangeableStats.AddStat(new Stat(StatsUtility.ATTACK_POWER_SCALER, attackPower.attackPowerScale));
        ChangeableStats.AddStat(new Stat(StatsUtility.ATTACK_POWER_MINIMAL, attackPower.attackPowerMinimal));
        // Level stats come last so that they override the values above: with attackPowerMinimal 10
        // in the settings and 15 in the level, the unit gets 15. For a name already in the store
        // only the value is copied; a new name is appended.
        foreach (var stat in levelStats)
        {
            ChangeableStats.AddStat(stat);
        }

        StaticStats = statics;
        // The names already exist at 0, so each AddStat overwrites a value. These lines cover all
        // 13 names of StaticStatsUtility; a constant added there stays 0 until it gets a line
        // here.
        StaticStats.AddStat(new Stat(StaticStatsUtility.HIT_Z_RANGE, unitStats.hitZRange));
        StaticStats.AddStat(new Stat(StaticStatsUtility.ATTACK_Z_RANGE, unitStats.attackZRange));
        StaticStats.AddStat(new Stat(StaticStatsUtility.DEFENCE_DAMAGE_DECREASE, unitStats.defenceIncomeDamage));
        StaticStats.AddStat(new Stat(StaticStatsUtility.COMBO_RESET_DELAY, unitStats.comboResetTime));
        StaticStats.AddStat(new Stat(StaticStatsUtility.KNOCK_DOWN_FORWARD_FORCE, unitStats.KnockbackForce));
        StaticStats.AddStat(new Stat(StaticStatsUtility.KNOCK_DOWN_UP_FORCE, unitStats.KnockdownUpForce));
        StaticStats.AddStat(new Stat(StaticStatsUtility.HIT_DEFENCE_FORCE, unitStats.hitDefenceForce));
        StaticStats.AddStat(new Stat(StaticStatsUtility.DEFENCE_DURATION, unitStats.hitDefenceDuration));
        StaticStats.AddStat(new Stat(StaticStatsUtility.GROUNDED_ATTACK_RANGE, unitStats.groundAttackDistance));
        StaticStats.AddStat(new Stat(StaticStatsUtility.RUN_ATTACK_RANGE, unitStats.runAttackDistance));
        StaticStats.AddStat(new Stat(StaticStatsUtility.DEATH_DELAY, unitStats.deathDelay));
        StaticStats.AddStat(new Stat(StaticStatsUtility.KEEP_DISTANCE_DURATION, unitStats.keepNearAttackerDuration));
        StaticStats.AddStat(new Stat(StaticStatsUtility.KEEP_DISTANCE_RANGE, unitStats.keepNearAttackerDistance));
    }

    /// <summary>
    /// Returns the first entry named baseHealth, compared ordinally, without checking its range;
    /// InitStats does that.
    /// </summary>
    private static float BaseHealth(IReadOnlyList<Stat> levelStats)
    {
        foreach (var stat in levelStats)
        {
            if (string.Equals(stat.Name, StatsUtility.BASE_HEALTH, StringComparison.Ordinal))
            {
                return stat.Value;
            }
        }

        return DefaultBaseHealth;
    }
}

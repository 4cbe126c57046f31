/*
 * Exercises a unit's stats at each layer: a plain store of named floats, a storage that folds
 * decorators over such a store's defaults, and the setup that fills both from preset, settings and
 * level stats. The fold tests start from a single stat of 3, let a table row add decorators, read
 * the result, then remove them and expect the untouched default back. The remaining tests use
 * fixed name tables and a fixture that also collects logged errors. Attach, read and detach run in
 * that order, since a read reflects the decorators present at that moment.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Units.Stats;
using StatStore = Tarvex.Game.Units.Stats.Stats;

namespace Tarvex.Game.Tests.Units.Stats;

public sealed class StatsTests
{
    /// <summary>
    /// Each row starts from critChance 3 and must return one array entry per add, because the test
    /// removes once per entry. With the product at the start and the sum at the end the fold gives
    /// 3 x 2 + 1 = 7. The minus row gives 3 - 5 = -2, so results are not held at zero. When one
    /// decorator carries two operations for the same name only the first counts, giving 4 rather
    /// than 104.
    /// </summary>
    public static TheoryData<string, Func<UnitDecoratedStatsStorage, IStatsDecorator[]>, float> Folds => new()
    {
        // Sums at the start, products at the end: (3 + 1) x 2.
        { "plus first", s => [Start(s, Op(StatOperation.Plus, 1)), End(s, Op(StatOperation.Multiplie, 2))], 8f },
        { "times first", s => [Start(s, Op(StatOperation.Multiplie, 2)), End(s, Op(StatOperation.Plus, 1))], 7f },
        { "minus", s => [End(s, Op(StatOperation.Minus, 5))], -2f },
        { "first operation of a name wins", s => [End(s, Op(StatOperation.Plus, 1), Op(StatOperation.Plus, 100))], 4f },
        { "same decorator twice applies twice", s => Twice(s, Op(StatOperation.Plus, 1)), 5f },
        { "unknown operation leaves the value", s => [End(s, Op((StatOperation)7, 9))], 3f },
    };

    [Theory]
    [MemberData(nameof(Folds))]
    public void Decorators_fold_first_to_last_over_the_defaults(string _, Func<UnitDecoratedStatsStorage, IStatsDecorator[]> arrange, float expected)
    {
        var storage = new UnitDecoratedStatsStorage(new StatStore(new List<Stat> { new("critChance", 3f) }));

        var decorators = arrange(storage);

        // The last argument is a number of decimal places, which leaves room for float rounding in
        // the fold.
        Assert.Equal(expected, storage.GetStat("critChance"), 5);
        foreach (var decorator in decorators)
        {
            storage.RemoveDecorator(decorator);
        }

        // Compared exactly: removing a decorator must restore the default itself, not undo the
        // arithmetic on a stored result, which could leave a rounding residue.
        Assert.Equal(3f, storage.GetStat("critChance"));
        // With no decorator left the storage hands out the default list itself, so identity is
        // checked and not just equal contents.
        Assert.Same(storage.defaultStats.stats, storage.AllStats);
    }

    [Fact]
    public void Invulnerability_counts_its_decorators_and_a_decorator_creates_no_stat()
    {
        // Built from the full name table so that the invulnerable stat exists; a decorator only
        // acts on stats that have a default.
        var storage = new UnitDecoratedStatsStorage(StatsUtility.GetUnitStats());
        var fromSkill = Invulnerability();
        var fromReaction = Invulnerability();
        var values = new List<float> { storage.GetStat(StatsUtility.INVULNERABLE) };

        storage.AddDecoratorAtEnd(fromSkill);
        values.Add(storage.GetStat(StatsUtility.INVULNERABLE));
        storage.AddDecoratorAtEnd(fromReaction);
        values.Add(storage.GetStat(StatsUtility.INVULNERABLE));
        storage.RemoveDecorator(fromSkill);
        // The second removal targets a decorator that is already gone. It must neither throw nor
        // take the count below zero, so the final reading is 0 and not -1.
        storage.RemoveDecorator(fromSkill);
        storage.RemoveDecorator(fromReaction);
        values.Add(storage.GetStat(StatsUtility.INVULNERABLE));

        Assert.Equal([0f, 1f, 2f, 0f], values);
        // No default is named rage, so this operation has nothing to act on and must not add an
        // entry to the list.
        storage.AddDecoratorAtEnd(new UpdateStatsDecorator([new StatOperationModel("rage", StatOperation.Plus, 1)]));
        Assert.DoesNotContain(storage.AllStats, s => s.Name == "rage");
        // One invulnerability change was applied twice and a rage decorator is still attached, yet
        // the defaults read 0: folding works on results and does not write back.
        Assert.All(storage.defaultStats.stats, s => Assert.Equal(0f, s.Value));
    }

    [Fact]
    public void Adding_a_known_name_keeps_the_stored_object_and_a_new_name_keeps_the_given_one()
    {
        // The store is built directly; the fixture is needed here for its host, which records the
        // error logged by the failed lookup below.
        using var fixture = new StatsFixture();
        var stored = new Stat("critChance", 0.1f);
        var store = new StatStore(new List<Stat> { stored });
        var fresh = new Stat("rage", 2f);

        store.AddStat(new Stat("critChance", 0.3f));
        store.AddStat(fresh);
        // Changed after the add on purpose: reading 5 back from the store shows that it holds this
        // object and not a copy taken at 2.
        fresh.Value = 5f;
        store.RemoveStat(new Stat("absent", 0f));

        Assert.Same(stored, store.stats[0]);
        Assert.Equal(0.3f, stored.Value);
        Assert.Same(fresh, store.stats[1]);
        Assert.Equal(5f, store.GetStat("rage"));
        Assert.Equal(0f, store.GetStat("absent"));
        // Single also proves that the adds, the removal of an absent stat and the successful
        // lookup logged nothing.
        Assert.Equal("Attemp to get uninitialized stat absent. Returned 0", Assert.Single(fixture.Host.Errors).Message);
        Assert.Equal(2, store.stats.Count);
    }

    [Fact]
    public void Name_tables_list_every_name_in_declaration_order_at_zero()
    {
        // The order matters as well as the names: these 25 entries take indexes 0 to 24, and the
        // Init test relies on the first added name landing at 25.
        string[] changeable =
        [
            "evasionChance", "defenceChance", "knockDuration", "groundHitDuration", "knockStandupDuration", "attackPowerScaler",
            "attackPowerMinimal", "baseHealth", "baseDamage", "baseDamageMultiplier", "baseArmor", "expForKill", "expForKillBonus",
            "softForKill", "softForKillBonus", "vampirismChance", "vampirismValue", "critValue", "critChance", "attackPowerBonusScaler",
            "attackPowerComboBonusScaler", "airLaunchBonusAttack", "knockOffOnThrowSkill", "invulnerable", "StrongAttacksProtection",
        ];
        string[] statics =
        [
            "hitZRange", "attackZRange", "defDamageDecrease", "comboResetDelay", "knockdownUpForce", "knockdownForwardForce",
            "hitDefenceForce", "hitDefenceDuration", "groundedAttackRange", "runAttackRange", "deathDelay", "keepDistanceDuration",
            "keepDistanceRange",
        ];

        Assert.Equal(changeable, StatsUtility.GetUnitStats().stats.Select(s => s.Name));
        Assert.Equal(statics, StaticStatsUtility.GetUnitStats().stats.Select(s => s.Name));
        Assert.All(StatsUtility.GetUnitStats().stats.Concat(StaticStatsUtility.GetUnitStats().stats), s => Assert.Equal(0f, s.Value));
        // Each call must build its own list, otherwise a stat added for one unit would show up in
        // another.
        Assert.NotSame(StatsUtility.GetUnitStats().stats, StatsUtility.GetUnitStats().stats);
    }

    [Fact]
    public void Init_fills_from_preset_settings_and_level_stats_which_override_and_extend()
    {
        using var fixture = new StatsFixture();
        fixture.Preset.stats.GroundHitDuration = 0.7f;
        fixture.Preset.stats.KnockdownStandUpTime = 1.2f;
        fixture.Preset.stats.KnockbackForce = 6f;
        fixture.Preset.stats.canBeKnockdowned = false;
        fixture.Preset.stats.invulnerableDuringJump = true;

        // The four stats cover separate cases: critChance and baseHealth override known names,
        // rageBonus is new and gets appended, and hitZRange belongs to the static table and must
        // have no effect there.
        var resources = fixture.Init(new Stat("critChance", 0.2f), new Stat("rageBonus", 3f), new Stat("baseHealth", 250f), new Stat("hitZRange", 9f));

        var stats = fixture.Stats;
        Assert.Same(resources, stats.Resources);
        Assert.Same(fixture.Preset, stats.Preset);
        Assert.False(stats.CanBeKnockdowned);
        Assert.True(stats.InvulnerableDuringJump);
        Assert.Equal(0.2f, stats.ChangeableStats!.GetStat("critChance"));
        Assert.Equal(3f, stats.ChangeableStats.GetStat("rageBonus"));
        Assert.Equal("rageBonus", stats.ChangeableStats.defaultStats.stats[25].Name);
        Assert.Equal(0.7f, stats.ChangeableStats.GetStat("groundHitDuration"));
        Assert.Equal(1.2f, stats.ChangeableStats.GetStat("knockStandupDuration"));
        Assert.Equal(0.25f, stats.ChangeableStats.GetStat("attackPowerScaler"));
        Assert.Equal(10f, stats.ChangeableStats.GetStat("attackPowerMinimal"));
        Assert.Equal(250f, stats.MaxHP);
        Assert.Equal(250f, stats.CurrentHP);
        Assert.True(stats.IsAlive);
        // Level stats never reach the static stats.
        Assert.Equal(2f, stats.StaticStats!.GetStat("hitZRange"));
        // The preset's KnockbackForce feeds the stat called knockdownForwardForce, so the two
        // names have to be matched by hand when either changes.
        Assert.Equal(6f, stats.StaticStats.GetStat("knockdownForwardForce"));
        Assert.Equal(5f, stats.StaticStats.GetStat("knockdownUpForce"));
        Assert.Equal(0.1f, stats.StaticStats.GetStat("defDamageDecrease"));
        // Thirteen is the length of the static name table, so neither the preset nor the level
        // stats added an entry.
        Assert.Equal(13, stats.StaticStats.stats.Count);
        Assert.Empty(fixture.Host.Errors);
    }

    [Fact]
    public void Without_base_health_the_unit_gets_100_and_without_attack_power_settings_nothing_changes()
    {
        using var fixture = new StatsFixture();
        fixture.Init();
        Assert.Equal(100f, fixture.Stats.MaxHP);

        using var bare = new StatsFixture();
        bare.Config.AttackPower = null;
        // A valid baseHealth is passed so that the missing settings are the only reason for the
        // exception.
        var error = Assert.Throws<InvalidOperationException>(() => bare.Init(new Stat("baseHealth", 50f)));

        Assert.Equal("AttackPowerSettings are not configured", error.Message);
        // Init has to check the settings before it assigns anything; a failed call leaves the unit
        // without stats or resources, and such a unit counts as not alive.
        Assert.Null(bare.Stats.ChangeableStats);
        Assert.Null(bare.Stats.Resources);
        Assert.False(bare.Stats.IsAlive);
    }

    /// <summary>
    /// Fixed to critChance because that is the one stat in the fold test's storage; an operation on
    /// another name would change nothing.
    /// </summary>
    private static StatOperationModel Op(StatOperation operation, float value) => new("critChance", operation, value);

    private static IStatsDecorator Start(UnitDecoratedStatsStorage storage, params StatOperationModel[] operations)
    {
        var decorator = new UpdateStatsDecorator(operations);
        storage.AddDecoratorAtStart(decorator);
        return decorator;
    }

    private static IStatsDecorator End(UnitDecoratedStatsStorage storage, params StatOperationModel[] operations)
    {
        var decorator = new UpdateStatsDecorator(operations);
        storage.AddDecoratorAtEnd(decorator);
        return decorator;
    }

    /// <summary>
    /// Returns the same instance twice so that the caller removes it once per add. Both adds count
    /// while attached: 3 + 1 + 1 = 5.
    /// </summary>
    private static IStatsDecorator[] Twice(UnitDecoratedStatsStorage storage, StatOperationModel operation)
    {
        var decorator = End(storage, operation);
        storage.AddDecoratorAtEnd(decorator);
        return [decorator, decorator];
    }

    private static UpdateStatsDecorator Invulnerability() => new([new StatOperationModel(StatsUtility.INVULNERABLE, StatOperation.Plus, 1)]);
}

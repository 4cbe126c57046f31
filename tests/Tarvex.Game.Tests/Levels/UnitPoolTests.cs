/*
 * Covers how enemy units move from unknown to new to researched, and how random slots draw from
 * them. AvailableUnitsPool holds the new and researched units, StoredUnits keeps the current
 * level's units in preferences, and TrueRandomPool draws from the pool by slot type.
 * NewEnemiesResearcher ties them together: a finished level or an obtained skill brings in new
 * units, and winning a level that held a new unit makes it researched. Objects given the same
 * preferences share their saved state, so each test or seed starts from its own.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Signals;
using Tarvex.Engine.Randomness;
using Tarvex.Game.Flow;
using Tarvex.Game.Levels;
using Tarvex.Game.Units.Factory;
using static Tarvex.Game.Tests.Levels.LevelFixture;

namespace Tarvex.Game.Tests.Levels;

public sealed class UnitPoolTests
{
    private static readonly UnitPreset MeleeA = Unit("a", EnemyType.Melee);
    private static readonly UnitPreset RangeB = Unit("b", EnemyType.Range);
    private static readonly UnitPreset NewMelee = Unit("n-melee", EnemyType.Melee);
    private static readonly UnitPreset NewRange = Unit("n-range", EnemyType.Range);

    /// <summary>
    /// Each call gives a new database over the same four presets, so units can be compared by
    /// reference between databases.
    /// </summary>
    private static AllUnitsDatabase Database() => new() { Units = [MeleeA, RangeB, NewMelee, NewRange] };

    [Fact]
    public void The_first_start_researches_the_base_units_and_a_researched_unit_never_becomes_new()
    {
        var prefs = Preferences();
        var pool = new AvailableUnitsPool(Database(), [MeleeA, RangeB], prefs);
        var stored = new StoredUnits(StoredUnits.DefaultStorageKey, Database(), prefs);
        // A second start over the same preferences must not list the base units again; the exact
        // string checked at the end would show each key twice.
        _ = new AvailableUnitsPool(Database(), [MeleeA, RangeB], prefs);

        pool.AddNewUnit(MeleeA);

        Assert.Equal(["a", "b"], pool.Units.Select(static u => u.id));
        Assert.False(pool.HasNew);
        // With nothing saved, the stored list is empty and its level reads -1.
        Assert.Equal((0, -1), (stored.Units.Count, stored.Level));
        Assert.Equal($"[\"{MeleeA.SecretUniqueKey}\",\"{RangeB.SecretUniqueKey}\"]", prefs.GetString("ResearchedUnits"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"a\":1}")]
    public void A_missing_or_malformed_stored_list_reads_as_empty(string stored)
    {
        var prefs = Preferences();
        prefs.SetString("storedUnitsForCurrentLevel", stored);

        Assert.Empty(new StoredUnits(StoredUnits.DefaultStorageKey, Database(), prefs).Units);
    }

    [Fact]
    public void An_unreadable_stored_list_is_kept_aside_before_a_write_replaces_it()
    {
        var prefs = Preferences();
        prefs.SetString("storedUnitsForCurrentLevel", "[\"broken");
        var stored = new StoredUnits(StoredUnits.DefaultStorageKey, Database(), prefs);

        Assert.Empty(stored.Units);
        // The second read checks that setting the bad text aside leaves reading unchanged: still
        // empty, and no exception.
        Assert.Empty(stored.Units);
        // This write goes straight to the preferences, so the copy checked below must have been
        // made by StoredUnits beforehand.
        prefs.SetString("storedUnitsForCurrentLevel", "[]");

        Assert.Equal("[\"broken", prefs.GetString("storedUnitsForCurrentLevel.unreadable"));
    }

    public static TheoryData<string, UnitPreset[], RandomEnemyType[], string> Draws => new()
    {
        // Waiting new units, the slots' random types, and the expected draw ("*" a researched unit of the slot's type).
        { "new units wait for a matching slot", [NewRange], [RandomEnemyType.RandomMelee, RandomEnemyType.RandomRange], "a n-range" },
        { "two new units take the first two slots", [NewMelee, NewRange], [RandomEnemyType.RandomAll, RandomEnemyType.RandomAll, RandomEnemyType.RandomAll], "new new *" },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void New_units_come_first_once_each_in_slots_that_admit_them(string name, UnitPreset[] waiting, RandomEnemyType[] slots, string expected)
    {
        // The name only labels the case in the test output.
        _ = name;
        // The expected draw must hold for every seed, so twenty are tried, each with a new pool
        // because draws use units up.
        for (var seed = 0; seed < 20; seed++)
        {
            var pool = new AvailableUnitsPool(Database(), [MeleeA, RangeB], Preferences());
            foreach (var unit in waiting)
            {
                pool.AddNewUnit(unit);
            }

            var random = new TrueRandomPool(pool, new SeededRandom(seed));
            // ToList makes each draw once, in slot order; left lazy, each later pass over the
            // sequence would draw again.
            var drawn = slots.Select(random.GetNext).ToList();

            // Turns the draw into the row's notation. With one unit waiting, ids are written out,
            // giving "a n-range"; with two, a waiting unit becomes "new" and, since that row
            // contains a star, a researched one becomes "*".
            var described = string.Join(' ', drawn.Select(u => u is null ? "-" : waiting.Length > 1 && waiting.Contains(u) ? "new" : waiting.Contains(u) ? u.id : expected.Contains('*') ? "*" : u.id));
            Assert.Equal(expected, described);
            Assert.Equal(drawn.Count, drawn.Distinct().Count());
        }
    }

    [Fact]
    public void Researched_draws_do_not_repeat_until_the_pool_is_used_up()
    {
        var seen = new HashSet<string>();
        for (var seed = 0; seed < 30; seed++)
        {
            var pool = new TrueRandomPool(new AvailableUnitsPool(Database(), [MeleeA, RangeB], Preferences()), new SeededRandom(seed));
            var first = pool.GetNext(RandomEnemyType.RandomAll)!;
            var second = pool.GetNext(RandomEnemyType.RandomAll)!;
            // Two units are used up by two draws, so the third starts over and may be either.
            var third = pool.GetNext(RandomEnemyType.RandomAll)!;

            Assert.Equal(["a", "b"], new[] { first.id, second.id }.Order(StringComparer.Ordinal));
            seen.Add(third.id);
        }

        // Over 30 seeds the third draw must have given both units, so the restart is not tied to
        // one of them.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void A_type_without_any_unit_draws_none()
    {
        // The database does hold ranged units, but none is researched or waiting here, so a ranged
        // slot gets null. The melee draw after it shows that an empty draw does not spoil the
        // pool.
        var pool = new TrueRandomPool(new AvailableUnitsPool(Database(), [MeleeA], Preferences()), new SeededRandom(1));

        Assert.Null(pool.GetNext(RandomEnemyType.RandomRange));
        Assert.Same(MeleeA, pool.GetNext(RandomEnemyType.RandomMelee));
    }

    [Fact]
    public void Level_and_skill_conditions_introduce_units_that_a_won_level_holding_them_researches()
    {
        var prefs = Preferences();
        var database = Database();
        var available = new AvailableUnitsPool(database, [MeleeA, RangeB], prefs);
        var stored = new StoredUnits(StoredUnits.DefaultStorageKey, database, prefs);
        var conditions = new NewEnemiesConditionsDatabase
        {
            LevelConditions = [new() { LevelNumber = 3, NewUnits = [NewMelee] }],
            SkillConditions = [new() { SkillId = new SkillId("spin"), SkillLevel = 2, NewUnits = [NewRange] }],
        };
        var bus = new SkillSignals();
        using var researcher = new NewEnemiesResearcher(stored, available, conditions, bus);
        researcher.Initialize();

        stored.AddUnit(MeleeA);
        // "a" is already researched, so this win only meets the level 3 condition, which brings in
        // the new melee unit. It also empties the stored list for the next level.
        researcher.LevelComplete(3);
        Assert.Equal(["n-melee"], available.NewUnits.Select(static u => u.id));
        Assert.Empty(stored.Units);

        bus.Fire(new SkillObtainedSignal(new SkillId("spin"), 1));
        // The condition asks for skill level 2, and after both signals the ranged unit is listed
        // just once.
        bus.Fire(new SkillObtainedSignal(new SkillId("spin"), 2));
        Assert.Equal(["n-melee", "n-range"], available.NewUnits.Select(static u => u.id));

        // Only the melee unit was in the won level, so it alone becomes researched; the ranged one
        // stays new until a won level holds it.
        stored.AddUnit(NewMelee);
        researcher.LevelComplete(4);
        Assert.Equal(["n-range"], available.NewUnits.Select(static u => u.id));
        Assert.Equal(["a", "b", "n-melee"], available.Units.Select(static u => u.id));
    }

    /// <summary>Delivers skill signals to whoever subscribed, as the game bus does.</summary>
    private sealed class SkillSignals : ISignalObservable
    {
        private readonly List<Action<SkillObtainedSignal>> _handlers = new();

        /// <summary>
        /// Works on a copy of the list, so a handler may unsubscribe while a signal is being
        /// delivered.
        /// </summary>
        public void Fire(SkillObtainedSignal signal) => _handlers.ToList().ForEach(h => h(signal));

        /// <summary>
        /// The forms without a payload throw, so a researcher that began using them would fail the
        /// test instead of silently missing signals.
        /// </summary>
        public void Subscribe<T>(Action callback) => throw new NotSupportedException();

        /// <summary>
        /// The compiler allows no direct cast from an open T, hence the step through object; an
        /// action for an unrelated signal fails here at run time.
        /// </summary>
        public void Subscribe<T>(Action<T> callback) => _handlers.Add((Action<SkillObtainedSignal>)(object)callback);

        public void Unsubscribe<T>(Action callback) => throw new NotSupportedException();

        public void Unsubscribe<T>(Action<T> callback) => _handlers.Remove((Action<SkillObtainedSignal>)(object)callback);
    }
}

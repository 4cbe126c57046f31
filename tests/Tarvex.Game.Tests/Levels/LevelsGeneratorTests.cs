/*
 * Tests how the generator fills a level's slots, using a small made-up configuration in place of
 * the shipped one. Generate looks to the stored units first: when they fit the level it returns
 * them without drawing, otherwise it draws from the available units and stores the outcome. The
 * tests tell these paths apart by counting random draws. The researcher and the preferences are
 * brought in where a new unit, a restart or a damaged key should force or prevent a new draw.
 */
using Tarvex.Engine.Preferences;
using Tarvex.Game.Levels;
using Tarvex.Game.Units.Factory;
using static Tarvex.Game.Tests.Levels.LevelFixture;

namespace Tarvex.Game.Tests.Levels;

public sealed class LevelsGeneratorTests
{
    private static readonly UnitPreset Fixed = Unit("fixed", EnemyType.Melee);
    private static readonly UnitPreset Melee1 = Unit("m1", EnemyType.Melee);
    private static readonly UnitPreset Melee2 = Unit("m2", EnemyType.Melee);
    private static readonly UnitPreset Range1 = Unit("r1", EnemyType.Range);
    /// <summary>
    /// Listed among the configuration's units but not among the base ones, so it can turn up only
    /// after a researcher has made it available.
    /// </summary>
    private static readonly UnitPreset NewRange = Unit("new-range", EnemyType.Range);

    /// <summary>Two levels of the same scheme: [fixed, melee, all], [range, all, all].</summary>
    private static LevelsGeneratorConfig Config(params UnitPreset[] baseUnits)
    {
        var config = new LevelsGeneratorConfig();
        config.Units.Units = [Fixed, Melee1, Melee2, Range1, NewRange];
        config.BaseAvailableUnits.Units = baseUnits.Length > 0 ? baseUnits.ToList() : [Melee1, Melee2, Range1];
        var scheme = Scheme("s", waves:
        [
            [Slot(preset: Fixed), Slot(RandomEnemyType.RandomMelee), Slot()],
            [Slot(RandomEnemyType.RandomRange), Slot(), Slot()],
        ]);
        // Both levels share one scheme object, so differences between them come from the draw and
        // not from their layout.
        config.Levels.Schemes = [scheme, scheme];
        config.Levels.levels.List = [Entry("one"), Entry("two")];
        return config;
    }

    /// <summary>
    /// Units come back flat in slot order: 0 to 2 are the first wave and 3 to 5 the second. Index 3
    /// must be r1, the one ranged unit available, while index 1 may be either melee unit.
    /// </summary>
    [Fact]
    public void Fixed_units_are_stored_with_the_drawn_ones_in_slot_order_and_a_second_generation_draws_nothing()
    {
        var rig = new GeneratorRig(Config(), Preferences());

        var first = rig.Units(rig.Generator.Generate(1));
        var draws = rig.Random.Draws;
        var second = rig.Units(rig.Generator.Generate(1));

        Assert.Equal("fixed", first[0]);
        Assert.Contains(first[1], new[] { "m1", "m2" });
        Assert.Equal("r1", first[3]);
        Assert.Equal(first, second);
        // An unchanged draw count proves that the second result was read from the store, not drawn
        // again with the same luck.
        Assert.Equal(draws, rig.Random.Draws);
        Assert.Equal(first, rig.Stored.Units.Select(static u => u.id));
        Assert.Equal(1, rig.Stored.Level);
    }

    [Fact]
    public void A_restart_through_the_preferences_file_meets_the_same_enemies_and_a_win_draws_anew()
    {
        var dir = Directory.CreateTempSubdirectory("tarvex-levels-");
        try
        {
            var path = Path.Combine(dir.FullName, "prefs.json");
            var config = Config();
            var before = new GeneratorRig(config, Preferences(new FilePreferences(path)), seed: 1);
            var units = before.Units(before.Generator.Generate(1));

            // A second preferences object over the same file stands for the restart. The different
            // seed means matching units have to come from the file.
            var after = new GeneratorRig(config, Preferences(new FilePreferences(path)), seed: 99);
            Assert.Equal(units, after.Units(after.Generator.Generate(1)));
            Assert.Equal(0, after.Random.Draws);

            after.Generator.Generate(2);
            Assert.True(after.Random.Draws > 0);
            Assert.Equal(2, after.Stored.Level);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void A_unit_introduced_on_the_current_level_empties_the_stored_list_and_takes_the_first_slot_that_admits_it()
    {
        var prefs = Preferences();
        var rig = new GeneratorRig(Config(), prefs);
        // Fills the store first, so that the researcher has a level 1 list to empty.
        rig.Generator.Generate(1);
        var researcher = new NewEnemiesResearcher(rig.Stored, rig.Available, new NewEnemiesConditionsDatabase
        {
            LevelConditions = [new() { LevelNumber = 1, NewUnits = [NewRange] }],
        }, new NoSignals());

        researcher.LevelComplete(1);
        var level = rig.Units(rig.Generator.Generate(1));

        // Slots: fixed, melee, all | range, all, all: the first that admits a ranged unit is the third.
        Assert.Equal("new-range", level[2]);
        // The newcomer gets one slot; the later open slots would admit it too, but must be filled
        // from other units.
        Assert.Equal(1, level.Count(static id => id == "new-range"));

        // Resetting clears the stored level and the mark for new units, but the unlocked unit
        // stays available.
        rig.Generator.ResetStoredLevel();
        Assert.Empty(rig.Stored.Units);
        Assert.Contains(rig.Available.Units, static u => u.id == "new-range");
        Assert.False(rig.Available.HasNew);
    }

    [Fact]
    public void A_key_that_no_longer_resolves_makes_the_level_draw_again()
    {
        var prefs = Preferences();
        var config = Config();
        var rig = new GeneratorRig(config, prefs);
        rig.Generator.Generate(1);
        // The melee slot may have drawn either unit, so both keys are replaced; whichever was
        // stored no longer resolves.
        prefs.SetString(StoredUnits.DefaultStorageKey, prefs.GetString(StoredUnits.DefaultStorageKey).Replace(Melee1.SecretUniqueKey, "gone", StringComparison.Ordinal).Replace(Melee2.SecretUniqueKey, "gone", StringComparison.Ordinal));
        var draws = rig.Random.Draws;

        var level = rig.Generator.Generate(1);

        Assert.True(rig.Random.Draws > draws);
        Assert.All(level.Slots, static s => Assert.NotNull(s.preset));
    }

    /// <summary>
    /// In the first row the single entry is for the first pass only, so level 2 finds none. In the
    /// second the entry asks for a boss but the scheme is not one. In the third the first wave can
    /// be filled, and the failure comes at the ranged slot opening the second.
    /// </summary>
    public static TheoryData<string, Action<LevelsGeneratorConfig>, int, string> Failures => new()
    {
        { "no entry", c => c.Levels.levels.List = [Entry("one", LevelLoopType.FirstPassOnly)], 2, "Level 2 has no level entry" },
        { "no scheme", c => c.Levels.levels.List[0].IsBoss = true, 1, "Level 1 (boss: True) has no matching level scheme" },
        { "no unit", c => c.BaseAvailableUnits.Units = [Melee1], 1, "Scheme \"s\" stage 0 wave 1 slot 0: no unit for random type RandomRange" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Data_that_cannot_make_the_level_fails_at_generation_naming_what_is_missing(string name, Action<LevelsGeneratorConfig> breakIt, int level, string message)
    {
        // The name is there to label the row in test results.
        _ = name;
        var prefs = Preferences();
        var config = Config();
        breakIt(config);
        var rig = new GeneratorRig(config, prefs);

        Assert.Equal(message, Assert.Throws<LevelGenerationException>(() => rig.Generator.Generate(level)).Message);
        // The store keeps its empty state and level -1, even in the row where slots were filled
        // before the failure, so no half-made level is left behind.
        Assert.Empty(rig.Stored.Units);
        Assert.Equal(-1, rig.Stored.Level);
    }
}

/*
 * Pins down how a level number is turned into a level entry and a scheme, and how the two are
 * combined. LevelsStructureProvider picks the entry from the ordered list by loop type,
 * LevelSchemeProvider searches the scheme pool by number and by two fitness flags, and Level
 * copies the chosen scheme. Databases are built in memory through LevelFixture, and results are
 * compared by name or index.
 */
using Tarvex.Game.Levels;
using static Tarvex.Game.Levels.LevelLoopType;
using static Tarvex.Game.Tests.Levels.LevelFixture;

namespace Tarvex.Game.Tests.Levels;

public sealed class LevelCatalogueTests
{
    /// <summary>
    /// In the first row the first pass skips the RepeatOnly C and gives A, B, D; the loop then
    /// skips the FirstPassOnly A and gives B, C, D, so level 7 is B again. With nothing left to
    /// loop, as in the last row, the provider returns null.
    /// </summary>
    public static TheoryData<string, LevelLoopType[], string> Mappings => new()
    {
        // Entries are named A, B, C... in list order; the expected string is levels 1, 2, 3..., "-" for none.
        { "mixed passes", [FirstPassOnly, Any, RepeatOnly, Any], "ABDBCDB" },
        { "pass-only entries", [FirstPassOnly, RepeatOnly, FirstPassOnly, RepeatOnly], "ACBDBDB" },
        { "only Any", [Any, Any, Any], "ABCABCA" },
        { "no loop", [FirstPassOnly, FirstPassOnly], "AB-----" },
    };

    [Theory]
    [MemberData(nameof(Mappings))]
    public void Level_numbers_map_to_a_first_pass_then_a_loop(string name, LevelLoopType[] loops, string expected)
    {
        _ = name;
        var database = new LevelsDatabase();
        database.levels.List = loops.Select((loop, i) => Entry(((char)('A' + i)).ToString(), loop)).ToList();
        var provider = new LevelsStructureProvider(database);

        var mapped = string.Concat(Enumerable.Range(1, expected.Length).Select(n => provider.Get(n)?.Scene.Scene ?? "-"));

        Assert.Equal(expected, mapped);
    }

    /// <summary>
    /// The listed entries A and B are ignored. The debug entry serves level 1 whatever its loop
    /// type, but a FirstPassOnly one leaves nothing for level 2 onwards.
    /// </summary>
    [Theory]
    [InlineData(Any, "DDDD")]
    [InlineData(RepeatOnly, "DDDD")]
    [InlineData(FirstPassOnly, "D---")]
    public void In_debug_mode_the_debug_level_is_the_whole_campaign(LevelLoopType debugLoop, string expected)
    {
        var database = new LevelsDatabase { EnableDebug = true, DebugLevel = Entry("D", debugLoop) };
        database.levels.List = [Entry("A", FirstPassOnly), Entry("B")];
        var provider = new LevelsStructureProvider(database);

        Assert.Equal(expected, string.Concat(Enumerable.Range(1, 4).Select(n => provider.Get(n)?.Scene.Scene ?? "-")));
    }

    public static TheoryData<bool[], int?> Searches => new()
    {
        // Pool of three; which of them match the search; the pool index found for level 5 (tries 2, 0, 1).
        { [true, true, true], 2 },
        { [true, true, false], 0 },
        { [false, true, false], 1 },
        { [false, false, false], null },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void The_scheme_search_starts_at_the_level_number_and_wraps(bool[] matching, int? found)
    {
        // A scheme that should not match is made a boss scheme, which the search below, asking for
        // a non-boss one, passes over. The start index is 5 % 3 = 2.
        var database = new LevelsDatabase { Schemes = matching.Select((m, i) => Scheme(i.ToString(), boss: !m)).ToList() };

        var scheme = new LevelSchemeProvider(database).Get(5, false, false);

        Assert.Equal(found, scheme is null ? null : database.Schemes.IndexOf(scheme));
    }

    [Fact]
    public void Level_one_reads_the_second_scheme_and_waiting_new_units_need_a_scheme_fit_for_them()
    {
        // The second argument of Get asks for a scheme fit for new units, the third for a boss
        // scheme. Level 1 starts at index 1: s1 fits a plain request, but is not fit for new
        // units, so that search moves on to s2. The only boss scheme is unfit for new units, so
        // asking for both gives null. A negative number still yields a scheme.
        var database = new LevelsDatabase { Schemes = [Scheme("s0"), Scheme("s1", forNew: false), Scheme("s2"), Scheme("boss", boss: true, forNew: false)] };
        var provider = new LevelSchemeProvider(database);

        Assert.Equal("s1", provider.Get(1, false, false)!.name);
        Assert.Equal("s2", provider.Get(1, true, false)!.name);
        Assert.Equal("s0", provider.Get(-3, false, false)!.name);
        Assert.Equal("boss", provider.Get(1, false, true)!.name);
        Assert.Null(provider.Get(1, true, true));
    }

    [Fact]
    public void An_empty_scheme_pool_is_an_error()
    {
        var provider = new LevelSchemeProvider(new LevelsDatabase());

        // An empty pool throws, unlike a filled pool without a match, which returns null.
        Assert.Equal("Levels schemes database is empty", Assert.Throws<InvalidOperationException>(() => provider.Get(1)).Message);
        Assert.Throws<InvalidOperationException>(() => provider.Get(1, false, false));
    }

    [Fact]
    public void A_generated_level_is_a_copy_that_leaves_the_scheme_untouched()
    {
        var unit = Unit("thug", Tarvex.Game.Units.Factory.EnemyType.Melee);
        var scheme = Scheme("s", waves: [[Slot(), Slot(RandomEnemyType.RandomMelee)]]);
        scheme.Stages[0].Waves[0].enemyPresets[0].spawnDelay = 2f;
        var level = new Level(new LevelStructure { IsBoss = true, SpawnPointOffset = 3f, Scene = new() { Scene = "lane" } }, scheme);

        // Writes into the generated level only; the scheme's slot staying null below proves that
        // the slots themselves were copied, not just the lists around them.
        level.Stages[0].Waves[0].enemyPresets[0].preset = unit;

        Assert.Null(scheme.Stages[0].Waves[0].enemyPresets[0].preset);
        Assert.Equal((true, 3f, "lane", 2f, 2), (level.BossLevel, level.LeftBorder, level.Scene.Scene, level.Stages[0].Waves[0].enemyPresets[0].spawnDelay, scheme.EnemyCount));
    }
}

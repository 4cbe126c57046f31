/*
 * Checks the shipped level data from two sides. The campaign tests build a generator configuration
 * from the real JSON and play it without any fighting: Generate makes a level, LevelComplete then
 * lets the researcher unlock units, and the next Generate sees the result. The validator test
 * copies the content into a temporary folder, damages one piece of it and looks for the exact
 * problem reported. The expected numbers and names follow the shipped files, so a change to the
 * campaign data may need a change here.
 */
using Newtonsoft.Json.Linq;
using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Levels;
using Tarvex.Game.Levels.Content;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Testing;
using static Tarvex.Game.Tests.Levels.LevelFixture;

namespace Tarvex.Game.Tests.Levels;

public sealed class LevelsContentTests
{
    /// <summary>
    /// Both the name passed to the reader and the file expected in validator problems. It hides
    /// System.IO.File inside this class, so file calls are written with the full name.
    /// </summary>
    private const string File = "levels/levels.json";

    /// <summary>
    /// Makes bare presets that carry just the id, the key derived from it and the unit type, keyed
    /// by id so that unit names in the level data can be resolved.
    /// </summary>
    private static Dictionary<string, UnitPreset> ShippedPresets()
    {
        var content = new ContentSet(ShippedContent.Root);
        return content.All(UnitContentKinds.Presets).ToDictionary(
            static e => e.Id.Value,
            static e => new UnitPreset { id = e.Id.Value, SecretUniqueKey = UnitPresetLoader.KeyOf(e.Id.Value), unitType = e.Asset.unitType });
    }

    private static string ShippedJson() => System.IO.File.ReadAllText(Path.Combine(ShippedContent.Root, "levels", "levels.json"));

    private static LevelsGeneratorConfig Build(string json) =>
        LevelsContent.Build(LevelsContent.Read(GameContent.CreateReader(), json, File), File, ShippedPresets());

    [Fact]
    public void The_shipped_campaign_plays_twenty_levels_over_two_locations_then_loops_with_a_boss_every_fifth_level()
    {
        var config = Build(ShippedJson());
        var rig = new GeneratorRig(config, Preferences());
        var structure = new LevelsStructureProvider(config);
        // The researcher works on the same stored and available units as the generator; without
        // that sharing, completing a level would not change what later levels can draw.
        var researcher = new NewEnemiesResearcher(rig.Stored, rig.Available, config.NewEnemiesConditions, new NoSignals());
        var levels = new List<Level>();
        // Forty levels go past the first twenty, so looping is covered as well. Each level is
        // completed right after it is generated, because unlocks are meant for the levels that
        // follow.
        for (var number = 1; number <= 40; number++)
        {
            levels.Add(rig.Generator.Generate(number));
            researcher.LevelComplete(number);
        }

        Assert.True(structure.FirstPassCount >= 20);
        Assert.All(levels, static l => Assert.All(l.Slots, static s => Assert.NotNull(s.preset)));
        for (var number = 1; number <= levels.Count; number++)
        {
            var level = levels[number - 1];
            var bosses = level.Slots.Count(static s => s.preset!.id.StartsWith("boss-", StringComparison.Ordinal));
            Assert.True((number % 5 == 0) == level.BossLevel, $"level {number} boss flag");
            Assert.True(level.BossLevel ? bosses == 1 : bosses == 0, $"level {number} fields {bosses} bosses");
        }

        // Single fails unless a boss level has exactly one boss. The eight boss levels, 5 to 40,
        // must use two different bosses between them.
        Assert.Equal(2, levels.Where(static l => l.BossLevel).Select(static l => l.Slots.Single(static s => s.preset!.id.StartsWith("boss-", StringComparison.Ordinal)).preset!.id).Distinct().Count());

        // Level 1 is thugs alone; the fights grow toward the end of the first pass.
        Assert.All(rig.Units(levels[0]), static id => Assert.Equal("enemy-thug", id));
        // Compares levels 16 to 19 with levels 1 to 4. Both runs stop just short of a boss level,
        // so boss fights do not distort the averages.
        Assert.True(levels.Skip(15).Take(4).Average(static l => l.Slots.Count()) > levels.Take(4).Average(static l => l.Slots.Count()) + 2);

        // Each location holds a run of levels, so the level-pack strip changes scene as the campaign goes.
        var scenes = Enumerable.Range(1, 20).Select(n => structure.Get(n)!.Scene.Scene).ToList();
        // The list counts from 0: entries 0 to 4 are levels 1 to 5, and entry 5 is level 6, where
        // the location has to change.
        Assert.True(scenes.Distinct().Count() >= 2);
        Assert.Equal(scenes[0], scenes[4]);
        Assert.NotEqual(scenes[4], scenes[5]);
    }

    [Fact]
    public void The_shipped_campaign_brings_a_new_kind_in_every_few_levels_and_it_is_met_alone_first()
    {
        var config = Build(ShippedJson());
        var rig = new GeneratorRig(config, Preferences());
        var researcher = new NewEnemiesResearcher(rig.Stored, rig.Available, config.NewEnemiesConditions, new NoSignals());
        var firstSeen = new Dictionary<string, int>();
        // Units available from the start are not newcomers, so they are excused from the rule of
        // being met alone.
        var known = config.BaseAvailableUnits.Units.Select(static u => u.id).ToHashSet();
        for (var number = 1; number <= 20; number++)
        {
            var level = rig.Generator.Generate(number);
            var waves = level.Stages.SelectMany(static s => s.Waves).ToList();
            foreach (var id in rig.Units(level))
            {
                // TryAdd records the first level for each id, including base units and bosses, and
                // returns false for one met before. What gets past this check is a unit on its
                // first appearance that had to be unlocked.
                if (!firstSeen.TryAdd(id, number) || known.Contains(id) || id.StartsWith("boss-", StringComparison.Ordinal))
                {
                    continue;
                }

                // The newcomer stands alone in the level's first wave.
                var first = Assert.Single(waves[0].enemyPresets);
                Assert.Equal(id, first.preset!.id);
            }

            researcher.LevelComplete(number);
        }

        // The lookup throws if one of these units never appeared in the twenty levels, so a
        // missing newcomer fails the test too.
        Assert.Equal(
            [("enemy-gunman", 3), ("enemy-brute", 6), ("enemy-shield", 9), ("enemy-hurler", 12)],
            new[] { "enemy-gunman", "enemy-brute", "enemy-shield", "enemy-hurler" }.Select(id => (id, firstSeen[id])));
        Assert.All(firstSeen.Where(static p => p.Value <= 2), static p => Assert.Contains(p.Key, new[] { "enemy-thug", "enemy-slinger" }));
    }

    public static TheoryData<string, string, string, string> Broken => new()
    {
        // A change to the shipped file (JSONPath = value), and the problem's path and message.
        { "$.schemes[?(@.name=='ogre-den')].canBeSelectedForNewCharacters|$.schemes[?(@.name=='warlord-deck')].canBeSelectedForNewCharacters", "false", "schemes", "level 25 (boss: True) has no scheme with that boss flag that can be selected for new characters" },
        { "$.levels[5].scene", "\"moon\"", "levels[5].scene", "scene \"moon\" is no location of levels/locations.json" },
        { "$.baseAvailableUnits", "[\"enemy-thug\"]", "baseAvailableUnits", "no base unit for the RandomRange slots of scheme \"street-brawl\"" },
        { "$.levels", "[]", "levels", "no level entries" },
        { "$.levels[6].scheme", "\"nowhere\"", "levels[6].scheme", "scheme \"nowhere\" is not in \"schemes\"" },
        { "$.levelConditions[0].newUnits[0]", "\"enemy-ghost\"", "levelConditions[0].newUnits[0]", "unit preset \"enemy-ghost\" is not in units/presets" },
    };

    /// <summary>
    /// A path may hold several JSONPaths split by a bar, each given the same value. The first row
    /// needs this: both boss schemes must be closed to new characters before none is left to
    /// choose.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void The_validator_names_data_the_generator_could_not_use(string jsonPath, string value, string path, string message)
    {
        var document = JObject.Parse(ShippedJson());
        foreach (var one in jsonPath.Split('|'))
        {
            // The path has to match something in the shipped file; with no match the test stops
            // here instead of validating unchanged data.
            document.SelectToken(one)!.Replace(JToken.Parse(value));
        }

        var root = Directory.CreateTempSubdirectory("tarvex-levels-content-");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "levels"));
            Directory.CreateDirectory(Path.Combine(root.FullName, "units", "presets"));
            System.IO.File.WriteAllText(Path.Combine(root.FullName, "levels", "levels.json"), document.ToString());
            // Presets and locations are copied unchanged, since the level data refers to both and
            // would otherwise report problems of its own.
            foreach (var preset in Directory.GetFiles(Path.Combine(ShippedContent.Root, "units", "presets")))
            {
                System.IO.File.Copy(preset, Path.Combine(root.FullName, "units", "presets", Path.GetFileName(preset)));
            }

            System.IO.File.Copy(Path.Combine(ShippedContent.Root, "levels", "locations.json"), Path.Combine(root.FullName, "levels", "locations.json"));
            var report = new ContentValidator().Register(new LevelsContentCheck()).Register(new LocationsContentCheck()).Validate(new ContentSet(root.FullName));

            // Looks for the expected problem among those reported, so one change may cause further
            // problems without failing the test.
            Assert.Contains((File, path, message), report.Problems.Select(static p => (p.File, p.Path, p.Message)));
        }
        finally
        {
            root.Delete(true);
        }
    }
}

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
    private const string File = "levels/levels.json";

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
    public void The_shipped_campaign_generates_its_first_pass_and_loops_with_the_boss_at_level_five()
    {
        var config = Build(ShippedJson());
        var rig = new GeneratorRig(config, Preferences());

        var levels = Enumerable.Range(1, 16).Select(rig.Generator.Generate).ToList();

        Assert.Equal("alley-ambush", levels[0].Scheme!.name);
        Assert.True(levels[4].BossLevel);
        Assert.Contains(levels[4].Slots, static s => s.preset!.id == "boss-ogre");
        Assert.All(levels, static l => Assert.All(l.Slots, static s => Assert.NotNull(s.preset)));
        Assert.Equal(levels.Count(static l => l.BossLevel), levels.Count(static l => l.Scheme!.IsBoss));
        Assert.True(config.Levels.levels.List.Count >= 8 && config.Levels.Schemes.Count >= 6);
    }

    [Fact]
    public void The_shipped_campaign_brings_the_gunman_brute_and_hurler_in_as_levels_are_won()
    {
        var config = Build(ShippedJson());
        var rig = new GeneratorRig(config, Preferences());
        var researcher = new NewEnemiesResearcher(rig.Stored, rig.Available, config.NewEnemiesConditions, new NoSignals());
        var firstSeen = new Dictionary<string, int>();
        for (var number = 1; number <= 8; number++)
        {
            foreach (var id in rig.Units(rig.Generator.Generate(number)))
            {
                firstSeen.TryAdd(id, number);
            }

            researcher.LevelComplete(number);
        }

        // Won level 2 brings the gunman into level 3, won 3 the brute into 4, won 6 the hurler into 7; the first two stay base units.
        Assert.Equal((3, 4, 7), (firstSeen["enemy-gunman"], firstSeen["enemy-brute"], firstSeen["enemy-hurler"]));
        Assert.All(firstSeen.Where(static p => p.Value <= 2), static p => Assert.Contains(p.Key, new[] { "enemy-thug", "enemy-slinger" }));
    }

    public static TheoryData<string, string, string, string> Broken => new()
    {
        // A change to the shipped file (JSONPath = value), and the problem's path and message.
        { "$.schemes[?(@.name=='ogre-den')].canBeSelectedForNewCharacters", "false", "schemes", "level 5 (boss: True) has no scheme with that boss flag that can be selected for new characters" },
        { "$.baseAvailableUnits", "[\"enemy-thug\"]", "baseAvailableUnits", "no base unit for the RandomRange slots of scheme \"street-brawl\"" },
        { "$.levels", "[]", "levels", "no level entries" },
        { "$.levels[6].scheme", "\"nowhere\"", "levels[6].scheme", "scheme \"nowhere\" is not in \"schemes\"" },
        { "$.levelConditions[0].newUnits[0]", "\"enemy-ghost\"", "levelConditions[0].newUnits[0]", "unit preset \"enemy-ghost\" is not in units/presets" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void The_validator_names_data_the_generator_could_not_use(string jsonPath, string value, string path, string message)
    {
        var document = JObject.Parse(ShippedJson());
        document.SelectToken(jsonPath)!.Replace(JToken.Parse(value));
        var root = Directory.CreateTempSubdirectory("tarvex-levels-content-");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "levels"));
            Directory.CreateDirectory(Path.Combine(root.FullName, "units", "presets"));
            System.IO.File.WriteAllText(Path.Combine(root.FullName, "levels", "levels.json"), document.ToString());
            foreach (var preset in Directory.GetFiles(Path.Combine(ShippedContent.Root, "units", "presets")))
            {
                System.IO.File.Copy(preset, Path.Combine(root.FullName, "units", "presets", Path.GetFileName(preset)));
            }

            var report = new ContentValidator().Register(new LevelsContentCheck()).Validate(new ContentSet(root.FullName));

            Assert.Contains((File, path, message), report.Problems.Select(static p => (p.File, p.Path, p.Message)));
        }
        finally
        {
            root.Delete(true);
        }
    }
}

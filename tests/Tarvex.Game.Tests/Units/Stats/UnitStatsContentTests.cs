/*
 * Checks that bad stat values are caught with enough detail to find them. Table rows write content
 * files to a temporary folder and run the game's validator over it, expecting one problem for the
 * file with its path, field and reason. Two further tests cover the direct preset check and the
 * health check during unit setup, both of which throw instead of reporting.
 */
using System.Globalization;
using Tarvex.Common.Metagame.Core;
using Tarvex.Engine.Content;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Units.Stats;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Tests.Units.Stats;

public sealed class UnitStatsContentTests
{
    private const string AttackPowerFile = "units/AttackPowerSettings.json";
    private const string ConfigFile = "config/GameConfig.json";

    /// <summary>
    /// Columns are the file, its content, the path of the bad value and a part of the message. The
    /// row with a minimum of 120 sets no limit, so it is measured against the default of 100.
    /// </summary>
    public static TheoryData<string, string, string, string> BadFiles => new()
    {
        { AttackPowerFile, """{ "attackPowerLimit": -1 }""", "attackPowerLimit", "must not be negative" },
        { AttackPowerFile, """{ "attackPowerScale": -0.1 }""", "attackPowerScale", "must not be negative" },
        { AttackPowerFile, """{ "attackPowerMinimal": 120 }""", "attackPowerMinimal", "is above attackPowerLimit 100" },
        { AttackPowerFile, """{ "attackPowerMax": 120 }""", "attackPowerMax", "unknown member" },
        { ConfigFile, Config(enemyHealth: 0.5f), "EnemySet[0].StatSet[0].Stats[0].Value", "stat \"baseHealth\" is 0.5; a unit needs at least 1" },
        { ConfigFile, Config(heroDamage: -3f), "CharacterSet[0].Levels[0].Stats[1].Value", "stat \"baseDamage\" is -3; stats must not be negative" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_stats_content_is_reported_with_its_file_and_field(string file, string json, string path, string reason)
    {
        // The unique folder name keeps rows and parallel runs from reading or deleting each
        // other's files.
        var root = Path.Combine(Path.GetTempPath(), "tarvex-stats-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Gives the config rows a valid attack power file; for attack power rows the next
            // write replaces it.
            Write(root, AttackPowerFile, "{}");
            Write(root, file, json);

            var report = GameContent.CreateValidator(new TaskCatalog()).Validate(new ContentSet(root));

            // Filtered by file because the folder holds very little content, and problems about
            // other files are not this test's concern.
            var problem = Assert.Single(report.Problems, p => p.File == file);
            Assert.Equal((path, ContentPath.FieldOf(path)), (problem.Path, problem.Field));
            Assert.Contains(reason, problem.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_negative_preset_stat_names_its_field()
    {
        var error = Assert.Throws<ContentException>(() =>
            UnitStatsContent.CheckUnitStats(new UnitStats { KnockdownUpForce = -5f }, "units/presets/enemy-thug.json", "stats"));

        Assert.Equal(("units/presets/enemy-thug.json", "stats.knockdownUpForce", "knockdownUpForce"), (error.File, error.Path, error.Field));
        // Default stats must pass, which shows that the exception above came from the one negative
        // value.
        UnitStatsContent.CheckUnitStats(new UnitStats(), "units/presets/enemy-thug.json", "stats");
    }

    [Fact]
    public void Health_below_one_from_the_level_stats_leaves_the_unit_uninitialised()
    {
        using var fixture = new StatsFixture();

        var error = Assert.Throws<InvalidOperationException>(() => fixture.Init(new Stat("baseHealth", 0.5f)));

        Assert.Equal("Level stats of \"enemy-thug\" give baseHealth 0.5; a unit needs at least 1", error.Message);
        // The health check has to run before either property is assigned, so a refused unit is not
        // left half set up.
        Assert.Null(fixture.Stats.Resources);
        Assert.Null(fixture.Stats.ChangeableStats);
    }

    /// <summary>
    /// The defaults are valid, so a row's single changed argument is the only cause of a problem.
    /// Invariant formatting is required: a culture with a decimal comma would write 0,5 and break
    /// the JSON.
    /// </summary>
    private static string Config(float enemyHealth = 40f, float heroDamage = 10f) => $$"""
        {
          "CharacterSet": [ { "Levels": [ { "Stats": [ { "Name": "baseHealth", "Value": 100 }, { "Name": "baseDamage", "Value": {{heroDamage.ToString(CultureInfo.InvariantCulture)}} }, { "Name": "baseDamageMultiplier", "Value": 1 } ] } ] } ],
          "EnemySet": [ { "StatSet": [ { "Stats": [ { "Name": "baseHealth", "Value": {{enemyHealth.ToString(CultureInfo.InvariantCulture)}} }, { "Name": "baseDamageMultiplier", "Value": 1 } ] } ] } ]
        }
        """;

    private static void Write(string root, string file, string text)
    {
        var path = Path.Combine(root, file);
        // File.WriteAllText does not create folders, and this call does nothing when the folder is
        // already there.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}

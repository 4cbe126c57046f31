using Newtonsoft.Json.Linq;

namespace Tarvex.Testing;

/// <summary>
/// Content overrides for flow tests: every level of the campaign a single stage with a single wave of one thug,
/// so a test wins a level by felling one enemy.
/// </summary>
public static class FlowFixture
{
    public const string LevelsFile = "levels/levels.json";
    public const string SchemeName = "one-thug";

    /// <summary>The shipped levels file with every scheme replaced by the one-stage, one-thug scheme and no boss level.</summary>
    public static IReadOnlyDictionary<string, string> OneStageLevels()
    {
        var levels = JObject.Parse(File.ReadAllText(Path.Combine(ShippedContent.Root, "levels", "levels.json")));
        levels["baseAvailableUnits"] = new JArray("enemy-thug");
        levels["levelConditions"] = new JArray();
        foreach (var level in (JArray)levels["levels"]!)
        {
            level["isBoss"] = false;
            if (level["scheme"] is not null)
            {
                level["scheme"] = SchemeName;
            }
        }

        var scheme = JObject.Parse(
            """
            {
              "name": "one-thug", "isBoss": false, "canBeSelectedForNewCharacters": true,
              "unitLootSet": [{ "resource": "Cash", "amount": 20 }],
              "stages": [{ "stageWidth": 15, "maxAttackers": 4, "waves": [{ "spawnNextConditionValue": 0, "enemies": [
                { "spawnType": "OffScreenRight", "zAxisSpawn": 0.5, "spawnDelay": 0, "interruptDelay": false, "randomType": "RandomAll" } ] }] }]
            }
            """);
        levels["schemes"] = new JArray(scheme);
        if (levels["debugLevel"] is JObject debug && debug["scheme"] is not null)
        {
            debug["scheme"] = SchemeName;
        }
        return new Dictionary<string, string> { [LevelsFile] = levels.ToString() };
    }
}

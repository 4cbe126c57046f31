using Newtonsoft.Json.Linq;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Units.Stats;

/// <summary>
/// The heroes' and enemies' level stats in the configuration tree: none negative, and "baseHealth" at least 1, so no
/// unit is made dead or with a health limit that refuses healing.
/// </summary>
public sealed class LevelStatsContentCheck : IContentCheck
{
    public const string ConfigFile = "config/GameConfig.json";

    public string Name => "unit level stats";

    public void Check(ContentSet content, ContentReport report)
    {
        var path = Path.Combine(content.Root, ConfigFile);
        if (!File.Exists(path))
        {
            return; // the configuration tree's own loader reports a missing tree
        }

        var document = content.ReadDocument(ConfigFile);
        var statLists = document.SelectTokens("CharacterSet[*].Levels[*].Stats")
            .Concat(document.SelectTokens("EnemySet[*].StatSet[*].Stats"));
        foreach (var list in statLists.OfType<JArray>())
        {
            foreach (var stat in list.OfType<JObject>())
            {
                if (stat["Name"] is JValue { Type: JTokenType.String } name
                    && stat["Value"] is JValue { Type: JTokenType.Integer or JTokenType.Float } value
                    && UnitStatsContent.LevelStatProblem((string)name!, (float)value) is { } problem)
                {
                    report.Add(ConfigFile, value.Path, problem);
                }
            }
        }
    }
}

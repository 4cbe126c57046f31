using Newtonsoft.Json.Linq;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat.Ai.Tasks;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Behaviour;

/// <summary>
/// The enemies' trees under "ai/": read against the task catalog, and every invoke checked against the table of
/// operations trees may call, so a tree naming one the table lacks is refused when it loads, not when it runs.
/// </summary>
public static class EnemyTrees
{
    private const string Suffix = ".tree.json";

    public static ContentKind<BehaviourTreeAsset> Kind(TaskCatalog catalog)
    {
        EnemyAiTasks.Register(catalog);
        return ContentKind<BehaviourTreeAsset>.InFolder("enemy behaviour tree", "ai", Suffix, (reader, json, file) =>
        {
            var name = Path.GetFileName(file)[..^Suffix.Length];
            var asset = new BehaviourTreeReader(catalog, reader).Read(name, json, file);
            CheckInvokes(name, file, reader.ParseDocument(json, file));
            return asset;
        }).With(ContentRule.Range("..waitTime", 0, ContentLimits.Duration));
    }

    /// <summary>Every <see cref="EnemyInvokeMethod"/> node names a component and an operation of the table.</summary>
    public static void CheckInvokes(string tree, string file, JToken document)
    {
        foreach (var node in document.SelectTokens("$..task").Where(static t => (string?)t == nameof(EnemyInvokeMethod)).Select(static t => (JObject)t.Parent!.Parent!))
        {
            var label = (string?)node["id"] ?? node.Path;
            var inputs = node["inputs"] as JObject;
            var component = inputs?["componentName"];
            var componentName = (string?)component;
            if (EnemyOperations.FindComponent(componentName) is null)
            {
                throw new BehaviourTreeLoadException(file, component?.Path ?? ContentPath.Member(node.Path, "inputs.componentName"), tree, label,
                    $"trees cannot invoke on a component named '{componentName}'");
            }

            var method = inputs!["methodName"];
            if (!EnemyOperations.HasOperation(componentName!, (string?)method))
            {
                throw new BehaviourTreeLoadException(file, method?.Path ?? ContentPath.Member(inputs.Path, "methodName"), tree, label,
                    $"{componentName} has no operation '{(string?)method}' that trees may invoke");
            }
        }
    }
}

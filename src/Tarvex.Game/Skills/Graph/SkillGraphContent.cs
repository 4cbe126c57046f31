using Grafell;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Skills.Graph;

/// <summary>
/// Skill graphs under content/skills/graphs, one "*.graph.json" per graph read through the graph reader; a graph
/// skill's model names its graph by file id in "graph".
/// </summary>
public static class SkillGraphContent
{
    private static readonly Lazy<GraphReader> Reader = new(static () => new GraphReader(SkillGraphCatalog.Create()));

    public static readonly ContentKind<SkillContext> Graphs =
        ContentKind<SkillContext>.InFolder("skill graph", "skills/graphs", ".graph.json", static (_, json, file) => Reader.Value.Parse<SkillContext>(json, file));

    /// <summary>Fills a graph skill model's graph from its id; a missing or unreadable graph names the model's file and field.</summary>
    public static void Resolve(ContentSet content, ContextBasedSkillModel model, string file, string path)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(model);
        if (model.context is not null)
        {
            return;
        }

        var at = string.IsNullOrEmpty(path) ? "graph" : path + ".graph";
        if (string.IsNullOrEmpty(model.graph))
        {
            throw new ContentException(file, at, "a graph skill names its graph (\"graph\": the id of a file under " + Graphs.Folder + ")");
        }

        if (!ContentId<SkillContext>.IsValid(model.graph) || content.Find(Graphs, new ContentId<SkillContext>(model.graph)) is not { } entry)
        {
            throw new ContentException(file, at, $"no skill graph \"{model.graph}\" (looked for {Graphs.Folder}/{model.graph}{Graphs.Suffix}; a graph that does not load is listed with its own file)");
        }

        model.context = entry.Asset;
    }
}

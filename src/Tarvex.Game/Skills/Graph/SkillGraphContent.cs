using System.Runtime.CompilerServices;
using Grafell;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Skills.Graph;

/// <summary>
/// Skill graphs under content/skills/graphs, one "*.graph.json" per graph read through the graph reader; a graph
/// skill's model names its graph by file id in "graph".
/// </summary>
public static class SkillGraphContent
{
    // One reader per content set: its catalog finds the assets a graph names in that set.
    private static readonly ConditionalWeakTable<ContentSet, GraphReader> Readers = new();

    public static readonly ContentKind<SkillContext> Graphs =
        ContentKind<SkillContext>.InFolderWithContent("skill graph", "skills/graphs", ".graph.json", static (content, json, file) => ReaderFor(content).Parse<SkillContext>(json, file)).With(
        ContentRule.NonEmpty("nodes"));

    /// <summary>The graph reader of <paramref name="content"/>, whose assets graph files name by id.</summary>
    public static GraphReader ReaderFor(ContentSet content) =>
        Readers.GetValue(content ?? throw new ArgumentNullException(nameof(content)), static c => new GraphReader(SkillGraphCatalog.Create(new SkillGraphAssets(c))));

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
            throw new ContentException(file, at, content.Missing(Graphs, model.graph));
        }

        model.context = entry.Asset;
    }
}

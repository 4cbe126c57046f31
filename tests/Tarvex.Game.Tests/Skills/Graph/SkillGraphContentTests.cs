/*
 * Checks that graph skills load from content files and that validation blames the right file when
 * they are broken. Each test writes a small content tree under a temporary folder, then reads it
 * through a ContentSet. The loading test follows a skill list to its skill model and on to the
 * graph, while the validation test spoils one file of a good tree.
 */
using Grafell;
using Tarvex.Engine.Content;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Graph;
using Tarvex.Game.Skills.Graph.Nodes;

namespace Tarvex.Game.Tests.Skills.Graph;

public sealed class SkillGraphContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests do not see each other's
    /// files; Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("tarvex-graphs-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>start -> log, over the shipped catalog.</summary>
    private static string LogGraph()
    {
        var graph = SkillGraphCatalog.Create().CreateGraph<SkillContext>();
        var log = graph.AddNode<LogTaskNode>();
        log.message.Value = "pulled";
        GraphRig.Link(graph.AddNode<StartTaskNode>(), log);
        return GraphWriter.Write(graph);
    }

    [Fact]
    public void A_graph_skill_model_gets_its_graph_from_the_graphs_folder_when_a_list_names_it()
    {
        var text = LogGraph();
        Write("skills/graphs/pull.graph.json", text);
        Write("skills/pull.skill.json", """{ "$type": "ContextBasedSkillModel", "graph": "pull", "skillFamily": "Pull", "isUltimate": true }""");
        Write("skills/lists/hero.skills.json", """{ "activeSkills": [ { "skillModel": "pull" } ] }""");
        var content = new ContentSet(_root);

        var model = Assert.IsType<ContextBasedSkillModel>(SkillsContent.GetList(content, "hero").activeSkills[0].skillModel);

        Assert.Equal(("pull_skill_ContextBasedSkillModel", true), (model.SkillName, model.isUltimate));
        // Writing the loaded graph again must give the very text that was stored, so nothing is
        // lost or reordered on the way through.
        Assert.Equal(text, GraphWriter.Write(model.context!));
        Assert.True(new ContentValidator().Register(new SkillGraphContentCheck()).Validate(content).IsClean);
    }

    /// <summary>
    /// Each row holds the file to write, its content, the file that must be blamed and a part of
    /// the message. The first two rows break the skill and the last two break the graph.
    /// </summary>
    public static TheoryData<string, string, string, string> Bad => new()
    {
        { "skills/pull.skill.json", """{ "$type": "ContextBasedSkillModel", "graph": "yank" }""", "skills/pull.skill.json", "no skill graph \"yank\"" },
        { "skills/pull.skill.json", """{ "$type": "ContextBasedSkillModel" }""", "skills/pull.skill.json", "a graph skill names its graph" },
        { "skills/graphs/pull.graph.json", "{ not json", "skills/graphs/pull.graph.json", "" },
        { "skills/graphs/pull.graph.json", """{ "type": "SkillContext", "nodes": [ { "id": 1, "type": "LaserTaskNode" } ] }""", "skills/graphs/pull.graph.json", "LaserTaskNode" },
    };

    [Theory]
    [MemberData(nameof(Bad))]
    public void A_bad_graph_or_graph_reference_names_its_file(string file, string json, string badFile, string reason)
    {
        // A valid graph and skill are written first and the row then replaces one of them, so the
        // fault under test is the only one planted.
        Write("skills/graphs/pull.graph.json", LogGraph());
        Write("skills/pull.skill.json", """{ "$type": "ContextBasedSkillModel", "graph": "pull" }""");
        Write(file, json);

        var report = new ContentValidator().Register(new SkillGraphContentCheck()).Validate(new ContentSet(_root));

        // One matching problem is enough, which leaves room for the skill that refers to a broken
        // graph to be reported too.
        Assert.Contains(report.Problems, p => p.File == badFile && p.Message.Contains(reason, StringComparison.Ordinal));
    }

    /// <summary>
    /// Creates the folders on the way and overwrites an existing file, which the bad rows rely on.
    /// </summary>
    private void Write(string relative, string text)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}

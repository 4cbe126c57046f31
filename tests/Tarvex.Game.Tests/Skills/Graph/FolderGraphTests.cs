/*
 * Tests folders inside skill graphs and the checks made when a graph is loaded from text. Graphs
 * are built in code with the rig's helpers, turned to text by GraphWriter and read back by
 * GraphReader with the catalog that knows the probe nodes. Good graphs are then run as skills and
 * judged by the probe journal; bad ones must be refused with an error that names the file and the
 * cause. The path given to the reader only labels the text, which comes from memory.
 */
using Grafell;
using Newtonsoft.Json.Linq;
using Tarvex.Engine.Content;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Graph;
using Tarvex.Game.Skills.Graph.Variables;
using static Tarvex.Game.Tests.Skills.Graph.GraphRig;

namespace Tarvex.Game.Tests.Skills.Graph;

public sealed class FolderGraphTests
{
    /// <summary>start -> a -> b -> c, with a in a folder and b in a folder inside it; c waits outside.</summary>
    private static SkillContext Nested()
    {
        var graph = NewGraph();
        var a = Probe(graph, "a");
        var b = Probe(graph, "b", frames: 1);
        var c = Probe(graph, "c");
        // The nodes are linked before they go into folders, so the links from start to a, a to b
        // and b to c have to survive crossing the folder borders.
        Chain(graph, a, b, c);
        graph.Variables.Add(new FloatSharedVariable(2f) { Name = "speed", IsShared = true });
        var outer = graph.AddNode<FolderNode>();
        var inner = graph.AddNode<FolderNode>();
        outer.AddChildNode(a);
        outer.AddChildNode(inner);
        inner.AddChildNode(b);
        return graph;
    }

    public static TheoryData<string> Versions => new() { "loaded", "copy", "copy of the copy" };

    [Theory]
    [MemberData(nameof(Versions))]
    public void A_saved_graph_walks_into_a_folder_through_a_nested_one_and_out(string version)
    {
        using var rig = new GraphRig();
        var text = GraphWriter.Write(Nested());
        var loaded = new GraphReader(Catalog).Parse<SkillContext>(text, "skills/graphs/nested.graph.json");
        // A copy must walk like the loaded graph, and copying once more shows that the first copy
        // is complete enough to be copied itself.
        var graph = version switch
        {
            "loaded" => loaded,
            "copy" => (SkillContext)loaded.Copy(),
            _ => (SkillContext)loaded.Copy().Copy(),
        };

        var skill = rig.Skill(graph);
        skill.Use();
        // Probe b waits one frame, so unlike a graph of instant nodes this one cannot finish
        // inside Use.
        rig.Host.RunFrames(2);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(["enter a", "exit a", "enter b", "exit b", "enter c", "exit c"], Journal.Entries);
        // Writing the graph again after the run must give the very same text, so loading, copying
        // and running may not change anything that is saved.
        Assert.Equal(text, GraphWriter.Write(graph));
    }

    [Fact]
    public void A_folder_answers_none_for_a_port_it_lacks_and_an_unconnected_exit_ends_the_walk()
    {
        using var rig = new GraphRig();
        var graph = NewGraph();
        var a = Probe(graph, "a");
        var b = Probe(graph, "b");
        Chain(graph, a, b);
        var folder = graph.AddNode<FolderNode>();
        folder.AddChildNode(a);
        folder.AddChildNode(b);

        Assert.Null(folder.GetNodeInsideFolder("input_Nothing9"));
        var skill = rig.Skill(graph);
        skill.Use();
        // No frame is run here: both probes are instant, so Use alone walks the graph to its end.
        // The four entries are an enter and an exit for a and for b.
        Assert.Equal((SkillStatus.Success, 4), (skill.Status, Journal.Entries.Count));
    }

    public sealed record Bad(string Name, Action<SkillContext> Build, string Error)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The numbers in the errors are node ids, given from 1 in the order of adding. Chain's
    /// arguments are made before its start node, so in the first row a is 1 and the start is 2; in
    /// the loop a and b are 1 and 2.
    /// </summary>
    public static TheoryData<Bad> Bads => new()
    {
        new("a second start node", g => Chain(g, Probe(g, "a")), "a second start node; the graph has one already (node 2)"),
        new("a second interrupt node", g => { Chain(g); g.AddNode<InterruptTaskNode>(); }, "a second interrupt node; the graph has one already (node 2)"),
        new("an instant loop with no exit", g => { var a = Probe(g, "a"); var b = Probe(g, "b"); Chain(g, a, b); Link(b, a); }, "instant nodes loop with no exit (1 -> 2 -> 1)"),
    };

    [Theory]
    [MemberData(nameof(Bads))]
    public void A_graph_the_runtime_cannot_walk_is_refused_on_load(Bad row)
    {
        var graph = NewGraph();
        // The node to be doubled must be the last one added, because its type is taken from the
        // end of the list below.
        row.Build(graph);
        var text = GraphWriter.Write(graph);

        // Adding a second start or interrupt node gives back the first, so the file is doctored as a hand edit would.
        var doubled = row.Name.StartsWith("a second", StringComparison.Ordinal) ? Doubled(text, graph.Nodes[^1].GetType().Name) : text;
        var error = Assert.ThrowsAny<ContentException>(() => new GraphReader(Catalog).Parse<SkillContext>(doubled, "skills/graphs/bad.graph.json"));

        Assert.Contains(row.Error, error.Message, StringComparison.Ordinal);
        Assert.Contains("bad.graph.json", error.Message, StringComparison.Ordinal);
    }

    /// <summary>The file with one more node of the type, unconnected, under the next free id.</summary>
    private static string Doubled(string text, string type)
    {
        var root = JObject.Parse(text);
        var nodes = (JArray)root["nodes"]!;
        var copy = (JObject)nodes.First(n => (string?)n["type"] == type).DeepClone();
        // With nodes 1 and 2 in the file the copy gets 3, so the load fails on the doubled type
        // and not on a repeated id.
        copy["id"] = nodes.Max(n => (int)n["id"]!) + 1;
        // The copied ports still list the first node's connections. They are emptied so that the
        // extra node is the only thing wrong with the file.
        foreach (var port in copy["ports"]!.Children<JObject>())
        {
            port["connections"] = new JArray();
        }

        nodes.Add(copy);
        return root.ToString();
    }

    [Fact]
    public void A_loop_that_waits_or_can_leave_loads()
    {
        var graph = NewGraph();
        // The loop between a and b is the shape refused above, except that a takes a frame, so the
        // walk pauses on every round.
        var a = Probe(graph, "a", frames: 1);
        var b = Probe(graph, "b");
        Chain(graph, a, b);
        Link(b, a);
        var condition = graph.AddNode<ProbeCondition>();
        var c = Probe(graph, "c");
        Link(c, condition);
        // Only the true result leads back to c, which leaves this loop of instant nodes a way out.
        condition.GetOutputPort("trueResult")!.Connect(c.GetInputPort("input"));

        var loaded = new GraphReader(Catalog).Parse<SkillContext>(GraphWriter.Write(graph), "skills/graphs/loops.graph.json");

        Assert.Equal(graph.Nodes.Count, loaded.Nodes.Count);
    }
}

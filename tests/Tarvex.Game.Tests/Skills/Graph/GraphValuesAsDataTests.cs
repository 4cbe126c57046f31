/*
 * Pins how a graph treats two kinds of value it holds beside its nodes: objects of a running scene
 * and assets named by id. The scene tests build a graph in memory, copy it, write it to text and
 * parse that text, then compare what each stage holds by reference. The asset test goes through
 * real files instead: Write puts a damage and a graph under a temporary root, and a ContentSet
 * opened on that root reads them back. The files must be on disk before the content set is asked
 * for them, so the order of steps in that test matters.
 */
using Grafell;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Skills.Graph;
using Tarvex.Game.Skills.Graph.Nodes;
using Tarvex.Game.Skills.Graph.Variables;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Weapons;
using Tarvex.Testing;
using static Tarvex.Game.Tests.Skills.Graph.GraphRig;

namespace Tarvex.Game.Tests.Skills.Graph;

/// <summary>What a graph holds beside its nodes: objects of the running scene, and assets named by id.</summary>
public sealed class GraphValuesAsDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each case gets a folder of its
    /// own and cannot see another's content files.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("tarvex-graph-values-").FullName;

    /// <summary>
    /// Recursive, because Write creates nested folders and deleting a folder that is not empty
    /// would throw.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Make puts the value on a fresh scene object and wraps it in a variable. Held gets back the
    /// object to compare by reference; for a list that is its first element, since the list itself
    /// need not be the same one in a copy.
    /// </summary>
    public sealed record Live(string Name, Func<SceneObject, SharedVariable> Make, Func<SharedVariable, object?> Held)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Live> Lives => new()
    {
        new("a unit", o => new UnitSharedVariable(o.AddComponent<SkillTestUnit>()), static v => v.GetValue()),
        new("a weapon, whose field and property share a name", o => new WeaponSharedVariable(o.AddComponent<MeleeWeapon>()), static v => v.GetValue()),
        new("a transform", o => new TransformSharedVariable(o.Transform), static v => v.GetValue()),
        new("a component", o => new ComponentSharedVariable(o.AddComponent<SkillTestUnit>()), static v => v.GetValue()),
        new("a list of units", o => new UnitListSharedVariable([o.AddComponent<SkillTestUnit>()]), static v => ((List<AbstractUnit>)v.GetValue()!)[0]),
    };

    [Theory]
    [MemberData(nameof(Lives))]
    public void A_scene_object_is_shared_by_copies_and_saved_as_none(Live row)
    {
        using var host = new HeadlessHost();
        var graph = NewGraph();
        var variable = row.Make(host.World.CreateObject("live"));
        variable.Name = "held";
        graph.Variables.Add(variable);
        var probe = Probe(graph, "p");
        Chain(graph, probe);
        // Read before anything is copied or written, so the later comparisons are against the
        // object as it was first given.
        var held = row.Held(variable);

        var copy = (SkillContext)graph.Copy();
        var copyOfCopy = (SkillContext)copy.Copy();
        var text = GraphWriter.Write(graph);
        var loaded = new GraphReader(Catalog).Parse<SkillContext>(text, "skills/graphs/live.graph.json");

        // The variable is duplicated while its value is not: a copy has its own slot, pointing at
        // the same scene object, and so does a copy of that copy.
        Assert.NotSame(variable, copy.GetVariable("held"));
        Assert.Same(held, row.Held(copy.GetVariable("held")!));
        Assert.Same(held, row.Held(copyOfCopy.GetVariable("held")!));
        // For the list row Held indexes element 0, so this also shows that the loaded list keeps
        // its one entry, as null; an empty list would throw here.
        Assert.Null(row.Held(loaded.GetVariable("held")!));
        Assert.Equal(text, GraphWriter.Write(loaded));
    }

    [Fact]
    public void A_scene_object_written_into_a_file_by_hand_is_refused_naming_the_field()
    {
        var graph = NewGraph();
        var turn = graph.AddNode<TurnToTargetTaskNode>();
        Chain(graph, turn);
        // Relies on the writer's exact spacing. If the pattern matched nothing, the text would
        // stay loadable and the Throws below would fail.
        var text = GraphWriter.Write(graph).Replace("\"value\": null", "\"value\": 3", StringComparison.Ordinal);

        var error = Assert.Throws<GraphContentException>(() => new GraphReader(Catalog).Parse<SkillContext>(text, "skills/graphs/hand.graph.json"));

        Assert.Equal((turn.Id, "skills/graphs/hand.graph.json"), (error.NodeId, error.File));
        Assert.Contains("is an object of the running scene and is not stored", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The expected message picks the branch: a row without one must load the graph, the other must
    /// load nothing and leave a single read problem.
    /// </summary>
    [Theory]
    [InlineData("pull-hit", "")]
    [InlineData("nothing-like-it", "unknown asset \"nothing-like-it\" (DamageObject)")]
    public void A_named_damage_is_the_content_sets_own_and_an_unknown_one_names_file_node_and_field(string name, string error)
    {
        Write("combat/damages/pull-hit.damage.json", """{ "data": { "damage": 4 }, "priority": 2 }""");
        var content = new ContentSet(_root);
        var graph = SkillGraphContent.ReaderFor(content).Catalog.CreateGraph<SkillContext>();
        var send = graph.AddNode<SendDamageTaskNode>();
        send.damage = new DamageSharedVariable(content.Get(DamageObjectsContent.Damages, new ContentId<DamageObject>("pull-hit")));
        Chain(graph, send);
        var text = GraphWriter.Write(graph);
        // Guards the next step. If the id were not written in this form, the replacement would
        // change nothing and the unknown-name row would save a good graph.
        Assert.Contains("\"value\": \"pull-hit\"", text, StringComparison.Ordinal);
        Write("skills/graphs/pull.graph.json", text.Replace("\"pull-hit\"", $"\"{name}\"", StringComparison.Ordinal));

        // A graph that cannot be read does not throw here; it is left out of the result and
        // reported in ReadProblems.
        var loaded = content.All(SkillGraphContent.Graphs);

        if (error.Length == 0)
        {
            var read = Assert.Single(loaded).Asset;
            var damage = ((SendDamageTaskNode)read.Nodes.Single(n => n is SendDamageTaskNode)).damage.Value;
            // The same instance, not an equal one: the id resolves to the content set's own
            // damage, and copying the graph keeps that reference.
            Assert.Same(content.Get(DamageObjectsContent.Damages, new ContentId<DamageObject>("pull-hit")), damage);
            Assert.Same(damage, ((SendDamageTaskNode)read.Copy().Nodes.Single(n => n is SendDamageTaskNode)).damage.Value);
            Assert.Equal(text, GraphWriter.Write(read));
        }
        else
        {
            Assert.Empty(loaded);
            var problem = Assert.Single(content.ReadProblems);
            Assert.Equal("skills/graphs/pull.graph.json", problem.File);
            Assert.Contains($"node {send.Id}", problem.Message, StringComparison.Ordinal);
            Assert.Contains("damage", problem.Path, StringComparison.Ordinal);
            Assert.Contains(error, problem.Message, StringComparison.Ordinal);
        }
    }

    private void Write(string relative, string text)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}

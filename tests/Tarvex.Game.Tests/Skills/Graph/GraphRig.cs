/*
 * Sets up what the graph tests share: a hero and a headless host taken from a FinderRig, a config,
 * feature switches, and static helpers that build graphs from probe nodes. A test makes a rig,
 * builds a graph with NewGraph, Probe, Chain and Link, wraps it with Skill and then runs frames on
 * Host. What happened is read from the static Journal and from the captured log, both made ready
 * by the constructor, so the rig has to exist before anything is run.
 */
using Grafell;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Graph;
using Tarvex.Game.Tests.Skills.Choosers;
using Tarvex.Game.Tests.Skills.Targets;
using Tarvex.Game.Units;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Graph;

/// <summary>A hero able to fight with enemies around, graphs made in code over the game's catalog and the probe nodes, and graph skills over them.</summary>
public sealed class GraphRig : IDisposable
{
    public GraphRig()
    {
        Journal.Clear();
        Host.Log.StartCapture();
    }

    /// <summary>
    /// One catalog serves both building and reading graphs, since a reader can only make the probe
    /// nodes if its catalog has them.
    /// </summary>
    public static NodeCatalog Catalog { get; } = SkillGraphCatalog.Create().AddNode<ProbeNode>().AddNode<ProbeCondition>();

    public FinderRig Units { get; } = new();

    public HeadlessHost Host => Units.Host;

    public SkillTestUnit Hero => Units.Searcher;

    public FixedConfig Config { get; } = new(ChooserRig.Power());

    public FixedGameFeatures FeatureSwitches { get; } = new() { IsAutoMoveToEnemyEnabled = true };

    /// <summary>
    /// The query runs anew at each reading, so it also shows errors logged after an earlier look.
    /// </summary>
    public IEnumerable<string> Errors => Host.Log.Captured.Where(static e => e.Level == LogLevel.Error).Select(static e => e.Message);

    public static SkillContext NewGraph() => Catalog.CreateGraph<SkillContext>();

    /// <summary>
    /// With frames at 0 the node is entered and left in one go; a higher number keeps the walk on
    /// it for that many frames.
    /// </summary>
    public static ProbeNode Probe(SkillContext graph, string name, int frames = 0, string fail = "", bool refuse = false)
    {
        var node = graph.AddNode<ProbeNode>();
        node.Name = name;
        node.frames = frames;
        node.fail = fail;
        node.refuse = refuse;
        return node;
    }

    /// <summary>Connects <paramref name="from"/>'s output port to <paramref name="to"/>'s input.</summary>
    public static void Link(Node from, Node to, string port = "next") => from.GetOutputPort(port)!.Connect(to.GetInputPort("input"));

    /// <summary>A start node followed by the given nodes in a chain.</summary>
    public static StartTaskNode Chain(SkillContext graph, params Node[] nodes)
    {
        // The start node gets its id after the nodes passed in, because the caller has already
        // added those to the graph.
        var start = graph.AddNode<StartTaskNode>();
        Node previous = start;
        foreach (var node in nodes)
        {
            Link(previous, node);
            previous = node;
        }

        return start;
    }

    public ContextBasedSkill Skill(SkillContext graph, Action<ContextBasedSkillModel>? configure = null)
    {
        var model = new ContextBasedSkillModel { key = "probe", skillFamily = "Pull", context = graph };
        // Changes to the model are made before the skill is built from it, so the skill sees them
        // from the start.
        configure?.Invoke(model);
        return new ContextBasedSkill(Hero, model, Config, FeatureSwitches);
    }

    public int UseSkillMarks => ((UnitProperties)Hero.Properties).GetPropertyPower(UnitProperty.UseSkill);

    public void Dispose() => Units.Dispose();
}

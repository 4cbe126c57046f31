/*
 * Tests single graph nodes, in two ways. Nodes that steer the walk are placed in a graph and run
 * by a real skill, after which the skill's status, the probe journal and the number of parallel
 * walks are compared with the row. Nodes that only do a job, such as drawing a number, logging,
 * calling a method or making objects, are entered directly with no skill around them. In both
 * cases a GraphRig comes first, because making one clears the static journal and starts the log
 * capture.
 */
using Tarvex.Engine.Maths;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Graph;
using Tarvex.Game.Skills.Graph.Nodes;
using Tarvex.Game.Skills.Graph.Variables;
using static Tarvex.Game.Tests.Skills.Graph.GraphRig;

namespace Tarvex.Game.Tests.Skills.Graph;

public sealed class FlowNodeTests
{
    /// <summary>
    /// Build makes the graph, Midway may change the running copy of its context, and Frames is how
    /// many frames run after that. Seen is the whole journal in order, so an entry too many fails
    /// the row as well.
    /// </summary>
    public sealed record Flow(string Name, Action<SkillContext> Build, Action<SkillContext>? Midway, int Frames, SkillStatus Status, string[] Seen, int Parallel = 0)
    {
        /// <summary>
        /// Gives the test runner the short name to show instead of the record's full text.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<Flow> Flows => new()
    {
        new("a parallel port to a node that refuses starts no walk", g =>
        {
            var p = g.AddNode<ParallelTaskStarterTaskNode>();
            Chain(g, p, Probe(g, "a", frames: 5));
            Link(p, Probe(g, "q", frames: 5, refuse: true), "parallel");
        }, null, 1, SkillStatus.Running, ["enter a"]),
        new("a parallel port starts a walk while the entering one goes on", g =>
        {
            // The parallel port is followed before the main chain goes on, which is why q is
            // entered before a. Both probes last 5 frames and only 3 are run, so the skill is
            // still running and one parallel walk is counted.
            var p = g.AddNode<ParallelTaskStarterTaskNode>();
            Chain(g, p, Probe(g, "a", frames: 5));
            Link(p, Probe(g, "q", frames: 5), "parallel");
        }, null, 1, SkillStatus.Running, ["enter q", "enter a"], 1),
        new("waiting with no condition never ends", g => Chain(g, g.AddNode<WaitUntilTaskNode>(), Probe(g, "a")), null, 5, SkillStatus.Running, []),
        new("waiting inverted with no condition ends at once", g => { var w = g.AddNode<WaitUntilTaskNode>(); w.invert = true; Chain(g, w, Probe(g, "a")); }, null, 0, SkillStatus.Success, ["enter a", "exit a"]),
        new("waiting ends in the frame its condition holds", g =>
        {
            // The condition is false at first and Midway turns it true after two frames. One more
            // frame must end the wait and also walk through a, which takes no frames itself.
            var w = g.AddNode<WaitUntilTaskNode>();
            Chain(g, w, Probe(g, "a"));
            var c = g.AddNode<ProbeCondition>();
            Link(w, c, "condition");
        }, g => g.Nodes.OfType<ProbeCondition>().Single().result = true, 1, SkillStatus.Success, ["enter a", "exit a"]),
        new("the interrupt node interrupts the skill", g => Chain(g, g.AddNode<InterruptSkillTaskNode>(), Probe(g, "a")), null, 0, SkillStatus.Failed, []),
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void Steering_nodes(Flow row)
    {
        using var rig = new GraphRig();
        var graph = NewGraph();
        row.Build(graph);
        var skill = rig.Skill(graph);
        skill.Use();
        // These two frames come before Midway and on top of the row's own count, so the row that
        // never ends is watched for 2 + 5 = 7 frames.
        rig.Host.RunFrames(2);
        row.Midway?.Invoke((SkillContext)skill.Context!);

        rig.Host.RunFrames(row.Frames);

        Assert.Equal(row.Status, skill.Status);
        Assert.Equal(row.Seen, Journal.Entries);
        Assert.Equal(row.Parallel, ((SkillContext)skill.Context!).ParallelTaskCount);
    }

    [Theory]
    [InlineData(2, 5, false, new[] { 2, 3, 4 })]
    [InlineData(2, 5, true, new[] { 2, 3, 4, 5 })]
    [InlineData(3, 3, false, new[] { 3 })]
    public void Random_numbers_cover_their_range(int min, int max, bool includeLast, int[] expected)
    {
        // The lower bound can always be drawn and the upper one only with includeLast. When both
        // are equal the node still gives that number, as 3 to 3 without the last gives 3.
        using var rig = new GraphRig();
        var graph = NewGraph();
        var node = graph.AddNode<RandomIntTaskNode>();
        (node.rangeMin.Value, node.rangeMax.Value, node.includeLast.Value) = (min, max, includeLast);

        var seen = new SortedSet<int>();
        // With at most four values to find, 300 even draws make a missed one practically
        // impossible: the chance is about 4 × 0.75^300. The sorted set drops repeats and puts the
        // values in the order of the expected array.
        for (var i = 0; i < 300; i++)
        {
            node.Enter();
            seen.Add(node.output.Value);
        }

        Assert.Equal(expected, seen);
    }

    public sealed record Logged(string Name, SharedVariable? Variable, bool Colour, string Expected)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// An empty variable prints the word null, while a missing one leaves the placeholder blank. In
    /// the coloured row the green part 0.5 is half of 255, 127.5, and comes out as 128, which is 80
    /// in hex.
    /// </summary>
    public static TheoryData<Logged> Logs => new()
    {
        new("a float's value in the placeholder", new FloatSharedVariable(3.5f), false, "speed 3.5"),
        new("an empty value as null", new UnitSharedVariable(), false, "speed null"),
        new("no variable as nothing", null, false, "speed "),
        new("coloured", new FloatSharedVariable(3.5f), true, "<color=#FF8000>speed 3.5</color>"),
    };

    [Theory]
    [MemberData(nameof(Logs))]
    public void Log_lines(Logged row)
    {
        using var rig = new GraphRig();
        var node = NewGraph().AddNode<LogTaskNode>();
        node.variable = row.Variable;
        node.message.Value = "speed {0}";
        (node.setColor, node.messageColor) = (row.Colour, new Color(1f, 0.5f, 0f));

        node.Enter();

        Assert.Contains(rig.Host.Log.Captured, e => e.Message == row.Expected);
    }

    [Fact]
    public void A_method_is_called_by_name_with_the_parameters_that_hold_values()
    {
        using var rig = new GraphRig();
        var node = NewGraph().AddNode<InvokeMethodTaskNode>();
        var target = new Recorder();
        node.method.Value = nameof(Recorder.Take);
        (node.parameter1, node.parameter2, node.parameter3) = (new IntSharedVariable(1), new ObjectSharedVariable(), new StringSharedVariable("x"));

        // Of the three entries only the second reaches the method: the first has no target object
        // and the third asks for a name that Recorder lacks. Both failures are logged as errors
        // and do not throw.
        node.Enter();
        node.selectedObject = new ObjectSharedVariable(target);
        node.Enter();
        node.method.Value = "Nope";
        node.Enter();

        // The empty second parameter is left out of the call, so Take gets two arguments, 1 and x,
        // and not three.
        Assert.Equal([1, "x"], target.Taken);
        Assert.Equal(["Selected object is null", "Selected method Nope not found"], rig.Errors);
    }

    [Fact]
    public void Objects_are_made_under_a_parent_and_destroyed_and_an_empty_one_is_left_alone()
    {
        using var rig = new GraphRig();
        var graph = NewGraph();
        var parent = rig.Host.CreateObject("parent");
        var create = graph.AddNode<CreateObjectTaskNode>();
        create.objectName.Value = "made";
        create.objectParent!.Value = parent.Transform;
        var destroy = graph.AddNode<DestroyObjectTaskNode>();
        var time = graph.AddNode<GetCurrentTimeTaskNode>();
        rig.Host.RunFrames(3);

        // Nothing is set to be deleted yet, so this entry must pass without harm. The frames run
        // before it move the clock off zero for the time check at the end.
        destroy.Enter();
        create.Enter();
        var made = create.objectOutput.Value!;
        Assert.Equal(("made", parent.Transform), (made.SceneObject.Name, made.Parent));
        destroy.objectForDelete!.Value = made;
        destroy.Enter();
        time.Enter();

        // No frame has run since the destroy node was entered, so the object counts as destroyed
        // at once, and its parent stays.
        Assert.True(made.SceneObject.IsDestroyed);
        Assert.False(parent.IsDestroyed);
        Assert.Equal((float)rig.Host.World.Time.Time, time.outputTime.Value);
        Assert.True(time.outputTime.Value > 0f);
    }

    public sealed class Recorder
    {
        public List<object> Taken { get; } = new();

        public void Take(object first, object second) => Taken.AddRange([first, second]);
    }
}

/*
 * Checks how a skill walks its graph: the main walk from the start node, the interrupt branch and
 * parallel branches. Tables of cases build graphs from probe nodes, which write their entries and
 * exits to the Journal. Each test then uses the skill, advances frames and compares status,
 * journal and logged errors. Two rules run through the tests: a node that was entered is left
 * again once the skill has ended, and the unit's skill mark goes when the use ends or is
 * interrupted.
 */
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Graph;
using Tarvex.Game.Skills.Graph.Nodes;
using static Tarvex.Game.Tests.Skills.Graph.GraphRig;

namespace Tarvex.Game.Tests.Skills.Graph;

public sealed class SkillGraphRuntimeTests
{
    /// <summary>
    /// Frames counts the frames run after Use. A null Seen skips the comparison of the journal, and
    /// a null Error demands that nothing was logged.
    /// </summary>
    public sealed record Walk(string Name, Action<SkillContext> Build, int Frames, SkillStatus Status, string[]? Seen, string? Error = null)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Node numbers in the messages follow the order of creation. Arguments are evaluated before
    /// Chain adds its start node, so "a" in a plain chain is node 1. In the parallel row the
    /// starter is 1, "a" is 2, the start node is 3 and "q" is 4. Adding a node earlier in such a
    /// row changes the expected text. The waiting loop runs ten frames past MaxInstantSteps to show
    /// that the limit counts only steps taken without a wait.
    /// </summary>
    public static TheoryData<Walk> Walks => new()
    {
        new("no start node: logged, done in the frame it starts", g => Probe(g, "a"), 0, SkillStatus.Success, [], "node is null"),
        new("start leading nowhere: done at once", g => Chain(g), 0, SkillStatus.Success, []),
        new("instant chain in one frame", g => Chain(g, Probe(g, "a"), Probe(g, "b")), 0, SkillStatus.Success, ["enter a", "exit a", "enter b", "exit b"]),
        new("a waiting node holds the walk", g => Chain(g, Probe(g, "a", frames: 3), Probe(g, "b")), 2, SkillStatus.Running, ["enter a"]),
        new("and lets it go after its frames", g => Chain(g, Probe(g, "a", frames: 3), Probe(g, "b")), 3, SkillStatus.Success, ["enter a", "exit a", "enter b", "exit b"]),
        new("a node that refuses ends the walk before it", g => Chain(g, Probe(g, "a"), Probe(g, "b", refuse: true), Probe(g, "c")), 0, SkillStatus.Success, ["enter a", "exit a"]),
        new("two connections on next: the first made wins", g => { var s = Chain(g, Probe(g, "a")); Link(s, Probe(g, "b")); }, 0, SkillStatus.Success, ["enter a", "exit a"]),
        new("raising on entering: left once, interrupted", g => Chain(g, Probe(g, "a", fail: "enter"), Probe(g, "b")), 0, SkillStatus.Failed, ["enter a", "exit a"], "node 1 (ProbeNode1 \"a\") failed in the main walk: probe failed on entering"),
        new("raising in its routine runs the interrupt branch", g => { Chain(g, Probe(g, "a", frames: 1, fail: "update")); Link(g.AddNode<InterruptTaskNode>(), Probe(g, "c")); }, 3, SkillStatus.Failed, ["enter a", "exit a", "enter c", "exit c"], "probe failed in its routine"),
        new("raising in the interrupt branch ends the skill at once", g => { Chain(g, Probe(g, "a", frames: 1, fail: "update")); Link(g.AddNode<InterruptTaskNode>(), Probe(g, "c", fail: "enter")); }, 2, SkillStatus.Failed, ["enter a", "exit a", "enter c", "exit c"], "failed in the interrupt walk"),
        new("raising in a parallel branch interrupts the skill", g => { var p = g.AddNode<ParallelTaskStarterTaskNode>(); Chain(g, p, Probe(g, "a", frames: 10)); Link(p, Probe(g, "q", frames: 1, fail: "update"), "parallel"); }, 3, SkillStatus.Failed, ["enter q", "enter a", "exit q", "exit a"], "node 4 (ProbeNode4 \"q\") failed in the parallel walk: probe failed in its routine"),
        new("and runs the interrupt branch", g => { var p = g.AddNode<ParallelTaskStarterTaskNode>(); Chain(g, p, Probe(g, "a", frames: 10)); Link(p, Probe(g, "q", fail: "enter"), "parallel"); Link(g.AddNode<InterruptTaskNode>(), Probe(g, "c")); }, 3, SkillStatus.Failed, ["enter q", "exit q", "enter c", "exit c"], "failed in the parallel walk: probe failed on entering"),
        new("a loop that waits a frame on each pass is never cut", g => { var a = Probe(g, "a", frames: 1); Chain(g, a); Link(a, a); }, SkillContext.MaxInstantSteps + 10, SkillStatus.Running, null),
        new("raising on leaving is logged and the walk goes on", g => Chain(g, Probe(g, "a", fail: "exit"), Probe(g, "b")), 0, SkillStatus.Success, ["enter a", "exit a", "enter b", "exit b"], "probe failed on leaving"),
        new("an instant loop is ended, not spun for ever", g => { var a = Probe(g, "a"); var b = Probe(g, "b"); Chain(g, a, b); Link(b, a); }, 0, SkillStatus.Failed, null, $"more than {SkillContext.MaxInstantSteps} steps without waiting a frame"),
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_main_walk(Walk row)
    {
        using var rig = new GraphRig();
        var graph = NewGraph();
        row.Build(graph);
        var skill = rig.Skill(graph);

        // Instant nodes run inside Use itself, so rows with 0 frames must have finished by the
        // time it returns.
        skill.Use();
        rig.Host.RunFrames(row.Frames);

        Assert.Equal(row.Status, skill.Status);
        if (row.Seen is not null)
        {
            Assert.Equal(row.Seen, Journal.Entries);
        }

        // However a walk ends, every node it entered it left once.
        var ended = skill.Status != SkillStatus.Running;
        // Distinct checks each name once, even when a loop entered the node many times.
        foreach (var name in Journal.Entries.Where(static e => e.StartsWith("enter ", StringComparison.Ordinal)).Distinct())
        {
            // The slice drops the six characters of "enter " to leave the node's name. A walk
            // still running passes, since it may rightly be inside a node.
            Assert.True(!ended || Journal.Entries.Count(e => e == name) == Journal.Entries.Count(e => e == "exit " + name[6..]), name + " left as often as entered");
        }

        if (row.Error is null)
        {
            Assert.Empty(rig.Errors);
        }
        else
        {
            Assert.Contains(rig.Errors, e => e.Contains(row.Error, StringComparison.Ordinal));
        }

        // Use puts a mark on the unit, and an ended skill must have taken it off again, whether it
        // succeeded or failed.
        if (skill.Status != SkillStatus.Running)
        {
            Assert.Equal(0, rig.UseSkillMarks);
        }
    }

    /// <summary>
    /// AtOnce and SeenAtOnce are checked straight after Interrupt, SeenAfter three frames later,
    /// when the branch has had time to finish.
    /// </summary>
    public sealed record Break(string Name, Action<SkillContext> Build, SkillStatus AtOnce, string[] SeenAtOnce, string[] SeenAfter)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The node's own interrupt port is followed within the Interrupt call, so "d" is entered at
    /// once. The graph's interrupt node waits a frame, so "c" shows only in the later journal. In
    /// the last row "c" is never entered, because the node's own port takes its place.
    /// </summary>
    public static TheoryData<Break> Breaks => new()
    {
        new("no interrupt nodes: failed at once, the waiting node left", g => Chain(g, Probe(g, "a", frames: 10)), SkillStatus.Failed, ["enter a", "exit a"], ["enter a", "exit a"]),
        new("the graph's interrupt node: its branch a frame later", g => { Chain(g, Probe(g, "a", frames: 10)); Link(g.AddNode<InterruptTaskNode>(), Probe(g, "c")); }, SkillStatus.Interrupting, ["enter a", "exit a"], ["enter a", "exit a", "enter c", "exit c"]),
        new("the node's own interrupt port before the graph's", g => { var a = Probe(g, "a", frames: 10); Chain(g, a); Link(g.AddNode<InterruptTaskNode>(), Probe(g, "c")); Link(a, Probe(g, "d", frames: 1), "interrupt"); }, SkillStatus.Interrupting, ["enter a", "exit a", "enter d"], ["enter a", "exit a", "enter d", "exit d"]),
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Interrupted_from_outside(Break row)
    {
        using var rig = new GraphRig();
        var graph = NewGraph();
        row.Build(graph);
        var skill = rig.Skill(graph);
        skill.Use();
        // Leaves "a" in the middle of its ten frames, so there is a waiting node to interrupt.
        rig.Host.RunFrames(1);

        skill.Interrupt();

        Assert.Equal(row.AtOnce, skill.Status);
        Assert.Equal(row.SeenAtOnce, Journal.Entries);
        // The mark is gone as soon as the skill is interrupted, even while its branch is still
        // running.
        Assert.Equal(0, rig.UseSkillMarks);
        rig.Host.RunFrames(3);
        // An interrupted skill ends as failed even when its branch ran to the end.
        Assert.Equal(SkillStatus.Failed, skill.Status);
        Assert.Equal(row.SeenAfter, Journal.Entries);
        Assert.Empty(rig.Errors);
    }

    /// <summary>
    /// Build receives the graph and the ready-made probe "q" to place in the side branch; Act then
    /// drives the frames and brings about the ending.
    /// </summary>
    public sealed record Side(string Name, Action<SkillContext, ProbeNode> Build, Action<GraphRig, ContextBasedSkill> Act, string[] Seen)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// In the second row "q" is cut to one frame so that the side walk moves on. It passes "r", is
    /// refused by "s" and never reaches "t", while "a" goes on waiting in the main walk. In the
    /// stop row "q" must be left although the main walk still has "b" ahead.
    /// </summary>
    public static TheoryData<Side> Sides => new()
    {
        new("runs beside the main walk and is stopped when it ends", (g, q) =>
        {
            var p = g.AddNode<ParallelTaskStarterTaskNode>();
            Chain(g, p, Probe(g, "a", frames: 2));
            Link(p, q, "parallel");
        }, (r, _) => r.Host.RunFrames(3), ["enter a", "enter q", "exit a", "exit q"]),
        new("it walks on past its first node and stops at one that refuses it", (g, q) =>
        {
            var p = g.AddNode<ParallelTaskStarterTaskNode>();
            Chain(g, p, Probe(g, "a", frames: 5));
            Link(p, q, "parallel");
            q.frames = 1;
            var r = Probe(g, "r");
            var s = Probe(g, "s", refuse: true);
            Link(q, r);
            Link(r, s);
            Link(s, Probe(g, "t"));
        }, (r, _) => r.Host.RunFrames(6), ["enter a", "enter q", "exit q", "enter r", "exit r", "exit a"]),
        new("a stop node stops it", (g, q) =>
        {
            var p = g.AddNode<ParallelTaskStarterTaskNode>();
            Chain(g, p, Probe(g, "a", frames: 1), g.AddNode<StopParallelTaskNode>(), Probe(g, "b", frames: 2));
            Link(p, q, "parallel");
        }, (r, _) => r.Host.RunFrames(2), ["enter a", "enter q", "exit a", "exit q", "enter b", "exit b"]),
        new("an interrupt stops it", (g, q) =>
        {
            var p = g.AddNode<ParallelTaskStarterTaskNode>();
            Chain(g, p, Probe(g, "a", frames: 5));
            Link(p, q, "parallel");
        }, (r, s) => { r.Host.RunFrames(1); s.Interrupt(); }, ["enter a", "enter q", "exit a", "exit q"]),
        new("a destroyed unit stops every walk", (g, q) =>
        {
            var p = g.AddNode<ParallelTaskStarterTaskNode>();
            Chain(g, p, Probe(g, "a", frames: 50));
            Link(p, q, "parallel");
        }, (r, _) => { r.Host.RunFrames(1); r.Host.World.Destroy(r.Hero.SceneObject); r.Host.RunFrames(2); }, ["enter a", "enter q", "exit a", "exit q"]),
        new("a skill leaving its manager stops every walk", (g, q) =>
        {
            var p = g.AddNode<ParallelTaskStarterTaskNode>();
            Chain(g, p, Probe(g, "a", frames: 50));
            Link(p, q, "parallel");
        }, (r, s) => { r.Host.RunFrames(1); s.Dispose(); r.Host.RunFrames(2); }, ["enter a", "enter q", "exit a", "exit q"]),
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void Parallel_walks_leave_their_node_however_they_end(Side row)
    {
        using var rig = new GraphRig();
        var graph = NewGraph();
        // A hundred frames outlast every row, so unless a row shortens it, "q" can be left only
        // because something stopped its walk.
        var q = Probe(graph, "q", frames: 100);
        row.Build(graph, q);
        var skill = rig.Skill(graph);
        skill.Use();

        row.Act(rig, skill);
        rig.Host.RunFrames(3);

        // Both sides are sorted, so the order of the two walks within a frame does not matter, but
        // a missing or doubled exit still fails.
        Assert.Equal(row.Seen.Order(), Journal.Entries.Order());
        // A stopped walk must also be dropped from the context's count, not merely have left its
        // node.
        Assert.Equal(0, ((SkillContext)skill.Context!).ParallelTaskCount);
        Assert.NotEqual(SkillStatus.Running, skill.Status);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void The_unit_loses_one_skill_mark_per_use_however_often_the_skill_is_interrupted()
    {
        using var rig = new GraphRig();
        var graph = NewGraph();
        Chain(graph, Probe(graph, "a", frames: 10));
        Link(graph.AddNode<InterruptTaskNode>(), Probe(graph, "c", frames: 5));
        var skill = rig.Skill(graph);
        // This mark stands for another holder and must survive to the end, so the expected count
        // never falls below 1.
        rig.Hero.Properties.Apply(Tarvex.Game.Units.UnitProperty.UseSkill);

        // The skill is not in use yet, so interrupting it must not take the other holder's mark.
        skill.Interrupt();
        Assert.Equal(1, rig.UseSkillMarks);
        skill.Use();
        Assert.Equal(2, rig.UseSkillMarks);
        // The first interrupt takes the mark of this use, from 2 to 1, and leaves the skill to its
        // branch.
        skill.Interrupt();
        Assert.Equal((SkillStatus.Interrupting, 1), (skill.Status, rig.UseSkillMarks));
        // The second interrupt ends the branch without waiting for its five frames, and must not
        // take a mark again.
        skill.Interrupt();
        Assert.Equal((SkillStatus.Failed, 1), (skill.Status, rig.UseSkillMarks));
        rig.Host.RunFrames(10);
        skill.Interrupt();
        Assert.Equal((SkillStatus.Failed, 1), (skill.Status, rig.UseSkillMarks));
    }

    [Fact]
    public void An_animation_event_reaches_every_node_and_a_reset_skill_still_ends_its_branch()
    {
        using var rig = new GraphRig();
        var graph = NewGraph();
        Chain(graph, Probe(graph, "a", frames: 10), Probe(graph, "b"));
        Link(graph.AddNode<InterruptTaskNode>(), Probe(graph, "c", frames: 2));
        var skill = rig.Skill(graph);
        skill.Use();

        skill.Context!.HandleAnimatorEvent("shoot");
        // "b" and "c" receive the event without having been entered, in the order in which the
        // nodes were created.
        Assert.Equal(["enter a", "event a shoot", "event b shoot", "event c shoot"], Journal.Entries);

        // Reset shows Inactive at once, but the interrupt branch still runs behind it. "c" waits
        // two frames, so within five the branch is over and sets the status to Failed.
        skill.Reset();
        Assert.Equal(SkillStatus.Inactive, skill.Status);
        rig.Host.RunFrames(5);
        Assert.Equal(SkillStatus.Failed, skill.Status);
    }
}

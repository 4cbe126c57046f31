/*
 * Covers the nodes that choose a way through a graph. Most tests take a single node and read
 * ConditionResult or CanLaunch directly, with no skill running; probes are linked there just to
 * make a branch count as connected. The selector tests run a whole skill and read the journal,
 * which shows the probes that were entered and in what order.
 */
using System.Numerics;
using Grafell;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Graph;
using Tarvex.Game.Skills.Graph.Nodes;
using Tarvex.Game.Skills.Graph.Variables;
using static Tarvex.Game.Tests.Skills.Graph.GraphRig;

namespace Tarvex.Game.Tests.Skills.Graph.Nodes;

public sealed class ConditionNodeTests
{
    public static TheoryData<string, object?, object?, bool> CompareCases => new()
    {
        { "both empty", null, null, true },
        { "empty first, a second", null, "x", false },
        { "a first, empty second", "x", null, false },
        { "equal values", 3, 3, true },
        { "different values", 3, 4, false },
    };

    /// <summary>
    /// The row's name is passed as the assertion message, so a failure tells which pair of values
    /// broke.
    /// </summary>
    [Theory]
    [MemberData(nameof(CompareCases))]
    public void Comparing_any_values(string name, object? first, object? second, bool expected)
    {
        var node = NewGraph().AddNode<CompareTaskNode>();
        node._value1 = new ObjectSharedVariable(first);
        node._value2 = new ObjectSharedVariable(second);

        Assert.True(expected == node.ConditionResult(), name);
    }

    /// <summary>
    /// A gap of 0.0009 passes and one of 0.001 does not. As floats, 1.001 - 1 comes out slightly
    /// above 0.001, so the last digit does not tell whether the bound itself is included.
    /// </summary>
    [Theory]
    [InlineData(1.0009f, true)]
    [InlineData(1.001f, false)]
    [InlineData(0.9995f, true)]
    public void Vector2_values_are_equal_within_a_thousandth(float x, bool expected)
    {
        var node = NewGraph().AddNode<CompareVector2TaskNode>();
        node.value1.Value = new Vector2(1f, 1f);
        node.value2.Value = new Vector2(x, 1f);

        Assert.Equal(expected, node.ConditionResult());
    }

    /// <summary>
    /// A condition may launch when the branch its test picks has a link. Float(g, 2f) tests 2 &gt;
    /// 1 and picks the true branch, so a link on false alone does not help; Float(g, 0f) picks
    /// false, and with a link on true alone it may not launch. The last row shows that an array
    /// variable without a value counts as empty and picks true.
    /// </summary>
    public static TheoryData<string, Func<SkillContext, ConditionTaskNode>, bool, bool, bool> LaunchCases => new()
    {
        { "bool: chosen branch unconnected", g => Bool(g, true), false, true, false },
        { "bool: chosen branch connected", g => Bool(g, false), false, true, true },
        { "bool: both connected", g => Bool(g, false), true, true, true },
        { "float: only true connected, test holds", g => Float(g, 2f), true, false, true },
        { "float: only true connected, test fails", g => Float(g, 0f), true, false, false },
        { "float: nothing on true", g => Float(g, 2f), false, true, false },
        { "empty array on a variable with no value", g => g.AddNode<IsEmptyArrayConditionTaskNode>(), true, false, true },
    };

    [Theory]
    [MemberData(nameof(LaunchCases))]
    public void Whether_a_condition_may_launch(string name, Func<SkillContext, ConditionTaskNode> make, bool onTrue, bool onFalse, bool expected)
    {
        var graph = NewGraph();
        var node = make(graph);
        // Links must be made before CanLaunch is read, since the answer depends on them.
        if (onTrue)
        {
            Link(node, Probe(graph, "t"), "trueResult");
        }

        if (onFalse)
        {
            Link(node, Probe(graph, "f"), "falseResult");
        }

        Assert.True(expected == node.CanLaunch, name);
    }

    [Fact]
    public void A_selector_goes_on_with_its_first_child_that_can_launch()
    {
        using var rig = new GraphRig();
        var graph = NewGraph();
        var selector = graph.AddNode<SelectorTaskNode>();
        Chain(graph, selector);
        // Link order is the order of choice. The first child refuses, the second is taken, and the
        // third is left alone although it could launch as well.
        Link(selector, Probe(graph, "a", refuse: true));
        Link(selector, Probe(graph, "b"));
        Link(selector, Probe(graph, "c"));
        var skill = rig.Skill(graph);

        // Nothing in this graph waits for a frame, so the skill has finished by the time Use
        // returns and the host need not be stepped.
        skill.Use();

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(["enter b", "exit b"], Journal.Entries);
    }

    /// <summary>
    /// Finding no child is not a failure: the branch just ends and the skill still reports Success.
    /// </summary>
    [Fact]
    public void A_selector_with_no_child_that_can_launch_ends_the_branch()
    {
        using var rig = new GraphRig();
        var graph = NewGraph();
        var selector = graph.AddNode<SelectorTaskNode>();
        Chain(graph, selector);
        Link(selector, Probe(graph, "a", refuse: true));
        var skill = rig.Skill(graph);

        skill.Use();

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Empty(Journal.Entries);
    }

    [Fact]
    public void A_unit_at_exactly_no_health_counts_as_dead()
    {
        using var rig = new GraphRig();
        var enemy = rig.Units.Enemy("e", 2f);
        var node = NewGraph().AddNode<HasDeadUnitsTaskNode>();
        node.units.Value = [enemy];
        Assert.False(node.ConditionResult());

        // Takes off exactly the current health to land on zero, the boundary case. The check
        // before it shows that the node does not report a healthy unit as dead.
        enemy.StatsManager!.Health!.SubstractHealth(enemy.StatsManager.Health.CurrentHp);

        Assert.True(node.ConditionResult());
    }

    private static BoolConditionTaskNode Bool(SkillContext graph, bool value)
    {
        var node = graph.AddNode<BoolConditionTaskNode>();
        node.value.Value = value;
        return node;
    }

    /// <summary>
    /// The second value is fixed at 1 with a greater-than test, so callers steer the outcome with
    /// the first: 2 holds and 0 does not.
    /// </summary>
    private static CompareFloatTaskNode Float(SkillContext graph, float value)
    {
        var node = graph.AddNode<CompareFloatTaskNode>();
        node.value1.Value = value;
        node.value2.Value = 1f;
        node.logicOperator = LogicOperator.More;
        return node;
    }
}

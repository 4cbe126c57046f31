/*
 * Nodes that wrap one child and change its answer or how often it runs. The base class forgets the
 * child's last result on entry and passes aborts down; each subclass ticks the child once per
 * Execute and translates the status, letting Running through so that an unfinished child keeps the
 * decorator running.
 */
namespace Tarvex.Platform.Behaviour;

internal abstract class DecoratorNode : BehaviourNode
{
    protected DecoratorNode(string label, BehaviourNode child)
        : base(label) => Child = child;

    public BehaviourNode Child { get; }

    protected override void Enter() => Child.Forget();

    protected override void AbortChildren() => Child.Abort();
}

internal sealed class InverterNode(string label, BehaviourNode child) : DecoratorNode(label, child)
{
    /// <summary>
    /// Passing this on lets an inverted condition take part in conditional aborts. Reevaluate must
    /// invert as well, since callers compare its answer with this node's own, already inverted
    /// Status.
    /// </summary>
    public override bool IsConditional => Child.IsConditional;

    public override NodeStatus Reevaluate() => Invert(Child.Reevaluate());

    protected override NodeStatus Execute() => Invert(Child.Tick());

    private static NodeStatus Invert(NodeStatus s) => s switch
    {
        NodeStatus.Success => NodeStatus.Failure,
        NodeStatus.Failure => NodeStatus.Success,
        _ => s,
    };
}

/// <summary>Answers a fixed result once the child ends.</summary>
internal sealed class ForceResultNode(string label, BehaviourNode child, NodeStatus result) : DecoratorNode(label, child)
{
    protected override NodeStatus Execute() => Child.Tick() == NodeStatus.Running ? NodeStatus.Running : result;
}

/// <summary>Runs the child again (from the next tick) until it answers <paramref name="until"/>, then succeeds.</summary>
internal sealed class UntilNode(string label, BehaviourNode child, NodeStatus until) : DecoratorNode(label, child)
{
    protected override NodeStatus Execute() => Child.Tick() == until ? NodeStatus.Success : NodeStatus.Running;
}

/// <summary>Runs the child a number of times, or for ever; at most one run ends per tick.</summary>
internal sealed class RepeaterNode(string label, BehaviourNode child, int count, bool forever, bool endOnFailure) : DecoratorNode(label, child)
{
    /// <summary>
    /// Runs ended since Enter, whether they succeeded or failed.
    /// </summary>
    private int _done;

    protected override void Enter()
    {
        base.Enter();
        _done = 0;
    }

    protected override NodeStatus Execute()
    {
        var status = Child.Tick();
        if (status == NodeStatus.Running)
        {
            return status;
        }

        _done++;
        // Checked before the count, so a failure on the last run still fails the node.
        if (endOnFailure && status == NodeStatus.Failure)
        {
            return NodeStatus.Failure;
        }

        // With count 3, the first two endings answer Running and the third Success. A count of
        // zero or less still gives one run, because the test comes after it.
        return !forever && _done >= count ? NodeStatus.Success : NodeStatus.Running;
    }
}

/*
 * Control flow for nodes with several children. The ordered composite keeps a cursor into its
 * children and moves it forward within one tick until a child is still running or gives the
 * stopping result; sequence and selector differ only in which result that is. On a continuing tick
 * it first re-tests earlier children, and a changed condition moves the cursor back. The parallel
 * node has no cursor and reads each child's Status to know which are finished, so both kinds
 * forget their children's old results in Enter.
 */
namespace Tarvex.Platform.Behaviour;

/// <summary>Runs children in order until one answers <see cref="StopOn"/>; handles conditional aborts.</summary>
internal abstract class OrderedCompositeNode : BehaviourNode
{
    /// <summary>
    /// Index of the child being run. It equals Children.Length once the last child has answered
    /// without stopping the node, so AbortChildren checks the range before using it.
    /// </summary>
    private int _current;

    protected OrderedCompositeNode(string label, BehaviourNode[] children, AbortType abort)
        : base(label)
    {
        Children = children;
        AbortMode = abort;
    }

    public BehaviourNode[] Children { get; }

    public AbortType AbortMode { get; }

    protected abstract NodeStatus StopOn { get; }

    /// <summary>Whether a conditional child evaluated in the last run would now answer differently.</summary>
    public bool ConditionalsChanged()
    {
        // Looks at direct children only. A child whose Status is Inactive or Running has no
        // earlier answer to compare with and is passed over.
        foreach (var child in Children)
        {
            if (child.IsConditional && child.Status is NodeStatus.Success or NodeStatus.Failure && child.Reevaluate() != child.Status)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Enter()
    {
        _current = 0;
        foreach (var child in Children)
        {
            child.Forget();
        }
    }

    protected override NodeStatus Execute()
    {
        if (IsContinuing)
        {
            CheckAborts();
        }

        while (true)
        {
            // Needs at least one child, because the element is read before any length check.
            var status = Children[_current].Tick();
            if (status == NodeStatus.Running || status == StopOn)
            {
                return status;
            }

            if (++_current == Children.Length)
            {
                // Getting here means no child gave StopOn, so the answer is its opposite: a
                // sequence succeeds, a selector fails.
                return StopOn == NodeStatus.Failure ? NodeStatus.Success : NodeStatus.Failure;
            }
        }
    }

    protected override void AbortChildren()
    {
        if (_current < Children.Length)
        {
            Children[_current].Abort();
        }
    }

    private void CheckAborts()
    {
        for (var j = 0; j < _current; j++)
        {
            var child = Children[j];
            // Self covers conditions directly under this node, while LowerPriority is read from
            // the earlier child composite's own AbortMode, not from this node's.
            var selfAbort = (AbortMode & AbortType.Self) != 0 && child.IsConditional && child.Status is NodeStatus.Success or NodeStatus.Failure
                            && child.Reevaluate() != child.Status;
            var lowerAbort = child is OrderedCompositeNode { AbortMode: var a } composite && (a & AbortType.LowerPriority) != 0 && composite.ConditionalsChanged();
            if (selfAbort || lowerAbort)
            {
                // Stop the running child before the cursor moves, then clear the results from j
                // on. Example: a selector runs child 1 after child 0, a LowerPriority sequence,
                // failed on its condition; when the condition turns true, child 1 is aborted,
                // child 0 forgotten, and this same tick resumes at child 0.
                Children[_current].Abort();
                for (var k = j; k < _current; k++)
                {
                    Children[k].Forget();
                }

                _current = j;
                return;
            }
        }
    }
}

internal sealed class SequenceNode(string label, BehaviourNode[] children, AbortType abort) : OrderedCompositeNode(label, children, abort)
{
    protected override NodeStatus StopOn => NodeStatus.Failure;
}

internal sealed class SelectorNode(string label, BehaviourNode[] children, AbortType abort) : OrderedCompositeNode(label, children, abort)
{
    protected override NodeStatus StopOn => NodeStatus.Success;
}

/// <summary>Ticks every unfinished child each tick; ends when one answers <see cref="StopOn"/> or all answered the other result.</summary>
internal sealed class ParallelNode : BehaviourNode
{
    private readonly BehaviourNode[] _children;

    public ParallelNode(string label, BehaviourNode[] children, NodeStatus stopOn)
        : base(label)
    {
        _children = children;
        StopOn = stopOn;
    }

    public NodeStatus StopOn { get; }

    protected override void Enter()
    {
        foreach (var child in _children)
        {
            child.Forget();
        }
    }

    protected override NodeStatus Execute()
    {
        var running = false;
        foreach (var child in _children)
        {
            // A finished child keeps its result and isn't ticked again while its siblings run on.
            if (child.Status is NodeStatus.Success or NodeStatus.Failure)
            {
                continue;
            }

            var status = child.Tick();
            if (status == StopOn)
            {
                AbortChildren();
                return status;
            }

            running |= status == NodeStatus.Running;
        }

        return running ? NodeStatus.Running : StopOn == NodeStatus.Failure ? NodeStatus.Success : NodeStatus.Failure;
    }

    protected override void AbortChildren()
    {
        foreach (var child in _children)
        {
            if (child.Status == NodeStatus.Running)
            {
                child.Abort();
            }
        }
    }
}

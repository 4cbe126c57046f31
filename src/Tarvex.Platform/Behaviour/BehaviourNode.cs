namespace Tarvex.Platform.Behaviour;

/// <summary>A node of a running tree. Status keeps the last result, which conditional aborts compare against.</summary>
internal abstract class BehaviourNode
{
    protected BehaviourNode(string label) => Label = label;

    public string Label { get; }

    public NodeStatus Status { get; private set; }

    public virtual bool IsConditional => false;

    public NodeStatus Tick()
    {
        if (Status != NodeStatus.Running)
        {
            Enter();
        }

        var status = Execute();
        Status = status;
        if (status != NodeStatus.Running)
        {
            Exit();
        }

        return status;
    }

    /// <summary>Stops a running node (its running descendants first, each told it ended) and forgets its result.</summary>
    public void Abort()
    {
        if (Status == NodeStatus.Running)
        {
            AbortChildren();
            Exit();
        }

        Status = NodeStatus.Inactive;
    }

    public void Forget()
    {
        if (Status != NodeStatus.Running)
        {
            Status = NodeStatus.Inactive;
        }
    }

    /// <summary>Runs a conditional again without entering it; only conditional nodes answer.</summary>
    public virtual NodeStatus Reevaluate() => Status;

    /// <summary>Whether the node is running now (status before this tick's Execute).</summary>
    protected bool IsContinuing => Status == NodeStatus.Running;

    protected virtual void Enter()
    {
    }

    protected abstract NodeStatus Execute();

    protected virtual void Exit()
    {
    }

    protected virtual void AbortChildren()
    {
    }
}

namespace Tarvex.Platform.Behaviour;

/// <summary>A node's result. The numbers are fixed: callers pass statuses of their own through by value.</summary>
public enum NodeStatus
{
    /// <summary>Not run since the tree (or its parent) last started it. A task answering it is taken as failure.</summary>
    Inactive = 0,
    Failure = 1,
    Success = 2,
    Running = 3,
}

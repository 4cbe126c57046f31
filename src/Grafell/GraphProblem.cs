namespace Grafell;

/// <summary>A fault a graph check found: the node (none for the graph itself), the field and what is wrong.</summary>
public sealed record GraphProblem(Node? Node, string Field, string Reason);

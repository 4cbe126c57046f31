namespace Tarvex.Platform.Behaviour;

/// <summary>A tree's data could not be used; names the tree, the node and the field.</summary>
public sealed class BehaviourTreeLoadException : Exception
{
    public BehaviourTreeLoadException(string tree, string node, string field, string message, Exception? inner = null)
        : base($"Behaviour tree '{tree}', node '{node}', field '{field}': {message}", inner)
    {
        Tree = tree;
        Node = node;
        Field = field;
    }

    public string Tree { get; }

    public string Node { get; }

    public string Field { get; }
}

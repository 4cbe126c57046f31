using Tarvex.Engine.Content;

namespace Tarvex.Platform.Behaviour;

/// <summary>A tree's data could not be used; names the file, the JSON path, the tree, the node and the field.</summary>
public sealed class BehaviourTreeLoadException : ContentException
{
    public BehaviourTreeLoadException(string file, string path, string tree, string node, string message, Exception? inner = null)
        : base(file, path, message, $"{file}: {path}: Behaviour tree '{tree}', node '{node}', field '{ContentPath.FieldOf(path)}': {message}", inner)
    {
        Tree = tree;
        Node = node;
    }

    public string Tree { get; }

    public string Node { get; }
}

using Tarvex.Engine.Content;

namespace Grafell;

/// <summary>A graph file that cannot be used; names the file, the JSON path, the node's id (when a node is at fault) and the field.</summary>
public sealed class GraphContentException : ContentException
{
    public GraphContentException(string file, string path, int? nodeId, string reason, Exception? inner = null)
        : base(file, path, nodeId is { } id ? $"node {id}: {reason}" : reason, inner)
    {
        NodeId = nodeId;
    }

    public int? NodeId { get; }
}

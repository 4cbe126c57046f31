using Grafell.Folders;

namespace Grafell;

public partial class NodeGraph
{
    /// <summary>
    /// The working copy: its own stored values and nodes with the same ids, names, keys, ports and connections,
    /// each clone's folder the clone of its source's folder. Nothing in the copy refers to this graph.
    /// </summary>
    public virtual NodeGraph Copy()
    {
        var copy = Catalog.CreateGraph(GetType());
        copy._log = _log;
        copy.SourceFile = SourceFile;
        copy._nextId = _nextId;
        CopyStoredFields(this, copy, Catalog);
        var clones = new Dictionary<Node, Node>();
        foreach (var source in _nodes)
        {
            var clone = CloneShape(source, copy, source.Id);
            clone.ReplacePorts(source.Ports.Select(p => new NodePort(p.FieldName, p.ValueType, p.Direction, p.ConnectionType, p.TypeConstraint, p.IsDynamic, clone)));
            clones[source] = clone;
        }

        foreach (var source in _nodes)
        {
            if (source.Folder is { } folder)
            {
                clones[source].Folder = (NodesFolder)clones[folder];
            }

            copy._nodes.Add(clones[source]);
        }

        CopyConnections(_nodes, clones, static (_, name) => name);
        copy.CurrentFolder = CurrentFolder is null ? null : (NodesFolder)clones[CurrentFolder];
        foreach (var node in copy._nodes)
        {
            node.Init();
        }

        return copy;
    }

    private static Node CloneShape(Node source, NodeGraph graph, int id)
    {
        var clone = graph.Catalog.CreateNode(source.GetType());
        clone.Graph = graph;
        clone.Id = id;
        clone.Name = source.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
        clone.Position = source.Position;
        CopyStoredFields(source, clone, graph.Catalog);
        return clone;
    }

    private static void CopyStoredFields(object source, object target, NodeCatalog catalog)
    {
        foreach (var field in TypeLayout.Of(source.GetType()).Fields)
        {
            field.Set(target, catalog.Codec.Copy(field.Get(source), field.Type));
        }
    }

    /// <summary>Copies, in order on both ends, every entry between two nodes of <paramref name="sources"/>; entries leading elsewhere are dropped.</summary>
    private static void CopyConnections(IReadOnlyList<Node> sources, Dictionary<Node, Node> clones, Func<Node, string, string> portName)
    {
        foreach (var source in sources)
        {
            var clone = clones[source];
            foreach (var port in source.Ports)
            {
                var target = clone.GetPort(portName(source, port.FieldName))!;
                foreach (var entry in port.Connections)
                {
                    if (clones.TryGetValue(entry.Node, out var far) && entry.Node.GetPort(entry.FieldName) is not null)
                    {
                        target.AddEntry(far, portName(entry.Node, entry.FieldName));
                    }
                }
            }
        }
    }

    /// <summary>A boundary port's name embeds its child's key; a copy with new ids names it after the child's clone.</summary>
    private static string MapPortName(Node source, string name, List<Node> subtree, Dictionary<Node, Node> clones)
    {
        if (source is not NodesFolder folder || source.GetPort(name) is not { IsDynamic: true } || !NodesFolder.TrySplitPortName(name, out var childPort, out var childKey))
        {
            return name;
        }

        foreach (var child in subtree)
        {
            if (child.Folder == folder && child.Key == childKey)
            {
                return NodesFolder.GetNodePortName(clones[child], MapPortName(child, childPort, subtree, clones));
            }
        }

        return name;
    }
}

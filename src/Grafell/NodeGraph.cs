using Grafell.Folders;
using Tarvex.Engine.Diagnostics;

namespace Grafell;

/// <summary>
/// A graph: its nodes in order, each with an id unique in the graph. Editing happens through library calls
/// (add, copy, remove nodes; connect ports; the folder operations); at run time each user takes its own
/// <see cref="Copy"/>. Graph types may keep <see cref="StoredAttribute"/> fields of their own.
/// </summary>
public partial class NodeGraph
{
    private readonly List<Node> _nodes = new();
    private EngineLog? _log;
    private int _nextId = 1;

    /// <summary>The catalog the graph was made or read with; copies and saved files use it.</summary>
    public NodeCatalog Catalog { get; internal set; } = null!;

    public IReadOnlyList<Node> Nodes => _nodes;

    /// <summary>The folder new nodes go into; none at top level.</summary>
    public NodesFolder? CurrentFolder { get; set; }

    /// <summary>The file the graph was read from, kept by copies, for messages about it.</summary>
    public string? SourceFile { get; internal set; }

    /// <summary>Where connection mistakes and other warnings go; the current world's log unless set.</summary>
    public EngineLog Log
    {
        get => _log ?? Tarvex.Engine.Diagnostics.Log.Current;
        set => _log = value;
    }

    public Node? FindNode(int id)
    {
        foreach (var node in _nodes)
        {
            if (node.Id == id)
            {
                return node;
            }
        }

        return null;
    }

    public T AddNode<T>()
        where T : Node => (T)AddNode(typeof(T));

    /// <summary>Adds a node of a catalog type with the next free id; it goes into <see cref="CurrentFolder"/> when one is set.</summary>
    public virtual Node AddNode(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Node).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a node type.", nameof(type));
        }

        var node = Catalog.CreateNode(type);
        node.Graph = this;
        node.Id = _nextId++;
        node.Name = node.DefaultName;
        _nodes.Add(node);
        node.Init();
        CurrentFolder?.AddChildNode(node);
        return node;
    }

    /// <summary>
    /// Clones one node of this graph with a new id and no connections; a folder comes with clones of everything in
    /// it, connected among themselves as the originals were.
    /// </summary>
    public virtual Node CopyNode(Node original)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.Graph != this)
        {
            throw new ArgumentException($"{original.Name} is not a node of this graph.", nameof(original));
        }

        var subtree = new List<Node> { original };
        for (var i = 0; i < subtree.Count; i++)
        {
            if (subtree[i] is NodesFolder folder)
            {
                subtree.AddRange(GetNodesFromFolder(folder));
            }
        }

        var clones = new Dictionary<Node, Node>();
        foreach (var source in subtree)
        {
            clones[source] = CloneShape(source, this, _nextId++);
        }

        string PortName(Node source, string name) => MapPortName(source, name, subtree, clones);

        foreach (var source in subtree)
        {
            var clone = clones[source];
            clone.ReplacePorts(source.Ports.Select(p => new NodePort(PortName(source, p.FieldName), p.ValueType, p.Direction, p.ConnectionType, p.TypeConstraint, p.IsDynamic, clone)));
            if (source != original)
            {
                clone.Folder = (NodesFolder)clones[source.Folder!];
            }
        }

        CopyConnections(subtree, clones, PortName);
        foreach (var source in subtree)
        {
            _nodes.Add(clones[source]);
        }

        foreach (var source in subtree)
        {
            clones[source].Init();
        }

        var copy = clones[original];
        CurrentFolder?.AddChildNode(copy);
        return copy;
    }

    /// <summary>
    /// Removes a node: a folder first hands its nodes to its own parent, the node leaves every folder around it,
    /// and only then are its connections cleared, so no other node keeps an entry for it.
    /// </summary>
    public virtual void RemoveNode(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.Graph != this)
        {
            throw new ArgumentException($"{node.Name} is not a node of this graph.", nameof(node));
        }

        if (node is NodesFolder folder)
        {
            folder.ReleaseChildren();
        }

        while (node.Folder is { } parent)
        {
            parent.RemoveChildNode(node);
        }

        node.ClearConnections();
        if (CurrentFolder == node)
        {
            CurrentFolder = null;
        }

        _nodes.Remove(node);
        node.Graph = null;
    }

    public virtual void Clear()
    {
        foreach (var node in _nodes)
        {
            node.Graph = null;
        }

        _nodes.Clear();
        CurrentFolder = null;
    }

    /// <summary>The nodes whose parent folder is <paramref name="folder"/>, in graph order; the top-level nodes for none.</summary>
    public List<Node> GetNodesFromFolder(NodesFolder? folder)
    {
        var nodes = new List<Node>();
        foreach (var node in _nodes)
        {
            if (node.Folder == folder)
            {
                nodes.Add(node);
            }
        }

        return nodes;
    }

    internal void AddLoaded(Node node)
    {
        node.Graph = this;
        _nodes.Add(node);
        _nextId = Math.Max(_nextId, node.Id + 1);
    }
}

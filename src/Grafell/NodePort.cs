namespace Grafell;

/// <summary>A named port of a node, holding its connections to ports of other nodes of the same graph in the order they were made.</summary>
public sealed class NodePort
{
    private readonly List<PortConnection> _connections = new();

    internal NodePort(string fieldName, Type valueType, IO direction, Node.ConnectionType connectionType, Node.TypeConstraint typeConstraint, bool dynamic, Node node)
    {
        ArgumentException.ThrowIfNullOrEmpty(fieldName);
        FieldName = fieldName;
        ValueType = valueType;
        Direction = direction;
        ConnectionType = connectionType;
        TypeConstraint = typeConstraint;
        IsDynamic = dynamic;
        Node = node;
    }

    public enum IO
    {
        Input = 0,
        Output = 1,
    }

    public string FieldName { get; }

    public Node Node { get; }

    public Type ValueType { get; internal set; }

    public IO Direction { get; }

    public Node.ConnectionType ConnectionType { get; }

    public Node.TypeConstraint TypeConstraint { get; }

    public bool IsDynamic { get; }

    public bool IsStatic => !IsDynamic;

    public bool IsInput => Direction == IO.Input;

    public bool IsOutput => Direction == IO.Output;

    /// <summary>The stored entries, first made first; entries that no longer resolve are kept until read.</summary>
    public IReadOnlyList<PortConnection> Connections => _connections;

    /// <summary>The far port of the first connection, or null when there is none.</summary>
    public NodePort? Connection
    {
        get
        {
            while (_connections.Count > 0)
            {
                if (GetConnection(0) is { } port)
                {
                    return port;
                }
            }

            return null;
        }
    }

    public int ConnectionCount => _connections.Count;

    public bool IsConnected => _connections.Count > 0;

    /// <summary>The far port of entry <paramref name="i"/>; an entry that no longer resolves is dropped and null returned.</summary>
    public NodePort? GetConnection(int i)
    {
        var entry = _connections[i];
        var port = Resolve(entry);
        if (port is null)
        {
            _connections.RemoveAt(i);
        }

        return port;
    }

    public List<NodePort> GetConnections()
    {
        var ports = new List<NodePort>(_connections.Count);
        foreach (var entry in _connections)
        {
            if (Resolve(entry) is { } port)
            {
                ports.Add(port);
            }
        }

        return ports;
    }

    public bool IsConnectedTo(NodePort port) => GetConnectionIndex(port) >= 0;

    public int GetConnectionIndex(NodePort port)
    {
        for (var i = 0; i < _connections.Count; i++)
        {
            var entry = _connections[i];
            if (entry.Node == port.Node && entry.FieldName == port.FieldName)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Whether one is an input and the other an output and both ports' type constraints accept the other's value type.</summary>
    public bool CanConnectTo(NodePort port)
    {
        if (port.Direction == Direction)
        {
            return false;
        }

        var input = IsInput ? this : port;
        var output = IsInput ? port : this;
        return Accepts(input.TypeConstraint, input.ValueType, output.ValueType) && Accepts(output.TypeConstraint, input.ValueType, output.ValueType);
    }

    /// <summary>Connects the two ports; a mistake is a warning on the graph's log and changes nothing.</summary>
    public void Connect(NodePort? port)
    {
        if (port is null)
        {
            Warn("Cannot connect to null port");
            return;
        }

        if (port == this)
        {
            Warn("Cannot connect port to self.");
            return;
        }

        if (IsConnectedTo(port))
        {
            Warn("Port already connected. ");
            return;
        }

        if (Direction == port.Direction)
        {
            Warn("Cannot connect two " + (IsInput ? "input" : "output") + " connections");
            return;
        }

        if (port.Node.Graph != Node.Graph || Node.Graph is null)
        {
            Warn($"Cannot connect {Describe(this)} to {Describe(port)}: the nodes are not in one graph");
            return;
        }

        if (!CanConnectTo(port))
        {
            Warn($"Cannot connect {Describe(this)} to {Describe(port)}: {(IsOutput ? ValueType : port.ValueType).Name} does not fit {(IsInput ? ValueType : port.ValueType).Name} under the ports' type constraints");
            return;
        }

        if (port.ConnectionType == Node.ConnectionType.Override && port.IsConnected)
        {
            port.ClearConnections();
        }

        if (ConnectionType == Node.ConnectionType.Override && IsConnected)
        {
            ClearConnections();
        }

        _connections.Add(new PortConnection(port.Node, port.FieldName));
        if (!port.IsConnectedTo(this))
        {
            port._connections.Add(new PortConnection(Node, FieldName));
        }

        Node.OnCreateConnection(this, port);
        port.Node.OnCreateConnection(this, port);
    }

    /// <summary>Removes every entry between the two ports, both ways.</summary>
    public void Disconnect(NodePort port)
    {
        _connections.RemoveAll(e => e.Node == port.Node && e.FieldName == port.FieldName);
        port._connections.RemoveAll(e => e.Node == Node && e.FieldName == FieldName);
        Node.OnRemoveConnection(this);
    }

    public void Disconnect(int i)
    {
        var entry = _connections[i];
        if (Resolve(entry) is { } port)
        {
            Disconnect(port);
            return;
        }

        _connections.RemoveAt(i);
        Node.OnRemoveConnection(this);
    }

    public void ClearConnections()
    {
        while (_connections.Count > 0)
        {
            Disconnect(_connections.Count - 1);
        }
    }

    /// <summary>The value this output port gives, asked of its node.</summary>
    public object? GetOutputValue() => IsInput ? null : Node.GetValue(this);

    /// <summary>The value of the first output this input port is connected to.</summary>
    public object? GetInputValue() => IsInput ? Connection?.GetOutputValue() : null;

    /// <summary>Points every entry whose node stands at index i of <paramref name="oldNodes"/> at <paramref name="newNodes"/>[i].</summary>
    public void Redirect(IReadOnlyList<Node> oldNodes, IReadOnlyList<Node> newNodes)
    {
        foreach (var entry in _connections)
        {
            for (var i = 0; i < oldNodes.Count; i++)
            {
                if (entry.Node == oldNodes[i])
                {
                    entry.Node = newNodes[i];
                    break;
                }
            }
        }
    }

    /// <summary>Exchanges the connections of this port and <paramref name="target"/>.</summary>
    public void SwapConnections(NodePort target)
    {
        var mine = GetConnections();
        var theirs = target.GetConnections();
        ClearConnections();
        target.ClearConnections();
        foreach (var far in theirs)
        {
            Connect(far);
        }

        foreach (var far in mine)
        {
            target.Connect(far);
        }
    }

    /// <summary>Connects this port to every port <paramref name="target"/> is connected to.</summary>
    public void AddConnections(NodePort target)
    {
        foreach (var far in target.GetConnections())
        {
            Connect(far);
        }
    }

    /// <summary>Hands every connection of this port over to <paramref name="target"/>.</summary>
    public void MoveConnections(NodePort target)
    {
        var mine = GetConnections();
        ClearConnections();
        foreach (var far in mine)
        {
            target.Connect(far);
        }
    }

    public override string ToString() => Describe(this);

    internal void AddEntry(Node node, string fieldName) => _connections.Add(new PortConnection(node, fieldName));

    internal void RemoveEntriesTo(Node node, string fieldName) => _connections.RemoveAll(e => e.Node == node && e.FieldName == fieldName);

    internal void RenameEntries(Node node, string from, string to)
    {
        foreach (var entry in _connections)
        {
            if (entry.Node == node && entry.FieldName == from)
            {
                entry.FieldName = to;
            }
        }
    }

    private NodePort? Resolve(PortConnection entry)
    {
        if (string.IsNullOrEmpty(entry.FieldName) || entry.Node.Graph is null || entry.Node.Graph != Node.Graph)
        {
            return null;
        }

        return entry.Node.GetPort(entry.FieldName);
    }

    private void Warn(string message) => (Node.Graph?.Log ?? Tarvex.Engine.Diagnostics.Log.Current).Warning(message);

    private static string Describe(NodePort port) => $"{port.Node.Name}.{port.FieldName}";

    private static bool Accepts(Node.TypeConstraint constraint, Type input, Type output) => constraint switch
    {
        Node.TypeConstraint.Inherited => input.IsAssignableFrom(output),
        Node.TypeConstraint.Strict => input == output,
        Node.TypeConstraint.InheritedInverse => output.IsAssignableFrom(input),
        Node.TypeConstraint.InheritedAny => input.IsAssignableFrom(output) || output.IsAssignableFrom(input),
        _ => true,
    };

    /// <summary>One entry: the far node and the name of its port.</summary>
    public sealed class PortConnection
    {
        internal PortConnection(Node node, string fieldName)
        {
            Node = node;
            FieldName = fieldName;
        }

        public Node Node { get; internal set; }

        public string FieldName { get; internal set; }
    }
}

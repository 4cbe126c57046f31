namespace Grafell.Folders;

/// <summary>
/// A node that groups others. Its children are the nodes whose <see cref="Node.Folder"/> is this folder. A
/// connection between a child and a node outside ends on a boundary port of the folder, a dynamic port named
/// after the child's port and key ("next_StartTaskNode17"); an "interrupt" output never gets one and stays direct.
/// </summary>
public class NodesFolder : Node
{
    /// <summary>The output port name whose connections never go through a boundary port.</summary>
    public const string InterruptPortName = "interrupt";

    public static string GetNodePortName(Node node, NodePort port) => GetNodePortName(node, port.FieldName);

    public static string GetNodePortName(Node node, string portName) => portName + "_" + node.Key;

    /// <summary>
    /// Splits a boundary port name at its last '_' into the child's port name and the child's key; a nested
    /// folder's boundary port names its own boundary port, which may hold '_' itself.
    /// </summary>
    public static bool TrySplitPortName(string boundaryName, out string childPort, out string childKey)
    {
        var at = boundaryName.LastIndexOf('_');
        if (at <= 0 || at == boundaryName.Length - 1)
        {
            childPort = childKey = string.Empty;
            return false;
        }

        childPort = boundaryName[..at];
        childKey = boundaryName[(at + 1)..];
        return true;
    }

    public List<Node> Children => Graph?.GetNodesFromFolder(this) ?? new List<Node>();

    public bool InsideThisFolder(Node node) => node.Folder == this;

    /// <summary>Whether <paramref name="node"/> is in this folder or in a folder inside it.</summary>
    public bool Holds(Node node)
    {
        for (var f = node.Folder; f is not null; f = f.Folder)
        {
            if (f == this)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The child port a boundary port stands for, or null when no child has it.</summary>
    public NodePort? GetChildPort(NodePort boundary)
    {
        if (boundary.Node != this || !TrySplitPortName(boundary.FieldName, out var portName, out var key) || Graph is null)
        {
            return null;
        }

        foreach (var node in Graph.Nodes)
        {
            if (node.Folder == this && node.Key == key && node.GetPort(portName) is { } port && port.Direction == boundary.Direction)
            {
                return port;
            }
        }

        return null;
    }

    /// <summary>The boundary port standing for a child's port, or null.</summary>
    public NodePort? GetBoundaryPort(Node child, NodePort port) => GetPort(GetNodePortName(child, port)) is { IsDynamic: true } boundary && boundary.Direction == port.Direction ? boundary : null;

    public override void AddChildNode(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        RequireSameGraph(node);
        if (node.Folder == this)
        {
            throw new InvalidOperationException("Folder " + Name + " already contains node " + node.Name);
        }

        if (node == this || (node is NodesFolder folder && folder.Holds(this)))
        {
            throw new InvalidOperationException("Folder " + Name + " cannot contain node " + node.Name + ": a folder cannot be inside itself");
        }

        if (node.Folder != Folder)
        {
            MoveInFrom(node);
            return;
        }

        if (Folder is { } parent)
        {
            // The boundary rules keep every level right only for a folder at top level: lift both out and put them back.
            parent.RemoveChildNode(node);
            parent.RemoveChildNode(this);
            AddChildNode(node);
            parent.AddChildNode(this);
            return;
        }

        using (Graph!.EditFolders())
        {
            node.Folder = this;
            RouteNewChild(node);
            Graph.FolderChanged(this);
        }
    }

    public override void RemoveChildNode(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.Folder != this)
        {
            throw new InvalidOperationException("Folder " + Name + " doesn't contains node " + node.Name);
        }

        if (Folder is { } parent)
        {
            parent.RemoveChildNode(this);
            RemoveChildNode(node);
            parent.AddChildNode(this);
            parent.AddChildNode(node);
            return;
        }

        using (Graph!.EditFolders())
        {
            node.Folder = Folder;
            RouteLeavingChild(node);
            Graph.FolderChanged(this);
        }
    }

    public override void OnCreateConnection(NodePort from, NodePort to) => Graph?.FolderChanged(this);

    public override void OnRemoveConnection(NodePort port) => Graph?.FolderChanged(this);

    /// <summary>Releases every child into this folder's parent, then clears the folder's own ports.</summary>
    public override void ClearConnections()
    {
        ReleaseChildren();
        base.ClearConnections();
    }

    internal void ReleaseChildren()
    {
        foreach (var child in Children)
        {
            if (child.Folder == this)
            {
                RemoveChildNode(child);
            }
        }
    }

    /// <summary>
    /// Turns connections between the folder's own boundary ports into direct ones between the children behind
    /// them, gives every unconnected child port a boundary port, and drops unconnected boundary ports of child
    /// ports whose connections all stay inside.
    /// </summary>
    internal void ConvertConnections()
    {
        foreach (var boundaryOut in DynamicOutputs.ToArray())
        {
            var inputs = boundaryOut.GetConnections().Where(p => p.Node == this && p.IsInput).ToArray();
            if (inputs.Length == 0 || GetChildPort(boundaryOut) is not { } childOut)
            {
                continue;
            }

            foreach (var boundaryIn in inputs)
            {
                if (GetChildPort(boundaryIn) is not { } childIn)
                {
                    continue;
                }

                childOut.Connect(childIn);
                boundaryOut.Disconnect(boundaryIn);
                if (!boundaryIn.IsConnected)
                {
                    RemoveDynamicPort(boundaryIn);
                }
            }

            // Kept while it still leads somewhere, so its other connections are not lost.
            if (!boundaryOut.IsConnected)
            {
                RemoveDynamicPort(boundaryOut);
            }
        }

        foreach (var child in Children)
        {
            foreach (var port in child.Inputs.Concat(child.Outputs).ToArray())
            {
                if (IsInterrupt(port))
                {
                    continue;
                }

                if (!port.IsConnected)
                {
                    MakeBoundaryPort(child, port);
                }
                else if (port.GetConnections().All(InsideThisFolderPort) && GetBoundaryPort(child, port) is { IsConnected: false } unused)
                {
                    RemoveDynamicPort(unused);
                }
            }
        }
    }

    private bool InsideThisFolderPort(NodePort port) => port.Node.Folder == this;

    private static bool IsInterrupt(NodePort port) => port.IsOutput && port.FieldName == InterruptPortName;

    private NodePort? MakeBoundaryPort(Node child, NodePort port)
    {
        if (IsInterrupt(port))
        {
            return null;
        }

        var name = GetNodePortName(child, port);
        return GetPort(name) ?? AddDynamicPort(port.ValueType, port.Direction, ConnectionType.Multiple, TypeConstraint.None, name);
    }

    private void RouteNewChild(Node node)
    {
        foreach (var port in node.Inputs.Concat(node.Outputs).ToArray())
        {
            if (!port.IsConnected)
            {
                MakeBoundaryPort(node, port);
                continue;
            }

            foreach (var far in port.GetConnections())
            {
                if (InsideThisFolderPort(far) || MakeBoundaryPort(node, port) is not { } boundary)
                {
                    continue;
                }

                far.Connect(boundary);
                far.Disconnect(port);
            }
        }
    }

    private void RouteLeavingChild(Node node)
    {
        foreach (var port in node.Inputs.Concat(node.Outputs).ToArray())
        {
            if (GetBoundaryPort(node, port) is { } boundary)
            {
                foreach (var far in boundary.GetConnections())
                {
                    port.Connect(far);
                }

                RemoveDynamicPort(boundary);
                continue;
            }

            foreach (var far in port.GetConnections())
            {
                if (!InsideThisFolderPort(far) || IsInterrupt(far) || MakeBoundaryPort(far.Node, far) is not { } inner)
                {
                    continue;
                }

                inner.Connect(port);
                port.Disconnect(far);
            }
        }
    }

    /// <summary>Brings a node from elsewhere in the graph into this folder one level at a time.</summary>
    private void MoveInFrom(Node node)
    {
        while (node.Folder is { } current && !current.Holds(this))
        {
            current.RemoveChildNode(node);
        }

        var path = new List<NodesFolder>();
        for (NodesFolder? f = this; f is not null && f != node.Folder; f = f.Folder)
        {
            path.Add(f);
        }

        for (var i = path.Count - 1; i >= 0; i--)
        {
            path[i].AddChildNode(node);
        }
    }

    private void RequireSameGraph(Node node)
    {
        if (Graph is null || node.Graph != Graph)
        {
            throw new InvalidOperationException("Folder " + Name + " and node " + node.Name + " are not in one graph");
        }
    }
}

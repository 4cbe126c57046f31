using System.Globalization;
using System.Numerics;
using Grafell.Folders;

namespace Grafell;

/// <summary>
/// The base of every node: a stable id unique in its graph, a name, a position, an optional parent folder, and a
/// table of named ports. Node types declare static ports with <see cref="InputAttribute"/> and
/// <see cref="OutputAttribute"/> fields and saved values with <see cref="StoredAttribute"/> fields.
/// </summary>
public abstract partial class Node
{
    private string? _key;
    private int _keyId;

    protected Node()
    {
        foreach (var declaration in TypeLayout.Of(GetType()).Ports)
        {
            AddPort(FromDeclaration(declaration));
        }
    }

    public enum ConnectionType
    {
        /// <summary>Any number of connections.</summary>
        Multiple = 0,

        /// <summary>A new connection replaces the old ones.</summary>
        Override = 1,
    }

    public enum TypeConstraint
    {
        None = 0,
        Inherited = 1,
        Strict = 2,
        InheritedInverse = 3,
        InheritedAny = 4,
    }

    public enum ShowBackingValue
    {
        Never = 0,
        Unconnected = 1,
        Always = 2,
    }

    /// <summary>Unique among the nodes of the graph and kept by saving, loading and copying.</summary>
    public int Id { get; internal set; }

    public NodeGraph? Graph { get; internal set; }

    public string Name { get; set; } = string.Empty;

    public Vector2 Position { get; set; }

    /// <summary>The folder holding this node; null at top level. Changed only by the folder operations.</summary>
    public NodesFolder? Folder { get; internal set; }

    /// <summary>The type's short name followed by the id, as boundary port names embed it.</summary>
    public string Key
    {
        get
        {
            if (_key is null || _keyId != Id)
            {
                _keyId = Id;
                _key = string.Format(CultureInfo.InvariantCulture, "{0}{1}", GetType().Name, Id);
            }

            return _key;
        }
    }

    /// <summary>The name a new node of the type gets.</summary>
    public virtual string DefaultName => GetType().Name;

    public virtual void AddChildNode(Node node) => throw new InvalidOperationException(Name + " is not a folder");

    public virtual void RemoveChildNode(Node node) => throw new InvalidOperationException(Name + " is not a folder");

    /// <summary>Runs once the node is in its graph with its ports in line: after creation, loading and copying.</summary>
    public virtual void Init()
    {
    }

    public virtual object? GetValue(NodePort port)
    {
        (Graph?.Log ?? Tarvex.Engine.Diagnostics.Log.Current).Warning("No GetValue(NodePort port) override defined for " + GetType().Name);
        return null;
    }

    public virtual void OnCreateConnection(NodePort from, NodePort to) => Folder?.OnCreateConnection(from, to);

    public virtual void OnRemoveConnection(NodePort port) => Folder?.OnRemoveConnection(port);

    /// <summary>Clears the connections of every port.</summary>
    public virtual void ClearConnections()
    {
        foreach (var port in _ports.ToArray())
        {
            port.ClearConnections();
        }
    }

    /// <summary>Drops connection entries that no longer lead to a port.</summary>
    public void VerifyConnections()
    {
        foreach (var port in _ports)
        {
            for (var i = port.ConnectionCount - 1; i >= 0; i--)
            {
                port.GetConnection(i);
            }
        }
    }

    /// <summary>Asks the parent folder, if any, to release this node.</summary>
    public void RemoveFromFolder() => Folder?.RemoveChildNode(this);

    public override string ToString() => $"{Name} ({Key})";
}

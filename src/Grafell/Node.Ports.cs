/*
 * Keeps a node's ports in two views, an ordered list and a lookup by name, which must always hold
 * the same ports. AddPort, RemoveDynamicPort and ReplacePorts are where both are changed together.
 * Static ports are built from the type's declarations, while dynamic ones are added and removed at
 * run time. SyncPorts reconciles a loaded table with the current declarations and reports what
 * changed, so the graph can then correct the far ends.
 */
namespace Grafell;

public abstract partial class Node
{
    private readonly List<NodePort> _ports = new();
    private readonly Dictionary<string, NodePort> _portsByName = new(StringComparer.Ordinal);

    /// <summary>The ports in table order.</summary>
    public IReadOnlyList<NodePort> Ports => _ports;

    public IEnumerable<NodePort> Outputs => _ports.Where(static p => p.IsOutput);

    public IEnumerable<NodePort> Inputs => _ports.Where(static p => p.IsInput);

    public IEnumerable<NodePort> DynamicPorts => _ports.Where(static p => p.IsDynamic);

    public IEnumerable<NodePort> DynamicOutputs => _ports.Where(static p => p.IsDynamic && p.IsOutput);

    public IEnumerable<NodePort> DynamicInputs => _ports.Where(static p => p.IsDynamic && p.IsInput);

    public NodePort? GetPort(string name) => _portsByName.GetValueOrDefault(name);

    public bool HasPort(string name) => _portsByName.ContainsKey(name);

    /// <summary>
    /// Null means either that no port has the name or that the one that has it is not an output.
    /// </summary>
    public NodePort? GetOutputPort(string name) => GetPort(name) is { IsOutput: true } port ? port : null;

    public NodePort? GetInputPort(string name) => GetPort(name) is { IsInput: true } port ? port : null;

    public NodePort AddDynamicInput(Type valueType, ConnectionType connectionType = ConnectionType.Multiple, TypeConstraint typeConstraint = TypeConstraint.None, string? fieldName = null) =>
        AddDynamicPort(valueType, NodePort.IO.Input, connectionType, typeConstraint, fieldName);

    public NodePort AddDynamicOutput(Type valueType, ConnectionType connectionType = ConnectionType.Multiple, TypeConstraint typeConstraint = TypeConstraint.None, string? fieldName = null) =>
        AddDynamicPort(valueType, NodePort.IO.Output, connectionType, typeConstraint, fieldName);

    /// <summary>Adds a port the node type does not declare; a taken name gives back the port that has it, with a warning.</summary>
    public NodePort AddDynamicPort(Type valueType, NodePort.IO direction, ConnectionType connectionType = ConnectionType.Multiple, TypeConstraint typeConstraint = TypeConstraint.None, string? fieldName = null)
    {
        ArgumentNullException.ThrowIfNull(valueType);
        // The existing port comes back unchanged, so its value type, direction and constraints may
        // differ from those asked for.
        if (fieldName is not null && GetPort(fieldName) is { } existing)
        {
            (Graph?.Log ?? Tarvex.Engine.Diagnostics.Log.Current).Warning("Port '" + fieldName + "' already exists in " + Name);
            return existing;
        }

        if (fieldName is null)
        {
            // Generated names use this prefix for outputs too. With _0 and _1 taken, the loop
            // tries _1, then _2, and stops there because _2 is free.
            fieldName = "dynamicInput_0";
            for (var i = 1; HasPort(fieldName); i++)
            {
                fieldName = "dynamicInput_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        var port = new NodePort(fieldName, valueType, direction, connectionType, typeConstraint, dynamic: true, this);
        AddPort(port);
        return port;
    }

    /// <summary>
    /// An unknown name becomes a null port, which the overload rejects with ArgumentNullException.
    /// </summary>
    public void RemoveDynamicPort(string fieldName) => RemoveDynamicPort(GetPort(fieldName));

    public void RemoveDynamicPort(NodePort? port)
    {
        ArgumentNullException.ThrowIfNull(port);
        if (port.IsStatic)
        {
            throw new ArgumentException("cannot remove static port", nameof(port));
        }

        port.ClearConnections();
        _ports.Remove(port);
        _portsByName.Remove(port.FieldName);
    }

    public void ClearDynamicPorts()
    {
        // The array is a snapshot: RemoveDynamicPort changes _ports, which would break a running
        // enumeration of it.
        foreach (var port in _ports.Where(static p => p.IsDynamic).ToArray())
        {
            RemoveDynamicPort(port);
        }
    }

    internal void AddPort(NodePort port)
    {
        _ports.Add(port);
        // Names must be unique within a node; Dictionary.Add throws on a second port with the same
        // name.
        _portsByName.Add(port.FieldName, port);
    }

    /// <summary>
    /// The tables are emptied before the sequence is read, so it must not be a lazy query over this
    /// node's own ports. Connections of the ports dropped here are not cleared.
    /// </summary>
    internal void ReplacePorts(IEnumerable<NodePort> ports)
    {
        _ports.Clear();
        _portsByName.Clear();
        foreach (var port in ports)
        {
            AddPort(port);
        }
    }

    internal NodePort FromDeclaration(PortDeclaration declaration) =>
        new(declaration.Name, declaration.ValueType, declaration.Direction, declaration.ConnectionType, declaration.TypeConstraint, dynamic: false, this);

    /// <summary>
    /// Brings a loaded port table in line with the type's declarations: a missing or changed declared port is made
    /// anew and takes over the entries of the port it replaces (same name or a former one); a static port no longer
    /// declared goes; dynamic ports stay. Far ends are fixed afterwards by the graph.
    /// </summary>
    /// <returns>The ports whose entries the graph must re-check, with the name each had before (renames and replacements).</returns>
    internal List<(NodePort Port, string OldName)> SyncPorts(List<NodePort> removed)
    {
        var layout = TypeLayout.Of(GetType());
        var changed = new List<(NodePort, string)>();
        var table = new List<NodePort>();
        var taken = new HashSet<NodePort>();
        foreach (var declaration in layout.Ports)
        {
            var old = GetPort(declaration.Name);
            if (old is null)
            {
                foreach (var former in declaration.FormerNames)
                {
                    // A former name counts only if no current declaration uses it; otherwise that
                    // port belongs to the other declaration.
                    if (GetPort(former) is { } renamed && layout.FindPort(former) is null)
                    {
                        old = renamed;
                        break;
                    }
                }
            }

            // A different value type alone does not replace the port: it is updated in place and
            // keeps its identity and entries. A change of name, direction, connection type or
            // constraint, or a dynamic port under a declared name, leads to a new port.
            if (old is not null && old.IsStatic && old.FieldName == declaration.Name && old.Direction == declaration.Direction && old.ConnectionType == declaration.ConnectionType && old.TypeConstraint == declaration.TypeConstraint)
            {
                old.ValueType = declaration.ValueType;
                table.Add(old);
                taken.Add(old);
                continue;
            }

            var fresh = FromDeclaration(declaration);
            if (old is not null)
            {
                taken.Add(old);
                // Entries are copied on this side only; far ends may still hold the old name. If
                // "value" has the former name "val", the new port "value" takes val's entries and
                // is reported with "val".
                foreach (var entry in old.Connections)
                {
                    fresh.AddEntry(entry.Node, entry.FieldName);
                }

                changed.Add((fresh, old.FieldName));
            }

            table.Add(fresh);
        }

        // What is left was matched by no declaration. Dynamic ports follow the declared ones in
        // their old order, and the others go to the caller's list with their entries still in
        // place.
        foreach (var port in _ports)
        {
            if (taken.Contains(port))
            {
                continue;
            }

            if (port.IsDynamic && !table.Any(p => p.FieldName == port.FieldName))
            {
                table.Add(port);
            }
            else
            {
                removed.Add(port);
            }
        }

        // The new table is a separate list, so clearing _ports does not empty it.
        ReplacePorts(table);
        return changed;
    }
}

/*
 * Builds the whole graph as a JSON tree in memory and then renders it to text. Write checks the
 * graph's type, turns each node into an object through WriteNode, which calls WritePort for its
 * ports, and shares WriteFields between the graph and its nodes. Types are stored by name only, so
 * any graph, node or dynamic port value type that the catalog would not resolve to the same type
 * stops the write with an exception.
 */
using System.Globalization;
using Grafell.Folders;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Grafell;

/// <summary>
/// Writes a graph as one JSON file: its type and stored fields, then every node with its id, type, name, position,
/// parent folder's id, stored fields and ports, each port with its connections in order as (node id, port name).
/// Reading what it writes and writing again gives the same text.
/// </summary>
public static class GraphWriter
{
    /// <summary>
    /// Write finishes before the file is opened, so a graph that is refused leaves an existing file
    /// as it was.
    /// </summary>
    public static void Save(NodeGraph graph, string file) => File.WriteAllText(file, Write(graph));

    public static string Write(NodeGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var catalog = graph.Catalog;
        // The name lookup alone is not enough: another class with the same short name could be the
        // registered one, so the found type must also be the graph's own.
        if (!catalog.TryGetGraphType(graph.GetType().Name, out var graphType) || graphType != graph.GetType())
        {
            throw new InvalidOperationException($"{graph.GetType().Name} is not a graph type of the graph's catalog, so it could not be read back.");
        }

        var nodes = new JArray();
        foreach (var node in graph.Nodes)
        {
            nodes.Add(WriteNode(node, catalog));
        }

        var root = new JObject
        {
            ["type"] = graph.GetType().Name,
            ["fields"] = WriteFields(graph, catalog),
            ["nodes"] = nodes,
        };
        // The fixed newline and invariant culture keep the text the same on every platform.
        using var text = new StringWriter(CultureInfo.InvariantCulture) { NewLine = "\n" };
        // Disposing the JSON writer flushes it, while CloseOutput = false leaves the string writer
        // open for the final newline.
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.Indented, Indentation = 2, CloseOutput = false })
        {
            root.WriteTo(json);
        }

        text.Write('\n');
        return text.ToString();
    }

    private static JObject WriteNode(Node node, NodeCatalog catalog)
    {
        if (!catalog.TryGetNodeType(node.GetType().Name, out var type) || type != node.GetType())
        {
            throw new InvalidOperationException($"{node.GetType().Name} is not a node type of the graph's catalog, so node {node.Id} could not be read back.");
        }

        var ports = new JArray();
        foreach (var port in node.Ports)
        {
            ports.Add(WritePort(node, port, catalog));
        }

        var json = new JObject
        {
            ["id"] = node.Id,
            ["type"] = node.GetType().Name,
            ["name"] = node.Name,
            ["position"] = new JArray(node.Position.X, node.Position.Y),
        };
        // A top-level node gets no "folder" key at all, rather than a null one.
        if (node.Folder is NodesFolder folder)
        {
            json["folder"] = folder.Id;
        }

        json["fields"] = WriteFields(node, catalog);
        json["ports"] = ports;
        return json;
    }

    private static JObject WritePort(Node node, NodePort port, NodeCatalog catalog)
    {
        var json = new JObject
        {
            ["name"] = port.FieldName,
            ["direction"] = GraphText.Of(port.Direction),
            ["connectionType"] = GraphText.Of(port.ConnectionType),
            ["typeConstraint"] = GraphText.Of(port.TypeConstraint),
            ["dynamic"] = port.IsDynamic,
        };
        // Only dynamic ports store a value type; a static port takes its own from the type's
        // declaration.
        if (port.IsDynamic)
        {
            var name = NodeCatalog.ValueTypeName(port.ValueType);
            if (!catalog.TryGetValueType(name, out var known) || known != port.ValueType)
            {
                throw new InvalidOperationException($"Port \"{port.FieldName}\" of node {node.Id} carries {name}, which is not a port value type of the catalog.");
            }

            json["valueType"] = name;
        }

        var connections = new JArray();
        foreach (var far in port.GetConnections())
        {
            // Entries keep the port's own order, and the far port is named by node id and field
            // name, so nodes can refer to ones written later.
            connections.Add(new JObject { ["node"] = far.Node.Id, ["port"] = far.FieldName });
        }

        json["connections"] = connections;
        return json;
    }

    private static JObject WriteFields(object owner, NodeCatalog catalog)
    {
        var json = new JObject();
        foreach (var field in TypeLayout.Of(owner.GetType()).Fields)
        {
            // The codec is given the field's declared type, not only the value, which may be null.
            json[field.Name] = catalog.Codec.Write(field.Get(owner), field.Type);
        }

        return json;
    }
}

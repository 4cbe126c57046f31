/*
 * Turns graph text into a linked NodeGraph, or throws at the first fault. Read fetches the text
 * and hands it to Parse, which makes a new Load for each call, so ids, JSON sources and waiting
 * connections do not carry over between files. Load.Run creates the graph and its nodes first,
 * recording connections without resolving them. It then links connections and folders, tests
 * boundary ports, syncs port tables, initialises the nodes and runs the catalog's checks, in that
 * order.
 */
using Newtonsoft.Json.Linq;
using Tarvex.Engine.Content;

namespace Grafell;

/// <summary>
/// Reads graph files written by <see cref="GraphWriter"/> over a catalog. Anything wrong is a
/// <see cref="GraphContentException"/> naming the file, the JSON path, the node's id and the field; no graph
/// is given back then. A graph with no nodes is a graph.
/// </summary>
public sealed partial class GraphReader
{
    /// <summary>
    /// These four lists are what CheckMembers accepts at each level; a new member in the file
    /// format must be added here or files using it are refused.
    /// </summary>
    private static readonly string[] GraphMembers = ["type", "fields", "nodes"];
    private static readonly string[] NodeMembers = ["id", "type", "name", "position", "folder", "fields", "ports"];
    private static readonly string[] PortMembers = ["name", "direction", "connectionType", "typeConstraint", "dynamic", "valueType", "connections"];
    private static readonly string[] ConnectionMembers = ["node", "port"];

    private readonly NodeCatalog _catalog;
    private readonly ContentReader _json = new();

    public GraphReader(NodeCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        _catalog = catalog;
    }

    /// <summary>The node types, values and assets this reader's files may name.</summary>
    public NodeCatalog Catalog => _catalog;

    public NodeGraph Read(string file) => Parse(ContentReader.ReadText(file), file);

    public T Read<T>(string file)
        where T : NodeGraph => Parse<T>(ContentReader.ReadText(file), file);

    /// <summary>
    /// The graph is read and checked in full before its type is compared, so a fault in the content
    /// is reported ahead of a wrong graph type. A graph derived from T is accepted.
    /// </summary>
    public T Parse<T>(string text, string file)
        where T : NodeGraph
    {
        var graph = Parse(text, file);
        return graph as T ?? throw new GraphContentException(file, "type", null, $"expected a {typeof(T).Name} graph, found {graph.GetType().Name}");
    }

    /// <summary>
    /// Here the file name is not opened; it labels errors, becomes the graph's SourceFile and is
    /// passed to the value codec.
    /// </summary>
    public NodeGraph Parse(string text, string file)
    {
        var root = _json.ParseDocument(text, file) as JObject ?? throw new GraphContentException(file, "(root)", null, "expected an object");
        var load = new Load(this, file);
        return load.Run(root);
    }

    /// <summary>One read of one file.</summary>
    private sealed partial class Load
    {
        private readonly GraphReader _owner;
        private readonly string _file;
        /// <summary>
        /// Filled by ReadNode and complete before linking starts, which is what lets entries refer
        /// forwards.
        /// </summary>
        private readonly Dictionary<int, Node> _byId = new();
        /// <summary>
        /// Keeps each node's JSON so that later steps can read its folder and give a path for
        /// faults found after reading.
        /// </summary>
        private readonly Dictionary<Node, JObject> _sources = new();
        /// <summary>
        /// Connections as the file lists them, one per listed end, held until LinkConnections can
        /// look up the far nodes.
        /// </summary>
        private readonly List<Pending> _pending = new();

        public Load(GraphReader owner, string file)
        {
            _owner = owner;
            _file = file;
        }

        private NodeCatalog Catalog => _owner._catalog;

        public NodeGraph Run(JObject root)
        {
            CheckMembers(root, GraphMembers, null);
            var typeName = Text(Required(root, "type", null), null);
            if (!Catalog.TryGetGraphType(typeName, out var graphType))
            {
                throw Fail(root["type"]!.Path, null, $"unknown graph type \"{typeName}\"");
            }

            var graph = Catalog.CreateGraph(graphType);
            graph.SourceFile = _file;
            if (root["fields"] is { } fields)
            {
                ReadFields(graph, Object(fields, null), null);
            }

            // Without "nodes" the graph stays empty and the later steps have nothing to loop over;
            // a null or any other value that is not a list is an error.
            if (root["nodes"] is { } nodes)
            {
                if (nodes is not JArray list)
                {
                    throw Fail(nodes.Path, null, "expected a list of nodes");
                }

                foreach (var item in list)
                {
                    graph.AddLoaded(ReadNode(item));
                }
            }

            // The order matters: connections are matched by stored port names, boundary ports need
            // the folders set, and the sync may then rename or drop ports and entries.
            LinkConnections();
            LinkFolders(graph);
            CheckBoundaryPorts(graph);
            SyncPortTables(graph);
            // Init waits until all nodes are linked and synced, so a node that follows its
            // connections there meets the final ones.
            foreach (var node in graph.Nodes)
            {
                node.Init();
            }

            // Runs last, so the checks see the graph as the caller would get it.
            RunChecks(graph);
            return graph;
        }

        private Node ReadNode(JToken item)
        {
            var json = Object(item, null);
            // The id is read before the member check so that every later fault can name the node;
            // until then errors carry the path alone.
            var idToken = Required(json, "id", null);
            var id = Whole(idToken, null);
            CheckMembers(json, NodeMembers, id);
            if (_byId.ContainsKey(id))
            {
                throw Fail(idToken.Path, id, "duplicate node id; another node of the graph has it");
            }

            var typeName = Text(Required(json, "type", id), id);
            if (!Catalog.TryGetNodeType(typeName, out var type))
            {
                throw Fail(json["type"]!.Path, id, $"unknown node type \"{typeName}\"");
            }

            var node = Catalog.CreateNode(type);
            node.Id = id;
            // A missing name takes the default, but an explicit null is a token and fails in Text.
            node.Name = json["name"] is { } name ? Text(name, id) : node.DefaultName;
            if (json["position"] is { } position)
            {
                node.Position = Vector(position, id);
            }

            if (json["fields"] is { } fields)
            {
                ReadFields(node, Object(fields, id), id);
            }

            // "folder" is accepted but not read here, as its node may not exist yet; LinkFolders
            // fetches it from _sources.
            if (json["ports"] is { } ports)
            {
                ReadPorts(node, ports);
            }

            _byId.Add(id, node);
            _sources.Add(node, json);
            return node;
        }

        private void ReadFields(object owner, JObject json, int? id)
        {
            var layout = TypeLayout.Of(owner.GetType());
            // Holds the resolved field, not the member name, so a file giving one field under both
            // its current and a former name is refused instead of the later value winning.
            var seen = new HashSet<StoredField>();
            foreach (var member in json.Properties())
            {
                var field = layout.FindField(member.Name) ?? throw Fail(member.Path, id, $"{owner.GetType().Name} has no field \"{member.Name}\"");
                if (!seen.Add(field))
                {
                    throw Fail(member.Path, id, $"the field \"{field.Name}\" is given twice");
                }

                object? value;
                // The codec knows the path and reason but not the node, so its error is wrapped
                // again with the id and kept as the inner exception. One that is already a
                // GraphContentException passes through unchanged.
                try
                {
                    value = Catalog.Codec.Read(member.Value, field.Type, _file);
                }
                catch (ContentException e) when (e is not GraphContentException)
                {
                    throw Fail(e.Path, id, e.Reason, e);
                }

                field.Set(owner, value);
            }
        }

        /// <summary>
        /// Collects the node's ports in file order and swaps them in together at the end.
        /// Connections are only recorded along the way, because their far nodes may not have been
        /// read.
        /// </summary>
        private void ReadPorts(Node node, JToken token)
        {
            if (token is not JArray list)
            {
                throw Fail(token.Path, node.Id, "expected a list of ports");
            }

            var ports = new List<NodePort>();
            var layout = TypeLayout.Of(node.GetType());
            foreach (var item in list)
            {
                var json = Object(item, node.Id);
                CheckMembers(json, PortMembers, node.Id);
                var name = Text(Required(json, "name", node.Id), node.Id);
                if (name.Length == 0)
                {
                    throw Fail(json["name"]!.Path, node.Id, "a port needs a name");
                }

                if (ports.Any(p => p.FieldName == name))
                {
                    throw Fail(json["name"]!.Path, node.Id, $"two ports are named \"{name}\"");
                }

                // The typed lambda selects the TryParse overload for the enum. Direction is
                // required, while a missing connection type means Multiple and a missing
                // constraint means None.
                var direction = Word<NodePort.IO>(Required(json, "direction", node.Id), node.Id, static (string t, out NodePort.IO v) => GraphText.TryParse(t, out v));
                var connectionType = json["connectionType"] is { } ct ? Word<Node.ConnectionType>(ct, node.Id, static (string t, out Node.ConnectionType v) => GraphText.TryParse(t, out v)) : Node.ConnectionType.Multiple;
                var constraint = json["typeConstraint"] is { } tc ? Word<Node.TypeConstraint>(tc, node.Id, static (string t, out Node.TypeConstraint v) => GraphText.TryParse(t, out v)) : Node.TypeConstraint.None;
                var dynamic = json["dynamic"] is { } d && Flag(d, node.Id);
                Type valueType;
                // A dynamic port has no declaration in the node type to take its value type from,
                // so the file must name one the catalog knows.
                if (dynamic)
                {
                    var typeName = Text(Required(json, "valueType", node.Id), node.Id);
                    if (!Catalog.TryGetValueType(typeName, out valueType))
                    {
                        throw Fail(json["valueType"]!.Path, node.Id, $"unknown port value type \"{typeName}\"");
                    }
                }
                else
                {
                    if (json["valueType"] is { } stray)
                    {
                        throw Fail(stray.Path, node.Id, "only dynamic ports store their value type; a declared port takes it from its node type");
                    }

                    // A stored name that the layout does not find gets object for now;
                    // SyncPortTables later brings the table in line with the type.
                    valueType = layout.FindPort(name)?.ValueType ?? typeof(object);
                }

                var port = new NodePort(name, valueType, direction, connectionType, constraint, dynamic, node);
                ports.Add(port);
                if (json["connections"] is { } connections)
                {
                    ReadConnections(port, connections);
                }
            }

            // Replaces the whole table, so an empty list in the file leaves the node without ports
            // until the sync.
            node.ReplacePorts(ports);
        }

        private void ReadConnections(NodePort port, JToken token)
        {
            if (token is not JArray list)
            {
                throw Fail(token.Path, port.Node.Id, "expected a list of connections");
            }

            foreach (var item in list)
            {
                var json = Object(item, port.Node.Id);
                CheckMembers(json, ConnectionMembers, port.Node.Id);
                var nodeToken = Required(json, "node", port.Node.Id);
                var portToken = Required(json, "port", port.Node.Id);
                // The tokens travel with the entry so that LinkConnections can point an error at
                // the exact "node" or "port" member.
                _pending.Add(new Pending(port, Whole(nodeToken, port.Node.Id), Text(portToken, port.Node.Id), nodeToken, portToken));
            }
        }

        private sealed record Pending(NodePort Port, int NodeId, string PortName, JToken NodeToken, JToken PortToken);
    }
}

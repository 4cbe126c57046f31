/*
 * Finishes a load once the nodes have been read: it turns the recorded connections and folder ids
 * into object links, brings port tables in line with the node types, and runs the catalog's
 * checks. Connections are matched first, while ports still carry their stored names. Folders
 * follow, because boundary ports can be tested only when children know their folder, and the port
 * sync comes after both. The small token converters at the end serve both halves of the load, and
 * throw with a JSON path instead of converting loosely.
 */
using System.Numerics;
using Grafell.Folders;
using Newtonsoft.Json.Linq;

namespace Grafell;

public sealed partial class GraphReader
{
    private sealed partial class Load
    {
        /// <summary>
        /// Needed because a Func cannot carry an out parameter.
        /// </summary>
        private delegate bool WordParser<T>(string text, out T value);

        /// <summary>Every entry must lead to a port of a node in the file, of the other direction, listed back by that port.</summary>
        private void LinkConnections()
        {
            // Resolving waits until every node is in _byId, so an entry may name a node that comes
            // later in the list.
            foreach (var entry in _pending)
            {
                var id = entry.Port.Node.Id;
                if (!_byId.TryGetValue(entry.NodeId, out var far))
                {
                    throw Fail(entry.NodeToken.Path, id, $"dangling connection of port \"{entry.Port.FieldName}\": there is no node {entry.NodeId}");
                }

                // Looked up under the name stored in the file. Renames happen later, in
                // SyncPortTables, so both ends of a connection still use their stored names here.
                var farPort = far.GetPort(entry.PortName) ?? throw Fail(entry.PortToken.Path, id, $"dangling connection of port \"{entry.Port.FieldName}\": node {entry.NodeId} has no port \"{entry.PortName}\"");
                if (farPort.Direction == entry.Port.Direction)
                {
                    throw Fail(entry.PortToken.Path, id, $"port \"{entry.Port.FieldName}\" is connected to port \"{entry.PortName}\" of node {entry.NodeId}, which has the same direction");
                }

                // The port's own entries are tested, so the far port listing the connection back
                // does not count as a repeat. Listing node 2 "in" twice adds the first entry and
                // fails on the second.
                if (entry.Port.IsConnectedTo(farPort))
                {
                    throw Fail(entry.PortToken.Path, id, $"port \"{entry.Port.FieldName}\" lists its connection to port \"{entry.PortName}\" of node {entry.NodeId} twice");
                }

                // Records one side; the far port gets its side from its own entry in the file.
                entry.Port.AddEntry(far, entry.PortName);
            }

            // A separate pass, since the matching entry may come later in _pending. If node 1
            // "next" lists node 2 "in", then node 2 "in" must list node 1 "next", or the load
            // fails.
            foreach (var entry in _pending)
            {
                // The first pass has already thrown for a missing node or port, so neither lookup
                // can fail here.
                var farPort = _byId[entry.NodeId].GetPort(entry.PortName)!;
                if (!farPort.IsConnectedTo(entry.Port))
                {
                    throw Fail(entry.NodeToken.Path, entry.Port.Node.Id, $"port \"{entry.Port.FieldName}\" is connected to port \"{entry.PortName}\" of node {entry.NodeId}, which does not list the connection back");
                }
            }
        }

        private void LinkFolders(NodeGraph graph)
        {
            foreach (var node in graph.Nodes)
            {
                // A missing or null folder means the node stays outside any folder.
                if (_sources[node]["folder"] is not { } token || token.Type == JTokenType.Null)
                {
                    continue;
                }

                var folderId = Whole(token, node.Id);
                if (!_byId.TryGetValue(folderId, out var folder))
                {
                    throw Fail(token.Path, node.Id, $"the folder {folderId} is not a node of the graph");
                }

                node.Folder = folder as NodesFolder ?? throw Fail(token.Path, node.Id, $"node {folderId} ({folder.GetType().Name}) is not a folder");
            }

            // Loops can be judged only after all folders are set. The set starts with the node
            // itself, so node 5 with folder 5 fails at once; with 1 in 2, 2 in 3 and 3 in 2, the
            // walk from 1 fails on meeting 2 again. Code such as NodesFolder.Holds climbs until
            // the folder is null and could run forever on such a loop.
            foreach (var node in graph.Nodes)
            {
                var seen = new HashSet<Node> { node };
                for (var f = node.Folder; f is not null; f = f.Folder)
                {
                    if (!seen.Add(f))
                    {
                        throw Fail(_sources[node]["folder"]!.Path, node.Id, $"folder {f.Id} is inside itself");
                    }
                }
            }
        }

        /// <summary>
        /// GetChildPort compares each node's Folder, so LinkFolders must have run. It also needs
        /// the child's port to have the stored name and the same direction, which is why this comes
        /// before SyncPortTables.
        /// </summary>
        private void CheckBoundaryPorts(NodeGraph graph)
        {
            foreach (var node in graph.Nodes)
            {
                if (node is not NodesFolder folder)
                {
                    continue;
                }

                // Counts declared ports as well as dynamic ones, so it matches the position in the
                // JSON "ports" list; this relies on ReplacePorts keeping the file's order.
                var index = 0;
                foreach (var port in folder.Ports)
                {
                    if (port.IsDynamic && folder.GetChildPort(port) is null)
                    {
                        throw Fail(_sources[node]["ports"]![index]!["name"]!.Path, node.Id, $"boundary port \"{port.FieldName}\" has no child behind it");
                    }

                    index++;
                }
            }
        }

        /// <summary>Brings every port table in line with its type, then fixes the far ends of what that renamed, replaced or removed.</summary>
        private static void SyncPortTables(NodeGraph graph)
        {
            // All nodes are synced before any far end is touched; the two lists remember what
            // other nodes' entries must be told.
            var renamed = new List<(Node Node, NodePort Port, string OldName)>();
            var removed = new List<(Node Node, NodePort Port)>();
            foreach (var node in graph.Nodes)
            {
                var gone = new List<NodePort>();
                foreach (var (port, oldName) in node.SyncPorts(gone))
                {
                    renamed.Add((node, port, oldName));
                }

                removed.AddRange(gone.Select(p => (node, p)));
            }

            foreach (var (node, port, oldName) in renamed)
            {
                // With an unchanged name the far entries are already right.
                if (oldName == port.FieldName)
                {
                    continue;
                }

                foreach (var entry in port.Connections)
                {
                    // Asks every port of the far node, because that port may have been renamed too
                    // and entry.FieldName may no longer find it.
                    foreach (var far in entry.Node.Ports)
                    {
                        far.RenameEntries(node, oldName, port.FieldName);
                    }
                }
            }

            // A removed port still holds its connections, which lead to the nodes whose entries
            // pointing at it must go.
            foreach (var (node, port) in removed)
            {
                foreach (var entry in port.Connections)
                {
                    foreach (var far in entry.Node.Ports)
                    {
                        far.RemoveEntriesTo(node, port.FieldName);
                    }
                }
            }

            foreach (var node in graph.Nodes)
            {
                foreach (var port in node.Ports)
                {
                    // Walks backwards because removing shortens the list. An Override port with
                    // three entries loses those at 2 and 1, then keeps the one at 0 only if it
                    // passes the other tests, so it can end up empty.
                    for (var i = port.Connections.Count - 1; i >= 0; i--)
                    {
                        var entry = port.Connections[i];
                        var far = entry.Node.GetPort(entry.FieldName);
                        // An Override port keeps its first connection only, as connecting would have left it.
                        if (far is null || !port.CanConnectTo(far) || (port.ConnectionType == Node.ConnectionType.Override && i > 0))
                        {
                            port.RemoveEntriesTo(entry.Node, entry.FieldName);
                            // The far side is dropped too, so no connection is left listed at one
                            // end.
                            far?.RemoveEntriesTo(node, port.FieldName);
                        }
                    }
                }
            }
        }

        private void RunChecks(NodeGraph graph)
        {
            // The first problem found ends the load; later ones are not reported.
            foreach (var check in Catalog.Checks)
            {
                foreach (var problem in check.Check(graph))
                {
                    // A problem with field "ports" on the third node gives "nodes[2].ports".
                    // Without a node known to this load the field stands alone, or "(root)" when
                    // it is empty.
                    var path = problem.Node is { } node && _sources.TryGetValue(node, out var json)
                        ? string.IsNullOrEmpty(problem.Field) ? json.Path : $"{json.Path}.{problem.Field}"
                        : string.IsNullOrEmpty(problem.Field) ? "(root)" : problem.Field;
                    throw Fail(path, problem.Node?.Id, problem.Reason);
                }
            }
        }

        /// <summary>
        /// Returns the exception rather than throwing it, so callers can write "throw Fail(...)"
        /// inside expressions and the compiler knows the flow ends there.
        /// </summary>
        private GraphContentException Fail(string path, int? id, string reason, Exception? inner = null) => new(_file, path, id, reason, inner);

        /// <summary>
        /// Names must match exactly, including case, so a misspelt member stops the load instead of
        /// being ignored.
        /// </summary>
        private void CheckMembers(JObject json, string[] allowed, int? id)
        {
            foreach (var member in json.Properties())
            {
                if (Array.IndexOf(allowed, member.Name) < 0)
                {
                    throw Fail(member.Path, id, "unknown member");
                }
            }
        }

        /// <summary>
        /// A member holding JSON null counts as present, because it is a token and not a C# null;
        /// the converter applied next rejects it. The root's path is empty, hence the member name
        /// alone.
        /// </summary>
        private JToken Required(JObject json, string member, int? id) =>
            json[member] ?? throw Fail(string.IsNullOrEmpty(json.Path) ? member : $"{json.Path}.{member}", id, "missing");

        private JObject Object(JToken token, int? id) => token as JObject ?? throw Fail(token.Path, id, $"expected an object, found {Kind(token)}");

        /// <summary>
        /// Tests the token type first because the cast alone would also turn a number such as 5
        /// into text.
        /// </summary>
        private string Text(JToken token, int? id) => token.Type == JTokenType.String ? (string)token! : throw Fail(token.Path, id, $"expected a text, found {Kind(token)}");

        private bool Flag(JToken token, int? id) => token.Type == JTokenType.Boolean ? (bool)token : throw Fail(token.Path, id, $"expected true or false, found {Kind(token)}");

        /// <summary>
        /// A value written as 1.0 is a float token and is refused.
        /// </summary>
        private int Whole(JToken token, int? id)
        {
            if (token.Type != JTokenType.Integer)
            {
                throw Fail(token.Path, id, $"expected a whole number, found {Kind(token)}");
            }

            // Json.NET holds integers as long, or as BigInteger beyond that, so the type test
            // rejects the huge ones and the range test rejects values such as 3000000000.
            var value = ((JValue)token).Value;
            return value is long whole && whole is >= int.MinValue and <= int.MaxValue ? (int)whole : throw Fail(token.Path, id, $"{value} is out of range");
        }

        private float Number(JToken token, int? id)
        {
            if (token.Type is not (JTokenType.Integer or JTokenType.Float))
            {
                throw Fail(token.Path, id, $"expected a number, found {Kind(token)}");
            }

            // Narrowing can overflow: 1e39 is finite as a double but becomes infinity as a float,
            // and is refused.
            var value = (float)(double)token;
            return float.IsFinite(value) ? value : throw Fail(token.Path, id, $"{token} is not a finite number");
        }

        private Vector2 Vector(JToken token, int? id) =>
            token is JArray { Count: 2 } pair ? new Vector2(Number(pair[0], id), Number(pair[1], id)) : throw Fail(token.Path, id, "expected [x, y]");

        /// <summary>
        /// The parser is passed in because GraphText.TryParse is picked by the enum type of its out
        /// parameter, which generic code cannot do for an open T.
        /// </summary>
        private T Word<T>(JToken token, int? id, WordParser<T> parse)
            where T : struct, Enum
        {
            var text = Text(token, id);
            return parse(text, out var value) ? value : throw Fail(token.Path, id, $"\"{text}\" is not one of {GraphText.Choices<T>()}");
        }

        /// <summary>
        /// Phrases what was found for "expected ..., found ..." messages, with the value where it
        /// is short; other token types fall back to their lower-case name.
        /// </summary>
        private static string Kind(JToken token) => token.Type switch
        {
            JTokenType.Object => "an object",
            JTokenType.Array => "a list",
            JTokenType.String => $"the text \"{token}\"",
            JTokenType.Integer or JTokenType.Float => $"the number {token}",
            JTokenType.Boolean => (bool)token ? "true" : "false",
            JTokenType.Null => "null",
            var other => other.ToString().ToLowerInvariant(),
        };
    }
}

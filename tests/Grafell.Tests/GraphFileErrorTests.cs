/*
 * Checks that a damaged graph file is refused with an error that points at the exact spot. Each
 * row of Cases names a kind of damage, the expected path, the node id if there is one, and part of
 * the reason. The test hands the name to Break, which applies that single change to the text of
 * nested.json, then reads the result and compares the error's parts and message. Names in Cases
 * and in Break's switch have to match, and the paths depend on the order of nodes and ports in the
 * file.
 */
using Grafell.Tests.Fixtures;
using Newtonsoft.Json.Linq;
using Tarvex.Engine.Content;

namespace Grafell.Tests;

public sealed class GraphFileErrorTests
{
    /// <summary>
    /// Read once for all cases. Break parses it afresh on each call, so one case's damage can't
    /// reach another.
    /// </summary>
    private static readonly string NestedText = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "nested.json"));
    private readonly Graphs _graphs = new();

    // Node ids in the file: 1 Start, 2 a, 3 b (in 7), 4 c (in 8), 5 d (in 7), 6 e, 7 outer, 8 inner (in 7).
    public static TheoryData<string, string, int?, string> Cases => new()
    {
        { "not json", "(json)", null, "not valid JSON" },
        { "unknown node type", "nodes[1].type", 2, "unknown node type \"Mystery\"" },
        { "unknown variable type", "nodes[1].fields.variable.$type", 2, "'Secret' is not allowed" },
        { "unknown graph variable type", "fields.variables[0].$type", null, "'Secret' is not allowed" },
        { "duplicate id", "nodes[2].id", 2, "duplicate node id" },
        { "edge to a missing node", "nodes[0].ports[0].connections[0].node", 1, "there is no node 99" },
        { "edge to a missing port", "nodes[0].ports[0].connections[0].port", 1, "node 2 has no port \"nowhere\"" },
        { "edge listed one way", "nodes[0].ports[0].connections[0].node", 1, "does not list the connection back" },
        { "boundary port with no child", "nodes[6].ports[2].name", 7, "boundary port \"next_TaskNode42\" has no child behind it" },
        { "folder that is not there", "nodes[2].folder", 3, "the folder 99 is not a node of the graph" },
        { "folder that is no folder", "nodes[2].folder", 3, "node 2 (TaskNode) is not a folder" },
        { "folder inside itself", "nodes[2].folder", 3, "is inside itself" },
        { "field the type lacks", "nodes[1].fields.speed", 2, "TaskNode has no field \"speed\"" },
        { "unknown asset", "nodes[1].fields.clip", 2, "unknown asset \"missing\"" },
        { "unknown asset inside a variable", "fields.variables[1].clip", null, "unknown asset \"missing\"" },
        { "value of the wrong kind", "nodes[1].fields.duration", 2, "expected a number, found the text \"fast\"" },
        { "unknown port setting", "nodes[1].ports[1].connectionType", 2, "\"sometimes\" is not one of" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_files_are_refused_naming_file_node_and_field(string name, string path, int? nodeId, string reason)
    {
        var text = Break(name);

        // ThrowsAny also accepts derived exceptions, which is needed because some cases raise
        // GraphContentException and others may raise its base.
        var error = Assert.ThrowsAny<ContentException>(() => _graphs.Read(text));

        Assert.Equal("pull.json", error.File);
        Assert.Equal(path, error.Path);
        Assert.Equal(ContentPath.FieldOf(path), error.Field);
        // Null is expected for damage outside any node; an error that is not a
        // GraphContentException gives null here too.
        Assert.Equal(nodeId, (error as GraphContentException)?.NodeId);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        // The message starts with file, path and then the node, as in "pull.json: nodes[1].type:
        // node 2: ". With no node id the reason follows the path directly.
        Assert.StartsWith($"pull.json: {path}: {(nodeId is { } id ? $"node {id}: " : "")}", error.Message, StringComparison.Ordinal);
    }

    private static string Break(string name)
    {
        // Cutting the text after 200 characters leaves the JSON unclosed. This has to come before
        // the parse below, which would itself fail on such text.
        if (name == "not json")
        {
            return NestedText[..200];
        }

        var root = JObject.Parse(NestedText);
        var nodes = (JArray)root["nodes"]!;
        // Takes an array index, not an id: Node(1) is the node with id 2.
        JObject Node(int index) => (JObject)nodes[index];
        switch (name)
        {
            case "unknown node type":
                Node(1)["type"] = "Mystery";
                break;
            case "unknown variable type":
                Node(1)["fields"]!["variable"]!["$type"] = "Secret";
                break;
            case "unknown graph variable type":
                root["fields"]!["variables"]![0]!["$type"] = "Secret";
                break;
            case "duplicate id":
                // Node b takes the id of a, and the error is expected at b, the later of the two.
                Node(2)["id"] = 2;
                break;
            case "edge to a missing node":
                Node(0)["ports"]![0]!["connections"]![0]!["node"] = 99;
                break;
            case "edge to a missing port":
                Node(0)["ports"]![0]!["connections"]![0]!["port"] = "nowhere";
                break;
            case "edge listed one way":
                // Empties the list on a's input while Start still names that port, so the mismatch
                // is reported from Start's side.
                Node(1)["ports"]![0]!["connections"] = new JArray();
                break;
            // The new port goes to the end of outer's list, at index 2, which is where the
            // expected path points.
            case "boundary port with no child":
                ((JArray)Node(6)["ports"]!).Add(JObject.Parse("""{ "name": "next_TaskNode42", "direction": "output", "dynamic": true, "valueType": "System.Int32" }"""));
                break;
            case "folder that is not there":
                Node(2)["folder"] = 99;
                break;
            case "folder that is no folder":
                // Id 2 is node a, which exists but is a TaskNode.
                Node(2)["folder"] = 2;
                break;
            case "folder inside itself":
                // Puts outer (7) into inner (8), which already sits in 7. The error is expected at
                // b, the first node in the file whose chain of folders, 7, 8, 7, runs into the
                // loop.
                Node(6)["folder"] = 8;
                break;
            case "field the type lacks":
                ((JObject)Node(1)["fields"]!).Add("speed", 3);
                break;
            case "unknown asset":
                Node(1)["fields"]!["clip"] = "missing";
                break;
            case "unknown asset inside a variable":
                // The variable at index 1 is the ClipVariable; the one at index 0 has no clip.
                root["fields"]!["variables"]![1]!["clip"] = "missing";
                break;
            case "value of the wrong kind":
                Node(1)["fields"]!["duration"] = "fast";
                break;
            case "unknown port setting":
                Node(1)["ports"]![1]!["connectionType"] = "sometimes";
                break;
            default:
                // A row added to Cases without a branch here fails at this point instead of
                // testing an undamaged file.
                throw new ArgumentException(name);
        }

        return root.ToString();
    }
}

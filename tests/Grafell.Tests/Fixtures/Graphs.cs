/*
 * Builds the catalog, reader, log and sample graphs that the tests work on, and checks graphs
 * after loading or copying. The constructor registers the fixture types and any extra checks, then
 * puts a reader over that same catalog; New and Read both go through it. Nested wires nodes up
 * flat and then moves them into folders. Walk repeats Follow from the start node, and Enter takes
 * Follow down through folders to a real node, so a walk names no folders. FolderProblems returns
 * its findings as text, and an empty list means the links agree.
 */
using Grafell.Folders;
using Tarvex.Engine.Content;
using Tarvex.Engine.Diagnostics;

namespace Grafell.Tests.Fixtures;

/// <summary>The catalog and small graphs the tests share.</summary>
public sealed class Graphs
{
    public Graphs(params IGraphCheck[] checks)
    {
        // Variables need an entry here before a file can name them in "$type"; the error tests
        // count on "Secret" having none.
        var binder = new AllowListSerializationBinder("Grafell.Tests.Fixtures.{0}, Grafell.Tests")
            .Allow<FloatVariable>()
            .Allow<ClipVariable>();
        // Assets is set by its initializer, which runs before this body. BothWaysNode stays
        // unregistered because a test expects it to be refused.
        Catalog = new NodeCatalog(binder, Assets)
            .AddGraph<TestGraph>()
            .AddNode<StartNode>()
            .AddNode<TaskNode>()
            .AddNode<OverrideNode>()
            .AddNode<RenamedNode>()
            .AddNode<TestFolder>();
        foreach (var check in checks)
        {
            Catalog.AddCheck(check);
        }

        Reader = new GraphReader(Catalog);
    }

    public TestAssets Assets { get; } = new("cast", "pull");

    public NodeCatalog Catalog { get; }

    public GraphReader Reader { get; }

    public EngineLog Log { get; } = new() { WriteToConsole = false };

    /// <summary>
    /// Each graph from one fixture shares its Log, and capture is started again on each call.
    /// </summary>
    public TestGraph New()
    {
        var graph = Catalog.CreateGraph<TestGraph>();
        graph.Log = Log;
        Log.StartCapture();
        return graph;
    }

    /// <summary>
    /// The file name is fixed, and the error tests expect "pull.json" at the front of every
    /// message.
    /// </summary>
    public TestGraph Read(string text) => Reader.Parse<TestGraph>(text, "pull.json");

    /// <summary>
    /// start → a → [outer: b → [inner: c] → d] → e, with a's interrupt leading straight to e, a variable, an
    /// asset and a variable holding an asset.
    /// </summary>
    public TestGraph Nested()
    {
        // Nodes are created in the order of the ids in nested.json (1 Start, 2 a, up to 7 outer, 8
        // inner). A test compares the written text with that file, so reordering the AddNode calls
        // or changing a value here breaks it.
        var graph = New();
        graph.description = "nested";
        graph._variables.Add(new FloatVariable { Name = "speed", Value = 2.5f });
        graph._variables.Add(new ClipVariable { Name = "clip", Clip = Assets["cast"] });
        var start = graph.AddNode<StartNode>();
        var a = Task(graph, "a");
        a.clip = Assets["pull"];
        a.Position = new System.Numerics.Vector2(120.5f, -40f);
        a.duration = 0.35f;
        // A separate object from the graph's own "speed": same name, but 1 against 2.5.
        a.variable = new FloatVariable { Name = "speed", Value = 1 };
        var b = Task(graph, "b");
        var c = Task(graph, "c");
        var d = Task(graph, "d");
        var e = Task(graph, "e");
        // The edges are made while all nodes are still outside folders; the AddChildNode calls
        // below then have to carry them over to boundary ports.
        Chain(start, a, b, c, d, e);
        a.GetPort("interrupt")!.Connect(e.GetPort("input"));
        var outer = graph.AddNode<TestFolder>();
        outer.Name = "outer";
        var inner = graph.AddNode<TestFolder>();
        inner.Name = "inner";
        inner.AddChildNode(c);
        outer.AddChildNode(b);
        outer.AddChildNode(inner);
        outer.AddChildNode(d);
        return graph;
    }

    public static TaskNode Task(NodeGraph graph, string name)
    {
        var node = graph.AddNode<TaskNode>();
        node.Name = name;
        return node;
    }

    /// <summary>
    /// Connects each node's "next" to the following node's "input". No nodes or a single one
    /// connects nothing, and a StartNode fits only in first place, as it has no "input".
    /// </summary>
    public static void Chain(params Node[] nodes)
    {
        for (var i = 1; i < nodes.Length; i++)
        {
            nodes[i - 1].GetPort("next")!.Connect(nodes[i].GetPort("input"));
        }
    }

    /// <summary>
    /// Single throws when no node or more than one has the name, so names looked up here must be
    /// unique in the graph.
    /// </summary>
    public static Node Named(NodeGraph graph, string name) => graph.Nodes.Single(n => n.Name == name);

    /// <summary>
    /// Follows a port the way a walk does: into a folder through the child behind a boundary port, out of one
    /// through the boundary port of an unconnected child port.
    /// </summary>
    public static Node? Follow(Node node, string portName)
    {
        var port = node.GetPort(portName)!;
        if (port.Connection is { } far)
        {
            return Enter(far);
        }

        // Climbs one folder per turn while the port has no connection. The right side of the step
        // is evaluated before the assignment, so the boundary port is looked up with the old
        // child. From d, the unconnected "next" leads to outer's boundary port, whose connection
        // gives e.
        for (var (child, childPort) = (node, port); child.Folder is { } folder; (child, childPort) = (folder, folder.GetBoundaryPort(child, childPort)!))
        {
            if (folder.GetBoundaryPort(child, childPort) is not { } boundary)
            {
                return null;
            }

            if (boundary.Connection is { } outside)
            {
                return Enter(outside);
            }
        }

        return null;
    }

    /// <summary>The node names a walk from the start node visits along "next".</summary>
    public static List<string> Walk(NodeGraph graph)
    {
        var names = new List<string>();
        // The limit of 20 names ends the walk if the graph loops. Single requires exactly one
        // start node.
        for (Node? node = graph.Nodes.OfType<StartNode>().Single(); node is not null && names.Count < 20; node = Follow(node, "next"))
        {
            names.Add(node.Name);
        }

        return names;
    }

    /// <summary>What is out of step between folders and their children: boundary ports with no child, child ports with no way out.</summary>
    public static List<string> FolderProblems(NodeGraph graph)
    {
        var problems = new List<string>();
        foreach (var node in graph.Nodes)
        {
            if (node.Folder is { } parent && !graph.Nodes.Contains(parent))
            {
                problems.Add($"{node.Name} is in a folder outside the graph");
            }

            // A node must belong to this graph, own its ports, and have only nodes of this graph
            // at the far ends, which exposes a copy still tied to its source.
            if (node.Graph != graph || node.Ports.Any(p => p.Node != node) || node.Ports.SelectMany(p => p.Connections).Any(e => !graph.Nodes.Contains(e.Node)))
            {
                problems.Add($"{node.Name} refers outside the graph");
            }
        }

        foreach (var folder in graph.Nodes.OfType<NodesFolder>())
        {
            problems.AddRange(folder.DynamicPorts.Where(p => folder.GetChildPort(p) is null).Select(p => $"{folder.Name}.{p.FieldName} has no child"));
            foreach (var child in folder.Children)
            {
                // A connected child port needs no boundary port, since its edge stays inside the
                // folder. "interrupt" is left out, so an unconnected one is accepted either way.
                problems.AddRange(child.Ports
                    .Where(p => !p.IsConnected && p.FieldName != "interrupt" && folder.GetBoundaryPort(child, p) is null)
                    .Select(p => $"{child.Name}.{p.FieldName} has no boundary port in {folder.Name}"));
            }
        }

        return problems;
    }

    private static Node Enter(NodePort port)
    {
        // Folders can be nested, so one step may not be enough: entering outer and then inner
        // takes two turns before a plain node is reached.
        while (port.Node is NodesFolder folder)
        {
            port = folder.GetChildPort(port)!;
        }

        return port.Node;
    }
}

/*
 * Checks that graphs survive loading, saving and copying, and that loading adjusts saved ports to
 * the current node types. Most tests read text through the shared Graphs fixture and then compare
 * written text, port tables or object identity. Graphs.Walk and Graphs.FolderProblems cover the
 * folder links, and Reachable collects a graph's objects so that a copy can be shown to share none
 * with its source. The last tests cover refusals: by a registered check, by the catalog, and by
 * the writer.
 */
using System.Collections;
using System.Reflection;
using Grafell.Folders;
using Grafell.Tests.Fixtures;
using Tarvex.Engine.Diagnostics;

namespace Grafell.Tests;

public sealed class GraphFileTests
{
    private static readonly string NestedFile = Path.Combine(AppContext.BaseDirectory, "Data", "nested.json");
    /// <summary>
    /// xUnit creates the test class anew for each test, so no catalog, log or asset set carries
    /// over between tests.
    /// </summary>
    private readonly Graphs _graphs = new();

    [Fact]
    public void Saving_a_loaded_file_gives_back_its_text()
    {
        var text = File.ReadAllText(NestedFile);

        var graph = _graphs.Read(text);

        // The comparison is exact, so line ends, number formats and property order in nested.json
        // must be just what the writer produces.
        Assert.Equal(text, GraphWriter.Write(graph));
        // The graph built in code must give the same text, which ties Graphs.Nested to the data
        // file: change one and the other has to follow.
        Assert.Equal(text, GraphWriter.Write(_graphs.Nested()));
    }

    [Fact]
    public void The_loaded_graph_its_copy_and_a_copy_of_that_keep_their_folder_links()
    {
        var text = File.ReadAllText(NestedFile);
        var loaded = _graphs.Read(text);
        var copy = loaded.Copy();
        // Copying a copy shows up links that the first copy got right only because its source had
        // been loaded from a file.
        var copyOfCopy = copy.Copy();

        foreach (var graph in new[] { loaded, copy, copyOfCopy })
        {
            Assert.Equal(["Start", "a", "b", "c", "d", "e"], Graphs.Walk(graph));
            Assert.Empty(Graphs.FolderProblems(graph));
            Assert.Equal(text, GraphWriter.Write(graph));
            var inner = (NodesFolder)Graphs.Named(graph, "inner");
            Assert.Same(Graphs.Named(graph, "outer"), inner.Folder);
            Assert.Same(inner, Graphs.Named(graph, "c").Folder);
            // A boundary port's name is the child's port name, an underscore and the child's Key.
            // Keys therefore have to survive a copy, or these names would no longer match their
            // children.
            Assert.NotNull(inner.GetPort("next_" + Graphs.Named(graph, "c").Key));
        }
    }

    [Fact]
    public void A_copy_refers_to_nothing_of_its_source_and_keeps_ids_names_keys_and_folders()
    {
        var source = _graphs.Nested();
        // The copy is expected to bring this name back as "b", so the "(Clone)" ending must be
        // dropped while the id and Key stay the same.
        Graphs.Named(source, "b").Name = "b(Clone)";

        var copy = (TestGraph)source.Copy();

        Assert.Equal(source.Nodes.Select(n => (n.Id, n.Key, n.Folder?.Id)), copy.Nodes.Select(n => (n.Id, n.Key, n.Folder?.Id)));
        Assert.Equal(["Start", "a", "b", "c", "d", "e", "outer", "inner"], copy.Nodes.Select(n => n.Name));
        // Compared by reference, so equal but separate objects don't count as shared.
        var shared = Reachable(source).Intersect(Reachable(copy), ReferenceEqualityComparer.Instance).ToList();
        Assert.Empty(shared);
        // Assets are the exception: the copy points at the very same instances, and Reachable
        // leaves them out for that reason.
        Assert.Same(_graphs.Assets["pull"], ((TaskNode)Graphs.Named(copy, "a")).clip);
        Assert.Same(_graphs.Assets["cast"], ((ClipVariable)copy._variables[1]).Clip);

        ((FloatVariable)copy._variables[0]).Value = 9;
        // Setting the copy's value to 9 must leave the source at 2.5, as the variables are
        // separate objects.
        Assert.Equal(2.5f, ((FloatVariable)source._variables[0]).Value);
        // Init must have run exactly once on each of the five copied task nodes.
        Assert.All(copy.Nodes.OfType<TaskNode>(), n => Assert.Equal(1, n.InitCalls));
    }

    /// <summary>
    /// A missing "nodes" list reads like an empty one, and a field the file leaves out keeps its
    /// initializer's value, here "A graph".
    /// </summary>
    [Fact]
    public void Graphs_with_no_nodes_load()
    {
        Assert.Empty(_graphs.Read("""{ "type": "TestGraph" }""").Nodes);
        var empty = _graphs.Read("""{ "type": "TestGraph", "fields": {}, "nodes": [] }""");
        Assert.Empty(empty.Nodes);
        Assert.Equal("A graph", empty.description);
        Assert.Empty(empty.Copy().Nodes);
    }

    /// <summary>
    /// Node 2 was saved with ports that RenamedNode no longer declares that way: "exit" is now
    /// "next", "after" takes one connection, "value" is an input, and "gone" has no field. Each
    /// port leads to a task node of its own ("after" to two), so the far ends show which edges were
    /// kept.
    /// </summary>
    [Fact]
    public void Loading_brings_port_tables_in_line_with_their_node_types()
    {
        const string text = """
            { "type": "TestGraph", "nodes": [
              { "id": 1, "type": "StartNode", "ports": [ { "name": "next", "direction": "output", "connections": [ { "node": 2, "port": "input" } ] } ] },
              { "id": 2, "type": "RenamedNode", "name": "r", "ports": [
                { "name": "input", "direction": "input", "connections": [ { "node": 1, "port": "next" } ] },
                { "name": "exit", "direction": "output", "connections": [ { "node": 3, "port": "input" } ] },
                { "name": "after", "direction": "output", "connections": [ { "node": 4, "port": "input" }, { "node": 8, "port": "input" } ] },
                { "name": "value", "direction": "output", "connections": [ { "node": 5, "port": "input" } ] },
                { "name": "gone", "direction": "output", "connections": [ { "node": 6, "port": "input" } ] },
                { "name": "extra", "direction": "output", "dynamic": true, "valueType": "System.Int32", "connections": [ { "node": 7, "port": "input" } ] } ] },
              { "id": 3, "type": "TaskNode", "name": "t", "ports": [ { "name": "input", "direction": "input", "connections": [ { "node": 2, "port": "exit" } ] } ] },
              { "id": 4, "type": "TaskNode", "name": "x", "ports": [ { "name": "input", "direction": "input", "connections": [ { "node": 2, "port": "after" } ] } ] },
              { "id": 5, "type": "TaskNode", "name": "v", "ports": [ { "name": "input", "direction": "input", "connections": [ { "node": 2, "port": "value" } ] } ] },
              { "id": 6, "type": "TaskNode", "name": "y", "ports": [ { "name": "input", "direction": "input", "connections": [ { "node": 2, "port": "gone" } ] } ] },
              { "id": 7, "type": "TaskNode", "name": "z", "ports": [ { "name": "input", "direction": "input", "connections": [ { "node": 2, "port": "extra" } ] } ] },
              { "id": 8, "type": "TaskNode", "name": "w", "ports": [ { "name": "input", "direction": "input", "connections": [ { "node": 2, "port": "after" } ] } ] } ] }
            """;

        var graph = _graphs.Read(text);
        var r = Graphs.Named(graph, "r");

        // Declared ports come first, in field order, and the dynamic "extra" follows. "gone" is
        // dropped because it is neither declared nor dynamic.
        Assert.Equal(["input", "next", "after", "value", "extra"], r.Ports.Select(p => p.FieldName));
        Assert.Equal(["t"], r.GetPort("next")!.GetConnections().Select(p => p.Node.Name));
        // The far end follows the rename as well: t's file entry says "exit", but its connection
        // now leads to "next".
        Assert.Equal(["next"], Graphs.Named(graph, "t").GetPort("input")!.GetConnections().Select(p => p.FieldName));
        var after = r.GetPort("after")!;
        Assert.Equal(Node.ConnectionType.Override, after.ConnectionType);
        // Now Override, it keeps the first of its two connections.
        Assert.Equal(["x"], after.GetConnections().Select(p => p.Node.Name));
        // The dropped second connection has to go from w's side too, or the edge would be listed
        // one way only.
        Assert.False(Graphs.Named(graph, "w").GetPort("input")!.IsConnected);
        // Its direction changed, so what it led to no longer fits; the far end forgets it too.
        Assert.True(r.GetPort("value")!.IsInput);
        Assert.False(r.GetPort("value")!.IsConnected);
        Assert.False(Graphs.Named(graph, "v").GetPort("input")!.IsConnected);
        Assert.False(Graphs.Named(graph, "y").GetPort("input")!.IsConnected);
        Assert.True(r.GetPort("extra")!.IsDynamic);
        Assert.Equal(["z"], r.GetPort("extra")!.GetConnections().Select(p => p.Node.Name));
        // The type comes from the field, since the file gives none for this port.
        Assert.Equal(typeof(float), r.GetPort("value")!.ValueType);
        // The file lists only "next" for the start node; the missing "interrupt" is added on
        // loading.
        Assert.Equal(["next", "interrupt"], graph.Nodes[0].Ports.Select(p => p.FieldName));

        // Once adjusted, the graph is stable: saving, loading and saving again gives the same
        // text.
        var saved = GraphWriter.Write(graph);
        Assert.Equal(saved, GraphWriter.Write(_graphs.Read(saved)));
    }

    [Fact]
    public void A_graph_check_the_host_registers_refuses_the_file_naming_the_node()
    {
        var graphs = new Graphs(new SingleStart());

        var error = Assert.Throws<GraphContentException>(() => graphs.Read("""
            { "type": "TestGraph", "nodes": [ { "id": 4, "type": "StartNode" }, { "id": 9, "type": "StartNode" } ] }
            """));

        // The path counts positions in the file and the node number is the id, so the second start
        // node is nodes[1] but node 9. The check supplies only the "type" part of the path.
        Assert.Equal(("pull.json", "nodes[1].type", 9), (error.File, error.Path, error.NodeId));
        Assert.Equal("pull.json: nodes[1].type: node 9: a graph has one start node", error.Message);
    }

    [Fact]
    public void Types_outside_the_catalog_are_refused_when_adding_and_saving()
    {
        var graph = _graphs.New();
        // BothWaysNode is a node type that was never registered, while TestAsset on the next line
        // is no node at all. Both are refused before anything is added, as the empty node list
        // shows.
        Assert.Contains("not a node type of this catalog", Assert.Throws<ArgumentException>(() => graph.AddNode<BothWaysNode>()).Message, StringComparison.Ordinal);
        Assert.Contains("not a node type", Assert.Throws<ArgumentException>(() => graph.AddNode(typeof(TestAsset))).Message, StringComparison.Ordinal);
        Assert.Empty(graph.Nodes);
        // Adding a port of type Uri is accepted; only writing the graph refuses it.
        Graphs.Task(graph, "a").AddDynamicOutput(typeof(Uri));
        Assert.Contains("not a port value type", Assert.Throws<InvalidOperationException>(() => GraphWriter.Write(graph)).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Skipping one start node reports every further one, so a graph with none or one yields no
    /// problem.
    /// </summary>
    private sealed class SingleStart : IGraphCheck
    {
        public IEnumerable<GraphProblem> Check(NodeGraph graph) =>
            graph.Nodes.OfType<StartNode>().Skip(1).Select(static n => new GraphProblem(n, "type", "a graph has one start node"));
    }

    /// <summary>Every object a graph holds, except what is shared by design: catalog, log, assets, types and the runtime's own singletons.</summary>
    private static HashSet<object> Reachable(object root)
    {
        // Compares by reference, so two equal objects are both kept and types with their own
        // Equals can't hide a shared instance.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var stack = new Stack<object>([root]);
        while (stack.Count > 0)
        {
            var item = stack.Pop();
            var type = item.GetType();
            // The test with seen.Add must come last: it records the item, so anything excluded
            // earlier never enters the result. It returns false for an object met before, which
            // ends cycles such as node to graph to node. Empty arrays are excluded because the
            // runtime hands out shared ones.
            if (item is string or Type or NodeCatalog or EngineLog or TestAsset or Delegate or IEqualityComparer<string> or Array { Length: 0 } || type.IsPrimitive || type.IsEnum || !seen.Add(item))
            {
                continue;
            }

            // Elements are pushed as well as fields, which opens arrays. Structs among them, such
            // as dictionary entries, arrive boxed and have their own fields followed.
            if (item is IEnumerable items and not string)
            {
                foreach (var element in items)
                {
                    if (element is not null)
                    {
                        stack.Push(element);
                    }
                }
            }

            // Reflection on a derived type does not return the private fields of its base classes,
            // so each level is asked for its own.
            for (var t = type; t is not null; t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Only reference-type values are followed from fields; a struct held directly
                    // in a field is not opened.
                    if (!field.FieldType.IsPointer && field.GetValue(item) is { } value && !value.GetType().IsValueType)
                    {
                        stack.Push(value);
                    }
                }
            }
        }

        // Boxed structs were needed only to get at their fields. Each box is a separate object, so
        // it says nothing about sharing.
        seen.RemoveWhere(static o => o.GetType().IsValueType);
        return seen;
    }
}

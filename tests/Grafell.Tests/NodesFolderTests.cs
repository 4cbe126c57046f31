/*
 * Checks that putting nodes into folders, moving them, copying them and taking them out regroups a
 * graph without changing the order in which it is walked. A folder carries boundary ports named
 * after a child's field and key, such as "next_" plus the key; links that cross the folder's edge
 * run through them, while links between children of one folder are direct. Small cases start from
 * the chain built by Line, and nested ones from the helper's Nested graph. The nested tests call
 * AssertWalk after a change, so a broken link shows up at the step that caused it.
 */
using Grafell.Folders;
using Grafell.Tests.Fixtures;

namespace Grafell.Tests;

public sealed class NodesFolderTests
{
    private readonly Graphs _graphs = new();

    [Fact]
    public void A_new_child_reaches_outside_through_boundary_ports_but_interrupt_stays_direct()
    {
        var (graph, a, b, c) = Line();
        // A second link into c.input, made before b moves, so the move meets one link to reroute
        // and one to leave alone.
        b.GetPort("interrupt")!.Connect(c.GetPort("input"));
        var folder = graph.AddNode<TestFolder>();

        folder.AddChildNode(b);

        // The links of next and input have moved to the folder's boundary ports, so the child's
        // own ports report no connection.
        Assert.False(b.GetPort("next")!.IsConnected);
        Assert.False(b.GetPort("input")!.IsConnected);
        Assert.Equal([c.GetPort("input")!], folder.GetPort("next_" + b.Key)!.GetConnections());
        Assert.Equal([a.GetPort("next")!], folder.GetPort("input_" + b.Key)!.GetConnections());
        Assert.Equal([c.GetPort("input")!], b.GetPort("interrupt")!.GetConnections());
        Assert.DoesNotContain(folder.Ports, p => p.FieldName.StartsWith("interrupt_", StringComparison.Ordinal));
        Assert.Equal(["Start", "a", "b", "c"], Graphs.Walk(graph));
    }

    [Fact]
    public void Membership_mistakes_fail_and_change_nothing()
    {
        var (graph, _, b, c) = Line();
        var folder = graph.AddNode<TestFolder>();
        folder.Name = "f";
        var inner = graph.AddNode<TestFolder>();
        inner.Name = "g";
        folder.AddChildNode(b);
        folder.AddChildNode(inner);
        // The snapshot is taken after the valid additions, so the final comparison covers whatever
        // the writer puts out for the graph, not just the folder's members.
        var before = GraphWriter.Write(graph);

        Assert.Equal("Folder f already contains node b", Assert.Throws<InvalidOperationException>(() => folder.AddChildNode(b)).Message);
        Assert.Equal("Folder f doesn't contains node c", Assert.Throws<InvalidOperationException>(() => folder.RemoveChildNode(c)).Message);
        Assert.Contains("cannot be inside itself", Assert.Throws<InvalidOperationException>(() => folder.AddChildNode(folder)).Message, StringComparison.Ordinal);
        // Here the loop is indirect: inner already sits in folder, so adding folder to inner would
        // make folder its own ancestor.
        Assert.Contains("cannot be inside itself", Assert.Throws<InvalidOperationException>(() => inner.AddChildNode(folder)).Message, StringComparison.Ordinal);
        Assert.Equal(before, GraphWriter.Write(graph));
    }

    [Fact]
    public void Connecting_a_folder_to_itself_joins_the_children_directly()
    {
        var graph = _graphs.New();
        var b = Graphs.Task(graph, "b");
        var c = Graphs.Task(graph, "c");
        var outside = Graphs.Task(graph, "x");
        var folder = graph.AddNode<TestFolder>();
        folder.AddChildNode(b);
        folder.AddChildNode(c);
        outside.GetPort("next")!.Connect(folder.GetPort("input_" + c.Key));

        // Both boundary ports belong to one folder, so the link is resolved to the child ports
        // behind them, b.next to c.input. The output boundary port then has no use, as b.next is
        // connected inside.
        folder.GetPort("next_" + b.Key)!.Connect(folder.GetPort("input_" + c.Key));

        Assert.Equal([c.GetPort("input")!], b.GetPort("next")!.GetConnections());
        Assert.Null(folder.GetPort("next_" + b.Key));
        // Still fed from outside, so the boundary input stays.
        Assert.Equal([outside.GetPort("next")!], folder.GetPort("input_" + c.Key)!.GetConnections());

        outside.GetPort("next")!.Disconnect(folder.GetPort("input_" + c.Key)!);
        // Cutting the direct link frees b.next, and its boundary port comes back for the next line
        // to use. The outside link was cut first, so this time nothing keeps the input boundary
        // port once the children are joined.
        b.GetPort("next")!.Disconnect(c.GetPort("input")!);
        folder.GetPort("next_" + b.Key)!.Connect(folder.GetPort("input_" + c.Key));
        Assert.Null(folder.GetPort("input_" + c.Key));
    }

    [Fact]
    public void Releasing_a_child_connects_the_outside_to_it_directly()
    {
        var (graph, a, b, c) = Line();
        var folder = graph.AddNode<TestFolder>();
        folder.AddChildNode(b);

        folder.RemoveChildNode(b);

        Assert.Null(b.Folder);
        // The folder held a single child, so releasing it must take every boundary port away while
        // a and c are linked to b again.
        Assert.Empty(folder.Ports);
        Assert.Equal([a.GetPort("next")!], b.GetPort("input")!.GetConnections());
        Assert.Equal([c.GetPort("input")!], b.GetPort("next")!.GetConnections());
    }

    [Fact]
    public void Releasing_a_child_routes_its_links_to_the_children_left_behind_through_the_folder()
    {
        var (graph, _, b, c) = Line();
        var folder = graph.AddNode<TestFolder>();
        folder.AddChildNode(b);
        folder.AddChildNode(c);
        // With b and c in the same folder the link no longer crosses an edge, so it has gone back
        // to being direct.
        Assert.Equal([c.GetPort("input")!], b.GetPort("next")!.GetConnections());

        folder.RemoveChildNode(c);

        // Once c is outside, the same link crosses the edge again and leaves through b's boundary
        // output.
        Assert.Equal([c.GetPort("input")!], folder.GetPort("next_" + b.Key)!.GetConnections());
        Assert.False(b.GetPort("next")!.IsConnected);
        Assert.Equal(["Start", "a", "b", "c"], Graphs.Walk(graph));
    }

    [Fact]
    public void Every_unconnected_child_port_has_a_boundary_port_until_it_is_connected_inside()
    {
        var graph = _graphs.New();
        var b = Graphs.Task(graph, "b");
        var c = Graphs.Task(graph, "c");
        var folder = graph.AddNode<TestFolder>();
        folder.AddChildNode(b);
        folder.AddChildNode(c);
        // Two children with two exposed fields each give four boundary ports. Both sides are
        // sorted, so the order of ports in the folder does not matter here.
        Assert.Equal(new[] { "input_" + b.Key, "next_" + b.Key, "input_" + c.Key, "next_" + c.Key }.Order(), folder.Ports.Select(p => p.FieldName).Order());

        b.GetPort("next")!.Connect(c.GetPort("input"));

        // Joining b.next to c.input uses up one port on each child, so next_b and input_c go and
        // two boundary ports remain.
        Assert.Equal(new[] { "input_" + b.Key, "next_" + c.Key }.Order(), folder.Ports.Select(p => p.FieldName).Order());
        Assert.All(folder.Ports, p => Assert.NotNull(folder.GetChildPort(p)));
    }

    [Fact]
    public void Nodes_move_between_nested_folders_and_the_walk_still_goes_through()
    {
        var graph = _graphs.Nested();
        var outer = (NodesFolder)Graphs.Named(graph, "outer");
        var inner = (NodesFolder)Graphs.Named(graph, "inner");
        var c = Graphs.Named(graph, "c");
        var d = Graphs.Named(graph, "d");

        inner.RemoveChildNode(c);
        // A node released from an inner folder moves up one level, into the folder around it, and
        // not to the top of the graph.
        Assert.Same(outer, c.Folder);
        AssertWalk(graph);

        inner.AddChildNode(d);
        // Adding a node that already belongs to another folder moves it: d leaves outer without a
        // separate RemoveChildNode call.
        Assert.Same(inner, d.Folder);
        AssertWalk(graph);

        outer.RemoveChildNode(inner);
        Assert.Null(inner.Folder);
        AssertWalk(graph);

        inner.AddChildNode(Graphs.Named(graph, "e"));
        AssertWalk(graph);
    }

    [Fact]
    public void New_and_copied_nodes_go_into_the_current_folder_however_deep()
    {
        var graph = _graphs.Nested();
        var inner = (NodesFolder)Graphs.Named(graph, "inner");
        // CurrentFolder decides where new nodes land. The copy follows it too, even though its
        // source, a, is not in that folder.
        graph.CurrentFolder = inner;

        var added = Graphs.Task(graph, "new");
        var copied = graph.CopyNode(Graphs.Named(graph, "a"));

        Assert.Same(inner, added.Folder);
        Assert.Same(inner, copied.Folder);
        Assert.NotNull(inner.GetPort("input_" + added.Key));
        // The walk still yields the same six names, so neither the new node nor the copy was
        // linked into the chain.
        AssertWalk(graph);
    }

    [Fact]
    public void Removing_nodes_leaves_no_entry_for_them_and_a_folder_hands_its_nodes_to_its_parent()
    {
        var graph = _graphs.Nested();
        var outer = (NodesFolder)Graphs.Named(graph, "outer");

        graph.RemoveNode(Graphs.Named(graph, "inner"));
        Assert.Same(outer, Graphs.Named(graph, "c").Folder);
        AssertWalk(graph);

        // Taking c out breaks the chain after b, which is why the final walk stops there even
        // though d and e are still in the graph.
        graph.RemoveNode(Graphs.Named(graph, "c"));
        graph.RemoveNode(outer);

        // Looks at the stored connection entries and compares their nodes with the graph, so an
        // entry pointing at a removed node fails the test.
        Assert.All(graph.Nodes.SelectMany(n => n.Ports).SelectMany(p => p.Connections), e => Assert.Contains(e.Node, graph.Nodes));
        Assert.All(graph.Nodes, n => Assert.Null(n.Folder));
        Assert.Equal(["Start", "a", "b"], Graphs.Walk(graph));
    }

    [Fact]
    public void Copying_a_folder_node_clones_its_nodes_with_boundary_ports_named_after_the_clones()
    {
        var graph = _graphs.Nested();
        var outer = (NodesFolder)Graphs.Named(graph, "outer");
        // Counted before copying, so that skipping this many nodes leaves just the clones; this
        // relies on new nodes being appended to the end of Nodes.
        var count = graph.Nodes.Count;

        var copy = (NodesFolder)graph.CopyNode(outer);

        // The five are outer itself, its children b, d and inner, and c from within inner, so
        // copying goes through nested folders.
        Assert.Equal(count + 5, graph.Nodes.Count);
        Assert.Equal(graph.Nodes.Count, graph.Nodes.Select(n => n.Id).Distinct().Count());
        var clones = graph.Nodes.Skip(count).ToList();
        Assert.Equal(["outer", "b", "d", "inner", "c"], clones.Select(n => n.Name));
        // The clones link only among themselves; the links from outer to a and e are not carried
        // over.
        Assert.All(clones.SelectMany(n => n.Ports).SelectMany(p => p.Connections), e => Assert.Contains(e.Node, clones));
        foreach (var folder in clones.OfType<NodesFolder>())
        {
            // A boundary port of a copied folder must lead to a cloned child. One still named
            // after the source's key would fail to resolve to a clone.
            Assert.All(folder.DynamicPorts, p => Assert.Contains(folder.GetChildPort(p)!.Node, clones));
        }

        // The positions used from here on depend on the clone order asserted above: 1 is b, 3 is
        // inner and 4 is c.
        var b = clones[1];
        var innerCopy = (NodesFolder)clones[3];
        Assert.Same(copy, b.Folder);
        Assert.Same(innerCopy, clones[4].Folder);
        Assert.Equal([innerCopy.GetPort("input_" + clones[4].Key)!], b.GetPort("next")!.GetConnections());
        AssertWalk(graph);
    }

    /// <summary>
    /// Expects the full chain of the Nested graph, so it suits only steps that leave all of its
    /// nodes linked. The second check catches folder faults that a correct walk could hide.
    /// </summary>
    private static void AssertWalk(NodeGraph graph)
    {
        Assert.Equal(["Start", "a", "b", "c", "d", "e"], Graphs.Walk(graph));
        Assert.Empty(Graphs.FolderProblems(graph));
    }

    /// <summary>
    /// Builds Start, a, b, c linked in that order. The start node is not returned, but it comes
    /// first in each walk.
    /// </summary>
    private (TestGraph Graph, Node A, Node B, Node C) Line()
    {
        var graph = _graphs.New();
        var start = graph.AddNode<StartNode>();
        var a = Graphs.Task(graph, "a");
        var b = Graphs.Task(graph, "b");
        var c = Graphs.Task(graph, "c");
        Graphs.Chain(start, a, b, c);
        return (graph, a, b, c);
    }
}

/*
 * Exercises the connection rules of node ports: which connections are refused with a logged
 * warning, what a second connection does to an Override or Multiple port, and how both ends stay
 * in step when a link, a port or a node goes. Most tests call Fixture, which builds a fresh graph
 * and indexes its ports as "node.field", so the data rows can name ports by plain strings.
 * Warnings are read back from the log held by the Graphs helper. xUnit creates the class anew for
 * each test case, so each case works with its own helper.
 */
using Grafell.Tests.Fixtures;
using Tarvex.Engine.Diagnostics;

namespace Grafell.Tests;

public sealed class NodePortTests
{
    private readonly Graphs _graphs = new();

    /// <summary>
    /// Columns are the calling port, the target, a fragment of the warning, and a port to connect
    /// beforehand. "(none)" is turned into a null target. The duplicate row needs its link made
    /// first: a.next joins b.input, then the same call is repeated and must be refused.
    /// </summary>
    public static TheoryData<string, string, string, string> Mistakes => new()
    {
        { "a.next", "(none)", "Cannot connect to null port", "" },
        { "a.next", "a.next", "Cannot connect port to self.", "" },
        { "a.next", "b.input", "Port already connected. ", "b.input" },
        { "a.input", "b.input", "Cannot connect two input connections", "" },
        { "a.next", "b.next", "Cannot connect two output connections", "" },
        { "o.text", "o.strictFloat", "does not fit Single under the ports' type constraints", "" },
        { "o.text", "o.anyVariable", "does not fit TestVariable under the ports' type constraints", "" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Connection_mistakes_warn_and_leave_both_ports_as_they_were(string from, string to, string warning, string alreadyConnected)
    {
        var (graph, ports) = Fixture();
        if (alreadyConnected.Length > 0)
        {
            ports[from].Connect(ports[alreadyConnected]);
        }

        // ToList fixes each port's connections before the attempt, so the later comparison is not
        // made against a list that the attempt itself could change.
        var before = graph.Nodes.SelectMany(n => n.Ports).ToDictionary(p => p, p => p.GetConnections().ToList());

        ports[from].Connect(to == "(none)" ? null : ports[to]);

        Assert.Contains(_graphs.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains(warning, StringComparison.Ordinal));
        Assert.All(before, pair => Assert.Equal(pair.Value, pair.Key.GetConnections()));
        // With nothing connected beforehand, Join over no connections gives "", which equals the
        // empty column, so one assertion serves both kinds of row.
        Assert.Equal(alreadyConnected, string.Join(",", ports[from].GetConnections().Select(p => $"{p.Node.Name}.{p.FieldName}")));
    }

    [Fact]
    public void Type_constraints_accept_what_fits()
    {
        var (_, ports) = Fixture();
        // Connected from one end and checked from the other, which shows that the link is recorded
        // on both ports.
        ports["o.floatVariable"].Connect(ports["o.anyVariable"]);
        Assert.True(ports["o.anyVariable"].IsConnectedTo(ports["o.floatVariable"]));
        Assert.False(ports["o.text"].CanConnectTo(ports["o.strictFloat"]));
    }

    /// <summary>
    /// Columns are the port under test, its first and second partner, what the port holds
    /// afterwards, and what the first partner still holds. An empty last column means the first
    /// partner was displaced and lost its entry as well.
    /// </summary>
    public static TheoryData<string, string, string, string[], string[]> ConnectionTypes => new()
    {
        // An Override output keeps only its newest connection; the input it left forgets it too.
        { "o.only", "b.input", "c.input", ["c.input"], [] },
        // A Multiple output keeps both, first made first.
        { "a.next", "b.input", "c.input", ["b.input", "c.input"], ["a.next"] },
        // An Override input takes the newest output only, whichever end made the connection.
        { "o.single", "a.next", "b.next", ["b.next"], [] },
    };

    [Theory]
    [MemberData(nameof(ConnectionTypes))]
    public void Override_replaces_and_Multiple_keeps(string port, string first, string second, string[] expected, string[] firstKeeps)
    {
        var (_, ports) = Fixture();
        var subject = ports[port];
        Assert.Null(subject.Connection);
        Assert.Equal(0, subject.ConnectionCount);

        subject.Connect(ports[first]);
        // The second link is made from the partner's side, so replacement has to work when the
        // Override port is the argument and not the caller. For o.only, c.input makes the call and
        // b.input must end up empty.
        ports[second].Connect(subject);

        Assert.Equal(expected, subject.GetConnections().Select(p => $"{p.Node.Name}.{p.FieldName}"));
        Assert.Equal(expected[0], $"{subject.Connection!.Node.Name}.{subject.Connection.FieldName}");
        Assert.Equal(firstKeeps, ports[first].GetConnections().Select(p => $"{p.Node.Name}.{p.FieldName}"));
    }

    [Fact]
    public void Disconnect_removes_both_ends_and_entries_to_removed_nodes_drop_out()
    {
        var (graph, ports) = Fixture();
        ports["a.next"].Connect(ports["b.input"]);
        ports["a.next"].Connect(ports["c.input"]);

        // The link was made from a.next but is cut from b.input; a.next must lose just that entry
        // and keep c.input.
        ports["b.input"].Disconnect(ports["a.next"]);
        Assert.Equal([ports["c.input"]], ports["a.next"].GetConnections());
        Assert.False(ports["b.input"].IsConnected);

        graph.RemoveNode(Graphs.Named(graph, "c"));
        Assert.False(ports["a.next"].IsConnected);
        Assert.Null(ports["a.next"].Connection);
    }

    [Fact]
    public void Dynamic_ports_are_named_in_turn_and_static_ones_cannot_be_removed()
    {
        var graph = _graphs.New();
        var node = Graphs.Task(graph, "a");

        var first = node.AddDynamicOutput(typeof(int));
        var second = node.AddDynamicInput(typeof(int));
        // The name is already taken by the first port, so that port is returned and a message
        // logged, although another value type was asked for.
        var again = node.AddDynamicOutput(typeof(float), fieldName: "dynamicInput_0");

        // Outputs and inputs draw on the same "dynamicInput_" numbering, so the output gets 0 and
        // the input gets 1.
        Assert.Equal(["dynamicInput_0", "dynamicInput_1"], new[] { first.FieldName, second.FieldName });
        Assert.Same(first, again);
        Assert.Contains(_graphs.Log.Captured, e => e.Message == "Port 'dynamicInput_0' already exists in a");
        Assert.Equal("port", Assert.Throws<ArgumentNullException>(() => node.RemoveDynamicPort("missing")).ParamName);
        Assert.StartsWith("cannot remove static port", Assert.Throws<ArgumentException>(() => node.RemoveDynamicPort("next")).Message, StringComparison.Ordinal);

        // Linked before removal, so that removing the port also has to clear the entry held by b's
        // input.
        first.Connect(Graphs.Task(graph, "b").GetPort("input"));
        node.RemoveDynamicPort(first);
        Assert.False(Graphs.Named(graph, "b").GetPort("input")!.IsConnected);
        Assert.Equal([second], node.DynamicPorts);
    }

    [Fact]
    public void A_plain_node_is_no_folder_and_gives_no_value()
    {
        var graph = _graphs.New();
        var a = Graphs.Task(graph, "a");
        var b = Graphs.Task(graph, "b");

        Assert.Equal("a is not a folder", Assert.Throws<InvalidOperationException>(() => a.AddChildNode(b)).Message);
        Assert.Equal("a is not a folder", Assert.Throws<InvalidOperationException>(() => a.RemoveChildNode(b)).Message);
        Assert.Null(a.GetPort("next")!.GetOutputValue());
        Assert.Contains(_graphs.Log.Captured, e => e.Message == "No GetValue(NodePort port) override defined for TaskNode");
    }

    [Fact]
    public void A_field_declared_both_ways_is_refused_when_the_type_is_registered()
    {
        var error = Assert.Throws<InvalidOperationException>(() => _graphs.Catalog.AddNode<BothWaysNode>());
        Assert.Equal("Field both of type BothWaysNode cannot be both input and output.", error.Message);
    }

    private (TestGraph Graph, Dictionary<string, NodePort> Ports) Fixture()
    {
        var graph = _graphs.New();
        Graphs.Task(graph, "a");
        Graphs.Task(graph, "b");
        Graphs.Task(graph, "c");
        // The name must be set before the dictionary below is built, because the keys use
        // Node.Name; ToDictionary would throw if two ports produced the same key.
        graph.AddNode<OverrideNode>().Name = "o";
        var ports = graph.Nodes.SelectMany(n => n.Ports).ToDictionary(p => $"{p.Node.Name}.{p.FieldName}");
        return (graph, ports);
    }
}

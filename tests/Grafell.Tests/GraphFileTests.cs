using Grafell.Folders;
using Grafell.Tests.Fixtures;

namespace Grafell.Tests;

public sealed class GraphFileTests
{
    private readonly Graphs _graphs = new();

    [Fact]
    public void Nested_graph_walks_through_both_folders()
    {
        var graph = _graphs.Nested();
        var text = GraphWriter.Write(graph);
        Assert.Equal(["Start", "a", "b", "c", "d", "e"], Graphs.Walk(graph));
        Assert.Fail(text);
    }
}

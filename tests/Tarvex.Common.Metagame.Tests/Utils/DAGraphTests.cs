/*
 * Exercises a directed graph that keeps itself free of cycles, using small node types that hold
 * nothing but an id. Each test builds its own graph, so the shared nodes carry no links from one
 * test to another. The tests pin down three things together: which additions are refused, how a
 * link target differs from an added node, and what is left after a removal. Node identity is by id
 * throughout, so several tests pass a second object with the same id where the first would do.
 */
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Tests.Utils;

public class DAGraphTests
{
    private static readonly Node A = new("a"), B = new("b"), C = new("c");

    [Fact]
    public void CyclesAreRefusedAndLeaveTheGraphUntouched()
    {
        var graph = new DAGraph<Node>();
        graph.AddNode(A, new[] { B });

        var self = Assert.Throws<FixedTextArgumentException>(() => graph.AddNode(C, new[] { C }));
        // With a linked to b, linking b back to a would close the loop a, b, a. The fresh object
        // shows that the match is by id, not by reference.
        var loop = Assert.Throws<FixedTextArgumentException>(() => graph.AddNode(B, new[] { new Node("a") }));
        // B can still be added because its refused attempt stored nothing; together with A that
        // makes the count 2 below.
        graph.AddNode(B, Array.Empty<Node>());

        Assert.Equal("Adding this node with outgoing neighbors causes a cycle", self.Message);
        Assert.Equal("Adding this node with outgoing neighbors causes a cycle", loop.Message);
        Assert.Equal(new[] { A }, graph.GetRootNodes());
        Assert.Equal(2, graph.NodesCount);
    }

    [Fact]
    public void LinkTargetsNeedNotBeAdded()
    {
        var graph = new DAGraph<Node>();
        graph.AddNode(A, new[] { B });

        Assert.Equal(new[] { A }, graph.GetRootNodes());
        // B is known only as the end of a link: it has incoming nodes and can be reached, but is
        // neither contained nor counted.
        Assert.False(graph.ContainsNode(B));
        Assert.Equal(1, graph.NodesCount);
        Assert.Equal(new[] { A }, graph.GetIncomingNodes(new Node("b")));
        Assert.True(graph.PathExists(A, B));
        // C was never added or linked, so this holds only because a node always reaches itself.
        Assert.True(graph.PathExists(C, C));
    }

    [Fact]
    public void RemovingUnlinksAndUnknownNodesFail()
    {
        var graph = new DAGraph<Node>();
        graph.AddNode(A, new[] { B });
        graph.AddNode(B, new[] { C });

        graph.RemoveNode(A);

        // B had A as its only incoming node, so it turns into a root once A and its link are gone.
        Assert.Equal(new[] { B }, graph.GetRootNodes());
        Assert.Empty(graph.GetIncomingNodes(B));
        var error = Assert.Throws<FixedTextArgumentException>(() => graph.RemoveNode(A));
        Assert.Equal("Node does not exist", error.Message);
        var duplicate = Assert.Throws<FixedTextArgumentException>(() => graph.AddNode(new Node("b"), Array.Empty<Node>()));
        Assert.Equal("The provided node is already exists", duplicate.Message);
    }

    [Fact]
    public void ASelfLinkThroughAnotherObjectOfTheSameNodeIsACycle()
    {
        var graph = new DAGraph<Entity>();

        // Entity overrides neither object.Equals nor GetHashCode, so a check by reference or by
        // default hash would miss this loop; only the typed Equals sees the two objects as one
        // node.
        var error = Assert.Throws<FixedTextArgumentException>(() => graph.AddNode(new Entity("a"), new[] { new Entity("a") }));

        Assert.Equal("Adding this node with outgoing neighbors causes a cycle", error.Message);
        Assert.Equal(0, graph.NodesCount);
    }

    internal sealed record Node(string Id) : DAGraph<Node>.INode
    {
        public bool Equals(Node? other) => other != null && other.Id == Id;

        public override int GetHashCode() => Id.GetHashCode();
    }

    /// <summary>A node with only the graph's equality, as the skill entity is: two objects of one id are the same node.</summary>
    internal sealed class Entity(string id) : DAGraph<Entity>.INode
    {
        public string Id { get; } = id;

        public bool Equals(Entity other) => other != null && other.Id == Id;
    }
}

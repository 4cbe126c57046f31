/*
 * Stores each edge twice, as a child in outgoingNeighbors and as a parent in incomingNeighbors,
 * and the two must change together. A node gets an outgoing entry when it is added itself, but an
 * incoming entry as soon as another node names it as a target, so a parent may be added before its
 * children. AddNode asks CausesCycle, which searches with PathExists, before it changes anything.
 * RemoveNode clears both directions.
 */
namespace Tarvex.Common.Metagame.Utils;

/// <summary>A directed acyclic graph whose nodes compare by their own equality (the skill tree).</summary>
public sealed class DAGraph<T> where T : DAGraph<T>.INode
{
    public interface INode
    {
        bool Equals(T other);
    }

    /// <summary>Equality by <see cref="INode.Equals"/>; a constant hash keeps lookups on node equality alone.</summary>
    public sealed class NodeComparer : IEqualityComparer<T>
    {
        public bool Equals(T? x, T? y)
        {
            if (x == null || y == null)
            {
                return x == null && y == null;
            }

            return x.Equals(y);
        }

        /// <summary>
        /// INode promises only Equals, so no matching hash can be assumed. The cost is that all
        /// keys collide and a lookup takes time in proportion to the number of nodes.
        /// </summary>
        public int GetHashCode(T obj) => 0;
    }

    private static readonly NodeComparer nodeComparer = new();

    private readonly Dictionary<T, HashSet<T>> outgoingNeighbors = new(nodeComparer);
    private readonly Dictionary<T, HashSet<T>> incomingNeighbors = new(nodeComparer);
    // Dictionary enumeration order is not guaranteed after removals; keep first-entry order explicitly.
    private readonly List<T> incomingOrder = new();

    /// <summary>
    /// Counts added nodes only; a target that was named but not added yet is left out, as it is in
    /// ContainsNode.
    /// </summary>
    public int NodesCount => outgoingNeighbors.Count;

    public bool ContainsNode(T node)
    {
        AssertUtils.NotNull(node, nameof(node));
        return outgoingNeighbors.ContainsKey(node);
    }

    public void AddNode(T node, IEnumerable<T> outNodes)
    {
        AssertUtils.NotNull(node, nameof(node));
        AssertUtils.NotNull(outNodes, nameof(outNodes));
        // Copied to a list because the targets are walked several times below, and the caller's
        // sequence may be lazy.
        var targets = outNodes.ToList();
        AssertUtils.IsValidArg(!outgoingNeighbors.ContainsKey(node), nameof(node),
            "The provided node is already exists");
        AssertUtils.IsValidArg(!CausesCycle(node, targets), nameof(node),
            "Adding this node with outgoing neighbors causes a cycle");

        outgoingNeighbors[node] = new HashSet<T>(targets, nodeComparer);
        // The node may already have an entry with parents, made when an earlier node named it as a
        // target; replacing that entry would lose those edges.
        if (!incomingNeighbors.ContainsKey(node))
        {
            AddIncomingEntry(node, new HashSet<T>(nodeComparer));
        }

        foreach (var target in targets)
        {
            if (incomingNeighbors.TryGetValue(target, out var parents))
            {
                parents.Add(node);
            }
            else
            {
                AddIncomingEntry(target, new HashSet<T>(nodeComparer) { node });
            }
        }
    }

    /// <summary>
    /// Takes the node out of its children's parent sets and its parents' child sets first, while
    /// its own entries still tell which sets those are.
    /// </summary>
    public void RemoveNode(T node)
    {
        AssertUtils.NotNull(node, nameof(node));
        AssertUtils.IsValidArg(outgoingNeighbors.ContainsKey(node), nameof(node), "Node does not exist");

        foreach (var child in outgoingNeighbors[node])
        {
            if (incomingNeighbors.TryGetValue(child, out var parents))
            {
                parents.Remove(node);
            }
        }

        if (incomingNeighbors.TryGetValue(node, out var ownParents))
        {
            foreach (var parent in ownParents)
            {
                if (outgoingNeighbors.TryGetValue(parent, out var children))
                {
                    children.Remove(node);
                }
            }
        }

        outgoingNeighbors.Remove(node);
        if (incomingNeighbors.Remove(node))
        {
            // Keeps incomingOrder in step with the dictionary; GetRootNodes indexes the dictionary
            // by each listed node and would throw on a leftover one.
            incomingOrder.RemoveAt(incomingOrder.FindIndex(n => nodeComparer.Equals(n, node)));
        }
    }

    public bool CausesCycle(T node, IEnumerable<T> outNodes)
    {
        AssertUtils.NotNull(node, nameof(node));
        AssertUtils.NotNull(outNodes, nameof(outNodes));
        var targets = outNodes.ToList();
        // Node equality, not the sequence's own: entities wrapping the same record are separate objects.
        if (targets.Contains(node, nodeComparer))
        {
            return true;
        }

        // A node without known parents cannot close a loop, since nothing leads back into it.
        if (!incomingNeighbors.TryGetValue(node, out var parents) || parents.Count == 0)
        {
            return false;
        }

        foreach (var target in targets)
        {
            foreach (var parent in parents)
            {
                // A path from a target to a parent would close through the node. With A -> B
                // stored, adding B -> A finds parent A of B and target A, so the path exists at
                // once and the answer is true.
                if (PathExists(target, parent))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Breadth-first search along outgoing edges. A node always reaches itself, even one that is
    /// not in the graph.
    /// </summary>
    public bool PathExists(T startNode, T endNode)
    {
        AssertUtils.NotNull(startNode, nameof(startNode));
        AssertUtils.NotNull(endNode, nameof(endNode));
        var visited = new HashSet<T>(nodeComparer) { startNode };
        var queue = new Queue<T>();
        queue.Enqueue(startNode);
        while (queue.Count > 0)
        {
            var current = queue.Dequeue();
            if (nodeComparer.Equals(current, endNode))
            {
                return true;
            }

            if (!outgoingNeighbors.TryGetValue(current, out var children))
            {
                continue;
            }

            foreach (var child in children)
            {
                // Add returns false for a node already seen, so a child shared by two parents is
                // queued once.
                if (visited.Add(child))
                {
                    queue.Enqueue(child);
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Roots are the nodes with an empty parent set, in the order they first entered the graph as a
    /// node or a target. The result is a copy.
    /// </summary>
    public IEnumerable<T> GetRootNodes() =>
        incomingOrder.Where(node => incomingNeighbors[node].Count == 0).ToList();

    /// <summary>
    /// Returns the graph's own set, not a copy, so later changes to the graph show in it; an
    /// unknown node gives an empty list. GetIncomingNodes works the same way.
    /// </summary>
    public IEnumerable<T> GetOutgoingNodes(T node)
    {
        AssertUtils.NotNull(node, nameof(node));
        return outgoingNeighbors.TryGetValue(node, out var children) ? children : new List<T>();
    }

    public IEnumerable<T> GetIncomingNodes(T node)
    {
        AssertUtils.NotNull(node, nameof(node));
        return incomingNeighbors.TryGetValue(node, out var parents) ? parents : new List<T>();
    }

    /// <summary>
    /// Call only for a node that has no incoming entry yet, or incomingOrder would list it twice.
    /// </summary>
    private void AddIncomingEntry(T node, HashSet<T> parents)
    {
        incomingNeighbors[node] = parents;
        incomingOrder.Add(node);
    }
}

using Grafell;

namespace Tarvex.Game.Skills.Graph;

/// <summary>
/// Rules the runtime needs of a loaded skill graph: at most one start node and one interrupt node, and no loop
/// of instant nodes that only ever go on to "next", which would spin without waiting a frame.
/// </summary>
public sealed class SkillGraphCheck : IGraphCheck
{
    public IEnumerable<GraphProblem> Check(NodeGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var problems = new List<GraphProblem>();
        Single<StartTaskNode>(graph, "start", problems);
        Single<InterruptTaskNode>(graph, "interrupt", problems);
        FindInstantLoops(graph, problems);
        return problems;
    }

    /// <summary>Whether a node can only go on to its "next" port and does all its work without waiting.</summary>
    public static bool IsFixedInstantStep(Node node)
    {
        if (node is not BaseSkillTaskNode task || !task.Instant)
        {
            return false;
        }

        // A node that picks its successor itself (a condition, a selector) is a way out of the loop.
        var declaring = task.GetType().GetProperty(nameof(ISkillTaskNode.Next))!.DeclaringType;
        return declaring == typeof(OutputSkillTaskNode) || declaring == typeof(InterruptTaskNode);
    }

    private static void Single<T>(NodeGraph graph, string what, List<GraphProblem> problems)
        where T : Node
    {
        T? first = null;
        foreach (var node in graph.Nodes)
        {
            if (node is not T found)
            {
                continue;
            }

            if (first is null)
            {
                first = found;
                continue;
            }

            problems.Add(new GraphProblem(found, "type", $"a second {what} node; the graph has one already (node {first.Id})"));
        }
    }

    private static void FindInstantLoops(NodeGraph graph, List<GraphProblem> problems)
    {
        var done = new HashSet<Node>();
        foreach (var start in graph.Nodes)
        {
            var path = new List<Node>();
            var onPath = new HashSet<Node>();
            Node? node = start;
            while (node is not null && !done.Contains(node) && IsFixedInstantStep(node))
            {
                if (!onPath.Add(node))
                {
                    var at = path.IndexOf(node);
                    var loop = string.Join(" -> ", path.Skip(at).Append(node).Select(static n => n.Id));
                    problems.Add(new GraphProblem(node, "next", $"instant nodes loop with no exit ({loop}); a walk there would never wait a frame"));
                    break;
                }

                path.Add(node);
                node = ((BaseSkillTaskNode)node).GetOutputNode("next") as Node;
            }

            done.UnionWith(path);
        }
    }
}

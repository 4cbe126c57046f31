using Grafell;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>
/// A position provider that reads its source from a chain of providers leading back to itself would recurse
/// without end the first time a movement node asks it where its point is.
/// </summary>
public sealed class PositionProviderCycleCheck : IGraphCheck
{
    public IEnumerable<GraphProblem> Check(NodeGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var problems = new List<GraphProblem>();
        var reported = new HashSet<Node>();
        foreach (var start in graph.Nodes)
        {
            if (start is not AbstractPositionProviderTaskNode || reported.Contains(start))
            {
                continue;
            }

            var path = new List<Node>();
            Node? node = start;
            while (node is AbstractPositionProviderTaskNode provider && SourcePort(provider) is { } port)
            {
                var at = path.IndexOf(node);
                if (at >= 0)
                {
                    if (reported.Add(node))
                    {
                        var loop = string.Join(" -> ", path.Skip(at).Append(node).Select(static n => n.Id));
                        problems.Add(new GraphProblem(node, port, $"position provider fed by itself ({loop}); reading it would never end"));
                        reported.UnionWith(path.Skip(at));
                    }

                    break;
                }

                path.Add(node);
                node = provider.GetOutputNode(port) as Node;
            }
        }

        return problems;
    }

    /// <summary>The port a provider reads another provider through, or none for the providers that read only variables.</summary>
    public static string? SourcePort(AbstractPositionProviderTaskNode provider) => provider switch
    {
        RandomPointProvider => nameof(RandomPointProvider.sourcePoint),
        RotateVectorUtilityProvider => nameof(RotateVectorUtilityProvider.vectorNode),
        _ => null,
    };
}

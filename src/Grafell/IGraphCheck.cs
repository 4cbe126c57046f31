namespace Grafell;

/// <summary>A rule over a whole loaded graph that the host registers with its catalog; any problem refuses the file.</summary>
public interface IGraphCheck
{
    IEnumerable<GraphProblem> Check(NodeGraph graph);
}

/*
 * Adds two stored fields to a graph; the list is saved as "variables", not under its field name.
 */
namespace Grafell.Tests.Fixtures;

public sealed class TestGraph : NodeGraph
{
    [Stored]
    public string description = "A graph";

    [Stored("variables")]
    public List<TestVariable> _variables = new();
}

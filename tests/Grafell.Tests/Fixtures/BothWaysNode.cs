/*
 * Declares one field as both input and output, on a node type the catalog in Graphs leaves out.
 */
namespace Grafell.Tests.Fixtures;

public sealed class BothWaysNode : Node
{
    [Input]
    [Output]
    public int both;
}

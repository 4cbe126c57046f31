/*
 * Heads a walk: it has outputs but no input, and tests expect its default name "Start".
 */
namespace Grafell.Tests.Fixtures;

public sealed class StartNode : Node
{
    [Output]
    public int next;

    [Output]
    public int interrupt;

    public override string DefaultName => "Start";
}

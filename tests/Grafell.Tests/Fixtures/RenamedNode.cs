namespace Grafell.Tests.Fixtures;

/// <summary>A type whose ports changed since its graphs were saved (see the port-table sync test).</summary>
public sealed class RenamedNode : Node
{
    [Input]
    public int input;

    [Output]
    [FormerName("exit")]
    public int next;

    [Output(connectionType: ConnectionType.Override)]
    public int after;

    [Input]
    public float value;
}

namespace Grafell.Tests.Fixtures;

/// <summary>Ports that take one connection each, and ports with type constraints.</summary>
public sealed class OverrideNode : Node
{
    [Input(connectionType: ConnectionType.Override)]
    public int single;

    [Output(connectionType: ConnectionType.Override)]
    public int only;

    [Input(typeConstraint: TypeConstraint.Strict)]
    public float strictFloat;

    [Input(typeConstraint: TypeConstraint.Inherited)]
    public TestVariable? anyVariable;

    [Output]
    public string text = string.Empty;

    [Output]
    public FloatVariable? floatVariable;
}

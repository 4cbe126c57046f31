namespace Grafell;

/// <summary>Declares the marked field as an input port of its node type; the field's name and type are the port's.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class InputAttribute : Attribute
{
    public InputAttribute(
        Node.ShowBackingValue backingValue = Node.ShowBackingValue.Unconnected,
        Node.ConnectionType connectionType = Node.ConnectionType.Multiple,
        Node.TypeConstraint typeConstraint = Node.TypeConstraint.None,
        bool dynamicPortList = false)
    {
        BackingValue = backingValue;
        ConnectionType = connectionType;
        TypeConstraint = typeConstraint;
        DynamicPortList = dynamicPortList;
    }

    public Node.ShowBackingValue BackingValue { get; }

    public Node.ConnectionType ConnectionType { get; }

    public Node.TypeConstraint TypeConstraint { get; }

    public bool DynamicPortList { get; }
}

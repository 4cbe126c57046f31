namespace Grafell;

/// <summary>One static port as its node type declares it.</summary>
internal sealed record PortDeclaration(
    string Name,
    Type ValueType,
    NodePort.IO Direction,
    Node.ConnectionType ConnectionType,
    Node.TypeConstraint TypeConstraint,
    Node.ShowBackingValue BackingValue,
    bool DynamicPortList,
    IReadOnlyList<string> FormerNames);

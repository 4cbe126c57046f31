namespace Grafell;

/// <summary>The colour key an authoring tool draws the node type with; the library itself does not read it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = true)]
public sealed class NodeTintKeyAttribute : Attribute
{
    public NodeTintKeyAttribute(string key) => Key = key;

    public string Key { get; }
}

namespace Grafell;

/// <summary>Where an authoring tool lists the node type; the library itself does not read it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class CreateNodeMenuAttribute : Attribute
{
    public CreateNodeMenuAttribute(string menuName, int order = 0)
    {
        MenuName = menuName;
        Order = order;
    }

    public string MenuName { get; }

    public int Order { get; }
}

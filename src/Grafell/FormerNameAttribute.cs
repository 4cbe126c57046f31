namespace Grafell;

/// <summary>
/// A name a port field or stored field had before; graphs saved under the old name keep their connections and values.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true, Inherited = true)]
public sealed class FormerNameAttribute : Attribute
{
    public FormerNameAttribute(string name) => Name = name;

    public string Name { get; }
}

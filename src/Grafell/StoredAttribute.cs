namespace Grafell;

/// <summary>
/// Marks a field of a node or graph type that is saved with the graph and copied with it. Its name in the file is
/// <see cref="Name"/>, or the field's name without a leading underscore.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class StoredAttribute : Attribute
{
    public StoredAttribute(string? name = null) => Name = name;

    public string? Name { get; }
}

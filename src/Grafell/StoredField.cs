using System.Reflection;

namespace Grafell;

/// <summary>A field saved and copied with its node or graph.</summary>
internal sealed class StoredField
{
    public StoredField(FieldInfo field, string name, IReadOnlyList<string> formerNames)
    {
        Field = field;
        Name = name;
        FormerNames = formerNames;
    }

    public FieldInfo Field { get; }

    /// <summary>The member name in the file.</summary>
    public string Name { get; }

    public IReadOnlyList<string> FormerNames { get; }

    public Type Type => Field.FieldType;

    public object? Get(object owner) => Field.GetValue(owner);

    public void Set(object owner, object? value) => Field.SetValue(owner, value);
}

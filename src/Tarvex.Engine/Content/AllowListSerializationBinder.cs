using Newtonsoft.Json.Serialization;

namespace Tarvex.Engine.Content;

/// <summary>
/// Resolves "$type" names only to types that were allowed by the code; any other name is refused before a type is
/// ever looked up, so a document cannot choose what gets created. With a name format such as
/// "Tarvex.Common.Metagame.Core.{0}, Tarvex.Common.Metagame", allowed types of that namespace and assembly are
/// written and read by their bare class name.
/// </summary>
public sealed class AllowListSerializationBinder : ISerializationBinder
{
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<Type> _allowed = new();
    private readonly string? _nameFormat;
    private readonly string? _formatNamespace;
    private readonly string? _formatAssembly;

    /// <param name="nameFormat">"Namespace.{0}, Assembly" for bare names, or null to use full names only.</param>
    public AllowListSerializationBinder(string? nameFormat = null)
    {
        _nameFormat = nameFormat;
        if (nameFormat is not null)
        {
            var probe = string.Format(System.Globalization.CultureInfo.InvariantCulture, nameFormat, "\u0001");
            var (typeName, assembly) = Split(probe);
            if (!typeName.EndsWith("\u0001", StringComparison.Ordinal) || assembly is null)
            {
                throw new ArgumentException("The name format must read \"Namespace.{0}, Assembly\".", nameof(nameFormat));
            }

            _formatNamespace = typeName[..^1];
            _formatAssembly = assembly;
        }
    }

    public AllowListSerializationBinder Allow<T>() => Allow(typeof(T));

    public AllowListSerializationBinder Allow(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (_allowed.Add(type))
        {
            _byName[Key(type.FullName!, type.Assembly.GetName().Name)] = type;
        }

        return this;
    }

    /// <summary>Allows every concrete type of an assembly that derives from or implements <paramref name="baseType"/>.</summary>
    public AllowListSerializationBinder AllowAssignableTo(Type baseType, System.Reflection.Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (!type.IsAbstract && !type.IsInterface && baseType.IsAssignableFrom(type))
            {
                Allow(type);
            }
        }

        return this;
    }

    public bool IsAllowed(Type type) => _allowed.Contains(type);

    public Type BindToType(string? assemblyName, string typeName)
    {
        var fullName = assemblyName is null && _nameFormat is not null && !typeName.Contains('.')
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, _nameFormat, typeName)
            : assemblyName is null ? typeName : $"{typeName}, {assemblyName}";
        var (name, assembly) = Split(fullName);
        if (_byName.TryGetValue(Key(name, assembly), out var type))
        {
            return type;
        }

        throw new Newtonsoft.Json.JsonSerializationException($"The type name '{typeName}' is not allowed here.");
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        if (!_allowed.Contains(serializedType))
        {
            throw new Newtonsoft.Json.JsonSerializationException($"The type {serializedType.FullName} is not on the allow list, so it cannot be written with its name.");
        }

        if (_formatNamespace is not null && serializedType.Namespace + "." == _formatNamespace && serializedType.Assembly.GetName().Name == _formatAssembly && !serializedType.IsNested)
        {
            assemblyName = null;
            typeName = serializedType.Name;
            return;
        }

        assemblyName = serializedType.Assembly.GetName().Name;
        typeName = serializedType.FullName;
    }

    private static (string TypeName, string? Assembly) Split(string name)
    {
        var comma = name.IndexOf(',');
        return comma < 0 ? (name.Trim(), null) : (name[..comma].Trim(), name[(comma + 1)..].Split(',')[0].Trim());
    }

    private static string Key(string typeName, string? assembly) => assembly is null ? typeName : $"{typeName}, {assembly}";
}

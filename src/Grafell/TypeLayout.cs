/*
 * Works out by reflection which fields of a type are ports and which are stored, and keeps the
 * result per type. Of is the only way in: it runs the private constructor on first use and returns
 * the cached layout afterwards. The constructor rejects contradictory or duplicate declarations,
 * so a layout that exists has unique port names and unique stored names.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Grafell;

/// <summary>The declared ports and stored fields of a node or graph type, base types first, in declaration order.</summary>
internal sealed class TypeLayout
{
    /// <summary>
    /// A constructor that throws leaves no entry, so a faulty type fails again on each request.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, TypeLayout> Cache = new();

    private TypeLayout(Type type)
    {
        var ports = new List<PortDeclaration>();
        var fields = new List<StoredField>();
        var chain = new List<Type>();
        // For C deriving from B deriving from A this collects C, B, A; the reversal below puts A's
        // fields first.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Add(t);
        }

        chain.Reverse();
        foreach (var declaring in chain)
        {
            // Each type is asked for its own fields because a derived type's GetFields leaves out
            // private fields of its bases. Reflection promises no order, hence the sort by
            // metadata token.
            var members = declaring.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .OrderBy(static f => f.MetadataToken);
            foreach (var field in members)
            {
                var input = field.GetCustomAttribute<InputAttribute>();
                var output = field.GetCustomAttribute<OutputAttribute>();
                var former = field.GetCustomAttributes<FormerNameAttribute>().Select(static a => a.Name).ToArray();
                if (input is not null && output is not null)
                {
                    throw new InvalidOperationException("Field " + field.Name + " of type " + declaring.Name + " cannot be both input and output.");
                }

                // Port attributes are tested before StoredAttribute, so a field carrying both
                // becomes a port and is not stored.
                if (input is not null)
                {
                    ports.Add(new PortDeclaration(field.Name, field.FieldType, NodePort.IO.Input, input.ConnectionType, input.TypeConstraint, input.BackingValue, input.DynamicPortList, former));
                }
                else if (output is not null)
                {
                    ports.Add(new PortDeclaration(field.Name, field.FieldType, NodePort.IO.Output, output.ConnectionType, output.TypeConstraint, output.BackingValue, output.DynamicPortList, former));
                }
                else if (field.GetCustomAttribute<StoredAttribute>() is { } stored)
                {
                    // "_speed" and "__speed" both give "speed", while a name set on the attribute
                    // is taken unchanged.
                    var name = stored.Name ?? field.Name.TrimStart('_');
                    if (fields.Any(f => f.Name == name))
                    {
                        throw new InvalidOperationException($"Type {type.Name} stores two fields named \"{name}\".");
                    }

                    fields.Add(new StoredField(field, name, former));
                }
            }
        }

        // Catches a private field in a derived type that repeats a port name of its base, which C#
        // itself allows.
        if (ports.GroupBy(static p => p.Name).FirstOrDefault(static g => g.Count() > 1) is { } twice)
        {
            throw new InvalidOperationException($"Type {type.Name} declares the port \"{twice.Key}\" twice.");
        }

        Ports = ports;
        Fields = fields;
    }

    public IReadOnlyList<PortDeclaration> Ports { get; }

    public IReadOnlyList<StoredField> Fields { get; }

    public static TypeLayout Of(Type type) => Cache.GetOrAdd(type, static t => new TypeLayout(t));

    /// <summary>
    /// Matches current names only; a caller holding an older name has to check FormerNames itself.
    /// </summary>
    public PortDeclaration? FindPort(string name)
    {
        foreach (var port in Ports)
        {
            if (port.Name == name)
            {
                return port;
            }
        }

        return null;
    }

    public StoredField? FindField(string name)
    {
        foreach (var field in Fields)
        {
            // Former names count too, so data saved before a rename still finds its field; the
            // first match in layout order wins.
            if (field.Name == name || field.FormerNames.Contains(name))
            {
                return field;
            }
        }

        return null;
    }
}

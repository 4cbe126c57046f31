using System.Collections.Concurrent;
using System.Reflection;

namespace Tarvex.Common.Ui.Binding;

/// <summary>
/// Builds the connections of one view and view model. Candidates come in four groups: data properties, command
/// properties, data fields, command fields; within a group the model's own class first, then its bases, each in
/// declaration order. A member in two groups yields two connections.
/// </summary>
public static class ConnectionsUtility
{
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> Candidates = new();

    public static List<IBindingConnection> Create(object view, object model)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(model);
        var connections = new List<IBindingConnection>();
        foreach (var member in Candidates.GetOrAdd(model.GetType(), Collect))
        {
            var connection = member switch
            {
                PropertyInfo p when typeof(ICommand).IsAssignableFrom(p.PropertyType) => CommandsUtility.CreateBindingConnection(view, p, (ICommand?)p.GetValue(model)),
                FieldInfo f when typeof(ICommand).IsAssignableFrom(f.FieldType) => CommandsUtility.CreateBindingConnection(view, f, (ICommand?)f.GetValue(model)),
                PropertyInfo p => DataUtility.TryCreatePropertyConnection(model, view, p),
                FieldInfo f => DataUtility.TryCreateFieldConnection(model, view, f),
                _ => null,
            };
            if (connection is not null)
            {
                connections.Add(connection);
            }
        }

        return connections;
    }

    private static MemberInfo[] Collect(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Add(t);
        }

        const BindingFlags declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        var properties = Distinct(chain.SelectMany(t => t.GetProperties(declared)).Where(p => p.GetIndexParameters().Length == 0 && p.GetMethod is { IsPublic: true }));
        var fields = Distinct(chain.SelectMany(t => t.GetFields(declared)));
        var members = new List<MemberInfo>();
        members.AddRange(properties.Where(Has<DataBindingAttribute>));
        members.AddRange(properties.Where(Has<CommandBindingAttribute>));
        members.AddRange(fields.Where(Has<DataBindingAttribute>));
        members.AddRange(fields.Where(Has<CommandBindingAttribute>));
        return members.ToArray();
    }

    // An overridden or hidden member counts once, where its most derived declaration stands.
    private static List<T> Distinct<T>(IEnumerable<T> members)
        where T : MemberInfo
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        return members.Where(m => seen.Add(m.Name)).ToList();
    }

    private static bool Has<TAttribute>(MemberInfo member)
        where TAttribute : Attribute => member.IsDefined(typeof(TAttribute), inherit: true);
}

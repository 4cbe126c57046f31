/*
 * Works out by reflection, once per type, which members of an existing object need injection, so
 * that later injections only walk ready lists. For returns the cached plan or has Build scan the
 * inheritance chain, turning members into setters and methods into invokers with described
 * parameters. The plan holds no target and no resolved value; both come from the code that applies
 * it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tarvex.Platform.Di;

/// <summary>What to inject into an existing object of a type: [Inject] fields and properties, then Construct methods, base types first.</summary>
internal sealed class InjectionPlan
{
    /// <summary>
    /// DeclaredOnly keeps each scan to one level of the chain; without it, inherited members would
    /// be listed again for every derived type.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Derived from types only, never from a world, so one table serves every container.
    private static readonly ConcurrentDictionary<Type, InjectionPlan> Plans = new();

    private InjectionPlan(Type type, List<InjectedMember> members, List<InjectedMethod> methods)
    {
        Type = type;
        Members = members;
        Methods = methods;
    }

    public Type Type { get; }

    public List<InjectedMember> Members { get; }

    public List<InjectedMethod> Methods { get; }

    /// <summary>
    /// DiContainer.InjectOnce returns early on an empty plan, before it touches Scope, so such an
    /// object does not trigger a container build.
    /// </summary>
    public bool IsEmpty => Members.Count == 0 && Methods.Count == 0;

    /// <summary>
    /// Threads racing on a new type may each run Build, but one plan is kept. A Build that throws
    /// stores nothing, so the next call throws again.
    /// </summary>
    public static InjectionPlan For(Type type) => Plans.GetOrAdd(type, Build);

    private static InjectionPlan Build(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Add(t);
        }

        // The walk goes from derived to base: for C : B : A it collects C, B, A, and reversing
        // gives A, B, C, so base members are set before derived ones.
        chain.Reverse();
        var members = new List<InjectedMember>();
        var methods = new List<InjectedMethod>();
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(Declared))
            {
                if (field.GetCustomAttribute<InjectAttribute>() is { } a)
                {
                    members.Add(new InjectedMember(field.Name, field.FieldType, a.Id, a.Optional, field.SetValue));
                }
            }

            foreach (var property in t.GetProperties(Declared))
            {
                if (property.GetCustomAttribute<InjectAttribute>() is { } a)
                {
                    if (property.SetMethod is null)
                    {
                        throw new InvalidOperationException($"{t.Name}.{property.Name} is marked for injection but has no setter.");
                    }

                    members.Add(new InjectedMember(property.Name, property.PropertyType, a.Id, a.Optional, property.SetValue));
                }
            }

            foreach (var method in t.GetMethods(Declared))
            {
                // Construct qualifies by name at any visibility, but only when it is non-generic
                // and returns void; other methods need the attribute.
                var isConstruct = method.Name == "Construct" && !method.IsGenericMethodDefinition && method.ReturnType == typeof(void);
                if (isConstruct || method.GetCustomAttribute<InjectAttribute>() is not null)
                {
                    methods.Add(new InjectedMethod(method, method.GetParameters().Select(InjectedParameter.From).ToArray()));
                }
            }
        }

        return new InjectionPlan(type, members, methods);
    }
}

internal sealed record InjectedMember(string Name, Type Type, object? Id, bool Optional, Action<object?, object?> Set);

internal sealed record InjectedMethod(MethodInfo Method, InjectedParameter[] Parameters)
{
    /// <summary>A caller of <see cref="Method"/> made once, for objects injected on every use.</summary>
    public MethodInvoker Invoker { get; } = MethodInvoker.Create(Method);
}

internal sealed record InjectedParameter(string Name, Type Type, object? Id, bool Optional, object? DefaultValue)
{
    public static InjectedParameter From(ParameterInfo p)
    {
        var a = p.GetCustomAttribute<InjectAttribute>();
        // A default value makes the parameter optional even without the attribute: int n = 5 gives
        // Optional true and DefaultValue 5, while Optional = true alone gives a null DefaultValue.
        return new InjectedParameter(p.Name ?? "?", p.ParameterType, a?.Id, (a?.Optional ?? false) || p.HasDefaultValue, p.HasDefaultValue ? p.DefaultValue : null);
    }
}

using System.Linq.Expressions;
using System.Reflection;

namespace Tarvex.Common.Ui.Binding;

/// <summary>A public method of a view, kept as a delegate bound to the view with the method's own signature.</summary>
public sealed class CommandBindTarget : ICommandBindTarget
{
    public CommandBindTarget(object owner, string commandName)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(commandName);
        Owner = owner;
        CommandName = commandName;
        var method = FindMethod(owner.GetType(), commandName)
            ?? throw new InvalidOperationException($"Method {commandName} not found on {owner.GetType().Name}");
        var signature = method.GetParameters().Select(static p => p.ParameterType).Append(method.ReturnType).ToArray();
        Delegate = method.CreateDelegate(Expression.GetDelegateType(signature), owner);
    }

    public object Owner { get; }

    public string CommandName { get; }

    public Delegate Delegate { get; }

    /// <summary>The first public instance method of that name, the most derived declaration first.</summary>
    internal static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var method in t.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (method.Name == name && !method.IsGenericMethodDefinition)
                {
                    return method;
                }
            }
        }

        return null;
    }
}

/*
 * Skill node that calls a method by name through reflection. It resolves the target, gathers the
 * arguments, picks a public overload and invokes it, ignoring any return value. A null target or
 * an unknown name is only logged, while an exception thrown by the called method reaches the
 * node's caller.
 */
using System.Reflection;
using Grafell;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Calls a public method, named by <see cref="method"/>, on the value of <see cref="selectedObject"/> with the non-empty parameters in order.</summary>
[CreateNodeMenu("Utility/InvokeMethod")]
public sealed class InvokeMethodTaskNode : TwoSideSkillNode
{
    [Stored]
    public SharedVariable? selectedObject;

    [Stored]
    public StringSharedVariable method = new();

    [Stored]
    public SharedVariable? parameter1;

    [Stored]
    public SharedVariable? parameter2;

    [Stored]
    public SharedVariable? parameter3;

    public override string Description => "Вызывает метод у объекта";

    public override string DefaultName => "InvokeMethod";

    protected override void OnEnter()
    {
        var log = Context?.Log ?? Log.Current;
        if (selectedObject?.GetValue() is not { } target)
        {
            log.Error("Selected object is null");
            return;
        }

        var arguments = new List<object>(3);
        foreach (var parameter in new[] { parameter1, parameter2, parameter3 })
        {
            // Null values are dropped, not passed on: with parameter2 empty, parameter3 becomes
            // the second argument.
            if (parameter?.GetValue() is { } value)
            {
                arguments.Add(value);
            }
        }

        var name = method?.Value;
        // Overloads with a matching parameter count sort first; argument types are not compared.
        // If no count matches, the first method of that name is still taken and Invoke rejects the
        // call.
        var found = target.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public)
            .Where(m => m.Name == name)
            .OrderBy(m => m.GetParameters().Length == arguments.Count ? 0 : 1)
            .FirstOrDefault();
        if (found is null)
        {
            log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Selected method {0} not found", method?.ToString()));
            return;
        }

        try
        {
            found.Invoke(found.IsStatic ? null : target, arguments.ToArray());
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Rethrows the method's own exception with its stack trace kept, in place of the
            // reflection wrapper.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }
}

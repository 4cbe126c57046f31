/*
 * Lets Autofac fill constructor parameters that carry an id: CanSupplyValue claims such a
 * parameter, and the delegate it returns does the keyed lookup only when invoked.
 */
using System.Reflection;
using Autofac;
using Autofac.Core;

namespace Tarvex.Platform.Di;

/// <summary>Supplies constructor parameters marked [Inject(Id = ...)] from the binding with that id.</summary>
internal sealed class IdParameter : Parameter
{
    public static readonly IdParameter Instance = new();

    public override bool CanSupplyValue(ParameterInfo pi, IComponentContext context, out Func<object?> valueProvider)
    {
        // An [Inject] that sets no id fails this pattern as well, so the parameter is declined
        // here.
        if (pi.GetCustomAttribute<InjectAttribute>() is { Id: { } id } attribute)
        {
            valueProvider = () =>
            {
                if (context.TryResolveKeyed(id, pi.ParameterType, out var value))
                {
                    return value;
                }

                if (attribute.Optional || pi.HasDefaultValue)
                {
                    // A declared default wins over the null of Optional: with nothing bound, int n
                    // = 3 gives 3.
                    return pi.HasDefaultValue ? pi.DefaultValue : null;
                }

                throw new ResolutionException(pi.ParameterType, Requester(pi),
                    $"No binding for {pi.ParameterType.Name} with id {id}, required by {Requester(pi)}.");
            };
            return true;
        }

        valueProvider = null!;
        return false;
    }

    private static string Requester(ParameterInfo pi) => $"parameter '{pi.Name}' of {pi.Member.DeclaringType?.Name}'s constructor";
}

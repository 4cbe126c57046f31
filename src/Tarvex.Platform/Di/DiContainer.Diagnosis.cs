/*
 * Turns an Autofac failure into a ResolutionException that names the contract and who needed it.
 * Translate first searches the inner exceptions for one that already says so, then has Diagnose
 * walk the registrations, and finally falls back to the innermost message. The walk creates no
 * instances: it reads the registry, constructor signatures and injection plans. CanResolve also
 * serves the constructor choice behind Instantiate.
 */
using Autofac;
using Autofac.Core;

namespace Tarvex.Platform.Di;

// Why a resolution failed: the first missing binding down the requested graph, named with its requester.
public sealed partial class DiContainer
{
    private Exception Translate(DependencyResolutionException e, Type contract, object? id)
    {
        // ResolveParameter may have thrown deep in the graph, with Autofac wrapping the result on
        // the way up. That exception already names the exact requester, so its details are kept
        // and only the outer contract is added.
        for (Exception? inner = e; inner is not null; inner = inner.InnerException)
        {
            if (inner is ResolutionException known)
            {
                return new ResolutionException(known.Contract, known.Requester, $"{known.Message} (while resolving {contract.Name})", e);
            }
        }

        if (Diagnose(contract, id, ResolveCall, new HashSet<Type>()) is { } missing)
        {
            // The requester is still ResolveCall only when the requested contract itself is
            // unregistered. Only then does the id belong to the missing contract, so the other
            // message leaves it out.
            var message = missing.Requester == ResolveCall
                ? $"No binding for {Describe(missing.Contract, id)}, asked for by {ResolveCall}."
                : $"No binding for {missing.Contract.Name}, required by {missing.Requester} (while resolving {contract.Name}).";
            return new ResolutionException(missing.Contract, missing.Requester, message, e);
        }

        var innermost = e.GetBaseException();
        return new ResolutionException(contract, ResolveCall, $"Cannot resolve {Describe(contract, id)}: {innermost.Message}", e);
    }

    private static string Describe(Type contract, object? id) => id is null ? contract.Name : $"{contract.Name} with id {id}";

    private (Type Contract, string Requester)? Diagnose(Type contract, object? id, string requester, HashSet<Type> visited)
    {
        var registry = Scope.ComponentRegistry;
        Service service = id is null ? new TypedService(contract) : new KeyedService(id, contract);
        if (!registry.TryGetRegistration(service, out var registration))
        {
            return id is null && IsImplicitCollection(contract) ? null : (contract, requester);
        }

        var limit = registration.Activator.LimitType;
        // The visited set ends cycles: if A needs B and B needs A, the walk stops at the second A.
        // Instances and objects made by delegates have no constructor to examine, so they end it
        // too.
        if (!visited.Add(limit) || registration.Activator is not Autofac.Core.Activators.Reflection.ReflectionActivator)
        {
            return null;
        }

        var constructors = limit.GetConstructors().OrderByDescending(static c => c.GetParameters().Length).ToArray();
        (Type, string)? firstMissing = null;
        // The longest constructor whose parameters all resolve is the one followed deeper. If none
        // qualifies, the gap found in the longest is reported, because firstMissing keeps its
        // first value.
        foreach (var constructor in constructors)
        {
            var missing = FirstMissing(constructor.GetParameters().Select(InjectedParameter.From), $"{limit.Name}'s constructor");
            if (missing is null)
            {
                foreach (var p in constructor.GetParameters().Select(InjectedParameter.From))
                {
                    if (Diagnose(p.Type, p.Id, $"parameter '{p.Name}' of {limit.Name}'s constructor", visited) is { } deeper && !p.Optional)
                    {
                        return deeper;
                    }
                }

                firstMissing = null;
                break;
            }

            firstMissing ??= missing;
        }

        if (firstMissing is not null)
        {
            return firstMissing;
        }

        // No constructor explained the failure, so the parameters of the injected methods are
        // checked next.
        foreach (var method in InjectionPlan.For(limit).Methods)
        {
            if (FirstMissing(method.Parameters, $"{limit.Name}.{method.Method.Name}") is { } missing)
            {
                return missing;
            }
        }

        return null;
    }

    private (Type, string)? FirstMissing(IEnumerable<InjectedParameter> parameters, string owner)
    {
        foreach (var p in parameters)
        {
            if (!p.Optional && !CanResolve(Scope, p.Type, p.Id))
            {
                return (p.Type, $"parameter '{p.Name}' of {owner}");
            }
        }

        return null;
    }

    private static bool CanResolve(IComponentContext context, Type type, object? id) =>
        id is null ? context.IsRegistered(type) || IsImplicitCollection(type) : context.IsRegisteredWithKey(id, type);

    /// <summary>
    /// These types pass without a binding of their own. Only the outer type is examined:
    /// IEnumerable&lt;IFoo&gt; passes with no IFoo bound, and resolves to an empty sequence.
    /// </summary>
    private static bool IsImplicitCollection(Type type) =>
        type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() is var d &&
                         (d == typeof(IEnumerable<>) || d == typeof(IReadOnlyList<>) || d == typeof(IReadOnlyCollection<>) ||
                          d == typeof(IList<>) || d == typeof(ICollection<>) || d == typeof(List<>) || d == typeof(Lazy<>) || d == typeof(Func<>)));
}

using Autofac;

namespace Tarvex.Platform.Di;

public sealed partial class DiContainer
{
    // Objects injected on every use (a condition checked on every evaluation) would ask the registry each time for
    // services that never change: a contract whose winning binding is single is looked up once per container.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<Type, object> _singles = new();

    private bool TryResolveSingle(IComponentContext context, Type contract, out object value)
    {
        if (_singles.TryGetValue(contract, out value!))
        {
            return true;
        }

        if (!IsSingle(contract) || !context.TryResolve(contract, out var resolved))
        {
            value = null!;
            return false;
        }

        _singles[contract] = resolved;
        value = resolved;
        return true;
    }

    /// <summary>Whether the binding a plain resolve of the contract gets (the last one, here before the parents) is single.</summary>
    private bool IsSingle(Type contract)
    {
        for (var i = _bindings.Count - 1; i >= 0; i--)
        {
            var binding = _bindings[i];
            if (binding.Id is null && Array.IndexOf(binding.Contracts, contract) >= 0)
            {
                return binding.Lifetime == BindingLifetime.Single;
            }
        }

        return Parent?.IsSingle(contract) ?? false;
    }
}

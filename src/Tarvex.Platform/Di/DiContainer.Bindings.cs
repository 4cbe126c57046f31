using Autofac;

namespace Tarvex.Platform.Di;

public sealed partial class DiContainer
{
    /// <summary>Binds a contract; without To/From the contract is its own implementation.</summary>
    public BindingBuilder Bind<TContract>() => Bind(typeof(TContract));

    public BindingBuilder Bind<T1, T2>() => Bind(typeof(T1), typeof(T2));

    public BindingBuilder Bind<T1, T2, T3>() => Bind(typeof(T1), typeof(T2), typeof(T3));

    /// <summary>Binds several contracts to one binding: with a single lifetime they share one instance.</summary>
    public BindingBuilder Bind(params Type[] contracts)
    {
        ArgumentNullException.ThrowIfNull(contracts);
        if (contracts.Length == 0)
        {
            throw new ArgumentException("A binding needs at least one contract.", nameof(contracts));
        }

        ThrowIfFrozen(string.Join(", ", contracts.Select(static c => c.Name)));
        var binding = new Binding(_bindings.Count, contracts.Distinct().ToArray());
        _bindings.Add(binding);
        return new BindingBuilder(binding);
    }

    /// <summary>Binds every interface the type implements to it.</summary>
    public BindingBuilder BindInterfacesTo<TImplementation>() => BindInterfacesTo(typeof(TImplementation));

    public BindingBuilder BindInterfacesTo(Type implementation) => BindAllOf(implementation, andSelf: false);

    /// <summary>Binds every interface the type implements, and the type itself, to it.</summary>
    public BindingBuilder BindInterfacesAndSelfTo<TImplementation>() => BindInterfacesAndSelfTo(typeof(TImplementation));

    public BindingBuilder BindInterfacesAndSelfTo(Type implementation) => BindAllOf(implementation, andSelf: true);

    /// <summary>Binds an existing object under its own type (call To nothing; lifetime is single).</summary>
    public BindingBuilder BindInstance<T>(T instance)
        where T : class => Bind(typeof(T)).FromInstance(instance);

    /// <summary>Whether a contract is bound here or in a parent (after build, through the registry).</summary>
    public bool HasBinding<T>(object? id = null) => HasBinding(typeof(T), id);

    public bool HasBinding(Type contract, object? id = null)
    {
        if (_scope is not null)
        {
            return id is null ? _scope.IsRegistered(contract) : _scope.IsRegisteredWithKey(id, contract);
        }

        return _bindings.Any(b => Equals(b.Id, id) && b.Contracts.Contains(contract)) || (Parent?.HasBinding(contract, id) ?? false);
    }

    /// <summary>An instance bound here or in a parent, found before the container is built (installers use it).</summary>
    public T? FindBoundInstance<T>()
        where T : class
    {
        foreach (var binding in _bindings)
        {
            if (binding.HasInstance && binding.Id is null && binding.Contracts.Contains(typeof(T)))
            {
                return (T)binding.Instance!;
            }
        }

        return Parent?.FindBoundInstance<T>();
    }

    private BindingBuilder BindAllOf(Type implementation, bool andSelf)
    {
        ArgumentNullException.ThrowIfNull(implementation);
        var contracts = implementation.GetInterfaces().ToList();
        if (andSelf)
        {
            contracts.Insert(0, implementation);
        }

        if (contracts.Count == 0)
        {
            throw new ArgumentException($"{implementation.Name} implements no interface to bind.", nameof(implementation));
        }

        return Bind(contracts.ToArray()).To(implementation);
    }
}

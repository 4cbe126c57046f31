namespace Tarvex.Platform.Di;

/// <summary>Fluent form of one binding: what serves the contracts, for how long, under which id.</summary>
public sealed class BindingBuilder
{
    private readonly Binding _binding;

    internal BindingBuilder(Binding binding) => _binding = binding;

    public BindingBuilder To<TImplementation>() => To(typeof(TImplementation));

    public BindingBuilder To(Type implementation)
    {
        ArgumentNullException.ThrowIfNull(implementation);
        if (implementation.IsAbstract || implementation.IsInterface)
        {
            throw new ArgumentException($"Cannot bind {_binding.Describe()} to {implementation.Name}: it cannot be created.", nameof(implementation));
        }

        foreach (var contract in _binding.Contracts)
        {
            if (!contract.IsAssignableFrom(implementation))
            {
                throw new ArgumentException($"Cannot bind {contract.Name} to {implementation.Name}: it does not implement it.", nameof(implementation));
            }
        }

        _binding.Implementation = implementation;
        return this;
    }

    /// <summary>The contract itself is the implementation (the default when nothing else is said).</summary>
    public BindingBuilder ToSelf()
    {
        if (_binding.Contracts.Length != 1)
        {
            throw new InvalidOperationException($"ToSelf needs one contract, not {_binding.Describe()}.");
        }

        return To(_binding.Contracts[0]);
    }

    /// <summary>The given, already existing object serves every contract; it is injected once when the container is built.</summary>
    public BindingBuilder FromInstance(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        foreach (var contract in _binding.Contracts)
        {
            if (!contract.IsInstanceOfType(instance))
            {
                throw new ArgumentException($"Cannot bind {contract.Name} to an instance of {instance.GetType().Name}.", nameof(instance));
            }
        }

        _binding.Instance = instance;
        _binding.HasInstance = true;
        _binding.Lifetime = BindingLifetime.Single;
        return this;
    }

    /// <summary>The method makes the object; it receives the container that resolves (a child's, inside a child).</summary>
    public BindingBuilder FromMethod<TResult>(Func<DiContainer, TResult> method)
        where TResult : class
    {
        ArgumentNullException.ThrowIfNull(method);
        foreach (var contract in _binding.Contracts)
        {
            if (!contract.IsAssignableFrom(typeof(TResult)))
            {
                throw new ArgumentException($"Cannot bind {contract.Name} to a method returning {typeof(TResult).Name}.", nameof(method));
            }
        }

        var binding = _binding;
        binding.RegisterMethod = builder =>
            DiContainer.Configure(Autofac.RegistrationExtensions.Register(builder, ctx => method(Autofac.ResolutionExtensions.Resolve<DiContainer>(ctx))), binding);
        return this;
    }

    public BindingBuilder AsSingle()
    {
        _binding.Lifetime = BindingLifetime.Single;
        return this;
    }

    public BindingBuilder AsTransient()
    {
        _binding.Lifetime = BindingLifetime.Transient;
        return this;
    }

    /// <summary>Only requests that name this id receive the binding.</summary>
    public BindingBuilder WithId(object id)
    {
        _binding.Id = id ?? throw new ArgumentNullException(nameof(id));
        return this;
    }

    /// <summary>Created when the container is built instead of on first use.</summary>
    public BindingBuilder NonLazy()
    {
        _binding.NonLazy = true;
        return this;
    }
}

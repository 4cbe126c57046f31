/*
 * Turns the recorded bindings into an Autofac scope and runs the container's lifecycle on top of
 * it. Build makes a root container, or a child lifetime scope when there is a parent, then works
 * off the installation queue and starts the lifecycle. A non-null _scope marks the container as
 * built, while _building covers the time until Build returns. DisposeLifecycle is the counterpart
 * of StartLifecycle: it stops the ticker and disposes what was collected.
 */
using Autofac;
using Autofac.Builder;
using Autofac.Core;
using Tarvex.Engine;

namespace Tarvex.Platform.Di;

public sealed partial class DiContainer
{
    /// <summary>
    /// Filled in binding order by StartLifecycle. It holds only instances whose binding lists
    /// IDisposable among its contracts.
    /// </summary>
    private readonly List<IDisposable> _disposables = new();
    private ContainerTicker? _ticker;

    /// <summary>
    /// Freezes the bindings. Then, in order: injects instances and templates queued during installation, creates
    /// non-lazy bindings, initialises every <see cref="IInitializable"/> bound here in binding order, and starts ticking.
    /// Resolving builds a container that was not built.
    /// </summary>
    public void Build()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        // _scope is assigned before the queue and the lifecycle run, so a nested call from an
        // initialiser returns here. The _building check below is reached only while the scope
        // itself is still being created.
        if (_scope is not null)
        {
            return;
        }

        if (_building)
        {
            throw new InvalidOperationException("The container is resolving while it is being built; an initialiser asked for itself.");
        }

        _building = true;
        try
        {
            // A child scope also sees its parent's registrations, and Register adds this
            // container's own on top. The assignment must come before the next two steps, because
            // they resolve through the new scope.
            _scope = Parent is null
                ? CreateRootContainer()
                : Parent.Scope.BeginLifetimeScope(Register);
            RunInstallationQueue();
            StartLifecycle();
        }
        finally
        {
            _building = false;
        }
    }

    private ILifetimeScope CreateRootContainer()
    {
        var builder = new ContainerBuilder();
        // Only the root registers the world; child scopes find it through their parent. External
        // ownership keeps Autofac from disposing the world together with the scope.
        if (World is not null)
        {
            builder.RegisterInstance(World).ExternallyOwned();
        }

        Register(builder);
        return builder.Build();
    }

    private void Register(ContainerBuilder builder)
    {
        // Registered at each level, so an object that asks for a DiContainer gets the one whose
        // scope serves it, not the root's.
        builder.RegisterInstance(this).ExternallyOwned();
        foreach (var binding in _bindings)
        {
            RegisterBinding(builder, binding);
        }
    }

    private void RegisterBinding(ContainerBuilder builder, Binding binding)
    {
        if (binding.HasInstance)
        {
            Configure(builder.RegisterInstance(binding.Instance!), binding);
            // Autofac did not construct this object, so no activation callback is set up for it
            // here. It is queued and injected once the scope exists.
            _pendingInjections.Add(binding.Instance!);
        }
        else if (binding.RegisterMethod is { } registerMethod)
        {
            registerMethod(builder);
        }
        else
        {
            var implementation = binding.Implementation ?? SelfImplementation(binding);
            var registration = builder.RegisterType(implementation).WithParameter(IdParameter.Instance);
            // The callback is attached only to types that have something to inject; the others are
            // activated without that extra step.
            if (!InjectionPlan.For(implementation).IsEmpty)
            {
                registration.OnActivated(e => InjectActivated(e.Context, e.Instance!));
            }

            Configure(registration, binding);
        }
    }

    private static Type SelfImplementation(Binding binding)
    {
        // Binding only an interface fails here, and so does binding two contracts without To,
        // since neither case names one type to construct.
        if (binding.Contracts.Length != 1 || binding.Contracts[0].IsAbstract || binding.Contracts[0].IsInterface)
        {
            throw new InvalidOperationException($"The binding of {binding.Describe()} says nothing about what serves it (To, FromInstance or FromMethod).");
        }

        return binding.Contracts[0];
    }

    internal static void Configure<TLimit, TData, TStyle>(IRegistrationBuilder<TLimit, TData, TStyle> registration, Binding binding)
        where TStyle : SingleRegistrationStyle
    {
        // This container runs disposables itself, in its own order; Autofac must not dispose them a second time.
        registration.ExternallyOwned();
        // An instance is single whatever lifetime was stated. A type whose lifetime was left Unset
        // falls to the else branch and is created anew for each request.
        if (binding.Lifetime == BindingLifetime.Single || binding.HasInstance)
        {
            registration.SingleInstance();
        }
        else
        {
            registration.InstancePerDependency();
        }

        // A binding with an id is registered under that key alone, so a plain Resolve of the
        // contract does not find it.
        if (binding.Id is null)
        {
            registration.As(binding.Contracts);
        }
        else
        {
            foreach (var contract in binding.Contracts)
            {
                registration.Keyed(binding.Id, contract);
            }
        }

        // A private key per binding lets the lifecycle resolve exactly this binding, not the parent's of the same contract.
        registration.Keyed(binding, binding.Contracts[0]);
    }

    private object ResolveBinding(Binding binding) => Resolve(() => Scope.ResolveKeyed(binding, binding.Contracts[0]), binding.Contracts[0], null);

    private void RunInstallationQueue()
    {
        // Bound instances go before the templates, so a component that receives one of them gets
        // an object whose own injection has already run.
        foreach (var instance in _pendingInjections)
        {
            InjectOnce(instance);
        }

        _pendingInjections.Clear();
        foreach (var (root, activate) in _pendingTemplates)
        {
            // The tree may have been destroyed between the installer's call and this point.
            if (root.IsDestroyed)
            {
                continue;
            }

            using (root.World.MakeCurrent())
            {
                // The tree was built inactive, so a search without inactive objects would skip the
                // components that are waiting here.
                foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
                {
                    InjectOnce(component);
                }

                // Activation waits until the whole tree is injected, so no component becomes
                // active with its members unset. A template that is inactive by its own setting
                // stays inactive.
                if (activate)
                {
                    root.SetActive(true);
                }
            }
        }

        _pendingTemplates.Clear();
    }

    private void StartLifecycle()
    {
        var initializables = new List<IInitializable>();
        var tickables = new List<ITickable>();
        var lateTickables = new List<ILateTickable>();
        var fixedTickables = new List<IFixedTickable>();
        foreach (var binding in _bindings)
        {
            var serves = binding.Contracts;
            // A lifecycle contract forces creation even without NonLazy. The bound contracts
            // decide, not the implemented interfaces: a disposable type bound only as IFoo is
            // neither created for that reason nor added to _disposables.
            var needed = binding.NonLazy || serves.Any(static c =>
                c == typeof(IInitializable) || c == typeof(ITickable) || c == typeof(ILateTickable) || c == typeof(IFixedTickable) || c == typeof(IDisposable));
            if (!needed)
            {
                continue;
            }

            // Resolved once and offered to all the lists, so even a transient bound as both
            // ITickable and IDisposable is ticked and disposed as the same object.
            var instance = ResolveBinding(binding);
            AddOnce(initializables, instance, serves, typeof(IInitializable));
            AddOnce(tickables, instance, serves, typeof(ITickable));
            AddOnce(lateTickables, instance, serves, typeof(ILateTickable));
            AddOnce(fixedTickables, instance, serves, typeof(IFixedTickable));
            AddOnce(_disposables, instance, serves, typeof(IDisposable));
        }

        if (tickables.Count + lateTickables.Count + fixedTickables.Count > 0)
        {
            // Checked before the first Initialize runs, so a missing world stops the build before
            // initialisers have had effects.
            var world = World ?? throw new InvalidOperationException("Tickables are bound, but the container has no world to tick them.");
            _ticker = new ContainerTicker(world, tickables.ToArray(), lateTickables.ToArray(), fixedTickables.ToArray());
        }

        foreach (var initializable in initializables)
        {
            initializable.Initialize();
        }

        _ticker?.Start();
    }

    private static void AddOnce<T>(List<T> list, object instance, Type[] serves, Type contract)
        where T : class
    {
        // The Contains check keeps an object that is served by two bindings from being
        // initialised, ticked or disposed twice.
        if (Array.IndexOf(serves, contract) >= 0 && instance is T item && !list.Contains(item))
        {
            list.Add(item);
        }
    }

    private void DisposeLifecycle()
    {
        // Ticking stops first, so the loop does not call into objects that are already disposed.
        // Disposal then runs against binding order: A, B, C are disposed as C, B, A, so later
        // bindings can still use earlier ones.
        _ticker?.Stop();
        _ticker = null;
        for (var i = _disposables.Count - 1; i >= 0; i--)
        {
            try
            {
                _disposables[i].Dispose();
            }
            catch (Exception e)
            {
                // One failing disposable must not keep the others alive; the failure is still reported.
                (World?.Log ?? Tarvex.Engine.Diagnostics.Log.Current).Exception(e, $"{_disposables[i].GetType().Name}.Dispose failed");
            }
        }

        _disposables.Clear();
    }
}

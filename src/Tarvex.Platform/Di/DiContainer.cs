using System.Runtime.CompilerServices;
using Autofac;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Platform.Di;

/// <summary>
/// The game's container over Autofac. Installers bind into it, then <see cref="Build"/> freezes the bindings, injects
/// what was queued during installation, initialises <see cref="IInitializable"/>s in binding order and hands tickables
/// to the world loop. Child containers see their parent's bindings, add their own and are disposed with their owner.
/// Main thread only.
/// </summary>
public sealed partial class DiContainer : IObjectInjector, IDisposable
{
    private readonly List<Binding> _bindings = new();
    private readonly List<DiContainer> _children = new();
    private readonly List<object> _pendingInjections = new();
    private readonly List<(SceneObject Root, bool Activate)> _pendingTemplates = new();
    private readonly ConditionalWeakTable<object, object> _injected;
    private ILifetimeScope? _scope;
    private bool _building;

    /// <summary>A root container; with a world, its tickables run in that world's loop and templates are injected from it.</summary>
    public DiContainer(World? world = null)
    {
        World = world;
        _injected = new ConditionalWeakTable<object, object>();
    }

    private DiContainer(DiContainer parent)
    {
        Parent = parent;
        World = parent.World;
        _injected = parent._injected;
    }

    public World? World { get; }

    public DiContainer? Parent { get; }

    public bool IsBuilt => _scope is not null;

    /// <summary>Inside an installer: templates instantiated now wait for the build to be injected.</summary>
    private int _installDepth;

    public bool IsDisposed { get; private set; }

    /// <summary>Runs an installer's bindings into this container.</summary>
    public void Install(IInstaller installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        ThrowIfFrozen(installer.GetType().Name);
        _installDepth++;
        try
        {
            installer.InstallBindings(this);
        }
        finally
        {
            _installDepth--;
        }
    }

    public void Install<TInstaller>()
        where TInstaller : IInstaller, new() => Install(new TInstaller());

    /// <summary>A child container: it sees this container's bindings and adds its own; built on first use.</summary>
    public DiContainer CreateSubContainer()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        var child = new DiContainer(this);
        _children.Add(child);
        return child;
    }

    /// <summary>A child container with the given bindings, built at once.</summary>
    public DiContainer CreateSubContainer(Action<DiContainer> install)
    {
        ArgumentNullException.ThrowIfNull(install);
        var child = CreateSubContainer();
        child._installDepth++;
        try
        {
            install(child);
        }
        finally
        {
            child._installDepth--;
        }

        child.Build();
        return child;
    }

    /// <summary>Disposes this container when the object is destroyed.</summary>
    public void DisposeWith(SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        owner.AddComponent(new ContainerOwnerLink()).Container = this;
    }

    public void DisposeWith(Component owner) => DisposeWith(owner.SceneObject);

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].Dispose();
        }

        _children.Clear();
        DisposeLifecycle();
        _scope?.Dispose();
        Parent?._children.Remove(this);
    }

    void IObjectInjector.Inject(Component component) => InjectOnce(component);

    private ILifetimeScope Scope
    {
        get
        {
            ObjectDisposedException.ThrowIf(IsDisposed, this);
            if (_scope is null)
            {
                Build();
            }

            return _scope!;
        }
    }

    private void ThrowIfFrozen(string what)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (_scope is not null || _building)
        {
            throw new InvalidOperationException($"Cannot bind {what}: the container is already built.");
        }
    }

    private void InjectOnce(object target)
    {
        if (InjectionPlan.For(target.GetType()).IsEmpty || _injected.TryGetValue(target, out _))
        {
            return;
        }

        _injected.AddOrUpdate(target, target);
        InjectInto(Scope, target, null);
    }
}

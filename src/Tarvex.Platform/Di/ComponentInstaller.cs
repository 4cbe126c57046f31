using Tarvex.Engine;

namespace Tarvex.Platform.Di;

/// <summary>An installer that lives on a scene object, so its fields can reference objects and templates of the scene.</summary>
public abstract class ComponentInstaller : Component, IInstaller
{
    private DiContainer? _container;

    protected DiContainer Container => _container ?? throw new InvalidOperationException($"{GetType().Name} is not being installed.");

    public abstract void InstallBindings();

    void IInstaller.InstallBindings(DiContainer container)
    {
        _container = container;
        try
        {
            InstallBindings();
        }
        finally
        {
            _container = null;
        }
    }
}

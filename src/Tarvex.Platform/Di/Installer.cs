namespace Tarvex.Platform.Di;

/// <summary>Base of plain installers: <see cref="Container"/> is set while <see cref="InstallBindings()"/> runs.</summary>
public abstract class Installer : IInstaller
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

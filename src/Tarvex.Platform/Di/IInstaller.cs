namespace Tarvex.Platform.Di;

/// <summary>Adds bindings to the container it is installed into.</summary>
public interface IInstaller
{
    void InstallBindings(DiContainer container);
}

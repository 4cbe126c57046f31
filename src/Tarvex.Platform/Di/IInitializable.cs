namespace Tarvex.Platform.Di;

/// <summary>Initialised once by its container right after installation, in binding order.</summary>
public interface IInitializable
{
    void Initialize();
}

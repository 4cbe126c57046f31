namespace Tarvex.Platform.Di;

/// <summary>Ticked every frame after components' updates, in binding order.</summary>
public interface ITickable
{
    void Tick();
}

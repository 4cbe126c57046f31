namespace Tarvex.Platform.Di;

/// <summary>Ticked every physics step after components' physics-step callbacks, in binding order.</summary>
public interface IFixedTickable
{
    void FixedTick();
}

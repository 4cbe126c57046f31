namespace Tarvex.Platform.Di;

/// <summary>Ticked every frame after components' late updates, in binding order.</summary>
public interface ILateTickable
{
    void LateTick();
}

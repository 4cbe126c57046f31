namespace Tarvex.Game.Flow.Boot;

/// <summary>
/// The program's own one-time initialisation: every object bound to it is initialised once, in binding order, after
/// the save exists. Distinct from the container's initialisable contract, which runs right after installation.
/// </summary>
public interface INeedInitialize
{
    void Initialize();
}

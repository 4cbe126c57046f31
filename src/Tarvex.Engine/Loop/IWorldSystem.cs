namespace Tarvex.Engine.Loop;

/// <summary>A system the world loop calls in the phases it was registered for.</summary>
public interface IWorldSystem
{
    void Run(LoopPhase phase, World world);
}

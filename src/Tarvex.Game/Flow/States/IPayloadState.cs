namespace Tarvex.Game.Flow.States;

/// <summary>A state entered with a payload (the per-battle context for every battle state).</summary>
public interface IPayloadState<in TPayload> : IExitableState
{
    void Enter(TPayload payload);
}

namespace Tarvex.Game.Flow.States;

/// <summary>The first state: goes straight on to the services' start-up.</summary>
public sealed class BootstrapState(GameStateMachine stateMachine) : AbstractGameState(stateMachine), IState
{
    public void Enter() => stateMachine.Enter<ServicesInitializeState>();

    public void Exit()
    {
    }
}

namespace Tarvex.Game.Flow.States;

/// <summary>The base of most states: the machine that entered it, through which it reaches the configuration and the next state.</summary>
public abstract class AbstractGameState
{
    protected readonly GameStateMachine stateMachine;

    protected AbstractGameState(GameStateMachine stateMachine) =>
        this.stateMachine = stateMachine ?? throw new ArgumentNullException(nameof(stateMachine));
}

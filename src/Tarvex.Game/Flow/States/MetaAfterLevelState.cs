using Tarvex.Game.Levels;

namespace Tarvex.Game.Flow.States;

/// <summary>The after-level screens and offers; there are none yet, so it goes straight on to the next level.</summary>
public sealed class MetaAfterLevelState(GameStateMachine stateMachine) : AbstractGameState(stateMachine), IPayloadState<GameFactory>
{
    public void Enter(GameFactory payload) => stateMachine.Enter<RequestNextLevelState, GameFactory>(payload);

    public void Exit()
    {
    }
}

using Tarvex.Game.Flow.States;

namespace Tarvex.Game.Services.Debug;

/// <summary>The state machine's answer: the lobby state is the active one. No machine (rigs without the flow): no lobby.</summary>
public sealed class StateMachineLobbyProbe(Func<GameStateMachine?> machine) : IGameStateProbe
{
    public bool IsLobbyActive => machine() is { ActiveState: GamePreparedState };
}

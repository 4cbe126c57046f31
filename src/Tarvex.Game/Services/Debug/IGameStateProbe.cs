namespace Tarvex.Game.Services.Debug;

/// <summary>What the debug options ask of the game's state machine: whether the lobby state is the active one.</summary>
public interface IGameStateProbe
{
    bool IsLobbyActive { get; }
}

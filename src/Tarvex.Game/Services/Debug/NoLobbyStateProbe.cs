namespace Tarvex.Game.Services.Debug;

/// <summary>The answer before a state machine runs: the lobby is not active.</summary>
public sealed class NoLobbyStateProbe : IGameStateProbe
{
    public bool IsLobbyActive => false;
}

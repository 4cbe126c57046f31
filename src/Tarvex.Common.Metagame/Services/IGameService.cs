using Tarvex.Common.Metagame.Entities;

namespace Tarvex.Common.Metagame.Services;

/// <summary>Creates the player's record once and hands out the aggregate over it.</summary>
public interface IGameService
{
    bool IsGameCreated();

    Game CreateGame(CreateGameData data);

    Game Get();
}

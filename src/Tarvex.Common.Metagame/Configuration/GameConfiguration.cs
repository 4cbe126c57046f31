/*
 * Answers which content pack a game starts with by fetching the tree from the injected provider at
 * the moment of the call, so a different tree handed out by the provider shows in the next answer.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The tree's start-game content pack. Reads the provider's tree on every call.</summary>
public class GameConfiguration : IGameConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public GameConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    public ContentPackId GetInitialContentPack() =>
        Config.StartGameContentPackId;
}

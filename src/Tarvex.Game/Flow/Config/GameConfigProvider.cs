using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Utils;
using Tarvex.Common.Utility.Config;

namespace Tarvex.Game.Flow.Config;

/// <summary>
/// The configuration tree every facade reads: the shipped tree passed through the remote transform on first use, then
/// the same object for the rest of the run (a new remote value takes effect at the next start).
/// </summary>
public sealed class GameConfigProvider : IGameConfigProvider, IGameConfigVersionProvider
{
    private readonly IConfigProviderService configProviderService;
    private readonly IGameConfigModifier gameConfigModifier;
    private GameConfig? gameConfig;

    public GameConfigProvider(IConfigProviderService configProviderService, IGameConfigModifier gameConfigModifier)
    {
        AssertUtils.NotNull(configProviderService, nameof(configProviderService));
        AssertUtils.NotNull(gameConfigModifier, nameof(gameConfigModifier));
        this.configProviderService = configProviderService;
        this.gameConfigModifier = gameConfigModifier;
    }

    public GameConfig Get()
    {
        if (gameConfig is not null)
        {
            return gameConfig;
        }

        var source = configProviderService.Get<GameConfig>()
                     ?? throw new InvalidOperationException("The configuration list holds no GameConfig.");
        gameConfig = gameConfigModifier.Modify(source);
        return gameConfig;
    }

    public string GetVersion() => Get().Version;
}

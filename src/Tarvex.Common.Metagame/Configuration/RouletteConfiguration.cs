/*
 * Reads the roulette speed from the Roulette section of the current tree. The value is not kept
 * between reads, so a consumer that needs a steady speed must hold on to it.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The after-level roulette. Reads the provider's tree on every call.</summary>
public class RouletteConfiguration : IRouletteConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public RouletteConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    public float Speed =>
        ConfigLookup.Section(Config.Roulette, "Roulette").Speed;
}

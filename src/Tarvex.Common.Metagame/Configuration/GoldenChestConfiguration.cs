using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The golden chest and its opening price by campaign level. Reads the provider's tree on every call.</summary>
public class GoldenChestConfiguration : IGoldenChestConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public GoldenChestConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    public ChestId GetChest(int campaignLevel) =>
        Config.GetGoldenChestConfig(campaignLevel).ChestId;

    public HeroToken GetOpenPrice(int campaignLevel) =>
        Config.GetGoldenChestConfig(campaignLevel).OpenPrice;
}

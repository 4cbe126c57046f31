using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The starter pack offer. Reads the provider's tree on every call.</summary>
public class StarterPackOfferConfiguration : IStarterPackOfferConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public StarterPackOfferConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    public OfferId OfferId =>
        ConfigLookup.Section(Config.StarterPackOffer, "StarterPackOffer").Offer;

    public int AvailableDurationHours =>
        ConfigLookup.Section(Config.StarterPackOffer, "StarterPackOffer").AvailableDurationHours;

    public int AvailableOnLevel =>
        ConfigLookup.Section(Config.StarterPackOffer, "StarterPackOffer").AvailableOnLevel;
}

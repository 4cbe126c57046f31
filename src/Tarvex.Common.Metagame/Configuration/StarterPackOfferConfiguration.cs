/*
 * Serves the starter pack's offer id, duration in hours and level from the StarterPackOffer
 * section of the current tree. Each property reads the section anew, so values read one after
 * another belong together only while the provider keeps returning the same tree.
 */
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

    private StarterPackOfferConfig Section =>
        ConfigLookup.Section(gameConfigProvider.Get().StarterPackOffer, "StarterPackOffer");

    public OfferId OfferId => Section.Offer;

    public int AvailableDurationHours => Section.AvailableDurationHours;

    public int AvailableOnLevel => Section.AvailableOnLevel;
}

/*
 * Finds the promo hero offer for a campaign level in the current tree. HasOffer tells whether the
 * level has an entry, and the other two methods read details through the tree's own lookup.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Promo hero offers tied to exact campaign levels. Reads the provider's tree on every call.</summary>
public class PromoCharactersConfiguration : IPromoCharactersConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public PromoCharactersConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    /// <summary>
    /// No entry gives false, while two entries for the same level make SingleOrDefault throw, so
    /// levels must be unique in the set.
    /// </summary>
    public bool HasOffer(int campaignLevel) =>
        ConfigLookup.Section(Config.PromoCharacterSet, "PromoCharacterSet").SingleOrDefault(entry => entry.CampaignLevel == campaignLevel) != null;

    public OfferId GetOfferId(int campaignLevel) =>
        Config.GetPromoCharacterConfig(campaignLevel).OfferId;

    public bool IsOfferCharacterHidden(int campaignLevel) =>
        Config.GetPromoCharacterConfig(campaignLevel).IsCharacterHidden;
}

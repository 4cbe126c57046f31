/*
 * Lists the offer ids of the shop's products from the current tree.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The shop's product list. Reads the provider's tree on every call.</summary>
public class ShopConfiguration : IShopConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public ShopConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    /// <summary>
    /// Keeps the order of the product set and any repeated offer ids. The list is new on each call,
    /// so callers may change it without touching the tree.
    /// </summary>
    public IReadOnlyList<OfferId> GetAllProducts() =>
        ConfigLookup.Section(Config.ShopProductSet, "ShopProductSet").Select(entry => entry.OfferId).ToList();
}

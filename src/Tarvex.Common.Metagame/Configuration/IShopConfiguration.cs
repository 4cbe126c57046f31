using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The shop's product list.</summary>
public interface IShopConfiguration
{
    IReadOnlyList<OfferId> GetAllProducts();
}

/*
 * Contract that supplies the shop's products as a read-only list.
 */
using Tarvex.Common.Metagame.Entities;

namespace Tarvex.Common.Metagame.Services;

public interface IShopService
{
    IReadOnlyList<ShopProduct> GetProducts();
}

/*
 * Tells whether the player can pay a given price now: CanPay wraps the inventory of the currently
 * stored state and leaves the decision to the price model, without taking the payment or saving
 * the state.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

public class PriceService : IPriceService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IPriceModel priceModel;

    public PriceService(IGameStateStorage gameStateStorage, IPriceModel priceModel)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(priceModel, nameof(priceModel));
        this.gameStateStorage = gameStateStorage;
        this.priceModel = priceModel;
    }

    public bool CanPay(IPrice price)
    {
        AssertUtils.NotNull(price, nameof(price));
        return priceModel.CanPayPrice(new Inventory(gameStateStorage.Get().Inventory), price);
    }
}

/*
 * Handles an offer being previewed, bought, or restored after a store purchase. Each path loads
 * the state, and Draw turns the offer's content pack into items. Buy takes the price, applies the
 * items and marks the offer accepted, while RestoreContent applies items without a payment and
 * logs the restore. The accept records are reached through an OfferSet built over the loaded
 * state, so the set has to wrap the same state that is saved afterwards.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

/// <summary>
/// An offer's content is drawn from a seed fixed by the save and the offer's accept count, so the screen's list
/// and the granted list are one draw. A buy checks the price and the content before it changes anything.
/// </summary>
public class OfferService : IOfferService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IContentModel contentModel;
    private readonly IPriceModel priceModel;
    private readonly IOfferConfiguration offerConfiguration;
    private readonly IContentPackConfiguration contentPackConfiguration;
    private readonly IInAppPurchaseConfiguration inAppPurchaseConfiguration;
    private readonly IDateTimeProvider dateTimeProvider;

    public OfferService(IGameStateStorage gameStateStorage, IContentModel contentModel, IPriceModel priceModel,
        IOfferConfiguration offerConfiguration, IContentPackConfiguration contentPackConfiguration,
        IInAppPurchaseConfiguration inAppPurchaseConfiguration, IRandomService randomService,
        IDateTimeProvider dateTimeProvider)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(contentModel, nameof(contentModel));
        AssertUtils.NotNull(priceModel, nameof(priceModel));
        AssertUtils.NotNull(offerConfiguration, nameof(offerConfiguration));
        AssertUtils.NotNull(contentPackConfiguration, nameof(contentPackConfiguration));
        AssertUtils.NotNull(inAppPurchaseConfiguration, nameof(inAppPurchaseConfiguration));
        AssertUtils.NotNull(randomService, nameof(randomService));
        AssertUtils.NotNull(dateTimeProvider, nameof(dateTimeProvider));
        this.gameStateStorage = gameStateStorage;
        this.contentModel = contentModel;
        this.priceModel = priceModel;
        this.offerConfiguration = offerConfiguration;
        this.contentPackConfiguration = contentPackConfiguration;
        this.inAppPurchaseConfiguration = inAppPurchaseConfiguration;
        this.dateTimeProvider = dateTimeProvider;
    }

    public bool CanBuy(OfferId offerId)
    {
        AssertUtils.NotEmpty(offerId, nameof(offerId));
        var state = gameStateStorage.Get();
        // An offer the set doesn't find gives false here instead of an exception. Only the price
        // is looked at, not whether the content can be applied, so Buy may still refuse after
        // CanBuy returned true.
        var offer = CreateSet(state).Find(offerId);
        return offer != null && priceModel.CanPayPrice(new Inventory(state.Inventory), offer.Price);
    }

    public void Buy(OfferId offerId)
    {
        AssertUtils.NotEmpty(offerId, nameof(offerId));
        var state = gameStateStorage.Get();
        // The game, the offer set and the final save share one state, so the payment, the content
        // and the accept mark are stored together.
        var game = new Game(state);
        var set = CreateSet(state);
        var offer = set.Get(offerId);
        var price = offer.Price;
        // Drawn before Accept, because the seed depends on the accept count and a later draw could
        // differ from the list the player saw. ToList fixes the items, so the check and the grant
        // below get the same ones.
        var contents = Draw(state, offer).Select(item => item.Content).ToList();
        if (!priceModel.CanPayPrice(game.Inventory, price))
        {
            throw new InvalidOperationException("Can't pay provided price now");
        }

        contentModel.EnsureCanApply(contents);
        priceModel.PayPrice(game.Inventory, price);
        contentModel.ApplyContent(game, contents);
        set.Accept(offerId);
        gameStateStorage.Save(state);
    }

    public IReadOnlyList<ContentItem> GetContent(OfferId offerId)
    {
        AssertUtils.NotEmpty(offerId, nameof(offerId));
        var state = gameStateStorage.Get();
        // Goes by the id and the configured pack without asking the OfferSet, so neither the
        // accept record nor the price decides whether the content can be listed.
        return Draw(state, offerId, offerConfiguration.GetContentPack(offerId));
    }

    public bool CanRestoreContent(InAppProductId inAppProductId)
    {
        AssertUtils.NotEmpty(inAppProductId, nameof(inAppProductId));
        var offerId = offerConfiguration.FindByInAppProductId(inAppProductId);
        // Only an offer priced as a store purchase qualifies. The pattern also fails when
        // PurchaseId is null, so the lookup below always gets an id.
        if (offerId == null || offerConfiguration.GetPrice(offerId) is not InAppPurchasePrice { PurchaseId: { } purchaseId })
        {
            return false;
        }

        var purchase = inAppPurchaseConfiguration.GetPurchase(purchaseId);
        // A consumable is refused whatever its record says; another type passes only while its
        // offer isn't accepted. An accepted non-consumable therefore gives false.
        return purchase.Type != InAppPurchaseType.Consumable && !CreateSet(gameStateStorage.Get()).IsAccepted(offerId);
    }

    public void RestoreContent(InAppProductId inAppProductId)
    {
        if (!CanRestoreContent(inAppProductId))
        {
            throw new InvalidOperationException(
                string.Format("Can't apply offer content for in-app product with id {0}", inAppProductId));
        }

        // The same lookup already succeeded in CanRestoreContent, which returns false when it
        // finds no offer; hence the null-forgiving mark.
        var offerId = offerConfiguration.FindByInAppProductId(inAppProductId)!;
        var state = gameStateStorage.Get();
        // Drawn before the restore is logged, so a change in the offer's record can't alter the
        // items being granted.
        var contents = GetContent(offerId).Select(item => item.Content).ToList();
        contentModel.ApplyContent(new Game(state), contents);
        // Recorded so that the store reporting the purchase again does not grant it again.
        CreateSet(state).LogRestore(offerId);
        gameStateStorage.Save(state);
    }

    private IReadOnlyList<ContentItem> Draw(GameState state, Offer offer) => Draw(state, offer.Id, offer.ContentPackId);

    private IReadOnlyList<ContentItem> Draw(GameState state, OfferId offerId, ContentPackId contentPackId)
    {
        // Each draw gets its own generator started from the seed. A shared one would move on with
        // every call, and the preview would no longer match the purchase.
        var random = new DefaultRandomService(OfferContentSeed.For(state, offerId));
        return new ContentPack(contentPackId, contentPackConfiguration, random).DropContent();
    }

    private OfferSet CreateSet(GameState state) => new(state.OfferSet, offerConfiguration, dateTimeProvider);
}

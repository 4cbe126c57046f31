using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Services;

/// <summary>Buying offers, showing what they hold, and restoring store purchases the store reports again.</summary>
public interface IOfferService
{
    bool CanBuy(OfferId offerId);

    void Buy(OfferId offerId);

    /// <summary>The items the next <see cref="Buy"/> of the offer grants; the same list until it is bought.</summary>
    IReadOnlyList<ContentItem> GetContent(OfferId offerId);

    bool CanRestoreContent(InAppProductId inAppProductId);

    void RestoreContent(InAppProductId inAppProductId);
}

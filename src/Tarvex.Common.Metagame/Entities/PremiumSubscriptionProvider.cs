/*
 * Chooses the subscription implementation on each call from the feature switch. Both choices share
 * one interface, so callers do not see which they got. The real one is built over the current save
 * record, which holds its lasting state, so building it anew loses nothing.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>The real subscription over the save while the feature is on, the inert one otherwise.</summary>
public class PremiumSubscriptionProvider : IPremiumSubscriptionProvider
{
    /// <summary>
    /// The storage is kept rather than a record taken from it, so each Get works on the record the
    /// storage returns at that moment.
    /// </summary>
    private readonly IGameStateStorage gameStateStorage;
    private readonly ISubscriptionInfoProvider subscriptionInfoProvider;
    private readonly IPremiumSubscriptionConfiguration premiumSubscriptionConfiguration;
    private readonly IInAppPurchaseConfiguration inAppPurchaseConfiguration;
    private readonly IGameFeaturesConfiguration gameFeaturesConfiguration;
    private readonly IDateTimeProvider dateTimeProvider;

    public PremiumSubscriptionProvider(IGameStateStorage gameStateStorage,
        ISubscriptionInfoProvider subscriptionInfoProvider,
        IPremiumSubscriptionConfiguration premiumSubscriptionConfiguration,
        IInAppPurchaseConfiguration inAppPurchaseConfiguration, IGameFeaturesConfiguration gameFeaturesConfiguration,
        IDateTimeProvider dateTimeProvider)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(subscriptionInfoProvider, nameof(subscriptionInfoProvider));
        AssertUtils.NotNull(premiumSubscriptionConfiguration, nameof(premiumSubscriptionConfiguration));
        AssertUtils.NotNull(inAppPurchaseConfiguration, nameof(inAppPurchaseConfiguration));
        AssertUtils.NotNull(gameFeaturesConfiguration, nameof(gameFeaturesConfiguration));
        AssertUtils.NotNull(dateTimeProvider, nameof(dateTimeProvider));
        this.gameStateStorage = gameStateStorage;
        this.subscriptionInfoProvider = subscriptionInfoProvider;
        this.premiumSubscriptionConfiguration = premiumSubscriptionConfiguration;
        this.inAppPurchaseConfiguration = inAppPurchaseConfiguration;
        this.gameFeaturesConfiguration = gameFeaturesConfiguration;
        this.dateTimeProvider = dateTimeProvider;
    }

    /// <summary>
    /// Returns a new object each time. An object handed out earlier keeps its kind and its record,
    /// so ask again after the feature switch or the save may have changed instead of holding on to
    /// one.
    /// </summary>
    public IPremiumSubscription Get()
    {
        // The storage is read before the switch is checked, so it must be able to answer even
        // while the feature is off.
        var state = gameStateStorage.Get();
        if (!gameFeaturesConfiguration.IsPremiumSubscriptionEnabled)
        {
            // Gets only the clock, so the subscription record in the save stays as it was while
            // the feature is off.
            return new NonePremiumSubscription(dateTimeProvider);
        }

        return new PremiumSubscription(state.PremiumSubscription, subscriptionInfoProvider,
            premiumSubscriptionConfiguration, inAppPurchaseConfiguration, dateTimeProvider);
    }
}

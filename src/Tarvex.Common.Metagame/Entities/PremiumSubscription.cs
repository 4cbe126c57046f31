/*
 * Combines the store side's answers about the subscription with a daily reward timer kept in the
 * save. Expiry is asked of the store side on each read and gates both the multiplier and the
 * claim. Claiming only moves the timer on: the caller grants DailyReward and saves.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

public class PremiumSubscription : IPremiumSubscription
{
    public static readonly TimeSpan OneDay = TimeSpan.FromDays(1);

    private readonly PremiumSubscriptionState state;
    private readonly ISubscriptionInfoProvider subscriptionInfoProvider;
    private readonly IPremiumSubscriptionConfiguration premiumSubscriptionConfiguration;
    private readonly IInAppPurchaseConfiguration inAppPurchaseConfiguration;
    private readonly IDateTimeProvider dateTimeProvider;
    private readonly Timer dailyRewardTimer;

    public PremiumSubscription(PremiumSubscriptionState state, ISubscriptionInfoProvider subscriptionInfoProvider,
        IPremiumSubscriptionConfiguration premiumSubscriptionConfiguration,
        IInAppPurchaseConfiguration inAppPurchaseConfiguration, IDateTimeProvider dateTimeProvider)
    {
        AssertUtils.NotNull(state, nameof(state));
        AssertUtils.NotNull(subscriptionInfoProvider, nameof(subscriptionInfoProvider));
        AssertUtils.NotNull(premiumSubscriptionConfiguration, nameof(premiumSubscriptionConfiguration));
        AssertUtils.NotNull(inAppPurchaseConfiguration, nameof(inAppPurchaseConfiguration));
        AssertUtils.NotNull(dateTimeProvider, nameof(dateTimeProvider));
        this.state = state;
        this.subscriptionInfoProvider = subscriptionInfoProvider;
        this.premiumSubscriptionConfiguration = premiumSubscriptionConfiguration;
        this.inAppPurchaseConfiguration = inAppPurchaseConfiguration;
        this.dateTimeProvider = dateTimeProvider;
        dailyRewardTimer = new Timer(state.Timer, dateTimeProvider);
    }

    /// <summary>
    /// Resolved in two steps, from the configured purchase id to the product id the store side is
    /// asked about.
    /// </summary>
    public InAppProductId ProductId => inAppPurchaseConfiguration.GetProductId(premiumSubscriptionConfiguration.PurchaseId);

    public DateTime PurchaseDate => subscriptionInfoProvider.GetPurchaseDate(ProductId);

    public bool IsExpired => subscriptionInfoProvider.IsExpired(ProductId);

    public bool IsSubscribed => subscriptionInfoProvider.IsSubscribed(ProductId);

    public ContentItem DailyReward => premiumSubscriptionConfiguration.DailyReward;

    public ITimer DailyRewardTimer => dailyRewardTimer;

    /// <summary>
    /// An expired subscription falls back to 1, which leaves hero parts unchanged.
    /// </summary>
    public float CharacterPartsMultiplier => IsExpired ? 1f : premiumSubscriptionConfiguration.CharacterPartsMultiplier;

    public bool IsShown => state.IsShown;

    public bool CanClaimDailyReward() => !IsExpired && dailyRewardTimer.IsExpired;

    /// <summary>
    /// Grants nothing itself. It throws when the subscription has expired or the timer still runs;
    /// otherwise it restarts the timer, which blocks a second claim until the next day.
    /// </summary>
    public void ClaimDailyReward()
    {
        if (!CanClaimDailyReward())
        {
            throw new InvalidOperationException("Can't claim daily reward now");
        }

        RefreshDailyRewardTimer();
    }

    public void RefreshDailyRewardTimer()
    {
        if (IsExpired)
        {
            // Without a live subscription no countdown runs. Stopping also matters later, because
            // the anchor below depends on whether the timer is started.
            dailyRewardTimer.Stop();
            return;
        }

        // The first start is tied to the time of purchase, later ones to the current time. Bought
        // at 18:30 and first refreshed at 10:00, the timer ends at 18:30 that day, 8.5 hours
        // later. Claimed at 20:00, it ends at 20:00 the next day, since a target not after now
        // moves on by a day.
        var anchor = dailyRewardTimer.IsStarted ? dateTimeProvider.UtcNow : PurchaseDate;
        SetExpirationTimerAtTime(anchor.TimeOfDay);
    }

    public void Show() => state.IsShown = true;

    /// <summary>
    /// Takes a UTC time of day, not a duration; the timer ends when that time next comes round.
    /// </summary>
    public void SetExpirationTimerAtTime(TimeSpan restartAtTime) =>
        NextTimeOfDay.Restart(dailyRewardTimer, dateTimeProvider, restartAtTime);
}

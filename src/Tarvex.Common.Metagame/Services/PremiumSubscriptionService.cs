/*
 * Gives out the subscriber's daily reward and tracks whether the subscription offer was shown. The
 * provider supplies a subscription that decides on claims and handles the timer and the shown
 * flag, while this class applies the reward and saves. The changing methods alter the subscription
 * first and then save the state taken from the storage. That keeps the change only if the
 * subscription writes to that same state object.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.State;

namespace Tarvex.Common.Metagame.Services;

public class PremiumSubscriptionService : IPremiumSubscriptionService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IPremiumSubscriptionProvider premiumSubscriptionProvider;
    private readonly IContentModel contentModel;

    public PremiumSubscriptionService(IGameStateStorage gameStateStorage,
        IPremiumSubscriptionProvider premiumSubscriptionProvider, IContentModel contentModel)
    {
        this.gameStateStorage = gameStateStorage;
        this.premiumSubscriptionProvider = premiumSubscriptionProvider;
        this.contentModel = contentModel;
    }

    public bool CanClaimDailyReward() => premiumSubscriptionProvider.Get().CanClaimDailyReward();

    public ContentItem ClaimDailyReward()
    {
        var subscription = premiumSubscriptionProvider.Get();
        // Read before the claim, so the item applied and returned is the one that was due when the
        // call began.
        var reward = subscription.DailyReward;
        var state = gameStateStorage.Get();
        // The inert subscription refuses too, rather than reporting a claim of nothing as a success.
        if (!subscription.CanClaimDailyReward())
        {
            throw new InvalidOperationException("Can't claim daily reward now");
        }

        // The reward is applied before the timer restarts, so a reward that fails to apply is still due.
        contentModel.ApplyContent(new Game(state), reward.Content);
        subscription.ClaimDailyReward();
        // One save covers both the granted content and the restarted timer.
        gameStateStorage.Save(state);
        return reward;
    }

    public void RefreshDailyRewardTimer()
    {
        var subscription = premiumSubscriptionProvider.Get();
        subscription.RefreshDailyRewardTimer();
        gameStateStorage.Save(gameStateStorage.Get());
    }

    public bool CanShow() => !premiumSubscriptionProvider.Get().IsShown;

    public void Show()
    {
        premiumSubscriptionProvider.Get().Show();
        gameStateStorage.Save(gameStateStorage.Get());
    }
}

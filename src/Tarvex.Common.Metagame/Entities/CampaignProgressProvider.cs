/*
 * Builds a CampaignProgress on demand from the saved progress record, the unlock sequence, the
 * premium subscription, the campaign configuration and the random service. The constructor only
 * checks and stores its dependencies. Get does the rest and keeps nothing between calls, so two
 * calls return two separate objects.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

public class CampaignProgressProvider : ICampaignProgressProvider
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly ICampaignConfiguration campaignConfiguration;
    private readonly ICharacterUnlockProvider characterUnlockProvider;
    private readonly IPremiumSubscriptionProvider premiumSubscriptionProvider;
    private readonly IRandomService randomService;

    public CampaignProgressProvider(IGameStateStorage gameStateStorage, ICampaignConfiguration campaignConfiguration,
        ICharacterUnlockProvider characterUnlockProvider, IPremiumSubscriptionProvider premiumSubscriptionProvider,
        IRandomService randomService)
    {
        AssertUtils.NotNull(randomService, nameof(randomService));
        this.randomService = randomService;
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(campaignConfiguration, nameof(campaignConfiguration));
        AssertUtils.NotNull(characterUnlockProvider, nameof(characterUnlockProvider));
        AssertUtils.NotNull(premiumSubscriptionProvider, nameof(premiumSubscriptionProvider));
        this.gameStateStorage = gameStateStorage;
        this.campaignConfiguration = campaignConfiguration;
        this.characterUnlockProvider = characterUnlockProvider;
        this.premiumSubscriptionProvider = premiumSubscriptionProvider;
    }

    public CampaignProgress Get()
    {
        // The state, the unlock and the subscription are read here rather than in the constructor,
        // so the next call picks up a change in the stored state without a new provider. A result
        // handed out earlier keeps the values it was built with.
        var state = gameStateStorage.Get();
        return new CampaignProgress(state.CampaignProgress, characterUnlockProvider.Get(),
            premiumSubscriptionProvider.Get(), campaignConfiguration, randomService);
    }
}

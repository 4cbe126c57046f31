/*
 * Runs the single timed offer whose id comes from the starter pack configuration. TryActivate puts
 * it in the saved offer set once the player's campaign level is high enough, and IsAvailable, Get
 * and SetOfferShown then work on that entry. Each call builds a fresh OfferSet over the current
 * record, so no offer is held between calls.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

public class StarterPackOfferService : IStarterPackOfferService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IStarterPackOfferConfiguration starterPackOfferConfiguration;
    private readonly IOfferConfiguration offerConfiguration;
    private readonly IDateTimeProvider dateTimeProvider;

    public StarterPackOfferService(IGameStateStorage gameStateStorage,
        IStarterPackOfferConfiguration starterPackOfferConfiguration, IOfferConfiguration offerConfiguration,
        IDateTimeProvider dateTimeProvider)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(starterPackOfferConfiguration, nameof(starterPackOfferConfiguration));
        AssertUtils.NotNull(offerConfiguration, nameof(offerConfiguration));
        AssertUtils.NotNull(dateTimeProvider, nameof(dateTimeProvider));
        this.gameStateStorage = gameStateStorage;
        this.starterPackOfferConfiguration = starterPackOfferConfiguration;
        this.offerConfiguration = offerConfiguration;
        this.dateTimeProvider = dateTimeProvider;
    }

    /// <summary>
    /// An offer that was never activated gives false through the null check; an accepted one gives
    /// false even while it is still active.
    /// </summary>
    public bool IsAvailable()
    {
        var set = CreateSet(gameStateStorage.Get());
        var offerId = starterPackOfferConfiguration.OfferId;
        var offer = set.Find(offerId);
        return offer != null && offer.IsActive && !set.IsAccepted(offerId);
    }

    public Offer Get() => CreateSet(gameStateStorage.Get()).Get(starterPackOfferConfiguration.OfferId);

    public void TryActivate()
    {
        var state = gameStateStorage.Get();
        var set = CreateSet(state);
        var offerId = starterPackOfferConfiguration.OfferId;
        // With AvailableOnLevel at 5, level 4 returns here and level 5 goes on. The HasOffer test
        // keeps a repeated call from adding a second entry or restarting the timer, and this early
        // return writes no save.
        if (state.CampaignProgress.CurrentLevel < starterPackOfferConfiguration.AvailableOnLevel || set.HasOffer(offerId))
        {
            return;
        }

        var offerState = new OfferState
        {
            Id = offerId,
            Timer = new TimerState
            {
                StartTime = dateTimeProvider.UtcNow,
                Duration = TimeSpan.FromHours(starterPackOfferConfiguration.AvailableDurationHours),
            },
        };
        set.Add(new Offer(offerState, offerConfiguration, dateTimeProvider));
        gameStateStorage.Save(state);
    }

    public void SetOfferShown()
    {
        var state = gameStateStorage.Get();
        CreateSet(state).Get(starterPackOfferConfiguration.OfferId).MarkForciblyShown();
        gameStateStorage.Save(state);
    }

    /// <summary>
    /// The set is built over the state passed in, so a method that changes the set must save that
    /// same state.
    /// </summary>
    private OfferSet CreateSet(GameState state) => new(state.OfferSet, offerConfiguration, dateTimeProvider);
}

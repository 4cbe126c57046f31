/*
 * Tells whether the starter pack is on sale, from a timer over the save's record and the log of
 * accepted offers. Activate starts the time window, and availability ends when it runs out or the
 * offer's id appears in the log. The id and the length of the window come from the configuration.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>Kept for older saves; the starter pack rules go through the offer set.</summary>
public class StarterPackOffer : IStarterPackOffer
{
    private readonly GameState gameState;
    private readonly IStarterPackOfferConfiguration starterPackOfferConfiguration;
    private readonly Timer expireTimer;

    public StarterPackOffer(GameState gameState, Utils.IDateTimeProvider dateTimeProvider,
        IStarterPackOfferConfiguration starterPackOfferConfiguration)
    {
        this.gameState = gameState;
        this.starterPackOfferConfiguration = starterPackOfferConfiguration;
        // The timer works on the save's own record, so Activate writes the start and duration
        // there.
        expireTimer = new Timer(gameState.StarterPackOffer.ExpireDate, dateTimeProvider);
    }

    public StarterPackOfferState State => gameState.StarterPackOffer;

    public bool IsPurchased => gameState.OfferSet.AcceptLog.ContainsKey(Id);

    /// <summary>
    /// IsStarted must be asked as well, since a timer that was never started does not count as
    /// expired.
    /// </summary>
    public bool IsAvailable => expireTimer.IsStarted && !expireTimer.IsExpired && !IsPurchased;

    public bool IsShowedOnce
    {
        get => State.IsShowedOnce;
        set => State.IsShowedOnce = value;
    }

    public OfferId Id => starterPackOfferConfiguration.OfferId;

    public ITimer ExpireTimer => expireTimer;

    /// <summary>
    /// A second call opens a full new window from now.
    /// </summary>
    public void Activate() => expireTimer.Restart(TimeSpan.FromHours(starterPackOfferConfiguration.AvailableDurationHours));
}

/*
 * Finds, adds and logs offers. Find is the central lookup behind HasOffer, Get and Accept: it
 * builds constant offers from the configuration and wraps stored records for the rest. Accepting
 * an offer only writes to the log, which is kept apart from the stored offers and outlives any of
 * them.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>The player's offers: constant ones from the configuration, timed ones from the save, and the accept log.</summary>
public class OfferSet
{
    private readonly OfferSetState state;
    private readonly IOfferConfiguration offerConfiguration;
    private readonly IDateTimeProvider dateTimeProvider;

    public OfferSet(OfferSetState state, IOfferConfiguration offerConfiguration, IDateTimeProvider dateTimeProvider)
    {
        AssertUtils.NotNull(state, nameof(state));
        AssertUtils.NotNull(offerConfiguration, nameof(offerConfiguration));
        AssertUtils.NotNull(dateTimeProvider, nameof(dateTimeProvider));
        this.state = state;
        this.offerConfiguration = offerConfiguration;
        this.dateTimeProvider = dateTimeProvider;
    }

    public Offer? Find(OfferId offerId)
    {
        AssertUtils.NotEmpty(offerId, nameof(offerId));
        if (offerConfiguration.IsConstant(offerId))
        {
            // Each lookup gives a new entity over a new record, so changes made to a constant
            // offer are not seen by the next lookup.
            return new Offer(offerId, offerConfiguration, dateTimeProvider);
        }

        var stored = state.Offers.FirstOrDefault(offer => offer.Id == offerId);
        return stored == null ? null : new Offer(stored, offerConfiguration, dateTimeProvider);
    }

    public bool HasOffer(OfferId offerId) => Find(offerId) != null;

    public Offer Get(OfferId offerId) =>
        Find(offerId) ?? throw new InvalidOperationException(string.Format("Can't find offer with id {0}", offerId));

    /// <summary>
    /// Returns false and changes nothing when the offer is constant or its id is already stored,
    /// which keeps ids unique in the save.
    /// </summary>
    public bool Add(Offer offer)
    {
        AssertUtils.NotNull(offer, nameof(offer));
        if (offerConfiguration.IsConstant(offer.Id) || state.Offers.Any(stored => stored.Id == offer.Id))
        {
            return false;
        }

        // Stores the record itself, so the offer passed in and the ones Find returns later share
        // one state.
        state.Offers.Add(offer.State);
        return true;
    }

    /// <summary>
    /// An unknown id is ignored without an error. The offer is neither checked for expiry nor
    /// removed from the stored ones.
    /// </summary>
    public void Accept(OfferId offerId)
    {
        if (Find(offerId) == null)
        {
            return;
        }

        Log(offerId);
    }

    public bool IsAccepted(OfferId offerId)
    {
        AssertUtils.NotEmpty(offerId, nameof(offerId));
        // Entries are created with a count of 1, so the presence of an entry is enough to tell.
        return state.AcceptLog.ContainsKey(offerId);
    }

    /// <summary>How many times the offer was accepted or restored.</summary>
    public int GetAcceptCount(OfferId offerId)
    {
        AssertUtils.NotEmpty(offerId, nameof(offerId));
        return state.AcceptLog.TryGetValue(offerId, out var entry) ? entry.Count : 0;
    }

    /// <summary>Logs a store purchase granted again by a restore, whether or not the offer is held here.</summary>
    public void LogRestore(OfferId offerId)
    {
        AssertUtils.NotEmpty(offerId, nameof(offerId));
        Log(offerId);
    }

    /// <summary>
    /// The first call for an id stores a count of 1, the second raises it to 2. OfferContentSeed
    /// mixes this count into the seed, so a draw that must match what the player saw has to be
    /// seeded before logging.
    /// </summary>
    private void Log(OfferId offerId)
    {
        if (state.AcceptLog.TryGetValue(offerId, out var entry))
        {
            entry.Count += 1;
            entry.LastTimestamp = dateTimeProvider.UtcNow;
        }
        else
        {
            state.AcceptLog[offerId] = new OfferSetState.LogEntry { Count = 1, LastTimestamp = dateTimeProvider.UtcNow };
        }
    }
}

/*
 * Joins an offer's record with its configuration: the price and content pack are looked up by id
 * on each read, while the lifetime and the shown mark live in the record. A timed offer wraps a
 * stored record, and a constant one makes its own and starts its timer at once.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>A content pack on sale for a price; timed offers live in the save, constant ones are built per lookup.</summary>
public class Offer : IHasState<OfferState>
{
    /// <summary>
    /// 36500 days is about 100 years, so a constant offer does not run out in practice.
    /// </summary>
    private static readonly TimeSpan ConstantLifetime = TimeSpan.FromDays(36500);

    private readonly OfferState state;
    private readonly IOfferConfiguration offerConfiguration;
    private readonly ITimer timer;

    public Offer(OfferState state, IOfferConfiguration offerConfiguration, IDateTimeProvider dateTimeProvider)
    {
        AssertUtils.NotNull(state, nameof(state));
        AssertUtils.NotNull(offerConfiguration, nameof(offerConfiguration));
        AssertUtils.NotNull(dateTimeProvider, nameof(dateTimeProvider));
        this.state = state;
        this.offerConfiguration = offerConfiguration;
        // The timer works on the record's own timer state, so the countdown is kept along with the
        // offer.
        timer = new Timer(state.Timer, dateTimeProvider);
    }

    /// <summary>
    /// The record made here is in no save, so a shown mark set on it lasts only as long as this
    /// object.
    /// </summary>
    public Offer(OfferId id, IOfferConfiguration offerConfiguration, IDateTimeProvider dateTimeProvider)
        : this(new OfferState { Id = id }, offerConfiguration, dateTimeProvider)
    {
        timer.Start(ConstantLifetime);
    }

    public virtual OfferState State => state;

    public OfferId Id => state.Id!;

    public IPrice Price => offerConfiguration.GetPrice(Id);

    public ContentPackId ContentPackId => offerConfiguration.GetContentPack(Id);

    /// <summary>
    /// An offer whose timer was never started is not active.
    /// </summary>
    public bool IsActive => timer.IsStarted && !timer.IsExpired;

    public bool IsExpired => timer.IsExpired;

    public TimeSpan RemainingTime => timer.RemainingTime;

    public bool IsForciblyShown => state.IsForciblyShown;

    public void MarkForciblyShown() => state.IsForciblyShown = true;
}

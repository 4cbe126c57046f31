/*
 * Saved data behind an Offer; StarterPackOfferService fills Id and Timer on activation and leaves
 * IsForciblyShown false.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.State;

/// <summary>One timed offer.</summary>
public class OfferState
{
    public OfferId? Id { get; set; }

    public TimerState Timer { get; set; } = new();

    public bool IsForciblyShown { get; set; }
}

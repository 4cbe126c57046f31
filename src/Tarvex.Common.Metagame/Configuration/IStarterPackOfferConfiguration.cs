/*
 * Describes the starter pack by its offer id, a duration in hours and a level.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The starter pack offer.</summary>
public interface IStarterPackOfferConfiguration
{
    OfferId OfferId { get; }

    int AvailableDurationHours { get; }

    int AvailableOnLevel { get; }
}

/*
 * Holds the starter pack's offer id with its level and duration; GameConfig.GetOfferConfig
 * resolves the id.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The starter pack offer.</summary>
public class StarterPackOfferConfig
{
    /// <summary>
    /// Without an assigned value the offer lasts one day, and the level below starts at 1.
    /// </summary>
    private int availableDurationHours = 24;
    private int availableOnLevel = 1;
    private OfferId offer = null!;

    public int AvailableDurationHours
    {
        get => availableDurationHours;
        set => availableDurationHours = value;
    }

    public int AvailableOnLevel
    {
        get => availableOnLevel;
        set => availableOnLevel = value;
    }

    public OfferId Offer
    {
        get => offer;
        set => offer = value;
    }
}

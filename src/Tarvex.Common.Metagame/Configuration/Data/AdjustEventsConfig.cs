/*
 * Holds the attribution tokens as plain strings, which AdjustEventsConfiguration hands to callers.
 */
namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The attribution app token and event tokens.</summary>
public class AdjustEventsConfig
{
    /// <summary>
    /// The null-forgiving initializer just quiets the compiler: a token that was never assigned
    /// reads as null despite its non-nullable type, and this goes for the four event tokens below
    /// as well.
    /// </summary>
    private string appToken = null!;
    private string inAppPurchaseEventToken = null!;
    private string watched10RewardedInFirstDayEventToken = null!;
    private string productEventToken = null!;
    private string controlGroupEventToken = null!;

    public string AppToken
    {
        get => appToken;
        set => appToken = value;
    }

    public string InAppPurchaseEventToken
    {
        get => inAppPurchaseEventToken;
        set => inAppPurchaseEventToken = value;
    }

    public string Watched10RewardedInFirstDayEventToken
    {
        get => watched10RewardedInFirstDayEventToken;
        set => watched10RewardedInFirstDayEventToken = value;
    }

    public string ProductEventToken
    {
        get => productEventToken;
        set => productEventToken = value;
    }

    public string ControlGroupEventToken
    {
        get => controlGroupEventToken;
        set => controlGroupEventToken = value;
    }
}

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The attribution app token and event tokens.</summary>
public interface IAdjustEventsConfiguration
{
    string AppToken { get; }

    string InAppPurchaseEventToken { get; }

    string Watched10RewardedInFirstDayEventToken { get; }

    string ProductEventToken { get; }

    string ControlGroupEventToken { get; }
}

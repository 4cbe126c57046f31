/*
 * Holds the switches, the level and the store address that drive promotion of another app.
 */
namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Cross-promotion of another app.</summary>
public interface ICrossPromoConfiguration
{
    bool IsEnabled { get; }

    bool IsAfterLevelEnabled { get; }

    bool IsDailyEnabled { get; }

    int TransitionLevel { get; }

    string PromoAppStoreUrl { get; }
}

/*
 * Holds the cross-promotion switches, a level number and the store address as plain values,
 * reached through GameConfig.CrossPromo. The switches are stored independently: turning IsEnabled
 * off leaves IsAfterLevelEnabled and IsDailyEnabled as they were, so a reader has to combine them
 * itself.
 */
namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>Cross-promotion of another app.</summary>
public class CrossPromoConfig
{
    private bool isEnabled;
    private bool isAfterLevelEnabled;
    private bool isDailyEnabled;
    private int transitionLevel;
    private string promoAppStoreUrl = null!;

    public bool IsEnabled
    {
        get => isEnabled;
        set => isEnabled = value;
    }

    public bool IsAfterLevelEnabled
    {
        get => isAfterLevelEnabled;
        set => isAfterLevelEnabled = value;
    }

    public bool IsDailyEnabled
    {
        get => isDailyEnabled;
        set => isDailyEnabled = value;
    }

    public int TransitionLevel
    {
        get => transitionLevel;
        set => transitionLevel = value;
    }

    public string PromoAppStoreUrl
    {
        get => promoAppStoreUrl;
        set => promoAppStoreUrl = value;
    }
}

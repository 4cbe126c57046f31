namespace Tarvex.Game.Services.Consent;

/// <summary>The privacy links, the countries that need the consent screen, and the service keys that travel with them.</summary>
public sealed class ServiceData
{
    public string privacyUrl = string.Empty;
    public string termsUrl = string.Empty;
    public bool enableGDPRScreen = true;
    public string countriesWithGDPR = "AT BE BG HR CY CZ DK EE FI FR DE GR HU IE IT LV LT LU MT NL PL PT RO SK SI ES SE GB";
    public string instaUrl = string.Empty;
    public string affiliateToken = string.Empty;
    public string appleId = string.Empty;
    public string leaderboardId = string.Empty;

    /// <summary>Whether a country needs the consent screen: the list upper-cased and split at spaces, matched exactly.</summary>
    public bool NeedsConsent(string? countryCode) =>
        !string.IsNullOrEmpty(countryCode)
        && countriesWithGDPR.ToUpperInvariant().Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains(countryCode, StringComparer.Ordinal);
}

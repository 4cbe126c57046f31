namespace Tarvex.Game.Services.Local;

/// <summary>How the local stand-ins answer, from their settings file.</summary>
public sealed class LocalServicesSettings
{
    public LocalAdsSettings Ads { get; set; } = new();

    public LocalAppPlatformSettings AppPlatform { get; set; } = new();

    public LocalGeoIpSettings GeoIp { get; set; } = new();

    public LocalReviewSettings Review { get; set; } = new();

    public LocalStoreSettings Store { get; set; } = new();
}

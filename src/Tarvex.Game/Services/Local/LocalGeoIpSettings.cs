namespace Tarvex.Game.Services.Local;

/// <summary>The geo-IP stand-in's answer in the settings file.</summary>
public sealed class LocalGeoIpSettings
{
    public string? CountryCode { get; set; }
}

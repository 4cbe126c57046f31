using System.Globalization;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Game.Flow.Save;

/// <summary>
/// The installation's identity, made once and kept in the obscured preferences under "DeviceId". A stored identity
/// that cannot be decoded is kept aside under <see cref="UnreadableSuffix"/>, never silently replaced.
/// </summary>
public sealed class DeviceSettingsProvider : IDeviceSettingsProvider, IDeviceIdProvider
{
    public const string DeviceIdKey = "DeviceId";
    public const string UnreadableSuffix = "_unreadable";
    public const string DefaultCountry = "US";

    private readonly PlayerPreferences _preferences;
    private readonly EngineLog _log;
    private readonly Func<string?> _localeCountry;

    public DeviceSettingsProvider(PlayerPreferences preferences, EngineLog log)
        : this(preferences, log, static () => RegionInfo.CurrentRegion.TwoLetterISORegionName)
    {
    }

    /// <param name="localeCountry">The device locale's country, as the platform reports it (may be missing).</param>
    public DeviceSettingsProvider(PlayerPreferences preferences, EngineLog log, Func<string?> localeCountry)
    {
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _localeCountry = localeCountry ?? throw new ArgumentNullException(nameof(localeCountry));
    }

    public string Get() => GetDeviceId();

    public string GetDeviceId()
    {
        var obscured = _preferences.Obscured;
        if (obscured.TryGetString(DeviceIdKey, out var stored))
        {
            if (stored.Length > 0)
            {
                return stored;
            }
        }
        else if (obscured.HasKey(DeviceIdKey))
        {
            KeepAside(DeviceIdKey);
        }

        _log.Info("Player prefs and storage are empty. This is a new installation. Generate device identity and store it.");
        var id = Guid.NewGuid().ToString("D");
        obscured.SetString(DeviceIdKey, id);
        return id;
    }

    public ApplicationStoreName GetApplicationStore() => OperatingSystem.IsIOS() ? ApplicationStoreName.Apple : ApplicationStoreName.Google;

    public string GetDeviceLocaleCountryCode() => CountryOrDefault(_localeCountry());

    /// <summary>A missing or blank country reads as "US"; any other text is kept as it is, blanks and all.</summary>
    public static string CountryOrDefault(string? country) => string.IsNullOrWhiteSpace(country) ? DefaultCountry : country;

    private void KeepAside(string key)
    {
        var plain = _preferences.Plain;
        var aside = key + UnreadableSuffix;
        for (var n = 2; plain.HasKey(aside); n++)
        {
            aside = key + UnreadableSuffix + "_" + n.ToString(CultureInfo.InvariantCulture);
        }

        plain.SetString(aside, plain.GetString(key));
        _log.Warning($"The stored \"{key}\" can't be decoded; it was kept as \"{aside}\" and a new identity is made.");
    }
}

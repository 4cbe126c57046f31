using System.Globalization;
using Tarvex.Common.Utility.Services;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Services.Analytics;

namespace Tarvex.Game.Services;

/// <summary>
/// The app platform's start-up over a local SDK: the dependency check passes unless told to fail, and the first start
/// of the SDK stores the first-launch moment, which both first-open user properties carry as Unix seconds.
/// </summary>
public sealed class LocalAppService : IFirebaseAppService
{
    public const string Firebase_AppFirstLaunchDateKey = "Firebase_AppFirstLaunchDate";
    public const string FirstOpenTimeProperty = "custom_first_open_time";
    public const string FirstOpenTimeProperty2 = "custom_first_open_time_2";

    private PlayerPreferences? _preferences;
    private IAppPlatformAnalyticsSdk? _sdk;
    private World? _world;
    private volatile bool _isInitialized;

    /// <param name="initialized">Whether the SDK counts as started before <see cref="Initialize"/> (rigs that skip start-up).</param>
    public LocalAppService(bool initialized = true) => _isInitialized = initialized;

    /// <summary>The status the dependency check reports: "Available" unless a test or the stand-in settings say otherwise.</summary>
    public string DependencyStatus { get; set; } = AvailableStatus;

    public const string AvailableStatus = "Available";

    public bool IsInitialized
    {
        get => _isInitialized;
        set => _isInitialized = value;
    }

    [Tarvex.Platform.Di.Inject(Optional = true)]
    public PlayerPreferences? Preferences
    {
        get => _preferences;
        set => _preferences = value;
    }

    [Tarvex.Platform.Di.Inject(Optional = true)]
    public IAppPlatformAnalyticsSdk? Sdk
    {
        get => _sdk;
        set => _sdk = value;
    }

    [Tarvex.Platform.Di.Inject(Optional = true)]
    public World? World
    {
        get => _world;
        set => _world = value;
    }

    public async Task Initialize()
    {
        var log = _world?.Log ?? Log.Current;
        try
        {
            log.Info("Firebase App initialization in progress");
            var status = await Task.FromResult(DependencyStatus);
            _isInitialized = status == AvailableStatus;
            if (!_isInitialized)
            {
                log.Error(string.Format(CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
                return;
            }

            var seconds = new DateTimeOffset(DateTime.SpecifyKind(GetOrSetAppFirstLaunch(), DateTimeKind.Utc)).ToUnixTimeSeconds()
                .ToString(CultureInfo.InvariantCulture);
            _sdk?.SetUserProperty(FirstOpenTimeProperty, seconds);
            _sdk?.SetUserProperty(FirstOpenTimeProperty2, seconds);
        }
        catch (Exception e)
        {
            log.Error("An error has occurred while initialize Firebase App service. Error message: " + e.Message);
        }
    }

    /// <summary>The first-launch moment, stored on the first call of an installation and read back after.</summary>
    public DateTime GetOrSetAppFirstLaunch()
    {
        var preferences = _preferences ?? throw new InvalidOperationException($"{nameof(LocalAppService)} was not given its preferences.");
        var stored = preferences.Obscured.GetString(Firebase_AppFirstLaunchDateKey);
        if (DateTimeStorageData.TryParse(stored, out var date) && date != default)
        {
            return date;
        }

        var now = (_world?.WallClock.UtcNow ?? DateTime.UtcNow).ToUniversalTime();
        preferences.Obscured.SetString(Firebase_AppFirstLaunchDateKey, DateTimeStorageData.ToText(now));
        preferences.Plain.Save();
        return now;
    }
}

using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Services;
using Tarvex.Engine;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Services.Attribution;
using Tarvex.Game.Services.Debug;
using Tarvex.Game.Services.Network;
using Tarvex.Game.Services.Performance;
using Tarvex.Game.Services.Platform;

namespace Tarvex.Game.Services.Analytics;

/// <summary>
/// The one place game code reports analytics: a named event with a flat, ordered parameter map, fanned out to the
/// product-analytics SDK and the app platform's analytics with the common context appended; a few events also go to
/// the attribution SDK. The live instance belongs to its world (one per container), so the static senders reach the
/// world that runs them; callers on other threads (the watchdog) hold the instance.
/// </summary>
public sealed partial class Analytics
{
    public const int START_FUNNEL_LEVEL_LIMIT = 3;
    public const string LevelPlayEvent = "LevelPlay";

    private readonly IAnalyticProvider _analyticProvider;
    private readonly IAdjustEventsConfiguration? _adjustEventsConfiguration;
    private readonly IAnalyticsCheatOptions _analyticsCheatOptions;
    private readonly IFirebaseAnalyticService _firebaseAnalyticService;
    private readonly IProductAnalyticsSdk _productAnalytics;
    private readonly IAttributionSdk? _attribution;
    private readonly INetworkReachability? _network;
    private readonly IAppSessionInfo? _sessions;
    private readonly IDeviceInfo? _device;
    private readonly FrameRateMonitor? _frameRate;
    private readonly World? _world;
    private IInventoryService? _inventoryService;
    private IInAppPurchaseStatsProvider? _inAppPurchaseStatsProvider;
    private IInternalStatsProvider? _internalStatsProvider;
    private MetagameLookup? _metagame;

    public Analytics(
        IFirebaseAnalyticService firebaseAnalyticService,
        IProductAnalyticsSdk productAnalytics,
        IAnalyticProvider? analyticProvider = null,
        IAdjustEventsConfiguration? adjustEventsConfiguration = null,
        IAnalyticsCheatOptions? analyticsCheatOptions = null,
        IAttributionSdk? attribution = null,
        INetworkReachability? network = null,
        IAppSessionInfo? sessions = null,
        IDeviceInfo? device = null,
        FrameRateMonitor? frameRate = null,
        World? world = null)
    {
        _firebaseAnalyticService = firebaseAnalyticService ?? throw new ArgumentNullException(nameof(firebaseAnalyticService));
        _productAnalytics = productAnalytics ?? throw new ArgumentNullException(nameof(productAnalytics));
        _analyticProvider = analyticProvider ?? new MockAnalyticProvider();
        BaseAnalyticProvider = _analyticProvider;
        _adjustEventsConfiguration = adjustEventsConfiguration;
        _analyticsCheatOptions = analyticsCheatOptions ?? new DefaultAnalyticsCheatOptions();
        _attribution = attribution;
        _network = network;
        _sessions = sessions;
        _device = device;
        _frameRate = frameRate;
        _world = world;
        world?.SetFeature(this);
        if (device is not null)
        {
            world?.SetFeature(device);
        }
    }

    /// <summary>The current world's instance; none outside a world or where no analytics were installed.</summary>
    public static Analytics? Instance => World.Current?.TryGetFeature<Analytics>();

    /// <summary>The context actually used; may be replaced at any time.</summary>
    public IAnalyticProvider BaseAnalyticProvider { get; set; }

    public IInventoryService? InventoryService
    {
        get => _inventoryService ?? _metagame?.Inventory();
        set => _inventoryService = value;
    }

    public IInAppPurchaseStatsProvider? InAppPurchaseStatsProvider
    {
        get => _inAppPurchaseStatsProvider ?? _metagame?.PurchaseStats();
        set => _inAppPurchaseStatsProvider = value;
    }

    public IInternalStatsProvider? InternalStatsProvider
    {
        get => _internalStatsProvider ?? _metagame?.InternalStats();
        set => _internalStatsProvider = value;
    }

    /// <summary>The metagame's services, looked up when first needed (the save may not exist when analytics are made).</summary>
    public void UseMetagame(Func<IInventoryService?> inventory, Func<IInAppPurchaseStatsProvider?> purchaseStats, Func<IInternalStatsProvider?> internalStats,
        Func<Common.Metagame.Entities.ICharacterProvider?> characters)
    {
        _metagame = new MetagameLookup(inventory, purchaseStats, internalStats, characters);
    }

    /// <summary>The device score as every event carries it (floored there).</summary>
    public float PerformanceScore => _device is null ? 0f : PerformanceService.Score(_device.Read());

    /// <summary>The general entry; a null map sends the common context alone.</summary>
    public static void SendEvent(string eventId, Dictionary<string, object?>? args)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        var instance = Instance;
        if (instance is null)
        {
            World.Current?.Log.Warning($"Analytics are not installed in this world: \"{eventId}\" is not sent.");
            return;
        }

        instance.Send(eventId, args);
    }

    /// <summary>An error report to the product-analytics SDK (group, message, stack trace as given).</summary>
    public static void ReportError(string group, string message, string? stackTrace) => Instance?.SendError(group, message, stackTrace);

    /// <summary>Sends one event from this instance, on any thread.</summary>
    public void Send(string eventId, Dictionary<string, object?>? args)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        args ??= new Dictionary<string, object?>();
        AppendContext(args);
        Guard("product analytics", () => _productAnalytics.ReportEvent(eventId, args));
        try
        {
            _firebaseAnalyticService.SendEvent(eventId, args);
        }
        catch (Exception e)
        {
            // The event must not take the game down with it; the failure is still written.
            Logger.Warning("Firebase send event error");
            Logger.Warning(e.Message);
        }

        if (_analyticsCheatOptions.LogAnalyticsEvents)
        {
            Logger.Info("[AppMetricaEvent]" + ": " + eventId + ", data = " + ToLogJson(args));
        }
    }

    public void SendError(string group, string message, string? stackTrace) =>
        Guard("product analytics", () => _productAnalytics.ReportError(group, message, stackTrace));

    /// <summary>A product event to the attribution SDK: the five common product entries first, then the event's own.</summary>
    public void AdjustProductEvent(string eventName, Dictionary<string, object?> eventData)
    {
        var data = ProductData();
        foreach (var (key, value) in eventData)
        {
            data.TryAdd(key, value);
        }

        var args = new Dictionary<string, object?>
        {
            ["EventName"] = eventName,
            ["EventData"] = ToJson(data),
        };
        AdjustEvent(_adjustEventsConfiguration?.ProductEventToken, args);
        if (_analyticsCheatOptions.LogAnalyticsEvents)
        {
            Logger.Info("[AdjustProductEvent]" + ": " + eventName + ", data = " + ToLogJson(args));
        }
    }

    /// <summary>A token event whose callback parameters are the entries' text forms, in map order.</summary>
    public void AdjustEvent(string? eventToken, Dictionary<string, object?>? args, double? revenue = null, string? currency = null, string? transactionId = null)
    {
        if (_attribution is null)
        {
            return;
        }

        var parameters = args?.Select(p => new KeyValuePair<string, string>(p.Key, AsText(p.Value))).ToList() ?? [];
        Guard("attribution", () => _attribution.TrackEvent(new AttributionEvent(eventToken ?? string.Empty, parameters, revenue, currency, transactionId)));
    }

    private EngineLog Logger => _world?.Log ?? Log.Current;

    private bool IsOnline => _network?.IsReachable ?? true;

    private long SessionCount => _sessions?.SessionCount ?? 0;

    private void AppendContext(Dictionary<string, object?> args)
    {
        Dictionary<string, object?> statistic;
        try
        {
            statistic = BaseAnalyticProvider.GetDefaultStatistic();
        }
        catch (Exception e)
        {
            Logger.Warning("The analytics context could not be read: " + e.Message);
            statistic = new Dictionary<string, object?>();
        }

        foreach (var (key, value) in statistic)
        {
            args.TryAdd(key, value);
        }

        args["PerformanceScore"] = (int)MathF.Floor(PerformanceScore);
    }

    private Dictionary<string, object?> ProductData() => new()
    {
        ["Level"] = BaseAnalyticProvider.CurrentLevelNumber,
        ["IsOnline"] = IsOnline,
        ["TestGroup"] = BaseAnalyticProvider.ConfigVersion,
        ["DeviceScore"] = (int)MathF.Floor(PerformanceScore),
        ["Session"] = SessionCount,
    };

    private void Guard(string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Logger.Warning($"The {what} call failed: {e.Message}");
        }
    }

    private static string AsText(object? value) => value switch
    {
        null => string.Empty,
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    internal static string ToJson(IEnumerable<KeyValuePair<string, object?>> map)
    {
        var o = new JObject();
        foreach (var (key, value) in map)
        {
            o[key] = value is null ? JValue.CreateNull() : JToken.FromObject(value);
        }

        return o.ToString(Formatting.None);
    }

    private sealed class MetagameLookup(
        Func<IInventoryService?> inventory,
        Func<IInAppPurchaseStatsProvider?> purchaseStats,
        Func<IInternalStatsProvider?> internalStats,
        Func<Common.Metagame.Entities.ICharacterProvider?> characters)
    {
        private readonly Lazy<IInventoryService?> _inventory = new(inventory);
        private readonly Lazy<IInAppPurchaseStatsProvider?> _purchaseStats = new(purchaseStats);
        private readonly Lazy<IInternalStatsProvider?> _internalStats = new(internalStats);
        private readonly Lazy<Common.Metagame.Entities.ICharacterProvider?> _characters = new(characters);

        public IInventoryService? Inventory() => _inventory.Value;

        public IInAppPurchaseStatsProvider? PurchaseStats() => _purchaseStats.Value;

        public IInternalStatsProvider? InternalStats() => _internalStats.Value;

        public Common.Metagame.Entities.ICharacterProvider? Characters() => _characters.Value;
    }

    private static string ToLogJson(IEnumerable<KeyValuePair<string, object?>> map) =>
        ToJson(map.Select(p => new KeyValuePair<string, object?>(p.Key, SecretMask.ForLog(p.Key, p.Value))));
}

/*
 * Answers the calls meant for three outside analytics SDKs without leaving the process. A call
 * hands its data to Keep, which appends it to the matching list unless keeping is off, and then
 * writes an entry to the service call log under one of three service names. Readers get the lists
 * back through Snapshot, as copies. A single lock guards the lists and the start options, while
 * the log is written outside it.
 */
using Tarvex.Game.Services.Attribution;
using Tarvex.Game.Services.Local;

namespace Tarvex.Game.Services.Analytics;

/// <summary>
/// The local stand-in of the three outside analytics SDKs (product analytics, the app platform's analytics, attribution):
/// every call becomes one JSON line in the service log, with secrets masked, and, when asked, is kept in order so a run
/// can be checked. Thread-safe; it never throws into the game.
/// </summary>
public sealed class RecordingAnalyticService : IProductAnalyticsSdk, IAppPlatformAnalyticsSdk, IAttributionSdk
{
    public const string ProductService = "product-analytics";
    public const string AppPlatformService = "app-platform";
    public const string AttributionService = "attribution";

    /// <summary>
    /// Guards the lists below and _started. It is held just for an append, a copy or a clear, not
    /// during a log write, so with two threads the log order can differ from the list order.
    /// </summary>
    private readonly object _gate = new();
    private readonly ServiceCallLog _log;
    /// <summary>
    /// When false, Keep does nothing: the lists stay empty and calls reach the log alone. The start
    /// options are stored either way.
    /// </summary>
    private readonly bool _keep;
    private readonly List<AnalyticsEvent> _events = new();
    private readonly List<AnalyticsEvent> _appPlatformEvents = new();
    private readonly List<KeyValuePair<string, string>> _userProperties = new();
    private readonly List<(string Group, string Message, string? StackTrace)> _errors = new();
    private readonly List<ProductRevenue> _revenues = new();
    private readonly List<AttributionEvent> _attributionEvents = new();
    private readonly List<AdRevenueRecord> _adRevenues = new();
    private readonly List<StoreSubscriptionRecord> _subscriptions = new();
    private readonly List<KeyValuePair<string, string>> _globalParameters = new();
    /// <summary>
    /// Null until Start is called; a later Start replaces the earlier options.
    /// </summary>
    private AttributionStartOptions? _started;

    /// <param name="log">Where the calls are written; none keeps them in memory only.</param>
    /// <param name="keep">Keep every call for inspection (tests); the program only logs.</param>
    public RecordingAnalyticService(ServiceCallLog? log = null, bool keep = true)
    {
        // A log is made when none is given, so the methods below can write without a null check.
        _log = log ?? new ServiceCallLog();
        _keep = keep;
    }

    public ServiceCallLog Log => _log;

    /// <summary>The product-analytics events, with their parameters as the facade built them.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => Snapshot(_events);

    /// <summary>The app platform's events, in its parameter kinds.</summary>
    public IReadOnlyList<AnalyticsEvent> AppPlatformEvents => Snapshot(_appPlatformEvents);

    public IReadOnlyList<KeyValuePair<string, string>> UserProperties => Snapshot(_userProperties);

    public IReadOnlyList<(string Group, string Message, string? StackTrace)> Errors => Snapshot(_errors);

    public IReadOnlyList<ProductRevenue> Revenues => Snapshot(_revenues);

    public IReadOnlyList<AttributionEvent> AttributionEvents => Snapshot(_attributionEvents);

    public IReadOnlyList<AdRevenueRecord> AdRevenues => Snapshot(_adRevenues);

    public IReadOnlyList<StoreSubscriptionRecord> Subscriptions => Snapshot(_subscriptions);

    public IReadOnlyList<KeyValuePair<string, string>> GlobalCallbackParameters => Snapshot(_globalParameters);

    public AttributionStartOptions? StartOptions
    {
        get
        {
            lock (_gate)
            {
                return _started;
            }
        }
    }

    /// <summary>
    /// Follows from the stored options, so it also works when keeping is off.
    /// </summary>
    public bool IsStarted => StartOptions is not null;

    /// <summary>The product-analytics events of one name, in the order sent.</summary>
    public IReadOnlyList<AnalyticsEvent> Named(string eventId) => Events.Where(e => e.EventId == eventId).ToList();

    public void ReportEvent(string eventId, IReadOnlyDictionary<string, object?> parameters)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        // The map is copied because the caller may go on changing it after the call. A null map
        // becomes an empty list. The copy covers the pairs, not the objects they refer to.
        var copy = parameters?.ToList() ?? [];
        Keep(_events, new AnalyticsEvent(eventId, copy));
        _log.Write(ProductService, "reportEvent", ("event", eventId), ("parameters", copy));
    }

    public void ReportRevenue(ProductRevenue revenue)
    {
        ArgumentNullException.ThrowIfNull(revenue);
        Keep(_revenues, revenue);
        _log.Write(ProductService, "reportRevenue", ("price", revenue.Price), ("currency", revenue.Currency), ("productId", revenue.ProductId),
            ("receiptData", revenue.ReceiptData), ("signature", revenue.Signature));
    }

    public void ReportError(string group, string message, string? stackTrace)
    {
        Keep(_errors, (group, message, stackTrace));
        _log.Write(ProductService, "reportError", ("group", group), ("message", message), ("stackTrace", stackTrace));
    }

    public void LogEvent(string eventId, IReadOnlyList<AppPlatformParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        // Rewrapped into the same event shape as the product events, so both lists can be checked
        // with the indexer and Has. Values keep their boxed kind: a parameter made from 3L holds a
        // long, and Equals with a boxed int 3 is false.
        var copy = (parameters ?? []).Select(p => new KeyValuePair<string, object?>(p.Name, p.Value)).ToList();
        Keep(_appPlatformEvents, new AnalyticsEvent(eventId, copy));
        _log.Write(AppPlatformService, "logEvent", ("event", eventId), ("parameters", copy));
    }

    public void SetUserProperty(string name, string value)
    {
        Keep(_userProperties, new KeyValuePair<string, string>(name, value));
        _log.Write(AppPlatformService, "setUserProperty", ("name", name), ("value", value));
    }

    public void Start(AttributionStartOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // Written directly rather than through Keep, so that IsStarted turns true even when calls
        // are not kept.
        lock (_gate)
        {
            _started = options;
        }

        _log.Write(AttributionService, "start", ("appToken", options.AppToken), ("environment", options.Environment), ("logLevel", options.LogLevel),
            ("sendInBackground", options.SendInBackground), ("eventBuffering", options.EventBuffering), ("launchDeferredDeepLinks", options.LaunchDeferredDeepLinks));
    }

    public void AddGlobalCallbackParameter(string key, string value)
    {
        Keep(_globalParameters, new KeyValuePair<string, string>(key, value));
        _log.Write(AttributionService, "addGlobalCallbackParameter", ("key", key), ("value", value));
    }

    public void TrackEvent(AttributionEvent attributionEvent)
    {
        ArgumentNullException.ThrowIfNull(attributionEvent);
        // The event object itself goes into the list; the parameter list built below is for the
        // log entry alone, in the key and object pairs that the other event entries use.
        Keep(_attributionEvents, attributionEvent);
        _log.Write(AttributionService, "trackEvent", ("eventToken", attributionEvent.Token),
            ("callbackParameters", attributionEvent.CallbackParameters.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)).ToList()),
            ("revenue", attributionEvent.Revenue), ("currency", attributionEvent.Currency), ("transactionId", attributionEvent.TransactionId));
    }

    public void TrackAdRevenue(AdRevenueRecord revenue)
    {
        ArgumentNullException.ThrowIfNull(revenue);
        Keep(_adRevenues, revenue);
        _log.Write(AttributionService, "trackAdRevenue", ("source", revenue.Source), ("revenue", revenue.Revenue), ("currency", revenue.Currency),
            ("network", revenue.Network), ("adUnitId", revenue.AdUnitId), ("placement", revenue.Placement));
    }

    public void TrackSubscription(StoreSubscriptionRecord subscription)
    {
        ArgumentNullException.ThrowIfNull(subscription);
        Keep(_subscriptions, subscription);
        // The "price" entry carries PriceMicros unchanged, with no conversion to whole currency
        // units.
        _log.Write(AttributionService, "trackSubscription", ("price", subscription.PriceMicros), ("currency", subscription.Currency),
            ("productId", subscription.ProductId), ("orderId", subscription.OrderId), ("signature", subscription.Signature),
            ("purchaseToken", subscription.PurchaseToken), ("purchaseTime", subscription.PurchaseTime));
    }

    /// <summary>
    /// Empties the lists under one lock. The start options and the log are left alone, so IsStarted
    /// keeps its answer after a clear.
    /// </summary>
    public void Clear()
    {
        lock (_gate)
        {
            _events.Clear();
            _appPlatformEvents.Clear();
            _userProperties.Clear();
            _errors.Clear();
            _revenues.Clear();
            _attributionEvents.Clear();
            _adRevenues.Clear();
            _subscriptions.Clear();
            _globalParameters.Clear();
        }
    }

    /// <summary>
    /// Callers pass one of the lists above, since those are what _gate protects. The _keep check
    /// needs no lock because the field is readonly.
    /// </summary>
    private void Keep<T>(List<T> list, T item)
    {
        if (!_keep)
        {
            return;
        }

        lock (_gate)
        {
            list.Add(item);
        }
    }

    /// <summary>
    /// Copies under the lock so a reader can enumerate while other threads append. Each property
    /// read makes a new array: hold on to the result when several checks must see the same state,
    /// as later calls do not appear in it.
    /// </summary>
    private IReadOnlyList<T> Snapshot<T>(List<T> list)
    {
        lock (_gate)
        {
            return list.ToArray();
        }
    }
}

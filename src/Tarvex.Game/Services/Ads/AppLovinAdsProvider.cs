/*
 * Loads and shows ads through the mediation SDK. Initialize subscribes and starts the SDK, whose
 * ready signal triggers the first load of both kinds. A show call picks a ready unit, stores a
 * ShowRequest in the field for its kind and then asks the SDK to show. Each SDK callback is paired
 * with the request stored at that moment and posted to the main thread, where Handle reports it,
 * runs the caller's callbacks if that request is still the stored one, and starts the next load.
 * Failed loads go through RetryLater instead.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Attribution;
using Tarvex.Game.Services.Network;
using Tarvex.Game.Ui.Mediators;

namespace Tarvex.Game.Services.Ads;

/// <summary>
/// The ad provider over the ads-mediation SDK: main and fallback units per kind, the first ready one shown. Every SDK
/// callback is posted to the world's main thread before it is handled; a show request's callbacks run at most once
/// each and not at all once a newer request of the kind was made. A failed load is retried on its own unit after 3 s
/// of game time, each unit with its own retry.
/// </summary>
public sealed class AppLovinAdsProvider : IAdsProvider, IInitializedService
{
    public const string RewardedAdViewName = "RewardedAd";
    public const string InterstitialAdViewName = "InterstitialAd";
    /// <summary>
    /// This reason and the next are passed as onFail's second argument. A refused show passes the
    /// name of its ShowAdResult there instead.
    /// </summary>
    public const string DisplayFailedReason = "DisplayFailed";
    public const string EmptyAdUnitIdReason = "EmptyAdUnitId";
    public const string ErrorGroup = "AdsProvider";
    public const float ReloadDelaySeconds = 3f;

    private readonly IAdsMediationSdk _sdk;
    private readonly IFirebaseAnalyticService _firebaseAnalyticService;
    private readonly IAppLovinAdConfiguration _appLovinAdConfiguration;
    private readonly IGameFeaturesConfiguration _gameFeaturesConfiguration;
    private readonly IViewNavigationTrackingService _viewNavigationTrackingService;
    private readonly INetworkReachability _network;
    private readonly IAttributionSdk _attribution;
    private readonly ICoroutineRunner _runner;
    private readonly World _world;
    /// <summary>
    /// Keyed by ad unit id. An entry is made at the unit's first failed load and reused for later
    /// ones, so a main and a fallback unit wait independently.
    /// </summary>
    private readonly Dictionary<string, ICoroutineContainer> _reloads = new();
    private Action<bool>? _initializeSdkCallback;
    /// <summary>
    /// The latest accepted show of each kind. It stays here after the ad closes, until another show
    /// replaces it or a clear call sets it to null.
    /// </summary>
    private ShowRequest? _interstitialRequest;
    private ShowRequest? _rewardedRequest;
    /// <summary>
    /// These go up on every Displayed callback, even when the request was cleared, and are sent
    /// along with the load analytics.
    /// </summary>
    private int _interstitialShownCount;
    private int _rewardedShownCount;
    /// <summary>
    /// Keeps a repeated Initialize from subscribing twice, which would handle each SDK callback
    /// twice.
    /// </summary>
    private bool _subscribed;

    public AppLovinAdsProvider(
        IAdsMediationSdk sdk,
        IFirebaseAnalyticService firebaseAnalyticService,
        IAppLovinAdConfiguration appLovinAdConfiguration,
        IGameFeaturesConfiguration gameFeaturesConfiguration,
        IViewNavigationTrackingService viewNavigationTrackingService,
        INetworkReachability network,
        IAttributionSdk attribution,
        ICoroutineRunner runner,
        World world)
    {
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
        _firebaseAnalyticService = firebaseAnalyticService ?? throw new ArgumentNullException(nameof(firebaseAnalyticService));
        _appLovinAdConfiguration = appLovinAdConfiguration ?? throw new ArgumentNullException(nameof(appLovinAdConfiguration));
        _gameFeaturesConfiguration = gameFeaturesConfiguration ?? throw new ArgumentNullException(nameof(gameFeaturesConfiguration));
        _viewNavigationTrackingService = viewNavigationTrackingService ?? throw new ArgumentNullException(nameof(viewNavigationTrackingService));
        _network = network ?? throw new ArgumentNullException(nameof(network));
        _attribution = attribution ?? throw new ArgumentNullException(nameof(attribution));
        _runner = runner ?? throw new ArgumentNullException(nameof(runner));
        _world = world ?? throw new ArgumentNullException(nameof(world));
    }

    public event Action<string>? RewardedAdLoaded;

    public event Action<string>? InterstitialAdLoaded;

    public bool IsInitialized => _sdk.IsInitialized;

    /// <summary>
    /// Uses the same choice as the show methods, so a ready fallback counts only while its feature
    /// is enabled.
    /// </summary>
    public bool IsInterstitialReady => ChooseUnit(AdFormat.Interstitial) is not null;

    public bool IsRewardedReady => ChooseUnit(AdFormat.Rewarded) is not null;

    public int InterstitialShownCount => _interstitialShownCount;

    public int RewardedShownCount => _rewardedShownCount;

    public void Initialize(Action<bool>? callback)
    {
        Analytics.Analytics.AdInitializationStarted();
        _initializeSdkCallback = callback;
        if (_sdk.IsInitialized)
        {
            return;
        }

        if (!_subscribed)
        {
            _subscribed = true;
            _sdk.Initialized += () => _world.Dispatcher.Post(OnSdkInitialized);
            _sdk.Callback += OnSdkCallback;
        }

        // Called after subscribing, so a signal raised while the SDK starts still finds its
        // handlers.
        _sdk.Initialize(_appLovinAdConfiguration.SdkKey ?? "", _appLovinAdConfiguration.IsVerboseLogging);
    }

    public void SetAdsEnable(bool enable)
    {
        if (enable)
        {
            Initialize(null);
        }
    }

    public void LoadInterstitial() => LoadKind(AdFormat.Interstitial);

    public void LoadRewarded() => LoadKind(AdFormat.Rewarded);

    /// <summary>
    /// When refused, onFail runs before the method returns and the request of an earlier show stays
    /// in place.
    /// </summary>
    public ShowAdResult ShowInterstitial(Action<string>? onShow, Action<string>? onClose, Action<string, string>? onFail, InterstitialPlacementName? placement)
    {
        var result = Refusal(AdFormat.Interstitial, out var unit);
        if (result != ShowAdResult.Success)
        {
            onFail?.Invoke(string.Empty, result.ToString());
            return result;
        }

        // Stored before the SDK is told to show, since OnSdkCallback reads this field and a
        // callback could come during that call. The unit can't be null here: Refusal returns
        // Success only after choosing one.
        _interstitialRequest = new ShowRequest(unit!) { Shown = onShow, Close = onClose, Failed = onFail };
        _viewNavigationTrackingService.ShowView(InterstitialAdViewName);
        _sdk.Show(unit!, AdFormat.Interstitial, placement);
        return ShowAdResult.Success;
    }

    public ShowAdResult ShowRewarded(Action<string>? onShow, Action<string>? onComplete, Action? onClosed, Action<string, string>? onFail, string? placement)
    {
        var result = Refusal(AdFormat.Rewarded, out var unit);
        if (result != ShowAdResult.Success)
        {
            onFail?.Invoke(string.Empty, result.ToString());
            return result;
        }

        // Rewarded requests set Closed, which takes no unit, while interstitials set Close, which
        // does. Handle calls both and the unset one is null.
        _rewardedRequest = new ShowRequest(unit!) { Shown = onShow, Complete = onComplete, Closed = onClosed, Failed = onFail };
        _viewNavigationTrackingService.ShowView(RewardedAdViewName);
        _sdk.Show(unit!, AdFormat.Rewarded, placement);
        return ShowAdResult.Success;
    }

    /// <summary>
    /// Silences the caller's callbacks for the ad in progress; its counting, view tracking, revenue
    /// reports and reloading go on.
    /// </summary>
    public void ClearInterstitialCallbacks() => _interstitialRequest = null;

    public void ClearRewardedCallbacks() => _rewardedRequest = null;

    /// <summary>
    /// Returns Success with a unit, or the reason with a null unit.
    /// </summary>
    private ShowAdResult Refusal(AdFormat format, out string? unit)
    {
        unit = null;
        if (!_sdk.IsInitialized)
        {
            return ShowAdResult.NotInitialized;
        }

        unit = ChooseUnit(format);
        if (unit is null)
        {
            // The network is consulted only when no unit is ready, so an ad already loaded can be
            // shown offline.
            return _network.IsReachable ? ShowAdResult.NotReady : ShowAdResult.NoInternet;
        }

        return ShowAdResult.Success;
    }

    /// <summary>
    /// The main unit wins whenever it is ready. If it isn't, a ready fallback is returned only when
    /// enabled; otherwise the result is null.
    /// </summary>
    private string? ChooseUnit(AdFormat format)
    {
        if (!_sdk.IsInitialized)
        {
            return null;
        }

        var main = MainUnit(format);
        if (!string.IsNullOrEmpty(main) && _sdk.IsReady(main))
        {
            return main;
        }

        var fallback = FallbackUnit(format);
        return FallbackEnabled(format) && !string.IsNullOrEmpty(fallback) && _sdk.IsReady(fallback) ? fallback : null;
    }

    private string? MainUnit(AdFormat format) =>
        format == AdFormat.Rewarded ? _appLovinAdConfiguration.RewardedAdUnitId : _appLovinAdConfiguration.InterstitialAdUnitId;

    private string? FallbackUnit(AdFormat format) =>
        format == AdFormat.Rewarded ? _appLovinAdConfiguration.RewardedFallbackAdUnitId : _appLovinAdConfiguration.InterstitialFallbackAdUnitId;

    private bool FallbackEnabled(AdFormat format) =>
        format == AdFormat.Rewarded ? _gameFeaturesConfiguration.IsRewardedFallbackAdEnabled : _gameFeaturesConfiguration.IsInterstitialFallbackAdEnabled;

    /// <summary>
    /// Asks for the enabled fallback first, then the main unit. LoadUnit decides for each one
    /// whether a load is needed.
    /// </summary>
    private void LoadKind(AdFormat format)
    {
        if (FallbackEnabled(format))
        {
            LoadUnit(FallbackUnit(format), format);
        }

        LoadUnit(MainUnit(format), format);
    }

    private void LoadUnit(string? unit, AdFormat format)
    {
        // Skips unconfigured units, calls made before the SDK is ready, and units that already
        // hold an ad, so callers may ask freely.
        if (!string.IsNullOrEmpty(unit) && _sdk.IsInitialized && !_sdk.IsReady(unit))
        {
            _sdk.Load(unit, format);
        }
    }

    /// <summary>
    /// Runs on the main thread. The first loads start here because LoadUnit ignores requests made
    /// before initialization.
    /// </summary>
    private void OnSdkInitialized()
    {
        Analytics.Analytics.AdInitialized();
        _initializeSdkCallback?.Invoke(true);
        LoadInterstitial();
        LoadRewarded();
    }

    // The SDK's thread: only take note of the request the callback belongs to, then hand it to the main thread.
    private void OnSdkCallback(AdSdkEvent sdkEvent)
    {
        // Read now and not inside the posted lambda. If request A's callback is queued and B is
        // shown before it runs, Handle gets A, sees that B is current and calls nobody; a later
        // read would hand A's callback to B.
        var request = sdkEvent.Format == AdFormat.Rewarded ? _rewardedRequest : _interstitialRequest;
        _world.Dispatcher.Post(() => Handle(sdkEvent, request));
    }

    private void Handle(AdSdkEvent e, ShowRequest? request)
    {
        var rewarded = e.Format == AdFormat.Rewarded;
        var current = rewarded ? _rewardedRequest : _interstitialRequest;

        // Late callbacks of an older or cleared request reach nobody.
        var live = request is not null && ReferenceEquals(request, current) ? request : null;
        var viewName = rewarded ? RewardedAdViewName : InterstitialAdViewName;
        switch (e.Kind)
        {
            case AdSdkEventKind.Loaded:
                // A callback without ad info is still reported, with index -1, latency 0 and empty
                // texts.
                Analytics.Analytics.AdLoaded(e.AdUnitId, rewarded, e.Info?.NetworkName ?? "", e.Info?.WaterfallIndex ?? -1, e.Info?.LatencyMs ?? 0, e.Info?.ToString() ?? "",
                    rewarded ? _rewardedShownCount : _interstitialShownCount);
                (rewarded ? RewardedAdLoaded : InterstitialAdLoaded)?.Invoke(e.AdUnitId);
                break;
            case AdSdkEventKind.LoadFailed:
                Analytics.Analytics.AdLoadFailed(e.AdUnitId, rewarded, e.Error?.WaterfallIndex ?? -1, e.Error?.LatencyMs ?? 0, e.Error?.Code ?? "", e.Error?.ToString() ?? "");
                // Retries whether or not a show request exists, since loads don't belong to one.
                RetryLater(e.AdUnitId, e.Format);
                break;
            case AdSdkEventKind.Displayed:
                _viewNavigationTrackingService.HideView(viewName);
                if (rewarded)
                {
                    _rewardedShownCount++;
                }
                else
                {
                    _interstitialShownCount++;
                }

                // The flag is set before the callback runs, so a repeated Displayed, even one
                // caused by the callback, doesn't call Shown again.
                if (live is not null && live.Take(ref live.ShownDone))
                {
                    live.Shown?.Invoke(e.AdUnitId);
                }

                break;
            case AdSdkEventKind.DisplayFailed:
                _viewNavigationTrackingService.HideView(viewName);
                if (rewarded)
                {
                    Analytics.Analytics.ReportError(ErrorGroup, $"OnAdDisplayFailedEvent: adUnitId = {e.AdUnitId}, errorInfo = {e.Error}, adInfo = {e.Info}", null);
                }

                if (live is not null && live.Take(ref live.FailedDone))
                {
                    live.Failed?.Invoke(e.AdUnitId, DisplayFailedReason);
                }

                // The unit is asked to load again at once; the 3 s wait is for failed loads. The
                // caller is told first.
                LoadUnit(e.AdUnitId, e.Format);
                break;
            case AdSdkEventKind.Hidden:
                _viewNavigationTrackingService.HideView(viewName);
                // One flag covers both close callbacks, as a request carries one or the other.
                if (live is not null && live.Take(ref live.CloseDone))
                {
                    live.Close?.Invoke(e.AdUnitId);
                    live.Closed?.Invoke();
                }

                LoadUnit(e.AdUnitId, e.Format);
                break;
            // The reward has its own flag and the request outlives Hidden, so the reward gets
            // through whether it comes before or after the close.
            case AdSdkEventKind.RewardReceived:
                if (live is null)
                {
                    break;
                }

                // A reward without a unit id counts as a failure. It shares its flag with
                // DisplayFailed, so the caller hears of one failure at most.
                if (string.IsNullOrEmpty(e.AdUnitId))
                {
                    if (live.Take(ref live.FailedDone))
                    {
                        live.Failed?.Invoke(string.Empty, EmptyAdUnitIdReason);
                    }
                }
                else if (live.Take(ref live.CompleteDone))
                {
                    live.Complete?.Invoke(e.AdUnitId);
                }

                break;
            case AdSdkEventKind.RevenuePaid:
                // Reported even when the request is no longer live, because the revenue doesn't
                // depend on who asked for the ad.
                ReportRevenue(e, rewarded);
                break;
        }
    }

    private void ReportRevenue(AdSdkEvent e, bool rewarded)
    {
        var info = e.Info;
        // The same payment goes to attribution, Firebase and the game's analytics. Without ad
        // info, the first two get a revenue of 0 and a null network name.
        _attribution.TrackAdRevenue(new AdRevenueRecord("applovin_max_sdk", info?.Revenue ?? 0, "USD", info?.NetworkName, e.AdUnitId, info?.Placement));
        _firebaseAnalyticService.SendEvent("ad_impression", new Dictionary<string, object?>
        {
            ["ad_platform"] = "AppLovin",
            ["ad_source"] = info?.NetworkName,
            ["ad_unit_name"] = e.AdUnitId,
            ["ad_format"] = info?.Format,
            ["value"] = info?.Revenue ?? 0d,
            ["currency"] = "USD",
        });
        Analytics.Analytics.AdWatchPaid(e.AdUnitId, info?.Placement ?? "", rewarded);
    }

    /// <summary>
    /// Waits, then goes through LoadUnit, which checks again: a unit that became ready in the
    /// meantime isn't loaded a second time.
    /// </summary>
    private void RetryLater(string unit, AdFormat format)
    {
        if (!_reloads.TryGetValue(unit, out var container))
        {
            container = new CoroutineContainer(_runner);
            _reloads[unit] = container;
        }

        container.Start(CoroutineExtention.WaitAndStart(ReloadDelaySeconds, () => LoadUnit(unit, format)));
    }

    /// <summary>
    /// The callbacks of one show call and a record of which have run. Handle compares requests by
    /// reference, so two shows of the same unit are still different requests.
    /// </summary>
    private sealed class ShowRequest(string unit)
    {
        /// <summary>
        /// Fields and not properties, because Take receives them by ref.
        /// </summary>
        public bool ShownDone;
        public bool CompleteDone;
        public bool CloseDone;
        public bool FailedDone;

        public string Unit { get; } = unit;

        public Action<string>? Shown { get; init; }

        public Action<string>? Complete { get; init; }

        public Action<string>? Close { get; init; }

        public Action? Closed { get; init; }

        public Action<string, string>? Failed { get; init; }

        /// <summary>
        /// Claims a callback: true the first time for a given flag, false from then on. It needs no
        /// lock, as Handle calls it on the main thread.
        /// </summary>
        public bool Take(ref bool done)
        {
            if (done)
            {
                return false;
            }

            done = true;
            return true;
        }
    }
}

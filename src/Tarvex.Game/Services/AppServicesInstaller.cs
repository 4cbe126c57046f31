using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;
using Tarvex.Common.Utility.Routines;
using Tarvex.Common.Utility.Services;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine;
using Tarvex.Engine.Content;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Preferences;
using Tarvex.Engine.Time;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Services.Ads;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Attribution;
using Tarvex.Game.Services.Crash;
using Tarvex.Game.Services.Debug;
using Tarvex.Game.Services.Local;
using Tarvex.Game.Services.Network;
using Tarvex.Game.Services.Notifications;
using Tarvex.Game.Services.Performance;
using Tarvex.Game.Services.Platform;
using Tarvex.Game.Services.Review;
using Tarvex.Game.Services.Store;
using Tarvex.Game.Services.Watchdog;
using Tarvex.Game.Ui.Mediators;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Services;

/// <summary>
/// The app services: the routine runner, analytics, the ad policy and provider, review and rate-us, the online
/// services, the watchdog, the store wrapper, notifications and the view tracking. Every outside SDK they call is the
/// one the outside-services installer bound, or else a local stand-in that only logs in memory.
/// </summary>
public sealed class AppServicesInstaller : Installer
{
    public override void InstallBindings()
    {
        // The world is captured by many factories below for its log, clock and features, so a
        // container without one is refused before anything is bound.
        var world = Container.World ?? throw new InvalidOperationException($"{nameof(AppServicesInstaller)} needs a container with a world.");
        BindStandInsNotBound(world);
        BindIfAbsent<IAdjustEventsConfiguration>(c => new Common.Metagame.Configuration.Data.AdjustEventsConfiguration(c.Resolve<IGameConfigProvider>()));

        if (!Container.HasBinding<ICoroutineRunner>())
        {
            Container.Bind<ICoroutineRunner>().FromMethod(_ => CoroutineRunnerRoot.For(world)).AsSingle();
        }

        // The launcher can be replaced by an earlier binding, while the link opener on the next
        // line is bound regardless and uses whichever launcher is there.
        BindIfAbsent<Links.IUrlLauncher>(_ => new Links.SystemUrlLauncher());
        Container.Bind<Links.ILinkOpener>().FromMethod(c => new Links.LinkOpener(c.Resolve<Links.IUrlLauncher>())).AsSingle();
        Container.Bind<IViewNavigationTrackingService>().To<ViewNavigationTrackingService>().AsSingle();
        Container.Bind<IViewAnchorProviderService>().To<ViewAnchorProviderService>().AsSingle();
        Container.Bind<IViewInfoProvider>().To<ViewInfoProvider>().AsSingle();

        // Bound under its own type as well as ITickable, because the performance monitor, the
        // event sender and other consumers ask for the concrete type.
        Container.Bind<FrameRateMonitor, ITickable>().FromMethod(c => new FrameRateMonitor(c.Resolve<GameTime>())).AsSingle();
        Container.Bind<IPerformanceTrackingMonitor, PerformanceTrackingMonitor, ITickable>()
            .FromMethod(c => new PerformanceTrackingMonitor(c.Resolve<FrameRateMonitor>()))
            .AsSingle();

        // The HasBinding checks run when the factory does, not at install, so bindings added later
        // still count. Without a characters provider the context gets null; without a version
        // provider, TreeVersion reads the version from the game configuration.
        Container.Bind<IAnalyticProvider>().FromMethod(c => new BrontalAnalyticProvider(
            c.Resolve<IInAppPurchaseStatsProvider>(),
            c.HasBinding<ICharactersProvider>() ? c.Resolve<ICharactersProvider>() : null,
            c.HasBinding<Flow.Config.IGameConfigVersionProvider>() ? c.Resolve<Flow.Config.IGameConfigVersionProvider>() : new TreeVersion(c.Resolve<IGameConfigProvider>()),
            c.Resolve<IGameStateStorage>(),
            c.Resolve<IAppSessionInfo>(),
            c.Resolve<INetworkReachability>())).AsSingle();
        Container.Bind<IFirebaseAnalyticService>()
            .FromMethod(c => new FirebaseAnalyticService(c.Resolve<IFirebaseAppService>(), c.Resolve<IAppPlatformAnalyticsSdk>(), c.Resolve<EngineLog>()))
            .AsSingle();
        BindDebugOptions(world);

        // Made at build, so the static senders find it in the world from the first frame; its context is read on first use.
        Container.Bind<Analytics.Analytics>()
            .FromMethod(c =>
            {
                // Arguments resolved directly here are created during the container's build,
                // together with what they need. The four wrapped in Deferred classes wait for
                // their first read, so a missing save, configuration or preference binding does
                // not stop the build. Moving a direct argument's dependency onto the save or
                // configuration would undo that.
                var analytics = new Analytics.Analytics(
                    c.Resolve<IFirebaseAnalyticService>(),
                    c.Resolve<IProductAnalyticsSdk>(),
                    new DeferredAnalyticProvider(() => c.Resolve<IAnalyticProvider>(), world.Log),
                    new DeferredAdjustEvents(() => c.Resolve<IAdjustEventsConfiguration>()),
                    new DeferredAnalyticsSwitch(() => c.Resolve<IAnalyticsCheatOptions>()),
                    c.Resolve<IAttributionSdk>(),
                    c.Resolve<INetworkReachability>(),
                    new DeferredSessions(() => c.Resolve<IAppSessionInfo>()),
                    c.Resolve<IDeviceInfo>(),
                    c.Resolve<FrameRateMonitor>(),
                    world);
                // These are functions rather than objects: each call checks the container again,
                // returning null while a service is unbound and the service once it is bound.
                analytics.UseMetagame(
                    () => Optional<IInventoryService>(c),
                    () => Optional<IInAppPurchaseStatsProvider>(c),
                    () => Optional<IInternalStatsProvider>(c),
                    () => Optional<ICharacterProvider>(c));
                return analytics;
            })
            .AsSingle()
            .NonLazy();

        // One binding under three contracts: AdsService below asks for IAdsProvider, while
        // IInitializedService and the concrete type lead to the same registration.
        Container.Bind<IAdsProvider, IInitializedService, AppLovinAdsProvider>().FromMethod(c => new AppLovinAdsProvider(
            c.Resolve<IAdsMediationSdk>(),
            c.Resolve<IFirebaseAnalyticService>(),
            c.Resolve<IAppLovinAdConfiguration>(),
            c.Resolve<IGameFeaturesConfiguration>(),
            c.Resolve<IViewNavigationTrackingService>(),
            c.Resolve<INetworkReachability>(),
            c.Resolve<IAttributionSdk>(),
            c.Resolve<ICoroutineRunner>(),
            world)).AsSingle();
        Container.Bind<IAdsService>().FromMethod(c => new AdsService(
            c.Resolve<IAdsProvider>(),
            c.Resolve<IGameStateStorage>(),
            c.Resolve<IInternalStatsProvider>(),
            c.Resolve<IDateTimeProvider>(),
            c.Resolve<IAdConfiguration>(),
            c.Resolve<IPremiumSubscriptionProvider>(),
            c.Resolve<IRewardedAdCheatOptions>(),
            world)).AsSingle();
        // The hint service is optional and is passed as null when nothing has bound it; the other
        // arguments must be resolvable.
        Container.Bind<RewardedAdProcessingUiWrapper>()
            .FromMethod(c => new RewardedAdProcessingUiWrapper(
                c.Resolve<IAdsService>(),
                c.Resolve<INetworkReachability>(),
                c.Resolve<Engine.Loop.MainThreadDispatcher>(),
                world.Log,
                c.HasBinding<Ui.Views.Widgets.UIHintService>() ? c.Resolve<Ui.Views.Widgets.UIHintService>() : null))
            .AsSingle();

        Container.Bind<IReviewService>().FromMethod(c => new GPSReviewService(c.Resolve<IReviewClient>(), c.Resolve<INetworkReachability>())).AsSingle();

        Container.Bind<IUnityGameServices>().FromMethod(_ => new UnityGameServices(world)).AsSingle();

        // Takes the concrete event sender, not an interface, so it relies on the binding made
        // above.
        Container.Bind<IANRWatchDogService>().FromMethod(c => new ANRWatchDogService(
            c.Resolve<IViewInfoProvider>(),
            c.Resolve<IANRWatchDogConfiguration>(),
            c.Resolve<IANRCheatOptions>(),
            c.Resolve<IWatchdogPlatform>(),
            c.Resolve<Analytics.Analytics>(),
            world.Log)).AsSingle();

        // Preferences are wrapped in Lazy, so creating the purchaser does not resolve them; the
        // first read of Value does. The notification manager and the consent preloader get theirs
        // the same way.
        Container.Bind<Purchaser>().FromMethod(c => new Purchaser(
            c.Resolve<IOfferService>(),
            c.Resolve<IInAppPurchaseConfiguration>(),
            c.Resolve<IStoreSdk>(),
            new Lazy<PlayerPreferences>(c.Resolve<PlayerPreferences>),
            world)).AsSingle();

        // The notification database is null when the content holds no such entry. The clock is
        // passed as a function, so the manager can ask for the current time at each use instead of
        // keeping the time of its creation.
        Container.Bind<NotificationManager>().FromMethod(c => new NotificationManager(
            c.Resolve<INotificationProvider>(),
            ServicesContent.Single(c.Resolve<ContentSet>(), ServicesContent.Notifications)?.ToDatabase(),
            new Lazy<PlayerPreferences>(c.Resolve<PlayerPreferences>),
            // Its own stream: planning the reminders must not move the battles' random sequence.
            Engine.Randomness.SeededRandom.FromTime(),
            world.Log,
            () => world.WallClock.Now)).AsSingle();

        // Content without this entry yields an empty ServiceData, so the consent preloader below
        // does not receive null.
        Container.Bind<Consent.ServiceData>()
            .FromMethod(c => ServicesContent.Single(c.Resolve<ContentSet>(), ServicesContent.ServiceData) ?? new Consent.ServiceData())
            .AsSingle();
        Container.Bind<Consent.GDPRpreloader>().FromMethod(c => new Consent.GDPRpreloader(
            c.Resolve<Consent.ServiceData>(),
            c.Resolve<Consent.IGeoIpLookup>(),
            c.Resolve<Links.ILinkOpener>(),
            new Lazy<PlayerPreferences>(c.Resolve<PlayerPreferences>),
            c.Resolve<GameTime>(),
            c.Resolve<ICoroutineRunner>(),
            world.Log)).AsSingle();

        // The scene singletons' static entries, made on first use.
        var container = Container;
        // The functions capture the local variable instead of the installer. Each call goes
        // through the container, and the single bindings above make repeated calls return the same
        // object.
        world.SetFeature<Func<Purchaser>>(() => container.Resolve<Purchaser>());
        world.SetFeature<Func<NotificationManager>>(() => container.Resolve<NotificationManager>());
    }

    /// <summary>The two option containers, the panel and its visibility monitor.</summary>
    private void BindDebugOptions(World world)
    {
        // The state machine is looked up through a function, so the probe can be created while the
        // machine is still unbound; the lookup then gives null.
        BindIfAbsent<IGameStateProbe>(c => new StateMachineLobbyProbe(() => Optional<Flow.States.GameStateMachine>(c)));
        // One object answers for the general, watchdog and analytics switches, so a change made
        // through one contract is visible through the others. The cheat service is lazy, and the
        // level services and save text store may be null.
        Container.Bind(typeof(CheatOptions), typeof(ICheatOptions), typeof(IANRCheatOptions), typeof(IAnalyticsCheatOptions))
            .FromMethod(c => new CheatOptions(
                c.Resolve<IGameStateProbe>(),
                c.Resolve<IGameStateStorage>(),
                new Lazy<ICheatService>(c.Resolve<ICheatService>),
                c.Resolve<ICharacterConfiguration>(),
                c.Resolve<Common.Metagame.Signals.ICheatSignalObserver>(),
                Optional<Levels.INewEnemiesResearcher>(c),
                Optional<Levels.ICurrentLevelService>(c),
                c.Resolve<IViewInfoProvider>(),
                c.Resolve<Common.Utility.RemoteConfig.IRemoteDataService>(),
                c.Resolve<PlayerPreferences>().Plain,
                Optional<ISaveTextStore>(c),
                c.Resolve<IAppLifetime>(),
                c.Resolve<ICoroutineRunner>(),
                world))
            .AsSingle();
        // The second binding of ICheatOptions next to CheatOptions. Both are collected by the
        // ResolveAll in the registration below, so a further option container needs the same
        // contract to be included.
        Container.Bind(typeof(RewardedAdCheatOptions), typeof(IRewardedAdCheatOptions), typeof(ICheatOptions)).To<RewardedAdCheatOptions>().AsSingle();
        Container.Bind<DebugPanel, IDebugPanel>().To<DebugPanel>().AsSingle();
        // Resolves the concrete panel, which is registered together with IDebugPanel above so that
        // both names mean one panel.
        Container.Bind<DebugPanelOverlay, ITickable>()
            .FromMethod(c => new DebugPanelOverlay(c.Resolve<DebugPanel>(), c.Resolve<Engine.Input.InputState>(), world))
            .AsSingle();
        Container.Bind<SRDebuggerVisibilityMonitor>().FromMethod(c => new SRDebuggerVisibilityMonitor(c.Resolve<IDebugPanel>())).AsSingle();
        // ResolveAll is wrapped in a function: the option containers are gathered when the
        // registration asks for them, not when it is constructed.
        Container.Bind<Flow.Boot.INeedInitialize, DebugOptionsRegistration>()
            .FromMethod(c => new DebugOptionsRegistration(c.Resolve<IDebugPanel>(), () => c.ResolveAll<ICheatOptions>(), c.Resolve<SRDebuggerVisibilityMonitor>()))
            .AsSingle();
    }

    /// <summary>The outside SDKs as local stand-ins that keep their calls in memory, where nothing bound them first.</summary>
    private void BindStandInsNotBound(World world)
    {
        if (!Container.HasBinding<ServiceCallLog>())
        {
            Container.Bind<ServiceCallLog>().FromMethod(_ => new ServiceCallLog(log: world.Log)).AsSingle();
        }

        if (!Container.HasBinding<RecordingAnalyticService>())
        {
            // One recorder stands behind the three SDK interfaces, so a test can resolve the
            // concrete type and inspect what went through them. Its keep argument is left at the
            // default of true, so calls stay in memory.
            Container.Bind(typeof(RecordingAnalyticService), typeof(IProductAnalyticsSdk), typeof(IAppPlatformAnalyticsSdk), typeof(IAttributionSdk))
                .FromMethod(c => new RecordingAnalyticService(c.Resolve<ServiceCallLog>()))
                .AsSingle();
        }

        BindIfAbsent<INetworkReachability>(_ => new LocalNetworkReachability());
        // Uses the Plain side of the preferences, which are resolved when the sessions are first
        // needed.
        BindIfAbsent<IAppSessionInfo>(c => new LocalAppSessions(c.Resolve<PlayerPreferences>().Plain));
        BindIfAbsent<IDeviceInfo>(_ => new LocalDeviceInfo());
        if (!Container.HasBinding<IAdsMediationSdk>())
        {
            Container.Bind<IAdsMediationSdk, LocalAdsSdk, ITickable>().FromMethod(c =>
            {
                // The modal is optional; without a bound IAdModal it is null.
                var sdk = new LocalAdsSdk(c.Resolve<GameTime>(), c.Resolve<ServiceCallLog>()) { Modal = Optional<IAdModal>(c) };
                // The delivery setting overrides the SDK's own default just when a
                // LocalAdsDelivery is bound.
                if (Optional<LocalAdsDelivery>(c) is { } delivery)
                {
                    sdk.DeliverOnWorker = delivery.OnWorker;
                }

                // Delays and ad units come from the local settings. Each configured unit is set
                // under its AdUnitId, so a repeated id is passed to SetUnit again, in list order.
                if (Settings(c)?.Ads is { } ads)
                {
                    sdk.StartDelaySeconds = ads.StartDelaySeconds;
                    sdk.ShowSeconds = ads.ShowSeconds;
                    foreach (var unit in ads.Units)
                    {
                        sdk.SetUnit(unit.AdUnitId, unit.ToUnit());
                    }
                }

                return sdk;
            }).AsSingle();
        }

        if (!Container.HasBinding<IStoreSdk>())
        {
            // Also bound by concrete type, so local code can reach it. FailInitializationWith
            // comes from the settings and lets a run play through a failed store start; Dialog is
            // null when no purchase dialog is bound.
            Container.Bind<IStoreSdk, LocalStoreSdk>()
                .FromMethod(c => new LocalStoreSdk(c.Resolve<PlayerPreferences>().Plain, world.WallClock, c.Resolve<ServiceCallLog>())
                {
                    FailInitializationWith = Settings(c)?.Store.FailInitializationWith,
                    Dialog = Optional<IPurchaseDialog>(c),
                })
                .AsSingle();
        }

        if (!Container.HasBinding<ISubscriptionInfoProvider>())
        {
            // The local subscription data needs the local store and its clock. When some other
            // IStoreSdk was bound first, the provider is created without either.
            Container.Bind<ISubscriptionInfoProvider>()
                .FromMethod(c => c.Resolve<IStoreSdk>() is LocalStoreSdk store ? new LocalSubscriptionInfoProvider(store, world.WallClock) : new LocalSubscriptionInfoProvider())
                .AsSingle();
        }

        if (!Container.HasBinding<IWatchdogPlatform>())
        {
            Container.Bind<IWatchdogPlatform, LocalWatchdog, ITickable>()
                .FromMethod(c =>
                {
                    // The quit action belongs to the lifetime resolved here. That interface may be
                    // bound a few lines further down, which works because this factory runs later.
                    var lifetime = c.Resolve<IAppLifetime>();
                    return new LocalWatchdog(world.Log, c.Resolve<ServiceCallLog>(), lifetime.Quit);
                })
                .AsSingle();
        }

        BindIfAbsent<IAppLifetime>(_ => new LocalAppLifetime());
        BindIfAbsent<ICrashReporter>(c => new LocalCrashReporter(c.Resolve<ServiceCallLog>()));
        if (!Container.HasBinding<IReviewClient>())
        {
            // FailWith is copied from the settings when the client is created, so a later change
            // to the settings object does not reach it through this line.
            Container.Bind<IReviewClient, LocalReviewClient>()
                .FromMethod(c => new LocalReviewClient(c.Resolve<ServiceCallLog>()) { FailWith = Settings(c)?.Review.FailWith })
                .AsSingle();
        }

        if (!Container.HasBinding<Consent.IGeoIpLookup>())
        {
            // The country comes from the settings and may be null. Reachability is passed too, so
            // the lookup shares the network state that the other services see.
            Container.Bind<Consent.IGeoIpLookup, LocalGeoIpLookup>()
                .FromMethod(c => new LocalGeoIpLookup(c.Resolve<ServiceCallLog>(), c.Resolve<INetworkReachability>()) { CountryCode = Settings(c)?.GeoIp.CountryCode })
                .AsSingle();
        }
        BindIfAbsent<INotificationProvider>(c => new AndroidNotificationProvider(world.Log, c.Resolve<ServiceCallLog>()));
    }

    /// <summary>
    /// Content without a settings entry gives a default LocalServicesSettings. The lambda is
    /// static, so it can depend on nothing but the content passed to it, which suits a value
    /// requested under a fixed key from several factories.
    /// </summary>
    private static LocalServicesSettings? Settings(DiContainer c) =>
        c.Resolve<ContentSet>().Shared("local-services-settings", static content => ServicesContent.Single(content, ServicesContent.LocalSettings) ?? new LocalServicesSettings());

    /// <summary>
    /// Null means that nothing is bound. When a binding exists but its factory throws, the
    /// exception still reaches the caller.
    /// </summary>
    private static T? Optional<T>(DiContainer c)
        where T : class => c.HasBinding<T>() ? c.Resolve<T>() : null;

    private void BindIfAbsent<T>(Func<DiContainer, T> make)
        where T : class
    {
        if (!Container.HasBinding<T>())
        {
            Container.Bind<T>().FromMethod(make).AsSingle();
        }
    }

    /// <summary>The context resolved on first use, so the container's build reads no configuration.</summary>
    private sealed class DeferredAnalyticProvider(Func<IAnalyticProvider> resolve, EngineLog log) : IAnalyticProvider
    {
        private IAnalyticProvider? _provider;

        public int CurrentLevelNumber => Provider.CurrentLevelNumber;

        public string? ConfigVersion => Provider.ConfigVersion;

        public ICharactersProvider? CharactersProvider => Provider.CharactersProvider;

        private IAnalyticProvider Provider
        {
            get
            {
                // The first outcome is kept for good, whether it is the real context or the empty
                // one, so resolve is attempted once and a failure is logged once in ordinary use.
                if (_provider is not null)
                {
                    return _provider;
                }

                try
                {
                    _provider = resolve();
                }
                catch (Exception e)
                {
                    log.Warning("Analytics run without their context: " + e.Message);
                    // With the empty context, events carry no default statistics, the level reads
                    // 0 and the version is null, but sending goes on. The real context is not
                    // tried again.
                    _provider = new MockAnalyticProvider();
                }

                return _provider;
            }
        }

        public Dictionary<string, object?> GetDefaultStatistic() => Provider.GetDefaultStatistic();
    }

    /// <summary>The event log switch read on first use; the default one when the debug options cannot be made.</summary>
    private sealed class DeferredAnalyticsSwitch(Func<IAnalyticsCheatOptions> resolve) : IAnalyticsCheatOptions
    {
        private IAnalyticsCheatOptions? _options;

        public bool LogAnalyticsEvents => Options.LogAnalyticsEvents;

        private IAnalyticsCheatOptions Options
        {
            get
            {
                if (_options is null)
                {
                    // Works like the context above but without a warning. A failure stores the
                    // default options, so later reads do not repeat the attempt.
                    try
                    {
                        _options = resolve();
                    }
                    catch (Exception)
                    {
                        _options = new DefaultAnalyticsCheatOptions();
                    }
                }

                return _options;
            }
        }
    }

    /// <summary>The configuration's version, until the flow's provider answers it.</summary>
    private sealed class TreeVersion(IGameConfigProvider provider) : Flow.Config.IGameConfigVersionProvider
    {
        /// <summary>
        /// Reads the configuration at every call, so a replaced configuration shows its new
        /// version.
        /// </summary>
        public string GetVersion() => provider.Get().Version;
    }

    /// <summary>The session count read on first use, so a container without preferences still builds.</summary>
    private sealed class DeferredSessions(Func<IAppSessionInfo> resolve) : IAppSessionInfo
    {
        /// <summary>
        /// Lazy runs the resolver once, even with several threads. There is no fallback here: if
        /// resolving throws, the exception reaches the reader, and Lazy rethrows it on later reads.
        /// </summary>
        private readonly Lazy<IAppSessionInfo> _sessions = new(resolve);

        public long SessionCount => _sessions.Value.SessionCount;

        public bool IsFirstSession => _sessions.Value.IsFirstSession;
    }

    /// <summary>The attribution tokens resolved on first use.</summary>
    private sealed class DeferredAdjustEvents(Func<IAdjustEventsConfiguration> resolve) : IAdjustEventsConfiguration
    {
        private IAdjustEventsConfiguration? _configuration;

        /// <summary>
        /// While the configuration is unavailable, this and the other tokens read as empty text
        /// instead of null.
        /// </summary>
        public string AppToken => Configuration?.AppToken ?? "";

        public string InAppPurchaseEventToken => Configuration?.InAppPurchaseEventToken ?? "";

        public string Watched10RewardedInFirstDayEventToken => Configuration?.Watched10RewardedInFirstDayEventToken ?? "";

        public string ProductEventToken => Configuration?.ProductEventToken ?? "";

        public string ControlGroupEventToken => Configuration?.ControlGroupEventToken ?? "";

        private IAdjustEventsConfiguration? Configuration
        {
            get
            {
                try
                {
                    // Unlike the two deferred classes with fallbacks, a failure is not remembered.
                    // If the first AppToken read fails it gives "", and the next read of any token
                    // resolves again; once that succeeds, the configuration is stored and reused.
                    return _configuration ??= resolve();
                }
                catch (Exception)
                {
                    return null;
                }
            }
        }
    }
}

using Tarvex.Common.Utility.RemoteConfig.Sdk;
using Tarvex.Common.Utility.Services;
using Tarvex.Engine.Content;
using Tarvex.Engine.Preferences;
using Tarvex.Engine.Time;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Attribution;
using Tarvex.Game.Services.Local;
using Tarvex.Game.Services.Network;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Services;

/// <summary>
/// The program's outside services: local stand-ins that log one JSON line per call in the player's data folder, the
/// remote config read from a file in the content folder, and the network online unless the program runs offline.
/// </summary>
public sealed class LocalServicesInstaller : Installer
{
    public static readonly string[] RemoteConfigPath = ["remote-config.json"];

    /// <param name="dataFolder">Where the service log goes; the player's data folder by default.</param>
    /// <param name="offline">Report no network reachability.</param>
    /// <param name="interactive">Ads and purchases ask the player in modals (a window); else they play their scripted answers.</param>
    /// <param name="exit">How a quit the services ask for ends the program; without it the request is only recorded, so a
    /// headless run or a test host is never ended by a watchdog report.</param>
    /// <param name="adsOnWorker">The ads SDK answers from its own thread (the window); else within the frame, so runs repeat.</param>
    public LocalServicesInstaller(string? dataFolder = null, bool offline = false, bool interactive = false, Action? exit = null, bool adsOnWorker = false)
    {
        _exit = exit;
        _adsOnWorker = adsOnWorker;
        DataFolder = dataFolder;
        Offline = offline;
        Interactive = interactive;
    }

    private readonly Action? _exit;
    private readonly bool _adsOnWorker;

    public bool Interactive { get; }

    public string? DataFolder { get; }

    public bool Offline { get; }

    public override void InstallBindings()
    {
        var world = Container.World ?? throw new InvalidOperationException($"{nameof(LocalServicesInstaller)} needs a container with a world.");
        Container.Bind<IRemoteConfigSdk>().FromMethod(c => new FileRemoteConfigSdk(c.Resolve<ContentSet>().Path(RemoteConfigPath), c.Resolve<IWallClock>())).AsSingle();
        // Started by the services start-up state, before the remote config that waits on it.
        Container.Bind<IFirebaseAppService>().FromInstance(new LocalAppService(initialized: false));
        Container.Bind<ServiceCallLog>()
            .FromMethod(_ => new ServiceCallLog(Path.Combine(DataFolder ?? UserDataFolder.Resolve(), ServiceCallLog.FileName), world.Log, keepLines: false))
            .AsSingle();
        Container.Bind(typeof(RecordingAnalyticService), typeof(IProductAnalyticsSdk), typeof(IAppPlatformAnalyticsSdk), typeof(IAttributionSdk))
            .FromMethod(c => new RecordingAnalyticService(c.Resolve<ServiceCallLog>(), keep: false))
            .AsSingle();
        Container.Bind<INetworkReachability, LocalNetworkReachability>().FromInstance(new LocalNetworkReachability(!Offline));
        if (Interactive)
        {
            Container.Bind<Ads.IAdModal>().FromInstance(new AdModal(world));
            Container.Bind<Store.IPurchaseDialog>().FromInstance(new PurchaseDialog(world));
        }

        Container.Bind<LocalAdsDelivery>().FromInstance(new LocalAdsDelivery(_adsOnWorker));
        Container.Bind<Platform.IAppLifetime>().FromInstance(new LocalAppLifetime(_exit));
    }
}

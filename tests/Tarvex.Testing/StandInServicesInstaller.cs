using Tarvex.Common.Utility.RemoteConfig.Sdk;
using Tarvex.Common.Utility.Services;
using Tarvex.Game.Services;
using Tarvex.Platform.Di;

namespace Tarvex.Testing;

/// <summary>Binds the test's stand-ins for the outside services in place of the program's local ones.</summary>
public sealed class StandInServicesInstaller(RecordingRemoteConfigSdk remoteConfig, LocalAppService appService) : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<IRemoteConfigSdk>().FromInstance(remoteConfig);
        Container.Bind<IFirebaseAppService>().FromInstance(appService);

        var container = Container;
        Container.Bind<AdsDeliveryBarrier, ITickable>()
            .FromMethod(_ => new AdsDeliveryBarrier(() => container.HasBinding<Game.Services.Local.LocalAdsSdk>() ? container.Resolve<Game.Services.Local.LocalAdsSdk>() : null))
            .AsSingle();

        // No test opens the desktop's browser.
        Container.Bind<Game.Services.Links.IUrlLauncher, RecordingUrlLauncher>().FromInstance(new RecordingUrlLauncher());
    }
}

using Tarvex.Engine.Content;
using Tarvex.Common.Utility.RemoteConfig.Sdk;
using Tarvex.Common.Utility.Services;
using Tarvex.Engine.Time;
using Tarvex.Game.Flow.Boot;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Services;

/// <summary>The program's outside services: local stand-ins, the remote config read from a file in the content folder.</summary>
public sealed class LocalServicesInstaller : Installer
{
    public static readonly string[] RemoteConfigPath = ["remote-config.json"];

    public override void InstallBindings()
    {
        Container.Bind<IRemoteConfigSdk>().FromMethod(c => new FileRemoteConfigSdk(c.Resolve<ContentSet>().Path(RemoteConfigPath), c.Resolve<IWallClock>())).AsSingle();
        Container.Bind<IFirebaseAppService>().To<LocalAppService>().AsSingle();
    }
}

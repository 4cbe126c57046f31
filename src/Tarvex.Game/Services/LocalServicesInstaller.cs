using Tarvex.Common.Utility.RemoteConfig.Sdk;
using Tarvex.Common.Utility.Services;
using Tarvex.Engine.Time;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Services;

/// <summary>The program's outside services: local stand-ins, with the remote config read from a file under the content folder.</summary>
public sealed class LocalServicesInstaller : Installer
{
    public const string RemoteConfigFile = "RemoteConfig.json";

    public LocalServicesInstaller(string contentRoot) => ContentRoot = contentRoot ?? throw new ArgumentNullException(nameof(contentRoot));

    public string ContentRoot { get; }

    public override void InstallBindings()
    {
        var path = Path.Combine(ContentRoot, "config", RemoteConfigFile);
        Container.Bind<IRemoteConfigSdk>().FromMethod(c => new FileRemoteConfigSdk(path, c.Resolve<IWallClock>())).AsSingle();
        Container.Bind<IFirebaseAppService>().To<LocalAppService>().AsSingle();
    }
}

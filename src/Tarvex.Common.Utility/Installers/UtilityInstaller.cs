using Tarvex.Common.Utility.RemoteConfig;
using Tarvex.Common.Utility.Storage;
using Tarvex.Common.Utility.Timers;
using Tarvex.Engine.Preferences;
using Tarvex.Platform.Di;

namespace Tarvex.Common.Utility.Installers;

/// <summary>
/// Binds the utility library into a world's container: the player preferences over the given store, the timer
/// manager (made at build, so timers tick from the start) and the remote data service. The remote-config SDK and the
/// app platform service (<see cref="RemoteConfig.Sdk.IRemoteConfigSdk"/>, <see cref="Services.IFirebaseAppService"/>)
/// are outside services: the composer binds them or their stand-ins.
/// </summary>
public sealed class UtilityInstaller : Installer
{
    public const string DefaultSecret = "tarvex";

    public UtilityInstaller(IPreferences preferences, string secret = DefaultSecret)
    {
        Preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        Secret = secret ?? throw new ArgumentNullException(nameof(secret));
    }

    public IPreferences Preferences { get; }

    public string Secret { get; }

    public override void InstallBindings()
    {
        var world = Container.World ?? throw new InvalidOperationException($"{nameof(UtilityInstaller)} needs a container with a world.");
        Container.BindInstance(PlayerPreferences.Install(world, Preferences, Secret));
        Container.Bind<TimerManager>().FromMethod(_ => new TimerManager(world)).AsSingle().NonLazy();
        Container.Bind<IRemoteDataService>().To<FirebaseRemoteDataService>().AsSingle();
    }
}

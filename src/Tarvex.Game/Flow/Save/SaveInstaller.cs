using Tarvex.Common.Metagame.State;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Save;

/// <summary>
/// The device identity, the save's place in the player's preferences, the build's number and version, and the save's
/// start-up (creation or migration). A composer that keeps the save elsewhere passes its own text store.
/// </summary>
public sealed class SaveInstaller : Installer
{
    private readonly ISaveTextStore? _saveTextStore;
    private readonly AppVersion? _appVersion;

    /// <param name="saveTextStore">Where the save's text lives; the preferences (<see cref="GameStateStorage"/>) when none is given.</param>
    /// <param name="appVersion">The running version; the build's when none is given.</param>
    public SaveInstaller(ISaveTextStore? saveTextStore = null, AppVersion? appVersion = null)
    {
        _saveTextStore = saveTextStore;
        _appVersion = appVersion;
    }

    public override void InstallBindings()
    {
        Container.Bind(typeof(IDeviceSettingsProvider), typeof(IDeviceIdProvider)).To<DeviceSettingsProvider>().AsSingle();
        if (_saveTextStore is null)
        {
            Container.Bind(typeof(ISaveTextStore), typeof(GameStateStorage)).To<GameStateStorage>().AsSingle();
        }
        else
        {
            Container.Bind<ISaveTextStore>().FromInstance(_saveTextStore);
        }

        Container.Bind<IAppBuildInfoProvider>().To<AppBuildInfoProvider>().AsSingle();
        Container.Bind<AppVersion>().FromInstance(_appVersion ?? AppVersion.OfBuild());
        Container.Bind<SaveMigrations>().AsSingle();
        Container.Bind<GameStateStartUp>().AsSingle();
    }
}

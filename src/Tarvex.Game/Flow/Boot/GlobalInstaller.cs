using Tarvex.Common.Utility.Storage;
using Tarvex.Game.Flow.Config;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Flow.Save;
using Tarvex.Game.Flow.States;
using Tarvex.Game.Levels;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Boot;

/// <summary>
/// The application-wide bindings of the game flow, in the order the flow relies on. The signal bus and its signals,
/// the libraries' services and the units' parts are bound by the installers before it in the bootstrap's list; what
/// a later part of the game builds has a stand-in on its own line.
/// </summary>
public sealed class GlobalInstaller : Installer
{
    /// <summary>Whether the demo counts as played from the start.</summary>
    public bool completeDemo = true;

    public override void InstallBindings()
    {
        // The signal bus, the game's facade over it and the signals are the signals installer's (earlier in the list).

        // Configuration: the list of settings under its id, its store and lookup, and the configuration tree.
        Container.Install(new ConfigurationInstaller());

        Container.Bind<SceneLoader>().ToSelf().AsSingle();

        // Game-side services: the demo flag; the login queue stands in until its popups come.
        var completeByDefault = completeDemo;
        Container.Bind<IDemoGameProgress>().FromMethod(c => new DemoGameProgress(c.Resolve<PlayerPreferences>().Plain, completeByDefault)).AsSingle();
        Container.Bind<ITriggerableActionsQueueController>().To<LoginQueueStandIn>().AsSingle();

        // The hero roster over the save, the next-hero unlock and the badges.
        Container.Install(new CharactersInstaller());

        // The save in the player's preferences, the device identity, the build's version, the save at every start.
        Container.Install(new SaveInstaller());
    }
}

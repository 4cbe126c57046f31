using Tarvex.Engine;
using Tarvex.Engine.Content;
using Tarvex.Engine.Preferences;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.States;
using Tarvex.Platform.Di;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;

namespace Tarvex.Entry;

/// <summary>How the program composes the game's world; the autoplay and a headless twin of the window compose the same way.</summary>
public static class GameComposition
{
    /// <summary>Bounded runs (CI, screenshots) draw from this seed and step this fixed delta, so a headless twin can replay them.</summary>
    public const int BoundedRunSeed = 20261;

    public const float BoundedRunDelta = 1f / 60f;

    /// <summary>The data files under <paramref name="root"/>, read with the game's content kinds.</summary>
    public static ContentSet OpenContent(string root) => new(root, GameContent.CreateReader());

    /// <summary>Every problem of every content file in <paramref name="content"/>, by every check the game registers.</summary>
    public static ContentReport Validate(ContentSet content) =>
        GameContent.CreateValidator(new Platform.Behaviour.TaskCatalog()).Validate(content);

    /// <summary>
    /// The bootstrap with the program's local services, the units' stand-ins, the campaign's levels and the game flow;
    /// the player's record is kept in <paramref name="preferences"/>. Once composed, the flow starts. Only the window
    /// passes <paramref name="services"/> (its modals and its exit) and <paramref name="textures"/> (its drawer's); the
    /// headless runs take the scripted defaults and lay the windows out over size-only textures.
    /// </summary>
    public static GameBootstrap CreateBootstrap(IPreferences preferences, ContentSet content, LocalServicesInstaller? services = null, IUiTextures? textures = null)
    {
        var bootstrap = new GameBootstrap(preferences, services ?? new LocalServicesInstaller(), content);
        bootstrap.Installers.Add(new UnitStandInsInstaller());
        bootstrap.Installers.Add(new LevelsInstaller());
        bootstrap.AddFlow();
        bootstrap.Get<GameWindowsInstaller>().Textures = textures;
        return bootstrap;
    }

    /// <summary>How long the start-up may wait for the outside services before the first frame.</summary>
    public static readonly TimeSpan StartUpWait = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Waits, without running a frame, until the outside services' start-up (the app platform and the remote config, each
    /// on another thread) has handed its answers back to the main thread, so the first frames of a run are the same in every run.
    /// </summary>
    public static void WaitForStartUp(World world, DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(container);
        var machine = container.Resolve<GameStateMachine>();
        var deadline = DateTime.UtcNow + StartUpWait;
        // Each service step hands its answer back through the dispatcher and starts the next one on another thread;
        // the answers are run here, in order, until start-up has moved on, so no run's first frame sees one arrive.
        while (machine.ActiveState is ServicesInitializeState && DateTime.UtcNow < deadline)
        {
            if (!SpinWait.SpinUntil(() => world.Dispatcher.Pending > 0, deadline - DateTime.UtcNow))
            {
                break;
            }

            world.Dispatcher.Pump();
        }
    }
}

using Tarvex.Engine.Content;
using Tarvex.Common.Metagame.Installers;
using Tarvex.Common.Utility.Installers;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Engine;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Input;
using Tarvex.Engine.Preferences;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Loot;
using Tarvex.Game.Units.Projectiles;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Weapons;
using Tarvex.Platform.Behaviour;
using Tarvex.Platform.Di;
using Tarvex.Platform.Rope;

namespace Tarvex.Game.Flow.Boot;

/// <summary>
/// The composition root the program and the game harness share: one container per world, built from
/// <see cref="Installers"/> in list order. The list starts with the engine, the outside services, and the libraries;
/// game features add their installers to it where their bindings belong before <see cref="Compose"/> runs.
/// </summary>
public sealed class GameBootstrap
{
    /// <param name="preferences">The player's preferences store: the file store in the program, an in-memory one in tests.</param>
    /// <param name="outsideServices">Binds the outside services the libraries call (remote config, the app platform), or their stand-ins.</param>
    /// <param name="content">The data files the game reads.</param>
    public GameBootstrap(IPreferences preferences, IInstaller outsideServices, ContentSet content)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(outsideServices);
        Content = content ?? throw new ArgumentNullException(nameof(content));
        Installers =
        [
            new EngineInstaller(),
            outsideServices,
            new UtilityInstaller(preferences),
            new Services.AppServicesInstaller(),
            new BehaviourInstaller(Combat.Ai.Behaviour.EnemyAiTasks.Register(new TaskCatalog())),
            new RopeInstaller(),
            new MetagameInstaller(),
            new MetagameHostInstaller(),
            new UnitStatsInstaller(),
            new UnitAnimationInstaller(),
            new WeaponsInstaller(),
            new LootInstaller(),
            new ProjectilesInstaller(),
            new GameSignalsInstaller(),
            new InputInstaller(),
            new CombatFeedbackInstaller(),
            new CombatInstaller(),
            new DamageHandlersInstaller(),
            new ReactionsInstaller(),
            new UnitFactoryInstaller(),
        ];
    }

    public ContentSet Content { get; }

    /// <summary>Installed in this order; later installers may rely on what earlier ones bound.</summary>
    public List<IInstaller> Installers { get; }

    /// <summary>
    /// Adds the game flow after the installers already listed: its global and entry bindings, the windows and their
    /// mediators; the services it calls come from the app services installer above. Once built, the container enters
    /// the first state.
    /// </summary>
    public GameBootstrap AddFlow(bool completeDemo = true)
    {
        Installers.Add(new GlobalInstaller { completeDemo = completeDemo });
        Installers.Add(new EntryPointInstaller());
        Installers.Add(new GameWindowsInstaller(Content));
        Installers.Add(new Ui.Mediators.ViewMediatorInstaller());
        Installers.Add(new Audio.AudioInstaller());
        return this;
    }

    /// <summary>The installer of the given kind in the list; fails naming it when it is not there.</summary>
    public TInstaller Get<TInstaller>()
        where TInstaller : IInstaller =>
        Installers.OfType<TInstaller>().FirstOrDefault()
        ?? throw new InvalidOperationException($"{nameof(GameBootstrap)} has no {typeof(TInstaller).Name}.");

    /// <summary>Gives the world the content's layer names, then installs every installer into a new root container for the world and builds it.</summary>
    public DiContainer Compose(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var container = new DiContainer(world);
        try
        {
            using (world.MakeCurrent())
            {
                GameContent.UseLayers(Content, world);
                container.BindInstance(Content);
                foreach (var installer in Installers)
                {
                    container.Install(installer ?? throw new InvalidOperationException($"{nameof(GameBootstrap)}: the installer list holds a null."));
                }

                container.Build();
            }
        }
        catch
        {
            container.Dispose();
            throw;
        }

        return container;
    }
}

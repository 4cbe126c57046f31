using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>
/// Binds the windows' mediators, each once under its class and its roles, in the game's order; every other window of
/// the lists gets a default answer (<see cref="DefaultViewMediators"/>).
/// </summary>
public sealed class ViewMediatorInstaller : Installer
{
    /// <summary>The window view models a mediator of this installer serves.</summary>
    public static readonly IReadOnlyCollection<Type> Mediated =
    [
        typeof(LoadingPopupViewModel), typeof(MainScreenViewModel), typeof(BattleScreenViewModel), typeof(RespawnViewModel),
        typeof(PauseViewModel), typeof(CombatMessagesViewModel), typeof(ComboMeterPopupViewModel), typeof(EnemiesHealthPopupViewModel),
        typeof(InputPopupViewModel),
    ];

    /// <summary>Windows the flow drives by itself: a show request shows them.</summary>
    public static readonly IReadOnlyCollection<Type> PassThrough = [typeof(FadePopupViewModel), typeof(NextWavePopupViewModel)];

    public override void InstallBindings()
    {
        Container.Bind<WindowCatalog>().FromMethod(static c => new WindowCatalog(c.Resolve<ScreensConfig>(), c.Resolve<PopupsConfig>())).AsSingle();
        Container.Bind(typeof(LoadingScreenViewMediator), typeof(IViewMediator), typeof(IInitializable)).To<LoadingScreenViewMediator>().AsSingle();
        Container.Bind(typeof(MainScreenViewMediator), typeof(IViewMediator), typeof(INeedInitialize)).To<MainScreenViewMediator>().AsSingle();
        Container.Bind(typeof(BattleScreenViewMediator), typeof(IViewMediator), typeof(INeedInitialize)).To<BattleScreenViewMediator>().AsSingle();
        Container.Bind(typeof(RespawnViewMediator), typeof(IViewMediator), typeof(INeedInitialize)).To<RespawnViewMediator>().AsSingle();
        Container.Bind(typeof(PauseViewMediator), typeof(IViewMediator), typeof(INeedInitialize)).To<PauseViewMediator>().AsSingle();
        Container.Bind(typeof(CombatMessagesViewMediator), typeof(IViewMediator), typeof(INeedInitialize)).To<CombatMessagesViewMediator>().AsSingle();
        Container.Bind(typeof(ComboMeterPopupViewMediator), typeof(IViewMediator), typeof(INeedInitialize)).To<ComboMeterPopupViewMediator>().AsSingle();
        Container.Bind(typeof(EnemyHealthViewMediator), typeof(IViewMediator), typeof(IInitializable), typeof(ILateTickable), typeof(IDisposable)).To<EnemyHealthViewMediator>().AsSingle();
        Container.Bind(typeof(InputPopupViewMediator), typeof(IViewMediator), typeof(INeedInitialize), typeof(ITickable)).To<InputPopupViewMediator>().AsSingle();
        Container.Bind(typeof(DefaultViewMediators), typeof(IInitializable))
            .FromMethod(static c => new DefaultViewMediators(c.Resolve<IWindowModelsFactory>(), c.Resolve<WindowCatalog>(), c.Resolve<EngineLog>(), Mediated, PassThrough))
            .AsSingle();
    }
}

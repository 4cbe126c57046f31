/*
 * Registers the window mediators with the container, along with the configuration objects some of
 * them read. Each mediator is bound as a single instance under its own class, IViewMediator and
 * the start or tick roles it plays, so whichever role is asked for leads to the same object.
 * Windows without a mediator here are left to DefaultViewMediators, which is given the Mediated
 * and PassThrough lists to tell them apart. A mediator added or removed below therefore needs its
 * view model added to or removed from Mediated too.
 */
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Diagnostics;
using Tarvex.Common.Ui.Assets;
using Tarvex.Common.Utility.Localization;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Content;
using Tarvex.Game.Flow.Config;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Meta.Tutorial;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Rewards;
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
        typeof(LoadingPopupViewModel), typeof(MainScreenViewModel), typeof(CashPopupViewModel), typeof(SettingsPopupViewModel),
        typeof(TutorialPopupViewModel), typeof(BattleScreenViewModel), typeof(RespawnViewModel),
        typeof(PauseViewModel), typeof(CombatMessagesViewModel), typeof(ComboMeterPopupViewModel), typeof(EnemiesHealthPopupViewModel),
        typeof(InputPopupViewModel), typeof(LevelRewardsHyperCasualRouletteViewModel), typeof(FamilyPolicyViewModel), typeof(CrossPromoViewModel),
    ];

    /// <summary>Windows the flow drives by itself: a show request shows them.</summary>
    public static readonly IReadOnlyCollection<Type> PassThrough = [typeof(FadePopupViewModel), typeof(NextWavePopupViewModel)];

    /// <summary>
    /// The factory lambdas are static and capture nothing; what they need comes from the container
    /// handed to them, so those services must be bound there as well.
    /// </summary>
    public override void InstallBindings()
    {
        // What the loading and settings mediators read through the configuration list.
        Container.Bind<BuildSpritesConfig>().FromMethod(static c => BuildSpritesContent.From(c.Resolve<ContentSet>(), c.World!)).AsSingle();
        // Content without a language database yields an empty one, so resolving this type does not
        // give null.
        Container.Bind<LanguagePresetDatabase>().FromMethod(static c => LanguagesContent.Database(c.Resolve<ContentSet>()) ?? new LanguagePresetDatabase()).AsSingle();
        // Built from the screen and popup lists together. The pause mediator asks it whether the
        // settings popup exists before opening it.
        Container.Bind<WindowCatalog>().FromMethod(static c => new WindowCatalog(c.Resolve<ScreensConfig>(), c.Resolve<PopupsConfig>())).AsSingle();
        // Bound as IInitializable, where most mediators below use INeedInitialize; the two roles
        // are separate contracts, so changing one for the other changes who starts the mediator.
        Container.Bind(typeof(LoadingScreenViewMediator), typeof(IViewMediator), typeof(IInitializable)).To<LoadingScreenViewMediator>().AsSingle();
        Container.Bind(typeof(MainScreenViewMediator), typeof(IViewMediator), typeof(INeedInitialize)).To<MainScreenViewMediator>().AsSingle();
        Container.Bind(typeof(CashPopupViewMediator), typeof(IViewMediator), typeof(INeedInitialize)).To<CashPopupViewMediator>().AsSingle();
        // The INeedInitialize role matters here: until Initialize has run, nothing listens to the
        // popup's TryShow and a direct Enable throws.
        Container.Bind(typeof(SettingsPopupViewMediator), typeof(IViewMediator), typeof(INeedInitialize)).To<SettingsPopupViewMediator>().AsSingle();

        // The arrow follows the tutorial's steps where the game has a tutorial; without one the popup only shows.
        Container.Bind(typeof(TutorialPopupViewMediator), typeof(IViewMediator), typeof(INeedInitialize))
            .FromMethod(static c => new TutorialPopupViewMediator(
                c.Resolve<IWindowModelsFactory>(),
                c.HasBinding<ITutorialArrowSteps>() ? c.Resolve<ITutorialArrowSteps>() : null,
                c.Resolve<ICoroutineRunner>()))
            .AsSingle();
        Container.Bind(typeof(BattleScreenViewMediator), typeof(IViewMediator), typeof(INeedInitialize)).To<BattleScreenViewMediator>().AsSingle();
        // Like the pause and settings mediators, this one subscribes in Initialize and not in its
        // constructor, so creating it is not enough to make the window answer.
        Container.Bind(typeof(RespawnViewMediator), typeof(IViewMediator), typeof(INeedInitialize)).To<RespawnViewMediator>().AsSingle();
        Container.Bind(typeof(PauseViewMediator), typeof(IViewMediator), typeof(INeedInitialize)).To<PauseViewMediator>().AsSingle();
        Container.Bind(typeof(CombatMessagesViewMediator), typeof(IViewMediator), typeof(INeedInitialize)).To<CombatMessagesViewMediator>().AsSingle();
        Container.Bind(typeof(ComboMeterPopupViewMediator), typeof(IViewMediator), typeof(INeedInitialize)).To<ComboMeterPopupViewMediator>().AsSingle();
        // Has a late tick and a disposal role as well; dropping a type from this list would keep
        // the container from finding the mediator under that role.
        Container.Bind(typeof(EnemyHealthViewMediator), typeof(IViewMediator), typeof(IInitializable), typeof(ILateTickable), typeof(IDisposable)).To<EnemyHealthViewMediator>().AsSingle();
        // ITickable is listed besides the start role because this mediator also takes part in the
        // per-frame tick.
        Container.Bind(typeof(InputPopupViewMediator), typeof(IViewMediator), typeof(INeedInitialize), typeof(ITickable)).To<InputPopupViewMediator>().AsSingle();
        // Has no start role: its constructor builds the model and subscribes to TryShow. NonLazy
        // has it created without waiting for someone to ask, since until then a request for the
        // roulette would go unanswered and the skills reward screen would not follow.
        Container.Bind(typeof(RouletteHandOverMediator), typeof(IViewMediator)).To<RouletteHandOverMediator>().AsSingle().NonLazy();
        Container.Bind(typeof(FamilyPolicyViewMediator), typeof(IViewMediator), typeof(INeedInitialize)).To<FamilyPolicyViewMediator>().AsSingle();
        Container.Bind(typeof(CrossPromoViewMediator), typeof(IViewMediator), typeof(INeedInitialize)).To<CrossPromoViewMediator>().AsSingle();
        // Built by hand because the two type lists are static fields here, not bindings. It is
        // bound for start-up only and not as an IViewMediator, so it does not appear among the
        // mediators resolved by that role.
        Container.Bind(typeof(DefaultViewMediators), typeof(IInitializable))
            .FromMethod(static c => new DefaultViewMediators(c.Resolve<IWindowModelsFactory>(), c.Resolve<WindowCatalog>(), c.Resolve<EngineLog>(), Mediated, PassThrough))
            .AsSingle();
    }
}

using Tarvex.Engine.Content;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Meta.Games;
using Tarvex.Game.Flow.Meta.Login;
using Tarvex.Game.Flow.Meta.Tutorial;
using Tarvex.Game.Services.RateUs;
using Tarvex.Game.Services.Review;
using Tarvex.Game.Ui.Views.Widgets;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Meta;

/// <summary>What runs around the battle: the after-level meta games, the login popup queue, the daily rewards, the lobby tutorial, the cash the UI shows and the review ask.</summary>
public sealed class MetaInstaller : Installer
{
    private static UIHintSettings HintSettings(ContentSet content) =>
        File.Exists(content.Path("ui", "hints.json")) ? content.Get(UIHintContent.Settings, UIHintContent.SettingsId) : new UIHintSettings();

    public override void InstallBindings()
    {
        Container.Bind<IMetaGamesFactory>().To<MetaGamesFactory>().AsSingle();
        Container.Bind<IShowMetaConditions>().To<ShowMetaConditions>().AsSingle();
        Container.Bind<IMetaGames>().To<MetaGames>().AsSingle();

        Container.Bind<ITriggerableActionsQueueController>().To<TriggerableActionsQueueController>().AsSingle();
        Container.Bind(typeof(TriggerableActionsInitializer), typeof(INeedInitialize)).To<TriggerableActionsInitializer>().AsSingle();
        Container.Bind(typeof(DailyRewardsController), typeof(INeedInitialize)).To<DailyRewardsController>().AsSingle();
        Container.Bind(typeof(TutorialController), typeof(ITutorialArrowSteps), typeof(INeedInitialize), typeof(IDisposable)).To<TutorialController>().AsSingle();
        Container.Bind(typeof(IInventoryDecorator), typeof(InventoryDecorator), typeof(INeedInitialize), typeof(IDisposable)).To<InventoryDecorator>().AsSingle();

        // The store's review ask logs until the platform's review service is bound before this.
        if (!Container.HasBinding<IReviewService>())
        {
            Container.Bind<IReviewService>().To<MockReviewService>().AsSingle();
        }

        Container.Bind<IRateUsService>().To<RateUsService>().AsSingle();
        Container.Bind<NotificationConditions>().ToSelf().AsSingle();

        // The preview stand and the floating hints, each on its own object; the shipped settings when there are any.
        var world = Container.World;
        if (world is not null)
        {
            Container.Bind(typeof(IUnitStand), typeof(UnitStand), typeof(INeedInitialize))
                .FromMethod(c => UnitStandTemplate.Create(c, UnitStandContent.Load(c.Resolve<ContentSet>())))
                .AsSingle();
            Container.Bind<UIHintService>().FromMethod(c => UIHintTemplates.Create(world, HintSettings(c.Resolve<ContentSet>()))).AsSingle();
        }
    }
}

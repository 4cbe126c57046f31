/*
 * Registers the metagame's parts with the container: JSON handling first, then configuration, then
 * models and providers, then services. One shared instance per class matters where a part holds
 * state that others must agree on, as the skill factory does. Configuration classes are reachable
 * through their interface alone, while the models, providers and services are bound under their
 * interfaces and their own class.
 */
using Newtonsoft.Json;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Serialization;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.State;
using Tarvex.Platform.Di;

namespace Tarvex.Common.Metagame.Installers;

/// <summary>
/// Binds the metagame as one piece, every part single: the save serializer and storage, the configuration facades,
/// the models and providers, the services. What lies outside the library is the composer's to bind:
/// <see cref="IGameConfigProvider"/>, <see cref="ISaveTextStore"/>, <see cref="Utils.IDateTimeProvider"/>,
/// <see cref="Utils.IRandomService"/>, <see cref="Utils.IMetagameLogger"/>, the character and skill signal observers,
/// <see cref="Entities.ISubscriptionInfoProvider"/> and <see cref="ICampaignLevelInfoProvider"/>.
/// </summary>
public sealed class MetagameInstaller : Installer
{
    public override void InstallBindings()
    {
        // Bound under the library's base type, so parts that ask for JsonSerializerSettings get
        // the save format rather than plain defaults. The instance is made here and shared, so a
        // later change to it would show wherever it is used.
        Container.Bind<JsonSerializerSettings>().FromInstance(new DefaultSerializerSettings());
        // Qualified because Newtonsoft.Json has a JsonSerializer too, and the short name would be
        // ambiguous with both namespaces imported.
        Container.BindInterfacesAndSelfTo<Serialization.JsonSerializer>().AsSingle();
        Container.BindInterfacesAndSelfTo<SerializedGameStateStorage>().AsSingle();
        // From here to the starter pack configuration only the interface is bound, so a class
        // asking for a concrete configuration type finds no binding in this method.
        Container.Bind<IANRWatchDogConfiguration>().To<ANRWatchDogConfiguration>().AsSingle();
        Container.Bind<IAdConfiguration>().To<AdConfiguration>().AsSingle();
        Container.Bind<IAppLovinAdConfiguration>().To<AppLovinAdConfiguration>().AsSingle();
        Container.Bind<ICampaignConfiguration>().To<CampaignConfiguration>().AsSingle();
        Container.Bind<ICharacterConfiguration>().To<CharacterConfiguration>().AsSingle();
        Container.Bind<ICharacterUnlockConfiguration>().To<CharacterUnlockConfiguration>().AsSingle();
        Container.Bind<IChestConfiguration>().To<ChestConfiguration>().AsSingle();
        Container.Bind<IContentPackConfiguration>().To<ContentPackConfiguration>().AsSingle();
        Container.Bind<ICrossPromoConfiguration>().To<CrossPromoConfiguration>().AsSingle();
        Container.Bind<IDailyRewardsConfiguration>().To<DailyRewardsConfiguration>().AsSingle();
        Container.Bind<IEnemyConfiguration>().To<EnemyConfiguration>().AsSingle();
        Container.Bind<IGameConfiguration>().To<GameConfiguration>().AsSingle();
        Container.Bind<IGameFeaturesConfiguration>().To<GameFeaturesConfiguration>().AsSingle();
        Container.Bind<IGameSettingsConfiguration>().To<GameSettingsConfiguration>().AsSingle();
        Container.Bind<IGoldenChestConfiguration>().To<GoldenChestConfiguration>().AsSingle();
        Container.Bind<IInAppPurchaseConfiguration>().To<InAppPurchaseConfiguration>().AsSingle();
        Container.Bind<IOfferConfiguration>().To<OfferConfiguration>().AsSingle();
        Container.Bind<IPremiumSubscriptionConfiguration>().To<PremiumSubscriptionConfiguration>().AsSingle();
        Container.Bind<IPromoCharactersConfiguration>().To<PromoCharactersConfiguration>().AsSingle();
        Container.Bind<IRateUsConfiguration>().To<RateUsConfiguration>().AsSingle();
        Container.Bind<IRouletteConfiguration>().To<RouletteConfiguration>().AsSingle();
        Container.Bind<IShopConfiguration>().To<ShopConfiguration>().AsSingle();
        Container.Bind<IShopProductConfiguration>().To<ShopProductConfiguration>().AsSingle();
        // SkillFactory and SkillTreeModel both take this interface, so with a single instance the
        // ids the tree lists and the ids the factory accepts come from the same place.
        Container.Bind<ISkillConfiguration>().To<SkillConfiguration>().AsSingle();
        Container.Bind<IStarterPackOfferConfiguration>().To<StarterPackOfferConfiguration>().AsSingle();

        // Holds no state of its own, so sharing it between callers carries nothing over from one
        // inventory to another.
        Container.BindInterfacesAndSelfTo<ResourceModel>().AsSingle();
        Container.BindInterfacesAndSelfTo<PriceModel>().AsSingle();
        // Must stay single: the factory's dictionary is what keeps one entity per skill id. With
        // two factories, a level raised on one entity would not show on the other's.
        Container.BindInterfacesAndSelfTo<SkillFactory>().AsSingle();
        Container.BindInterfacesAndSelfTo<CharacterFactory>().AsSingle();
        // Takes the skill factory and the skill configuration bound above, through their
        // interfaces.
        Container.BindInterfacesAndSelfTo<SkillTreeModel>().AsSingle();
        Container.BindInterfacesAndSelfTo<ChestModel>().AsSingle();
        Container.BindInterfacesAndSelfTo<ContentModel>().AsSingle();
        Container.BindInterfacesAndSelfTo<CharacterUnlockProvider>().AsSingle();
        Container.BindInterfacesAndSelfTo<CharacterProvider>().AsSingle();
        Container.BindInterfacesAndSelfTo<PremiumSubscriptionProvider>().AsSingle();
        Container.BindInterfacesAndSelfTo<CampaignProgressProvider>().AsSingle();

        Container.BindInterfacesAndSelfTo<CampaignService>().AsSingle();
        Container.BindInterfacesAndSelfTo<CampaignStatsProvider>().AsSingle();
        Container.BindInterfacesAndSelfTo<CharacterService>().AsSingle();
        Container.BindInterfacesAndSelfTo<CheatService>().AsSingle();
        Container.BindInterfacesAndSelfTo<ChestService>().AsSingle();
        Container.BindInterfacesAndSelfTo<CrossPromoService>().AsSingle();
        Container.BindInterfacesAndSelfTo<DailyRewardsService>().AsSingle();
        Container.BindInterfacesAndSelfTo<GameService>().AsSingle();
        Container.BindInterfacesAndSelfTo<GoldenChestService>().AsSingle();
        Container.BindInterfacesAndSelfTo<InAppPurchaseStatsProvider>().AsSingle();
        Container.BindInterfacesAndSelfTo<InternalStatsProvider>().AsSingle();
        Container.BindInterfacesAndSelfTo<InventoryService>().AsSingle();
        Container.BindInterfacesAndSelfTo<OfferService>().AsSingle();
        Container.BindInterfacesAndSelfTo<PremiumSubscriptionService>().AsSingle();
        Container.BindInterfacesAndSelfTo<PriceService>().AsSingle();
        Container.BindInterfacesAndSelfTo<PromoCharactersService>().AsSingle();
        Container.BindInterfacesAndSelfTo<ShopService>().AsSingle();
        Container.BindInterfacesAndSelfTo<SkillService>().AsSingle();
        // StarterPackOffer and WelcomeChest are not bound here, only the services: both entities
        // need a GameState, which has no binding in this method.
        Container.BindInterfacesAndSelfTo<StarterPackOfferService>().AsSingle();
        Container.BindInterfacesAndSelfTo<TutorialService>().AsSingle();
        Container.BindInterfacesAndSelfTo<WelcomeChestService>().AsSingle();
    }
}

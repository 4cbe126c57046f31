using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Serialization;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.Signals;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Tests.Configuration;
using Tarvex.Common.Metagame.Utils;
using MetagameJsonSerializer = Tarvex.Common.Metagame.Serialization.JsonSerializer;

namespace Tarvex.Common.Metagame.Tests.Services;

/// <summary>
/// The real services composed as the game binds them, over a text save store, a manual clock and a seeded
/// random source; one instance per test.
/// </summary>
internal sealed class MetagameWorld : ICharacterSignalObserver, ISkillSignalObserver, ISubscriptionInfoProvider,
    ICampaignLevelInfoProvider
{
    public static readonly DateTime Start = new(2025, 3, 10, 10, 0, 0, DateTimeKind.Utc);

    private readonly IGameConfigProvider provider;

    public MetagameWorld(GameConfig? config = null, string? savedText = null, IRandomService? random = null)
    {
        Config = config ?? LoadShipped();
        provider = new FixedGameConfigProvider(Config);
        Serializer = new MetagameJsonSerializer(new DefaultSerializerSettings(), new RecordingLogger());
        Store = new InMemorySaveTextStore(savedText);
        Storage = new SerializedGameStateStorage(Serializer, Store, new RecordingLogger());
        Random = random ?? new DefaultRandomService(7);
        Characters = new CharacterConfiguration(provider);
        Skills = new SkillConfiguration(provider);
        SkillFactory = new SkillFactory(Skills);
        CharacterFactory = new CharacterFactory(Characters, Skills, SkillFactory);
        Resources = new ResourceModel();
        Prices = new PriceModel(Resources);
        Content = new ContentModel(Resources, CharacterFactory, SkillFactory, Characters, Skills);
        CharacterProvider = new CharacterProvider(Storage, CharacterFactory, Characters, Skills);
        Premium = new PremiumSubscriptionProvider(Storage, this, new PremiumSubscriptionConfiguration(provider),
            new InAppPurchaseConfiguration(provider), new GameFeaturesConfiguration(provider), Clock);
        Progress = new CampaignProgressProvider(Storage, new CampaignConfiguration(provider),
            new CharacterUnlockProvider(Storage), Premium);
    }

    public GameConfig Config { get; }

    public MetagameJsonSerializer Serializer { get; }

    public InMemorySaveTextStore Store { get; }

    public SerializedGameStateStorage Storage { get; }

    public ManualDateTimeProvider Clock { get; } = new(Start);

    public IRandomService Random { get; }

    public ICharacterConfiguration Characters { get; }

    public ISkillConfiguration Skills { get; }

    public SkillFactory SkillFactory { get; }

    public CharacterFactory CharacterFactory { get; }

    public ResourceModel Resources { get; }

    public PriceModel Prices { get; }

    public ContentModel Content { get; }

    public CharacterProvider CharacterProvider { get; }

    public PremiumSubscriptionProvider Premium { get; }

    public CampaignProgressProvider Progress { get; }

    public List<object> Signals { get; } = new();

    // Store side of the subscription and the level just played, set by the tests.
    public bool SubscriptionExpired { get; set; } = true;

    public DateTime PurchaseDate { get; set; } = Start;

    public bool IsBoss { get; set; }

    public List<IResource> Loot { get; } = new();

    public GameState State => Storage.Get();

    /// <summary>What the next save of any operation would write.</summary>
    public string PendingText => Serializer.Serialize(Storage.Get());

    public GameService Games => new(Storage, Content, new GameConfiguration(provider),
        new ContentPackConfiguration(provider), new CharacterUnlockConfiguration(provider), Clock, Random);

    public CharacterService CharacterService =>
        new(Storage, CharacterFactory, Prices, Characters, Skills, this);

    public SkillService SkillService =>
        new(Storage, CharacterProvider, new SkillTreeModel(SkillFactory, Skills), Prices, Content, this, SkillFactory);

    public ChestService Chests => new(Storage,
        new ChestModel(Resources, new ChestConfiguration(provider), new ContentPackConfiguration(provider), Random),
        Content);

    public CampaignService Campaign => new(Storage, Progress, this, Prices, Content);

    public DailyRewardsService DailyRewards =>
        new(Storage, new DailyRewardsConfiguration(provider), Content, Clock, Random);

    public PremiumSubscriptionService PremiumService => new(Storage, Premium, Content);

    public OfferService Offers => new(Storage, Content, Prices, new OfferConfiguration(provider),
        new ContentPackConfiguration(provider), new InAppPurchaseConfiguration(provider), Random, Clock);

    public StarterPackOfferService StarterPack =>
        new(Storage, new StarterPackOfferConfiguration(provider), new OfferConfiguration(provider), Clock);

    public ShopService Shop => new(Storage, new ShopConfiguration(provider), new ShopProductConfiguration(provider),
        new OfferConfiguration(provider), Clock);

    public PromoCharactersService Promo =>
        new(Storage, Progress, new PromoCharactersConfiguration(provider), Offers, Content);

    public CrossPromoService CrossPromo => new(Storage, new CrossPromoConfiguration(provider), Clock);

    public GoldenChestService GoldenChest => new(Storage, Resources, new GoldenChestConfiguration(provider));

    public WelcomeChestService WelcomeChest => new(Storage, Resources, new ChestConfiguration(provider));

    public InventoryService Inventory => new(Storage, Resources);

    public CheatService Cheats => new(Storage, Campaign, Content);

    public TutorialService Tutorial => new(Storage);

    public InternalStatsProvider InternalStats => new(Storage);

    public InAppPurchaseStatsProvider PurchaseStats => new(Storage, new RecordingLogger());

    public MetagameWorld Create()
    {
        Games.CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        return this;
    }

    /// <summary>A new run over the text this world saved: new storage, new factories, same clock time.</summary>
    public MetagameWorld Restart()
    {
        var next = new MetagameWorld(Config, Store.Text, Random);
        next.Clock.UtcNow = Clock.UtcNow;
        return next;
    }

    public Cash Cash => State.Inventory.Cash;

    public void Grant(params IResource[] resources) =>
        Content.ApplyContent(new Game(State), resources.Select(resource => new ResourceContent(resource)));

    public static GameConfig LoadShipped() =>
        new MetagameJsonSerializer(new DefaultSerializerSettings(), new RecordingLogger())
            .Deserialize<GameConfig>(File.ReadAllText(GameConfigContentTests.ContentPath("config", "GameConfig.json")))!;

    void ICharacterSignalObserver.Fire<TSignal>(TSignal signal) => Signals.Add(signal);

    void ISkillSignalObserver.Fire<TSignal>(TSignal signal) => Signals.Add(signal);

    bool ISubscriptionInfoProvider.IsExpired(InAppProductId productId) => SubscriptionExpired;

    bool ISubscriptionInfoProvider.IsSubscribed(InAppProductId productId) => !SubscriptionExpired;

    DateTime ISubscriptionInfoProvider.GetPurchaseDate(InAppProductId productId) => PurchaseDate;

    bool ICampaignLevelInfoProvider.IsBoss => IsBoss;

    IReadOnlyList<IResource> ICampaignLevelInfoProvider.GetLoot() => Loot.Select(resource => (IResource)resource.Clone()).ToList();
}

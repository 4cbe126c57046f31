/*
 * Hosts the metagame services for a single test. The constructor installs them into a container,
 * binds the config, store, logger, clock and random source, binds this object for the signals,
 * subscription and level data the services ask for, and then builds. A test usually calls Create()
 * first, then acts through the service properties or edits State, Config and Clock directly.
 * Restart() carries the stored text into a new world to show what survives a save.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Installers;
using Tarvex.Common.Metagame.Serialization;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.Signals;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Tests.Configuration;
using Tarvex.Common.Metagame.Utils;
using Tarvex.Platform.Di;
using MetagameJsonSerializer = Tarvex.Common.Metagame.Serialization.JsonSerializer;

namespace Tarvex.Common.Metagame.Tests.Services;

/// <summary>
/// The real services composed as the game binds them, over a text save store, a manual clock and a seeded
/// random source; one instance per test.
/// </summary>
internal sealed class MetagameWorld : ICharacterSignalObserver, ISkillSignalObserver, ISubscriptionInfoProvider,
    ICampaignLevelInfoProvider
{
    /// <summary>
    /// A fixed UTC instant, so that tests can compare timestamps exactly instead of within a
    /// tolerance.
    /// </summary>
    public static readonly DateTime Start = new(2025, 3, 10, 10, 0, 0, DateTimeKind.Utc);

    private readonly DiContainer container = new();

    /// <summary>
    /// Each argument left out gets a default: a newly read fixture config, an empty store, and a
    /// random source with a fixed seed that makes rolls repeatable. Because the fixture is read
    /// again each time, a test may edit Config without affecting other worlds.
    /// </summary>
    public MetagameWorld(GameConfig? config = null, string? savedText = null, IRandomService? random = null)
    {
        // The fixture is read before anything is bound, which is why LoadFixture makes its own
        // serializer instead of resolving one.
        Config = config ?? LoadFixture();
        Store = new InMemorySaveTextStore(savedText);
        Random = random ?? new DefaultRandomService(7);
        container.Install(new MetagameInstaller());
        // The objects bound here are the same ones the properties expose, so editing Config or
        // advancing Clock reaches the services at once. Config, Store and Random must be assigned
        // before this point; Clock is already set by its initializer.
        container.Bind<IGameConfigProvider>().FromInstance(new FixedGameConfigProvider(Config));
        container.Bind<ISaveTextStore>().FromInstance(Store);
        container.Bind<IMetagameLogger>().FromInstance(new RecordingLogger());
        container.Bind<IDateTimeProvider>().FromInstance(Clock);
        container.Bind<IRandomService>().FromInstance(Random);
        container.Bind<ICharacterSignalObserver, ISkillSignalObserver, ISubscriptionInfoProvider>().FromInstance(this);
        container.Bind<ICampaignLevelInfoProvider>().FromInstance(this);
        // Resolving through the service properties happens only after this call, once the bindings
        // are complete.
        container.Build();
    }

    public GameConfig Config { get; }

    public MetagameJsonSerializer Serializer => Get<MetagameJsonSerializer>();

    public InMemorySaveTextStore Store { get; }

    public SerializedGameStateStorage Storage => Get<SerializedGameStateStorage>();

    public ManualDateTimeProvider Clock { get; } = new(Start);

    public IRandomService Random { get; }

    public ICharacterConfiguration Characters => Get<ICharacterConfiguration>();

    public ISkillConfiguration Skills => Get<ISkillConfiguration>();

    public SkillFactory SkillFactory => Get<SkillFactory>();

    public CharacterFactory CharacterFactory => Get<CharacterFactory>();

    public ResourceModel Resources => Get<ResourceModel>();

    public PriceModel Prices => Get<PriceModel>();

    public ContentModel Content => Get<ContentModel>();

    public CharacterProvider CharacterProvider => Get<CharacterProvider>();

    public PremiumSubscriptionProvider Premium => Get<PremiumSubscriptionProvider>();

    public CampaignProgressProvider Progress => Get<CampaignProgressProvider>();

    public List<object> Signals { get; } = new();

    // Store side of the subscription and the level just played, set by the tests.
    public bool SubscriptionExpired { get; set; } = true;

    public DateTime PurchaseDate { get; set; } = Start;

    public bool IsBoss { get; set; }

    public List<IResource> Loot { get; } = new();

    /// <summary>
    /// The live state, not a snapshot: a change made through it is seen by the services and by
    /// PendingText without a save.
    /// </summary>
    public GameState State => Storage.Get();

    /// <summary>What the next save of any operation would write.</summary>
    public string PendingText => Serializer.Serialize(Storage.Get());

    public GameService Games => Get<GameService>();

    public CharacterService CharacterService => Get<CharacterService>();

    public SkillService SkillService => Get<SkillService>();

    public ChestService Chests => Get<ChestService>();

    public CampaignService Campaign => Get<CampaignService>();

    public DailyRewardsService DailyRewards => Get<DailyRewardsService>();

    public PremiumSubscriptionService PremiumService => Get<PremiumSubscriptionService>();

    public OfferService Offers => Get<OfferService>();

    public StarterPackOfferService StarterPack => Get<StarterPackOfferService>();

    public ShopService Shop => Get<ShopService>();

    public PromoCharactersService Promo => Get<PromoCharactersService>();

    public CrossPromoService CrossPromo => Get<CrossPromoService>();

    public GoldenChestService GoldenChest => Get<GoldenChestService>();

    public WelcomeChestService WelcomeChest => Get<WelcomeChestService>();

    public InventoryService Inventory => Get<InventoryService>();

    public CheatService Cheats => Get<CheatService>();

    public TutorialService Tutorial => Get<TutorialService>();

    public InternalStatsProvider InternalStats => Get<InternalStatsProvider>();

    public InAppPurchaseStatsProvider PurchaseStats => Get<InAppPurchaseStatsProvider>();

    /// <summary>
    /// Resolves on each read and caches nothing here.
    /// </summary>
    private T Get<T>()
        where T : notnull => container.Resolve<T>();

    /// <summary>
    /// Returns the world itself so that it can be chained to the constructor. It works once per
    /// save; on a world that already has a game, CreateGame throws "The game is already created".
    /// </summary>
    public MetagameWorld Create()
    {
        Games.CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        return this;
    }

    /// <summary>A new run over the text this world saved: new storage, new factories, same clock time.</summary>
    public MetagameWorld Restart()
    {
        // Only stored text crosses over, so unsaved changes in memory are lost. Config edits are
        // kept, and the shared random source continues its sequence instead of starting again from
        // the seed. Signals, Loot and the subscription settings begin at their defaults.
        var next = new MetagameWorld(Config, Store.Text, Random);
        // A new world's clock begins at Start, so without this line time would jump back for the
        // reloaded save.
        next.Clock.UtcNow = Clock.UtcNow;
        return next;
    }

    public Cash Cash => State.Inventory.Cash;

    /// <summary>
    /// Goes through ContentModel as ordinary content, so amounts add to what the player already
    /// holds: granting 600 cash at the starting 100 gives 700.
    /// </summary>
    public void Grant(params IResource[] resources) =>
        Content.ApplyContent(new global::Tarvex.Common.Metagame.Entities.Game(State), resources.Select(resource => new ResourceContent(resource)));

    /// <summary>
    /// The library's own tree, a copy of an early shipped one: these tests pin its prices and rewards, which the
    /// shipped tree is free to tune.
    /// </summary>
    public static GameConfig LoadFixture() =>
        new MetagameJsonSerializer(new DefaultSerializerSettings(), new RecordingLogger())
            .Deserialize<GameConfig>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Services", "Fixtures", "game-config.json")))!;

    /// <summary>
    /// Hero and skill signals go into one list in the order they fire, so a test counting Signals
    /// sees both kinds.
    /// </summary>
    void ICharacterSignalObserver.Fire<TSignal>(TSignal signal) => Signals.Add(signal);

    void ISkillSignalObserver.Fire<TSignal>(TSignal signal) => Signals.Add(signal);

    /// <summary>
    /// Both subscription answers come from one flag and so cannot contradict each other. The
    /// product id is ignored.
    /// </summary>
    bool ISubscriptionInfoProvider.IsExpired(InAppProductId productId) => SubscriptionExpired;

    bool ISubscriptionInfoProvider.IsSubscribed(InAppProductId productId) => !SubscriptionExpired;

    DateTime ISubscriptionInfoProvider.GetPurchaseDate(InAppProductId productId) => PurchaseDate;

    /// <summary>
    /// Returns the public property of the same name; an explicit interface member cannot be reached
    /// by its simple name, so this does not call itself.
    /// </summary>
    bool ICampaignLevelInfoProvider.IsBoss => IsBoss;

    /// <summary>
    /// Hands out clones, so a service that changes or stores a returned resource does not alter
    /// Loot, and each call gives the same amounts.
    /// </summary>
    IReadOnlyList<IResource> ICampaignLevelInfoProvider.GetLoot() => Loot.Select(resource => (IResource)resource.Clone()).ToList();
}

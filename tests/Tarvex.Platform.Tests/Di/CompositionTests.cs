using Tarvex.Engine;
using Tarvex.Engine.Scenes;
using Tarvex.Platform.Di;
using Tarvex.Platform.Signals;
using Tarvex.Testing;

namespace Tarvex.Platform.Tests.Di;

/// <summary>The shape the game composes itself in: five installers into one container, then initialisation.</summary>
public sealed class CompositionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so neither the host nor the journal
    /// carries state from one test to the next.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void FiveInstallersComposeOneContainerAndInitialiseAfterAllBound()
    {
        var installerObject = _host.CreateObject("Installers");
        var container = new DiContainer(_host.World);
        var global = installerObject.AddComponent<GlobalInstallerStandIn>();
        // Has to be set before Install, because InstallBindings binds whichever list the property
        // holds at that moment. Set later, Game would write to the default list and _journal would
        // stay empty.
        global.Journal = _journal;
        container.Install(global);
        container.Install(new ServicesInstallerStandIn());
        container.Install(new UiInstallerStandIn());
        container.Install(new MediatorInstallerStandIn());
        container.Install(new EntryPointInstallerStandIn(_journal));
        // Installing only registers bindings: Game's entry must not appear until Build runs.
        Assert.Empty(_journal);

        container.Build();

        // The game starts from the container's own initialisable, after every installer has bound.
        Assert.Equal(new[] { "Game.Initialize" }, _journal);
        var game = container.Resolve<Game>();
        Assert.True(game.Initialized);
        Assert.Same(game, container.Resolve<Game>());

        // The one-time initialisation list comes back in binding order, the stand once as itself.
        var needInit = container.ResolveAll<INeedInitialize>();
        // One entry comes from each of three bindings: UpgradesCalculator and then the stand in
        // the global installer, and ScreenMediator in the later mediator installer. Moving a
        // binding changes this order and the index used for the stand below.
        Assert.Equal(new[] { nameof(UpgradesCalculator), nameof(UnitStand), nameof(ScreenMediator) }, needInit.Select(static n => n.GetType().Name));
        var stand = container.Resolve<IUnitStand>();
        Assert.Same(stand, needInit[1]);

        // The stand came from a template instantiated while installing: its Construct ran before its Awake.
        var standComponent = (UnitStand)stand;
        // The services installer also knows how to bind ICharactersProvider but skips it when one
        // exists, so the stand and this call share the global installer's single.
        Assert.Same(container.Resolve<ICharactersProvider>(), standComponent.Characters);
        Assert.True(standComponent.ConstructedBeforeAwake);
        Assert.Same(installerObject.Transform, standComponent.Transform.Parent);

        // Transient facades are new per receiver; singles are shared across all their contracts.
        Assert.NotSame(container.Resolve<ICampaignService>(), container.Resolve<ICampaignService>());
        Assert.Same(container.Resolve<IDeviceIdProvider>(), container.Resolve<IDeviceSettingsProvider>());
        var factory = container.Resolve<UnitFactory>();
        Assert.Same(factory, container.Resolve<IUnitFactory>());

        // The configuration list is reachable only through its id, and the store received it.
        var store = container.Resolve<IConfigProviderService>();
        Assert.Equal(new[] { "loadSettings", "demoSettings" }, ((ConfigProviderService)store).Entries.Select(static e => e.Key));
        // A lookup without the id must miss, although the same list type is bound under
        // ConfigTypes.All.
        Assert.False(container.HasBinding<List<KeyValuePair<string, object?>>>());

        // A method binding resolves on use through the configuration lookup.
        Assert.Same(((ConfigProviderService)store).Database, container.Resolve<IAssetDatabase>());

        // Signals declared by the global installer are usable; the optional one fires silently.
        var bus = container.Resolve<SignalBus>();
        bus.Fire(new CharacterUpgradedSignal());
        Assert.DoesNotContain(_host.Log.Captured, static e => e.Message.Contains("CharacterUpgradedSignal"));

        // A template instantiated through the container with no binding is injected too.
        Assert.NotNull(_host.World.FindObjectOfType<LootSpawner>()?.Signals);
    }

    [Fact]
    public void PerUnitChildContainerAddsBindingsSeesParentAndDiesWithItsOwner()
    {
        var container = new DiContainer(_host.World);
        container.Install(new ServicesInstallerStandIn());
        container.Build();
        var unitObject = _host.CreateObject("Unit");
        // The callback's bindings go into the child only, which is why the parent is later asked
        // to deny knowing UnitSkills.
        var child = container.CreateSubContainer(c =>
        {
            c.Bind<UnitModel>().FromInstance(new UnitModel("Hero"));
            c.BindInterfacesAndSelfTo<UnitSkills>().AsSingle();
        });
        child.DisposeWith(unitObject);

        // Mixes both levels: UnitModel comes from the child and ICharactersProvider from the
        // parent. Neither Build nor Initialize is called on the child here, yet Initialized must
        // already be true once Resolve has returned.
        var skills = child.Resolve<UnitSkills>();
        Assert.Equal("Hero", skills.Model.Name);
        Assert.Same(container.Resolve<ICharactersProvider>(), skills.Characters);
        Assert.True(skills.Initialized);
        Assert.False(container.HasBinding<UnitSkills>());

        _host.World.Destroy(unitObject);
        // The checks follow a complete frame, so the test does not demand that the child is
        // disposed inside the Destroy call itself.
        _host.RunFrame();
        Assert.True(child.IsDisposed);
        Assert.True(skills.Disposed);
        Assert.False(container.IsDisposed);
    }

    /// <summary>
    /// Separate from the container's IInitializable. The test resolves its implementers as a list
    /// to compare order and identity, and never calls their empty Initialize methods.
    /// </summary>
    public interface INeedInitialize
    {
        void Initialize();
    }

    public interface ICharactersProvider;

    public interface IDeviceSettingsProvider;

    public interface IDeviceIdProvider;

    public interface ICampaignService;

    public interface IUnitFactory;

    public interface IUnitStand;

    public interface IConfigProviderService;

    public interface IAssetDatabase;

    public enum ConfigTypes
    {
        All = 0,
        Remote = 1,
    }

    public sealed class CharacterUpgradedSignal;

    public sealed class SkillObtainedSignal;

    public sealed class CharactersProvider : ICharactersProvider;

    public sealed class DeviceSettingsProvider : IDeviceSettingsProvider, IDeviceIdProvider;

    public sealed class CampaignService : ICampaignService;

    public sealed class AssetDatabase : IAssetDatabase;

    public sealed class UnitFactory : IUnitFactory
    {
        /// <summary>
        /// Both parameters are discarded; they are there so that creating the factory forces the
        /// container to resolve a provider and the signal bus.
        /// </summary>
        public UnitFactory(ICharactersProvider characters, SignalBus signals) => _ = (characters, signals);
    }

    public sealed class ConfigProviderService : IConfigProviderService
    {
        /// <summary>
        /// The id must equal the one given to WithId in the global installer. The list is kept by
        /// reference, not copied.
        /// </summary>
        public ConfigProviderService([Inject(Id = ConfigTypes.All)] List<KeyValuePair<string, object?>> entries) => Entries = entries;

        public List<KeyValuePair<string, object?>> Entries { get; }

        /// <summary>
        /// Created once with the store, so the IAssetDatabase method binding yields the same object
        /// on each call without being declared single.
        /// </summary>
        public AssetDatabase Database { get; } = new();
    }

    public sealed class UpgradesCalculator : INeedInitialize
    {
        public void Initialize()
        {
        }
    }

    public sealed class ScreenMediator : INeedInitialize
    {
        public void Initialize()
        {
        }
    }

    public sealed class Game : IInitializable, IDisposable
    {
        private readonly List<string> _journal;

        /// <summary>
        /// Asking for the factory makes the creation of Game pull in UnitFactory and its
        /// dependencies. The journal arrives through the container's List&lt;string&gt; binding.
        /// </summary>
        public Game(List<string> journal, IUnitFactory factory)
        {
            _journal = journal;
            _ = factory;
        }

        public bool Initialized { get; private set; }

        public void Initialize()
        {
            Initialized = true;
            _journal.Add("Game.Initialize");
        }

        public void Dispose()
        {
        }
    }

    public sealed class UnitStand : Component, IUnitStand, INeedInitialize
    {
        public ICharactersProvider? Characters { get; private set; }

        public bool ConstructedBeforeAwake { get; private set; }

        public void Construct(ICharactersProvider characters) => Characters = characters;

        public void Initialize()
        {
        }

        /// <summary>
        /// Captures the order at the moment of waking: the flag is true only if Construct has
        /// already set Characters, and a later Construct cannot change it.
        /// </summary>
        protected override void Awake() => ConstructedBeforeAwake = Characters is not null;
    }

    public sealed class LootSpawner : Component
    {
        public SignalBus? Signals { get; private set; }

        public void Construct(SignalBus signals) => Signals = signals;
    }

    public sealed class UnitModel(string name)
    {
        public string Name { get; } = name;
    }

    public sealed class UnitSkills : IInitializable, IDisposable
    {
        public UnitSkills(UnitModel model, ICharactersProvider characters)
        {
            Model = model;
            Characters = characters;
        }

        public UnitModel Model { get; }

        public ICharactersProvider Characters { get; }

        public bool Initialized { get; private set; }

        public bool Disposed { get; private set; }

        public void Initialize() => Initialized = true;

        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// Being a component gives this installer a Transform, which becomes the parent of the stand it
    /// creates.
    /// </summary>
    private sealed class GlobalInstallerStandIn : ComponentInstaller
    {
        public List<string> Journal { get; set; } = new();

        public override void InstallBindings()
        {
            SignalBusInstaller.Install(Container);
            Container.DeclareSignal<SkillObtainedSignal>();
            Container.DeclareSignal<CharacterUpgradedSignal>().OptionalSubscriber();
            var configList = new List<KeyValuePair<string, object?>> { new("loadSettings", new object()), new("demoSettings", null) };
            // The second entry deliberately has a null value; the store must still receive both
            // keys.
            Container.Bind<List<KeyValuePair<string, object?>>>().WithId(ConfigTypes.All).FromInstance(configList);
            Container.Bind<IConfigProviderService>().To<ConfigProviderService>().AsSingle();
            Container.Bind<ICharactersProvider>().To<CharactersProvider>().AsSingle();
            Container.BindInterfacesAndSelfTo<UnitFactory>().AsSingle();
            // The cast relies on IConfigProviderService being bound to ConfigProviderService a few
            // statements earlier; binding another class there would make this fail when the
            // database is resolved.
            Container.Bind<IAssetDatabase>().FromMethod(c => ((ConfigProviderService)c.Resolve<IConfigProviderService>()).Database);
            Container.BindInterfacesAndSelfTo<UpgradesCalculator>().AsSingle();
            Container.BindInstance(Journal);
            Container.Bind<ICampaignService>().To<CampaignService>().AsTransient();
            var standTemplate = ObjectTemplate.From("Stand", root => root.AddComponent<UnitStand>());
            // Creates the stand during installation and binds the returned component straight away
            // under two contracts, so both lead to one object. Binding it here also places it
            // after UpgradesCalculator in the INeedInitialize list.
            var stand = Container.InstantiateTemplateForComponent<UnitStand>(standTemplate, Transform);
            Container.Bind<IUnitStand, INeedInitialize>().FromInstance(stand);
        }
    }

    private sealed class ServicesInstallerStandIn : Installer
    {
        public override void InstallBindings()
        {
            // With the global installer present the provider is already bound and this branch is
            // skipped. In the child-container test no such installer runs, so the branch supplies
            // the provider.
            if (!Container.HasBinding<ICharactersProvider>())
            {
                Container.Bind<ICharactersProvider>().To<CharactersProvider>().AsSingle();
            }

            Container.BindInterfacesTo<DeviceSettingsProvider>().AsSingle();
        }
    }

    private sealed class UiInstallerStandIn : Installer
    {
        /// <summary>
        /// Binds nothing, which checks that an empty installer does not disturb the composition.
        /// </summary>
        public override void InstallBindings()
        {
        }
    }

    private sealed class MediatorInstallerStandIn : Installer
    {
        public override void InstallBindings() => Container.BindInterfacesTo<ScreenMediator>().AsSingle();
    }

    private sealed class EntryPointInstallerStandIn(List<string> journal) : Installer
    {
        public override void InstallBindings()
        {
            _ = journal;
            // IInitializable is listed so that Build calls Initialize, and Game itself so that the
            // test can resolve it by class. One single serves all three contracts.
            Container.Bind(typeof(Game), typeof(IInitializable), typeof(IDisposable)).To<Game>().AsSingle();
            // The returned object is dropped and never bound; injection must still reach its
            // Construct.
            Container.InstantiateTemplate(ObjectTemplate.From("LootSpawner", root => root.AddComponent<LootSpawner>()));
        }
    }
}

/*
 * Sets up a game harness in which the services UnitFactory calls for stats, damage chains, skills
 * and reactions write a word to one shared log. A test makes a preset with Preset, creates a unit
 * through Factory and reads the build order from Log. PartsInstaller binds the recording services,
 * and Recorder passes stats on to the real service while answering skills with do-nothing
 * managers. The reactions binding also puts a LogHolder on the unit, and the animator in the skin
 * finds the log through it, so animator entries can appear only after "reactions".
 */
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Levels;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Templates;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Game.Units.Weapons;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Factory;

/// <summary>A game harness whose unit parts record, in one log, the order the factory builds them in.</summary>
public sealed class FactoryFixture : IDisposable
{
    public FactoryFixture()
    {
        // Property initialisers run before the constructor body, so Log and Prefabs already exist
        // when the installer receives this half-built fixture. Harness and Factory do not, so
        // bindings must not read them while installing.
        Harness = new GameHarness(new GameHarnessOptions { Configure = b => b.Installers.Add(new PartsInstaller(this)) });
        Harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        Factory = Harness.Resolve<UnitFactory>();
    }

    public GameHarness Harness { get; }

    public UnitFactory Factory { get; }

    public List<string> Log { get; } = new();

    /// <summary>
    /// The installer hands these to the config service under the "unitPrefabs" key, which is how
    /// the factory's configuration comes to use bodies made for tests.
    /// </summary>
    public UnitPrefabsSettings Prefabs { get; } = new()
    {
        playerPrefab = new PlayerPrefab(),
        enemyPrefab = new WalkingEnemyPrefab(),
        bossPrefab = new BossPrefab(),
    };

    /// <summary>A model with the standard skeleton, so weapons find a hand.</summary>
    public static ObjectTemplate SkinTemplate { get; } = ObjectTemplate.From("TestSkin", root =>
    {
        root.AddComponent<Engine.Animation.Animator>().Skeleton = Engine.Animation.HumanSkeleton.BuildStandard(root);
        root.AddComponent<RecordingAnimator>();
    });

    /// <summary>
    /// The id serves as the unique key too, so stats are asked for under the same name, and "thug"
    /// gets a skin named "thug-skin". The skin index defaults to 1, which makes an explicit variant
    /// choice visible in the log as "variant 1".
    /// </summary>
    public static UnitPreset Preset(string id, int skinIndex = 1) => new()
    {
        id = id,
        SecretUniqueKey = id,
        skin = new Skin { Name = id + "-skin", skin = SkinTemplate, skinIndex = skinIndex },
        weapons = new List<WeaponPreset> { Weapons.WeaponRig.Preset("club", WeaponEquipType.Right) },
        behaviour = new Tarvex.Game.Combat.Ai.EnemyBehaviourSettings { behaviour = IdleTree },
    };

    /// <summary>A tree that idles, for enemies whose decisions a test does not look at.</summary>
    public static Platform.Behaviour.BehaviourTreeAsset IdleTree { get; } =
        new Platform.Behaviour.BehaviourTreeReader(new Platform.Behaviour.TaskCatalog()).Read("idle", "{ \"restartWhenComplete\": true, \"root\": { \"task\": \"Idle\" } }");

    /// <summary>Every scene object in the world, children included.</summary>
    public int ObjectCount => Harness.World.Scenes.AllRoots().Sum(r => r.GetComponentsInChildren<Engine.Scenes.Transform>(true).Count);

    public void Dispose() => Harness.Dispose();

    /// <summary>
    /// Logs the calls that would dress and style the model instead of doing the work.
    /// </summary>
    public sealed class RecordingAnimator : AbstractUnitAnimator
    {
        public override void SelectSkin(int index) => Log(this)?.Add("variant " + index);

        public override void SetStyle(UnitPreset preset) => Log(this)?.Add("styles");

        /// <summary>
        /// Walks up to the unit, takes the LogHolder on it and returns its list. Any missing step
        /// gives null and the entry is dropped without an error, for instance when the animator is
        /// called before the holder has been added.
        /// </summary>
        private static List<string>? Log(RecordingAnimator a) => a.GetComponentInParent<AbstractUnit>()?.GetComponent<LogHolder>()?.Log;
    }

    /// <summary>
    /// The skin template is static and knows no fixture, so the log travels on the unit's own
    /// object, where the animator can look it up.
    /// </summary>
    public sealed class LogHolder : Engine.Component
    {
        public List<string>? Log;
    }

    /// <summary>An enemy body with a movement, so the preset's tuning has somewhere to go.</summary>
    public sealed class WalkingEnemyPrefab : EnemyPrefab
    {
        protected override void AddMovement(SceneObject root) => root.AddComponent<TestMovement>();
    }

    /// <summary>An enemy body authored as a hero's, as an old template may be.</summary>
    public sealed class PlayerTypedEnemyPrefab : EnemyPrefab
    {
        protected override UnitType AuthoredType => UnitType.Player;
    }

    private sealed class PartsInstaller(FactoryFixture fixture) : Installer
    {
        public override void InstallBindings()
        {
            // The real resource service factory, fed from the fixture's settings. Recorder wraps
            // it, so units get working stats while their creation is still logged.
            var resources = new UnitResourcesServiceFactory(new ConfigProviderService(new SaveLoadConfigService(Configs())));
            Container.Bind<IConfigProviderService>().FromMethod(_ => new ConfigProviderService(new SaveLoadConfigService(Configs()))).AsSingle();
            // This binding and the two below for damage chains and skills each make their own
            // Recorder, but all of them write to the fixture's log, so the order between services
            // is kept.
            Container.Bind<IUnitResourcesServiceFactory>().FromMethod(_ => new Recorder(fixture, resources)).AsSingle();
            Container.Bind<ICurrentLevelService>().FromMethod(_ => new FixedCurrentLevelService(1)).AsSingle();
            Container.Bind<IDamageChainBuilder>().FromMethod(_ => new Recorder(fixture, resources)).AsSingle();
            Container.Bind<IUnitSkillsFactory>().FromMethod(_ => new Recorder(fixture, resources)).AsSingle();
            // Transient, so each resolve runs this again for the unit known to the container that
            // is asking. A single shared instance would tie later units to the first one.
            Container.Bind<IUnitReactionManager>().FromMethod(c =>
            {
                var unit = c.Resolve<AbstractUnit>();
                fixture.Log.Add("reactions");
                // From here on the unit's animator can reach the log. Moving this later would lose
                // the "variant" and "styles" entries made in between.
                unit.SceneObject.AddComponent<LogHolder>().Log = fixture.Log;
                return new UnitReactionManager(new UnitReactionsFactory(), unit);
            }).AsTransient();
            Container.Bind<Tarvex.Game.Levels.IGameBordersService>().FromMethod(_ => new Tarvex.Game.Levels.FixedGameBordersService(new System.Numerics.Vector2(-20, 20), new System.Numerics.Vector2(-2, 2))).AsSingle();
        }

        private List<KeyValuePair<string, object?>> Configs() =>
            [new("unitPrefabs", fixture.Prefabs), new("playerPower", new AttackPowerSettings())];
    }


    /// <summary>
    /// Stands in for three services at once. Apart from stats, its methods only note the call and
    /// return an empty manager, so no skill or damage logic runs.
    /// </summary>
    private sealed class Recorder(FactoryFixture fixture, IUnitResourcesServiceFactory resources)
        : IUnitResourcesServiceFactory, IDamageChainBuilder, IUnitSkillsFactory
    {
        public IUnitResourceService<int> Create(string unitKey, bool cacheUnit)
        {
            fixture.Log.Add("stats");
            return resources.Create(unitKey, cacheUnit);
        }

        /// <summary>
        /// Forwards to the string overload, which does the logging, so a preset leaves one "stats"
        /// entry and not two.
        /// </summary>
        public IUnitResourceService<int> Create(UnitPreset unitPreset, bool cacheUnit) => Create(unitPreset.SecretUniqueKey, cacheUnit);

        public void BuildChains(AbstractUnit unit, CombatManager combat) => fixture.Log.Add("chains");

        public IActiveSkillsManager CreateActiveSkills(AbstractUnit unit, UnitPreset preset, DiContainer container)
        {
            fixture.Log.Add("active");
            return new NullActiveSkillsManager();
        }

        public IPassiveSkillsManager CreatePassiveSkills(AbstractUnit unit, UnitPreset preset)
        {
            fixture.Log.Add("passive");
            return new NullPassiveSkillsManager();
        }

        public ISkillTaskManager CreateSkillTaskManager(AbstractUnit unit, IActiveSkillsManager activeSkills, UnitPreset preset)
        {
            fixture.Log.Add("chooser");
            return new NullSkillTaskManager();
        }
    }
}

using System.Numerics;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Projectiles;
using Tarvex.Platform.Behaviour;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>
/// The shipped hero at x = −0.9 facing the thugs (towards +x), and shipped thugs standing still at the given x, on a headless harness
/// with the battle's web spawner. Every hit a thug takes is recorded after its handler chain.
/// </summary>
public sealed class WebRig : IDisposable
{
    public WebRig(params float[] thugsAt)
    {
        Harness = new GameHarness(new GameHarnessOptions { Configure = b => b.Installers.Add(new UnitStandInsInstaller()) });
        Harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        Content = Harness.Resolve<ContentSet>();
        var presets = Harness.Resolve<UnitPresetLoader>().LoadAll(Content);
        var factory = Harness.Resolve<UnitFactory>();
        Units.Movement.LaneFixture.AddFloor(Harness.World);
        Spawner = WebContent.CreateSpawner(Harness.World, Content);
        var pools = Harness.World.CreateObject("Pools");
        pools.SetActive(false);
        Pools = pools.AddComponent<PoolsManager>();
        Pools.storage = new PoolableElementsStorage { poolableElements = Content.Get(ProjectilesContent.Settings, ProjectilesContent.SettingsId).PoolEntries() };
        pools.SetActive(true);
        ((FixedGameBordersService)Harness.Resolve<IGameBordersService>()).HorizontalAxis = new Vector2(-50f, 50f);
        Harness.World.CreateObject("spawn").AddComponent<PlayerSpawnPoint>().Transform.Position = new Vector3(-0.9f, 0, 0);
        Hero = UnitUtility.SpawnPlayer(Harness.Resolve<ICurrentLevelService>(), Harness.Resolve<ICharactersProvider>(), factory);
        foreach (var x in thugsAt.Length == 0 ? new[] { 3f } : thugsAt)
        {
            var thug = factory.CreateUnit(presets["enemy-thug"], new Vector3(x, 0, 0), true);
            var recorder = new RecordingHandler(thug, thug.Combat!.DamageHandler!.Chain);
            thug.Combat.SetDamageHandler(recorder);
            var enemy = (EnemyController)thug;
            enemy.UnitTarget = Hero;
            EnemyManager.AddEnemyToList(enemy);

            // Targets here: their trees would start fighting the hero.
            thug.GetComponent<BehaviourTreeComponent>()!.Enabled = false;
            Thugs.Add(thug);
            Hits.Add(recorder.Taken);
        }

        foreach (var unit in Thugs.Append(Hero))
        {
            unit.Movement!.UseLaneLayers();
        }

        Harness.RunFrames(5);
        Hero.Movement!.SetDirection(Tarvex.Game.Units.Movement.DIRECTION.Left);
        Harness.RunFrame();
    }

    public GameHarness Harness { get; }

    public ContentSet Content { get; }

    public ObiWebSpawner Spawner { get; }

    /// <summary>The shipped projectile pools, the web ball's among them.</summary>
    public PoolsManager Pools { get; }

    public AbstractUnit Hero { get; }

    public List<AbstractUnit> Thugs { get; } = new();

    /// <summary>Per thug, the damages it took.</summary>
    public List<List<DamageObject>> Hits { get; } = new();

    public IActiveSkillsManager Skills => Hero.Combat!.ActiveSkills!;

    public float Time => (float)Harness.World.Time.Time;

    /// <summary>The hero's skill of the given class, made from his shipped list.</summary>
    public T Skill<T>()
        where T : class, IActiveSkill => Skills.AllSkills.OfType<T>().Single();

    /// <summary>A model added to the hero's skills, as his list would add it.</summary>
    public IActiveSkill Add(ActiveSkillModel model)
    {
        Skills.Add(model);
        return Skills.Get(model);
    }

    public string HeroAnimatorState() => Hero.UnitAnimator!.Anim!.GetCurrentStateName() ?? string.Empty;

    public int UseSkillCount => ((UnitProperties)Hero.Properties).GetPropertyPower(UnitProperty.UseSkill);

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 600) => Harness.RunUntil(condition, maxFrames, what);

    public void Dispose()
    {
        EnemyManager.Reset();
        Harness.Dispose();
    }

    private sealed class RecordingHandler(AbstractUnit unit, IDamageHandler? chain) : UnitDamageHandler(unit, chain)
    {
        public List<DamageObject> Taken { get; } = new();

        public override void TakeHit(DamageObject receivedDamage)
        {
            Taken.Add(new DamageObject(receivedDamage));
            base.TakeHit(receivedDamage);
        }
    }
}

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
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Projectiles;
using Tarvex.Game.Units.Weapons;
using Tarvex.Platform.Behaviour;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Impl.Weapons;

/// <summary>
/// The shipped hero and enemies on a headless harness with the real chains, the shipped projectile pools and a floor.
/// Enemies stand still (their trees are off) unless asked; every hit a unit takes is recorded after its chain.
/// </summary>
public sealed class ArenaRig : IDisposable
{
    private readonly UnitFactory _factory;
    private readonly Dictionary<string, UnitPreset> _presets;

    public ArenaRig(float heroX = 0f, Vector2? borders = null)
    {
        Harness = new GameHarness(new GameHarnessOptions { Configure = b => b.Installers.Add(new UnitStandInsInstaller()) });
        Harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        Content = Harness.Resolve<ContentSet>();
        _presets = Harness.Resolve<UnitPresetLoader>().LoadAll(Content);
        _factory = Harness.Resolve<UnitFactory>();
        Units.Movement.LaneFixture.AddFloor(Harness.World);
        Borders = (FixedGameBordersService)Harness.Resolve<IGameBordersService>();
        Borders.HorizontalAxis = borders ?? new Vector2(-50f, 50f);
        Borders.VerticalAxis = new Vector2(-4f, 4f);

        var pools = Harness.World.CreateObject("Pools");
        pools.SetActive(false);
        Pools = pools.AddComponent<PoolsManager>();
        Pools.storage = new PoolableElementsStorage { poolableElements = Harness.Resolve<ProjectileSettings>().PoolEntries() };
        pools.SetActive(true);

        Harness.World.CreateObject("spawn").AddComponent<PlayerSpawnPoint>().Transform.Position = new Vector3(heroX, 0.02f, 0f);
        Hero = UnitUtility.SpawnPlayer(Harness.Resolve<ICurrentLevelService>(), Harness.Resolve<ICharactersProvider>(), _factory);
        HeroHits = Record(Hero);
        Hero.Movement!.UseLaneLayers();
        Hero.IsActive = true;
        Harness.RunFrames(3);
    }

    public GameHarness Harness { get; }

    public ContentSet Content { get; }

    public FixedGameBordersService Borders { get; }

    public PoolsManager Pools { get; }

    public AbstractUnit Hero { get; }

    public List<DamageObject> HeroHits { get; }

    public Dictionary<AbstractUnit, List<DamageObject>> Hits { get; } = new();

    public static float Health(AbstractUnit unit) => unit.StatsManager!.Health!.CurrentHp;

    public T SkillOf<T>(AbstractUnit unit)
        where T : class, IActiveSkill =>
        unit.Combat!.ActiveSkills!.AllSkills.OfType<T>().Single();

    /// <summary>A shipped enemy that targets the hero; its tree stays off unless <paramref name="ai"/>.</summary>
    public EnemyController Enemy(string preset, Vector3 at, bool ai = false)
    {
        var enemy = (EnemyController)_factory.CreateUnit(_presets[preset], at, true);
        enemy.UnitTarget = Hero;
        EnemyManager.AddEnemyToList(enemy);
        enemy.GetComponent<BehaviourTreeComponent>()!.Enabled = ai;
        enemy.Movement!.UseLaneLayers();
        Record(enemy);
        return enemy;
    }

    public WeaponPreset Weapon(string id) => Harness.Resolve<WeaponsDatabase>().Find(id) ?? throw new KeyNotFoundException(id);

    public WeaponController Lay(string weapon, Vector3 at) =>
        LyingWeapons.Place(Harness.World, Weapon(weapon), at, Harness.Container) ?? throw new InvalidOperationException(weapon);

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 900)
    {
        try
        {
            Harness.RunUntil(condition, maxFrames, what);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException($"{e.Message} Hits taken: {string.Join(", ", Hits.Select(h => $"{h.Key.Name} {h.Value.Count}"))}.", e);
        }
    }

    public void Dispose()
    {
        EnemyManager.Reset();
        Harness.Dispose();
    }

    private List<DamageObject> Record(AbstractUnit unit)
    {
        var recorder = new RecordingHandler(unit, unit.Combat!.DamageHandler!.Chain);
        unit.Combat.SetDamageHandler(recorder);
        Hits[unit] = recorder.Taken;
        return recorder.Taken;
    }

    /// <summary>Records each hit, then runs the unit's real chain on it.</summary>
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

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
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Projectiles;
using Tarvex.Platform.Behaviour;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Impl;

/// <summary>
/// What the skill rigs share: a headless harness with the unit stand-ins and a created game, the shipped unit presets,
/// a floor, the arena's x range, and helpers to spawn the hero, add enemies and record the hits a unit takes.
/// </summary>
public abstract class ShippedUnitsRig : IDisposable
{
    protected ShippedUnitsRig(Vector2 horizontalBorders)
    {
        Harness = new GameHarness(new GameHarnessOptions { Configure = b => b.Installers.Add(new UnitStandInsInstaller()) });
        Harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        Content = Harness.Resolve<ContentSet>();
        Builder = new UnitBuilder(Harness);
        Factory = Harness.Resolve<UnitFactory>();
        StageBoxes.AddFloor(Harness.World);

        // The level sets the arena's x range; the stand-in's (0, 0) would put every pushed unit out of the stage and out of reach.
        Borders = (FixedGameBordersService)Harness.Resolve<IGameBordersService>();
        Borders.HorizontalAxis = horizontalBorders;
    }

    public GameHarness Harness { get; }

    public ContentSet Content { get; }

    public FixedGameBordersService Borders { get; }

    protected UnitBuilder Builder { get; }

    protected Dictionary<string, UnitPreset> Presets => Builder.Presets;

    protected UnitFactory Factory { get; }

    public void Dispose()
    {
        Harness.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The shipped hero, spawned as a level spawns him at its spawn point.</summary>
    protected AbstractUnit SpawnHero(Vector3 at)
    {
        Harness.World.CreateObject("spawn").AddComponent<PlayerSpawnPoint>().Transform.Position = at;
        return UnitUtility.SpawnPlayer(Harness.Resolve<ICurrentLevelService>(), Harness.Resolve<ICharactersProvider>(), Factory);
    }

    /// <summary>A shipped enemy aimed at the hero and listed as active; its tree is off unless <paramref name="ai"/>, since it would start fighting.</summary>
    protected EnemyController AddEnemy(string preset, Vector3 at, AbstractUnit hero, bool ai = false) => Builder.Enemy(preset, at, hero, ai);

    /// <summary>The projectile pools of these settings, awake in the world.</summary>
    protected PoolsManager CreatePools(ProjectileSettings settings)
    {
        var pools = Harness.World.CreateObject("Pools");
        pools.SetActive(false);
        var manager = pools.AddComponent<PoolsManager>();
        manager.storage = new PoolableElementsStorage { poolableElements = settings.PoolEntries() };
        pools.SetActive(true);
        return manager;
    }

    /// <summary>From now on, the damages the unit takes, as its chain sees them.</summary>
    protected static List<DamageObject> RecordHits(AbstractUnit unit)
    {
        var recorder = new RecordingHandler(unit, unit.Combat!.DamageHandler!.Chain);
        unit.Combat.SetDamageHandler(recorder);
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

using System.Numerics;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Content;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Weapons;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Projectiles;
using Tarvex.Platform.Behaviour;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// The shipped hero facing twelve shipped gunmen with their pistols in hand, their trees off: either standing idle, or
/// each holding the aim step of its gun skill (an aim that never runs out), laser on and turning to the hero.
/// </summary>
public sealed class GunmenWorld : IDisposable
{
    public const int Gunmen = 12;

    private GunmenWorld(bool aiming, int gunmen)
    {
        Harness = new GameHarness(new GameHarnessOptions { Configure = b => b.Installers.Add(new UnitStandInsInstaller()) });
        Harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Bench", ClientVersion = "0.1.0" });
        var content = Harness.Resolve<ContentSet>();
        var presets = Harness.Resolve<UnitPresetLoader>().LoadAll(content);
        var factory = Harness.Resolve<UnitFactory>();
        var floor = Harness.World.CreateObject("floor");
        floor.Layer = UnitUtils.StageLayer;
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 20f);
        ((FixedGameBordersService)Harness.Resolve<IGameBordersService>()).HorizontalAxis = new Vector2(-30f, 30f);
        var pools = Harness.World.CreateObject("Pools");
        pools.SetActive(false);
        pools.AddComponent<PoolsManager>().storage = new PoolableElementsStorage { poolableElements = Harness.Resolve<ProjectileSettings>().PoolEntries() };
        pools.SetActive(true);
        Harness.World.CreateObject("spawn").AddComponent<PlayerSpawnPoint>().Transform.Position = Vector3.Zero;
        Hero = UnitUtility.SpawnPlayer(Harness.Resolve<ICurrentLevelService>(), Harness.Resolve<ICharactersProvider>(), factory);
        Hero.Movement!.UseLaneLayers();

        var shipped = SkillsContent.ResolveModel<WeaponShootSkillModel>(content, SkillsContent.Models, "gunman-gun-shoot", "(bench)", "model");
        var endless = new WeaponShootSkillModel
        {
            key = "endless-aim",
            usageRange = shipped.usageRange,
            isRange = true,
            AimAnimation = shipped.AimAnimation,
            AimDuration = 1e6f,
            IkEnabled = shipped.IkEnabled,
            bulletsInClip = shipped.bulletsInClip,
            BulletDamage = shipped.BulletDamage,
            ProjectileName = shipped.ProjectileName,
            CounterAttacks = shipped.CounterAttacks,
            DistanceForCounterAttack = shipped.DistanceForCounterAttack,
        };
        for (var i = 0; i < gunmen; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            var gunman = (EnemyController)factory.CreateUnit(presets["enemy-gunman"], new Vector3(side * 5f, 0f, ((i / 2) - 3) * 0.5f), true);
            gunman.UnitTarget = Hero;

            // After the target: setting one starts the tree.
            gunman.GetComponent<BehaviourTreeComponent>()!.Enabled = false;
            gunman.Movement!.UseLaneLayers();
            gunman.Movement.SetDirection(side > 0f ? DIRECTION.Right : DIRECTION.Left);
            Units.Add(gunman);
            if (aiming)
            {
                Skills.Add(new WeaponShootSkill(gunman, endless));
            }
        }

        Harness.RunFrames(5);
        foreach (var skill in Skills)
        {
            skill.Use();
        }

        Harness.RunFrames(30);
    }

    public GameHarness Harness { get; }

    public AbstractUnit Hero { get; }

    public List<EnemyController> Units { get; } = new();

    public List<WeaponShootSkill> Skills { get; } = new();

    /// <summary>Every gunman's skill still holds its aim.</summary>
    public bool AllAiming => Skills.TrueForAll(static s => s.Status == SkillStatus.Running && s.Stage == WeaponShootStage.Aim);

    public static GunmenWorld Create(bool aiming, int gunmen = Gunmen) => new(aiming, gunmen);

    public void Frame() => Harness.RunFrame();

    public void Dispose() => Harness.Dispose();
}

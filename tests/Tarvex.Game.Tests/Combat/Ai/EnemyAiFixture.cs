using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Ui.Assets;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Levels;
using Tarvex.Game.Tests.Combat.Reactions;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Loot;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Ai;

/// <summary>
/// A floor, a hero standing at the origin and enemies made on demand: the enemy's own controller, combat component and
/// registration, a skill double for the turns, a bridge that counts tree messages, and (when asked) the real reaction
/// queue over the game's catalog. Every static the enemies touch is reset on both ends.
/// </summary>
public sealed class EnemyAiFixture : IDisposable
{
    public const float DeathDelay = 0.5f;

    private static readonly string[] ReactionTriggers = ["KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "Stun", "WebIdle", "WebExit"];

    private readonly FixedConfig _config = new();

    public EnemyAiFixture(bool realReactions = false)
    {
        RealReactions = realReactions;
        Host = new HeadlessHost();
        StageBoxes.AddFloor(Host.World, 200f);
        Hero = Body<TestUnit>("hero", Vector3.Zero, UnitType.Player, 100f);
        Hero.SceneObject.SetActive(true);
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public bool RealReactions { get; }

    public TestUnit Hero { get; }

    public FixedGameBordersService LevelBorders { get; } = new(new Vector2(-20f, 20f), new Vector2(-4f, 4f));

    public float Now => (float)Host.World.Time.Time;

    public static TurnSkills Skills(EnemyController enemy) => (TurnSkills)enemy.Combat!.ActiveSkills!;

    public static RecordingProvider Provider(EnemyController enemy) => (RecordingProvider)enemy.BehaviourProvider!;

    public EnemyController Enemy(string name, float x, int priority = 1, float health = 100f, EnemyBehaviourSettings? settings = null)
    {
        var enemy = Body<EnemyController>(name, new Vector3(x, 0f, 0f), UnitType.Enemy, health);
        var root = enemy.SceneObject;
        var skills = new TurnSkills();
        skills.Skill.UsePriority = priority;
        skills.Skill.Id = name;
        var combat = root.AddComponent<EnemyCombatManager>();
        IUnitReactionManager reactions = RealReactions ? new UnitReactionManager(new UnitReactionsFactory(), enemy) : new RecordingReactions();
        combat.Build(reactions, skills, null!, null!, skills);
        root.AddComponent<RecordingProvider>();
        root.AddComponent<LootDropper>();
        enemy.SetSettings(settings ?? new EnemyBehaviourSettings { behaviour = Units.Factory.FactoryFixture.IdleTree, attackInterval = new Vector2(1f, 2f) });
        root.SetActive(true);
        enemy.UnitTarget = Hero;
        return enemy;
    }

    /// <summary>A loot spawner with one pooled coin pickup; each coin of a drop is one pickup in the scene.</summary>
    public void AddLootSpawner()
    {
        var pools = Host.CreateObject("Pools");
        pools.SetActive(false);
        var manager = pools.AddComponent<PoolsManager>();
        var coin = ObjectTemplate.From("coin", root =>
        {
            root.AddComponent<Rigidbody>().UseGravity = false;
            root.AddComponent<WorldLoot>();
        });
        manager.storage = new PoolableElementsStorage
        {
            poolableElements = [new PoolsManager.PoolableElementContainer("coinPickup", PoolableTemplate.Of<WorldLoot>(coin))],
        };
        pools.SetActive(true);
        var spawner = Host.Add<SpawnLootManager>("Loot");
        spawner.maxSpawnCount = 10;
        spawner.cycleDuration = new Vector3(10f, 10f, 10f);
        spawner.config.settings.Add(new ResourceLootParticle { resourceType = new ResourceType("softCoins"), key = "coinPickup" });
    }

    public int Pickups => Host.World.FindObjectsOfType<WorldLoot>().Count();

    public void Dispose()
    {
        Host.Dispose();
    }

    private TUnit Body<TUnit>(string name, Vector3 at, UnitType type, float health)
        where TUnit : AbstractUnit, new()
    {
        var root = Host.CreateObject(name);
        root.SetActive(false);
        root.Layer = type == UnitType.Player ? UnitUtils.PlayerLayer : UnitUtils.EnemyLayer;
        root.Transform.Position = at;
        var unit = root.AddComponent<TUnit>();
        unit.unitType = type;
        unit.Construct(LevelBorders);
        root.AddComponent<UnitState>();
        root.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var movement = root.AddComponent<TestMovement>();
        movement.FloorLayer = 1 << UnitUtils.StageLayer;
        movement.GroundLayer = 1 << UnitUtils.StageLayer;
        if (type == UnitType.Player)
        {
            root.AddComponent<TestCombatManager>();
        }

        var stats = root.AddComponent<UnitStatsManager>();
        root.AddComponent<HealthSystem>();
        stats.Construct(_config);
        var preset = new UnitPreset { id = name, SecretUniqueKey = Guid.NewGuid().ToString("D") };
        preset.stats.deathDelay = DeathDelay;
        preset.stats.GroundHitDuration = 0.3f;
        var resources = new UnitResourcesServiceFactory(_config).Create(preset, false);
        stats.InitStats(preset, resources, new FixedLevelStats([new Stat(StatsUtility.BASE_HEALTH, health)]));
        AddSkin(root);
        return unit;
    }

    private static void AddSkin(SceneObject root)
    {
        var animator = TestUnitAnimator.AddSkin(root);
        var preset = new UnitAnimatorPreset { name = "enemy-ai" };
        animator.preset = preset;
        var controller = animator.Anim!.Controller!;
        foreach (var name in ReactionTriggers)
        {
            controller.Parameters.Add(new AnimatorParameter { Name = name, Kind = AnimatorParameterKind.Trigger });
            controller.Parameters.Add(new AnimatorParameter { Name = name + "Id", Kind = AnimatorParameterKind.Int });
            var pack = new AnimationDurationsPack { triggerName = name };
            pack.durations.Add(new AnimationDuration { index = 0, duration = 0.3f });
            preset.triggerDurations.triggerPacks.Add(pack);
        }

        controller.Parameters.Add(new AnimatorParameter { Name = AbstractUnitAnimator.deathTrigger, Kind = AnimatorParameterKind.Bool });
        controller.Parameters.Add(new AnimatorParameter { Name = AbstractUnitAnimator.deathTrigger2, Kind = AnimatorParameterKind.Trigger });
        controller.Parameters.Add(new AnimatorParameter { Name = AbstractUnitAnimator.deathTriggerIndex, Kind = AnimatorParameterKind.Int });
        controller.Parameters.Add(new AnimatorParameter { Name = AbstractUnitAnimator.defendTrigger, Kind = AnimatorParameterKind.Bool });
        controller.Parameters.Add(new AnimatorParameter { Name = AbstractUnitAnimator.defendTriggerIndex, Kind = AnimatorParameterKind.Int });
        controller.Parameters.Add(new AnimatorParameter { Name = AbstractUnitAnimator.defendTransitionTrigger, Kind = AnimatorParameterKind.Trigger });
        animator.Anim.Controller = controller;
        root.World.CreateObject("mesh", animator.Transform).AddComponent<MeshRenderer>();
    }
}

/*
 * Builds a small headless combat scene for tests of enemy movement and tactics. The constructor
 * makes the host first, then the floor, the camera and the hero, and AddEnemy puts further units
 * into the same world. Both kinds of unit go through Build, which assembles them while inactive
 * and switches them on last. Tests then advance time either through Run, which drives a move
 * strategy, or directly through Host. Disposing the fixture disposes the host that owns the world.
 */
using System.Drawing;
using System.Numerics;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Camera;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Ai.Moves;
using Tarvex.Game.Levels;
using Tarvex.Game.Tests.Units.Movement;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Ai.Moves;

/// <summary>
/// A lane floor with a hero at the origin facing smaller x, enemies added on demand (registered as active), the
/// level's borders and a camera follow area. One frame is one fixed step.
/// </summary>
public sealed class MovesFixture : IDisposable
{
    /// <summary>
    /// Seconds per frame, handed to the host as its step: 50 frames make one second of game time.
    /// </summary>
    public const float Step = 0.02f;

    public MovesFixture(int seed = 12345)
    {
        Host = new HeadlessHost(Step, seed);
        StageBoxes.AddFloor(Host.World);
        Camera = Host.World.CreateObject("camera").AddComponent<CameraFollow>();
        // Spans x from -10 to 10, half the width of the level, so a unit at x 15 is inside the
        // borders yet outside this area.
        Camera.AreaBounds = new RectangleF(-10f, -5f, 20f, 10f);
        Hero = Build<TestUnit>(Vector3.Zero, UnitType.Player);
        HeroCombat = (TestCombatManager)Hero.Combat!;
        Hero.Movement!.currentDirection = DIRECTION.Right;
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Set by an initializer, which runs before the constructor body, so it already exists when
    /// Build passes it to the hero's Construct. The first pair bounds x and the second bounds
    /// depth.
    /// </summary>
    public FixedGameBordersService LevelBorders { get; } = new(new Vector2(-20f, 20f), new Vector2(-4f, 4f));

    public CameraFollow Camera { get; }

    public TestUnit Hero { get; }

    public TestCombatManager HeroCombat { get; }

    public double Now => Host.World.Time.Time;

    public EnemyController AddEnemy(Vector3 at)
    {
        var enemy = Build<EnemyController>(at, UnitType.Enemy);
        // The target and the entry in the hero's enemy list are set after Build has activated the
        // unit, so neither is there yet during activation.
        enemy.UnitTarget = Hero;
        HeroCombat.EnemyAround.Add(enemy);
        return enemy;
    }

    /// <summary>
    /// The cast holds for enemies from AddEnemy, because Build gives every unit that is not a
    /// player an EnemyMovement.
    /// </summary>
    public static EnemyMovement MovementOf(EnemyController enemy) => (EnemyMovement)enemy.Movement!;

    /// <summary>Frames of one fixed step each, the strategy moved once before each.</summary>
    public void Run(IEnemyMoveStrategy strategy, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Moving first lets the frame that follows act on what the strategy just asked for.
            // Run(strategy, 50) therefore makes 50 moves over one second.
            strategy.Move();
            Host.RunFrames(1);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
    }

    private TUnit Build<TUnit>(Vector3 at, UnitType type)
        where TUnit : AbstractUnit, new()
    {
        var world = Host.World;
        var root = world.CreateObject(type == UnitType.Player ? "hero" : "enemy");
        // Stays inactive until every component, the stats and the skin child are in place, so the
        // unit never becomes active half built.
        root.SetActive(false);
        root.Layer = type == UnitType.Player ? UnitUtils.PlayerLayer : UnitUtils.EnemyLayer;
        root.Transform.Position = at;
        var unit = root.AddComponent<TUnit>();
        unit.unitType = type;
        unit.Construct(LevelBorders);
        root.AddComponent<UnitState>();
        var body = root.AddComponent<Rigidbody>();
        // Rotation about Y stays free, so the body can turn but not tip over.
        body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        // Half of the height of 1.8, which puts the capsule's bottom at the root's own position
        // and its top 1.8 above.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var combat = root.AddComponent<TestCombatManager>();
        combat.MinDistance = 1f;
        combat.UseRecorders();
        // The cast gives both branches one common type, without which var could not be inferred.
        var movement = type == UnitType.Player ? (AbstractMovement)root.AddComponent<TestMovement>() : root.AddComponent<EnemyMovement>();
        movement.UseLaneLayers();
        var stats = root.AddComponent<UnitStatsManager>();
        var health = root.AddComponent<HealthSystem>();
        // Every enemy shares the name "enemy", so the Guid is what keeps the resource ids of two
        // units apart.
        var key = root.Name + Guid.NewGuid().ToString("N");
        stats.Resources = new IntResourcesService(key, UnitResourcesServiceFactory.LocalResources.Select(id => id.Id + key).ToArray(), false);
        health.Init(100f);

        var skin = world.CreateObject("skin", root.Transform);
        skin.AddComponent<Animator>().Controller = new AnimatorController
        {
            Name = "moves",
            Parameters = LaneUnit<TestUnit, TestMovement>.AnimatorFloats.Select(static n => new AnimatorParameter { Name = n, Kind = AnimatorParameterKind.Float })
                .Concat(LaneUnit<TestUnit, TestMovement>.AnimatorBools.Select(static n => new AnimatorParameter { Name = n, Kind = AnimatorParameterKind.Bool }))
                .ToList(),
        };
        skin.AddComponent<TestUnitAnimator>().preset = new UnitAnimatorPreset { name = "moves" };
        root.SetActive(true);
        return unit;
    }
}

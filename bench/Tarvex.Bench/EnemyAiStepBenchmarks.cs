/*
 * Builds an arena of one player unit and 30 thugs held in waiting by a far-off shared cooldown,
 * then measures one AI step of those thugs in two ways. Setup has to run first: it fills two lists
 * that are indexed together, takes the trees away from the manager so that stepping the host does
 * not tick them, and checks that the thugs really wait. Neither measured method steps the host, so
 * world time stands still between measured calls. Other benchmarks can reuse the arena by calling
 * Setup and Cleanup themselves.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvex.Engine.Content;
using Tarvex.Engine.Physics;
using Tarvex.Game.Camera;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Ai.Behaviour;
using Tarvex.Game.Combat.Ai.Moves;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Input;
using Tarvex.Game.Levels;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Platform.Behaviour;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// One physics step of 30 thugs' AI while they wait out the shared cooldown: the bridge's pushes, the shipped tree,
/// its tasks, the wait strategies and their steering, against a plain loop calling the same controller and registry
/// operations in the tree's order. Goals: the tree within 1.5x of the loop, and 0 bytes per step.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class EnemyAiStepBenchmarks
{
    public const int Enemies = 30;

    private readonly List<EnemyController> _enemies = new();
    /// <summary>
    /// Parallel to _enemies: entry i is the tree of enemy i, so both lists must be filled together
    /// and in the same order.
    /// </summary>
    private readonly List<BehaviourTree> _trees = new();
    private HeadlessHost _host = null!;
    private BehaviourManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = new ContentSet(ShippedContent.Root);
        _host = new HeadlessHost(0.02f);
        GameContent.UseLayers(content, _host.World);
        var world = _host.World;
        _manager = BehaviourManager.Of(world);
        _manager.Catalog = EnemyAiTasks.Register(new TaskCatalog());
        _manager.TaskFactory = static type => (BehaviourTask)Activator.CreateInstance(type)!;
        _manager.Globals.SetValue("attackCooldown", 1f);
        _manager.Globals.SetValue("seriesCooldown", 3f);
        _manager.Globals.SetValue("countSeriesForCooldown", 3);

        // Everyone waits: the shared cooldown lies far ahead.
        _manager.Globals.SetValue("globalCooldown", 1e9f);
        var tree = content.Get(EnemyTrees.Kind(_manager.Catalog), new ContentId<BehaviourTreeAsset>("thug"));

        var floor = world.CreateObject("floor");
        floor.Layer = UnitUtils.StageLayer;
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // A box 1 high centred at y = -0.5 has its top at y = 0, the height at which the units are
        // placed.
        floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 20f);
        world.CreateObject("camera").AddComponent<CameraFollow>().AreaBounds = new System.Drawing.RectangleF(-30f, -5f, 60f, 10f);
        var borders = new Borders();
        var hero = Unit(borders, Vector3.Zero, UnitType.Player);

        for (var i = 0; i < Enemies; i++)
        {
            // Even indices go right and odd ones left, moving outwards: 0 gives 3, 1 gives -3.5,
            // 29 gives -17.5. With depths from -2 to 2, every thug starts inside the borders and
            // on the floor.
            var x = (i % 2 == 0 ? 1f : -1f) * (3f + i * 0.5f);
            var enemy = Unit(borders, new Vector3(x, 0f, (i % 5) - 2f), UnitType.Enemy);
            enemy.Combat!.Build(new Game.Combat.Reactions.UnitReactionManager(new Game.Combat.Reactions.UnitReactionsFactory(), enemy), null!, null!, null!, new OneSkillChooser());
            enemy.UnitTarget = hero;
            // The preset is parsed anew for each thug, so each gets its own settings object; only
            // the tree asset assigned below is shared.
            var settings = new ContentReader().Parse<UnitPresetData>(content.ReadText("units", "presets", "enemy-thug.json"), "enemy-thug.json").behaviour!;
            settings.behaviour = tree;
            enemy.SetSettings(settings);
            enemy.EnableAI = true;
            _enemies.Add(enemy);
            _trees.Add(enemy.BehaviourProvider!.Tree!);
        }

        // The runtime's own per-step tick is replaced by the benchmark's calls, so both sides run the same physics.
        foreach (var t in _trees)
        {
            _manager.Unregister(t);
        }

        _host.RunFrames(200);
        // Both sides run in the warm-up, so each is later measured on a state that both have
        // shaped. The check below also depends on it, because these steps put the thugs into the
        // waiting tactic.
        for (var i = 0; i < 200; i++)
        {
            TreeStep();
            PlainStep();
            _host.RunFrames(1);
        }

        // A thug that has another tactic, no move strategy or a blocked one would take a different
        // path through the code, and the two timings would no longer describe the same work, so
        // setup fails instead.
        if (!_enemies.TrueForAll(static e => e.Tactic == ENEMYTACTIC.WAITFORATTACK && e.MoveStrategy is { } && !e.BlockedMovementStrategy()))
        {
            throw new InvalidOperationException("the enemies are not waiting with their strategies");
        }

    }

    /// <summary>The waiting thugs, for benchmarks that read the registry over the same arena.</summary>
    internal IReadOnlyList<EnemyController> Thugs => _enemies;

    internal HeadlessHost Host => _host;

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
    }

    /// <summary>The bridge pushes, then every tree ticks once.</summary>
    [Benchmark]
    public int TreeStep()
    {
        var running = 0;
        for (var i = 0; i < _enemies.Count; i++)
        {
            // Each thug's variables are pushed just before its own tree ticks, so the tree decides
            // on this step's values.
            _enemies[i].BehaviourProvider!.UpdateVariables();
            // Adds up raw status values. The sum gives the benchmark a result to return, which
            // keeps the work from being optimised away; it is not a count of trees.
            running += (int)_trees[i].Tick();
        }

        return running;
    }

    /// <summary>The tree's order by hand: the turn check under the cooldown, then the wait tactic.</summary>
    [Benchmark(Baseline = true)]
    public int PlainStep()
    {
        var waiting = 0;
        var now = _host.World.Time.Time;
        // The same value that Setup stores as globalCooldown; the two must match for the loop to
        // take the tree's branch. While world time stays below it, every thug passes the check and
        // the method returns 30.
        var cooldown = 1e9f;
        for (var i = 0; i < _enemies.Count; i++)
        {
            var enemy = _enemies[i];
            if (now <= cooldown)
            {
                enemy.Tactic = ENEMYTACTIC.WAITFORATTACK;
                enemy.BehaviourProvider!.SetTactic();
                enemy.WaitTactic();
                waiting++;
            }
        }

        return waiting;
    }

    /// <summary>
    /// Makes the hero and the thugs alike: both carry an EnemyController and differ only in name,
    /// layer and unit type. The object is switched off while its components are added and filled
    /// in, and switched on last, so nothing becomes active half built.
    /// </summary>
    private EnemyController Unit(Borders borders, Vector3 at, UnitType type)
    {
        var root = _host.World.CreateObject(type == UnitType.Player ? "hero" : "enemy");
        root.SetActive(false);
        root.Layer = type == UnitType.Player ? UnitUtils.PlayerLayer : UnitUtils.EnemyLayer;
        root.Transform.Position = at;
        var unit = root.AddComponent<EnemyController>();
        unit.unitType = type;
        unit.Construct(borders);
        root.AddComponent<UnitState>();
        // Freezing X and Z keeps the capsule upright, while rotation about Y stays free for
        // turning.
        root.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        // Half of the 1.8 height, so the capsule's bottom sits at the object's own position, on
        // the floor.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        root.AddComponent<EnemyCombatManager>();
        root.AddComponent<EnemyMovement>().UseLaneLayers();
        var stats = root.AddComponent<UnitStatsManager>();
        var health = root.AddComponent<HealthSystem>();
        // All thugs are named "enemy", so the number of roots is added to tell their resource keys
        // apart.
        var key = root.Name + _host.World.Scenes.AllRoots().Count();
        stats.Resources = new IntResourcesService(key, UnitResourcesServiceFactory.LocalResources.Select(id => id.Id + key).ToArray(), false);
        health.Init(100f);
        root.SetActive(true);
        return unit;
    }

    /// <summary>
    /// A fixed play area shared by the hero and all thugs. Each axis holds its minimum in X and its
    /// maximum in Y, and InitLevel leaves both as they are.
    /// </summary>
    private sealed class Borders : IGameBordersService
    {
        public Vector2 HorizontalAxis { get; set; } = new(-30f, 30f);

        public Vector2 VerticalAxis { get; set; } = new(-4f, 4f);

        public void InitLevel(ILevelManager level)
        {
        }
    }

    /// <summary>
    /// Answers every request for a prepared skill with the same non-null EmptySkill and ignores
    /// events, additions and removals, so the thugs' choice of skill cannot change during a run.
    /// </summary>
    private sealed class OneSkillChooser : ISkillTaskManager
    {
        private readonly EmptySkill _empty = new();

        public void Initialize()
        {
        }

        public void HandleEvent(string familyName, ButtonState state)
        {
        }

        public IActiveSkill? GetPreparedSkill() => _empty;

        public IActiveSkill? GetPreparedSkill(string familyName) => _empty;

        public IActiveSkill? GetPreparedSkill(ActiveSkillContainer container) => _empty;

        public IActiveSkill? AddSkill(ActiveSkillContainer container) => null;

        public void RemoveSkill(ActiveSkillContainer container)
        {
        }
    }
}

/*
 * Builds a level's walls and stages, wires the stages' events to the flow methods and answers
 * questions about how far the level has got. The constructor makes the world current and builds in
 * a fixed order, borders, stages, then loot, before setting the initial progress. The stage list
 * is the main shared state: the borders receive it, CreateStages fills it, and the stage
 * properties are worked out from it on each read, while Progress holds the value last computed.
 */
using System.Numerics;
using R3;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine;
using Tarvex.Game.Services.Performance;
using Tarvex.Game.Units.Player;

namespace Tarvex.Game.Levels;

/// <summary>
/// Runs one attempt at one generated level. Construction lays the level out toward −x: a solid border wall at each
/// end and the stages between them, the level's loot spread over its enemies; nothing is in play until
/// <see cref="StartLevel"/>. It moves from stage to stage, keeps the level's progress, and reports the start, the
/// completion and every failure to analytics.
/// </summary>
public abstract partial class AbstractLevelManager : ILevelManager
{
    public const string LeftBorderName = "LevelLeftBorder";
    public const string RightBorderName = "LevelRightBorder";

    private readonly ReactiveProperty<float> _progress = new(0f);
    private readonly LevelBorders? _borders;
    private readonly List<ILevelStage> _stages = new();
    private readonly List<TriggerWall> _walls = new();
    private double _levelStartTime;
    private readonly Level _lvl;
    private readonly IReadOnlyList<IResource> _levelLoot;
    private readonly IBattleStagesFactory _factory;
    private readonly PlayerController _playerController;
    private readonly IConfigProviderService _configProviderService;
    private readonly IPerformanceTrackingMonitor _performanceTrackingMonitor;
    private readonly World _world;
    /// <summary>
    /// The handlers are kept in fields because unsubscribing needs an equal delegate: a lambda
    /// written again in DestroyLevel would be a different one and leave the first attached.
    /// </summary>
    private readonly Action<ILevelStage> _stageComplete;
    private readonly Action<ILevelStage> _startNext;
    private readonly Action _setProgress;

    protected AbstractLevelManager(
        Level lvl,
        IEnumerable<IResource> loot,
        IBattleStagesFactory factory,
        Vector3 initialPlace,
        PlayerController hero,
        IConfigProviderService configProviderService,
        IPerformanceTrackingMonitor performanceTrackingMonitor)
    {
        _lvl = lvl ?? throw new ArgumentNullException(nameof(lvl));
        _levelLoot = (loot ?? throw new ArgumentNullException(nameof(loot))).ToList();
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        _playerController = hero ?? throw new ArgumentNullException(nameof(hero));
        _configProviderService = configProviderService ?? throw new ArgumentNullException(nameof(configProviderService));
        _performanceTrackingMonitor = performanceTrackingMonitor ?? throw new ArgumentNullException(nameof(performanceTrackingMonitor));
        // A world that is already current wins over the hero's; the clock and the attempt count
        // come from the one chosen here.
        _world = World.Current ?? hero.World;
        _stageComplete = StageComplete;
        _startNext = _ => StartNextStage();
        _setProgress = UpdateLevelProgress;

        using (_world.MakeCurrent())
        {
            _borders = CreateLevelBorders(initialPlace, lvl.Stages);
            CreateStages(initialPlace, lvl.Stages);
            // Loot comes last because it is dealt to the enemies in the level's waves, after the
            // factory and Init have dealt with each stage.
            AddLootForEnemies();
        }

        UpdateLevelProgress();
    }

    public event Action? OnLevelComplete;

    public event Action? OnStageComplete;

    public event Action? OnNextStageStart;

    public ReadOnlyReactiveProperty<float> Progress => _progress;

    public virtual ILevelStage CurrentStage
    {
        get
        {
            // Stages start in list order, so the last started one is the one in play.
            for (var i = _stages.Count - 1; i >= 0; i--)
            {
                if (_stages[i].IsStarted)
                {
                    return _stages[i];
                }
            }

            // Before the first start, callers get an empty stage instead of null, a new one on
            // each read.
            return new EmptyLevelStage();
        }
    }

    public virtual Vector2 LevelRange => _borders?.Borders ?? Vector2.Zero;

    public virtual int TotalStages => _stages.Count;

    public bool IsComplete { get; private set; }

    /// <summary>
    /// Derived from starts, not completions: the newest started stage counts as still in play, so 3
    /// started stages give 2.
    /// </summary>
    public virtual int CompletedStages => _stages.Count(static s => s.IsStarted) - 1;

    public virtual bool HasUncompletedStage => _stages.Any(static s => !s.IsStarted);

    /// <summary>The stages in play order.</summary>
    public IReadOnlyList<ILevelStage> Stages => _stages;

    /// <summary>The two border walls, the start side first; empty once destroyed.</summary>
    public IReadOnlyList<TriggerWall> Walls => _walls;

    public Level Level => _lvl;

    /// <summary>Level starts of this run since the last completed level.</summary>
    public int Attempt => Attempts.Of(_world).Value;

    private LevelBorders CreateLevelBorders(Vector3 initialPlace, List<Stage> stages)
    {
        var wallSize = WallSize;
        var leftWall = LevelWallsGenerator.CreateWall(wallSize, LeftBorderName, false);
        leftWall.Transform.Position = initialPlace;
        // The level runs toward −x, so left is the larger number, and both limits are the walls'
        // inner faces. With a start at 0, walls 2 wide and stages of 10 and 20, left is -1, the
        // far wall stands at -30 and right is -29.
        var left = leftWall.Transform.Position.X - wallSize.X / 2f;

        var total = 0f;
        foreach (var stage in stages)
        {
            total += stage.stageWidth;
        }

        var rightWall = LevelWallsGenerator.CreateWall(wallSize, RightBorderName, false);
        rightWall.Transform.Position = new Vector3(initialPlace.X - total, initialPlace.Y, initialPlace.Z);
        var right = rightWall.Transform.Position.X + wallSize.X / 2f;

        _walls.Add(leftWall);
        _walls.Add(rightWall);
        // The list is still empty here. CreateStages fills this same instance afterwards, so it
        // must not be swapped for a new one.
        return new LevelBorders(left, right, _stages);
    }

    private void CreateStages(Vector3 initialPlace, List<Stage> stages)
    {
        var position = initialPlace;
        for (var i = 0; i < stages.Count; i++)
        {
            var record = stages[i];
            var stage = _factory.Generate(record);
            // Subscribed before Init, so an event raised during it is heard, though the stage is
            // not yet in the list.
            stage.OnComplete += _stageComplete;
            stage.OnStartNext += _startNext;
            stage.OnSetProgress += _setProgress;
            // The last stage has no successor and passes its own width: stages of 10 and 20 pass
            // 20, then 20 again.
            var nextWidth = i + 1 < stages.Count ? stages[i + 1].stageWidth : record.stageWidth;
            // Init returns the position handed to the next stage, so the stages must be
            // initialised in play order.
            position = stage.Init(record, position, nextWidth);
            _stages.Add(stage);
        }
    }

    /// <summary>
    /// Looked up on each access, so CreateLevelBorders reads it once to give both walls the same
    /// size. A missing config stops the level's construction.
    /// </summary>
    private Vector3 WallSize =>
        (_configProviderService.Get<LevelsGeneratorConfig>()
         ?? throw new InvalidOperationException("No LevelsGeneratorConfig is configured: the level's walls take their size from it")).exitWallTriggerSize;

    /// <summary>The run's count of level starts since the last win, kept with the world so every manager of the run shares it.</summary>
    private sealed class Attempts
    {
        public int Value;

        /// <summary>
        /// Made on first use and found by its type afterwards, so a new world counts from 0.
        /// </summary>
        public static Attempts Of(World world)
        {
            var attempts = world.TryGetFeature<Attempts>();
            if (attempts is null)
            {
                attempts = new Attempts();
                world.SetFeature(attempts);
            }

            return attempts;
        }
    }
}

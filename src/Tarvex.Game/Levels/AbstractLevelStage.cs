/*
 * Builds and runs one walled section of a level. Init comes first: it records the Stage, places
 * both walls and makes the enemies. StartStage needs that record; it sets the attack limits shared
 * by all enemies and then calls StartWave, after which the health and death handlers keep hearing
 * the fight. The handlers are subscribed from the constructor on, so a stage that is dropped
 * without Destroy stays referenced by those events.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Player;
using Tarvex.Game.Units.Stats;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Levels;

/// <summary>
/// A closed arena section: a solid wall at its far end holds the hero in until every enemy of the stage is dead; a
/// trigger past the wall starts the next stage. Waves are released one after another as the current wave's health
/// falls to its threshold. From construction to <see cref="Destroy"/> it hears every unit's health change and every
/// enemy death.
/// </summary>
public abstract partial class AbstractLevelStage : ILevelStage
{
    public const string ReportTag = "AbstractLevelStage";
    public const string StageWallName = "StageWall";
    public const string NextStageTriggerName = "NextStageTrigger";

    protected TriggerWall? blockWall;
    protected TriggerWall? exitWall;
    protected Stage? _stage;
    protected int _currentWave;
    protected Vector2 _range;
    protected PlayerController? _player;
    private bool _ready;
    private bool _isComplete;
    /// <summary>
    /// Lets Destroy run more than once: the handlers are removed on the first call only.
    /// </summary>
    private bool _subscribed;
    private readonly UnitFactory _factory;
    private readonly IConfigProviderService _configProviderService;
    private readonly IGameSettingsConfiguration _gameSettingsConfiguration;
    /// <summary>
    /// Kept in a field so that Destroy removes the same delegate the constructor added.
    /// </summary>
    private readonly HealthSystem.OnHealthChange _healthHandler;
    private readonly Action<AbstractUnit> _deathHandler;
    private readonly Engine.World _world;

    protected AbstractLevelStage(UnitFactory factory, IConfigProviderService configProviderService, IGameSettingsConfiguration gameSettingsConfiguration)
    {
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        _configProviderService = configProviderService ?? throw new ArgumentNullException(nameof(configProviderService));
        _gameSettingsConfiguration = gameSettingsConfiguration ?? throw new ArgumentNullException(nameof(gameSettingsConfiguration));
        _healthHandler = UnitSetHealth;
        _deathHandler = EnemyDead;
        // The stage hears the world it was made in, and leaves that one's registries whichever world is current then.
        _world = Engine.World.RequireCurrent(nameof(AbstractLevelStage));
        // Subscribing comes after the argument checks and the world lookup, so a constructor that
        // throws leaves no handler behind.
        HealthSystem.onHealthChanged += _healthHandler;
        EnemyManager.EnemyDeath += _deathHandler;
        _subscribed = true;
    }

    public event Action<ILevelStage>? OnComplete;

    public event Action<ILevelStage>? OnStartNext;

    public event Action? OnSetProgress;

    /// <summary>
    /// Null before Init and again after Destroy, since both clear or lack the wall.
    /// </summary>
    public virtual BoxCollider? BlockWall => blockWall?.Trigger;

    public bool IsStarted { get; protected set; }

    /// <summary>
    /// PrepareStage can make a stage ready before the hero starts it; a started stage counts as
    /// ready in any case.
    /// </summary>
    public virtual bool IsReady => IsStarted || _ready;

    /// <summary>1 − the mean of the waves' health fractions; unreleased waves count at full health.</summary>
    public virtual float Progress
    {
        get
        {
            // With no record or no waves the stage reads as fully done, which also keeps the
            // division below from dividing by zero.
            if (_stage is not { Waves.Count: > 0 } stage)
            {
                return 1f;
            }

            var sum = 0f;
            for (var i = 0; i < stage.Waves.Count; i++)
            {
                sum += stage.Waves[i].WaveHpState;
            }

            // Each wave weighs the same, however many enemies it has. With two waves at 0.5 and 1
            // the sum is 1.5, so progress is 1 - 1.5 / 2 = 0.25.
            return 1f - sum / stage.Waves.Count;
        }
    }

    public virtual Vector2 Range => _range;

    /// <summary>The stage's run-time record; none before <see cref="Init"/>.</summary>
    public Stage? StageRecord => _stage;

    public int CurrentWave => _currentWave;

    public bool IsComplete => _isComplete;

    public TriggerWall? ExitWall => exitWall;

    public TriggerWall? StageBlockWall => blockWall;

    /// <summary>Places the far wall at the stage's far end and the next stage's trigger past it, then makes every wave's enemies.</summary>
    public virtual Vector3 Init(Stage stage, Vector3 position, float nextStageSize)
    {
        ArgumentNullException.ThrowIfNull(stage);
        _isComplete = false;
        IsStarted = false;
        _currentWave = 0;
        _stage = stage;
        // Stages run towards negative X, so Range.X is the near end and holds the larger value.
        // From X = 0 with a width of 15 and a wall 2 thick, the wall stands at -15 and Range.Y is
        // -15 + 1 = -14.
        _range.X = position.X;
        position.X -= stage.stageWidth;

        var wallSize = Config.exitWallTriggerSize;
        blockWall = LevelWallsGenerator.CreateWall(wallSize, StageWallName, false);
        blockWall.Transform.Position = position;
        _range.Y = position.X + wallSize.X / 2f;

        exitWall = LevelWallsGenerator.CreateWall(wallSize, NextStageTriggerName, true);
        // The gap past the wall grows with the size of the next stage: a distance setting of 0.5
        // and a size of 10 put the trigger 5 units further on. A size of 0 puts it at the wall's
        // own position.
        exitWall.Transform.Position = new Vector3(position.X - _gameSettingsConfiguration.NextStageTriggerDistance * nextStageSize, position.Y, position.Z);
        // The callback holds the wall itself, because Destroy sets the field to null and another
        // Init replaces it.
        var trigger = exitWall;
        exitWall.SetAction(() =>
        {
            // The trigger is switched off before the event is raised, so listeners already find it
            // inactive.
            trigger.SceneObject.SetActive(false);
            OnOnStartNext(this);
        });

        foreach (var wave in stage.Waves)
        {
            wave.InitEnemies(_factory);
        }

        // This is the far wall's position. The parameter is a copy, so a caller that lines up the
        // next stage has to use the returned value.
        return position;
    }

    public virtual void StartStage(PlayerController player)
    {
        ArgumentNullException.ThrowIfNull(player);
        IsStarted = true;
        _ready = true;
        var stage = Record;
        // The limits below are shared rather than kept per stage, so the stage started last
        // decides them. They are set before StartWave so that they hold when the first wave is
        // released.
        EnemyManager.MaxAttackers = stage.maxAttackers;
        _player = player;
        var globals = BehaviourManager.Of(player.World).Globals;
        globals.SetValue("attackCooldown", stage.globalAttackCooldown);
        globals.SetValue("seriesCooldown", stage.globalSeriesOfAttackCooldown);
        globals.SetValue("countSeriesForCooldown", stage.maxSeries);
        StartWave(player.Transform.Position);
    }

    public virtual void PrepareStage() => _ready = true;

    public virtual void Destroy()
    {
        _currentWave = 0;
        if (_subscribed)
        {
            // The own world stays current only to the end of this block; the walls below are
            // destroyed through the world each of them belongs to.
            using var inOwnWorld = _world.MakeCurrent();
            HealthSystem.onHealthChanged -= _healthHandler;
            EnemyManager.EnemyDeath -= _deathHandler;
            _subscribed = false;
        }

        DestroyWall(ref exitWall);
        DestroyWall(ref blockWall);
        _stage?.Clear();
    }

    /// <summary>
    /// An event can be raised only inside the class that declares it, so derived stages raise or
    /// intercept it through this method. The two methods below serve the other events in the same
    /// way.
    /// </summary>
    protected virtual void OnOnComplete(ILevelStage stage) => OnComplete?.Invoke(stage);

    protected virtual void OnOnStartNext(ILevelStage stage) => OnStartNext?.Invoke(stage);

    protected virtual void OnOnSetProgress() => OnSetProgress?.Invoke();

    /// <summary>
    /// Turns a start without a preceding Init into an error that names the concrete stage class.
    /// </summary>
    private Stage Record => _stage ?? throw new InvalidOperationException($"{GetType().Name} was started before it was built");

    private LevelsGeneratorConfig Config =>
        _configProviderService.Get<LevelsGeneratorConfig>()
        ?? throw new InvalidOperationException("No LevelsGeneratorConfig is configured: the level's walls and spawn distances come from it");

    private static void DestroyWall(ref TriggerWall? wall)
    {
        // A wall may already be gone, by itself or with its scene object, and is then not
        // destroyed again. The reference is cleared either way, so a repeated call finds null and
        // does nothing.
        if (wall is { IsDestroyed: false } live && !live.SceneObject.IsDestroyed)
        {
            live.World.Destroy(live.SceneObject);
        }

        wall = null;
    }

    private static void Report(string message) => Log.Error($"[{ReportTag}] {message}");
}

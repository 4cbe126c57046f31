using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat.Ai.Moves;
using Tarvex.Game.Levels;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Player;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Combat.Ai;

/// <summary>
/// An enemy unit: registered with the enemy registry while enabled, it fights its target (the hero) by its behaviour
/// tree, holds its attack-turn tactic and its wait strategy, and keeps its physics layer right at the arena's edges.
/// </summary>
public partial class EnemyController : AbstractUnit, ITriggerReceiver
{
    /// <summary>Margin added on both sides of the camera's follow area for <see cref="InViewCamera"/>.</summary>
    public float cameraAreaFollow;

    public MoveRandomSettings moveToViewAreaSettings = new();

    public bool verticalPositionCorrectEnable;

    public float verticalPositionCorrectSpeed = 3f;

    public float verticalPositionCorrectSpeedIdle = 0.3f;

    public bool isBoss;

    public float dropEffectHeight = 0.2f;

    public string dropEffectName = "MoneyDropEffect";

    private bool enableAI;
    private IEnemyMoveStrategy? _moveStrategy;
    private IEnemyMoveStrategy? _moveToViewStrategy;

    // Strategies replaced since, taken again by a later draw of the same tactic instead of making new ones.
    private readonly List<AbstractEnemyMoveStrategy> _spareStrategies = new();
    private const int SparesPerTactic = 2;
    private EnemyBehaviourProvider? behaviourProvider;
    private EnemyBehaviourSettings? _settings;
    private float _nextAttackTime;
    private ENEMYTACTIC enemyTactic;
    private IActiveEnemyProvider? _enemyProvider;

    public EnemyController()
    {
        _requestDeathRoutine = new CoroutineContainer(this);
    }

    public bool EnableAI
    {
        get => enableAI;
        set
        {
            enableAI = value;
            IsActive = value;
            CheckAIState();
        }
    }

    public EnemyBehaviourSettings? Settings => _settings;

    /// <summary>The bridge to the enemy's tree, found on the enemy's object on first use.</summary>
    public EnemyBehaviourProvider? BehaviourProvider =>
        behaviourProvider is { IsDestroyed: false } ? behaviourProvider : behaviourProvider = GetComponent<EnemyBehaviourProvider>();

    /// <summary>The registry of the world the enemy joined, kept so its turn checks need no lookup; none while it is not registered.</summary>
    internal EnemyRegistry? Registry { get; set; }

    /// <summary>The game time before which the enemy may not take the attack turn.</summary>
    public float NextAttackTime
    {
        get => _nextAttackTime;
        set => _nextAttackTime = value;
    }

    /// <summary>The game time the turn rules compare with.</summary>
    public float GameTime => (float)World.Time.Time;

    /// <summary>A change tells every other active enemy's tree and refreshes this enemy's variables at once.</summary>
    public ENEMYTACTIC Tactic
    {
        get => enemyTactic;
        set
        {
            if (enemyTactic == value)
            {
                return;
            }

            enemyTactic = value;
            foreach (var other in EnemyManager.Active)
            {
                if (!ReferenceEquals(other, this))
                {
                    other.BehaviourProvider?.SetTactic();
                }
            }

            BehaviourProvider?.UpdateVariables();
        }
    }

    public IEnemyMoveStrategy? MoveStrategy => _moveStrategy;

    public IEnemyMoveStrategy? MoveToViewStrategy => _moveToViewStrategy;

    /// <summary>Own x within the camera's follow area widened by <see cref="cameraAreaFollow"/> on both sides.</summary>
    public bool InViewCamera
    {
        get
        {
            if (CameraFollow is not { } camera)
            {
                return true;
            }

            var area = camera.AreaBounds;
            var x = Transform.Position.X;
            return x >= area.Left - cameraAreaFollow && x <= area.Right + cameraAreaFollow;
        }
    }

    /// <summary>
    /// Alive and within the level's x range. Read every physics step by the bridge, so an enemy pushed out goes to the
    /// out-of-stage layer here, and back to its own layer once inside again.
    /// </summary>
    public bool InBattleground
    {
        get
        {
            if (StatsManager is not { IsAlive: true })
            {
                return false;
            }

            // Borders at (0, 0) mean no level is set: the lane is not bounded then, as the hit pinning reads them.
            if (GameBordersService is { HorizontalAxis: var axis } && axis != System.Numerics.Vector2.Zero)
            {
                var x = Transform.Position.X;
                var (min, max) = (MathF.Min(axis.X, axis.Y), MathF.Max(axis.X, axis.Y));
                if (x < min || x > max)
                {
                    UnitUtils.UseOutOfStageLayer(this);
                    ReturnInside(min, max);
                    return false;
                }
            }

            if (SceneObject.Layer == UnitUtils.OutOfStageLayer)
            {
                UnitUtils.RestoreLayer(this);
            }

            // Past a depth wall's face (the band is between the walls' inner faces) it is still in the fight, only misplaced.
            if (GameBordersService is { VerticalAxis: var band } && band != System.Numerics.Vector2.Zero)
            {
                var z = Transform.Position.Z;
                var (near, far) = (MathF.Min(band.X, band.Y), MathF.Max(band.X, band.Y));
                if (z < near || z > far)
                {
                    ReturnInside(near, far, depth: true);
                }
            }

            return true;
        }
    }

    /// <summary>The battle views' collection of active enemies; a unit built without one just is not listed there.</summary>
    public void Construct(IActiveEnemyProvider? enemyProvider = null) => _enemyProvider = enemyProvider;

    /// <summary>The kind's AI settings: its dodge and block chances become stats, and its tree is loaded.</summary>
    public void SetSettings(EnemyBehaviourSettings? settings)
    {
        if (settings is null)
        {
            return;
        }

        // Settings without a tree keep the tree the enemy has, so a boss whose next stage is broken fights on.
        if (settings.behaviour is null)
        {
            World.Log.Error("Attempt apply empty behaviour for " + SceneObject.Name);
            return;
        }

        if (StatsManager?.ChangeableStats is { } stats)
        {
            stats.AddStat(new Stat(StatsUtility.EVASION_CHANCE, settings.evasionChance));
            stats.AddStat(new Stat(StatsUtility.DEFENCE_CHANCE, settings.defendChance));
        }

        _settings = settings;
        (BehaviourProvider ?? SceneObject.AddComponent<EnemyBehaviourProvider>()).InitBehaviour(settings.behaviour, this);
    }

    /// <summary>Sets the tactic without telling anyone; the registry's turn rules write it so.</summary>
    public void SetEnemyTactic(ENEMYTACTIC tactic) => enemyTactic = tactic;

    public override Transform? Target() => unitTarget?.Transform;

    public override void Revive()
    {
    }

    /// <summary>Back to waiting for a turn, standing; a corpse stays as it is.</summary>
    public override void ResetState()
    {
        if (StatsManager is { IsDead: true })
        {
            return;
        }

        Tactic = ENEMYTACTIC.WAITFORATTACK;
        if (State is { } state)
        {
            state.State = UNITSTATE.IDLE;
        }
    }

    public override void StartUnit()
    {
        _enemyProvider?.ActivateEnemy(this);
        base.StartUnit();
        if (unitTarget is null && World.FindObjectOfType<PlayerController>() is { } hero)
        {
            UnitTarget = hero;
        }
    }

    /// <summary>Picks a new wait strategy, stopping the current one.</summary>
    public void UpdateWaitTactics()
    {
        _moveStrategy?.Stop();
        var replaced = _moveStrategy;
        _moveStrategy = _settings is { } settings ? EnemyMoveFactory.GetStrategy(this, settings.waitTactics, settings.waitTactics.waitTactic, _spareStrategies) : null;
        Spare(replaced);
    }

    /// <summary>Rests for a draw of the attack interval and takes an after-attack strategy; the old one is left as it is.</summary>
    public void SelectAfterAttackTactic()
    {
        var interval = _settings?.attackInterval ?? default;
        NextAttackTime = GameTime + World.Random.Range(MathF.Min(interval.X, interval.Y), MathF.Max(interval.X, interval.Y));
        if (_settings is { } settings)
        {
            var replaced = _moveStrategy;
            _moveStrategy = EnemyMoveFactory.GetStrategy(this, settings.waitTactics, settings.waitTactics.waitAttackTactic, _spareStrategies);
            Spare(replaced);
        }
    }

    /// <summary>
    /// Keeps a replaced strategy for a later draw: two per tactic, the latest, so the same tactic drawn twice in a row
    /// while another runs still finds one.
    /// </summary>
    private void Spare(IEnemyMoveStrategy? replaced)
    {
        if (replaced is not AbstractEnemyMoveStrategy strategy || ReferenceEquals(strategy, _moveStrategy) || strategy.Tuning is null)
        {
            return;
        }

        var kept = 0;
        for (var i = _spareStrategies.Count - 1; i >= 0; i--)
        {
            if (_spareStrategies[i].Tactic == strategy.Tactic && ++kept >= SparesPerTactic)
            {
                _spareStrategies.RemoveAt(i);
            }
        }

        _spareStrategies.Add(strategy);
    }

    /// <summary>One tree tick of waiting: the wait strategy moves, or the enemy walks back into the camera's view first.</summary>
    public void WaitTactic()
    {
        if (BlockedMovementStrategy())
        {
            return;
        }

        if (_moveStrategy is null || _moveToViewStrategy is null)
        {
            _moveStrategy = new MockMoveStrategy();
            _moveToViewStrategy = new MoveToCameraViewStrategy(this, moveToViewAreaSettings, CameraFollow);
        }

        if (!InViewCamera && _moveStrategy.Status != Skills.SkillStatus.Running)
        {
            if (_moveToViewStrategy.Status == Skills.SkillStatus.Inactive)
            {
                UpdateWaitTactics();
            }

            _moveToViewStrategy.Move();
            return;
        }

        if (_moveStrategy is null || _moveStrategy.IsFinished())
        {
            UpdateWaitTactics();
        }
        else
        {
            _moveStrategy.Move();
        }
    }

    /// <summary>No waiting moves off the enemy layer, outside the movement states, with the AI off or the target down.</summary>
    public bool BlockedMovementStrategy() =>
        SceneObject.Layer != UnitUtils.EnemyLayer
        || State is not { } state
        || !MovementStates.Contains(state.State)
        || !enableAI
        || unitTarget?.StatsManager is not { IsAlive: true };

    public void Stay()
    {
    }

    public void InterruptAnimations() => UnitAnimator?.InterruptToIdle();

    void ITriggerReceiver.OnTriggerExit(Collider other)
    {
        if (other.IsTrigger || other.SceneObject.Layer != UnitUtils.StageLayer)
        {
            return;
        }

        if (Capsule is { IsTrigger: true } || SceneObject.Layer == UnitUtils.ProjectileLayer)
        {
            UnitUtils.RestoreLayer(this);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EnemyManager.AddEnemyToList(this);
        _ = CameraFollow;
        EnableAI = true;
        _requestDeathRoutine = new CoroutineContainer(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EnemyManager.RemoveEnemyFromList(this);
        _enemyProvider?.DisableEnemy(this);
    }

    /// <summary>With the AI on and a target: a new wait tactic and the behaviour started. Switching off only leaves the unit inactive.</summary>
    private void CheckAIState()
    {
        if (!enableAI || unitTarget is null)
        {
            return;
        }

        UpdateWaitTactics();
        BehaviourProvider?.StartBehaviour();
    }
}

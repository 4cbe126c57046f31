using Tarvex.Game.Combat.Ai.Moves;
using Tarvex.Game.Units;
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Combat.Ai;

// The attack-turn tactic, the AI switch, the wait tactics and the operations the trees reach by name.
public partial class EnemyController
{
    public float cameraAreaFollow;

    public MoveRandomSettings moveToViewAreaSettings = new();

    private bool enableAI;
    private ENEMYTACTIC enemyTactic;
    private float _nextAttackTime;
    private EnemyBehaviourProvider? behaviourProvider;
    private IEnemyMoveStrategy? _moveStrategy;
    private IEnemyMoveStrategy? _moveToViewStrategy;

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

    /// <summary>The enemy may not take the attack turn before this game time.</summary>
    public float NextAttackTime
    {
        get => _nextAttackTime;
        set => _nextAttackTime = value;
    }

    /// <summary>A change tells every other active enemy's tree and refreshes this tree's variables at once.</summary>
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
            var enemies = EnemyManager.activeEnemies;
            for (var i = 0; i < enemies.Count; i++)
            {
                var other = enemies[i];
                if (other != this && other.SceneObject.ActiveInHierarchy)
                {
                    other.BehaviourProvider?.SetTactic();
                }
            }

            BehaviourProvider?.UpdateVariables();
        }
    }

    public EnemyBehaviourProvider? BehaviourProvider =>
        behaviourProvider is { IsDestroyed: false } ? behaviourProvider : behaviourProvider = GetComponent<EnemyBehaviourProvider>();

    /// <summary>The strategy the enemy waits with now, if any.</summary>
    public IEnemyMoveStrategy? MoveStrategy => _moveStrategy;

    /// <summary>Within the camera's follow area, widened by <see cref="cameraAreaFollow"/> on both sides.</summary>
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

    /// <summary>Whether the enemy is alive inside the level's x range; reading it moves it on or off the out-of-stage layer.</summary>
    public bool InBattleground
    {
        get
        {
            if (StatsManager is { IsDead: true })
            {
                return false;
            }

            var lane = GameBordersService?.HorizontalAxis;
            var x = Transform.Position.X;
            if (lane is { } axis && (x < MathF.Min(axis.X, axis.Y) || x > MathF.Max(axis.X, axis.Y)))
            {
                UnitUtils.UseOutOfStageLayer(this);
                return false;
            }

            if (SceneObject.Layer == UnitUtils.OutOfStageLayer)
            {
                UnitUtils.RestoreLayer(this);
            }

            return true;
        }
    }

    /// <summary>Stores the tactic and tells no one.</summary>
    public void SetEnemyTactic(ENEMYTACTIC tactic) => enemyTactic = tactic;

    public void Stay()
    {
    }

    public void InterruptAnimations() => UnitAnimator?.InterruptToIdle();

    /// <summary>Starts the tree and a wait tactic when the AI is on and there is a target; switching it off leaves the tree running.</summary>
    public void CheckAIState()
    {
        if (enableAI && unitTarget is not null)
        {
            UpdateWaitTactics();
            BehaviourProvider?.StartBehaviour();
        }
    }

    public void UpdateWaitTactics()
    {
        _moveStrategy?.Stop();
        _moveStrategy = _settings is { } settings ? EnemyMoveFactory.GetStrategy(this, settings.waitTactics, settings.waitTactics.waitTactic) : null;
    }

    /// <summary>Rests for a draw of the attack interval with a fresh after-attack tactic; the old strategy is not stopped.</summary>
    public void SelectAfterAttackTactic()
    {
        if (_settings is not { } settings)
        {
            return;
        }

        var interval = settings.attackInterval;
        _nextAttackTime = (float)World.Time.Time + World.Random.Range(MathF.Min(interval.X, interval.Y), MathF.Max(interval.X, interval.Y));
        _moveStrategy = EnemyMoveFactory.GetStrategy(this, settings.waitTactics, settings.waitTactics.waitAttackTactic);
    }

    /// <summary>One tick of waiting: walk back into view when out of it, else run the wait strategy and draw a new one when it ends.</summary>
    public void WaitTactic()
    {
        if (BlockedMovementStrategy())
        {
            return;
        }

        if (_moveStrategy is null || _moveToViewStrategy is null)
        {
            _moveStrategy ??= new MockMoveStrategy();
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

    private bool BlockedMovementStrategy() =>
        SceneObject.Layer != UnitUtils.EnemyLayer
        || State is not { } state
        || !MovementStates.Contains(state.State)
        || !enableAI
        || unitTarget is not { StatsManager: var targetStats }
        || targetStats is { IsDead: true };

    private void ApplyBehaviourStats(EnemyBehaviourSettings settings)
    {
        if (StatsManager?.ChangeableStats is { } stats)
        {
            stats.AddStat(new Stat(StatsUtility.EVASION_CHANCE, settings.evasionChance));
            stats.AddStat(new Stat(StatsUtility.DEFENCE_CHANCE, settings.defendChance));
        }
    }
}

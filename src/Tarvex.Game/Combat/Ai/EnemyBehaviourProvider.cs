using Tarvex.Engine;
using Tarvex.Game.Combat.Ai.Behaviour;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai;

/// <summary>
/// The bridge between an enemy and its behaviour tree: loads and starts the tree, pushes the enemy's variables into
/// it every physics step once started, and sends it the enemy's events. The names are the tree assets' contract.
/// </summary>
public class EnemyBehaviourProvider : Component
{
    private EnemyController? enemy;
    private BehaviourTreeComponent? behaviourTree;
    private bool enabledBehaviour;
    private HealthSystem? _healthSystem;

    private TreeSlot<float> _health;
    private TreeSlot<UNITSTATE> _state;
    private TreeSlot<bool> _targetDead;
    private TreeSlot<ENEMYTACTIC> _tactic;
    private TreeSlot<AbstractUnit?> _target;
    private TreeSlot<bool> _inBattleground;
    private TreeSlot<float> _attackTime;
    private TreeSlot<float> _unitPositionX;
    private TreeSlot<float> _targetPositionX;

    public EnemyController? Enemy => enemy is { IsDestroyed: false } ? enemy : enemy = GetComponent<EnemyController>();

    /// <summary>The running tree, once one is loaded.</summary>
    public BehaviourTree? Tree => behaviourTree?.Tree;

    public bool EnabledBehaviour => enabledBehaviour;

    /// <summary>Loads <paramref name="asset"/> as the enemy's tree and writes the four variables set once; the per-step ones wait for <see cref="StartBehaviour"/>.</summary>
    public virtual void InitBehaviour(BehaviourTreeAsset? asset, EnemyController enemyUnit)
    {
        if (asset is null)
        {
            throw new ArgumentNullException(nameof(asset), "Attempt apply empty behaviour for " + SceneObject.Name);
        }

        ArgumentNullException.ThrowIfNull(enemyUnit);
        enemy = enemyUnit;
        behaviourTree ??= GetComponent<BehaviourTreeComponent>() ?? SceneObject.AddComponent<BehaviourTreeComponent>();
        behaviourTree.Enabled = false;
        behaviourTree.ExternalBehaviour = asset;
        behaviourTree.Enabled = true;

        var tree = behaviourTree.Tree!;
        var settings = enemyUnit.Settings;
        TreeSlot<EnemyController?>.Bind(tree, "Unit").Set(enemyUnit);
        TreeSlot<float>.Bind(tree, "WaitMin").Set(settings?.attackDelay.X ?? 0f);
        TreeSlot<float>.Bind(tree, "WaitMax").Set(settings?.attackDelay.Y ?? 0f);
        TreeSlot<int>.Bind(tree, "AttacksInARowAvailable").Set(settings?.maxAttacksInARow ?? 0);

        _health = TreeSlot<float>.Bind(tree, "Health");
        _state = TreeSlot<UNITSTATE>.Bind(tree, "State");
        _targetDead = TreeSlot<bool>.Bind(tree, "TargetDead");
        _tactic = TreeSlot<ENEMYTACTIC>.Bind(tree, "Tactic");
        _target = TreeSlot<AbstractUnit?>.Bind(tree, "Target");
        _inBattleground = TreeSlot<bool>.Bind(tree, "InBattleground");
        _attackTime = TreeSlot<float>.Bind(tree, "AttackTime");
        _unitPositionX = TreeSlot<float>.Bind(tree, "UnitPositionX");
        _targetPositionX = TreeSlot<float>.Bind(tree, "TargetPositionX");
    }

    public virtual void StartBehaviour()
    {
        enabledBehaviour = true;
        if (behaviourTree is not null)
        {
            behaviourTree.Enabled = true;
        }
    }

    /// <summary>Tells the tree a counter attack took a hit over.</summary>
    public virtual void StartCounterAttack() => Send("CounterAttack");

    public virtual void TakeHit() => Send("TakeHit");

    public virtual void Defend() => Send("Defend");

    public virtual void Evade() => Send("Evade");

    public virtual void SetTactic() => Send("SetTactic");

    public void SetNextAttackTime(float time)
    {
    }

    /// <summary>Writes the nine per-step variables, in their fixed order.</summary>
    public virtual void UpdateVariables()
    {
        if (behaviourTree?.Tree is null || Enemy is not { } unit)
        {
            return;
        }

        var target = unit.UnitTarget;
        _healthSystem ??= unit.GetComponent<HealthSystem>();
        _health.Set(_healthSystem is { } health ? health.Noramalized : 0f);
        _state.Set(unit.State?.State ?? UNITSTATE.IDLE);
        _targetDead.Set(target?.StatsManager is { IsDead: true });
        _tactic.Set(unit.Tactic);
        _target.Set(target);
        _inBattleground.Set(unit.InBattleground);
        _attackTime.Set(unit.NextAttackTime);
        _unitPositionX.Set(unit.Transform.Position.X);
        _targetPositionX.Set(unit.Target()?.Position.X ?? 0f);
    }

    protected override void FixedUpdate()
    {
        if (enabledBehaviour)
        {
            UpdateVariables();
        }
    }

    private void Send(string name) => behaviourTree?.Tree?.SendEvent(name);
}
